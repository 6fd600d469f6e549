namespace Velmora;

/// <summary>Runs the missions of the game guide: each principal-rover level adds its list, game events advance them.</summary>
public sealed partial class MissionController : Controllers
{
    public static readonly Signal PrincipleRoverEmptied = new();
    public static readonly Signal<int, bool> TaskHover = new();

    public static readonly Signal<ColonyResearch> ResearchAction = new();
    public static readonly Signal<BaseUnit> UnitAdded = new();

    /// <summary>False when a flight tour starts, true when it ends with its reward.</summary>
    public static readonly Signal<bool> TourStateData = new();
    public static readonly Signal<MissionSingleton, List<MissionSingleton>> OnMissionDone = new();

    /// <summary>A copy, since the missions count in their own fields.</summary>
    public readonly MissionData missionData = Content.LoadCopy<MissionData>(MissionData.Key);

    public List<MissionTab> allMissionTabs = [];
    public List<int> finishedMissions = [];
    public View? missionViewParent;
    public List<MissionSingleton> allCurrentMissions = [];

    /// <summary>Real seconds for which a tab shows its mission done before it goes.</summary>
    private const float DoneTabSeconds = 2.5f;

    /// <summary>What the tabs show, in order: <see cref="allCurrentMissions"/> and the done ones still held.</summary>
    private readonly List<MissionSingleton> shownMissions = [];
    private readonly HashSet<MissionSingleton> leavingMissions = [];

    private static GameController? Game => GameController._inst is { IsAlive: true } game ? game : null;

    /// <summary>Whether the game guide runs in this game.</summary>
    public bool IsInitialized()
    {
        if (Game is not { } game)
            return true;
        if (game.selectedGameMode == GameMode.Campaign || game.GetSandBoxAspectValue(SandboxAsspects.NoGameGuide))
            return Main.m_tutorialManager.CurrentTutCampaignUsesGameGuide;
        return true;
    }

    /// <summary>Adds the missions of a principal-rover level, as the rover lands there.</summary>
    public void AddNewMissions(int level)
    {
        if (AddLevel(level))
            FinishMetLevelMissions();
    }

    private bool AddLevel(int level)
    {
        if (!IsInitialized() || missionData.allMissions.ElementAtOrDefault(level - 1) is not { } missions)
            return false;

        missions.Reset();
        allCurrentMissions.AddRange(missions.allLevelMissions);
        ResetUI();
        return true;
    }

    /// <summary>Rebuilds the guide's list after a load; met missions with no saved count drop out unrecorded.</summary>
    public void OnGameLoadMissions(List<int>? missionsDone, List<MissionProgressData>? progress = null)
    {
        if (!IsInitialized())
        {
            HidePanel();
            return;
        }

        for (int level = 1; level <= Main.m_UnitManager.principleRoverLevel; level++)
            AddLevel(level);
        finishedMissions.AddRange(missionsDone ?? []);
        foreach (int id in finishedMissions)
        {
            if (allCurrentMissions.Find(mission => mission.missionID == id) is { } done)
                allCurrentMissions.Remove(done);
        }

        // A mission whose count the save kept goes on from that count; the colony's own tally stands in only for a
        // count that was not kept, which would otherwise start again from nothing.
        var counted = RestoreProgress(progress);
        allCurrentMissions.RemoveAll(mission => !counted.Contains(mission) && IsAlreadySatisfied(mission));
        ResetUI();
    }

    public void FinishMission(int missionID)
    {
        if (allCurrentMissions.Find(mission => mission.missionID == missionID) is { } mission)
            MissionDone(mission);
        else
            Log.Info($"[Mission] mission with ID {missionID} not found");
    }

    public void FinishMissionByIndex(int missionIndex)
    {
        if (missionIndex >= 0 && missionIndex < allCurrentMissions.Count)
            MissionDone(allCurrentMissions[missionIndex]);
        else
            Log.Info($"[Mission] mission on Index {missionIndex} not found");
    }

    /// <summary>Shows a tab for each mission on show, ticked for one just done.</summary>
    public void ResetUI()
    {
        ListShownMissions();
        ShowTabs();
    }

    private void ShowTabs()
    {
        foreach (var tab in allMissionTabs)
            tab.Visible = false;
        if (!IsInitialized() || shownMissions.Count == 0)
        {
            HidePanel();
            return;
        }

        (missionViewParent as GameGuideUI)?.KeepFirstTabInPlace(shownMissions.Count);
        for (int i = 0; i < Math.Min(allMissionTabs.Count, shownMissions.Count); i++)
        {
            var mission = shownMissions[i];
            bool isDone = leavingMissions.Contains(mission) || finishedMissions.Contains(mission.missionID);
            allMissionTabs[i]
                .Show(isDone ? mission.DoneStringLocalized() : mission.GetMissionStringLocalized(), isDone);
        }

        missionViewParent?.Show();
    }

