/*
 * Turns game signals into analytics events and passes them to the local sink. OnEnable subscribes
 * the handlers, and OnStart runs a coroutine that waits for the service and then opens the gate.
 * Each handler builds an event and hands it to OnSendAnalytics, which checks the gate, copies the
 * event, adds the game context and records it. Events that arrive before the service is ready are
 * dropped, not queued. Handlers read the game's state at the moment of the signal, so that state
 * must be set before the signal is raised.
 */
using static Velmora.Constants.Analytics;

namespace Velmora;

/// <summary>
/// The single gate to the analytics service. Every event passes here, gains the context of the game being played, and is
/// recorded only while the publisher's switch and the player's data-collection setting are both on.
/// </summary>
public sealed class AnalyticsController : Component
{
    public static readonly Signal<CustomEvent> SendAnalytics = new();

    /// <summary>Seconds spent at each principal rover level, and the population.</summary>
    public static readonly Signal<IReadOnlyDictionary<int, float>, int> SendPrincipleRoverUpgradeAnalytics = new();

    /// <summary>For menu events by name; nothing raises it and nothing records it.</summary>
    public static readonly Signal<string, IReadOnlyDictionary<string, object>> SendMenuAnalytics = new();

    /// <summary>
    /// Seconds of real time, compared with Time.RealNow in WaitForService.
    /// </summary>
    private const float StartTimeout = 20;
    private const string Separator = ", ";

    private readonly LocalAnalyticsSink service;
    private CustomEvent? gameStartEvent;
    private CustomEvent? sandboxStartEvent;
    private CustomEvent? saveCompleteEvent;

    /// <summary>
    /// The publisher's switch is copied once, so changing the settings object later has no effect
    /// on this controller.
    /// </summary>
    public AnalyticsController(LocalAnalyticsSink service, AnalyticsSettings settings)
    {
        this.service = service;
        isAnalyiticsOn = settings.isAnalyiticsOn;
    }

    public bool isAnalyiticsOn { get; }
    public bool isAnalyticsInit { get; private set; }

    /// <summary>Hands the service an id by which another service knows the player.</summary>
    public void SetExternalUserID(string ID) => service.ExternalUserId = ID;

    /// <summary>
    /// Looked up at each use rather than cached, so handlers see the current instance.
    /// </summary>
    private static GameController Game => GameController._inst;

    /// <summary>
    /// Only an explicit false from the player blocks recording. With no settings controller, or no
    /// data-collection entry, the comparison is null != false, which is true, so events pass.
    /// </summary>
    public bool AnalyticsEnabled() =>
        isAnalyticsInit
        && isAnalyiticsOn
        && (
            SettingsController.Instance is not { } settings
            || settings.GetGameplay(GameplaySettingsType.DataCollection)?.defaultValBool != false
        );

    /// <summary>
    /// Records the event with the context of the game added, when recording is allowed. The context goes on a copy, so
    /// that a sender that reuses its event finds it as it left it.
    /// </summary>
    public void OnSendAnalytics(CustomEvent analyticsEvent)
    {
        // A disaster's end sends an event for every building struck, so nothing is made for an event not recorded.
        if (!AnalyticsEnabled())
            return;

        var recorded = new CustomEvent(analyticsEvent.Name);
        foreach (var (name, value) in analyticsEvent.Parameters)
            recorded.Add(name, value);
        // Add sets by key, so a context value replaces a parameter of the same name that the
        // sender supplied.
        recorded
            .Add(Parameters.Game_Mode, Game.selectedGameMode.ToString())
            .Add(Parameters.Selected_Difficulty, Game.selectedDifficulty.ToString())
            .Add(Parameters.Campaign_ID, Game.campaignID)
            .Add(Parameters.Map_ID, (int)Game.gameCreation.mapId)
            .Add(Parameters.Game_Total_Time, GameManager.gameTotalTime)
            .Add(Parameters.Principle_Rover_Level, GameManager.principleRoverLevel);
        service.RecordEvent(recorded);
    }

    protected override void OnEnable()
    {
        Listen(GameManager.OnStartNewGame, GameStarted);
        Listen(GameController.campaignFinish, OnCampaignFinish);
        Listen(GameManager.OnSavedComplete, OnSaveComplete);
        Listen(GameManager.OnLoadComplete, LoadComplete);
        Listen(SendPrincipleRoverUpgradeAnalytics, OnSendPrincipleRoverUpgradeAnalytics);
        Listen(GameController.campaignFailed, OnCampaignFailed);
        Listen(SendAnalytics, OnSendAnalytics);
    }

    protected override void OnStart() => Run(WaitForService());

    private IEnumerator<Wait> WaitForService()
    {
        // The wait gives up after the timeout and leaves isAnalyticsInit false, which keeps the
        // gate shut for the rest of this component's run. A service that is ready at once skips
        // the loop and opens the gate without waiting a frame.
        float start = Time.RealNow;
        while (!service.IsInitialized)
        {
            if (Time.RealNow - start > StartTimeout)
            {
                Log.Warning("[Analytics] The analytics service did not start; events will not be recorded.");
                yield break;
            }
            yield return Wait.Frame;
        }

        Log.Warning("[Analytics] Initialized");
        // Both steps are needed: this flag opens the gate here, while the sink ignores events
        // until its collection has started. No yield lies between them, so no frame passes with
        // only one done.
        isAnalyticsInit = true;
        service.StartDataCollection();
    }

