using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>What the panel writes into its sections: which apply to the building, and their figures.</summary>
public sealed partial class UnitInfoUI
{
    /// <summary>Below this overall efficiency an extractor is marked as working poorly.</summary>
    private const float LowEfficiency = 0.5f;

    /// <summary>The per-cycle line adds up this many of the building's rounds.</summary>
    private const int RoundsPerRate = 6;

    public static readonly Sprite employmentSprite = EmployedComponentUI.employmentSprite;
    public static readonly Sprite occupantsSprite = "icon:HomeAccount#8FD0FF";
    public static readonly Sprite garbageSprite = Icons.Garbage;
    public static readonly Sprite sewageSprite = Icons.Sewage;
    public static readonly Sprite pollutionSprite = Icons.Pollution;
    public static readonly Sprite recreationSprite = Icons.Recreation;
    public static readonly Sprite healingSprite = Icons.Health;
    public static readonly Sprite healthEfficiencySprite = Icons.Repair;

    /// <summary>Vulnerability class of a building by how strongly cold or heat acts on it.</summary>
    public readonly TemperatureVulnerablilityDictionary coldVulnerablility = BuildingUiSettings
        .Current
        .coldVulnerablility;
    public readonly TemperatureVulnerablilityDictionary heatVulnerablility = BuildingUiSettings
        .Current
        .heatVulnerablility;

    /// <summary>The table of the panel's texts.</summary>
    public string unitTable = Constants.LocalTables.TABLE_GAME_UI;

    /// <summary>The per-cycle line's string is kept under this key and only takes new figures.</summary>
    public string setFunctionCycleAKey = "SetFunctionCycleAKey";

    /// <summary>Next free row of the efficiency list; every rebuild and refresh starts again at the first.</summary>
    internal int index;

    /// <summary>The rows, sections, marks and titles that the building's class calls for, as a building is shown.</summary>
    private void ShowSectionsOf(BaseUnit unit)
    {
        effeciencyComponentUI.efiiciencyTitleText.Say("unit_info_efficiencies");
        bool usesResources = unit.UsesResources;
        resourcesComponentUI.SetTitle("unit_info_resources_required");
        employedComponentUI.cycleComponentParent.Visible = !usesResources;
        if (unit is not PrincipleRoverUnit)
            AddEmployement(unit);
        AddEfficiencyRows(unit, usesResources);
        DispatchByClass(unit);
        if (unit.IsFrostPossible() || unit.IsOverHeatPossible())
        {
            unitTempratureComponent.Visible = true;
            SetTemperatureVulnarability(unit.GetUnitOverheatFactor(), unit.GetUnitFreezingFactor());
        }
        if (unit is ResearchCenterUnit)
            researchUI.Visible = true;
        resourcesComponentUI.ShowWaste(unit);
        if (unit is TemperatureUnit plant)
        {
            temperatureUnitComponent.Visible = true;
            temperatureUnitComponent.UpdatValues(plant);
            ShowEfficiency(list: true, bar: true);
        }
    }

