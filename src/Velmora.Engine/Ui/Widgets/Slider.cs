namespace Velmora.Engine.Ui;

/// <summary>A value dragged along a horizontal track.</summary>
public class Slider : Selectable, IDragHandler
{
    private float value;

    /// <summary>Raised on every real change, by the player or by code.</summary>
    public Signal<float> Changed { get; } = new();
    public Signal Released { get; } = new();
    public float Min { get; private set; }
    public float Max { get; private set; } = 1;

    /// <summary>Values snap to this distance from <see cref="Min"/>; zero leaves them free.</summary>
    public float Step { get; set; }

    public float Value
    {
        get => value;
        set
        {
            if (Store(value))
                Changed.Raise(this.value);
        }
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float Fraction
    {
        get => Maths.InverseLerp(Min, Max, value);
        set => Value = Maths.Lerp(Min, Max, value);
    }

    /// <summary>The value is clamped to the new range.</summary>
    public void SetRange(float min, float max)
    {
        (Min, Max) = (min, max);
        Value = value;
        Repaint();
    }

    public void SetWithoutNotify(float newValue) => Store(newValue);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        if (IsUsable)
            Released.Raise();
    }

    /// <summary>The track runs between the left and the right padding.</summary>
    public void OnDrag(PointerEvent pointer)
    {
        if (IsUsable && pointer.Button == PointerButton.Left)
            Fraction = Maths.InverseLerp(Inset.Left, Size.X - Inset.Right, ScreenToLocal(pointer.Position).X);
    }

    private bool Store(float newValue)
    {
        if (Step > 0)
            newValue = Min + MathF.Round((newValue - Min) / Step) * Step;
        if (!Exchange(ref value, Maths.Clamp(newValue, Min, Max)))
            return false;
        Repaint();
        return true;
    }
}
