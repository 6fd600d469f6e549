/*
 * Builds a row that holds a pause button, one tab for each speed it is given, and the game time
 * pushed to the far end by a spacer. Presses leave through the two delegates passed to the
 * constructor, a speed being told by its place in the list. ShowSpeed goes the other way and
 * lights a tab for a speed set elsewhere.
 */
namespace Velmora;

/// <summary>The pause button, a button for each game speed, and the colony's age.</summary>
public sealed class TempoControls : Row
{
    /// <summary>
    /// Matched to the speeds by place: index 0 takes SetGameSpeed1. A fourth speed, at index 3, has
    /// no key here, so its tooltip is the plain name.
    /// </summary>
    private static readonly ControlsSettingsType[] SpeedKeys =
    [
        ControlsSettingsType.SetGameSpeed1,
        ControlsSettingsType.SetGameSpeed2,
        ControlsSettingsType.SetGameSpeed3,
    ];

    private readonly IconButton pauseButton;
    private readonly Tab[] speedButtons;

    public TempoControls(IReadOnlyList<GameSpeed> speeds, Action togglePause, Action<int> setSpeed)
    {
        pauseButton = Kit.IconButton("icon:Pause", togglePause)
            .Named("Pause")
            .Tooltip(BoundKey.After(Loc.Tip("tooltip_pause"), ControlsSettingsType.TogglePause));
        var group = new ToggleGroup();
        speedButtons =
        [
            .. speeds.Select(
                (speed, index) => CreateSpeedButton(speed, index).InGroup(group).OnChosen(() => setSpeed(index))
            ),
        ];
        // Lights the first tab without calling setSpeed. The list of speeds must therefore hold at
        // least one entry.
        ShowSpeed(0);

        // Not a tab bar, which would claim the shoulder buttons while a gamepad walks this side of the HUD.
        var speedBar = new Image(Theme.Sunken).Round(Theme.Radius).Row(speedButtons).Padding(Theme.GapTiny / 2);
        var age = new Row(Kit.Icon("icon:TimerSand", Theme.SmallFont).Tint(Theme.Muted), GameTime).Tooltip(
            Loc.Tip("tooltip_colony_age")
        );
        this.Gap(Theme.GapSmall)
            .Add(pauseButton, speedBar, new Spacer(), age)
            .Padding(new Insets(0, 0, Theme.GapSmall, 0));
    }

    public IconButton PauseButton => pauseButton;

    public Label GameTime { get; } = Kit.Note().Named("GameTime");

    /// <summary>
    /// The index is a place in the constructor's list, and one outside it throws.
    /// </summary>
    public void ShowSpeed(int index) => speedButtons[index].SetWithoutNotify(true);

    private static Tab CreateSpeedButton(GameSpeed speed, int index)
    {
        var name = Loc.Tip("tooltip_game_speed", speed.timeScale);
        return new Tab(icon: speed.icon)
            .Named($"Speed{index + 1}")
            .Tooltip(index < SpeedKeys.Length ? BoundKey.After(name, SpeedKeys[index]) : name);
    }
}