    private void DispatchByClass(BaseUnit unit)
    {
        var efficiency = effeciencyComponentUI;
        switch (unit)
        {
            case StorageUnit or FoodWareHouseUnit:
                storageComponentUI.Visible = true;
                storageComponentUI.ToggleForShelter(false);
                if (unit is StorageUnit storage)
                    storageComponentUI.DescribeResource(storage.m_ResourceType);
                else
                    storageComponentUI.DescribeFoods();
                AddConnectedUnits(unit.allClusterUnits);
                break;
            case ShelterUnit:
                ShowEfficiency(list: false, bar: true);
                storageComponentUI.Visible = true;
                storageComponentUI.ToggleForShelter(true);
                storageComponentUI.DescribeSupplies();
                efficiency.efiiciencyTitleText.Say("unit_build_upgrade_capacity");
                break;
            case FoodProductionUnit:
                ShowFunction("unit_info_production", perCycle: null);
                break;
            case ExtractorUnit extractor:
                ShowFunction("unit_info_production", extractor.ExtractionWithEfficiency);
                break;
            case RecreationalUnit venue:
                ShowFunction("unit_info_recreation", venue.CitizenProvisionCapacity());
                break;
            case HealthClinicUnit clinic:
                ShowFunction("unit_info_healing", clinic.CitizenProvisionCapacity());
                efficiency.hospitalHealthObject.Visible = true;
                break;
            case ServiceUnit:
                ShowEfficiency(list: true, bar: unit is SecurityUnit);
                if (unit is SecurityUnit)
                {
                    efficiency.theftObject.Visible = true;
                    AddEfficiency(
                        EfficieancyType.HealthEfficiency,
                        unit.m_HealthPercent,
                        healthEfficiencySprite,
                        false
                    );
                }
                break;
            case AirPurifyingUnit:
                // A purifier's line stands, empty.
                ShowFunction("unit_info_purifying", perCycle: null);
                functionalityComponentUI.SetFunctionCycle(null);
                break;
            case RecycleUnit plant:
                ShowFunction("unit_info_cleaning", plant.recycleAmount);
                break;
            case ApartmentUnit or EducationUnit:
                employedComponentUI.SetTitle(unit is ApartmentUnit ? "unit_info_occupants" : "unit_info_students");
                employedComponentUI.SetTypePicture(occupantsSprite);
                ShowEfficiency(list: false, bar: true);
                (unit is ApartmentUnit ? efficiency.occupantObject : efficiency.studentObject).Visible = true;
                efficiency.efiiciencyTitleText.Say("unit_build_upgrade_capacity");
                break;
            case PrincipleRoverUnit rover:
                employedComponentUI.Visible = employedComponentUI.employedComponentParent.Visible = true;
                employedComponentUI.SetTitle("unit_info_occupants");
                employedComponentUI.SetTypePicture(occupantsSprite);
                ShowRoverOccupants(rover);
                if (rover.roverFuelData.productionState is ProductionState.Working or ProductionState.Suspended)
                    resourcesComponentUI.SetTitle("unit_info_resources_required_for_fuel_generation");
                break;
            case SpacePortUnit port:
                ShowEfficiency(list: true, bar: false);
                spacePortComponentUI.Visible = true;
                spacePortComponentUI.SetData(port);
                break;
            case TradeCenter:
                ShowEfficiency(list: true, bar: false);
                tradeCenterComponentUI.Visible = true;
                break;
            case AutoHanger or TownHubUnit or RecycleZoneUnit or RecreationalCenter or EducationMinistryUnit:
                AddConnectedUnits(unit.allClusterUnits);
                break;
            case CommunicationUnit:
                employedComponentUI.SetTitle("unit_info_occupants");
                employedComponentUI.SetTypePicture(occupantsSprite);
                ShowEfficiency(list: true, bar: false);
                break;
        }
    }

    private void ShowEfficiency(bool list, bool bar)
    {
        effeciencyComponentUI.Visible = true;
        effeciencyComponentUI.efficiencyComponentParent.Visible = list;
        effeciencyComponentUI.barComponentParent.Visible = bar;
    }

    /// <summary>The efficiency section, list and bar, and the function block with its title and per-cycle line.</summary>
    /// <param name="perCycle">
    /// What one round gives, which the line adds up, also when that is nothing yet; none leaves the line out.
    /// </param>
    private void ShowFunction(string titleKey, float? perCycle)
    {
        ShowEfficiency(list: true, bar: true);
        functionalityComponentUI.Visible = true;
        functionalityComponentUI.SetTitle(titleKey);
        if (perCycle is not { } amount)
            return;

        functionalityComponentUI.SetFunctionCycle(
            Localization.LocalizeStringCustomKey(
                setFunctionCycleAKey,
                unitTable,
                "unit_info_value_per_cycle",
                (amount * RoundsPerRate).ToStringAbb(showDecimal: true)
            )
        );
    }

