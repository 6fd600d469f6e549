/*
 * Holds a shelter's stocks, occupants and health, and works out from them how many people it can
 * take and how well it protects them. AddResource and AddFood fill the stores, whose fullness
 * scales ShelterCapacity, and OnCloseShelter draws them down by the share of places that were
 * taken. Damage lowers health to 0 at worst; at 0 the shelter is breached, and disasters reach the
 * people inside until OnMaintanenceClick restores it. Limits and prices are read from the present
 * level's settings at each use, so a new level counts at once.
 */
namespace Velmora.Units;

/// <summary>Takes in citizens during a disaster, as many as its stores of food and resources allow.</summary>
public sealed class ShelterUnit : DepartmentUnit
{
    /// <summary>Raised whenever a shelter asks the player for a repair.</summary>
    public static readonly Signal OnAddShelterForRepair = new();

    private const string MaxCapacityRow = "shelters_panel_max_capacity";
    private const string EvacuationSpeedRow = "unit_info_evacuation_speed";

    /// <summary>
    /// The people themselves, apart from the headcount in currentCapacity: adding or clearing
    /// people here does not change that number.
    /// </summary>
    private readonly List<Person> shelteredList = [];

    /// <summary>
    /// A resource without an entry was never stocked; GetStoredResource reads it as 0, and
    /// ResourceMultiplier then gives 0 for the whole shelter.
    /// </summary>
    public ResourceStorageDict currentResources { get; private set; } = [];
    public float foodCurrentResource { get; private set; }
    public bool isDeactivated { get; private set; }

    /// <summary>The people inside; kept by the shelter manager.</summary>
    public int currentCapacity { get; set; }

    public OrderedDictionary<Resources, float> maxResources => LevelSettings.maxResources;
    public float foodMaxResource => LevelSettings.foodMaxResource;

    /// <summary>The people that the shelter takes when it is fully stocked.</summary>
    public int shelterCapacity => LevelSettings.shelterCapacity;

    public override string RoverDataTitle => "shelter_unit_info_title";

    /// <summary>
    /// A breached shelter falls back to the first protection value, whatever its level.
    /// </summary>
    public override float ShieldProtectionMultiplier =>
        IsBreached ? shieldProtectionValues[0] : base.ShieldProtectionMultiplier;

    private ShelterUnitSettings Settings => (ShelterUnitSettings)unitData;
    private ShelterUnitSubSettings LevelSettings => Settings.shelterUnitSubSettings[LevelIndex];
    private bool IsBreached => currentHealth <= 0;

    public bool IsShelterActive() => !isDeactivated;

    public void ToggleShelter(bool toggle)
    {
        // Sets the flag and nothing else: stores, occupants and the computed capacity stay as they
        // are.
        isDeactivated = !toggle;
        Log.Info($"[Shelter] shelter toggle to {(toggle ? "on" : "off")}");
    }

    /// <summary>The product of how full each store is; 0 while a store the level needs was never filled.</summary>
    public float ResourceMultiplier()
    {
        // Factors multiply, so shortages add up: two resources at half and food at 80% give 0.5 ×
        // 0.5 × 0.8 = 0.2, and a shelter for 50 then takes 10.
        var multiplier = 1f;
        foreach (var (resource, maximum) in maxResources)
        {
            if (!currentResources.TryGetValue(resource, out var stored))
                return 0f;

            // Clamped so that a stock above the level's maximum counts as full and cannot make up
            // for another that is short.
            multiplier *= Maths.Clamp01(stored / maximum);
        }

        return multiplier * Maths.Clamp01(foodCurrentResource / foodMaxResource);
    }

    /// <summary>
    /// Constant, so damage does not lower it; ShelterCapacity goes by the stores alone.
    /// </summary>
    public float HealthMultiplier() => 1f;

    public int ShelterCapacity() => Maths.RoundToInt(shelterCapacity * ResourceMultiplier());

    public int ShelterMaxCapacity() => shelterCapacity;

    public int ShelterCurrentCapacity() => currentCapacity;

    /// <summary>People evacuated per second.</summary>
    public float ShelterSpeed() => EvacuationSpeed(LevelSettings);

    public float GetStoredResource(Resources res) => currentResources.GetValueOrDefault(res);

    public float GetMaxResourceCapacity(Resources res) => maxResources.GetValueOrDefault(res);

    /// <summary>
    /// A negative amount takes out, and the result stays between 0 and the maximum. The resource
    /// must be one that the level lists, because the indexer throws for others, where
    /// GetMaxResourceCapacity answers 0.
    /// </summary>
    public void AddResource(Resources res, float amt) =>
        currentResources[res] = Maths.Clamp(GetStoredResource(res) + amt, 0f, maxResources[res]);

    public void AddFood(float amt) => foodCurrentResource = Maths.Clamp(foodCurrentResource + amt, 0f, foodMaxResource);

    public void AddPeopleToShelter(IEnumerable<Person> people) => shelteredList.AddRange(people);

    public void ClearPeople() => shelteredList.Clear();

    /// <summary>
    /// Adds no one to the headcount, which SetLoadedData restores from its own saved value.
    /// </summary>
    public override void LoadPerson(Person person) => shelteredList.Add(person);

    protected override List<Person> SavedOccupants => shelteredList;

