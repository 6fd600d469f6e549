namespace Velmora;

public sealed partial class GameController
{
    private bool isLoading;

    /// <summary>The index entry being loaded or played; null for a new game.</summary>
    public GameSaveData? loadedGame { get; private set; }

    public bool IsNewCampaign => loadedGame is null;

    /// <summary>The colony being restored is the one a mission ships with, not a player's.</summary>
    public bool IsLoadingCampaignStart => isGameLoad && loadedGame is null;

    public SaveData SavedData() => saveLoadManager.savedData;

    /// <summary>The stored colonies, least recently saved first.</summary>
    public List<GameSaveData> GetGameData() => SavedData().allSavedGames;

    public int GetNumberOfSaves() => GetGameData().Count;

    public bool HasGameSave() => LastGame() is not null;

    public bool HasCampaignSave(bool tutorialInc) => LastCampaign(tutorialInc) is not null;

    public bool HasTutSave() => LastTutorial() is not null;

    /// <summary>Whether saving under this name would push the oldest save of its kind out of the list.</summary>
    public bool IsMaxSaveData(string colonyName) =>
        !saveLoadManager.HasSameNameGame(colonyName)
        && SavedData().FreeSlots(selectedGameMode == GameMode.Campaign) <= 0;

    public void LoadLastGame() => LoadGame(LastGame());

    public void LoadLastCampaign(bool tutorialInc) => LoadGame(LastCampaign(tutorialInc));

    public void LoadLastTut() => LoadGame(LastTutorial());

    /// <summary>Opens the loading screen for a stored colony; its file is read when the game scene asks for it.</summary>
    public void LoadGame(GameSaveData? entry)
    {
        if (entry is null)
            return;

        loadedGame = entry;
        isGameLoad = true;
        selectedGameMode = entry.selectedGameMode;
        selectedDifficulty = Enum.IsDefined(entry.difficultyLevel) ? entry.difficultyLevel : DifficultyLevel.Normal;
        ForgetCampaign();
        if (entry.IsCampaign && !TrySelectCampaign(entry.campaignSaveInfo.campaignID))
            AbandonStart(new InvalidDataException($"There is no mission {entry.campaignSaveInfo.campaignID}."));
        else
            SceneController.Instance.LoadGameScene();
    }

    /// <summary>Reads the chosen colony and announces it through <see cref="OnGameLoaded"/>.</summary>
    public void StartGameLoad()
    {
        if (!isLoading)
            Run(LoadColony(), AbandonStart);
    }

    public bool HasShownWelcomePopup() => SavedData().hasShownWelcomePopup;

    public void OnWelcomePopupYes() => NoteWelcomeState(true);

    public void OnWelcomePopupNo() => NoteWelcomeState(true);

    public void ResetWelcomeState() => NoteWelcomeState(false);

    /// <summary>Marks the welcome popup as shown or not, without writing the index.</summary>
    public void ToggleWelcomeState(bool hasBeenShown) => SavedData().hasShownWelcomePopup = hasBeenShown;

    private void NoteWelcomeState(bool hasBeenShown)
    {
        ToggleWelcomeState(hasBeenShown);
        saveLoadManager.SaveFile();
    }

    private static bool IsTutorialSave(GameSaveData entry) =>
        entry.IsCampaign && IsTutorialCampaign(entry.campaignSaveInfo.campaignID);

    private GameSaveData? LastGame() => GetGameData().FindLast(entry => !entry.IsCampaign);

    private GameSaveData? LastCampaign(bool tutorialInc) =>
        GetGameData().FindLast(entry => entry.IsCampaign && (tutorialInc || !IsTutorialSave(entry)));

    private GameSaveData? LastTutorial() => GetGameData().FindLast(IsTutorialSave);

    /// <summary>Loads the colony at a place in the load list.</summary>
    public void OnClickLoad(int index) => LoadGame(GetGameData().ElementAtOrDefault(index));

    /// <summary>Deletes the colony at a place in the load list, with its files.</summary>
    public void OnClickDelete(int index) => saveLoadManager.OnClickDelete(index);