    /// <summary>The efficiency rows that every building may have, in their order, from the list's first row.</summary>
    private void AddEfficiencyRows(BaseUnit unit, bool usesResources)
    {
        var efficiency = effeciencyComponentUI;
        if (usesResources)
        {
            AddEfficiency(
                EfficieancyType.ResourceEfficiency,
                unit.GetEfficiency(UnitEfficiencyType.Resource),
                null,
                false
            );
            if (unit is ExtractorUnit extractor)
                efficiency.lowEffImageObj.Visible = extractor.Efficiency < LowEfficiency;
        }

        if (unit.GetMaxPeopleCount() > 0)
        {
            float staffing = unit is ExtractorUnit worked
                ? worked.GetExtractorEmployEff()
                : unit.GetEfficiency(UnitEfficiencyType.Employee);
            AddEfficiency(EfficieancyType.EmployeeEfficiency, staffing, null, false);
            AddEfficiency(
                EfficieancyType.RecreationEfficiency,
                unit.GetEfficiency(UnitEfficiencyType.Recreation),
                null,
                false
            );
            if (unit is OccupationalUnits workplace)
                employedComponentUI.lowPeopleImageObj.Visible = workplace.HasLowEmpEfficiency();
        }

        if (unit.freezingFactor > 0)
            AddEfficiency(
                EfficieancyType.TemperatureEfficiency,
                unit.GetEfficiency(UnitEfficiencyType.Temperature),
                null,
                false
            );
    }

    /// <summary>The people who work, live or study in the building, and the minimum that its staff grows to.</summary>
    public void AddEmployement(BaseUnit unit)
    {
        var section = employedComponentUI;
        int max = unit.GetMaxPeopleCount();
        if (max < 1)
        {
            section.Visible = section.employedComponentParent.Visible = unit is CommunicationUnit;
        }
        else
        {
            section.Visible = section.employedComponentParent.Visible = true;
            if (unit is OccupationalUnits workplace)
                ShowStaffing(workplace);
            else
            {
                UpdateEmp(unit, 0);
                section.SetMinimum(null);
                section.SetNext(null);
            }
        }

        if (unit is CommunicationUnit)
        {
            section.SetCounts(unit.GetWorkingPeopleCount().ToStringAbb(), unit.GetCurrentPeopleCount().ToStringAbb());
            section.SetMinimum(null);
            section.SetNext(null);
            ShowTroubles(unit);
        }
        section.EmploymentButton.Visible = unit.HasEmployment();
    }

    private void ShowStaffing(OccupationalUnits workplace)
    {
        var section = employedComponentUI;
        int minimum = workplace.GetMinPeopleCount();
        UpdateEmp(workplace, minimum);
        bool willRise = workplace.GetNextMinEmployeeCycle() > 0;
        if (willRise && main.m_PopulationManager.GetAutoEmploymentData(workplace.m_MyUnitType))
            section.SetNext("unit_info_next_employment", workplace.NextCycleForEmployment());
        else
            section.SetNext(null);

        if (workplace.GetNextMinEmployeeCycle() < 1)
            section.SetMinimum("unit_info_max_employment");
        else
            section.SetMinimum("unit_info_min_employment", minimum.ToStringAbb());
    }

    /// <summary>The counts: working people against the places, with the minimum in brackets once there is one.</summary>
    public void UpdateEmp(BaseUnit unit, int bareMin)
    {
        int max = unit.GetMaxPeopleCount();
        if (max <= 0)
            return;

        string working = unit.GetWorkingPeopleCount().ToStringAbb();
        string count =
            bareMin < 1
                ? $"{working} / {max.ToStringAbb()}"
                : $"{working} ({bareMin.ToStringAbb()}) / {max.ToStringAbb()}";
        employedComponentUI.SetCounts(count, unit.GetCurrentPeopleCount().ToStringAbb());
        ShowTroubles(unit);
    }

