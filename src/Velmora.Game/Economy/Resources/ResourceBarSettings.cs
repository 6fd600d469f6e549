namespace Velmora;

/// <summary>The order, icons and grades of the resource bar.</summary>
public sealed class ResourceBarSettings
{
    public Resources[] resourceSequence = [];
    public Dictionary<Resources, string> allResourceSprites = [];
    public Dictionary<TradeElemntStatus, string> resourceStatusSprite = [];
    public ResourceStatusBrackets resourceStatusBrackets = [];

    /// <summary>The wind or solar figure's pulse while a plant's ghost stands on a good, fair or poor spot.</summary>
    public Color goodColor = Color.Green;
    public Color midColor = Color.Yellow;
    public Color lowColor = Color.Red;

    public static ResourceBarSettings Load() => Content.Load<ResourceBarSettings>("economy/resources");
}
