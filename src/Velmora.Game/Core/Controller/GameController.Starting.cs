namespace Velmora;

public sealed partial class GameController
{
    private const float UnsetPositionSquared = 1e-10f;

    /// <summary>The game being entered restores a stored colony: a player's save or a mission's start save.</summary>
    public bool isGameLoad { get; internal set; }

    /// <summary>Starts a survival game, or a sandbox game when that mode is chosen.</summary>
    public void StartSurvival() =>
        StartGame(selectedGameMode == GameMode.Campaign ? GameMode.Survival : selectedGameMode);

    public void StartDefaultSurvival()
    {
        LoadDefaultDifficulty();
        selectedMapIndex = MapId.DefaultMap;
        StartGame(GameMode.Survival);
    }

    /// <summary>Starts the mission chosen with <see cref="UpdateSelectedCampaign"/>.</summary>
    public void StartCampaign() => StartGame(GameMode.Campaign);

    public void RetryCurrentMission() => StartCampaign();

    public bool HasNextMission() => campaignAsset is { nextCampaignID: >= 0 };

    public void StartNextMission()
    {
        if (campaignAsset is not { nextCampaignID: >= 0 and var next } || !TrySelectCampaign(next))
            return;

        SetDifficulty(DifficultyLevel.Normal);
        StartCampaign();
    }

    /// <summary>Rolls the chosen map's deposits, start season and landing place again.</summary>
    public void GenerateNewResources()
    {
        if (settings.generateRandomResourcesForSurvival)
            GenerateResources(gameCreation, selectedMapIndex);
    }

    /// <summary>Gives up on a colony that cannot be read, restored or generated, and tells the player on the title screen.</summary>
    public void AbandonStart(Exception cause)
    {
        Log.Warning($"The colony could not be started: {cause}");
        Problems.Report(
            isGameLoad ? Problems.ColonyUnreadable : Problems.ColonyNotGenerated,
            loadedGame?.colonyName ?? GetCampaignName()
        );
        ReturnToTitle();
        StartAbandoned.Raise(cause);
    }

    public void ReturnToTitle()
    {
        GameSoundController.ClearAudio.Raise();
        AddressableLoader.ClearAllAddressables();
        SceneController.Instance.LoadScene(Scene.Title);
    }

    private void StartGame(GameMode mode)
    {
        selectedGameMode = mode;
        loadedGame = null;
        isGameLoad = false;
        if (mode == GameMode.Campaign)
        {
            isGameLoad = SetUpCampaign().saveAsset is { Length: > 0 };
        }
        else
        {
            ForgetCampaign();
            gameCreation = LoadSurvivalData(new(), selectedMapIndex);
            if (
                gameCreation.gameCreationData.principalRoverStartPosition.ToVector3().LengthSquared()
                < UnsetPositionSquared
            )
                return;
        }

        SceneController.Instance.LoadGameScene();
    }

    /// <summary>Fills a set-up for a survival or sandbox game on a map, with this game's own difficulty record.</summary>
    public GameCreation LoadSurvivalData(GameCreation game, MapId map)
    {
        game.difficultyData = currentDifficulty;
        // The map builder writes the chosen landing place into the set-up, so each game gets a copy.
        game.gameCreationData = settings.defaultGameCreationData.DeepClone();
        if (settings.generateRandomResourcesForSurvival && map != MapId.DefaultMap && !isGameLoad)
            GenerateResources(game, map);
        game.mapId = map;
        return game;
    }

    /// <summary>Fills a set-up from the chosen mission, whose difficulty becomes the game's in a copy of its own.</summary>
    public GameCreation LoadCampaignData(GameCreation game)
    {
        var campaign = campaignAsset ?? throw new InvalidOperationException("No mission is chosen.");
        var difficulty = campaign.difficultyAsset.selectedDifficulty;
        game.difficultyData = difficulty;
        game.gameCreationData = campaign.gameCreationData.DeepClone();
        game.overrideData = campaign.modifiedSectorsData;
        game.mapId = selectedMapIndex = campaign.mapId;
        currentDifficulty = new(difficulty);
        return game;
    }

    /// <summary>Takes a stored set-up as the game's, with its difficulty record.</summary>
    public void LoadGameCreation(GameCreation game)
    {
        gameCreation = game;
        currentDifficulty = game.difficultyData;
    }

    private CampaignData SetUpCampaign()
    {
        gameCreation = LoadCampaignData(new());
        return campaignAsset!;
    }

    private void GenerateResources(GameCreation game, MapId map)
    {
        game.overrideData = resourcesGenerator.GetGeneratedResources(MapDataOf(map), selectedDifficulty);
        game.gameCreationData = resourcesGenerator.GetGeneratedGameCreationData(MapDataOf(map), game.overrideData);
    }
}