    private void ShowTroubles(BaseUnit unit)
    {
        employedComponentUI.UpdateCrim(unit.GetCurrentPeopleStateCount(PersonState.Criminal));
        employedComponentUI.UpdateSick(unit.GetCurrentPeopleStateCount(PersonState.Infected));
    }

    /// <summary>The principal rover's people: those at work against its places, and everybody aboard.</summary>
    private void ShowRoverOccupants(PrincipleRoverUnit rover)
    {
        employedComponentUI.SetCounts(
            $"{rover.GetWorkingPeopleCount().ToStringAbb()} / {rover.GetMaxPeopleCount().ToStringAbb()}",
            rover.GetCurrentPeopleCount().ToStringAbb()
        );
        employedComponentUI.SetMinimum(null);
        employedComponentUI.SetNext(null);
    }

    /// <summary>Fills the next row of the efficiency list with a figure in percent.</summary>
    /// <param name="picture">The row's picture, drawn only when <paramref name="showImage"/>; the panel draws none.</param>
    public void AddEfficiency(EfficieancyType type, float value, Sprite? picture, bool showImage)
    {
        var rows = effeciencyComponentUI.efficiencys;
        if (index >= rows.Length)
            return;

        float resourceShare = selectedUnit.IfAlive()?.GetEfficiency(UnitEfficiencyType.Resource) ?? value;
        rows[index].Show(type, value, resourceShare);
        index++;
        effeciencyComponentUI.currentEffeciencyCount = index;
    }

    /// <summary>The health row of the efficiency list.</summary>
    private void AddHealthRow(BaseUnit unit) =>
        AddEfficiency(
            EfficieancyType.HealthEfficiency,
            unit.GetEfficiency(UnitEfficiencyType.Health),
            healthEfficiencySprite,
            false
        );

    /// <summary>The health bar of the building shown.</summary>
    public void SetHealth()
    {
        if (selectedUnit.IfAlive() is { } unit)
            effeciencyComponentUI.SetHealth(unit);
    }

    public void UpdateStorageTitle(string currentTitle, string maxTitle, float current, float max) =>
        storageComponentUI.UpdateStorageTitle(currentTitle, maxTitle, current, max);

    /// <param name="frozen">Not used.</param>
    public void UpdateStorage(int index, float current, float max, float frozen = 0) =>
        storageComponentUI.UpdateStorage(index, current, max);

    /// <summary>
    /// The cycle's texts: the staff section's cycle row and the resources section's timer take the building's own
    /// cycle, the function block its timer, and the cycle number the count of cycles.
    /// </summary>
    public void UpdateCycleTime(string timer, int number, string functionTimer)
    {
        employedComponentUI.SetCycleTime(timer);
        resourcesComponentUI.timer.Text = timer;
        functionalityComponentUI.SetTimer(functionTimer);
        employedComponentUI.SetCycleNumber(number.ToStringAbb());
    }

    /// <summary>How badly heat and cold act on the building, each by its class of the vulnerability tables.</summary>
    public void SetTemperatureVulnarability(float hot, float cold) =>
        unitTempratureComponent.SetVulnerability(
            TemperatureVulnerabiltyKeys[heatVulnerablility.Vulnarable(hot)],
            TemperatureVulnerabiltyKeys[coldVulnerablility.Vulnarable(cold)]
        );

    /// <summary>How frozen or overheated the building is, and whether the weather of its sector makes it worse.</summary>
    public void SetTempratureValue()
    {
        if (selectedUnit.IfAlive() is not { } unit)
            return;

        var state = TemperatureController.GetTemperatureState(unit.mySector.currentTemperature);
        unitTempratureComponent.SetTempratureValues(unit.GetUnitFreezing(), unit.GetUnitOverheat(), state);
    }

