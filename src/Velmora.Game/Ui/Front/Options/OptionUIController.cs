using static Velmora.Constants.LocalKeys.GameUI.Options;

namespace Velmora;

/// <summary>The in-game menu: save, load, settings, and the ways out of the colony.</summary>
public sealed partial class OptionUIController : Component
{
    /// <summary>Asks for a save under the given colony name.</summary>
    public static readonly Signal<string> OnSaveClick = new();

    private const string SaveFailed = "save_panel_failed";

    /// <summary>Save names draw their number from 1000 up to, but not including, this.</summary>
    private const int NameNumberEnd = 99999;
    private const int NameNumberStart = 1000;

    /// <summary>
    /// Leaves the colony for another one chosen from the load list, asking first whether to save it, as exit and quit
    /// do: loading would otherwise drop what was played since the last save without a word. Null outside a game.
    /// </summary>
    public static Action<Action>? LeaveColony { get; private set; }

    static OptionUIController() => Statics.OnReset(() => LeaveColony = null);

    /// <summary>What follows the save that this menu has asked for; null while there is none.</summary>
    private Action<bool>? afterSave;

    /// <summary>A save was started on the way to the title screen, or out of the program.</summary>
    public bool isExit { get; private set; }

    public bool isQuit { get; private set; }

    /// <summary>The save panel's status colours: progress and success, errors.</summary>
    public Color saveTextColor
    {
        get => saveGameUI.saveTextColor;
        set => saveGameUI.saveTextColor = value;
    }

    public Color saveErrorColor
    {
        get => saveGameUI.saveErrorColor;
        set => saveGameUI.saveErrorColor = value;
    }

    private static GameController Game => GameController._inst;
    private static bool IsCampaign => Game.selectedGameMode == GameMode.Campaign;

    protected override void OnEnable()
    {
        Listen(GameManager.OnSavedComplete, OnSaveComplete);
        Listen(optionsView.StateChanged, _ => saveButton.Interactable = GameManager.principleRoverLanded);
        LeaveColony = leave =>
            Leave(
                GAME_LOAD_TITLE,
                GAME_LOAD_MESSAGE,
                () => SaveAndLeave(SaveNameOnTheWayOut(), exit: false, quit: false, leave),
                leave
            );
    }

    protected override void OnDisable() => LeaveColony = null;

    /// <summary>A new name each time: the campaign's, or "Colony", and a number.</summary>
    private static string GetSurvivalName()
    {
        string stem = IsCampaign && Game.campaignAsset is not null ? Game.GetCampaignName() : "Colony";
        return SaveFolder.CleanName($"{stem}_{Rng.Cosmetic.Range(NameNumberStart, NameNumberEnd)}");
    }

    /// <summary>Asks first when the save would push the oldest one out of the list.</summary>
    private static void WithinSaveLimit(string name, Action save)
    {
        if (Game.IsMaxSaveData(name))
            Questions.Confirm(
                Loc.Ui(SAVE_PANEL_TITLE),
                Loc.Ui(IsCampaign ? REACHED_MAX_SAVEFILES_CAMPAIGNS : REACHED_MAX_SAVEFILES_SURVIVAL),
                save
            );
        else
            save();
    }

    /// <summary>Offers the panel with a new name and the time of day.</summary>
    public void OnSaveButtonGame() => saveGameUI.Open(GetSurvivalName());

    public void OnSaveGame() => OnSaveGame(saveGameUI.TypedName);

    public void OnSaveGameClose() => saveGameUI.Hide();

    public void OnLoadButtonClick() => LoadGameUIController.OnLoadUIClick.Raise();

    public void OnSettingsButtonClick() => SettingsController.SettingsButtonClick.Raise();

    private void OnSaveGame(string name)
    {
        if (name.Length == 0)
            saveGameUI.ReportError(SAVE_PANEL_EMPTY_NAME);
        else if (SaveFolder.CleanName(name) != name)
            saveGameUI.ReportError("save_panel_invalid_name");
        else
            WithinSaveLimit(name, () => SaveGameName(name));
    }

    public void SaveGameName(string name)
    {
        saveGameUI.Report(SAVE_PANEL_SAVING);
        saveGameUI.IsBusy = true;
        Save(name, success =>
        {
            saveGameUI.IsBusy = false;
            if (success)
                saveGameUI.Report(SAVE_PANEL_SUCCESSFULLY);
            else
                saveGameUI.ReportError(SaveFailed);
        });
    }

    public void ExitToTitle() => Leave(GAME_EXIT_TITLE, GAME_EXIT_MESSAGE, GoToTitle, Exit);

    public void QuitGame() => Leave(GAME_QUIT_TITLE, GAME_QUIT_MESSAGE, OnQuit, Quit);

    /// <summary>Saves, then goes to the title screen.</summary>
    public void GoToTitle() => SaveAndLeave(SaveNameOnTheWayOut(), exit: true, quit: false, Exit);

    /// <summary>Saves, then closes the program.</summary>
    public void OnQuit() => SaveAndLeave(SaveNameOnTheWayOut(), exit: false, quit: true, Quit);

    public void Exit()
    {
        Tween.KillAll();
        AddressableLoader.ClearAllAddressables();
        isExit = false;
        GameSoundController.ClearAudio.Raise();
        SceneController.Instance.LoadScene(Scene.Title);
    }

    public void Quit()
    {
        isQuit = false;
        Screen.Quit();
    }

    private void Leave(string title, string question, Action save, Action leave)
    {
        if (!GameManager.principleRoverLanded)
        {
            leave();
            return;
        }

        Questions.Ask(
            Loc.Ui(title),
            Loc.Ui(question),
            (Loc.Ui(GAME_QUIT_SAVE), save),
            (Loc.Ui(GAME_QUIT_DONT_SAVE), leave)
        );
    }

    private static string SaveNameOnTheWayOut() => IsCampaign ? Game.GetCampaignName() : GetSurvivalName();

    /// <summary>
    /// A save that would push the oldest one out asks first, as on the panel: else leaving would delete a save
    /// without a word. A failed save keeps the player in the colony, which would otherwise be lost.
    /// </summary>
    private void SaveAndLeave(string name, bool exit, bool quit, Action leave) => WithinSaveLimit(name, () =>
        {
            (isExit, isQuit) = (exit, quit);
            saveGameOverlay.Show();
            Save(name, success =>
            {
                saveGameOverlay.Hide();
                if (success)
                    leave();
                else
                {
                    (isExit, isQuit) = (false, false);
                    Questions.Inform(Loc.Ui(SAVE_PANEL_TITLE), Loc.Ui(SaveFailed));
                }
            });
        });

    /// <summary>The save starts once the frame that says so is drawn, since gathering a large colony holds the frame.</summary>
    private void Save(string name, Action<bool> then)
    {
        afterSave = then;
        Run(SaveOnceShown(name));
    }

    private static IEnumerator<Wait> SaveOnceShown(string name)
    {
        yield return Wait.EndOfFrame;
        OnSaveClick.Raise(name);
    }

    private void OnSaveComplete(bool success)
    {
        var next = afterSave;
        afterSave = null;
        next?.Invoke(success);
    }
}
