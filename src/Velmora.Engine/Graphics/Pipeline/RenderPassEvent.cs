namespace Velmora.Engine.Graphics;

/// <summary>Where in a camera's frame a pass of a <see cref="ScriptableRendererFeature"/> runs.</summary>
public enum RenderPassEvent
{
    /// <summary>After the camera's own effects, before bloom, grading and scaling.</summary>
    BeforeRenderingPostProcessing,
}
