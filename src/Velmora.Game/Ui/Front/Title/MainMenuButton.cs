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

    public MainMenuButton(Sprite icon, Color color, Caption name, Caption summary, Action press)
    {
        MainButton = new Button().AsTile().Styled(Theme.Controls.Floating).Round(Theme.PanelRadius).OnClick(press);
        MainButton
            .Row(
                medallion = Kit.Medallion(icon, color, MedallionSize),
                new Column(MainButton.Ink(Kit.Title(name)), Kit.Note(summary)).Grow()
            )
            .Padding(Theme.ScreenMargin, 0)
            .Gap(Theme.ScreenMargin)
            .OnHover(OnButtonHover, () => { });
        this.Add(MainButton.Grow(), shortcuts).Gap(Theme.GapSmall).AlignItems(Align.Stretch).Height(EntryHeight);
    }

    public Button MainButton { get; }

    public TextButton AddShortcut(Caption text, Sprite icon, Action press)
    {
        shortcuts.Visible = true;
        return new TextButton(Theme.Controls.Floating, text, icon, press)
            .Compact()
            .Justify(Align.Start)
            .Height((EntryHeight - Theme.GapSmall) / 2)
            .In(shortcuts);
    }

    protected override void OnUpdate() => medallion.Alpha = MainButton.IsInteractable ? 1 : DisabledOpacity;

    // A locked entry answers the pointer too, so that the player hears it is there.
    private static void OnButtonHover() => GameSoundController.PlayUI.Raise(UISFXType.SecButton);
}
