using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>What a storage, a food warehouse or a shelter holds.</summary>
public sealed class StorageComponentUI : InfoSection
{
    private const float LongestPlainAmount = 1000;

    private static readonly (FoodType Food, Color Color)[] Foods =
    [
        (FoodType.Veg, Theme.Good),
        (FoodType.Grain, Theme.Gold),
        (FoodType.NonVeg, Theme.Hot),
    ];

    private readonly SliderStorageUI[] sliders = [new(), new(), new()];
    internal readonly InfoRow current = new();
    internal readonly InfoRow max = new();
    private readonly TextButton repairButton;

    /// <param name="repairShelter">The repair button's order.</param>
    public StorageComponentUI(Action repairShelter)
        : base("unit_info_storage")
    {
        repairButton = Kit.Button(Loc.Ui("unit_service_repair"), repairShelter, Icons.Repair)
            .Compact()
            .Named("Repair shelter");
        // The first row leads: over a shelter's bars it is their title.
        this.Named("Storage").Add(current).Add(sliders.AsEnumerable<Element>()).Add(max, repairButton);
    }

    /// <summary>The three bars; the panel fills them by their place.</summary>
    public IReadOnlyList<SliderStorageUI> Sliders => sliders;

    public override void SetActivation(bool on)
    {
        base.SetActivation(on);
        sliders[1].Visible = sliders[2].Visible = repairButton.Visible = on;
    }

    /// <summary>
    /// A shelter's first row is only the title over its three bars, and it has a repair button; every other store
    /// shows its two rows of figures.
    /// </summary>
    public void ToggleForShelter(bool isShelter)
    {
        current.Value.Visible = max.Value.Visible = max.Name.Visible = !isShelter;
        repairButton.Visible = isShelter;
    }

    public void SetRepairButton(bool interactable) => repairButton.Interactable = interactable;

    /// <summary>A store of one resource has one bar, with the resource's picture and tooltip.</summary>
    public void DescribeResource(Resources resource)
    {
        sliders[0].Describe(resource);
        sliders[1].Visible = sliders[2].Visible = false;
    }

    /// <summary>A food warehouse's three bars: vegetables, grains and non-vegetarian food, in that order.</summary>
    public void DescribeFoods()
    {
        for (int i = 0; i < Foods.Length; i++)
        {
            var (food, color) = Foods[i];
            sliders[i].Describe(PanelText.Of(FoodTypeKey[food]), Icons.Of(food), color);
            sliders[i].Visible = true;
        }
    }

    /// <summary>A shelter's three bars: power, water and food.</summary>
    public void DescribeSupplies()
    {
        sliders[0].Describe(Resources.Power);
        sliders[1].Describe(Resources.Water);
        sliders[2].Describe(PanelText.Of("unit_info_food"), Icons.Of(FoodType.Veg), Theme.Good);
        sliders[1].Visible = sliders[2].Visible = true;
    }

    /// <summary>
    /// Bar <paramref name="index"/>'s share of its capacity, in its percentage with one decimal; the rows above give
    /// the amounts. An empty capacity reads as an empty bar.
    /// </summary>
    public void UpdateStorage(int index, float stored, float capacity)
    {
        float percent = capacity > 0 ? stored * 100 / capacity : 0;
        sliders[index].Show("", Maths.Clamp01(percent / 100), $"{percent.ToStringAbb(showDecimal: true)}%");
    }

    /// <summary>The rows of what is held and what may be, whole numbers below a thousand and abbreviated from it.</summary>
    public void UpdateStorageTitle(string currentKey, string maxKey, float stored, float capacity)
    {
        current.Show(new TitleValueInfo(currentKey, stored.ToStringAbb(LongestPlainAmount, showDecimal: true)));
        max.Show(new TitleValueInfo(maxKey, capacity.ToStringAbb(LongestPlainAmount, showDecimal: true)));
    }
}
