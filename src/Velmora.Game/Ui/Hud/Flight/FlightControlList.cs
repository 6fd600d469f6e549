/*
 * Lists the flight controls of the device in use as one pooled set of rows, rather than keeping a
 * grid per device. Refresh picks an array of text key and control caption pairs, and the pool
 * writes each pair into a Line. OnEnable runs Refresh at once and again whenever the active device
 * changes.
 */
using static Velmora.ControlsSettingsType;

namespace Velmora;

/// <summary>How the aeroplane is flown with the device in use.</summary>
public sealed class FlightControlList : Grid
{
    /// <summary>
    /// Rows are created through the pool because the number needed varies: seven for the keyboard,
    /// five for a pad or touch.
    /// </summary>
    private readonly RowPool<Line> lines;

    public FlightControlList(int columns)
        : base(columns)
    {
        lines = new(this, () => new Line());
        this.Gap(Theme.GapTiny);
    }

    /// <summary>
    /// Evaluated whenever a list is built, so the climb and dive keys follow the setting as it
    /// stands at that refresh.
    /// </summary>
    private static bool IsInverted => GameplaySettingsType.InverFlightY.IsOn;
    private static string UpKey => IsInverted ? "tour_control_dive" : "tour_control_climb";
    private static string DownKey => IsInverted ? "tour_control_climb" : "tour_control_dive";

    protected override void OnEnable()
    {
        Listen(UserInput.OnActiveControlDeviceChange, _ => Refresh());
        Refresh();
    }

    private static (string Key, Caption Control)[] ForKeyboard() =>
        [
            (UpKey, KeyOf(Forward)),
            (DownKey, KeyOf(Back)),
            ("tour_control_left", KeyOf(Left)),
            ("tour_control_right", KeyOf(Right)),
            ("tour_control_throttle", KeyOf(AirplaneThrottle)),
            ("tour_control_brake", KeyOf(AirplaneBrake)),
            ("tour_control_hide", KeyOf(ToggleUI)),
        ];

    /// <summary>
    /// Serves pad and touch alike, as both steer with one gesture or stick: left and right share a
    /// single turn row, and there is no row for hiding the interface.
    /// </summary>
    private static (string Key, Caption Control)[] ForStick(Sprite? stick, Sprite? throttle, Sprite? brake) =>
        [
            (UpKey, $"{stick?.Tag()} <sprite=icon:ArrowUpBold>"),
            (DownKey, $"{stick?.Tag()} <sprite=icon:ArrowDownBold>"),
            ("tour_control_turn", $"{stick?.Tag()} <sprite=icon:ArrowLeftRightBold>"),
            ("tour_control_throttle", throttle?.Tag()),
            ("tour_control_brake", brake?.Tag()),
        ];

    private static Caption KeyOf(ControlsSettingsType control) => new(null, new BoundKey(control));

    private void Refresh()
    {
        // Touch is tested first and wins if a gamepad is reported too; the keyboard is what
        // remains when neither is.
        var controls =
            UserInput.IsTouch ? ForStick("icon:GestureSwipe", TouchButtons.Throttle, TouchButtons.Brake)
            : UserInput.IsGamepad
                ? ForStick(
                    SpriteHolder.ForAction(InputNames.MovePlane),
                    SpriteHolder.ForAction(InputNames.AirplaneThrottle),
                    SpriteHolder.ForAction(InputNames.AirplaneBrake)
                )
            : ForKeyboard();
        lines.Show(controls, (line, control) => line.Show(control.Control, Loc.Ui(control.Key)));
    }

    private sealed class Line : Row
    {
        private const float ControlWidth = 140;

        private readonly Label control = Kit.Heading().RightAligned().Width(ControlWidth);
        private readonly Label effect = Kit.Text();

        public Line() => this.Add(control, effect).Gap(Theme.Gap).MinHeight(Theme.RowHeight);

        public void Show(Caption glyphs, Caption text)
        {
            control.Show(glyphs);
            effect.Show(text);
        }
    }
}
