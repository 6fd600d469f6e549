namespace Velmora;

/// <summary>What the building uses up each cycle, and the waste that it leaves.</summary>
public sealed class ResourcesComponentUI : SelfFilledSection
{
    private readonly ResourceHolder resourceHolder = new();
    private readonly Chip sewage = new Chip(Icons.Sewage).Tooltip(Loc.Tip("tooltip_unit_sewage"));
    private readonly Chip garbage = new Chip(Icons.Garbage).Tooltip(Loc.Tip("tooltip_unit_garbage"));
    private readonly Chip pollution = new Chip(Icons.Pollution).Tooltip(Loc.Tip("tooltip_unit_pollution"));
    private readonly Row waste;

    public ResourcesComponentUI()
        : base("unit_info_resources_required")
    {
        waste = new Row(
            Kit.Text(Loc.Ui("unit_info_waste")).Font(InfoRow.FontSize).Tint(Theme.Muted).Grow(),
            sewage,
            garbage,
            pollution
        );
        this.Named("Resources").Add(resourceHolder, waste.Gap(Theme.GapSmall).Named("Waste")).Gap(Theme.GapSmall);
    }

    public void SetTitle(string key) => Title.Say(key);

    protected override bool Fill(BaseUnit unit)
    {
        Header.Visible = unit.UsesResources;
        if (resourceHolder.ShowIf(unit.UsesResources))
            resourceHolder.SetValues(unit.UnitResourceUsage(), resourceUsageData: unit.insuficientResources);

        // A building that makes waste says so even while it stands empty and makes none.
        ShowWaste(sewage, unit.MakesSewage, unit.ProducedSewage);
        ShowWaste(garbage, unit.MakesGarbage, unit.ProducedGarbage);
        float pollutes = unit.ProducedAirPollution;
        ShowWaste(pollution, pollutes > 0, pollutes);
        waste.Visible = sewage.Visible || garbage.Visible || pollution.Visible;
        return resourceHolder.Visible || waste.Visible;
    }

    private static void ShowWaste(Chip chip, bool makesIt, float amount)
    {
        if (chip.ShowIf(makesIt))
            chip.Label.Text = amount.ToStringAbb();
    }
}
