namespace Velmora;

/// <summary>What a kind of building does at one level, set beside the next level when a placed one is to be upgraded.</summary>
public sealed class BuildingFacts
{
    private readonly BaseUnitHolder entry;
    private readonly BaseUnitScriptable definition;
    private readonly BaseUnit? unit;
    private readonly int level;

    /// <summary>The upgrade box writes every figure as the current one, an arrow and the next one.</summary>
    private readonly bool isUpgrade;

    /// <param name="entry">The kind's catalogue entry.</param>
    /// <param name="unit">The building to be upgraded, or none for a new one.</param>
    public BuildingFacts(BaseUnitHolder entry, BaseUnit? unit)
    {
        (this.entry, definition, this.unit) = (entry, entry.baseSettings, unit);
        level = (unit?.m_Level ?? 1) - 1;
        isUpgrade = unit is not null;
        HasNextLevel = unit is { m_Level: < BaseUnitScriptable.MaxLevel };

        AddEmployees();
        AddPurpose();
        if (unit is not null)
            AddUpgradeOnlyRows();

        bool perPerson = IsResidency;
        AddWaste(
            definition.m_sewageProduced,
            perPerson ? "unit_build_upgrade_sewage_per_person" : "unit_build_upgrade_sewage_per_cycle",
            perPerson
        );
        AddWaste(
            definition.m_garbageProduced,
            perPerson ? "unit_build_upgrade_garbage_per_person" : "unit_build_upgrade_garbage_per_cycle",
            perPerson
        );
    }

    public bool HasNextLevel { get; }

    /// <summary>The index of the level that would be paid for.</summary>
    public int OfferedLevel => HasNextLevel ? level + 1 : level;

    /// <summary>The production or capacity that the building is there for, with the picture of its goods.</summary>
    public (TitleValueInfo Info, Sprite Picture)? Figure { get; private set; }

    public List<TitleValueInfo> Rows { get; private set; } = [];

    private bool IsResidency => entry is ApartmentSettings || definition is EducationUnitScriptable;

    private void AddEmployees()
    {
        if (
            IsResidency
            || entry is SecurityStationSettings
            || definition.numberOfEmpoyees.ElementAtOrDefault(level) <= 0
        )
            return;

        Rows.Add(
            Fact("unit_build_upgrade_max_employees", i => definition.numberOfEmpoyees[i], UpgradeTextType.Negative)
        );
        if (unit is not null)
            Rows.Add(
                Fact(
                    "unit_build_upgrade_min_employees",
                    i => definition.minNumberOfEmpoyees.ElementAtOrDefault(i),
                    UpgradeTextType.Negative
                )
            );
    }

    private void AddPurpose()
    {
        Figure = FindFigure();
        if (FindPurposeRow() is { } row)
            Rows.Add(row);
    }

    private (TitleValueInfo, Sprite)? FindFigure() =>
        definition switch
        {
            _ when entry is FoodStorageSettings warehouse => (
                Fact("unit_build_upgrade_capacity", i => warehouse.allLevelUnitstorage[i]),
                Icons.Food
            ),
            ExtractorScriptable extractor => (
                Fact("unit_build_upgrade_resource_produced", i => extractor.m_baseExtractionValues[i] * ResearchFactor),
                Icons.Of(extractor.resourceType)
            ),
            StorageScriptable storage => (
                Fact("unit_build_upgrade_capacity", i => storage.baseStorageValues[i] * ResearchFactor),
                Icons.Of(storage.resourceType)
            ),
            MeatFarmUnitScriptable farm => (MeatFact(farm), Icons.Of(FoodType.NonVeg)),
            FoodProductionScriptable farm => (
                Fact(
                    farm.unitType == UnitType.VegetableFarm
                        ? "unit_build_upgrade_vegetables_produced"
                        : "unit_build_upgrade_grains_produced",
                    i => farm.m_perLevelFoodProduction[i],
                    withDecimal: true
                ),
                Icons.Of(farm.primaryProduction)
            ),
            _ => null,
        };

    private TitleValueInfo? FindPurposeRow() =>
        definition switch
        {
            SanitationScriptable plant => Fact(CleaningKey, i => plant.totalUnitsCleaned[i] * ResearchFactor),
            // Places and healing compare with the last level itself once there is no level after it.
            _ when entry is ApartmentSettings => PlacesFact("unit_build_upgrade_tenant_capacity"),
            EducationUnitScriptable => PlacesFact("unit_build_upgrade_student_capacity"),
            ProvisionalUnitScriptable { unitType: UnitType.HealthClinic } clinic => Fact(
                "unit_build_upgrade_healing_per_min",
                i => Patients(clinic, i),
                nextOrCurrent: true
            ),
            ProvisionalUnitScriptable
            {
                unitType: UnitType.AmusmentPark or UnitType.Theater or UnitType.Circus,
            } venue => Fact("unit_build_upgrade_recreation_per_min", i => venue.m_maxPeoplePerMin[i]),
            TemperatureUnitScriptable plant => Fact("unit_temperature_effect", i => plant.temperatureChangePerLvl[i]),
            _ => null,
        };

