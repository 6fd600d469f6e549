namespace Velmora.Engine.Graphics;

/// <summary>The pipeline's renderer as the game sets it up: the features that every camera's frame runs.</summary>
public sealed class ScriptableRendererData
{
    private readonly List<ScriptableRendererFeature> features = [];

    public IReadOnlyList<ScriptableRendererFeature> rendererFeatures => features;

    /// <summary>Adds a feature, which makes its passes now.</summary>
    public void AddFeature(ScriptableRendererFeature feature)
    {
        feature.EnsureCreated();
        features.Add(feature);
    }

    public bool RemoveFeature(ScriptableRendererFeature feature) => features.Remove(feature);

    /// <summary>The first feature of that name, or none.</summary>
    public ScriptableRendererFeature? Find(string featureName)
    {
        foreach (ScriptableRendererFeature feature in features)
        {
            if (feature.name == featureName)
                return feature;
        }
        return null;
    }
}

/// <summary>The render pipeline in use, with its renderer's features; none when the frame is drawn without one.</summary>
public static class GraphicsSettings
{
    static GraphicsSettings() => Statics.OnReset(() => currentRenderPipeline = new ScriptableRendererData());

    public static ScriptableRendererData? currentRenderPipeline { get; set; } = new();
}
