using System.Diagnostics.CodeAnalysis;

/// <summary>Turns a body's settings into terrain when it starts: a mesh for each level of detail, and one to collide with.</summary>
public sealed partial class CelestialBodyGenerator : Component
{
    /// <summary>Grids shared by every generator, one for each resolution and size, kept for the whole run.</summary>
    private static readonly Dictionary<(int Resolution, Vector2 Size), SphereMesh> sphereGenerators = [];

    public required CelestialBodySettings body;

    /// <summary>Width (x) and depth (z) of the grid, in local units. The grid is laid around the globe whatever its size.</summary>
    public Vector2 size = new(5, 5);
    public ResolutionSettings resolutionSettings = new();
    public bool logTimers;

    /// <summary>The scene's main camera when the body was built.</summary>
    public Camera? cam;

    /// <summary>The meshes to show, one for each level of detail, made at start.</summary>
    public Mesh[] lodMeshes = [];

    /// <summary>The grid at the collider's resolution with its heights, as the body's ground is made from it.</summary>
    public Mesh? collisionMesh;
    private ComputeBuffer<Vector3>? vertexBuffer;

    /// <summary>Shows the level of detail in use; there is none before the body is built.</summary>
    public MeshRenderer? terrainMeshFilter;

    /// <summary>The body's own copy of its shading's terrain material.</summary>
    public Material? terrainMatInstance;
    public Vector2 heightMinMax;

    public int activeLODIndex { get; private set; } = -1;
    public float BodyScale => Entity.LocalScale.X;
    public float UnscaledOceanRadius => Maths.Lerp(heightMinMax.X, 1, body.shading.oceanLevel);

    public float GetOceanRadius() => body.shading.hasOcean ? UnscaledOceanRadius * BodyScale : 0;

    public void SetLOD(int lodIndex)
    {
        if (lodIndex == activeLODIndex || terrainMeshFilter is null || lodMeshes.Length == 0)
            return;

        activeLODIndex = lodIndex;
        terrainMeshFilter.Mesh = lodMeshes[lodIndex];
    }

    /// <summary>Builds the body's terrain at the resolution into the mesh, or a new one; gives the lowest and highest height.</summary>
    public Vector2 GenerateTerrainMesh([NotNull] ref Mesh? mesh, int resolution)
    {
        (Mesh patch, Vector2 heightMinMax) = GenerateTerrainPatch(body.shape!, resolution);
        DrawOnGlobe(ref mesh, patch);
        return heightMinMax;
    }

    /// <summary>A new mesh when there is none, else the same one emptied; indices are 32-bit only beyond 32,767 vertices.</summary>
    public static void CreateMesh([NotNull] ref Mesh? mesh, int numVertices)
    {
        if (mesh is null)
            mesh = new Mesh();
        else
            mesh.Clear();
        mesh.IndexFormat = numVertices > short.MaxValue ? IndexFormat.UInt32 : IndexFormat.UInt16;
    }

    /// <summary>The flat patch with its heights and shading data, and its lowest and highest height.</summary>
    public (Mesh Patch, Vector2 HeightMinMax) GenerateTerrainPatch(CelestialBodyShape shape, int resolution)
    {
        (Vector3[] points, int[] triangles) = CreateSphereVertsAndTris(resolution);
        OnPatch(points);
        ComputeHelper.CreateStructuredBuffer(ref vertexBuffer, points);
        float edge = Vector3.Distance(points[triangles[0]], points[triangles[1]]);
        float[] heights = shape.CalculateHeights(vertexBuffer);
        if (shape.perturbVertices)
            shape.Perturb(vertexBuffer, edge);

        Vertex[] vertices =
        [
            .. vertexBuffer
                .GetData()
                .Zip(heights, (point, height) => new Vertex(point.WithY(height), default, default, Color.White)),
        ];
        Shade(shape, vertices, vertexBuffer);
        return (new Mesh(vertices, triangles), new Vector2(heights.Min(), heights.Max()));
    }

    /// <summary>Builds `collisionMesh`: the grid at the resolution with its heights, no perturbation, shading data or normals.</summary>
    public void GenerateCollisionMesh(int resolution)
    {
        (Vector3[] points, int[] triangles) = CreateSphereVertsAndTris(resolution);
        Vector3[] onPatch = [.. points];
        OnPatch(onPatch);
        ComputeHelper.CreateStructuredBuffer(ref vertexBuffer, onPatch);
        float[] heights = body.shape!.CalculateHeights(vertexBuffer);
        CreateMesh(ref collisionMesh, points.Length);
        collisionMesh.Set(
            [.. points.Zip(heights, (point, height) => new Vertex(point.WithY(height), default, default, Color.White))],
            triangles
        );
    }

    /// <summary>Copies of the shared grid of this resolution and the generator's size, which the caller may change.</summary>
    public (Vector3[] Vertices, int[] Triangles) CreateSphereVertsAndTris(int resolution)
    {
        if (!sphereGenerators.TryGetValue((resolution, size), out SphereMesh? grid))
            sphereGenerators[(resolution, size)] = grid = new SphereMesh(resolution, size.X, size.Y);
        return ([.. grid.Vertices], [.. grid.Triangles]);
    }

