/*
 * The switch itself holds the pending value: loading sets it without notifying, while a toggle
 * reports a change; the pad's invoke event goes to Submit.
 */
namespace Velmora;

/// <summary>A setting that is on or off.</summary>
public sealed class ToggleSettingsUI : SettingsUIElement
{
    private readonly Switch toggle = new Switch().Named("Switch");

    public ToggleSettingsUI(SettingsValue setting)
        : base(setting)
    {
        this.Add(toggle.OnToggle(_ => ReportChange()));
        AddStop().OnInvokeEvent.Subscribe(toggle.Submit);
    }

    public override bool GetValueBool() => toggle.IsOn;

    public override void SetValueBool(bool val) => toggle.SetWithoutNotify(val);
}
