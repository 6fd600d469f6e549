namespace Velmora;

/// <summary>One entry of the main menu: a large button, with short cuts at its right end.</summary>
public sealed class MainMenuButton : Row
{
    private const float EntryHeight = 124;
    private const float MedallionSize = 76;
    private const float ShortcutWidth = 216;
    private const float DisabledOpacity = 0.35f;

    private readonly Image medallion;
    private readonly Column shortcuts = new Column().Gap(Theme.GapSmall).Width(ShortcutWidth).Hidden();

    /// <summary>The label colour of a button that can be pressed.</summary>
    public Color defTextColor = new(1, 1, 1, 1);

    /// <summary>The grey blue of a locked button's label.</summary>
    public Color disabledTextColor = new(0.2f, 0.53f, 0.59f, 1);

    /// <summary>A frame around the entry while the menu's gamepad walk stands on it.</summary>
    public readonly View selectedView = new View(
        new Image(Theme.Accent.WithAlpha(0.08f)).Round(Theme.PanelRadius).Border(Theme.Accent, Theme.LineWidth).Cover()
    ).Cover();

    /// <summary>Pressed the main button, the new-game short cut, the continue short cut; the title binds them.</summary>
    public readonly Signal buttonPress = new();
    public readonly Signal newButtonPress = new();
    public readonly Signal continueButtonPress = new();

    public MainMenuButton(Sprite icon, Color color, Caption name, Caption summary, Action press)
    {
        buttonPress.Subscribe(press);
        MainButton = new Button().AsTile().Styled(LabelStyle()).Round(Theme.PanelRadius).OnClick(OnButtonPress);
        MainButton
            .Row(
                medallion = Kit.Medallion(icon, color, MedallionSize),
                new Column(MainButton.Ink(Kit.Title(name)), Kit.Note(summary)).Grow()
            )
            .Padding(Theme.ScreenMargin, 0)
            .Gap(Theme.ScreenMargin)
            .OnHover(OnButtonHover, () => { });
        this.Add(MainButton.Grow(), shortcuts).Gap(Theme.GapSmall).AlignItems(Align.Stretch).Height(EntryHeight);
        MainButton.Add(selectedView.Named("Selected"));
        selectedView.IgnoresPointer = true;
        MainButton.Stop.OnSelectEvent.Subscribe(OnSelectButton);
        MainButton.Stop.OnUnSelectEvent.Subscribe(OnDeselectButton);
    }

    public void OnSelectButton() => selectedView.Show();

    public void OnDeselectButton() => selectedView.Hide();

    public Button MainButton { get; }

    /// <summary>The short cut that resumes the latest game of this entry, when it has one.</summary>
    public Button? ContinueButton { get; set; }

    /// <summary>The short cut that starts a new game of this entry, when it has one.</summary>
    public Button? NewGameButton { get; set; }

    /// <summary>Whether the main button can be pressed.</summary>
    public new bool IsInteractable() => MainButton.Interactable;

    public void OnButtonPress() => buttonPress.Raise();

    public void OnNewButtonPress() => newButtonPress.Raise();

    public void OnContinueButtonPress() => continueButtonPress.Raise();

    /// <summary>The new-game short cut, which raises <see cref="newButtonPress"/>.</summary>
    public TextButton AddNewGame(Caption text, Sprite icon, Action press)
    {
        newButtonPress.Subscribe(press);
        var button = AddShortcut(text, icon, OnNewButtonPress);
        NewGameButton = button;
        return button;
    }

    /// <summary>The continue short cut, which raises <see cref="continueButtonPress"/>.</summary>
    public TextButton AddContinue(Caption text, Sprite icon, Action press)
    {
        continueButtonPress.Subscribe(press);
        var button = AddShortcut(text, icon, OnContinueButtonPress);
        ContinueButton = button;
        return button;
    }

    public void ToggleMainButton(bool isInteractable) => Toggle(MainButton, isInteractable);

    public void ToggleContinueButton(bool isInteractable) => Toggle(ContinueButton, isInteractable);

    public void ToggleNewGameButton(bool isInteractable) => Toggle(NewGameButton, isInteractable);

    public TextButton AddShortcut(Caption text, Sprite icon, Action press)
    {
        shortcuts.Visible = true;
        return new TextButton(LabelStyle(), text, icon, press)
            .Compact()
            .Justify(Align.Start)
            .Height((EntryHeight - Theme.GapSmall) / 2)
            .In(shortcuts);
    }

    /// <summary>Makes the button pressable or not, and colours its label to match.</summary>
    private void Toggle(Button? button, bool isInteractable)
    {
        if (button is null)
            return;

        button.Interactable = isInteractable;
        button.Styled(LabelStyle());
    }

    /// <summary>The glass of the buttons over the world, with this entry's two label colours.</summary>
    private ControlStyle LabelStyle()
    {
        var glass = Theme.Controls.Floating;
        return glass with
        {
            Normal = glass.Normal with { Ink = defTextColor },
            Hovered = glass.Hovered with { Ink = defTextColor },
            Pressed = glass.Pressed with { Ink = defTextColor },
            Focused = glass.Focused with { Ink = defTextColor },
            Disabled = glass.Disabled with { Ink = disabledTextColor },
        };
    }

    protected override void OnUpdate() => medallion.Alpha = MainButton.IsInteractable ? 1 : DisabledOpacity;

    // A locked entry answers the pointer too, so that the player hears it is there.
    private static void OnButtonHover() => GameSoundController.PlayUI.Raise(UISFXType.SecButton);
}
