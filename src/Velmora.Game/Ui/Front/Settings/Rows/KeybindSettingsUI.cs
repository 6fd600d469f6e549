namespace Velmora;

/// <summary>The two keys of one action. A clicked slot takes the next key or extra mouse button that is pressed.</summary>
public sealed class KeybindSettingsUI : SettingsUIElement
{
    private const string Unbound = "—";
    private const string CaptureIcon = "icon:Keyboard";

    private readonly TextButton[] slots;

    /// <summary>What a slot shows in place of its key: a dash when it has none, a prompt while it waits for one.</summary>
    private readonly Label[] prompts = [Kit.Value(Unbound).Centered(), Kit.Value(Unbound).Centered()];

    /// <summary>The slot that waits for a key, if any.</summary>
    private int? capturing => isKeyBindOngoing ? (isPrimary ? 0 : 1) : null;

    /// <summary>The stream of presses from every device, followed only while a slot waits for a key.</summary>
    private Subscription? eventCallback;

    public KeybindSettingsUI(SettingsValue setting)
        : base(setting)
    {
        slots =
        [
            Kit.Button(default, OnClickPrimary, CaptureIcon).Compact().Named("Primary"),
            Kit.Button(default, OnClickSecondary, CaptureIcon).Compact().Named("Secondary"),
        ];
        (keybind1, keybind2) = (slots[0].Label, slots[1].Label);
        (highLightObj1, highLightObj2) = (slots[0].Icon, slots[1].Icon);
        keybind1.Text = keybind2.Text = "";
        foreach (var (index, slot) in slots.Index())
            slot.Add(prompts[index].Font(Theme.SmallFont).Named("Prompt"));
        this.Add(Kit.Split([.. slots]).Width(ControlWidth));
    }

    /// <summary>The labels of the primary and secondary slot: their text is the binding, and empty for none.</summary>
    public Label keybind1 { get; }

    public Label keybind2 { get; }

    /// <summary>Shown while the primary or the secondary slot waits for a key.</summary>
    public Image highLightObj1 { get; }

    public Image highLightObj2 { get; }

    /// <summary>Marks the slots whose keys another action of the same group also has.</summary>
    public IReadOnlySet<string> Clashes
    {
        private get;
        set
        {
            field = value;
            ShowSlots();
        }
    } = new HashSet<string>();

    /// <summary>A capture runs on this row.</summary>
    public bool isKeyBindOngoing { get; private set; }

    /// <summary>The slot last clicked, and so the one that captures, is the primary one.</summary>
    public bool isPrimary { get; private set; }

    public void OnClickPrimary() => StartCapture(0);

    public void OnClickSecondary() => StartCapture(1);

    /// <summary>The slot's label as it reads, without the blanks around it: index 0 the primary, any other the secondary.</summary>
    public override string GetValueString(int index) => Slot(index).Text.Trim();

    /// <summary>Index 0 sets the primary slot, any other the secondary; the row stops waiting for a key.</summary>
    public override void SetValueString(int index, string val)
    {
        Slot(index).Text = val ?? "";
        EndCapture();
    }

    private Label Slot(int index) => index == 0 ? keybind1 : keybind2;

    protected override void OnEnable()
    {
        ShowSlots();
        Listen(SettingsUIController.KeyBindCancel, OnCancelButton);
        ReleaseCallback();
    }

    /// <summary>Tells the screen, so that it drops its cancel message whether or not this row was capturing.</summary>
    protected override void OnDisable()
    {
        EndCapture();
        SettingsUIController.KeyBindCancel.Raise();
        ReleaseCallback();
    }

    private static readonly string[] MainMouseButtons = ["LMB", "RMB", "MMB"];

    private static bool CanBeBound(InputControl control) =>
        control.Device is Keyboard
        || (
            control.Device is Mouse
            && !Array.Exists(MainMouseButtons, name =>
                name.Equals(control.ShortDisplayName, StringComparison.OrdinalIgnoreCase)
            )
        );

    private void StartCapture(int index)
    {
        if (IsDisabled())
            return;

        isPrimary = index == 0;
        SettingsUIController.KeyBindCancel.Raise();
        isKeyBindOngoing = true;
        SettingsUIController.KeyBindPress.Raise(associatedSettingsValue);
        ReleaseCallback();
        eventCallback = InputSystem.ButtonPressed.Subscribe(OnButtonPress);
        ShowSlots();
    }

    public void OnButtonPress(InputControl control)
    {
        if (!CanBeBound(control))
            return;
        if (capturing is not { } index)
        {
            ShowSlots();
            return;
        }

        control.Consume();
        // By the name the control shows, so Esc and Backspace hold on whichever device reports them.
        string name = control.DisplayName;
        if (!name.Equals("esc", StringComparison.OrdinalIgnoreCase))
        {
            Slot(index).Text = name.Equals("backspace", StringComparison.OrdinalIgnoreCase) ? "" : name;
            ReportChange();
        }
        SettingsUIController.KeyBindCancel.Raise();
    }

    /// <summary>Every capture ends when any row or the screen says so.</summary>
    public void OnCancelButton() => EndCapture();

    private void EndCapture()
    {
        isKeyBindOngoing = false;
        ReleaseCallback();
        ShowSlots();
    }

    private void ReleaseCallback()
    {
        eventCallback?.Dispose();
        eventCallback = null;
    }

    private void ShowSlots()
    {
        highLightObj1.Visible = capturing == 0;
        highLightObj2.Visible = capturing == 1;
        foreach (var (index, slot) in slots.Index())
        {
            string key = GetValueString(index);
            Slot(index).Visible = index != capturing && key.Length > 0;
            prompts[index].Visible = !Slot(index).Visible;
            prompts[index].Show(index == capturing ? Loc.Menu("settings_press_key") : (Caption)Unbound);
            slot.Style =
                index == capturing ? Theme.Controls.Chosen
                : Clashes.Contains(key) ? Theme.Controls.Destructive
                : Theme.Controls.Secondary;
        }
    }
}
