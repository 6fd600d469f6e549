namespace Velmora;

/// <summary>A setting that shows all its options at once, as radio buttons of which the chosen one is marked.</summary>
public sealed class ToggleListSettingsUI : SettingsUIElement
{
    private readonly CheckBox[] toggleElements;
    private int currentSelected;

    public ToggleListSettingsUI(SettingsValue setting)
        : base(setting)
    {
        var group = new ToggleGroup();
        toggleElements =
        [
            .. setting.listStrings.Select(
                (_, index) =>
                    new CheckBox(OptionAt(index)).AsRadio().InGroup(group).OnToggle(isOn => OnToggle(index, isOn))
            ),
        ];
        this.Add(Kit.Lines([.. toggleElements]).Width(ControlWidth));
    }

    /// <summary>The stored choice until the player ticks another, also when it lies beyond the options.</summary>
    public override int GetValueInt() => currentSelected;

    public override void SetValueInt(int val) => currentSelected = val;

    /// <summary>A stored choice beyond the options ticks none of them.</summary>
    public override void LoadList(List<string> options)
    {
        foreach (var (index, toggle) in toggleElements.Index())
            toggle.SetWithoutNotify(index == currentSelected);
    }

    /// <summary>
    /// Shown again, the row ticks its choice afresh, each switch reported; the settings screen turns its apply button
    /// off once the page it opens stands.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (toggleElements.Length < 2)
            return;

        foreach (var toggle in toggleElements)
            toggle.IsOn = false;
        if (currentSelected >= 0 && currentSelected < toggleElements.Length)
            toggleElements[currentSelected].IsOn = true;
    }

    /// <summary>A tick taken away reports a change as well as the one given.</summary>
    private void OnToggle(int index, bool isOn)
    {
        if (isOn)
            currentSelected = index;
        ReportChange();
    }
}
