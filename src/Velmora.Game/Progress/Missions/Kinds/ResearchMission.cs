/*
 * Matches a research by group and sub-ID, then judges from its current state whether the mission
 * is met, so it keeps no progress of its own.
 */
using static Velmora.Constants.LocalKeys.GameUI.Missions;

namespace Velmora;

/// <summary>Start, or finish, a research of a group.</summary>
public sealed class ResearchMission : MissionSingleton
{
    public LocalizedString? researchNameStr;
    public ResearchGroup researchGroup;

    /// <summary>-1 accepts any research of the group.</summary>
    public int researchSubID = -1;
    public string missionName = "";
    public bool onStart;

    public override string MissionString() => PlainOr($"{(onStart ? "Start " : "End ")}{missionName} research");

    public override LocalizedString MissionStringLocalized() =>
        new(TextTable, GAME_GUIDE_START_RESEARCH, researchNameStr);

    public bool Accepts(ColonyResearch research) => research.IsOf(researchGroup, researchSubID);

    /// <summary>
    /// Finished meets both kinds, so a start mission also accepts a research that is already over.
    /// The pattern groups Working with Suspended, so onStart is required for either of them.
    /// </summary>
    public bool IsMetBy(ColonyResearch research) =>
        research.researchState == ResearchState.Finished
        || onStart && research.researchState is ResearchState.Working or ResearchState.Suspended;
}