    /// <summary>The progress of every current mission that counts something, for the save.</summary>
    public List<MissionProgressData> GetProgressData() =>
        [
            .. allCurrentMissions
                .Where(mission => mission.Progress is > 0 or < 0)
                .Select(mission => new MissionProgressData
                {
                    missionID = mission.missionID,
                    progress = mission.Progress ?? 0,
                }),
        ];

    protected override void OnEnable()
    {
        Listen(UnitAdded, OnUnitAdded);
        Listen(UnitManager.UnitUpgradeFinished, OnUnitUpgraded);
        Listen(UnitManager.UnitDeleteFinish, _ => FinishMetLevelMissions());
        Listen(UnitManager.UnitBurntOut, _ => FinishMetLevelMissions());
        Listen(ResearchAction, OnResearchAction);
        Listen(TaskHover, OnHoverState);
        Listen(GameManager.OnDeployRover, OnDeployRover);
        Listen(ShopItemManager.ShopItemPlaced, OnShopItemPlaced);
        Listen(ShopItemManager.ShopItemDeleted, OnShopItemRemoved);
        Listen(PrincipleRoverEmptied, OnPrincipleRoverEmptied);
        Listen(TourStateData, OnTourData);
        Listen(UnitManager.OnUnitActionAdded, OnFireCalled);
        Run(HearCalls());
        allCurrentMissions = [];
        finishedMissions = [];
        shownMissions.Clear();
        leavingMissions.Clear();
        if (!IsInitialized())
            HidePanel();
    }

    private void MissionDone(MissionSingleton mission)
    {
        bool wasSeen = IsOnATab(mission);
        finishedMissions.Add(mission.missionID);
        allCurrentMissions.Remove(mission);
        NoteAnswered(mission);
        if (wasSeen)
            HoldDoneTab(mission);
        ResetUI();

        // A mission still waiting below the tabs was never read, so its end is no news.
        if (wasSeen)
            AnnounceDone(mission);
        OnMissionDone.Raise(mission, allCurrentMissions);
    }

    private static void AnnounceDone(MissionSingleton mission)
    {
        if (mission.DoneStringLocalized() is not { } text)
            return;

        NotificationController.AddNotification.Raise(
            new NotificationData(text, Loc.Ui("game_guide_mission_done"))
            {
                notificationImage = "icon:CheckboxMarkedCircleOutline",
            }
        );
    }

    /// <summary>Gives the current missions their saved counts, and returns those that had one.</summary>
    private HashSet<MissionSingleton> RestoreProgress(List<MissionProgressData>? progress)
    {
        HashSet<MissionSingleton> counted = [];
        foreach (var record in progress ?? [])
        {
            if (allCurrentMissions.Find(mission => mission.missionID == record.missionID) is { } mission)
            {
                mission.Progress = record.progress;
                counted.Add(mission);
            }
        }
        return counted;
    }

    /// <summary>One building at its level drops an upgrade mission, also one that asks for all of them.</summary>
    private bool IsAlreadySatisfied(MissionSingleton mission)
    {
        var units = Main.m_UnitManager;
        return mission switch
        {
            UnitPlaceMission { missionType: MissionType.UnitPlacing } place => place.unitType
                != UnitType.CommunicationTower
                && units.UnitsOf(place.unitType).Count >= place.PlaceCount,
            UnitLevelMission { missionType: MissionType.UnitLevel } level => units
                .UnitsOf(level.unitType)
                .Any(unit => unit.m_Level >= level.unitLevel),
            _ => false,
        };
    }

    private void HidePanel() => missionViewParent?.Hide();

    private bool IsOnATab(MissionSingleton mission)
    {
        int index = shownMissions.IndexOf(mission);
        return index >= 0 && index < allMissionTabs.Count && allMissionTabs[index].Visible;
    }

    /// <summary>
    /// The missions on show in their order: the current ones, with those just done still in the places where they were,
    /// so that no tab moves from under the pointer the moment another is done.
    /// </summary>
    private void ListShownMissions()
    {
        var held = new List<(int Place, MissionSingleton Mission)>();
        for (int i = 0; i < shownMissions.Count; i++)
        {
            if (leavingMissions.Contains(shownMissions[i]))
                held.Add((i, shownMissions[i]));
        }

        shownMissions.Clear();
        shownMissions.AddRange(allCurrentMissions);
        foreach (var (place, mission) in held)
            shownMissions.Insert(Math.Min(place, shownMissions.Count), mission);
    }

    /// <summary>A done tab stays ticked for a while, and goes once the pointer is off its tabs.</summary>
    private void HoldDoneTab(MissionSingleton mission)
    {
        leavingMissions.Add(mission);
        Run(LetGo(mission));
    }

    private IEnumerator<Wait> LetGo(MissionSingleton mission)
    {
        yield return Wait.RealSeconds(DoneTabSeconds);
        while (currentHoveredTask >= 0)
            yield return Wait.Frame;

        leavingMissions.Remove(mission);
        ResetUI();
    }
}
