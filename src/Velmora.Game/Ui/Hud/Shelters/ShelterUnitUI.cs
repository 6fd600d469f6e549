namespace Velmora;

/// <summary>One shelter in the shelters panel.</summary>
public sealed class ShelterUnitUI : Image
{
    private const float NameWidth = 150;

    private readonly Label indexText = Kit.Value();
    private readonly Label levelText = Kit.Note();
    private readonly BarRow health = new BarRow(icon: Icons.Repair, color: Theme.Good).Named("Health");
    private readonly BarRow places = new BarRow(icon: Icons.People).Named("Places");
    private readonly BarRow power = Store(Resources.Power).Named("Power");
    private readonly BarRow water = Store(Resources.Water).Named("Water");
    private readonly BarRow food = new BarRow(icon: Icons.Food, color: Theme.Hot).Named("Food");
    private readonly Switch onOffSlider = new Switch()
        .Named("Active")
        .Tooltip(Loc.Tip("tooltip_shelters_panel_switch"));
    private readonly IconButton maintanenceButton;
    private readonly TextButton refilButton;
    private ShelterUnit myUnit = null!;

    public ShelterUnitUI()
        : base(Theme.Raised)
    {
        maintanenceButton = Kit.IconButton(Icons.Repair, MaintainClick, Theme.CompactHeight)
            .Named("Repair")
            .Tooltip(Loc.Tip("tooltip_shelters_panel_repair"));
        refilButton = Kit.Button(Loc.Ui("shelters_panel_refill"), RefilClick)
            .Compact()
            .Named("Refill")
            .Tooltip(Loc.Tip("tooltip_shelters_panel_refill"));
        onOffSlider.Changed.Subscribe(OnSliderValueChange);
        this.Round(Theme.Radius)
            .Padding(Theme.Gap)
            .Row(
                Kit.Lines(indexText, levelText).Width(NameWidth),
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
        indexText.Bind(Loc.Ui("shelters_panel_shelter_x", index));
        UpdateData();
    }

    /// <summary>Shows the shelter's figures and what may be done with it, while the row is shown.</summary>
    public void UpdateData()
    {
        if (myUnit is not { } shelter || !Entity.IsActiveInTree)
            return;

        levelText.Bind(Loc.Ui("shelters_panel_level_x", shelter.m_Level));
        health.Show(shelter.m_HealthPercent / 100, $"{shelter.m_HealthPercent:0}%");
        SetTextColor(health.Stat.Value, shelter.HealthMultiplier() < 1);
        ShowShare(places, shelter.ShelterCapacity(), shelter.shelterCapacity, prefix: $"{shelter.currentCapacity} · ");
        // Each store that is short takes its share of the places, so a red figure names its cause.
        places.Tooltip(
            shelter.ShelterCapacity() < shelter.shelterCapacity
                ? Loc.Tip("tooltip_shelters_panel_places_short", Maths.RoundToInt(shelter.ResourceMultiplier() * 100))
                : Loc.Tip("tooltip_shelters_panel_places")
        );
        ShowShare(power, shelter.GetStoredResource(Resources.Power), shelter.GetMaxResourceCapacity(Resources.Power));
        ShowShare(water, shelter.GetStoredResource(Resources.Water), shelter.GetMaxResourceCapacity(Resources.Water));
        ShowShare(food, shelter.foodCurrentResource, shelter.foodMaxResource);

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

    public void OnSliderValueChange(bool isOn)
    {
        if (isOn != myUnit.IsShelterActive())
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

    private static void ShowShare(BarRow row, float amount, float maximum, string prefix = "")
    {
        row.Show(amount / maximum, $"{prefix}{amount:0}/{maximum:0}");
        SetTextColor(row.Stat.Value, amount < maximum);
    }

    /// <summary>A figure short of its mark reads in opaque red, any other in opaque white.</summary>
    public static void SetTextColor(Label label, bool warn) => label.Color = warn ? WarnColor : NormalColor;

    public static readonly Color WarnColor = new(1, 0, 0, 1);
    public static readonly Color NormalColor = new(1, 1, 1, 1);
}
