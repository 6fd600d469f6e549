namespace Velmora.Engine.Graphics;

/// <summary>The look of the line around renderers that are <see cref="Renderer.IsOutlined"/>.</summary>
public static class Outline
{
    static Outline()
    {
        ResetStatics();
        Statics.OnReset(ResetStatics);
    }

    /// <summary>A renderer that holds this among its materials is drawn by the outline pass.</summary>
    public static Material Material { get; } = new("outline") { Name = "Outline" };

    public static Color Color { get; set; }

    /// <summary>In pixels of a picture 1080 high.</summary>
    public static float Width { get; set; }

    public static float Strength { get; set; }

    /// <summary>Whether the outline pass runs at all; the game switches it on while it has something to point at.</summary>
    public static bool IsShown { get; set; }

    /// <summary>A camera that sees none of these layers draws no outline.</summary>
    public static LayerMask Layers { get; set; }

    public static bool IsDrawnFor(LayerMask cameraLayers) => IsShown && (cameraLayers & Layers) != LayerMask.None;

    private static void ResetStatics()
    {
        Color = Color.White;
        Width = 3;
        Strength = 1.1f;
        IsShown = true;
        Layers = LayerMask.All;
    }
}
