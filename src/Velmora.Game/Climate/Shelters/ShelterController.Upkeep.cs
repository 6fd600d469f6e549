/*
 * Keeps each region's list of finished shelter ids in step with building and deletion, and turns
 * those ids back into buildings whenever room is summed or an evacuation needs shelters. Ids that
 * no longer lead to a shelter drop out of the lookup. Stocking moves goods from the colony into
 * one shelter, while repair runs from a popup to a callback that charges the colony.
 */
namespace Velmora;

// The shelter buildings themselves: their room, stores and repair.
public sealed partial class ShelterController
{
    /// <summary>In the order in which they were finished.</summary>
    public List<ShelterUnit> RegionShelterUnits(int regionID) =>
        [.. Records[regionID].shelterUnitIdList.Select(Main.m_UnitManager.BaseUnitByID).OfType<ShelterUnit>()];

    /// <summary>
    /// Zero when no shelter is active, which makes OpenShelter refuse to start.
    /// </summary>
    public int GetRegionShelterCapacity(int regionID) =>
        ActiveShelters(regionID).Sum(shelter => shelter.ShelterCapacity());

    public int GetRegionShelterMaxCapacity(int regionID) =>
        ActiveShelters(regionID).Sum(shelter => shelter.ShelterMaxCapacity());

    public int GetRegionShelterOccupancy(int regionID) =>
        ActiveShelters(regionID).Sum(shelter => shelter.ShelterCurrentCapacity());

    /// <summary>Fills a shelter's stores from the colony's, as far as those reach.</summary>
    public void FillResourceShelter(ShelterUnit unit)
    {
        var (stores, pantry) = (Main.m_ResourceManager, Main.m_FoodManager);
        foreach (var (resource, maximum) in unit.maxResources)
        {
            // With a maximum of 100, 70 held and 20 in the colony, 20 move; a shelter already
            // above its maximum gets 0, not a negative amount.
            var amount = Available(maximum - unit.GetStoredResource(resource), stores.GetStoredResource(resource));
            stores.ReduceResource(resource, amount);
            unit.AddResource(resource, amount);
        }

        var food = Available(unit.foodMaxResource - unit.foodCurrentResource, pantry.GetTotalFood());
        pantry.ReduceTotalFood(food);
        unit.AddFood(food);

        static float Available(float wanted, float stock) => MathF.Max(0, MathF.Min(wanted, stock));
    }

    public bool CanRepairShelter(ShelterUnit unit) => Main.m_GameManager.CurrentMoney >= unit.RepairMoneyRequired();

    /// <summary>Offers the repair of a shelter, or says why it cannot be done now.</summary>
    public void OnRepair(ShelterUnit unit)
    {
        var title = Loc.Ui("actions_center_shelter_repair");
        // Lack of money is tested first, so it is the reason shown when the region is locked down
        // as well.
        var refusal =
            !CanRepairShelter(unit) ? Loc.Ui("placement_dont_have_enough_money")
            : unit.IsLockedDown ? Loc.Tip("tooltip_region_lockdown")
            : null;
        DynamicPopupController.ShowDynamicPopup.Raise(
            refusal is not null
                ? new() { titleValue = new(title, refusal), secondButtonString = Loc.Misc("ok") }
                : new()
                {
                    titleValue = new(title, Loc.Ui("repair_shelter_popup", unit.RepairMoneyRequired())),
                    firstButtonString = title,
                    firstButtonAction = () => Repair(unit),
                    secondButtonString = Loc.Misc("button_cancel"),
                }
        );
    }

    private List<ShelterUnit> ActiveShelters(int regionID) =>
        RegionShelterUnits(regionID).FindAll(shelter => shelter.IsShelterActive());

    private void Repair(ShelterUnit unit)
    {
        // The popup's button runs this later, when the shelter may already be gone.
        if (!unit.IsAlive)
            return;

        // Read before the repair call, so the charge is the price as it stood beforehand.
        var cost = unit.RepairMoneyRequired();
        unit.OnMaintanenceClick();
        Main.m_GameManager.MoneySpent += cost;
    }

    private void OnUnitConstructionFinished(BaseUnit unit)
    {
        if (unit is not ShelterUnit)
            return;

        // Clearing the id first keeps it listed once, at the end, however often the building
        // reports itself finished.
        OnUnitDeleteFinish(unit);
        Records[unit.Region.regionID].shelterUnitIdList.Add(unit.m_unitID);
    }

    /// <summary>
    /// Takes any kind of building, since removing an id that is not listed does nothing.
    /// </summary>
    private void OnUnitDeleteFinish(BaseUnit unit)
    {
        foreach (var record in Records.Values)
            record.shelterUnitIdList.Remove(unit.m_unitID);
    }
}