    /// <summary>Warms the shape's height program up on a single point; the result is not used.</summary>
    public void Dummy()
    {
        if (body.shape is not { } shape)
            return;

        ComputeHelper.CreateStructuredBuffer(ref vertexBuffer, [Vector3.Zero]);
        shape.CalculateHeights(vertexBuffer);
    }

    /// <summary>Every shape has a height program, so a body can be built wherever kernels run and it has a shape.</summary>
    public bool CanGenerateMesh() => ComputeHelper.CanRunEditModeCompute && body.shape is not null;

    /// <summary>The child of that name, made when missing, showing the mesh with the material.</summary>
    public Entity GetOrCreateMeshObject(string name, Mesh? mesh, Material material)
    {
        Entity meshObject = Entity.FindChild(name) ?? new Entity(name, Entity) { Layer = Entity.Layer };
        MeshRenderer renderer = meshObject.GetOrAdd<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return meshObject;
    }

    protected override void OnStart()
    {
        resolutionSettings.ClampResolutions();
        if (previewMode is not null)
            BeginPreview();
        else
            HandleGameModeGeneration();
    }

    protected override void OnDestroy()
    {
        shapeSubscription?.Dispose();
        shadingSubscription?.Dispose();
        ReleaseAllBuffers();
    }

    private void HandleGameModeGeneration()
    {
        cam = Camera.Main;
        if (!CanGenerateMesh())
        {
            Log.Info("Could not generate mesh");
            ReleaseAllBuffers();
            return;
        }

        CelestialBodyShape shape = body.shape!;
        Dummy();
        lodMeshes = new Mesh[ResolutionSettings.numLODLevels];
        for (int level = 0; level < lodMeshes.Length; level++)
        {
            Mesh? mesh = null;
            Vector2 heights = GenerateTerrainMesh(ref mesh, resolutionSettings.GetLODResolution(level));
            lodMeshes[level] = mesh;
            if (level == 0)
                heightMinMax = heights;
        }
        GenerateCollisionMesh(resolutionSettings.collider);
        Mesh ground = collisionMesh!;

        terrainMatInstance = body.shading.terrainMaterial.Clone();
        body.shading.Initialize(shape);
        body.shading.SetTerrainProperties(terrainMatInstance, heightMinMax, BodyScale);
        Entity terrain = GetOrCreateMeshObject("Terrain Mesh", null, terrainMatInstance);
        terrainMeshFilter = terrain.Get<MeshRenderer>();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        HeightField baked = MeshBaker.BakeMeshImmediate(ground);
        if (terrain.Get<GlobeCollider>() is { } collider)
            collider.Patch = baked;
        else
            terrain.Add(new GlobeCollider(baked));
        LogTimer(watch, "Mesh collider");
        ReleaseAllBuffers();
    }

    /// <summary>Brings points of the generator's grid to the square that the globe is folded from.</summary>
    private void OnPatch(Vector3[] points)
    {
        var scale = new Vector3(Globe.PatchSize / size.X, 1, Globe.PatchSize / size.Y);
        for (int i = 0; i < points.Length; i++)
            points[i] *= scale;
    }

    /// <summary>Lays the patch round the globe into the mesh, which is made for as many vertices, and gives it tangents.</summary>
    private static void DrawOnGlobe([NotNull] ref Mesh? mesh, Mesh patch)
    {
        CreateMesh(ref mesh, patch.Vertices.Length);
        Globe.Wrap(patch, mesh);
        WithTangents(mesh);
    }

    /// <summary>Each vertex's tangent lies across its normal in the x-z plane: (-nz, 0, nx), with w = 1.</summary>
    private static void WithTangents(Mesh mesh)
    {
        var tangents = new Vector4[mesh.Vertices.Length];
        for (int i = 0; i < tangents.Length; i++)
        {
            Vector3 normal = mesh.Vertices[i].Normal;
            tangents[i] = new Vector4(-normal.Z, 0, normal.X, 1);
        }
        mesh.SetTangents(tangents);
    }

    private void Shade(CelestialBodyShape shape, Vertex[] vertices, ComputeBuffer<Vector3> points)
    {
        body.shading.Initialize(shape);
        Vector4[] data = body.shading.GenerateShadingData(points);
        for (int i = 0; i < vertices.Length; i++)
            vertices[i].Extra = data[i];
    }

    public void ReleaseAllBuffers()
    {
        vertexBuffer?.Release();
        body.shape?.ReleaseBuffers();
        body.shading.ReleaseBuffers();
    }

    public void LogTimer(System.Diagnostics.Stopwatch sw, string text)
    {
        if (logTimers)
            Log.Info($"{text} {sw.ElapsedMilliseconds} ms.");
    }

    /// <summary>A terrain's heights and its shading data, point for point.</summary>
    public sealed record TerrainData(float[] heights, Vector4[] uvs);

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
