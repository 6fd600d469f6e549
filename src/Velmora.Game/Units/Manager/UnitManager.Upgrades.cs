/*
 * Decides whether a placed building may go up a level, and words the answer for the upgrade
 * button. CannotUpgradeUnitReason asks LevelRefusal, then OrderRefusal, then looks at resources
 * and staff, and the first reason found wins. In both helpers null means no objection, while any
 * other value, CanUpgrade included, ends the search. CannotUpgradeString turns that reason and the
 * missing list into text.
 */
using static Velmora.EnumData.CannotUpgradeReason;

namespace Velmora;

public sealed partial class UnitManager
{
    /// <summary>Why a building cannot be upgraded now.</summary>
    /// <param name="unit">The building.</param>
    /// <param name="missing">The next level's needs that the stores do not cover, when nothing else is in the way.</param>
    public CannotUpgradeReason CannotUpgradeUnitReason(
        BaseUnit unit,
        out List<(Resources Resource, float Amount)> missing
    )
    {
        if ((LevelRefusal(unit) ?? OrderRefusal(unit)) is { } reason)
        {
            missing = [];
            return reason;
        }

        missing = MissingResources(unit.Definition, unit.m_Level + 1);
        if (missing.Count > 0 && !ResourcesAreWaived)
            return InsufficientResources;

        // m_Level indexes the next level's entry, as the table starts at 0. At level 1 with a
        // table of 4 and 6 and 4 people inside, 2 more must be unemployed. Past the table's end
        // the need counts as 0.
        int newStaff =
            unit.Definition.minNumberOfEmpoyees.ElementAtOrDefault(unit.m_Level) - unit.GetCurrentPeopleCount();
        return unit is OccupationalUnits && newStaff > Main.m_PopulationManager.GetUnemployedCount()
            ? InsufficientPeople
            : CanUpgrade;
    }

    /// <summary>The upgrade button's tooltip.</summary>
    public LocalizedString CannotUpgradeString(
        CannotUpgradeReason reason,
        BaseUnit unit,
        List<(Resources Resource, float Amount)> missing
    )
    {
        if (reason == CanUpgrade)
            return Localization.GetLocalizedTooltip("tooltip_use_this_button_to_upgrade_the_unit", unit.m_Level + 1);

        object[] details = reason switch
        {
            LevelOfClusterCapital => [Highlight("{0}", Localization.GetUnitName(unit.Definition.clusterCapital))],
            InsufficientResources => [ListOfAmounts(missing)],
            UsingService => [Highlight("{0}", ActivityOf(unit))],
            _ => [],
        };
        // The reason's number is the index into this table, so enum and table must keep the same
        // order.
        return Loc.Ui(Main.englishString.invalidUpgradeReason[(int)reason], details);
    }

    private static CustomLocalizedString Highlight(string format, params object[] parts) =>
        Localization.CustomLocalizeString($"<color=#00FFFF>{format}</color>", parts);

    /// <summary>
    /// Amounts of 20 and 5 give the format "20 {0}, 5 {1}", whose slots the localized resource
    /// names then fill.
    /// </summary>
    private static CustomLocalizedString ListOfAmounts(List<(Resources Resource, float Amount)> amounts) =>
        Highlight(
            string.Join(", ", amounts.Select((entry, i) => $"{entry.Amount:0} {{{i}}}")),
            [.. amounts.Select(entry => Localization.GetResourceName(entry.Resource))]
        );

    private static LocalizedString ActivityOf(BaseUnit unit) =>
        unit.IsBuilt ? Localization.GetServiceName(unit.currentService) : Loc.Ui("unit_info_construction");

    private CannotUpgradeReason? LevelRefusal(BaseUnit unit)
    {
        if (unit.m_Level >= BaseUnitScriptable.MaxLevel)
            return FullyUpgraded;
        // CanUpgrade is not null, so the rover skips the later tests of funds, resources and
        // staff.
        if (unit is PrincipleRoverUnit)
            return Main.m_GameManager.CanUpgradePrincipleRover ? CanUpgrade : CannotUpgradePrincipleRover;
        if (unit.IsLockedDown)
            return regionHasDisaster;
        if (unit.mySector.sectorCommTower is null)
            return NoCommunicationTower;
        // Lifts only the two level caps below; the refusals above hold in the sandbox too.
        if (DifficultyScale.IsOn(DifficultySettings.SandboxAsspects.UpgradeLevelRstriction))
            return null;
        // At rover level 2 a building may rise from 1 to 2, but not from 2 to 3.
        if (principleRoverLevel <= unit.m_Level)
            return LevelOfPrinciplRover;
        return !unit.IsCapital && unit.clusterCapital.m_Level <= unit.m_Level ? LevelOfClusterCapital : null;
    }

    /// <summary>
    /// The order matters: maintenance and security have their own reasons and must come before the
    /// general UsingService, which also covers unfinished buildings.
    /// </summary>
    private CannotUpgradeReason? OrderRefusal(BaseUnit unit) =>
        unit.UpgradePrice > Main.m_GameManager.AvailableFunds ? InsufficientFunds
        : unit.mySector.sectorCommTower is not { canConstructUnit: true } ? TheQueIsFull
        : unit.m_MyState == UnitState.UnderMaintanence || unit.currentService == UnitServices.Maintenance
            ? UnitUnderMaintanence
        : unit.IsRobberyHappening() || unit.currentService == UnitServices.Security ? UnitBiengRobbed
        : unit.IsBuildingOnFire() ? UnitOnFire
        : unit.currentService != UnitServices.None || !unit.IsBuilt ? UsingService
        : null;
}
