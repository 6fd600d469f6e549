using static Velmora.ControlerSettingType;

namespace Velmora;

/// <summary>The page of gamepad presets: a picture of the pad, with what each control does on either side.</summary>
public sealed class ControlerUI : SettingsScreenUI
{
    private const float GlyphWidth = 84;
    private const float PictureWidth = 440;

    private static readonly (ControlerSettingType Control, string Glyph)[] LeftHand =
    [
        (leftTrigger, "pad:LT"),
        (leftButton, "pad:LB"),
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
        (rightTrigger, "pad:RT"),
        (rightButton, "pad:RB"),
        (rightStick, "pad:RS"),
        (rightStickClick, "pad:R3"),
        (optionsButton, "pad:Start"),
        (aButton, "pad:A"),
        (bButton, "pad:B"),
        (xButton, "pad:X"),
        (yButton, "pad:Y"),
    ];

    /// <summary>The label beside each control of the pad picture.</summary>
    public ControlerUIDictionary controlsUIDictionary { get; } = [];
    private readonly Dictionary<int, Toggle> presetButtons = [];
    private readonly Row presetParent = Kit.Split();
    private IReadOnlyDictionary<int, ControlerViewDictionary> presets = new ControlerSettingsDictionaryDictionary();

    /// <summary>The preset shown, which apply stores.</summary>
    public int selectedID { get; private set; } = 1;

    public ControlerUI() =>
        this.Add(
            Kit.SectionHeader(Loc.Menu("controller_presets")),
            presetParent,
            Kit.List(
                Kit.Split(
                        Labels(LeftHand),
                        new Row(new GamepadPicture(PictureWidth)).Width(PictureWidth),
                        Labels(RightHand)
                    )
                    .Gap(Theme.GapLarge)
            )
        );

    /// <summary>One button per preset, in the table's order, each labelled with its id.</summary>
    public void AddPresetButtons(IReadOnlyDictionary<int, ControlerViewDictionary> table)
    {
        presets = table;
        presetParent.Clear();
        presetButtons.Clear();
        var group = new ToggleGroup();
        foreach (int id in table.Keys)
        {
            presetButtons[id] = Kit.Choice(group, Kit.Title($"{id}"), Kit.Text(Loc.Menu($"controller_preset_{id}")))
                .Named($"Preset{id}")
                .OnChosen(() => SetControllerPreset(id))
                .In(presetParent);
        }
    }

    public override bool CanApply => selectedID != Settings.GetControllerPreset();

    /// <summary>Shows what each control does under the stored preset; a control that none names has no label.</summary>
    public override void Load()
    {
        selectedID = Settings.GetControllerPreset();
        foreach (var (control, label) in controlsUIDictionary)
            Show(label, Settings.GetController(control));
        SetInteractableButton(selectedID);
    }

    /// <summary>Shows the preset's labels over those shown: a control that the preset leaves out keeps its label.</summary>
    public void SetControllerPreset(int id)
    {
        selectedID = id;
        var (preset, _) = Settings.defaultSettingsData.controlerSettingsScriptable.GetControllerPreset(id);
        foreach (var (control, label) in controlsUIDictionary)
        {
            if (preset.GetValueOrDefault(control) is { } binding)
                Show(label, binding);
        }
        SetInteractableButton(id);
        TellApplyChanged();
    }

    public void SetInteractableButton(int id)
    {
        if (presetButtons.TryGetValue(id, out Toggle? button))
            button.SetWithoutNotify(true);
    }

    private static void Show((Row Row, Label Text) label, ControlerSettings? binding)
    {
        label.Row.Visible = binding is not null;
        label.Text.Show(binding?.Describe() ?? default);
    }

    private Column Labels((ControlerSettingType Control, string Glyph)[] controls)
    {
        var column = Kit.Lines();
        foreach (var (control, glyph) in controls)
        {
            var text = Kit.Text().Grow();
            var picture = new Row(new Image(glyph).Height(Theme.IconSize)).Justify(Align.Center).Width(GlyphWidth);
            controlsUIDictionary[control] = (
                Kit.Row(picture, text).MinHeight(Theme.IconLarge).Named($"{control}Label").In(column),
                text
            );
        }
        return column;
    }
}

/// <summary>The labels of a pad picture, by control: the row that holds each, and its text.</summary>
public sealed class ControlerUIDictionary : Dictionary<ControlerSettingType, (Row Row, Label Text)>;
