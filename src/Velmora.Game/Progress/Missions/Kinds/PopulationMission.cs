using static Velmora.Constants.LocalKeys.GameUI.Missions;

namespace Velmora;

/// <summary>Reach a population. No event advances it; only the test panel finishes it.</summary>
public class PopulationMission : MissionSingleton
{
    public int targetCount;

    public override string MissionString() => PlainOr($"Reach opulation {targetCount}");

    public override LocalizedString MissionStringLocalized() =>
        new(TextTable, GAME_GUIDE_REACH_TOTAL_POPULATION, targetCount);
}

/// <summary>Educate students of a school kind.</summary>
public sealed class EducationMission : PopulationMission
{
    public UnitType educationLevel;

    public override string MissionString() =>
        PlainOr($"Educate {targetCount} {educationLevel.ToStringSpace()} students");
}

/// <summary>Entertain people at a kind of recreation building.</summary>
public sealed class EntertainmentMission : PopulationMission
{
    public UnitType entertainmentType;

    public override string MissionString() => customMessageToShow;
}