    private void OnSaveGame(ColonySaveData colony, string colonyName, float gameTime, int level) =>
        saveLoadManager.OnSaveGame(
            colony,
            new GameSaveData
            {
                colonyName = colonyName,
                savedDateTime = DateTime.Now,
                gameTime = gameTime,
                pLevel = level,
                difficultyLevel = selectedDifficulty,
                mapId = selectedMapIndex,
                selectedGameMode = selectedGameMode,
                campaignSaveInfo = new() { campaignTier = campaignAssetTier, campaignID = campaignID },
            }
        );

    private IEnumerator<Wait> LoadColony()
    {
        isLoading = true;
        try
        {
            // The rest of the game scene starts first, so that all of it hears the announcement.
            yield return Wait.Frame;

            var colony = loadedGame is null ? ReadCampaignStart() : saveLoadManager.LoadGameFile(loadedGame);
            colony.CheckClock(new("colony"));
            SavedValues.Mend(colony, "colony", colony.LatestMoment);
            if (loadedGame is not null && TryCorrectMode(loadedGame, colony))
            {
                // This scene was built for the wrong kind of game.
                LoadGame(loadedGame);
                yield break;
            }

            SetUpFor(colony);
            Log.Info("NOW SETTINGS DIFF");
            OnGameLoaded.Raise(colony);
        }
        finally
        {
            isLoading = false;
        }
    }

    /// <summary>
    /// A save that was cut off between its file and the index leaves the entry of the colony it replaced, which may be of
    /// another mode or mission: all games share the autosave's name. The file knows better.
    /// </summary>
    private bool TryCorrectMode(GameSaveData entry, ColonySaveData colony)
    {
        if (colony.campaignSave is not { id: var mission } record)
            return false;
        if (mission != 0 && CampaignDataByID(mission) is null)
        {
            // A mission that this build does not have is a damaged number, not a reason to change the index.
            record.id = new LoadCheck("colony.campaignSave").Mend(
                nameof(record.id),
                mission,
                entry.campaignSaveInfo.campaignID
            );
            return false;
        }

        var mode =
            mission != 0 ? GameMode.Campaign
            : colony.sandboxDifficultySettings is null ? GameMode.Survival
            : GameMode.SandBox;
        if (mode == entry.selectedGameMode && mission == campaignID)
            return false;

        entry.selectedGameMode = mode;
        entry.campaignSaveInfo = new()
        {
            campaignID = mission,
            campaignTier = mission == 0 ? default : GetCampaignTier(mission),
        };
        return true;
    }

    private ColonySaveData ReadCampaignStart() =>
        Extensions.Unzip<ColonySaveData>(
            Content.ReadText(
                campaignAsset?.saveAsset ?? throw new InvalidOperationException("The mission has no start save.")
            )
        );

    private void SetUpFor(ColonySaveData colony)
    {
        if (selectedGameMode == GameMode.Campaign)
        {
            // The mission's own set-up wins over the stored one, but the colony stays where it landed.
            SetUpCampaign();
            if (colony.gameCreation?.gameCreationData is { } stored)
                gameCreation.gameCreationData.principalRoverStartPosition = stored.principalRoverStartPosition;
        }
        // A stored set-up without its creation data could not place the colony, so the map's own set-up is used.
        else if (colony.gameCreation is { gameCreationData: not null } stored && stored.IsGameCreationDataValid())
        {
            LoadGameCreation(stored);
        }
        else
        {
            if (colony.gameCreation is not null)
                new LoadCheck("colony").Say(nameof(colony.gameCreation), "incomplete; the map's own set-up is used");
            LoadDefaultDifficulty();
            gameCreation = LoadSurvivalData(
                new(),
                colony.gameCreation is { mapId: >= 0 and var map } ? map : MapId.DefaultMap
            );
        }

        // A sandbox keeps the switches it was played with; they are settled here, before anything is scaled by them.
        if (selectedGameMode == GameMode.SandBox && colony.sandboxDifficultySettings is { } own)
            currentDifficulty = own;
    }
}
