namespace Velmora;

/// <summary>The building's condition, and a gauge for everything that holds its work back.</summary>
public sealed class EffeciencyComponentUI : InfoSection
{
    /// <summary>The share of its health at which a building's bar is fully red.</summary>
    private const float FireCutoff = 0.25f;
    private const float LowEfficiency = 0.5f;

    private readonly EfficiencyGauge resource = new(EfficieancyType.ResourceEfficiency);
    private readonly EfficiencyGauge employee = new(EfficieancyType.EmployeeEfficiency);
    private readonly EfficiencyGauge recreation = new(EfficieancyType.RecreationEfficiency);
    private readonly EfficiencyGauge temperature = new(EfficieancyType.TemperatureEfficiency);
    private readonly EfficiencyGauge health = new(EfficieancyType.HealthEfficiency);
    private readonly SliderStorageUI healthBar = new(Loc.Ui("unit_build_upgrade_health"), Icons.Repair);
    private readonly Chip lowEfficiency = new Chip(Icons.Warning, Loc.Ui("unit_info_low_efficiency")).Toned(
        Theme.Warning
    );
    private readonly Label wearNote = Kit.Note().Wrap();
    private readonly Row gauges;

    public EffeciencyComponentUI()
    {
        MarkTooltips();
        Header.Add(lowEfficiency);
        gauges = Kit.Split(resource, employee, recreation, temperature, health)
            .Gap(Theme.GapTiny)
            .Padding(new Insets(0, 0, 0, Theme.GapSmall))
            .Named("Efficiencies");
        this.Add(gauges, healthBar.Named("Health").Tooltip(Loc.Tip("tooltip_unit_health")), wearNote);
    }

    /// <summary>Green at full health, turning through olive to red at a quarter of it and below.</summary>
    public static Color HealthColor(float health, float maxHealth)
    {
        float sound = Maths.Clamp(health - maxHealth * FireCutoff, 0, maxHealth) / (maxHealth * (1 - FireCutoff));
        float t = Maths.Clamp01(1 - sound);
        return new Color(t, 1 - t, 0, 1);
    }

    protected override bool Fill(BaseUnit unit)
    {
        Title.Say(unit is ResidencyUnit or ShelterUnit ? "unit_build_upgrade_capacity" : "unit_info_efficiencies");
        lowEfficiency.Visible = unit is ExtractorUnit { Efficiency: < LowEfficiency };
        gauges.Visible = HasGauges(unit) && ShowGauges(unit);

        if (healthBar.ShowIf(unit.HasHealth() || unit is ShelterUnit))
        {
            healthBar.ShowPercent(unit.m_HealthPercent);
            healthBar.Bar.Fill.Color = HealthColor(unit.currentHealth, unit.m_MaxHealth);
        }

        wearNote.Visible = false;
        if (healthBar.Visible && WearKey(unit) is { } key)
        {
            wearNote.Visible = true;
            wearNote.Say(key);
        }

        return gauges.Visible || healthBar.Visible;
    }

    private static bool HasHealthGauge(BaseUnit unit) =>
        unit is ExtractorUnit or ProvisionalUnit or RecycleUnit or AirPurifyingUnit or TemperatureUnit or SecurityUnit;

    private static bool HasGauges(BaseUnit unit) =>
        HasHealthGauge(unit) || unit is ServiceUnit or SpacePortUnit or TradeCenter or CommunicationUnit;

    private static string? WearKey(BaseUnit unit) =>
        unit switch
        {
            HealthClinicUnit => "unit_info_wear_patients",
            ApartmentUnit => "unit_info_wear_occupants",
            EducationUnit => "unit_info_wear_students",
            SecurityUnit => "unit_info_wear_theft",
            _ => null,
        };

    private bool ShowGauges(BaseUnit unit)
    {
        bool hasStaff = unit.GetMaxPeopleCount() > 0;
        float staffing = (unit as ExtractorUnit)?.GetExtractorEmployEff()
            ?? unit.GetEfficiency(UnitEfficiencyType.Employee);
        resource.Show(unit.UsesResources, unit.GetEfficiency(UnitEfficiencyType.Resource));
        employee.Show(hasStaff, staffing);
        recreation.Show(hasStaff, unit.GetEfficiency(UnitEfficiencyType.Recreation));
        temperature.Show(unit.freezingFactor > 0, unit.GetEfficiency(UnitEfficiencyType.Temperature));
        health.Show(
            HasHealthGauge(unit),
            unit is SecurityUnit ? unit.m_HealthPercent : unit.GetEfficiency(UnitEfficiencyType.Health)
        );
        return resource.Visible || employee.Visible || temperature.Visible || health.Visible;
    }
}
