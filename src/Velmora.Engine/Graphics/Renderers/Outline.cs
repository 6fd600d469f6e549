namespace Velmora.Engine.Graphics;

/// <summary>The look of the line around renderers that are <see cref="Renderer.IsOutlined"/>.</summary>
public static class Outline
{
    static Outline()
    {
        ResetStatics();
        Statics.OnReset(ResetStatics);
    }

    public static Color Color { get; set; }

    /// <summary>In pixels of a picture 1080 high.</summary>
    public static float Width { get; set; }

    public static float Strength { get; set; }

    private static void ResetStatics()
    {
        Color = new Color(0.3f, 0.9f, 1f);
        Width = 3;
        Strength = 1.1f;
    }
}
