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
    private readonly InfoRow current = new();
    private readonly InfoRow max = new();
    private readonly TextButton repairButton;

    public StorageComponentUI()
    {
        repairButton = Kit.Button(Loc.Ui("unit_service_repair"), RepairShelter, Icons.Repair)
            .Compact()
            .Named("Repair shelter")
            .Tooltip(() =>
                Loc.Tip(
                    Unit.requiresMaintenance ? "tooltip_unit_repair_shelter" : "tooltip_unit_service_not_required",
                    (Unit as ShelterUnit)?.RepairMoneyRequired()
                )
            );
        this.Named("Storage").Add(sliders.AsEnumerable<Element>()).Add(current, max, repairButton);
    }

    protected override bool Fill(BaseUnit unit)
    {
        bool isShelter = unit is ShelterUnit;
        Title.Say(isShelter ? "shelters_internal_storage" : "unit_info_storage");
        repairButton.Visible = isShelter;
        current.Visible = max.Visible = !isShelter;
        sliders[1].Visible = sliders[2].Visible = unit is not StorageUnit;
        switch (unit)
        {
            case StorageUnit storage:
                ShowResource(0, storage.m_ResourceType, storage.m_StoredResource, storage.ResearchEnhancedStorage());
                UpdateStorageTitle(
                    "unit_info_current_storage",
                    "unit_info_max_storage",
                    storage.m_StoredResource,
                    storage.ResearchEnhancedStorage()
                );
                return true;
            case FoodWareHouseUnit warehouse:
                ShowFood(warehouse);
                return true;
            case ShelterUnit shelter:
                ShowSupplies(shelter);
                return true;
            default:
                return false;
        }
    }

    private void ShowFood(FoodWareHouseUnit warehouse)
    {
        for (int i = 0; i < Foods.Length; i++)
        {
            var (food, color) = Foods[i];
            sliders[i].Describe(PanelText.Of(FoodTypeKey[food]), Icons.Of(food), color);
            sliders[i].UpdateValue(warehouse.TotalSaved(food), warehouse.perLevelFoodStorage, finePercent: true);
        }

        UpdateStorageTitle(
            "unit_info_current_food_stored",
            "unit_info_max_food_storage",
            warehouse.totalStored,
            Foods.Length * warehouse.perLevelFoodStorage
        );
    }

    private void ShowSupplies(ShelterUnit shelter)
    {
        ShowResource(
            0,
            Resources.Power,
            shelter.GetStoredResource(Resources.Power),
            shelter.GetMaxResourceCapacity(Resources.Power)
        );
        ShowResource(
            1,
            Resources.Water,
            shelter.GetStoredResource(Resources.Water),
            shelter.GetMaxResourceCapacity(Resources.Water)
        );
        sliders[2].Describe(PanelText.Of("unit_info_food"), Icons.Of(FoodType.Veg), Theme.Good);
        sliders[2].UpdateValue(shelter.foodCurrentResource, shelter.foodMaxResource, finePercent: true);
        repairButton.Interactable = shelter.requiresMaintenance;
    }

    private void ShowResource(int slot, Resources resource, float stored, float capacity)
    {
        sliders[slot].Describe(resource);
        sliders[slot].UpdateValue(stored, capacity, finePercent: true);
    }

    private void UpdateStorageTitle(string currentKey, string maxKey, float stored, float capacity)
    {
        current.Show(new TitleValueInfo(currentKey, stored.ToStringAbb(LongestPlainAmount, showDecimal: true)));
        max.Show(new TitleValueInfo(maxKey, capacity.ToStringAbb(LongestPlainAmount, showDecimal: true)));
    }

    private void RepairShelter()
    {
        if (Unit is not ShelterUnit shelter)
            return;

        ShelterUIController.RepairShelter.Raise(shelter);
        Show(shelter);
    }
}
