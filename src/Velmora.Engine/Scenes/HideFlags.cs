namespace Velmora.Engine;

/// <summary>What an entity keeps out of: helper objects that belong to the scene but are no part of what it shows.</summary>
[Flags]
public enum HideFlags
{
    None = 0,

    /// <summary>Left out of lists of the scene's objects, such as those that an outline gathers.</summary>
    HideInHierarchy = 1,
}
