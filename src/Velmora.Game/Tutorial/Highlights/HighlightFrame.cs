namespace Velmora;

/// <summary>A pulsing frame, and an arrow, that follow an element from a canvas just above the element's own.</summary>
public sealed class HighlightFrame : Canvas
{
    private const float Margin = 6;
    private const float FrameWidth = 4;
    private const float GlowWidth = 8;
    private const float ArrowSize = 84;
    private const float ArrowTravel = 10;
    private const float PulseRate = 5;
    private const float ArrowFadeSeconds = 0.5f;

    /// <summary>Real seconds for which the arrow stays away once the player has found the element.</summary>
    private const float ArrowAbsence = 8;

    /// <summary>The share of the screen's height in which an element counts as lying at its top or bottom.</summary>
    private const float EdgeShare = 0.2f;

    private static readonly Sprite ArrowUp = Sprite.Get("icon:ArrowUpBold");
    private static readonly Sprite ArrowDown = Sprite.Get("icon:ArrowDownBold");
    private static readonly Sprite ArrowLeft = Sprite.Get("icon:ArrowLeftBold");
    private static readonly Sprite ArrowRight = Sprite.Get("icon:ArrowRightBold");

    private readonly Image frame = Outline(Theme.Gold, FrameWidth, Theme.Radius + Margin);
    private readonly Image glow = Outline(Theme.Gold.WithAlpha(0.45f), GlowWidth, Theme.Radius + Margin + GlowWidth);
    private readonly Image arrowBack = new Image(Theme.Gold).Round().Border(Theme.Dark, 3).Sized(ArrowSize * 0.8f);
    private readonly Image arrow = new Image().Tint(Theme.Dark).Cover(Theme.GapSmall);
    private float reachedAt = float.NegativeInfinity;

    public HighlightFrame(Element target)
        : base(sortingOrder: target.Closest<Canvas>()?.SortingOrder + 1 ?? UiLayer.Tutorial)
    {
        Target = target;
        this.Named("Highlight").PassThrough().Add(frame.Add(glow.Cover(-GlowWidth)), arrowBack.Add(arrow));
        frame.Anchor(Anchors.Center);
        arrowBack.Anchor(Anchors.Center);
        Alpha = arrowBack.Alpha = 0;
    }

    public Element Target { get; }

    public bool ShowsArrow { get; set; }

    protected override void OnStart() => Target.Closest<ScrollView>()?.Reveal(Target);

    protected override void OnLateUpdate()
    {
        if (!Target.IsAlive)
            return;

        var rect = Target.ScreenRect;
        float beat = MathF.Sin(Time.RealNow * PulseRate);
        Alpha = VisibilityOfTarget(rect.Center);
        glow.Alpha = 0.5f + 0.5f * beat;
        var size = rect.Size / PixelsPerUnit + new Vector2(2 * Margin);
        frame.Sized(MathF.Round(size.X), MathF.Round(size.Y));
        frame.Offset = (rect.Center - new Vector2(Screen.Width, Screen.Height) / 2) / PixelsPerUnit;
        PlaceArrow(rect.Center, size, beat);
    }

    private static Image Outline(Color color, float width, float radius) =>
        new Image(Color.Clear).Round(radius).Border(color, width);

    /// <summary>
    /// The arrow stands on the side that faces the middle of the screen. In a bottom corner, where the HUD stacks its
    /// plates, it stands beside the plate that holds the element, as over the plate above it would hide that plate's text.
    /// </summary>
    private void PlaceArrow(Vector2 centre, Vector2 size, float beat)
    {
        bool isLow = centre.Y / Screen.Height < EdgeShare * 1.5f;
        bool isInCorner = MathF.Abs(centre.X / Screen.Width - 0.5f) > 0.5f - EdgeShare;
        var (side, sprite) = (centre.Y / Screen.Height) switch
        {
            < EdgeShare * 1.5f when !isInCorner => (Vector2.UnitY, ArrowDown),
            > 1 - EdgeShare / 2 when centre.X > Screen.Width * EdgeShare / 2 => (-Vector2.UnitY, ArrowUp),
            _ when MathF.Abs(centre.X / Screen.Width - 0.5f) < EdgeShare / 2 => (Vector2.UnitY, ArrowDown),
            _ when centre.X < Screen.Width / 2f => (Vector2.UnitX, ArrowLeft),
            _ => (-Vector2.UnitX, ArrowRight),
        };
        arrow.Sprite = sprite;
        var reach = size / 2;
        if (isLow && isInCorner && OutermostPlate() is { } plate)
        {
            var held = plate.ScreenRect;
            float edge = side.X > 0 ? held.Right - centre.X : centre.X - held.X;
            reach.X = MathF.Max(reach.X, edge / PixelsPerUnit + Margin);
        }
        arrowBack.Offset = frame.Offset + side * (reach + new Vector2(ArrowSize / 2 + ArrowTravel * (1 + beat)));

        if (UiSystem.Hovered?.IsWithin(Target) == true || UiSystem.Selected?.IsWithin(Target) == true)
            reachedAt = Time.RealNow;
        float wanted = ShowsArrow && Time.RealNow - reachedAt > ArrowAbsence ? 1 : 0;
        arrowBack.Alpha = Maths.MoveTowards(arrowBack.Alpha, wanted, Time.RealDelta / ArrowFadeSeconds);
    }

    private Image? OutermostPlate()
    {
        Image? plate = null;
        for (var element = Target.Parent; element is not null; element = element.Parent)
            plate = element as Image ?? plate;
        return plate;
    }

    /// <summary>The frame fades with the element's panel, and goes when the element is scrolled out of sight.</summary>
    private float VisibilityOfTarget(Vector2 centre)
    {
        float alpha = 1;
        for (var element = Target.Parent; element is not null; element = element.Parent)
            alpha *= element.ClipsContent && !element.ScreenRect.Contains(centre) ? 0 : element.Alpha;
        return alpha;
    }
}
