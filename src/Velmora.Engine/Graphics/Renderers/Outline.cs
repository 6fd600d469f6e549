namespace Velmora.Engine.Graphics;

/// <summary>The material that marks a renderer as <see cref="Renderer.IsOutlined"/>.</summary>
public static class Outline
{
    /// <summary>Appended to a renderer's materials, it draws nothing itself: an outline pass draws what holds it.</summary>
    public static Material Material { get; } = new("outline") { Name = "Outline" };
}
