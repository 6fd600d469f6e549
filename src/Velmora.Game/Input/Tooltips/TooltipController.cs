namespace Velmora;

/// <summary>The one tooltip box: it waits a moment, fades in beside the pointer and stays on the screen.</summary>
public sealed class TooltipController : Component
{
    public static readonly Signal<BaseTooltipComponent> ToolTipEnter = new();
    public static readonly Signal<BaseTooltipComponent> ToolTipExit = new();
    public static readonly Signal<Entity, string> ChangeTooltipString = new();
    public static readonly Signal<Entity, LocalizedString?> ChangeTooltipLocalizedString = new();

    private const float WidestBox = 620;

    /// <summary>Opacity gained per second of real time, so the box fades in over two thirds of a second.</summary>
    private const float FadeRate = 1.5f;
    private const float RefreshPeriod = 0.2f;

    /// <summary>From the pointer's tip to the box's corner, in canvas units.</summary>
    private static readonly Vector2 TooltipOffset = new(22, 14);

    private static readonly Side[] AroundAnElement = [Side.Above, Side.Below, Side.Right, Side.Left];
    private static readonly Side[] BesideThePointer = [Side.Right, Side.Left, Side.Above, Side.Below];

    private readonly PlacedBox place = new() { Rank = OverlayRank.Tooltip, Avoids = Obstacle.Plate };
    private readonly Image toolTipObject;
    private readonly Label label;

    /// <summary>Sources nest, so leaving the innermost brings back the one around it.</summary>
    private readonly List<BaseTooltipComponent> entered = [];
    private BaseTooltipComponent? selectedTooltip;
    private float selectedAt;
    private float nextRefresh;

    public TooltipController(Canvas canvas) =>
        toolTipObject = Kit.Panel(Kit.Paragraph().Font(Theme.SmallFont + 2).As(out label))
            .Round(Theme.Radius)
            .Padding(Theme.Gap, Theme.GapSmall + Theme.GapTiny)
            .MaxWidth(WidestBox)
            .Anchor(Anchors.BottomLeft)
            .PassThrough()
            .Hidden()
            .Named("Tooltip")
            .With(place)
            .In(canvas);

    private static float Delay => GameplaySettingsType.TooltipDelay.Amount;

    internal static void Change(Entity owner, LocalizedString? localized, string plain)
    {
        var source = owner.Get<BaseTooltipComponent>() ?? owner.Add(new TooltipComponent());
        (source.localizedString, source.hoverData) = (localized, plain);
    }

    protected override void OnEnable()
    {
        Listen(ToolTipEnter, OnToolTipEnter);
        Listen(ToolTipExit, OnToolTipExit);
        Listen(ChangeTooltipString, (owner, text) => OnChange(owner, null, text, $" <Message> {text}"));
        Listen(ChangeTooltipLocalizedString, (owner, text) => OnChange(owner, text, "", ""));
    }

    protected override void OnLateUpdate()
    {
        if (entered.Count > 0 && Time.RealNow >= nextRefresh)
            Refresh();

        float shownFor = selectedTooltip is null ? 0 : Time.RealNow - selectedAt - Delay;
        toolTipObject.Visible = shownFor > 0;
        if (selectedTooltip is null || shownFor <= 0)
            return;

        toolTipObject.Alpha = Maths.Clamp01(shownFor * FadeRate);
        Place(selectedTooltip);
    }

    private void OnToolTipEnter(BaseTooltipComponent source)
    {
        entered.Remove(source);
        entered.Add(source);
        Refresh();
    }

    private void OnToolTipExit(BaseTooltipComponent source)
    {
        if (entered.Remove(source))
            Refresh();
    }

    private void OnChange(Entity? target, LocalizedString? localized, string plain, string message)
    {
        if (target.IfAlive() is not { } owner)
        {
            Log.Error($"[Tool tip] component is null <Message> {plain}");
            return;
        }
        if (owner.Get<BaseTooltipComponent>() is null)
            Log.Warning($"[Tool tip] component not added to Object {owner.Name}{message}");

        Change(owner, localized, plain);
        nextRefresh = 0;
    }

    private void Refresh()
    {
        nextRefresh = Time.RealNow + RefreshPeriod;
        var source = entered.FindLast(static candidate => candidate.HasText);
        if (source != selectedTooltip)
            (selectedTooltip, selectedAt) = (source, Time.RealNow);
        if (source is not null)
            label.Show(source.Text);
    }

    /// <summary>Beside the element that it tells of, or beside the pointer, wherever it hides nothing of the rest.</summary>
    private void Place(BaseTooltipComponent source)
    {
        var offset = TooltipOffset * Canvas.PixelsPerUnit;
        var focused = source.Entity.Get<UINavigationSelectable>() is { isSelected: true } stop ? stop.Element : null;
        if ((source.customTooltipPosition ?? focused) is { } anchor)
            (place.Target, place.Sides, place.Gap) = (anchor.ScreenRect, AroundAnElement, offset.Y);
        else
        {
            var pointer = UserInput.inputData[UserInputVector2.MousePosition];
            (place.Target, place.Sides, place.Gap) = (Rect.FromCenter(pointer, offset), BesideThePointer, 0);
        }
    }
}
