namespace Velmora;

/// <summary>Tells a building where the parts of its model are.</summary>
public sealed class BaseUnitReferences : Component
{
    /// <summary>The renderers that show the building's state; the first renderer alone when empty.</summary>
    public List<MeshRenderer> meshRenders = [];

    /// <summary>Where the building's rovers take off and land.</summary>
    public Entity? launchPad;

    /// <summary>Parts that the kind itself moves or switches.</summary>
    public List<Entity> objectReferences = [];

    /// <summary>Parts that a model may mark to be switched with it; nothing switches them yet.</summary>
    public List<Entity> objectsToToggle = [];
}
