namespace Velmora;

/// <summary>A setting that shows all its options at once, as radio buttons of which the chosen one is marked.</summary>
public sealed class ToggleListSettingsUI : SettingsUIElement
{
    private readonly CheckBox[] toggleElements;

    public ToggleListSettingsUI(SettingsValue setting)
        : base(setting)
    {
        var group = new ToggleGroup();
        toggleElements =
        [
            .. setting.listStrings.Select(
                (_, index) => new CheckBox(OptionAt(index)).AsRadio().InGroup(group).OnChosen(ReportChange)
            ),
        ];
        this.Add(Kit.Lines([.. toggleElements]).Width(ControlWidth));
    }

    public override int GetValueInt() => Array.FindIndex(toggleElements, toggle => toggle.IsOn);

    /// <summary>A stored choice beyond the options ticks none of them.</summary>
    protected override void Load(SettingsValue setting)
    {
        foreach (var (index, toggle) in toggleElements.Index())
            toggle.SetWithoutNotify(index == setting.defaultValInt);
    }
}
