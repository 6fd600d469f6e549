/*
 * Builds three help grids for flying, one each for keyboard, gamepad and touch, and shows the one
 * that fits the device in use. The constructor lays out the lines with labels that start partly
 * blank; ShowForActiveDevice later writes key names, pad glyphs and climb or dive texts into them,
 * then sets which grid is visible. OnEnable runs that method once and again on each device change,
 * and FlightControlsUI calls it before showing itself. WriteKeyNames is static, so a caller can
 * fill seven labels without touching any grid's visibility.
 */
using static Velmora.ControlsSettingsType;

namespace Velmora;

/// <summary>How the aeroplane is flown: one container for the keys, one for a pad and one for touch, the one in hand shown.</summary>
public sealed class FlightControlContainers : Column
{
    public readonly Grid keyBoardContainer;
    public readonly Grid controllerContainer;
    public readonly Grid touchContainer;

    public readonly Label steerForwardButtonText = KeyText();
    public readonly Label steerBackButtonText = KeyText();
    public readonly Label steerLeftButtonText = KeyText();
    public readonly Label steerRightButtonText = KeyText();
    public readonly Label throttleButtonText = KeyText();
    public readonly Label brakeButtonText = KeyText();
    public readonly Label hideUIButtonText = KeyText();

    /// <summary>What pushing the pad's stick up and down does, and the same beside the climbing and diving keys.</summary>
    public readonly Label upText = Kit.Text();
    public readonly Label downText = Kit.Text();
    /// <summary>
    /// The keyboard grid's pair, while upText and downText stand in the pad grid. WriteMovement
    /// binds both pairs alike.
    /// </summary>
    public readonly Label upText2 = Kit.Text();
    public readonly Label downText2 = Kit.Text();

    public readonly LocalizedString upMovementLocalizedString = Loc.Ui("tour_control_climb");
    public readonly LocalizedString downMovementLocalizedString = Loc.Ui("tour_control_dive");

    private readonly Label touchUpText = Kit.Text();
    private readonly Label touchDownText = Kit.Text();
    /// <summary>
    /// Kept as fields because WritePadGlyphs rewrites them at every refresh; the touch grid's
    /// control labels get their text once, in the constructor, and need no field.
    /// </summary>
    private readonly Label padStickUp = KeyText();
    private readonly Label padStickDown = KeyText();
    private readonly Label padStickTurn = KeyText();
    private readonly Label padThrottle = KeyText();
    private readonly Label padBrake = KeyText();

    public FlightControlContainers(int columns)
    {
        // Each pair is the control and its effect. The first two effects are fields because
        // inverted flight swaps them; the others never change with the settings.
        keyBoardContainer = Container(
            columns,
            (steerForwardButtonText, upText2),
            (steerBackButtonText, downText2),
            (steerLeftButtonText, Effect("tour_control_left")),
            (steerRightButtonText, Effect("tour_control_right")),
            (throttleButtonText, Effect("tour_control_throttle")),
            (brakeButtonText, Effect("tour_control_brake")),
            (hideUIButtonText, Effect("tour_control_hide"))
        );
        controllerContainer = Container(
            columns,
            (padStickUp, upText),
            (padStickDown, downText),
            (padStickTurn, Effect("tour_control_turn")),
            (padThrottle, Effect("tour_control_throttle")),
            (padBrake, Effect("tour_control_brake"))
        );
        const string swipe = "<sprite=icon:GestureSwipe>";
        touchContainer = Container(
            columns,
            (KeyText($"{swipe} <sprite=icon:ArrowUpBold>"), touchUpText),
            (KeyText($"{swipe} <sprite=icon:ArrowDownBold>"), touchDownText),
            (KeyText($"{swipe} <sprite=icon:ArrowLeftRightBold>"), Effect("tour_control_turn")),
            (KeyText(TouchButtons.Throttle.Tag()), Effect("tour_control_throttle")),
            (KeyText(TouchButtons.Brake.Tag()), Effect("tour_control_brake"))
        );
        this.Add(keyBoardContainer, controllerContainer, touchContainer);
    }

