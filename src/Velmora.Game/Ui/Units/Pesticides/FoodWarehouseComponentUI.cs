namespace Velmora;

/// <summary>The food warehouse's two ways into the making of pesticides and medicines, and the window they open.</summary>
public sealed class FoodWarehouseComponentUI : SelfFilledSection
{
    public FoodWarehouseComponentUI(PesticideHolder pesticideUI, Action onPesticides, Action onMedicines)
        : base("unit_info_production")
    {
        this.pesticideUI = pesticideUI;
        this.Add(
            Kit.Split(
                Kit.Button(Loc.Ui("pest_med_panel_title_pesticides"), onPesticides, "icon:Spray").Named("Pesticides"),
                Kit.Button(Loc.Ui("pest_med_panel_title_medicines"), onMedicines, "icon:Needle").Named("Medicines")
            )
        );
    }

    /// <summary>The production window.</summary>
    public PesticideHolder pesticideUI { get; }

    /// <summary>Shows or hides the production window; instant, without its animation.</summary>
    public void TogglePesticideUI(bool toggle, bool instant)
    {
        if (toggle)
            pesticideUI.Show(instant);
        else
            pesticideUI.Hide(instant);
    }

    public void SetPesticideData(OrderedDictionary<PesticideType, PesticideProduction> productions, FoodType food) =>
        pesticideUI.SetData(productions, food);

    protected override bool Fill(BaseUnit unit) => unit is FoodWareHouseUnit;
}
