namespace Velmora.PlanetDemo;

public sealed partial class CelestialBodyGenerator
{
    /// <summary>When set, one mesh is shown in place of the levels of detail, and follows changes of the settings.</summary>
    public PreviewMode? previewMode;

    private Mesh? previewPatch;
    private bool shapeSettingsUpdated;
    private bool shadingNoiseSettingsUpdated;

    public enum PreviewMode
    {
        LOD0,
        LOD1,
        LOD2,
        CollisionRes,
    }

    protected override void OnUpdate()
    {
        if (body.shape is not { } shape || !(shapeSettingsUpdated || shadingNoiseSettingsUpdated))
            return;

        if (shapeSettingsUpdated || previewPatch is null)
            Timed("Generate terrain mesh", () =>
            {
                Dummy();
                (previewPatch, heightMinMax) = GenerateTerrainMesh(shape, PickTerrainRes());
            });
        else
            Reshade(shape, previewPatch);

        shapeSettingsUpdated = shadingNoiseSettingsUpdated = false;
        TerrainRenderer.Mesh = WithTangents(Globe.Wrap(previewPatch!));
        TerrainRenderer.Material = body.shading.terrainMaterial;
        body.shading.SetTerrainProperties(TerrainRenderer.Material, heightMinMax, BodyScale);
        ReleaseAllBuffers();
    }

    private void BeginPreview()
    {
        shapeSettingsUpdated = true;
        ListenUntilDestroyed(ComputeHelper.shouldReleaseEditModeBuffers, ReleaseAllBuffers);
        ListenUntilDestroyed(body.shading.OnSettingChanged, () => shadingNoiseSettingsUpdated = true);
        if (body.shape is { } shape)
            ListenUntilDestroyed(shape.OnSettingChanged, () => shapeSettingsUpdated = true);
    }

    private int PickTerrainRes() =>
        previewMode == PreviewMode.CollisionRes
            ? resolutionSettings.collider
            : resolutionSettings.GetLODResolution((int)previewMode.GetValueOrDefault());

    private void Reshade(CelestialBodyShape shape, Mesh patch)
    {
        Vertex[] vertices = [.. patch.Vertices];
        ComputeHelper.CreateStructuredBuffer(ref vertexBuffer, Array.ConvertAll(vertices, vertex => vertex.Position));
        Shade(shape, vertices, vertexBuffer);
        patch.Set(vertices, [.. patch.Indices]);
    }
}
