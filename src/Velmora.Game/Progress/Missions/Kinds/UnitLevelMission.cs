using static Velmora.Constants.LocalKeys.GameUI.Missions;

namespace Velmora;

/// <summary>Bring one building of a kind, or all of them, up to a level.</summary>
public sealed class UnitLevelMission : MissionSingleton
{
    public UnitType unitType;
    public bool oneOrAll;
    public int unitLevel = 2;

    public override string MissionString() =>
        PlainOr($"{(oneOrAll ? "All " : "")}{unitType.ToStringSpace()} to level {unitLevel}");

    public override LocalizedString MissionStringLocalized() =>
        new(TextTable, GAME_GUIDE_UPGRADE_UNIT, Localization.GetUnitName(unitType), unitLevel);
}
