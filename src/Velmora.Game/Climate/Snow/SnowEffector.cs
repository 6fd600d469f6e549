namespace Velmora;

/// <summary>The snow that lies on one object.</summary>
public sealed partial class SnowEffector : Component
{
    // PENDING(climate): the snow amount and its region; terrain objects get theirs in TerrainObjectTemplate.Build.
    public void InitRegion() { }
}