    /// <summary>
    /// Returns the slot's single event, created on first use and emptied on each later one. A
    /// caller must add its parameters after this call and must not keep the event, since the next
    /// call for the same slot clears it. OnSendAnalytics records a copy, so clearing does not touch
    /// what was sent.
    /// </summary>
    private static CustomEvent Reused(ref CustomEvent? slot, string name)
    {
        slot ??= new(name);
        slot.Reset();
        return slot;
    }

    private void GameStarted()
    {
        OnSendAnalytics(Reused(ref gameStartEvent, Events.Game_Started));
        if (Game.selectedGameMode != GameMode.SandBox)
            return;

        // Aspects are sent as their enum numbers, so renumbering the enum changes what the logged
        // values mean. Aspects 2 and 5 switched on give "2, 5".
        var switchedOn = Game
            .currentDifficulty.difficultyBoolAspects.Where(pair => pair.Value)
            .Select(pair => ((int)pair.Key).ToString(System.Globalization.CultureInfo.InvariantCulture))
            .ToList();
        // With no aspect switched on, the sandbox event is left out altogether; the general start
        // event has already gone.
        if (switchedOn.Count > 0)
            OnSendAnalytics(
                Reused(ref sandboxStartEvent, Events.Sand_Box_Started)
                    .Add(Parameters.Sand_Box_Element_True, string.Join(Separator, switchedOn))
            );
    }

    private void LoadComplete()
    {
        // A campaign load counts as a start or as a resumed game depending on
        // IsLoadingCampaignStart. Campaign mode without a campaign asset sends nothing.
        if (Game.selectedGameMode != GameMode.Campaign)
            OnSendAnalytics(new(Events.Game_Loaded));
        else if (Game.campaignAsset is not null)
            OnSendAnalytics(new(Game.IsLoadingCampaignStart ? Events.Campaign_Started : Events.Campaign_Loaded));
    }

    /// <summary>Reports a save that was stored; a failed or refused one is no save.</summary>
    private void OnSaveComplete(bool success)
    {
        // The signal carries only success, so the colony is found by matching the last save name
        // against the index, ignoring case. The index must already hold the new save when the
        // signal is raised.
        var index = Game.SavedData();
        var entry = index.allSavedGames.Find(save =>
            string.Equals(save.colonyName, index.lastGameSaveName, StringComparison.OrdinalIgnoreCase)
        );
        if (!success || entry is null)
            return;

        OnSendAnalytics(Reused(ref saveCompleteEvent, Events.Game_Saved).Add(Parameters.Colony_Name, entry.colonyName));
    }

    private void OnCampaignFinish(int id)
    {
        // The scores come from the saved record of this campaign, so without a record there is no
        // event.
        if (Game.CampaignSavedInfo(id) is not { } record)
            return;

        OnSendAnalytics(
            new CustomEvent(Events.Campaign_Finished)
                .Add(Parameters.Campaign_Score, record.score)
                .Add(Parameters.Campaign_Evaluation_Score, record.campaignEvaluationScore)
                .Add(Parameters.Campaign_State, record.campaignState.ToString())
        );
    }

    private void OnCampaignFailed(int id)
    {
        if (Game.campaignAsset is not { } campaign)
            return;

        var report = new CustomEvent(Events.Campaign_Failed);
        AddUnfinished(report, Parameters.Failed_Campaign_Objectives, campaign.objectiveData.objectivesToComplete);
        AddUnfinished(
            report,
            Parameters.Failed_Campaign_Game_Over_Objectives,
            campaign.objectiveData.gameOverConditions
        );
        OnSendAnalytics(report);
    }

    /// <summary>
    /// Lists unfinished objectives by zero-based position in the full list. Positions are taken
    /// before the filter, so of three objectives with the second finished the result is "0, 2".
    /// When all are finished the parameter is omitted rather than sent empty.
    /// </summary>
    private static void AddUnfinished(CustomEvent report, string parameter, List<BaseObjectiveScriptable> objectives)
    {
        var positions = objectives
            .Select((objective, position) => (objective, position))
            .Where(pair => pair.objective.GetObjectiveState() != ObjectiveState.Finished)
            .Select(pair => pair.position.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .ToList();
        if (positions.Count > 0)
            report.Add(parameter, string.Join(Separator, positions));
    }

    private void OnSendPrincipleRoverUpgradeAnalytics(IReadOnlyDictionary<int, float> levelTimes, int totalPopulation)
    {
        if (levelTimes.Count == 0)
            return;

        // The mode decides the event's name, and a campaign without its asset is not reported.
        bool isCampaign = Game.selectedGameMode == GameMode.Campaign;
        if (isCampaign && Game.campaignAsset is null)
            return;

        var report = new CustomEvent(
            isCampaign ? Events.Principle_Rover_Time_Campaign : Events.Principle_Rover_Upgrade_Time
        );
        foreach (var (level, seconds) in levelTimes)
        {
            // A level with no parameter name in the dictionary is skipped, while the other levels
            // and the population are still sent. Supporting a new level means adding its name
            // there.
            if (Parameters.Principle_Rover_Level_Time_Dictionary.TryGetValue(level, out string? name))
                report.Add(name, seconds);
        }
        OnSendAnalytics(report.Add(Parameters.Total_Population, totalPopulation));
    }
}
