namespace Velmora;

/// <summary>The grass tool's block of the decoration panel: add or remove, brush size and price.</summary>
public sealed class GrassSettingsUI : Column
{
    private static readonly string[] brushTexts = ["grass_size_small", "grass_size_medium", "grass_size_large"];

    private readonly Tab addGrassToggle;
    private readonly Tab removeGrassToggle;
    private readonly SliderBar brushSlider;
    private readonly StatRow sliderText;
    private readonly StatRow costText;
    private readonly Label costTitleText;
    private int? shownCost;

    /// <summary>Set while the block puts itself back, so that its own handlers stay quiet.</summary>
    private bool changeValue;

    public GrassSettingsUI()
    {
        // Two toggles of which one is on, drawn as a strip of tabs.
        var mode = new TabBar(
            new Tab(Loc.Ui("grass_add"), "icon:Grass").Named("Add").As(out addGrassToggle),
            new Tab(Loc.Ui("grass_remove"), "icon:Eraser").Named("Remove").As(out removeGrassToggle)
        );
        addGrassToggle.OnToggle(on => OnModeToggled(on, remove: false));
        removeGrassToggle.OnToggle(on => OnModeToggled(on, remove: true));
        sliderText = new(Loc.Ui("grass_brush_size"), "icon:Brush");
        brushSlider = new SliderBar(1, brushTexts.Length, step: 1).Named("BrushSize").OnSlide(BrushSizeChange);
        costText = new(Loc.Ui("grass_cost"), Icons.Money);
        costTitleText = costText.Name;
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
        addGrassToggle.IsOn = true;
        changeValue = false;
    }

    /// <summary>Switches between adding and removing, as a click on the other toggle would.</summary>
    public void ToggleAddGrass() => (addGrassToggle.IsOn ? removeGrassToggle : addGrassToggle).IsOn = true;

    public void UpdateGrassCost(int money)
    {
        if (money == shownCost)
            return;

        shownCost = money;
        costText.Show(Loc.Ui("shop_panel_price_area", $"${money:N0} "));
    }

    /// <summary>A toggle turned on names what the price under the brush is, and tells the painter.</summary>
    private void OnModeToggled(bool on, bool remove)
    {
        if (!on)
            return;

        costTitleText.Bind(Loc.Ui(remove ? "grass_refund" : "grass_cost"));
        if (remove)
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