    /// <summary>The primary key names of the tour's seven controls, empty where a control has no key.</summary>
    public static void WriteKeyNames(
        Label forward,
        Label back,
        Label left,
        Label right,
        Label throttle,
        Label brake,
        Label hideUI
    )
    {
        forward.Text = KeyName(Forward);
        back.Text = KeyName(Back);
        left.Text = KeyName(Left);
        right.Text = KeyName(Right);
        throttle.Text = KeyName(AirplaneThrottle);
        brake.Text = KeyName(AirplaneBrake);
        hideUI.Text = KeyName(ToggleUI);
    }

    /// <summary>Fills the containers and shows the one of the device in hand.</summary>
    public void ShowForActiveDevice()
    {
        // All seven arguments are Labels, so the compiler would not notice two of them swapped;
        // keep to the parameter order.
        WriteKeyNames(
            steerForwardButtonText,
            steerBackButtonText,
            steerLeftButtonText,
            steerRightButtonText,
            throttleButtonText,
            brakeButtonText,
            hideUIButtonText
        );
        WriteMovement();
        WritePadGlyphs();
        touchContainer.Visible = UserInput.IsTouch;
        controllerContainer.Visible = UserInput.IsGamepad;
        // The keyboard is the fallback, shown when neither touch nor gamepad is reported, so this
        // line must follow the two above, whose results it reads.
        keyBoardContainer.Visible = !touchContainer.Visible && !controllerContainer.Visible;
    }

    protected override void OnEnable()
    {
        Listen(UserInput.OnActiveControlDeviceChange, _ => ShowForActiveDevice());
        // The event reports only later changes, so the device already in use needs this first
        // call.
        ShowForActiveDevice();
    }

    /// <summary>
    /// A primary key named "W" yields the tag of the sprite "key:W". Missing controls, a null name
    /// and an empty name all fail the length pattern and yield an empty string.
    /// </summary>
    private static string KeyName(ControlsSettingsType control) =>
        SettingsController.Instance.GetControls(control)?.defaultValStringPrimary is { Length: > 0 } name
            ? Sprite.Get($"key:{name}").Tag()
            : "";

    /// <summary>
    /// The fixed width with right alignment lets the effect texts of all lines start at the same
    /// distance from the line's edge.
    /// </summary>
    private static Label KeyText(string text = "") => Kit.Heading(text).RightAligned().Width(Line.ControlWidth);

    private static Label Effect(string key) => Kit.Text(Loc.Ui(key));

    private static Grid Container(int columns, params (Label Control, Label Effect)[] lines)
    {
        var grid = new Grid(columns).Gap(Theme.GapTiny);
        foreach (var (control, effect) in lines)
            grid.Add(new Line(control, effect));
        return grid;
    }

    // Inverted flight turns the pitch round for keys, pads and touch alike, so every help swaps its labels.
    private void WriteMovement()
    {
        // Read afresh on each call, so a changed setting shows at the next refresh. With inversion
        // on, the line of the Forward key reads tour_control_dive and that of Back reads
        // tour_control_climb.
        bool isInverted = GameplaySettingsType.InverFlightY.IsOn;
        var (up, down) = isInverted
            ? (downMovementLocalizedString, upMovementLocalizedString)
            : (upMovementLocalizedString, downMovementLocalizedString);
        foreach (var label in (Label[])[upText, upText2, touchUpText])
            label.Bind(up);
        foreach (var label in (Label[])[downText, downText2, touchDownText])
            label.Bind(down);
    }

    private void WritePadGlyphs()
    {
        // A null stick tag is interpolated as nothing, which leaves the space and the arrow.
        // Throttle and brake have no arrow beside them, so they fall back to an empty string.
        string? stick = SpriteHolder.ForAction(InputNames.MovePlane)?.Tag();
        padStickUp.Text = $"{stick} <sprite=icon:ArrowUpBold>";
        padStickDown.Text = $"{stick} <sprite=icon:ArrowDownBold>";
        padStickTurn.Text = $"{stick} <sprite=icon:ArrowLeftRightBold>";
        padThrottle.Text = SpriteHolder.ForAction(InputNames.AirplaneThrottle)?.Tag() ?? "";
        padBrake.Text = SpriteHolder.ForAction(InputNames.AirplaneBrake)?.Tag() ?? "";
    }

    private sealed class Line : Row
    {
        /// <summary>
        /// Public because KeyText, outside this nested class, sizes the control labels with it.
        /// </summary>
        public const float ControlWidth = 140;

        public Line(Label control, Label effect) => this.Add(control, effect).Gap(Theme.Gap).MinHeight(Theme.RowHeight);
    }
}
