namespace Velmora;

/// <summary>The page of key bindings, which cannot be applied while two actions of a group share a key.</summary>
public sealed class ControlsUI : SettingsTableUI
{
    private readonly Image messageUi = Kit.Notice(
        Icons.Warning,
        Theme.Danger,
        Kit.Text(Loc.Menu("settings_duplicate_key"))
    );
    private readonly Image cancelMessage = Kit.Notice(
        "icon:Keyboard",
        Theme.Accent,
        Kit.Text(Loc.Menu("settings_capture_help"))
    );
    private readonly Button cancelButton = Kit.Button(
            Loc.Misc(Constants.LocalKeys.Misc.BUTTON_CANCEL),
            SettingsUIController.KeyBindCancel.Raise
        )
        .Compact()
        .Named("Cancel");

    private readonly UINavigationController navigation;
    private UINavigationSelectable? capturingSlot;

    public ControlsUI(UINavigationController navigation)
        : base(SettingsType.Controls)
    {
        this.navigation = navigation;
        this.Add(messageUi.Hidden(), cancelMessage.Add(cancelButton).Hidden());
    }

    public IReadOnlyDictionary<Enum, SettingsUIElement> controlsUIDictionary => Rows;

    public override bool CanApply => base.CanApply && !messageUi.Visible;

    public override void Load()
    {
        base.Load();
        FindDuplicates();
        ToggleCancelMessage(false);
    }

    /// <summary>The capture message, and its cancel button, are there exactly while a key is being waited for.</summary>
    public void ToggleCancelMessage(bool on)
    {
        cancelMessage.Visible = on;
        cancelButton.Interactable = on;
    }

    /// <summary>Shows or hides the clash message; the page can be applied only while it is hidden.</summary>
    public void ToggleBindErrorMessage(bool on)
    {
        messageUi.Visible = on;
        TellApplyChanged();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(SettingsUIController.KeyBindPress, _ => OnKeyBindPress());
        Listen(SettingsUIController.KeyBindCancel, OnKeyBindCancelled);
    }

    protected override void OnSettingsChanged()
    {
        base.OnSettingsChanged();
        FindDuplicates();
    }

    /// <summary>No gamepad button ends a capture, so the gamepad's focus goes to the cancel button meanwhile.</summary>
    private void OnKeyBindPress()
    {
        ToggleCancelMessage(true);
        capturingSlot = navigation.currentSelected;
        navigation.SelectNextButton(cancelButton.Stop);
    }

    private void OnKeyBindCancelled()
    {
        ToggleCancelMessage(false);
        navigation.SelectNextButton(capturingSlot);
        capturingSlot = null;
    }

    private void FindDuplicates()
    {
        bool hasDuplicate = false;
        foreach (
            var group in controlsUIDictionary.Values.OfType<KeybindSettingsUI>().GroupBy(row => row.settingsTierIndex)
        )
        {
            var clashes = group
                .SelectMany(row => (string[])[row.GetValueString(0), row.GetValueString(1)])
                .CountBy(key => key)
                .Where(use => use is { Key.Length: > 0, Value: > 1 })
                .Select(use => use.Key)
                .ToHashSet();
            hasDuplicate |= clashes.Count > 0;
            foreach (var row in group)
                row.Clashes = clashes;
        }
        ToggleBindErrorMessage(hasDuplicate);
    }
}
