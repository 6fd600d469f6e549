namespace Velmora.Engine.Ui;

/// <summary>The colours of a control in one state. Ink is for the text and icons on it.</summary>
public readonly record struct ControlLook(Color Fill, Color Border, Color Ink)
{
    public static ControlLook Lerp(ControlLook from, ControlLook to, float t) =>
        new(Blend(from.Fill, to.Fill, t), Blend(from.Border, to.Border, t), Blend(from.Ink, to.Ink, t));

    /// <summary>Fading from or to nothing keeps the hue, where a plain blend would pass through black.</summary>
    private static Color Blend(Color from, Color to, float t) =>
        Color.Lerp(from.A == 0 ? to.WithAlpha(0) : from, to.A == 0 ? from.WithAlpha(0) : to, t);
}

/// <summary>A control's look in each of its states. Focused is the gamepad's selection.</summary>
public sealed record ControlStyle(
    ControlLook Normal,
    ControlLook Hovered,
    ControlLook Pressed,
    ControlLook Disabled,
    ControlLook Focused
);
