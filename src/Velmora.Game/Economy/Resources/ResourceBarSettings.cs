namespace Velmora;

/// <summary>The order, icons and grades of the resource bar.</summary>
public sealed class ResourceBarSettings
{
    public Resources[] resourceSequence = [];
    public Dictionary<Resources, string> allResourceSprites = [];
    public Dictionary<TradeElemntStatus, string> resourceStatusSprite = [];
    public ResourceStatusBrackets resourceStatusBrackets = [];

    public static ResourceBarSettings Load() => Content.Load<ResourceBarSettings>("economy/resources");
}
