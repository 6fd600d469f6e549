namespace Velmora;

/// <summary>The game guide's missions of one principal-rover level, in display order.</summary>
public sealed class Missions
{
    public List<MissionSingleton> allLevelMissions = [];

    public void Reset() => allLevelMissions.ForEach(mission => mission.ResetData());
}

/// <summary>The game guide's missions: element level - 1 holds those of that principal-rover level.</summary>
public sealed class MissionData
{
    public const string Key = "progress/missions";

    public List<Missions> allMissions = [];

    /// <summary>Missions that the colony's state calls for at any level, each at most once at a time.</summary>
    public List<MissionCall> calls = [];
}

/// <summary>The progress of an unfinished mission, kept with the colony.</summary>
public sealed class MissionProgressData
{
    public int missionID;
    public int progress;
}
