using System.Globalization;
using static Velmora.ControlerSettingType;

namespace Velmora;

/// <summary>The page of gamepad presets: two pictures of the pad, with what each control does on either side.</summary>
public sealed class ControlerUI : SettingsScreenUI
{
    private const float GlyphWidth = 84;
    private const float PictureWidth = 440;

    private static readonly (ControlerSettingType Control, string Glyph)[] LeftHand =
    [
        (leftStick, "pad:LS"),
        (leftStickClick, "pad:L3"),
        (viewButton, "pad:Select"),
        (allArrowsButton, "icon:Gamepad"),
        (upArrowButton, "pad:D-PadUp"),
        (downArrowButton, "pad:D-PadDown"),
        (leftArrowButton, "pad:D-PadLeft"),
        (rightArrowButton, "pad:D-PadRight"),
    ];

    private static readonly (ControlerSettingType Control, string Glyph)[] RightHand =
    [
        (rightStick, "pad:RS"),
        (rightStickClick, "pad:R3"),
        (optionsButton, "pad:Start"),
        (aButton, "pad:A"),
        (bButton, "pad:B"),
        (xButton, "pad:X"),
        (yButton, "pad:Y"),
    ];

    /// <summary>The pad seen from above: the triggers and shoulder buttons on either side.</summary>
    private static readonly (ControlerSettingType Control, string Glyph)[] LeftShoulders =
    [
        (leftTrigger, "pad:LT"),
        (leftButton, "pad:LB"),
    ];

    private static readonly (ControlerSettingType Control, string Glyph)[] RightShoulders =
    [
        (rightTrigger, "pad:RT"),
        (rightButton, "pad:RB"),
    ];

    /// <summary>The labels beside the controls of the pad seen from the front.</summary>
    public ControlerUIDictionary controlsUIDictionary { get; } = [];

    /// <summary>The labels beside the controls of the pad seen from above.</summary>
    public ControlerUIDictionary psControlsUIDictionary { get; } = [];

    /// <summary>The row that holds the preset buttons.</summary>
    public Row presetParent { get; } = Kit.Split();

    /// <summary>Makes the button of one preset: its label is the preset's id.</summary>
    public Func<int, Button> presetButtonObject { get; set; } =
        id => Kit.Tile(Kit.Title($"{id}"), Kit.Text(Loc.Menu($"controller_preset_{id}")).Grow()).Grow();

    /// <summary>The screen's gamepad walk, which takes the preset buttons from left to right.</summary>
    public UINavigationController controllerNavigationController { get; }

    /// <summary>The preset shown, which apply stores.</summary>
    public int selectedID { get; private set; } = 1;

    public ControlerUI(UINavigationController navigation)
    {
        controllerNavigationController = navigation;
        this.Add(
            Kit.SectionHeader(Loc.Menu("controller_presets")),
            presetParent,
            Kit.List(
                Kit.Split(
                        Labels(controlsUIDictionary, LeftHand),
                        new Row(new GamepadPicture(PictureWidth)).Width(PictureWidth),
                        Labels(controlsUIDictionary, RightHand)
                    )
                    .Gap(Theme.GapLarge),
                Kit.Split(
                        Labels(psControlsUIDictionary, LeftShoulders),
                        new Row(new GamepadPicture(PictureWidth, fromAbove: true)).Width(PictureWidth),
                        Labels(psControlsUIDictionary, RightShoulders)
                    )
                    .Gap(Theme.GapLarge)
            )
        );
    }

    /// <summary>Every label of both pictures, by control.</summary>
    private IEnumerable<KeyValuePair<ControlerSettingType, (Row Row, Label Text)>> AllLabels =>
        controlsUIDictionary.Concat(psControlsUIDictionary);

    /// <summary>
    /// One button per preset, in the table's order, each labelled with its id; the walk goes from each to the next
    /// sideways, and starts at the first.
    /// </summary>
    public void AddPresetButtons(IReadOnlyDictionary<int, ControlerViewDictionary> table)
    {
        presetParent.Clear();
        Button? previous = null;
        foreach (int id in table.Keys)
        {
            var button = presetButtonObject(id).Named($"Preset{id}").In(presetParent);
            button.Clicked.Subscribe(() =>
            {
                SetControllerPreset(id);
                button.Interactable = false;
            });
            if (previous is null)
                button.FirstIn(controllerNavigationController);
            else
            {
                button.LinkedTo(previous, UIDirection.Left);
                previous.LinkedTo(button, UIDirection.Right);
            }
            previous = button;
        }
    }

    public override bool CanApply => selectedID != Settings.GetControllerPreset();

    /// <summary>Shows what each control does under the stored preset; a control that none names has no label.</summary>
    public override void Load()
    {
        selectedID = Settings.GetControllerPreset();
        foreach (var (control, label) in AllLabels)
            Show(label, Settings.GetController(control));
        SetInteractableButton(selectedID);
    }

    /// <summary>Shows the preset's labels over those shown: a control that the preset leaves out keeps its label.</summary>
    public void SetControllerPreset(int id)
    {
        selectedID = id;
        var (preset, _) = Settings.defaultSettingsData.controlerSettingsScriptable.GetControllerPreset(id);
        foreach (var (control, label) in AllLabels)
        {
            if (preset.GetValueOrDefault(control) is { } binding)
                Show(label, binding);
        }
        SetInteractableButton(id);
        TellApplyChanged();
    }

    /// <summary>The button whose label reads as the id cannot be pressed, as it is the preset shown; all others can.</summary>
    public void SetInteractableButton(int id)
    {
        foreach (var child in presetParent.Entity.Children)
        {
            if (!child.IsAlive || child.Get<Button>() is not { } button)
                continue;
            string label = button.Entity.FindAll<Label>().FirstOrDefault()?.Text ?? "";
            bool isShown = int.TryParse(label, CultureInfo.InvariantCulture, out int shown) && shown == id;
            button.Interactable = !isShown;
            // The one that cannot be pressed is marked as the preset on show, not merely greyed.
            button.Style = isShown ? Theme.Controls.Chosen : Theme.Controls.Tile;
        }
    }

    private static void Show((Row Row, Label Text) label, ControlerSettings? binding)
    {
        label.Row.Visible = binding is not null;
        label.Text.Show(binding?.Describe() ?? default);
    }

    private static Column Labels(ControlerUIDictionary table, (ControlerSettingType Control, string Glyph)[] controls)
    {
        var column = Kit.Lines();
        foreach (var (control, glyph) in controls)
        {
            var text = Kit.Text().Grow();
            var picture = new Row(new Image(glyph).Height(Theme.IconSize)).Justify(Align.Center).Width(GlyphWidth);
            table[control] = (
                Kit.Row(picture, text).MinHeight(Theme.IconLarge).Named($"{control}Label").In(column),
                text
            );
        }
        return column;
    }
}

/// <summary>The labels of a pad picture, by control: the row that holds each, and its text.</summary>
public sealed class ControlerUIDictionary : Dictionary<ControlerSettingType, (Row Row, Label Text)>;
