namespace Velmora;

/// <summary>The sets of <see cref="Layers"/> that queries ask for.</summary>
public static class LayerMasks
{
    public static readonly LayerMask Terrain = LayerMask.Of(Layers.Terrain);
    public static readonly LayerMask Sector = LayerMask.Of(Layers.Sector);
    public static readonly LayerMask Lakes = LayerMask.Of(Layers.Lakes);
    public static readonly LayerMask Clickable = LayerMask.Of(Layers.Default);

    /// <summary>Rocks and trees big enough to stand in the way of a building.</summary>
    public static readonly LayerMask Debris = LayerMask.Of(Layers.TerrainDebris);
    public static readonly LayerMask VerySmallDebris = LayerMask.Of(Layers.VerySmallDebris);
    public static readonly LayerMask Rings = LayerMask.Of(Layers.Mountains);

    /// <summary>Ground on which terrain generation places nothing more.</summary>
    public static readonly LayerMask Occupied = LayerMask.Of(Layers.Mountains, Layers.TerrainDebris, Layers.Lakes);
}
