namespace Velmora;

// PENDING(progress): the mission lists, their handlers and the panel.
/// <summary>Runs the missions of the game guide.</summary>
public sealed class MissionController : Controllers
{
    public static readonly Signal PrincipleRoverEmptied = new();
    public static readonly Signal<int, bool> TaskHover = new();
    public static readonly Signal<ColonyResearch> ResearchAction = new();
    public static readonly Signal<BaseUnit> UnitAdded = new();

    /// <summary>False when a flight tour starts, true when it ends with its reward.</summary>
    public static readonly Signal<bool> TourStateData = new();
    public static readonly Signal<MissionSingleton, List<MissionSingleton>> OnMissionDone = new();

    public List<int> finishedMissions = [];
    public readonly List<MissionSingleton> allCurrentMissions = [];

    public bool IsInitialized() => false;

    public void AddNewMissions(int level) { }

    public void OnGameLoadMissions(List<int>? missionsDone) => finishedMissions = missionsDone ?? [];

    public void FinishMission(int missionID) { }

    public void FinishMissionByIndex(int missionIndex) { }
}
