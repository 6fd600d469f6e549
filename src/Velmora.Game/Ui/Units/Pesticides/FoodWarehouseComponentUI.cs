namespace Velmora;

/// <summary>The food warehouse's two ways into the making of pesticides and medicines.</summary>
public sealed class FoodWarehouseComponentUI : SelfFilledSection
{
    public FoodWarehouseComponentUI(Action onPesticides, Action onMedicines)
        : base("unit_info_production") =>
        this.Add(
            Kit.Split(
                Kit.Button(Loc.Ui("pest_med_panel_title_pesticides"), onPesticides, "icon:Spray").Named("Pesticides"),
                Kit.Button(Loc.Ui("pest_med_panel_title_medicines"), onMedicines, "icon:Needle").Named("Medicines")
            )
        );

    protected override bool Fill(BaseUnit unit) => unit is FoodWareHouseUnit;
}
