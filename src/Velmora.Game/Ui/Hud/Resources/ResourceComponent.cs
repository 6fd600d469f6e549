namespace Velmora;

/// <summary>The amount of one resource: a figure of the resource bar, or a cost or need in a building's panel.</summary>
public sealed class ResourceComponent : Button
{
    private const float InFullBelow = 10_000;
    private const float PulseSeconds = 0.5f;
    private const float GlowPerSecond = 2.5f;
    private const float DimmedOpacity = 0.4f;
    private const float IconSide = 30;
    private const float MarkSide = 20;

    private readonly Image resourceImage = Kit.Icon(size: IconSide);
    private readonly Label totalSavedText = Kit.Value("0");
    private readonly Image? glowObject;
    private readonly Image? lowObject;
    private readonly Image? resourceStatusImage;

    /// <summary>Shown while the pointer is over a figure of the bar; a click leaves it as it is.</summary>
    public readonly Image? highlightObject;
    private Resources myResource;

    /// <summary>The figure's row in the resource bar: stored, producing or being used; none off the bar.</summary>
    public ResourceDataType? myResourceDataType { get; }

    /// <summary>The colour the amount pulses towards while supply falls short.</summary>
    public Color lowColor { get; set; } = new(1, 0, 0, 1);

    /// <summary>The amount's colour while supply suffices: opaque white.</summary>
    private static readonly Color SufficientColor = new(1, 1, 1, 1);
    private float shownAmount;

    /// <summary>The running pulse of the amount; none while supply suffices.</summary>
    private Tween? colorTween;

    /// <summary>The running fade of the glow.</summary>
    private Routine? showHideTask;

    /// <param name="barRow">The row of the resource bar that the figure stands in; null anywhere else.</param>
    public ResourceComponent(Resources resource, ResourceDataType? barRow = null)
    {
        SetResource(resource, Icons.Of(resource));
        myResourceDataType = barRow;
        this.Named($"{barRow}{resource}")
            .Styled(barRow is null ? Theme.Controls.Tile : Theme.Controls.Ghost)
            .Row(resourceImage, totalSavedText)
            .Gap(Theme.GapTiny)
            .Padding(barRow is null ? Theme.GapSmall : Theme.GapTiny, 0)
            .MinHeight(Theme.RowHeight);
        if (barRow is not { } row)
        {
            this.SkipNavigation();
            return;
        }

        highlightObject = new Image()
            .Named("Highlight")
            .Round(Theme.Radius)
            .Border(Theme.Accent)
            .Cover()
            .PassThrough()
            .Hidden();
        this.Add(highlightObject);
        this.OnHover(() => Report(PointerState.Enter), () => Report(PointerState.Exit))
            .OnClick(() => Report(PointerState.Click));
        if (row != ResourceDataType.Stored)
            return;

        glowObject = new Image(Icons.ColorOf(resource)) { Alpha = 0 }
            .Named("Glow")
            .Round()
            .Height(Theme.GapTiny)
            .Stretch(Anchors.BottomLeft, Anchors.BottomRight, new(Theme.GapSmall, 0, Theme.GapSmall, 0));
        lowObject = new Image(Theme.Danger.WithAlpha(0.2f))
            .Named("Low")
            .Round(Theme.Radius)
            .Border(Theme.Danger)
            .Cover()
            .Hidden();
        resourceStatusImage = Kit.Icon(size: MarkSide);
        this.Add(resourceStatusImage, lowObject, glowObject);
    }

    public void SetResource(Resources resource, Sprite picture) =>
        (myResource, resourceImage.Sprite) = (resource, picture);

    public void SetValues(float amount, ResourceStatus status)
    {
        if (MathF.Floor(amount) != shownAmount)
            totalSavedText.Text = Shown(amount);
        shownAmount = MathF.Floor(amount);

        if (lowObject is not null)
            lowObject.Visible = status == ResourceStatus.LessProduction;
        else if (status == ResourceStatus.Sufficient)
            StopPulse();
        else if (colorTween is not { IsRunning: true, IsPaused: false })
            StartPulse();
    }

    public void SetUpgradeValues(float amount, float upgradeAmount)
    {
        shownAmount = float.NaN;
        // A cost is rounded to whole units and abbreviated from a thousand on, and the next level's is always a price.
        totalSavedText.Text = amount
            .ToStringAbb()
            .SetUpgradeText(upgradeAmount.ToStringAbb(), showUpgrade: true, UpgradeTextType.Negative);
    }

    /// <summary>An amount that is there: whole units, rounded down, abbreviated from ten thousand on.</summary>
    public static string Shown(float amount) => amount.ToStringAbbFloor(InFullBelow, showDecimal: true);

    public void SetImage(bool on) => resourceImage.Alpha = on ? 1 : DimmedOpacity;

    /// <summary>Underlines the figure while the selected sector offers the resource.</summary>
    public void SetGlow(bool on)
    {
        if (glowObject is not null)
            Restart(ref showHideTask, Fade(glowObject, on));
    }

    public void SetStatusSprite(Sprite picture)
    {
        if (resourceStatusImage is null)
            Log.Error($"UnAssigned for{myResource}");
        else
            resourceStatusImage.Sprite = picture;
    }

    /// <summary>Fades the glow in or out in real time, a whole fade in 0.4 s, and leaves it exactly at its end.</summary>
    private static IEnumerator<Wait> Fade(Image glow, bool isIn)
    {
        float goal = isIn ? 1 : 0;
        while (isIn ? glow.Alpha < goal : glow.Alpha > goal)
        {
            glow.Alpha += (isIn ? GlowPerSecond : -GlowPerSecond) * Time.RealDelta;
            yield return Wait.Frame;
        }
        glow.Alpha = goal;
    }

    protected override void OnDisable()
    {
        colorTween?.Kill();
        colorTween = null;
    }

    private void Report(PointerState state)
    {
        if (myResourceDataType is not { } row)
            return;

        ResourceManager.onResourceIconAction?.Invoke(myResource, row, new(state, new(ScreenPosition, 0)));
        if (state != PointerState.Click)
            highlightObject?.Visible = state == PointerState.Enter;
    }

    /// <summary>Opaque white, with any pulse stopped and forgotten.</summary>
    private void StopPulse()
    {
        colorTween?.Kill();
        colorTween = null;
        totalSavedText.Color = SufficientColor;
    }

    /// <summary>From opaque white towards <see cref="lowColor"/> and back, endlessly, in real time.</summary>
    private void StartPulse()
    {
        colorTween?.Kill();
        totalSavedText.Color = SufficientColor;
        colorTween = totalSavedText.Pulse(lowColor, PulseSeconds);
    }
}
