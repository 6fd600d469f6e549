namespace Velmora;

/// <summary>The one tooltip box: it waits a moment, fades in beside the pointer and stays on the screen.</summary>
public sealed class TooltipController : Controllers
{
    public static readonly Signal<BaseTooltipComponent> ToolTipEnter = new();

    public static readonly Signal<BaseTooltipComponent> ToolTipExit = new();
    public static readonly Signal<Entity, string> ChangeTooltipString = new();
    public static readonly Signal<Entity, LocalizedString?> ChangeTooltipLocalizedString = new();

    /// <summary>A source of one of the kinds below is pointed at; the answer hands its text to the callback.</summary>
    public static readonly Signal<DynamicTooltipComponent, Action<string>> OnDynamicToolTipEnter = new();

    /// <summary>What a dynamic source explains, for whoever fills its text.</summary>
    public enum ToolTipType
    {
        Maintanence = 0,
        Fire = 1,
        Security = 2,
        Destroy = 3,
        Cancel = 4,
        Cemetery = 5,
        Move = 6,
        Upgrade = 7,
        Delete = 8,
    }

    private const float WidestBox = 620;

    /// <summary>Opacity gained per second of real time, so the box fades in over two thirds of a second.</summary>
    private const float FadeRate = 1.5f;
    private const float FadeStep = 0.005f;

    /// <summary>How often the text of an open box is read again from its source.</summary>
    private const float RefreshPeriod = 0.2f;

    /// <summary>After the delay the text is filled, then the side is chosen, then the layout settles: a step each.</summary>
    private const float SettleStep = 0.05f;

    /// <summary>From the pointer's tip to the box's lower corner, in canvas units: the box stands just above the tip.</summary>
    public Vector3 tooltipOffset = new(0, 10, 0);

    /// <summary>In canvas units, how far the pointer's arrow hangs below its tip, for a box that has no room above it.</summary>
    private const float PointerDepth = 40;

    private static readonly Side[] AroundAnElement = [Side.Above, Side.Below, Side.Right, Side.Left];
    private static readonly Side[] AboveThePointer = [Side.Above, Side.Below];
    private static readonly Side[] AtThePoint = [Side.Above];

    private readonly PlacedBox place = new() { Rank = OverlayRank.Tooltip, Avoids = Obstacle.Plate };
    private readonly Image toolTipObject;

    /// <summary>The box's text as it opens to the right of the pointer, and as it opens to the left, aligned that way.</summary>
    private readonly Label toolTipTextLeftToRight;
    private readonly Label toolTipTextRightToLeft;
    private readonly Column leftToRightHolder;
    private readonly Column rightToLeftHolder;
    private readonly ContentFitterRefresh contentFitterRefresh = new();

    /// <summary>The last source entered; leaving it leaves no tooltip, even inside another source.</summary>
    private BaseTooltipComponent? selectedTooltip;
    private Routine? showTask;

    /// <summary>When the open box next reads its source's text again; infinite until the show task has filled it.</summary>
    private float nextRefresh = float.PositiveInfinity;

    public TooltipController(Canvas canvas)
    {
        leftToRightHolder = new Column().Add(Text().As(out toolTipTextLeftToRight)).Named("LeftToRight").Hidden();
        rightToLeftHolder = new Column().Add(Text().As(out toolTipTextRightToLeft)).Named("RightToLeft").Hidden();
        toolTipTextRightToLeft.TextAlign = Align.End;
        toolTipObject = Kit.Panel(leftToRightHolder, rightToLeftHolder)
            .Round(Theme.Radius)
            .Padding(Theme.Gap, Theme.GapSmall + Theme.GapTiny)
            .MaxWidth(WidestBox)
            .Anchor(Anchors.BottomLeft)
            .PassThrough()
            .Hidden()
            .Named("Tooltip")
            .With(place)
            .With(contentFitterRefresh)
            .In(canvas);

        static Label Text() => Kit.Paragraph().Font(Theme.SmallFont + 2);
    }

    /// <summary>Real seconds from the pointer's entry to the box where no settings are loaded, as on a tool's canvas.</summary>
    public float delayForTooltip = 1.5f;

    private float Delay =>
        SettingsController.Instance is { IsAlive: true } ? GameplaySettingsType.TooltipDelay.Amount : delayForTooltip;

