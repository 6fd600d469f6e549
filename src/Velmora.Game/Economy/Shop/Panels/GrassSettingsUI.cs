namespace Velmora;

/// <summary>The grass tool's block of the decoration panel: add or remove, brush size and price.</summary>
public sealed class GrassSettingsUI : Column
{
    private const int AddTab = 0;
    private const int RemoveTab = 1;

    private static readonly string[] brushTexts = ["grass_size_small", "grass_size_medium", "grass_size_large"];

    private readonly TabBar mode;
    private readonly SliderBar brushSlider;
    private readonly StatRow sliderText;
    private readonly StatRow costText;
    private int? shownCost;

    /// <summary>Set while the block puts itself back, so that its own handlers stay quiet.</summary>
    private bool changeValue;

    public GrassSettingsUI()
    {
        mode = new TabBar(
            new Tab(Loc.Ui("grass_add"), "icon:Grass"),
            new Tab(Loc.Ui("grass_remove"), "icon:Eraser")
        ).OnChange(OnModeChanged);
        sliderText = new(Loc.Ui("grass_brush_size"), "icon:Brush");
        brushSlider = new SliderBar(1, brushTexts.Length, step: 1).Named("BrushSize").OnSlide(BrushSizeChange);
        costText = new(Loc.Ui("grass_cost"), Icons.Money);
        this.Gap(Theme.GapSmall).Add(mode, sliderText, brushSlider, costText);
    }

    /// <summary>
    /// Back to a small brush that adds, without telling the painter: the grass tool starts it that way, and only the
    /// player's own choices are passed on.
    /// </summary>
    public void ResetVal()
    {
        changeValue = true;
        brushSlider.SetWithoutNotify(1);
        sliderText.Show(Loc.Ui(brushTexts[0]));
        mode.Selected = AddTab;
        changeValue = false;
    }

    public void ToggleAddGrass() => mode.Selected = mode.Selected == AddTab ? RemoveTab : AddTab;

    public void UpdateGrassCost(int money)
    {
        if (money == shownCost)
            return;

        shownCost = money;
        costText.Show(Loc.Ui("shop_panel_price_area", $"${money:N0} "));
    }

    private void OnModeChanged(int tab)
    {
        costText.Name.Bind(Loc.Ui(tab == RemoveTab ? "grass_refund" : "grass_cost"));
        if (tab == RemoveTab)
            OnToggleOnRemove();
        else
            OnToggleOnAdd();
    }

    /// <summary>The add toggle, turned on: the painter adds grass, unless the block is only putting itself back.</summary>
    public void OnToggleOnAdd()
    {
        if (!changeValue)
            ShopItemUI.ToggleRemoveGrass.Raise(false);
    }

    public void OnToggleOnRemove() => ShopItemUI.ToggleRemoveGrass.Raise(true);

    public void BrushSizeChange(float position)
    {
        if (changeValue)
            return;

        var size = Maths.RoundToInt(position);
        sliderText.Show(Loc.Ui(brushTexts[size - 1]));
        ShopItemUI.UpdateBrushSize.Raise(size);
    }
}