    /// <summary>The buildings of the shown building's cluster, kind by kind.</summary>
    public void AddConnectedUnits(BaseUnitCollection table) => connectedBuildingsComponentUI.AddConnectedUnits(table);

    /// <summary>The figures of the building's class, once a refresh; the first class that matches fills.</summary>
    private void FillByClass(BaseUnit unit, int cycles)
    {
        string cycleTime = unit.cycleTime.ToStringTime();
        UpdateCycleTime(cycleTime, cycles, FunctionTimer(unit, cycleTime));
        var function = functionalityComponentUI;
        switch (unit)
        {
            case StorageUnit storage:
                float capacity = storage.ResearchEnhancedStorage();
                UpdateStorageTitle(
                    "unit_info_current_storage",
                    "unit_info_max_storage",
                    storage.m_StoredResource,
                    capacity
                );
                UpdateStorage(0, storage.m_StoredResource, capacity);
                break;
            case FoodWareHouseUnit warehouse:
                FillWarehouse(warehouse);
                break;
            case ShelterUnit shelter:
                FillShelter(shelter);
                break;
            case FoodProductionUnit farm:
                FillFarm(farm);
                break;
            case ExtractorUnit extractor:
                function.SetFunctionA(
                    Icons.Of(extractor.m_ResourceType),
                    WithBase(extractor.ExtractionWithEfficiency.ToStringAbb(showDecimal: true), extractor.Extraction)
                );
                function.SetFunctionTooltip("tooltip_producing_max");
                ShowWeakSource(extractor);
                AddHealthRow(unit);
                break;
            case AirPurifyingUnit purifier:
                function.SetFunctionA(
                    pollutionSprite,
                    WithBase(purifier.recycleAmount.ToStringAbb(showDecimal: true), purifier.baseRecycleAmount)
                );
                function.SetFunctionTooltip("tooltip_purifying_value");
                function.HideTimerTitle();
                AddHealthRow(unit);
                break;
            case RecycleUnit plant:
                function.SetFunctionA(
                    plant.m_MyUnitType == UnitType.GarbageDisposal ? garbageSprite : sewageSprite,
                    WithBase(plant.recycleAmount.ToStringAbb(showDecimal: true), plant.baseRecycle)
                );
                function.SetFunctionTooltip("tooltip_cleaning_value");
                AddHealthRow(unit);
                break;
            case HealthClinicUnit clinic:
                FillProvision(clinic, healingSprite, "tooltip_healing_value");
                break;
            case RecreationalUnit venue:
                FillProvision(venue, recreationSprite, "tooltip_recreation_value");
                function.HideTimerTitle();
                break;
            case SpacePortUnit port:
                spacePortComponentUI.UpdateTimers(port);
                break;
            case TradeCenter:
                tradeCenterComponentUI.UpdateData();
                break;
            case SecurityUnit station:
                AddEfficiency(EfficieancyType.HealthEfficiency, unit.m_HealthPercent, healthEfficiencySprite, false);
                incarserationData.Visible = true;
                incarserationData.SetData(station);
                break;
            case TemperatureUnit:
                AddHealthRow(unit);
                break;
        }
    }

    /// <summary>
    /// The function block's timer: when the building next produces, cleans or heals; a home's or school's own cycle;
    /// for every other class none, which hides the timer's title.
    /// </summary>
    private static string FunctionTimer(BaseUnit unit, string cycleTime) =>
        unit switch
        {
            FoodProductionUnit farm => FarmTimer(farm),
            ExtractorUnit extractor => ((float)extractor.productionCycleTime).ToStringTime(),
            ApartmentUnit or EducationUnit => cycleTime,
            RecycleUnit plant => plant.recycleTime.ToStringTime(),
            HealthClinicUnit clinic => clinic.unitCycleTime.ToStringTime(),
            _ => "",
        };

