/*
 * Turns a building's present state into the list of icons that should stand over it. Collect is
 * the way in: it reports emergencies in every state, troubles and food matters only while the
 * building is Ready, and last at most one icon for the service under way. The helpers only read
 * the building and append to the caller's list, so the list's order is the order of the checks.
 * Nothing is kept between calls, and Collect does not clear the list, so leftovers from an earlier
 * call would stay in it.
 */
namespace Velmora;

/// <summary>An icon that a building calls for now.</summary>
/// <param name="Type">Which icon.</param>
/// <param name="Count">The number on its badge, if above zero; for an outbreak, the type of remedy counted from 1.</param>
/// <param name="TimeLeft">The fill of its ring, if above zero.</param>
public readonly record struct UnitIcon(UnitIconType Type, int Count = 0, float TimeLeft = 0)
{
    /// <summary>
    /// Also the bound for a meat farm's grain multiplier. Both tests are strict, so exactly 0.5
    /// raises no icon.
    /// </summary>
    private const float LowEfficiency = 0.5f;
    /// <summary>
    /// A share of the capacity, inclusive: with room for 200, a stock of 195 raises the icon and
    /// 180 does not.
    /// </summary>
    private const float NearlyFull = 0.95f;
    /// <summary>
    /// In whole percent, compared after rounding: 30.4 becomes 30 and counts as critical, 30.6
    /// becomes 31 and does not.
    /// </summary>
    private const float CriticalHealth = 30;

    /// <summary>Adds the building's icons to a list, allocating nothing.</summary>
    public static void Collect(BaseUnit unit, List<UnitIcon> icons)
    {
        AddEmergencies(unit, icons);
        if (unit.m_MyState == UnitState.Ready)
        {
            AddTroubles(unit, icons);
            AddFoodIcons(unit, icons);
        }

        // Null means no service worth an icon, and then nothing is added.
        if (ServiceUnderWay(unit) is { } service)
            icons.Add(service);
    }

    private static void AddEmergencies(BaseUnit unit, List<UnitIcon> icons)
    {
        // Each emergency gives way to the service that deals with it, so a building does not call
        // for help that is already its current service.
        var service = unit.currentService.ManualForm;
        if (unit.m_MyState == UnitState.UnitBurntOut && service != UnitServices.Delete)
            icons.Add(new(UnitIconType.Burnt));
        // The badge carries the foam still required as a whole number, 12.4 giving 12. Without
        // fire data there is no icon, even if the building reports a fire.
        if (service != UnitServices.Fire && unit.IsBuildingOnFire() && unit.fireData is { } fire)
            icons.Add(new(UnitIconType.Fire, Maths.RoundToInt(fire.foamRequired), fire.RemainingTimePercent));
        if (service != UnitServices.Security && unit.IsRobberyHappening() && unit.robberyData is { } robbery)
            icons.Add(new(UnitIconType.Robbery, unit.RobberCount(), robbery.RemainingRobberyTimeValue));
        if (service != UnitServices.Defrost && unit.RequiresFrostBiteService())
            icons.Add(new(UnitIconType.FrostBite));
    }

    /// <summary>
    /// Unlike the emergencies, these checks ignore the current service, so a trouble can stand
    /// beside the icon of the work under way.
    /// </summary>
    private static void AddTroubles(BaseUnit unit, List<UnitIcon> icons)
    {
        if (unit.requiresMaintenance)
            icons.Add(
                // The health is judged as the panels show it, a whole percent rounded half to even.
                new(
                    Maths.RoundToInt(unit.m_HealthPercent) > CriticalHealth
                        ? UnitIconType.Maintenance
                        : UnitIconType.MaintenanceLow
                )
            );
        // A workplace with no room for people is passed over before its staffing is judged.
        if (unit is OccupationalUnits workplace && workplace.GetMaxPeopleCount() > 0 && workplace.HasLowEmpEfficiency())
            icons.Add(new(UnitIconType.People));
        if (EfficiencyOf(unit) < LowEfficiency)
            icons.Add(new(UnitIconType.Efficiency));
        if (unit is StorageUnit storage && storage.m_StoredResource >= NearlyFull * storage.StorageCapacity)
            icons.Add(new(UnitIconType.Storage));
        if (unit is ApartmentUnit or CommunicationUnit && unit.DeadCountForUI() is > 0 and var bodies)
            icons.Add(new(UnitIconType.DeadBody, bodies));
    }

    /// <summary>
    /// Kinds of building without an efficiency count as 1, which keeps them above the low bound and
    /// free of the icon.
    /// </summary>
    private static float EfficiencyOf(BaseUnit unit) =>
        unit switch
        {
            ExtractorUnit extractor => extractor.Efficiency,
            TemperatureUnit plant => plant.Efficiency,
            ServiceUnit department => department.GetOccupationalEfficiency(),
            _ => 1,
        };

    private static void AddFoodIcons(BaseUnit unit, List<UnitIcon> icons)
    {
        // The icon goes once clearing has started, though the outbreak still lasts. The type is
        // counted from 1 because a count of zero would show no badge.
        if (unit is VegetableAndGrainFarm { HasOutbreak: true, currentPestInfestation.StartClearing: false } field)
            icons.Add(new(UnitIconType.FarmPests, (int)field.Outbreak + 1));
        // No clearing is checked here, so this icon stays for as long as the farm has its
        // outbreak.
        if (unit is MeatFarm { HasOutbreak: true } sick)
            icons.Add(new(UnitIconType.AnimalInfection, (int)sick.Outbreak + 1));
        if (unit is MeatFarm farm && farm.GetGrainProductionMultiplier() < LowEfficiency)
            icons.Add(new(UnitIconType.Grains));
        if (unit is not FoodWareHouseUnit warehouse)
            return;

        if (RunningProductions(warehouse, FoodType.Veg) is > 0 and var pesticides)
            icons.Add(new(UnitIconType.StoragePestProd, pesticides));
        if (RunningProductions(warehouse, FoodType.NonVeg) is > 0 and var medicines)
            icons.Add(new(UnitIconType.StorageMedicineProd, medicines));
    }

    /// <summary>
    /// Counts the productions of one food whose multiplier is above zero, each as one whatever its
    /// size: multipliers 0, 1 and 2.5 give 2.
    /// </summary>
    private static int RunningProductions(FoodWareHouseUnit warehouse, FoodType food)
    {
        // A food without an entry counts as none running, so the caller adds no icon.
        if (!warehouse.pesticideProductions.TryGetValue(food, out var productions))
            return 0;

        int running = 0;
        foreach (var (_, production) in productions)
            running += production.pesticideProductionMultiplier > 0 ? 1 : 0;
        return running;
    }

    /// <summary>
    /// Most services count only in a fitting state, such as Fire while the building burns; Delete
    /// counts in any state. Construction counts only on a building already built, so a first
    /// construction gives no icon.
    /// </summary>
    private static UnitIcon? ServiceUnderWay(BaseUnit unit) =>
        (unit.currentService.ManualForm, unit.m_MyState) switch
        {
            (UnitServices.Construction, _) when unit.IsBuilt => new(UnitIconType.Upgrade),
            (UnitServices.Delete, _) => new(UnitIconType.DeleteInProgress),
            (UnitServices.Maintenance, UnitState.Ready) => new(UnitIconType.AutoMaintainence),
            (UnitServices.Fire, UnitState.UnitBurning) => new(UnitIconType.AutoFire),
            (UnitServices.Security, UnitState.Ready) => new(
                UnitIconType.AutoSecurity,
                unit.robberyData?.NumberOfRobbers ?? 0
            ),
            (UnitServices.Cemetery, UnitState.Ready) => new(UnitIconType.AutoCemetery, unit.DeadCount()),
            (UnitServices.Defrost, UnitState.Ready) => new(UnitIconType.AutoFrostBite),
            _ => null,
        };
}
