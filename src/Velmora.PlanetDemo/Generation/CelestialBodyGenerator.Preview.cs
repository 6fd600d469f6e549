public sealed partial class CelestialBodyGenerator
{
    /// <summary>When set, one mesh is shown in place of the levels of detail, and follows changes of the settings.</summary>
    public PreviewMode? previewMode;

    /// <summary>Works out each change of the shading twice, to show whether a second pass gives the same colours.</summary>
    public bool debugDoubleUpdate = true;
    public int debug_numUpdates;

    private Mesh? previewPatch;

    /// <summary>The preview as drawn, made again in place at every change.</summary>
    private Mesh? previewMesh;
    private bool shapeSettingsUpdated;
    private bool shadingNoiseSettingsUpdated;

    public enum PreviewMode
    {
        LOD0,
        LOD1,
        LOD2,
        CollisionRes,
    }

    public void OnShapeSettingChanged() => shapeSettingsUpdated = true;

    public void OnShadingNoiseSettingChanged() => shadingNoiseSettingsUpdated = true;

    /// <summary>The resolution the preview is made at: none outside a preview.</summary>
    public int PickTerrainRes() =>
        previewMode switch
        {
            null => 0,
            PreviewMode.CollisionRes => resolutionSettings.collider,
            _ => resolutionSettings.GetLODResolution((int)previewMode),
        };

    /// <summary>The body is built once for play; a preview follows its settings instead.</summary>
    public bool InGameMode => previewMode is null;
    public bool InEditMode => !InGameMode;

    protected override void OnUpdate()
    {
        if (InEditMode)
            HandleEditModeGeneration();
    }

    private void HandleEditModeGeneration()
    {
        if (CanGenerateMesh())
            UpdatePreview(body.shape!);

        if (body.shape is { } shape)
            body.shading.Initialize(shape);
        body.shading.SetTerrainProperties(body.shading.terrainMaterial, heightMinMax, BodyScale);
        ReleaseAllBuffers();
    }

    private void UpdatePreview(CelestialBodyShape shape)
    {
        if (shapeSettingsUpdated || previewPatch is null)
        {
            shapeSettingsUpdated = shadingNoiseSettingsUpdated = false;
            Dummy();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            (previewPatch, heightMinMax) = GenerateTerrainPatch(shape, PickTerrainRes());
            LogTimer(watch, "Generate terrain mesh");
            DrawEditModeMesh();
            return;
        }

        if (!shadingNoiseSettingsUpdated)
            return;

        shadingNoiseSettingsUpdated = false;
        Reshade(shape, previewPatch);
        DrawEditModeMesh();
        debug_numUpdates++;
        if (debugDoubleUpdate && debug_numUpdates <= 1)
        {
            shadingNoiseSettingsUpdated = true;
            HandleEditModeGeneration();
        }
        if (debug_numUpdates == 2)
            debug_numUpdates = 0;
    }

    public void DrawEditModeMesh()
    {
        DrawOnGlobe(ref previewMesh, previewPatch!);
        GetOrCreateMeshObject("Terrain Mesh", previewMesh, body.shading.terrainMaterial);
    }

    private void BeginPreview()
    {
        ListenUntilDestroyed(ComputeHelper.shouldReleaseEditModeBuffers, ReleaseAllBuffers);
        OnValidate();
    }

    /// <summary>
    /// The generator was edited: it follows its body's shape and shading again, caps its resolutions and makes the
    /// preview again.
    /// </summary>
    public void OnValidate()
    {
        if (body is not null)
        {
            shapeSubscription?.Dispose();
            shadingSubscription?.Dispose();
            shapeSubscription = body.shape?.OnSettingChanged.Subscribe(OnShapeSettingChanged);
            shadingSubscription = body.shading?.OnSettingChanged.Subscribe(OnShadingNoiseSettingChanged);
        }
        resolutionSettings.ClampResolutions();
        shapeSettingsUpdated = true;
    }

    private Subscription? shapeSubscription;
    private Subscription? shadingSubscription;

    private void Reshade(CelestialBodyShape shape, Mesh patch)
    {
        Vertex[] vertices = [.. patch.Vertices];
        ComputeHelper.CreateStructuredBuffer(ref vertexBuffer, Array.ConvertAll(vertices, vertex => vertex.Position));
        Shade(shape, vertices, vertexBuffer);
        patch.Set(vertices, [.. patch.Indices]);
    }
}