    private void FillWarehouse(FoodWareHouseUnit warehouse)
    {
        UpdateStorageTitle(
            "unit_info_current_food_stored",
            "unit_info_max_food_storage",
            warehouse.totalStored,
            3 * warehouse.perLevelFoodStorage
        );
        UpdateStorage(0, warehouse.TotalSaved(FoodType.Veg), warehouse.perLevelFoodStorage);
        UpdateStorage(1, warehouse.TotalSaved(FoodType.Grain), warehouse.perLevelFoodStorage);
        UpdateStorage(2, warehouse.TotalSaved(FoodType.NonVeg), warehouse.perLevelFoodStorage);
    }

    private void FillShelter(ShelterUnit shelter)
    {
        UpdateStorage(0, shelter.GetStoredResource(Resources.Power), shelter.GetMaxResourceCapacity(Resources.Power));
        UpdateStorage(1, shelter.GetStoredResource(Resources.Water), shelter.GetMaxResourceCapacity(Resources.Water));
        UpdateStorage(2, shelter.foodCurrentResource, shelter.foodMaxResource);
        UpdateStorageTitle("shelters_internal_storage", "unit_info_max_food_storage", 0, 0);
        storageComponentUI.SetRepairButton(shelter.requiresMaintenance);
    }

    private void FillProvision(ProvisionalUnit unit, Sprite picture, string tooltip)
    {
        functionalityComponentUI.SetFunctionA(
            picture,
            WithBase(unit.CitizenProvisionCapacity().ToStringAbb(), unit.GetBaseProvisionCapacity())
        );
        functionalityComponentUI.SetFunctionTooltip(tooltip);
        AddHealthRow(unit);
    }

    private static string FarmTimer(FoodProductionUnit farm) =>
        (
            farm is VegetableAndGrainFarm field ? field.GetProductionCycleTime : (float)farm.productionCycleTime
        ).ToStringTime();

    /// <summary>A farm's harvest, and for a field its second crop and how the weather suits the crop.</summary>
    private void FillFarm(FoodProductionUnit farm)
    {
        var function = functionalityComponentUI;
        function.SetFunctionA(
            Icons.Of(farm.productionType),
            HarvestLine(farm.ExtractionWithEfficiency, farm.Extraction)
        );
        function.SetFunctionTooltip("tooltip_food_value");
        AddHealthRow(farm);
        if (farm is not VegetableAndGrainFarm field)
            return;

        if (field.grainProduction > 0)
            function.SetFunctionB(
                Icons.Of(field.productionTypeSecondary),
                HarvestLine(field.GetSecondaryProduced(), field.grainProduction)
            );

        switch (field.ProductionTemperatureState(forUI: true))
        {
            case TemperatureState.Hot:
                function.SetHotCrop();
                break;
            case TemperatureState.Cold:
                function.SetColdCrop();
                break;
            default:
                function.SetNormalCrop();
                break;
        }
    }

    /// <summary>A wind or solar plant where the weather gives less than its full power says so, until the next rebuild.</summary>
    private void ShowWeakSource(ExtractorUnit plant)
    {
        if (plant.GetEnvironmentalEfficiency() >= 1)
            return;

        if (plant.m_MyUnitType == UnitType.WindPowerPlant)
            functionalityComponentUI.SetLowPowerTitle("unit_info_production_low_wind");
        else if (plant.m_MyUnitType == UnitType.SolarPowerPlant)
            functionalityComponentUI.SetLowPowerTitle("unit_info_production_low_sunlight");
    }

    /// <summary>A farm's harvest abbreviated with a decimal, and its base figure.</summary>
    private static string HarvestLine(float harvest, float baseline) =>
        WithBase(harvest.ToStringAbb(showDecimal: true), baseline);

    /// <summary>
    /// The figure as the caller writes it, and in brackets what the level gives before workers, efficiency and
    /// bonuses, as it stands.
    /// </summary>
    private static string WithBase(string actual, float baseline) =>
        $"{actual} <size=75%>({PanelText.Plain(baseline)})</size>";
}
