namespace Velmora;

/// <summary>Moves sliders by d-pad.</summary>
public static class SliderExtensions
{
    private const int MaxSteps = 20;

    /// <summary>A stop for a slider: a settings row whose left and right step the slider's value.</summary>
    public static SettingsNavigationSelectable PadSteps(this Slider slider)
    {
        var stop = new SettingsNavigationSelectable();
        stop.OnLeftEvent.Subscribe(() => slider.Nudge(UIDirection.Left));
        stop.OnRightEvent.Subscribe(() => slider.Nudge(UIDirection.Right));
        return stop;
    }

    /// <summary>Moves a usable slider left or right by about a twentieth of its range, and by at least its own step.</summary>
    public static void Nudge(this Slider slider, UIDirection direction)
    {
        if (!slider.IsUsable)
            return;

        float share = (slider.Max - slider.Min) / MaxSteps;
        float step = slider.Step > 0 ? slider.Step * MathF.Max(1, MathF.Floor(share / slider.Step)) : share;
        slider.Value += step * direction.Vector.X;
        slider.Released.Raise();
    }
}
