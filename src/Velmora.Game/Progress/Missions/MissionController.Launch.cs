namespace Velmora;

/// <summary>What a launch that the guide holds back still waits for.</summary>
public sealed partial class MissionController
{
    /// <summary>Missions named in full before the rest are only counted.</summary>
    private const int NamedMissionsBeforeLaunch = 3;

    /// <summary>
    /// The missions of the levels' lists still to do before the launch, in their order: the launch itself, the level's
    /// last mission, and the calls of the colony's state do not hold it.
    /// </summary>
    public List<MissionSingleton> MissionsBeforeLaunch() =>
        [
            .. allCurrentMissions.Where(mission =>
                !IsCall(mission) && mission is not UnitLevelMission { unitType: UnitType.PrincipleRover }
            ),
        ];

    /// <summary>How many guide missions are left before the launch, and which; nothing when the guide holds no launch.</summary>
    public string? LaunchHoldLine()
    {
        if (TutorialManager.CanLaunchPR || MissionsBeforeLaunch() is not { Count: > 0 } left)
            return null;

        var names = left.Take(NamedMissionsBeforeLaunch).Select(mission => mission.GetMissionStringLocalized()?.Text);
        string list = string.Join(", ", names.Where(name => !string.IsNullOrEmpty(name)));
        if (left.Count > NamedMissionsBeforeLaunch)
            list += ", …";
        return Loc.Ui("game_guide_missions_before_launch", left.Count, list).Text;
    }
}