    public void SendShelterRover(BaseUnit unit)
    {
        var settings = Settings.shelterRoverSetting[LevelIndex];
        // The callback lets the rover hand itself back to be scrapped with no wait; until then it
        // counts among the department's rovers.
        CreateRover<ShelterRover>(settings)
            .SetRoverData(settings, this, unit, rover => WaitToDestroyRover(0f, rover), true);
    }

    /// <summary>The stay uses up the stores in proportion to how full the shelter was.</summary>
    public override void OnCloseShelter()
    {
        // The cast keeps the fraction, which integer division would drop. With 20 people in 50
        // places the fill is 0.4, and a resource with a maximum of 30 loses 12, however much was
        // in store. The headcount must therefore still stand when this is called.
        var fill = currentCapacity / (float)shelterCapacity;
        foreach (var (resource, maximum) in maxResources)
            AddResource(resource, -Maths.RoundToInt(fill * maximum));

        AddFood(-Maths.RoundToInt(fill * foodMaxResource));
    }

    public bool IsRepairRequired() => currentHealth < m_MaxHealth;

    /// <summary>
    /// Priced by missing health: 70 of 100 at 2.5 each costs 75. The price falls to 0 once
    /// OnMaintanenceClick has run, so it has to be read before.
    /// </summary>
    public int RepairMoneyRequired() => Maths.RoundToInt((m_MaxHealth - currentHealth) * LevelSettings.moneyPerHealth);

    /// <summary>Repairs the shelter at once; the caller charges <see cref="RepairMoneyRequired"/>.</summary>
    public void OnMaintanenceClick()
    {
        currentHealth = m_MaxHealth;
        OnUpdateHealth();
        maintenanceActionSent = false;
        // Goes through the override below, which withdraws the Shelter alert that stands in for
        // Maintenance.
        RemoveServiceRequest(AlertType.Maintenance);
    }

    public override void AddServiceRequest(AlertType type)
    {
        // Maintenance is shown as a Shelter alert with its own text and does not reach the base
        // class. RemoveServiceRequest makes the same swap, and the two must agree or the alert
        // would stay up.
        if (type != AlertType.Maintenance)
        {
            base.AddServiceRequest(type);
            return;
        }

        requestAction?.Invoke(this, AlertType.Shelter, UnitNews.Text("actions_center_shelter_repair"));
        OnAddShelterForRepair.Raise();
    }

    public override void RemoveServiceRequest(AlertType type)
    {
        if (type == AlertType.Maintenance)
            removeAction?.Invoke(this, AlertType.Shelter);
        else
            base.RemoveServiceRequest(type);
    }

    public override void DamageUnit(float damage)
    {
        // Stopping at 0 keeps the repair price from rising above that of full health.
        currentHealth = Math.Max(0f, currentHealth - damage);
        OnUpdateHealth();
    }

    public override void InfectPeopleOnDisaster(float injuredPercentage)
    {
        // While any health is left, the people inside are spared; KillPeopleOnDisaster follows the
        // same rule.
        if (IsBreached)
            base.InfectPeopleOnDisaster(injuredPercentage);
    }

    public override void KillPeopleOnDisaster(float killPercentage)
    {
        if (IsBreached)
            base.KillPeopleOnDisaster(killPercentage);
    }

    public override List<TitleValueInfo> RoverData(bool forUpgrade)
    {
        if (forUpgrade)
        {
            var next = Settings.shelterUnitSubSettings[NextLevelIndex];
            return
            [
                InfoRows.Upgrade(MaxCapacityRow, shelterCapacity, next.shelterCapacity),
                InfoRows.Upgrade(EvacuationSpeedRow, ShelterSpeed(), EvacuationSpeed(next)),
            ];
        }

        // The first row changes with the stock, while the second is the level's fixed limit.
        return
        [
            InfoRows.Row("shelters_panel_capacity", ShelterCapacity()),
            InfoRows.Row(MaxCapacityRow, shelterCapacity),
            InfoRows.Row("shelters_panel_occupants", currentCapacity),
            InfoRows.Row(EvacuationSpeedRow, ShelterSpeed()),
        ];
    }

    public override void WriteSaveData(BaseUnitData data)
    {
        base.WriteSaveData(data);
        // The record's general fields take on the shelter's meanings here: headcount, food,
        // resources and the off switch. SetLoadedData must read them back the same way.
        data.functionValues = currentCapacity;
        data.functionValuesSecondary = foodCurrentResource;
        data.currentUnitResources = new(currentResources);
        data.functionToggle = isDeactivated;
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        // A saved 0 leaves the present headcount alone, just as a missing or empty resource record
        // leaves the present stock.
        if (data.functionValues > 0)
            currentCapacity = Maths.RoundToInt(data.functionValues);
        foodCurrentResource = data.functionValuesSecondary;
        // The record's own dictionary is taken over, not a copy, so later changes to the stock
        // show in that record too.
        if (data.currentUnitResources is { Count: > 0 } stored)
            currentResources = stored;
        isDeactivated = data.functionToggle;
        base.SetLoadedData(data);
    }

    /// <summary>
    /// Speed × load × number of rovers: 2 × 4 × 3 gives 24. Taking the level as a parameter lets
    /// the upgrade rows work out the next level by the same formula.
    /// </summary>
    private static float EvacuationSpeed(ShelterUnitSubSettings level) =>
        level.roverSpeed * level.roverCapacity * level.roverMaxCount;
}
