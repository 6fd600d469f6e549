namespace Velmora;

public sealed partial class OptionUIController
{
    private const float MenuWidth = 620;
    private const float EntryHeight = 76;

    private readonly Button saveButton;
    private readonly SaveGameUI saveGameUI;
    private readonly View saveGameOverlay;

    public OptionUIController(Canvas canvas)
    {
        saveGameUI = new SaveGameUI(OnSaveGame);
        saveButton = Entry("options_save", "icon:ContentSave", () => saveGameUI.Open(GetSurvivalName())).Named("Save");
        optionsView = new Window(Loc.Ui("options_title"), "icon:Pause", MenuWidth).Modal().Named("Options").AsPanel();
        optionsView.Holding(
            Entry("options_resume", "icon:Play", optionsView.Hide).Styled(Theme.Controls.Primary).Named("Resume"),
            saveButton,
            Entry("options_load", "icon:FolderOpen", LoadGameUIController.OnLoadUIClick.Raise).Named("Load"),
            Entry("options_settings", Icons.Settings, SettingsController.SettingsButtonClick.Raise)
                .Named("OpenSettings"),
            Kit.Divider(),
            Entry("options_exit", "icon:ExitToApp", ExitToTitle).Named("Exit"),
            Entry("options_quit", "icon:Power", QuitGame).Named("Quit")
        );

        var saving = Kit.Panel(
            Kit.Row(
                Kit.Icon("icon:ContentSave", Theme.IconLarge).Tint(Theme.Accent),
                Kit.Title(Loc.Ui(Constants.LocalKeys.GameUI.Options.SAVE_PANEL_SAVING))
            )
        );
        saveGameOverlay = new View(
            new Image(Theme.Scrim).Cover(),
            saving.Padding(Theme.GapLarge).Anchor(Anchors.Center)
        )
            .Cover()
            .Named("Saving")
            .AsPanel(new() { isBusy = true });

        canvas.Add(optionsView, saveGameUI, saveGameOverlay);
    }

    public Window optionsView { get; }

    /// <summary>The menu keeps the game paused under the screens it opens, but stays out of sight there.</summary>
    protected override void OnLateUpdate() =>
        optionsView.Frame.Alpha = ViewPanelController.TopPanel is { } top && top.Entity != optionsView.Entity ? 0 : 1;

    private static TextButton Entry(string key, Sprite icon, Action press) =>
        Kit.Button(Loc.Ui(key), press, icon).Height(EntryHeight).Justify(Align.Start).Gap(Theme.Gap);
}
