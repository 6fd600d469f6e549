namespace Velmora;

/// <summary>The ground of a map in the scene: its meshes, colliders and lakes.</summary>
public sealed class MapTerrain : Component
{
    /// <summary>The painted square reaches this far beyond the longer side of the playing field.</summary>
    private const float PaintMargin = 230;

    /// <summary>Land further than this from the playing field casts no shadows.</summary>
    private const float ShadowReach = 1500;

    /// <summary>Every map starts somewhere else in the noise that they all share.</summary>
    private const float NoiseShiftReach = 3000;

    private MapTerrain(Landscape landscape, GroundLook look)
    {
        Landscape = landscape;
        PaintArea = Rect.FromCenter(
            landscape.Field.Center,
            new Vector2(MathF.Max(landscape.Field.Width, landscape.Field.Height) / 2 + PaintMargin)
        );
        Material = look.CreateMaterial()
            .With("_PaintArea", new Vector4(PaintArea.X, PaintArea.Y, PaintArea.Width, PaintArea.Height));
        Material.Set("_NoiseShift", new RandomStream(landscape.Recipe.seed).InsideUnitCircle * NoiseShiftReach);
    }

    public Landscape Landscape { get; }

    /// <summary>This game's own copy, which the painter draws on.</summary>
    public Material Material { get; }

    /// <summary>The square of ground over which the painter's pictures are stretched.</summary>
    public Rect PaintArea { get; }

    public static MapTerrain Spawn(MapData map, Entity? parent = null) =>
        new Entity("Terrain", parent) { Tag = Tags.Terrain, Layer = Layers.Terrain }.Add(
            new MapTerrain(Landscape.Of(map), GroundLook.For(map.terrainType))
        );

    /// <param name="point">A ground point.</param>
    /// <param name="steepest">The least upward part that the ground's normal may have.</param>
    public bool IsDryAndGentle(Vector2 point, float steepest) =>
        Landscape.Near.HeightAt(point.X, point.Y) > Landscape.WaterLevel
        && Landscape.Near.NormalAt(point.X, point.Y).Y >= steepest;

    protected override void OnCreate()
    {
        Entity.Add(new HeightFieldCollider(Landscape.Near));
        Entity.Add(new HeightFieldCollider(Landscape.Far));
        foreach (var mesh in Landscape.Meshes)
            Entity.Add(new MeshRenderer(mesh, Material) { CastsShadows = IsNearField(mesh.Bounds) });
        foreach (var landform in Landscape.Recipe.landforms)
            MarkIfLake(landform);
    }

    protected override void OnEnable() => RenderScene.Ground = Landscape.Near;

    protected override void OnDisable()
    {
        if (RenderScene.Ground == Landscape.Near)
            RenderScene.Ground = null;
    }

    private bool IsNearField(Bounds tile) =>
        Landscape.Field.Expanded(ShadowReach).Overlaps(Rect.FromCenter(tile.Center.XZ, tile.Extents.XZ));

    private void MarkIfLake(Landform landform)
    {
        var centre = Landscape.Field.Center + landform.position;
        if (Landscape.Near.HeightAt(centre.X, centre.Y) > Landscape.WaterLevel)
            return;

        var lake = new Entity("Lake", Entity) { Layer = Layers.Lakes, Position = centre.ToWorld(Landscape.WaterLevel) };
        lake.Add(new SphereCollider { Radius = landform.radius });
    }
}
