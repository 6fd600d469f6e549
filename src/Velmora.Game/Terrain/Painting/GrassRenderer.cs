namespace Velmora.Generation;

/// <summary>Stands blades of grass on the painted lawns, as copies of one patch.</summary>
public sealed class GrassRenderer(TerrainPainter painter) : Component
{
    private const float DrawDistance = 1500;

    /// <summary>Real seconds between two rebuilds while the paint keeps changing.</summary>
    private const float RebuildInterval = 0.1f;

    /// <summary>Grass that snow has pressed below this part of its height is left out.</summary>
    private const float Buried = 0.25f;

    private readonly InstanceBatch patches = new(TerrainModels.GrassPatch, patchSize: 300)
    {
        Material = TerrainModels.GrassMaterial,
        DrawDistance = DrawDistance,
    };
    private PaintLayer? parameterMap;
    private PaintLayer? colourMap;
    private (int Paint, int Mask) builtFrom;
    private float builtAt = float.NegativeInfinity;

    /// <summary>The ground the grass stands on; the painter's until the map binds one.</summary>
    private MapTerrain? terrain;

    public int PatchCount => patches.Count;

    public void BindTerrain(MapTerrain ground) => terrain = ground;

    /// <summary>Grows the grass from a mask (red: grass, alpha: its height under snow) in the colours of a paint.</summary>
    public void SetMaps(PaintLayer mask, PaintLayer colours)
    {
        (parameterMap, colourMap) = (mask, colours);
        (builtFrom, builtAt) = (default, float.NegativeInfinity);
    }

    protected override void OnCreate() => Entity.AddChild("Grass").Add(patches);

    protected override void OnLateUpdate()
    {
        if (parameterMap is null || colourMap is null)
            return;

        var versions = (colourMap.Texture.Version, parameterMap.Texture.Version);
        if (versions == builtFrom || Time.RealNow - builtAt < RebuildInterval)
            return;

        (builtFrom, builtAt) = (versions, Time.RealNow);
        patches.Clear();
        var mask = parameterMap.Pixels;
        for (var index = 0; index < mask.Length; index++)
        {
            if (mask[index] is { R: > 0, A: > Buried })
                Plant(
                    new Vector2Int(index % TerrainPainter.PaintSize, index / TerrainPainter.PaintSize),
                    mask[index].A
                );
        }
    }

    private void Plant(Vector2Int pixel, float height)
    {
        var land = terrain ?? painter.targetTerrain;
        var ground = land.Landscape.Near;
        var centre = painter.CentreOf(pixel);
        var side = land.PaintArea.Width / TerrainPainter.PaintSize;
        var turn =
            Quaternion.FromToRotation(Vector3.Up, ground.NormalAt(centre.X, centre.Y))
            * Quaternion.Yaw(360 * Noise.Cell(pixel.X, pixel.Y));
        patches.Add(
            centre.ToWorld(ground.HeightAt(centre.X, centre.Y)),
            turn,
            new Vector3(side, side * height, side),
            colourMap![pixel].WithAlpha(1)
        );
    }
}
