/*
 * Sets properties on a widget or subscribes to its signals, and returns the very instance it was
 * given. The type parameter keeps the concrete type along a chain, so ColorPicker can call Height,
 * Round and OnSlide on a HueBar in one expression. Where two calls write the same property, the
 * later one wins.
 */
namespace Velmora.Engine.Ui;

/// <summary>Chainable calls for the look and the events of widgets.</summary>
public static class GraphicExtensions
{
    public static T Tint<T>(this T graphic, Color color)
        where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }

    /// <summary>
    /// Without a radius the corners are capped at half the shorter side when drawn, so an image of
    /// 100 by 36 gets 18.
    /// </summary>
    public static T Round<T>(this T image, float radius = float.MaxValue)
        where T : Image
    {
        image.Radius = radius;
        return image;
    }

    public static T Border<T>(this T image, Color color, float width = 1.6f)
        where T : Image
    {
        (image.BorderColor, image.BorderWidth) = (color, width);
        return image;
    }

    /// <summary>
    /// Image draws it only with a blur above zero and a colour that is not fully transparent.
    /// </summary>
    public static T Shadow<T>(this T image, Color color, float blur)
        where T : Image
    {
        (image.ShadowColor, image.ShadowBlur) = (color, blur);
        return image;
    }

    /// <summary>
    /// The top colour is Color itself, so a later Tint replaces it and leaves the bottom one.
    /// </summary>
    public static T Gradient<T>(this T image, Color top, Color bottom)
        where T : Image
    {
        (image.Color, image.BottomColor) = (top, bottom);
        return image;
    }

    public static T Font<T>(this T label, float size)
        where T : Label
    {
        label.FontSize = size;
        return label;
    }

    public static T Bold<T>(this T label, FontWeight weight = FontWeight.SemiBold)
        where T : Label
    {
        label.Weight = weight;
        return label;
    }

    /// <summary>
    /// Also moves the text from the default centre to the start, overwriting a vertical alignment
    /// set before.
    /// </summary>
    public static T Wrap<T>(this T label)
        where T : Label
    {
        (label.Wraps, label.VerticalAlign) = (true, Align.Start);
        return label;
    }

    public static T Centered<T>(this T label)
        where T : Label
    {
        label.TextAlign = Align.Center;
        return label;
    }

    public static T RightAligned<T>(this T label)
        where T : Label
    {
        label.TextAlign = Align.End;
        return label;
    }

    public static T OnClick<T>(this T button, Action action)
        where T : Button
    {
        button.Clicked.Subscribe(action);
        return button;
    }

    public static T OnToggle<T>(this T toggle, Action<bool> action)
        where T : Toggle
    {
        toggle.Changed.Subscribe(action);
        return toggle;
    }

    /// <summary>Runs the action whenever the toggle is switched on, as a tab or a radio button is.</summary>
    public static T OnChosen<T>(this T toggle, Action action)
        where T : Toggle =>
        toggle.OnToggle(isOn =>
        {
            // Changed also reports switching off, with false, which is dropped here.
            if (isOn)
                action();
        });

    public static T InGroup<T>(this T toggle, ToggleGroup group)
        where T : Toggle
    {
        toggle.Group = group;
        return toggle;
    }

    public static T OnSlide<T>(this T slider, Action<float> action)
        where T : Slider
    {
        slider.Changed.Subscribe(action);
        return slider;
    }
}
