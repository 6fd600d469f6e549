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

    private static readonly Sprite ArrowUp = Sprite.Get("icon:ArrowUpBold");
    private static readonly Sprite ArrowDown = Sprite.Get("icon:ArrowDownBold");
    private static readonly Sprite ArrowLeft = Sprite.Get("icon:ArrowLeftBold");
    private static readonly Sprite ArrowRight = Sprite.Get("icon:ArrowRightBold");

    /// <summary>Sides that face the middle of the screen come first, so the arrow points outwards at the element.</summary>
    private static readonly Side[] FromBelow = [Side.Above, Side.Right, Side.Left, Side.Below];
    private static readonly Side[] FromAbove = [Side.Below, Side.Right, Side.Left, Side.Above];
    private static readonly Side[] FromTheLeft = [Side.Right, Side.Above, Side.Below, Side.Left];
    private static readonly Side[] FromTheRight = [Side.Left, Side.Above, Side.Below, Side.Right];

    private readonly Image frame = Outline(Theme.Gold, FrameWidth, Theme.Radius + Margin);
    private readonly Image glow = Outline(Theme.Gold.WithAlpha(0.45f), GlowWidth, Theme.Radius + Margin + GlowWidth);
    private readonly Element arrowHolder = new Element().Cover().PassThrough();
    private readonly Image arrowBack = new Image(Theme.Gold).Round().Border(Theme.Dark, 3).Sized(ArrowSize * 0.8f);
    private readonly PlacedBox arrowPlace = new() { Rank = OverlayRank.Arrow };
    private readonly Image arrow = new Image().Tint(Theme.Dark).Cover(Theme.GapSmall);
    private readonly ArrowDisabler arrowDisabler;
    private float pulseFrom = Time.RealNow;

    public HighlightFrame(Element target)
        : base(sortingOrder: target.Closest<Canvas>()?.SortingOrder + 1 ?? UiLayer.Tutorial)
    {
        Target = target;
        this.Named("Highlight")
            .PassThrough()
            .Add(
                frame.Add(glow.Cover(-GlowWidth)).With(new KeepClear { Exempt = target }),
                arrowHolder.Add(arrowBack.Add(arrow).With(arrowPlace))
            );
        frame.Anchor(Anchors.Center);
        arrowBack.Anchor(Anchors.Center);
        Alpha = arrowHolder.Alpha = 0;
        // The pointer sends the arrow away as it comes onto the element, the gamepad as it selects the element.
        arrowDisabler = target.Entity.Add(
            new ArrowDisabler(arrowBack) { eventType = PointerEventType.Enter, selectDisable = true }
        );
    }

    public Element Target { get; }

    public bool ShowsArrow { get; set; }

    public float ArrowAlpha => arrowHolder.Alpha * arrowBack.Alpha;

    /// <summary>Real seconds that the pulse has been running since it last began.</summary>
    public float PulseAge => Time.RealNow - pulseFrom;

    /// <summary>Begins the pulse again from its start.</summary>
    public void RestartAnimation() => pulseFrom = Time.RealNow;

    protected override void OnStart() => Target.Closest<ScrollView>()?.Reveal(Target);

    protected override void OnDestroy() => arrowDisabler.Destroy();

    protected override void OnLateUpdate()
    {
        if (!Target.IsAlive)
            return;

        var rect = Target.ScreenRect;
        float beat = MathF.Sin(PulseAge * PulseRate);
        Alpha = VisibilityOfTarget(rect.Center);
        glow.Alpha = 0.5f + 0.5f * beat;
        var size = rect.Size / PixelsPerUnit + new Vector2(2 * Margin);
        frame.Sized(MathF.Round(size.X), MathF.Round(size.Y));
        frame.Offset = (rect.Center - new Vector2(Screen.Width, Screen.Height) / 2) / PixelsPerUnit;
        PlaceArrow(rect.Expanded(Margin * PixelsPerUnit), beat);
    }

    private static Image Outline(Color color, float width, float radius) =>
        new Image(Color.Clear).Round(radius).Border(color, width);

    /// <summary>
    /// The arrow stands beside the element on the side that faces the middle of the screen, outside the plate that
    /// holds the element, so that it hides nothing of that plate; the one rule of placing keeps it clear of the rest.
    /// </summary>
    private void PlaceArrow(Rect framed, float beat)
    {
        var centre = framed.Center / new Vector2(Screen.Width, Screen.Height) - new Vector2(0.5f);
        arrowPlace.Sides =
            MathF.Abs(centre.Y) * Screen.Height > MathF.Abs(centre.X) * Screen.Width
                ? centre.Y < 0
                    ? FromBelow
                    : FromAbove
                : centre.X < 0
                    ? FromTheLeft
                    : FromTheRight;
        arrowPlace.Target = framed;
        arrowPlace.Around = OutermostPlate()?.ScreenRect;
        arrowPlace.Gap = Placement.Spacing + ArrowTravel * (1 + beat) * PixelsPerUnit;
        if (arrowPlace.IsPlaced)
        {
            arrow.Sprite = arrowPlace.Chosen switch
            {
                Side.Above => ArrowDown,
                Side.Below => ArrowUp,
                Side.Left => ArrowRight,
                _ => ArrowLeft,
            };
        }

        arrowHolder.Alpha = Maths.MoveTowards(arrowHolder.Alpha, ShowsArrow ? 1 : 0, Time.RealDelta / ArrowFadeSeconds);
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