    /// <summary>A next level that breeds less than one portion has nothing to compare, so its figure is left empty.</summary>
    private TitleValueInfo MeatFact(MeatFarmUnitScriptable farm)
    {
        float Meat(int i) => farm.GetBreadingAnimalsUptoLevel(i) * farm.m_meatPerAnimal[i] * farm.eggsPerAnimal[i];
        string next = HasNextLevel && Meat(OfferedLevel) >= 1 ? Meat(OfferedLevel).ToStringAbb(showDecimal: true) : "";
        return new(
            "unit_build_upgrade_meat_produced",
            Meat(level).ToStringAbb(showDecimal: true).SetUpgradeText(next, isUpgrade, UpgradeTextType.Positive)
        );
    }

    private string CleaningKey =>
        definition.unitType switch
        {
            UnitType.SewerProcessor => "unit_build_upgrade_sewage_processed",
            UnitType.GarbageDisposal => "unit_build_upgrade_garbage_processed",
            _ => "unit_build_upgrade_pollution_cleaned",
        };

    private float ResearchFactor =>
        unit switch
        {
            ExtractorUnit extractor => extractor.ResearchMultiplier(),
            StorageUnit storage => storage.ResearchMultiplier(),
            RecycleUnit plant => plant.ResearchMultiplier(),
            _ => 1,
        };

    /// <summary>
    /// A placed home or school counts the places it has now, research included; its next level counts the catalogue's
    /// places with the same research, or the last level's once there is no level after it. A new one counts the
    /// catalogue's.
    /// </summary>
    private TitleValueInfo PlacesFact(string key)
    {
        if (unit is not ResidencyUnit home)
            return Fact(key, i => definition.numberOfEmpoyees[i], nextOrCurrent: true);

        int last = definition.numberOfEmpoyees.Length - 1;
        int places = home.GetEffectivePeopleCount();
        // A school's places are written out in full, as its pupils are counted.
        string current = home is EducationUnit ? places.ToString() : places.ToStringAbb();
        string next = home.GetEffectivePeopleCountWithResearch(definition.numberOfEmpoyees[Math.Min(level + 1, last)])
            .ToStringAbb();
        return new(key, current.SetUpgradeText(next, isUpgrade, UpgradeTextType.Positive));
    }

    private float Patients(ProvisionalUnitScriptable clinic, int index)
    {
        int listed = clinic.m_maxPeoplePerMin[level];
        int current = (unit as ProvisionalUnit)?.GetBaseProvisionCapacity() ?? listed;
        return current + clinic.m_maxPeoplePerMin[index] - listed;
    }

    private void AddUpgradeOnlyRows()
    {
        if (unit is TradeCenter market)
        {
            Rows = market.TradeData();
        }
        else if (definition.healthDecreaseSpeed > 0 && definition.maxHealth[level] > 0)
        {
            Rows.Add(
                Compare(
                    "unit_build_upgrade_health",
                    i => PanelText.Percent(definition.maxHealth[i] * 100 / definition.maxHealth[0]),
                    nextOrCurrent: true
                )
            );
        }
    }

    /// <summary>A share per person is a fraction, so it keeps one decimal; a load per cycle does not.</summary>
    private void AddWaste(List<float> amounts, string key, bool withDecimal)
    {
        float current = amounts.ElementAtOrDefault(level);
        if (current <= 0)
            return;

        var tone =
            amounts.ElementAtOrDefault(OfferedLevel) > current ? UpgradeTextType.Negative : UpgradeTextType.Neutral;
        Rows.Add(Fact(key, i => amounts.ElementAtOrDefault(i), tone, withDecimal));
    }

    /// <summary>A figure is whole, abbreviated from a thousand on, unless it is one of the few given a decimal.</summary>
    private TitleValueInfo Fact(
        string key,
        Func<int, float> valueAt,
        UpgradeTextType tone = UpgradeTextType.Positive,
        bool withDecimal = false,
        bool nextOrCurrent = false
    ) => Compare(key, i => valueAt(i).ToStringAbb(showDecimal: withDecimal), tone, nextOrCurrent);

    /// <param name="nextOrCurrent">Past the last level, the next figure repeats the current one rather than stay empty.</param>
    private TitleValueInfo Compare(
        string key,
        Func<int, string> textAt,
        UpgradeTextType tone = UpgradeTextType.Positive,
        bool nextOrCurrent = false
    )
    {
        string next = HasNextLevel || nextOrCurrent ? textAt(OfferedLevel) : "";
        return new(key, textAt(level).SetUpgradeText(next, isUpgrade, tone));
    }
}
