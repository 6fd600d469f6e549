namespace Velmora.Generation;

/// <summary>A trigger at the edge of the map.</summary>
public sealed partial class MapBoundary : Component
{
    public static readonly Signal<MapBoundary> OnEnterMapBoundary = new();
}