    /// <summary>Sets a source's text, giving the object a source where it has none; a source fallen silent loses its box.</summary>
    internal static void Change(Entity owner, LocalizedString? localized, string plain)
    {
        var source = owner.Get<BaseTooltipComponent>() ?? owner.Add(new BaseTooltipComponent());
        (source.localizedString, source.hoverData) = (localized, plain);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(ToolTipEnter, OnToolTipEnter);
        Listen(ToolTipExit, OnToolTipExit);
        Listen(ChangeTooltipString, OnChangeTooltipMessage);
        Listen(ChangeTooltipLocalizedString, OnChangeTooltipLocalizedString);
    }

    /// <summary>
    /// The box follows the pointer. Its text is read again now and then: a text worked out while it is pointed at (a
    /// countdown) or set by a panel's refresh would otherwise stand still, and a source fallen silent loses its box.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (selectedTooltip is not { } source)
            return;

        if (Time.RealNow >= nextRefresh)
        {
            nextRefresh = Time.RealNow + RefreshPeriod;
            if (!source.HasText)
            {
                selectedTooltip = null;
                HideBox();
                return;
            }
            UpdateString();
        }
        Place(source);
    }

    /// <summary>
    /// Another source takes the box over without an exit: the selected one's show task is stopped, leaving the box as it
    /// stands, and a source with something to say starts the box again, unseen, for itself. A source without text
    /// selects nothing.
    /// </summary>
    private void OnToolTipEnter(BaseTooltipComponent source)
    {
        if (selectedTooltip is not null)
            showTask?.Stop();
        if (!source.HasText)
            return;

        (selectedTooltip, nextRefresh) = (source, float.PositiveInfinity);
        (leftToRightHolder.Visible, rightToLeftHolder.Visible) = (false, false);
        (toolTipObject.Visible, toolTipObject.Alpha) = (true, 0);
        Place(source);
        showTask = Run(ShowTask());
    }

    /// <summary>
    /// Waits the tooltip delay in real time, so that it goes on while the game is paused; fills the text, chooses the
    /// side the box opens to, lets the layout settle and fades the box in.
    /// </summary>
    private IEnumerator<Wait> ShowTask()
    {
        leftToRightHolder.Visible = true;
        yield return Wait.RealSeconds(Delay);
        UpdateString();
        nextRefresh = Time.RealNow + RefreshPeriod;
        yield return Wait.RealSeconds(SettleStep);
        if (selectedTooltip is { } source && OpensLeft(source))
            (leftToRightHolder.Visible, rightToLeftHolder.Visible) = (false, true);
        yield return Wait.RealSeconds(SettleStep);
        contentFitterRefresh.RefreshContentFitters();
        while (toolTipObject.Alpha < 1)
        {
            toolTipObject.Alpha += Time.RealDelta * FadeRate;
            yield return Wait.RealSeconds(FadeStep);
        }
        toolTipObject.Alpha = 1;
    }

    private void OnToolTipExit(BaseTooltipComponent source)
    {
        if (source != selectedTooltip)
            return;

        selectedTooltip = null;
        HideBox();
    }

    private void HideBox()
    {
        (toolTipObject.Visible, leftToRightHolder.Visible, rightToLeftHolder.Visible) = (false, false, false);
        showTask?.Stop();
        showTask = null;
        nextRefresh = float.PositiveInfinity;
    }

    public void OnChangeTooltipMessage(Entity? obj, string message) =>
        OnChange(obj, null, message, $" <Message> {message}");

    public void OnChangeTooltipLocalizedString(Entity? obj, LocalizedString? str) => OnChange(obj, str, "", "");

    /// <summary>Writes the selected source's text into both labels, a localised one following the language.</summary>
    public void UpdateString()
    {
        if (selectedTooltip is not { } source)
            return;

        toolTipTextLeftToRight.Show(source.Text);
        toolTipTextRightToLeft.Show(source.Text);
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
        if (owner.Get<BaseTooltipComponent>() != selectedTooltip)
            return;

        // The box shows the new text at once. A source left with nothing to say loses its box rather than show it empty.
        if (selectedTooltip is { HasText: false })
        {
            selectedTooltip = null;
            HideBox();
            return;
        }
        UpdateString();
        contentFitterRefresh.RefreshContentFitters();
    }

    /// <summary>
    /// At the place the source names, its lower corner on that element's point; else above the pointer plus the offset.
    /// Either way the box reaches right from there, or left when its right edge would pass the screen's. A stop that the
    /// gamepad walks to has it beside the stop, since the pointer waits off the screen while a list has the gamepad.
    /// </summary>
    private void Place(BaseTooltipComponent source)
    {
        if (source.customTooltipPosition is { } at)
        {
            // What the box explains is the source itself, which it is not to cover.
            (place.Target, place.Around, place.Sides, place.Gap) = (
                SpotAt(at.ScreenPosition),
                source.Entity.Get<Element>()?.ScreenRect,
                AtThePoint,
                0
            );
            (place.Avoids, place.Reach, place.IgnoresObstacles) = (Obstacle.Always, 0, true);
            return;
        }

        place.Around = null;

        if (source.Entity.Get<UINavigationSelectable>() is { isSelected: true } stop)
        {
            (place.Target, place.Sides, place.Gap) = (
                stop.Element.ScreenRect,
                AroundAnElement,
                tooltipOffset.Y * Canvas.PixelsPerUnit
            );
            (place.Avoids, place.Reach, place.IgnoresObstacles) = (Obstacle.Plate, float.PositiveInfinity, false);
            return;
        }

        var pointer = UserInput.inputData[UserInputVector2.MousePosition];
        (place.Target, place.Sides, place.Gap) = (SpotAbove(pointer), AboveThePointer, 0);
        // At the pointer and nowhere else: it covers whatever stands there, and only where the top of the screen cuts it
        // off does it go under the tip.
        (place.Avoids, place.Reach, place.IgnoresObstacles) = (Obstacle.Always, 0, true);
    }

    /// <summary>
    /// The strip of the box's width just under the point, which the box stands on: its lower corner on the point, or its
    /// lower right corner where it opens left.
    /// </summary>
    private Rect SpotAt(Vector2 point)
    {
        float width = toolTipObject.ScreenRect.Width;
        return new Rect(
            new(OpensLeftAt(point) ? point.X - width : point.X, point.Y - Placement.Spacing),
            new(width, Placement.Spacing)
        );
    }

    /// <summary>
    /// The strip whose top edge is where the box's lower corner goes: the pointer plus the offset, the box reaching right
    /// from there, or left when its right edge would pass the screen's. Its height is the pointer's arrow, which a box
    /// pushed below it by the top of the screen keeps clear of.
    /// </summary>
    private Rect SpotAbove(Vector2 pointer)
    {
        float pixels = Canvas.PixelsPerUnit;
        var corner = Corner(pointer);
        float width = toolTipObject.ScreenRect.Width;
        float depth = (PointerDepth + tooltipOffset.Y) * pixels;
        return new Rect(new(OpensLeftAt(corner) ? corner.X - width : corner.X, corner.Y - depth), new(width, depth));
    }

    private Vector2 Corner(Vector2 pointer) =>
        pointer + new Vector2(tooltipOffset.X, tooltipOffset.Y) * Canvas.PixelsPerUnit;

    private bool OpensLeftAt(Vector2 corner) => compareObject.X < corner.X + toolTipObject.ScreenRect.Width;

    /// <summary>
    /// The side test: a box whose text, laid left to right from its corner, would pass the right end of the screen opens
    /// to the left of it. A box placed beside a walked stop keeps its text left to right.
    /// </summary>
    private bool OpensLeft(BaseTooltipComponent source)
    {
        if (source.customTooltipPosition is { } at)
            return compareObject.X < at.ScreenPosition.X + leftToRightHolder.ScreenRect.Width;
        if (source.Entity.Get<UINavigationSelectable>() is { isSelected: true })
            return false;

        var corner = Corner(UserInput.inputData[UserInputVector2.MousePosition]);
        return compareObject.X < corner.X + leftToRightHolder.ScreenRect.Width;
    }

    /// <summary>The reference for the side test: a strip down the screen's right end, inside its margin.</summary>
    private static Rect compareObject => new(new(Screen.Width - Placement.ScreenMargin, 0), new(0, Screen.Height));
}
