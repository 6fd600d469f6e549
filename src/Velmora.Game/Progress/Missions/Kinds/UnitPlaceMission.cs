/*
 * Tracks how many buildings of a kind are placed and words the guide in two forms, one for a
 * single building and one with a count. PlaceCount picks the form, and the text methods must agree
 * on the threshold of 2.
 */
using static Velmora.Constants.LocalKeys.GameUI.Missions;

namespace Velmora;

/// <summary>Place a number of buildings of one kind.</summary>
public sealed class UnitPlaceMission : MissionSingleton
{
    public UnitType unitType;
    public int PlaceCount = 1;
    public int PlacedCount;

    public override int? Progress
    {
        get => PlacedCount;
        set => PlacedCount = value ?? 0;
    }

    private int Remaining => PlaceCount - PlacedCount;

    public override void ResetData() => PlacedCount = 0;

    public override string MissionString() =>
        PlainOr(PlaceCount >= 2 ? $"Add {Remaining} {unitType.ToStringSpace()}" : $"Add {unitType.ToStringSpace()}");

    public override LocalizedString MissionStringLocalized() =>
        PlaceCount < 2
            ? new(TextTable, GAME_GUIDE_ADD_UNIT, Localization.GetUnitName(unitType))
            : new(TextTable, GAME_GUIDE_ADD_X_UNITS, Localization.GetUnitName(unitType), Remaining);

    /// <summary>
    /// A single building or an authored title is left to the base text; the counted form gives the
    /// whole PlaceCount.
    /// </summary>
    public override LocalizedString? DoneStringLocalized() =>
        PlaceCount < 2 || missionTitle is not null
            ? base.DoneStringLocalized()
            : new(TextTable, GAME_GUIDE_ADD_X_UNITS_DONE, Localization.GetUnitName(unitType), PlaceCount);

    public override void UpdateStringLocalized()
    {
        // Only the counted text has a number to refresh, at index 1 after the unit's name: 5
        // wanted and 2 placed gives 3.
        if (PlaceCount >= 2)
            savedLocalizedString?.SetParameter(1, Remaining);
    }
}
