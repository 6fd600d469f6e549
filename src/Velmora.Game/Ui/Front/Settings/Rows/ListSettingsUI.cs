namespace Velmora;

/// <summary>A setting whose options are stepped through with two arrows, without going round.</summary>
public sealed class ListSettingsUI : SettingsUIElement
{
    private readonly Stepper stepper;
    private int currentSelected;

    public ListSettingsUI(SettingsValue setting)
        : base(setting)
    {
        stepper = new Stepper(OnClickLeft, OnClickRight).Width(ControlWidth).In(this);
        (stepper.Down.Icon.Sprite, stepper.Up.Icon.Sprite) = (Icons.Previous, Icons.Next);

        var stop = AddStop();
        (stop.leftButton, stop.rightButton) = (stepper.Down, stepper.Up);
    }

    public override int GetValueInt() => currentSelected;

    /// <summary>Only kept: the options that follow show it.</summary>
    public override void SetValueInt(int val) => currentSelected = val;

    public override void LoadList(List<string> options) => UpdateText();

    public void OnClickLeft() => Step(-1);

    public void OnClickRight() => Step(1);

    /// <summary>A step from an index beyond the options lands on the nearest one.</summary>
    private void Step(int direction)
    {
        int last = Math.Max(associatedSettingsValue.listStrings.Count - 1, 0);
        currentSelected = Maths.Clamp(currentSelected + direction, 0, last);
        UpdateText();
        ReportChange();
    }

    private void UpdateText()
    {
        int index = currentSelected;
        stepper.Label.Show(OptionAt(index));
        stepper.Down.Interactable = index > 0;
        stepper.Up.Interactable = index >= 0 && index < associatedSettingsValue.listStrings.Count - 1;
    }
}
