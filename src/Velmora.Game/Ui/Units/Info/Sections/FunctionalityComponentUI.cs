namespace Velmora;

/// <summary>What the building produces, cleans or provides, and when it next does.</summary>
public sealed class FunctionalityComponentUI : InfoSection
{
    /// <summary>The rate line adds up a day of the building's rounds.</summary>
    private const int RoundsPerRate = 6;

    private readonly Image functionImage = Kit.Icon(size: Theme.IconLarge);
    private readonly Label functionText = Kit.Title();
    private readonly Label cycleProductionText = Kit.Note();
    private readonly Chip secondCrop = new(Icons.Food);
    private readonly Chip cropType = new(Icons.Temperature);
    private readonly Label functionTimer = Kit.Value();
    private readonly Label lowPowerText = Kit.Note().Tint(Theme.Warning).Wrap();
    private readonly Column timer;
    private readonly Flow crops;
    private string tooltipKey = "";

    public FunctionalityComponentUI()
    {
        MarkTooltips();
        timer = new Column(Kit.Note(Loc.Ui("unit_info_next_in")), functionTimer).AlignItems(Align.End);
        crops = new Flow(secondCrop, cropType).Gap(Theme.GapSmall);
        var figure = Kit.Row(functionImage, new Column(functionText, cycleProductionText).Grow(), timer);
        this.Named("Production")
            .Add(Kit.Card(figure, crops, lowPowerText).Padding(Theme.Gap, Theme.GapSmall))
            .Tooltip(() => PanelText.Tip(tooltipKey))
            .With(new UINavigationSelectable());
    }

    protected override bool Fill(BaseUnit unit)
    {
        crops.Visible = unit is VegetableAndGrainFarm;
        ShowWeakSource(unit as ExtractorUnit);
        switch (unit)
        {
            case FoodProductionUnit farm:
                ShowFarm(farm);
                return true;
            case ExtractorUnit extractor:
                Describe("unit_info_production", Icons.Of(extractor.m_ResourceType), "tooltip_producing_max");
                ShowAmount(extractor.ExtractionWithEfficiency, extractor.Extraction, hasRate: true);
                ShowTimer((float)extractor.productionCycleTime);
                return true;
            case RecycleUnit plant:
                var waste = plant.m_MyUnitType == UnitType.GarbageDisposal ? Icons.Garbage : Icons.Sewage;
                Describe("unit_info_cleaning", waste, "tooltip_cleaning_value");
                ShowAmount(plant.recycleAmount, plant.baseRecycle, hasRate: true);
                ShowTimer(plant.recycleTime);
                return true;
            case AirPurifyingUnit purifier:
                Describe("unit_info_purifying", Icons.Pollution, "tooltip_purifying_value");
                ShowAmount(purifier.recycleAmount, purifier.baseRecycleAmount, hasRate: false);
                ShowTimer(null);
                return true;
            case HealthClinicUnit clinic:
                Describe("unit_info_healing", Icons.Health, "tooltip_healing_value");
                ShowPeopleServed(clinic);
                ShowTimer(clinic.unitCycleTime);
                return true;
            case RecreationalUnit venue:
                Describe("unit_info_recreation", Icons.Recreation, "tooltip_recreation_value");
                ShowPeopleServed(venue);
                ShowTimer(null);
                return true;
            default:
                return false;
        }
    }

    private void ShowFarm(FoodProductionUnit farm)
    {
        Describe("unit_info_production", Icons.Of(farm.productionType), "tooltip_food_value");
        ShowAmount(farm.ExtractionWithEfficiency, farm.Extraction, hasRate: false);
        if (farm is not VegetableAndGrainFarm field)
        {
            ShowTimer((float)farm.productionCycleTime);
            return;
        }

        ShowTimer(field.GetProductionCycleTime);
        if (secondCrop.ShowIf(field.grainProduction > 0))
        {
            secondCrop.Icon.Sprite = Icons.Of(field.productionTypeSecondary);
            secondCrop.Label.Text = PanelText.WithBase(field.GetSecondaryProduced(), field.grainProduction);
        }

        var (key, color) = field.ProductionTemperatureState(forUI: true) switch
        {
            TemperatureState.Hot => ("crop_type_hot", Theme.Hot),
            TemperatureState.Cold => ("crop_type_cold", Theme.Cold),
            _ => ("crop_type_normal", Theme.Good),
        };
        cropType.Toned(color).Label.Say(key);
    }

    private void ShowWeakSource(ExtractorUnit? plant)
    {
        bool isWind = plant?.m_MyUnitType == UnitType.WindPowerPlant;
        bool isSolar = plant?.m_MyUnitType == UnitType.SolarPowerPlant;
        if (lowPowerText.ShowIf((isWind || isSolar) && plant?.GetEnvironmentalEfficiency() < 1))
            lowPowerText.Say(isWind ? "unit_info_production_low_wind" : "unit_info_production_low_sunlight");
    }

    private void Describe(string titleKey, Sprite picture, string tooltip)
    {
        Title.Say(titleKey);
        (functionImage.Sprite, tooltipKey) = (picture, tooltip);
    }

    private void ShowPeopleServed(ProvisionalUnit unit) =>
        ShowAmount(unit.CitizenProvisionCapacity(), unit.GetBaseProvisionCapacity(), hasRate: true);

    private void ShowAmount(float actual, float baseline, bool hasRate)
    {
        functionText.Text = PanelText.WithBase(actual, baseline);
        if (cycleProductionText.ShowIf(hasRate))
            cycleProductionText.Say("unit_info_value_per_cycle", PanelText.Amount(actual * RoundsPerRate));
    }

    private void ShowTimer(float? seconds)
    {
        timer.Visible = seconds is not null;
        functionTimer.Text = seconds?.ToStringTime() ?? "";
    }
}
