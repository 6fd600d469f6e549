namespace Velmora;

public sealed partial class GameController
{
    private const float UnsetPositionSquared = 1e-10f;

    /// <summary>The game being entered restores a stored colony: a player's save or a mission's start save.</summary>
    public bool isGameLoad { get; private set; }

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

    private static GameCreation CampaignCreation(CampaignData campaign) =>
        new()
        {
            difficultyData = campaign.difficultyAsset.selectedDifficulty,
            gameCreationData = campaign.gameCreationData.DeepClone(),
            overrideData = campaign.modifiedSectorsData,
            mapId = campaign.mapId,
        };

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
            gameCreation = SurvivalCreation(selectedMapIndex);
            if (
                gameCreation.gameCreationData.principalRoverStartPosition.ToVector3().LengthSquared()
                < UnsetPositionSquared
            )
                return;
        }

        SceneController.Instance.LoadGameScene();
    }

    private CampaignData SetUpCampaign()
    {
        var campaign = campaignAsset ?? throw new InvalidOperationException("No mission is chosen.");
        gameCreation = CampaignCreation(campaign);
        selectedMapIndex = campaign.mapId;
        currentDifficulty = new(campaign.difficultyAsset.selectedDifficulty);
        return campaign;
    }

    private GameCreation SurvivalCreation(MapId map)
    {
        // The map builder writes the chosen landing place into the set-up, so each game gets a copy.
        var game = new GameCreation
        {
            difficultyData = currentDifficulty,
            gameCreationData = settings.defaultGameCreationData.DeepClone(),
            mapId = map,
        };

        if (settings.generateRandomResourcesForSurvival && map != MapId.DefaultMap && !isGameLoad)
            GenerateResources(game, map);
        return game;
    }

    private void GenerateResources(GameCreation game, MapId map)
    {
        game.overrideData = resourcesGenerator.GetGeneratedResources(MapDataOf(map), selectedDifficulty);
        game.gameCreationData = resourcesGenerator.GetGeneratedGameCreationData(MapDataOf(map), game.overrideData);
    }
}
