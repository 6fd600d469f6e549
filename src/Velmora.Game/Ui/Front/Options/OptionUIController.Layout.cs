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
        saveButton = Entry("options_save", "icon:ContentSave", OnSaveButtonGame).Named("Save");
        optionsView = new Window(Loc.Ui("options_title"), "icon:Pause", MenuWidth)
            .Modal()
            .Named("Options")
            .AsPanel(new() { uiPriority = UiLayer.Menus });
        Button[] entries =
        [
            Entry("options_resume", "icon:Play", optionsView.Hide).Styled(Theme.Controls.Primary).Named("Resume"),
            saveButton,
            Entry("options_load", "icon:FolderOpen", OnLoadButtonClick).Named("Load"),
            Entry("options_settings", Icons.Settings, OnSettingsButtonClick).Named("OpenSettings"),
            Entry("options_exit", "icon:ExitToApp", ExitToTitle).Named("Exit"),
            Entry("options_quit", "icon:Power", QuitGame).Named("Quit"),
        ];
        optionsView.Holding(entries[0], entries[1], entries[2], entries[3], Kit.Divider(), entries[4], entries[5]);
        UseMenuWalk(entries);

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
            .AsPanel(new() { isBusy = true, uiPriority = UiLayer.Menus });

        canvas.Add(optionsView, saveGameUI, saveGameOverlay);
    }

    public Window optionsView { get; }

    /// <summary>
    /// The menu's column is walked by its own up, down and confirm, so the panel's list holds no stops: with both, one
    /// press would move the focus twice and confirm would press two buttons. The list stays, empty, so that it still
    /// keeps the gamepad cursor hidden and its click off the menu.
    /// </summary>
    private void UseMenuWalk(Button[] entries)
    {
        optionsView.Entity.Add(new NavInGameMenu(entries));
        foreach (var entry in entries)
            entry.SkipNavigation();
    }

    /// <summary>The menu keeps the game paused under the screens it opens, but stays out of sight there.</summary>
    protected override void OnLateUpdate() =>
        optionsView.Frame.Alpha = ViewPanelController.TopPanel is { } top && top.Entity != optionsView.Entity ? 0 : 1;

    private static TextButton Entry(string key, Sprite icon, Action press) =>
        Kit.Button(Loc.Ui(key), press, icon).Height(EntryHeight).Justify(Align.Start).Gap(Theme.Gap);
}
