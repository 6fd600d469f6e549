namespace Velmora;

/// <summary>One shelter in the shelters panel.</summary>
public sealed class ShelterUnitUI : Image
{
    private const float NameWidth = 150;

    // The shelter's place in its region and its level are bare numbers; the words before them are the row's own.
    private readonly Label indexText = Kit.Value().Named("Index");
    private readonly Label levelText = Kit.Note().Named("Level");
    private readonly BarRow health = new BarRow(icon: Icons.Repair, color: Theme.Good).Named("Health");
    private readonly BarRow places = new BarRow(icon: Icons.People).Named("Places");
    private readonly BarRow power = Store(Resources.Power).Named("Power");
    private readonly BarRow water = Store(Resources.Water).Named("Water");
    private readonly BarRow food = new BarRow(icon: Icons.Food, color: Theme.Hot).Named("Food");

    // Each gauge reads "current/maximum"; only the current figure takes the warning colour.
    private readonly Label peopleCountText;
    private readonly Label healthText;
    private readonly Label capacityText;
    private readonly Label capacityMaxText;
    private readonly Label powerText;
    private readonly Label powerMaxText;
    private readonly Label waterText;
    private readonly Label waterMaxText;
    private readonly Label foodText;
    private readonly Label foodMaxText;
    private readonly Switch onOffSlider = new Switch().Named("Active");
    private readonly IconButton maintanenceButton;
    private readonly TextButton refilButton;
    private ShelterUnit myUnit = null!;

    public ShelterUnitUI()
        : base(Theme.Raised)
    {
        maintanenceButton = Kit.IconButton(Icons.Repair, MaintainClick, Theme.CompactHeight).Named("Repair");
        refilButton = Kit.Button(Loc.Ui("shelters_panel_refill"), RefilClick).Compact().Named("Refill");
        onOffSlider.Changed.Subscribe(OnSliderValueChange);
        // The pad's action turns the switch over through the row, which asks first whether it may be used.
        onOffSlider.Stop.CallExecuteOnperformAction = false;
        onOffSlider.Stop.OnPerformActionEvent.Subscribe(OnToggleSlider);
        healthText = health.Stat.Value;
        health.Stat.Add(Kit.Value("%").Tint(NormalColor));
        // The people inside stand by the row's icon, left of the places.
        peopleCountText = places.Stat.Name.Tint(NormalColor).Named("People");
        (capacityText, capacityMaxText) = Split(places);
        (powerText, powerMaxText) = Split(power);
        (waterText, waterMaxText) = Split(water);
        (foodText, foodMaxText) = Split(food);
        this.Round(Theme.Radius)
            .Padding(Theme.Gap)
            .Row(
                Kit.Lines(
                        Kit.Row(Kit.Value(Loc.Ui("shelters_panel_shelter")), indexText).Gap(Theme.GapTiny),
                        Kit.Row(Kit.Note(Loc.Ui("shelters_panel_level")), levelText).Gap(Theme.GapTiny)
                    )
                    .Width(NameWidth),
                health.Grow(0.8f),
                places.Grow(1.5f),
                power.Grow(),
                water.Grow(),
                food.Grow(),
                refilButton,
                maintanenceButton,
                onOffSlider
            )
            .Gap(Theme.Gap);
    }

    /// <summary>The row's controls as the gamepad walks them, left to right.</summary>
    public IReadOnlyList<UINavigationSelectable> Stops => [refilButton.Stop, maintanenceButton.Stop, onOffSlider.Stop];

    public void SetValues(ShelterUnit shelter, int index)
    {
        myUnit = shelter;
        indexText.Text = $"{index}";
        UpdateData();
    }

    /// <summary>Shows the shelter's figures and what may be done with it, while the row is shown.</summary>
    public void UpdateData()
    {
        if (myUnit is not { } shelter || !Entity.IsActiveInTree)
            return;

        levelText.Text = $"{shelter.m_Level}";
        peopleCountText.Text = $"{shelter.currentCapacity}";
        health.Bar.Value = shelter.m_HealthPercent / 100;
        healthText.Text = $"{shelter.m_HealthPercent:0}";
        SetTextColor(healthText, shelter.HealthMultiplier() < 1);
        ShowShare(places, capacityText, capacityMaxText, shelter.ShelterCapacity(), shelter.shelterCapacity);
        ShowShare(
            power,
            powerText,
            powerMaxText,
            shelter.GetStoredResource(Resources.Power),
            shelter.GetMaxResourceCapacity(Resources.Power)
        );
        ShowShare(
            water,
            waterText,
            waterMaxText,
            shelter.GetStoredResource(Resources.Water),
            shelter.GetMaxResourceCapacity(Resources.Water)
        );
        ShowShare(food, foodText, foodMaxText, shelter.foodCurrentResource, shelter.foodMaxResource);

        onOffSlider.SetWithoutNotify(shelter.IsShelterActive());
        onOffSlider.Interactable = !shelter.IsLockedDown;
        maintanenceButton.Interactable = shelter.requiresMaintenance;
        refilButton.Interactable = CanRefill;
    }

    /// <summary>The gamepad's press of the switch: it turns over when it may be used.</summary>
    public void OnToggleSlider()
    {
        if (onOffSlider.Interactable)
            onOffSlider.IsOn = !onOffSlider.IsOn;
    }

    /// <summary>
    /// Turns the shelter on or off. A switch still in use when its region went into lockdown, before the next refresh
    /// takes it out of use, turns nothing.
    /// </summary>
    public void OnSliderValueChange(bool isOn)
    {
        if (!myUnit.IsLockedDown && isOn != myUnit.IsShelterActive())
            myUnit.ToggleShelter(isOn);
    }

    private bool CanRefill => myUnit.ResourceMultiplier() < 1 && !myUnit.IsLockedDown;

    // A press can arrive from a gamepad after the row was drawn, so the conditions are tested again.
    private void MaintainClick()
    {
        if (myUnit.requiresMaintenance)
            ShelterUIController.RepairShelter.Raise(myUnit);
    }

    private void RefilClick()
    {
        if (CanRefill)
            ShelterUIController.RefillShelter.Raise(myUnit);
    }

    private static BarRow Store(Resources resource) => new(icon: Icons.Of(resource), color: Icons.ColorOf(resource));

    /// <summary>The gauge's figure becomes the current one, followed by a plain "/" and the maximum.</summary>
    private static (Label Current, Label Maximum) Split(BarRow row)
    {
        var current = row.Stat.Value.Named("Current");
        var maximum = Kit.Value().Tint(NormalColor).Named("Max");
        row.Stat.Add(Kit.Value("/").Tint(NormalColor), maximum);
        return (current, maximum);
    }

    private static void ShowShare(BarRow row, Label current, Label max, float amount, float maximum)
    {
        row.Bar.Value = amount / maximum;
        current.Text = $"{amount:0}";
        max.Text = $"{maximum:0}";
        SetTextColor(current, amount < maximum);
    }

    /// <summary>A figure short of its mark reads in opaque red, any other in opaque white.</summary>
    public static void SetTextColor(Label label, bool warn) => label.Color = warn ? WarnColor : NormalColor;

    public static readonly Color WarnColor = new(1, 0, 0, 1);
    public static readonly Color NormalColor = new(1, 1, 1, 1);
}
