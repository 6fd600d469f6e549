namespace Velmora;

/// <summary>What the building uses up each cycle, and the waste that it leaves.</summary>
public sealed class ResourcesComponentUI : InfoSection
{
    private readonly ResourceHolder resourceHolder = new();
    private readonly Chip sewage = new Chip(Icons.Sewage).Tooltip(Loc.Tip("tooltip_unit_sewage"));
    private readonly Chip garbage = new Chip(Icons.Garbage).Tooltip(Loc.Tip("tooltip_unit_garbage"));
    private readonly Chip pollution = new Chip(Icons.Pollution).Tooltip(Loc.Tip("tooltip_unit_pollution"));
    private readonly Row waste;
    private readonly Chip timerChip = new Chip("icon:Autorenew").Named("Timer");

    public ResourcesComponentUI()
        : base("unit_info_resources_required")
    {
        waste = new Row(
            Kit.Text(Loc.Ui("unit_info_waste")).Font(InfoRow.FontSize).Tint(Theme.Muted).Grow(),
            sewage,
            garbage,
            pollution
        );
        Header.Add(timerChip.Tooltip(Loc.Tip("tooltip_unit_cycle")));
        this.Named("Resources").Add(resourceHolder, waste.Gap(Theme.GapSmall).Named("Waste")).Gap(Theme.GapSmall);
    }

    public void SetTitle(string key) => Title.Say(key);

    /// <summary>The timer beside the title: the time of the building's cycle, in which it takes what it uses.</summary>
    public Label timer => timerChip.Label;

    public override void SetActivation(bool on)
    {
        base.SetActivation(on);
        Header.Visible = resourceHolder.Visible = on;
        sewage.Visible = garbage.Visible = pollution.Visible = waste.Visible = on;
        resourceHolder.TurnOffAllResources();
    }

    /// <summary>The row of what the building uses, with what the colony lacks of it marked.</summary>
    public void ShowResources(ColonyResources used, List<ResourceUsageData>? lacking)
    {
        Visible = Header.Visible = resourceHolder.Visible = true;
        resourceHolder.SetValues(used, resourceUsageData: lacking);
    }

    /// <summary>The section without its row of resources, for a building that uses none.</summary>
    public void HideResources() => Header.Visible = resourceHolder.Visible = false;

    /// <summary>
    /// The waste that the building makes: each line of a kind it makes, also while it stands empty and makes none. The
    /// block stands within the section, which shows only for a building that uses resources.
    /// </summary>
    public void ShowWaste(BaseUnit unit)
    {
        float pollutes = unit.ProducedAirPollution;
        ShowWaste(sewage, unit.MakesSewage, unit.ProducedSewage);
        ShowWaste(garbage, unit.MakesGarbage, unit.ProducedGarbage);
        ShowWaste(pollution, pollutes > 0, pollutes);
        waste.Visible = sewage.Visible || garbage.Visible || pollution.Visible;
    }

    private static void ShowWaste(Chip chip, bool makesIt, float amount)
    {
        if (chip.ShowIf(makesIt))
            chip.Label.Text = amount.ToStringAbb();
    }
}
