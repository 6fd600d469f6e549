namespace Velmora.Engine.Ui;

/// <summary>A control that is on or off.</summary>
public class Toggle : Selectable, IClickHandler
{
    private bool isOn;

    /// <summary>Raised on every real change, by the player or by code.</summary>
    public Signal<bool> Changed { get; } = new();

    /// <summary>Raised with the toggle after each of its <see cref="Changed"/>, for whoever answers every toggle alike.</summary>
    public static readonly Signal<Toggle> Switched = new();

    /// <summary>The style while on; without one, <see cref="Selectable.Style"/> serves for both.</summary>
    public ControlStyle? OnStyle { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Switch(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            value?.Members.Add(this);
        }
    }

    protected override ControlStyle? CurrentStyle => isOn ? OnStyle ?? Style : Style;

    public void SetWithoutNotify(bool on) => Switch(on, notify: false);

    public override void Submit()
    {
        if (!IsUsable)
            return;
        Activated.Raise(this);
        IsOn = !isOn || Group is { AllowsNone: false };
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Left)
            Submit();
    }

    /// <summary>Called on every change, also a silent one.</summary>
    protected virtual void OnSwitched() { }

    protected override void OnDestroy() => Group = null;

    private void Switch(bool on, bool notify)
    {
        if (on == isOn)
            return;

        var previous = on ? Group?.Current : null;
        isOn = on;
        previous?.Switch(false, notify);
        OnSwitched();
        if (!notify)
            return;
        Changed.Raise(on);
        Switched.Raise(this);
    }
}

/// <summary>Toggles of which at most one is on.</summary>
public sealed class ToggleGroup
{
    /// <summary>Whether clicking the toggle that is on switches it off.</summary>
    public bool AllowsNone { get; set; }
    public Toggle? Current => Members.Find(static toggle => toggle.IsOn);

    internal List<Toggle> Members { get; } = [];
}
