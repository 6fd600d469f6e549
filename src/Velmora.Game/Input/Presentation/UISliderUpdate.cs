namespace Velmora;

/// <summary>Steps a slider by the d-pad: by a share of its range when it is given a number of steps, else by a length.</summary>
public sealed class UISliderUpdate : Component
{
    /// <summary>The slider settles its range while its panel is built, so the step is worked out a moment later.</summary>
    private const float SettleSeconds = 0.1f;

    public Slider? slider;
    public float stepLength;
    public int maxSteps;

    public float finalStepLength { get; private set; }

    public void IncreaseSlider() => Move(finalStepLength);

    public void DecreaseSlider() => Move(-finalStepLength);

    protected override void OnStart() => Run(Settle());

    private IEnumerator<Wait> Settle()
    {
        yield return Wait.RealSeconds(SettleSeconds);
        slider ??= Entity.Get<Slider>();
        if (slider is null)
            yield break;

        finalStepLength = maxSteps >= 1 ? (slider.Max - slider.Min) / maxSteps : stepLength;
    }

    private void Move(float step)
    {
        if (slider is not { IsUsable: true } usable || !usable.Entity.IsActiveInTree)
            return;

        usable.Value = Maths.Clamp(usable.Value + step, usable.Min, usable.Max);
    }
}
