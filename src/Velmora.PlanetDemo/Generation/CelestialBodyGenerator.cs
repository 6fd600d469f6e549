namespace Velmora.PlanetDemo;

/// <summary>Turns a body's settings into terrain when it starts: a mesh for each level of detail, and one to collide with.</summary>
public sealed partial class CelestialBodyGenerator : Component
{
    private static readonly Dictionary<int, SphereMesh> sphereGenerators = [];

    public required CelestialBodySettings body;
    public ResolutionSettings resolutionSettings = new();
    public bool logTimers;

    private Mesh[] lodMeshes = [];
    private ComputeBuffer<Vector3>? vertexBuffer;
    private MeshRenderer? terrainRenderer;
    private Vector2 heightMinMax;

    public int ActiveLODIndex { get; private set; } = -1;
    public float BodyScale => Entity.LocalScale.X;
    public float UnscaledOceanRadius => Maths.Lerp(heightMinMax.X, 1, body.shading.oceanLevel);

    public float GetOceanRadius() => body.shading.hasOcean ? UnscaledOceanRadius * BodyScale : 0;

    public void SetLOD(int lodIndex)
    {
        if (lodIndex == ActiveLODIndex || lodMeshes.Length == 0)
            return;

        ActiveLODIndex = lodIndex;
        TerrainRenderer.Mesh = lodMeshes[lodIndex];
    }

    /// <summary>The flat patch with its heights and shading data, and its lowest and highest height.</summary>
    public (Mesh Patch, Vector2 HeightMinMax) GenerateTerrainMesh(CelestialBodyShape shape, int resolution)
    {
        SphereMesh grid = GridOf(resolution);
        ComputeHelper.CreateStructuredBuffer(ref vertexBuffer, grid.Vertices);
        float[] heights = shape.CalculateHeights(vertexBuffer);
        if (shape.perturbVertices)
            shape.Perturb(
                vertexBuffer,
                Vector3.Distance(grid.Vertices[grid.Triangles[0]], grid.Vertices[grid.Triangles[1]])
            );

        Vertex[] vertices =
        [
            .. vertexBuffer
                .GetData()
                .Zip(heights, (point, height) => new Vertex(point.WithY(height), default, default, Color.White)),
        ];
        Shade(shape, vertices, vertexBuffer);
        return (new Mesh(vertices, grid.Triangles), new Vector2(heights.Min(), heights.Max()));
    }

    protected override void OnStart()
    {
        resolutionSettings.ClampResolutions();
        if (previewMode is not null)
            BeginPreview();
        else if (body.shape is { } shape)
            HandleGameModeGeneration(shape);
        else
            Log.Info("Could not generate mesh");
        ReleaseAllBuffers();
    }

    protected override void OnDestroy() => ReleaseAllBuffers();

    private MeshRenderer TerrainRenderer =>
        terrainRenderer ??= new Entity("Terrain Mesh", Entity) { Layer = Entity.Layer }.Add<MeshRenderer>();

    private static SphereMesh GridOf(int resolution)
    {
        if (!sphereGenerators.TryGetValue(resolution, out SphereMesh? grid))
            sphereGenerators[resolution] = grid = new SphereMesh(resolution, Globe.PatchSize, Globe.PatchSize);
        return grid;
    }

    private void HandleGameModeGeneration(CelestialBodyShape shape)
    {
        var levels = Enumerable
            .Range(0, ResolutionSettings.numLODLevels)
            .Select(level => GenerateTerrainMesh(shape, resolutionSettings.GetLODResolution(level)))
            .ToList();
        lodMeshes = [.. levels.Select(level => Globe.Wrap(level.Patch))];
        heightMinMax = levels[0].HeightMinMax;

        TerrainRenderer.Material = body.shading.terrainMaterial.Clone();
        body.shading.SetTerrainProperties(TerrainRenderer.Material, heightMinMax, BodyScale);
        Timed("Mesh collider", () =>
            TerrainRenderer.Entity.Add(new GlobeCollider(BakeCollisionField(shape, resolutionSettings.collider)))
        );
    }

    private HeightField BakeCollisionField(CelestialBodyShape shape, int resolution)
    {
        ComputeHelper.CreateStructuredBuffer(ref vertexBuffer, GridOf(resolution).Vertices);
        return new HeightField(
            Vector2.Zero,
            Globe.PatchSize / resolution,
            resolution + 1,
            resolution + 1,
            shape.CalculateHeights(vertexBuffer)
        );
    }

    private void Shade(CelestialBodyShape shape, Vertex[] vertices, ComputeBuffer<Vector3> points)
    {
        body.shading.Initialize(shape);
        Vector4[] data = body.shading.GenerateShadingData(points);
        for (int i = 0; i < vertices.Length; i++)
            vertices[i].Extra = data[i];
    }

    private void ReleaseAllBuffers()
    {
        vertexBuffer?.Release();
        body.shape?.ReleaseBuffers();
        body.shading.ReleaseBuffers();
    }

    private void Timed(string text, Action work)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        work();
        if (logTimers)
            Log.Info($"{text} {watch.ElapsedMilliseconds} ms.");
    }

    /// <summary>Cells along each side of the patch. Even numbers put the equator on the grid.</summary>
    public sealed class ResolutionSettings
    {
        public const int numLODLevels = 3;
        public const int maxAllowedResolution = 500;

        public int lod0 = 300;
        public int lod1 = 100;
        public int lod2 = 50;
        public int collider = 100;

        public int GetLODResolution(int lodLevel) =>
            lodLevel switch
            {
                0 => lod0,
                1 => lod1,
                _ => lod2,
            };

        public void ClampResolutions() =>
            (lod0, lod1, lod2, collider) = (Capped(lod0), Capped(lod1), Capped(lod2), Capped(collider));

        private static int Capped(int resolution) => Math.Min(resolution, maxAllowedResolution);
    }
}
