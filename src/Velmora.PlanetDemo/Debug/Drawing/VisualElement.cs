/// <summary>How a debugging shape is shaded; also the index of its material.</summary>
public enum Style
{
    Diffuse,
    Unlit,
    UnlitAlpha,
}

/// <summary>One debugging shape of a frame, as it was asked for.</summary>
public readonly record struct VisualElement(
    Mesh mesh,
    Vector3 position,
    Quaternion rotation,
    Vector3 scale,
    Color colour,
    Style style
);

/// <summary>The colours of debugging shapes.</summary>
public static class Palette
{
    public static readonly Color red = ColorFromHex("#ff424c");
    public static readonly Color green = ColorFromHex("#80fc4e");
    public static readonly Color blue = ColorFromHex("#4794ff");

    public static Color ColorFromHex(string hex) => Color.TryParse(hex, out Color colour) ? colour : Color.Clear;
}
