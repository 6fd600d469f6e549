namespace Velmora;

/// <summary>The panel of the selected decoration or ghost: its figures, colours and light, or the grass tool.</summary>
public sealed partial class ShopItemUI : Component
{
    public static readonly Signal UpdateColor = new();
    public static readonly Signal<int> UpdateBrushSize = new();
    public static readonly Signal<bool> ToggleRemoveGrass = new();

    private ShopItem? selectedShopItem;
    private int currentColorIndex;

    /// <summary>The chosen slot's colour, as the panel last took it from the slot or the player.</summary>
    private Color currentColor = Color.White;

    private bool isGrass,
        isUIVisible,
        isPlacementMode;

    /// <summary>Set while the panel itself moves the picker, whose echo is not a change by the player.</summary>
    private bool isSettingPicker;

    /// <summary>The picker's changes are taken only once a slot with a colour has been chosen.</summary>
    private bool colorPickAvailable;

    /// <summary>The exponent that a picked colour is given: the chosen slot's, from its setting or its own slider.</summary>
    private float currentColorPower = 1;

    /// <summary>Set while the panel resets the decoration's colours, so that what the reset moves is no change by the player.</summary>
    private bool disableChange;

    protected override void OnEnable()
    {
        Listen(ShopItemManager.PlacedItemClicked, OnPlacedItemClicked);
        Listen(GameManager.OnPlacedUnitClicked, OnPlacedUnitClicked);
        Listen(ViewPanelController.UIAction1Click, OnUIAction1Click);
        Listen(ViewPanelController.UIAction2Click, OnUIAction2Click);
    }

    protected override void OnUpdate()
    {
        if (selectedShopItem is { Asset.isGrass: true } && grassSettingsUI.Visible)
            grassSettingsUI.UpdateGrassCost(shopItemManager.GetCurrentGrassCostAtPoint());
    }

    /// <summary>Hands the gamepad to the panel, or back to the world, where it starts.</summary>
    public void SetNavigation(bool on) => panel.Enabled = navigation.Enabled = on && shopView.IsShown;

    private void OnPlacedItemClicked(ShopItem? item)
    {
        SetNavigation(false);
        colorPickAvailable = false;
        if (selectedShopItem is { IsAlive: true } previous)
            previous.RevertColor();

        selectedShopItem = item;
        currentColorPower = 1;
        if (item is null)
        {
            CloseUI();
            return;
        }

        isGrass = item.Asset.isGrass;
        ShowUI(item);
    }

    /// <summary>The close button lets go of the decoration, which closes the panel.</summary>
    public void HideUI() => GridManager.OnCancleComand.Raise();

    /// <summary>Closes the panel, dropping the chosen decoration's unapplied colours.</summary>
    private void CloseUI()
    {
        isGrass = false;
        isUIVisible = false;
        selectedShopItem?.RevertColor();
        colorPickAvailable = false;
        shopView.SetShown(false);
    }

    /// <summary>Choosing a building leaves no decoration chosen.</summary>
    private void OnPlacedUnitClicked(BaseUnit? unit)
    {
        if (unit is not null)
            OnPlacedItemClicked(null);
    }

    private void ShowUI(ShopItem item)
    {
        colorPickAvailable = false;
        isUIVisible = true;
        shopView.SetShown(true);
        isPlacementMode = item.shopItemState == ShopItemState.Placing;
        var asset = item.Asset;
        titleText.Show(asset.itemNameLocalized is { IsEmpty: false } name ? (Caption)name : asset.itemName);
        descriptionText.Bind(asset.itemDescription);
        figures.Visible = asset.stylePoints >= 1 || asset.airPollutionClearance > 0;
        stylePointsText.Value.Text = $"{asset.stylePoints}";
        pollutionReductionText.Value.Text = $"{asset.airPollutionClearance}";
        grassSettingsUI.Visible = asset.isGrass;
        grassSettingsUI.ResetVal();
        alwaysOnObj.Visible = item.HasLights();
        SetToggleLightCheck(item.shopItemData.alwaysOnLight);
        colorPicker.Visible = item.GetColorDataCount() > 0;
        adjustHint.Visible = isPlacementMode;
        OnColorChangeClick(0);
        UpdateApplyButton();
        UpdateColor.Raise();
        contentFitterRefresh.RefreshContentFitters();
    }

    /// <summary>
    /// Chooses a colour slot: its row alone is highlighted, and the picker shows its colour without that counting as a
    /// change by the player.
    /// </summary>
    private void OnColorChangeClick(int slot)
    {
        if (selectedShopItem is not { } item)
            return;

        UpdateColorElements(item, chosen: slot);
        if (item.GetColorData(slot) is not { } look)
            return;

        colorPickAvailable = false;
        currentColorIndex = slot;
        currentColorPower = look.power;
        currentColor = look.defaultColor;
        SetColorPickerColor(currentColor);
        colorPickAvailable = true;
    }

    /// <summary>Lets the picker be moved freely: what it shows counts again only after a slot is chosen anew.</summary>
    public void ToggleColorPicker(bool any) => colorPickAvailable = false;

    /// <summary>Moves the picker to a colour; its echo is no change by the player.</summary>
    public void SetColorPickerColor(Color color)
    {
        isSettingPicker = true;
        colorPicker.Value = color;
        isSettingPicker = false;
    }

    /// <summary>
    /// The player's own click on the always-on switch, taken while the panel takes changes; a click it does not take
    /// puts the switch back, so that it never shows what the decoration does not hold.
    /// </summary>
    private void OnToggleLightCheck(bool on)
    {
        if (selectedShopItem is not { } item)
            return;

        if (colorPickAvailable && !disableChange)
            item.ToggleAlwaysOnLight(on);
        else
            SetToggleLightCheck(item.shopItemData.alwaysOnLight);
    }

    /// <summary>Sets the always-on switch quietly, as the decoration's own state rather than the player's change.</summary>
    public void SetToggleLightCheck(bool on) => alwaysOnCheckbox.SetWithoutNotify(on);

    /// <summary>Flips the always-on switch, as a click would, when it is shown and can be used.</summary>
    public void ToggleLightCheck()
    {
        if (alwaysOnObj.Visible && alwaysOnCheckbox.IsInteractable)
            alwaysOnCheckbox.IsOn = !alwaysOnCheckbox.IsOn;
    }

    private void UpdateColorElements(ShopItem item) => UpdateColorElements(item, currentColorIndex);

    private void UpdateColorElements(ShopItem item, int chosen)
    {
        for (var slot = 0; slot < colorElements.Length; slot++)
        {
            colorElements[slot].Visible = slot < item.GetColorDataCount();
            if (colorElements[slot].Visible)
                colorElements[slot].Show(slot, item.GetColorData(slot)!, slot == chosen);
        }
    }

    private void OnColorChange(Color color)
    {
        if (!TakesChanges() || isSettingPicker || selectedShopItem is not { } item)
            return;

        currentColor = color;
        item.UpdateColor(currentColorIndex, color, currentColorPower);
        ApplyIfPlaced(item);
        UpdateColorElements(item);
        UpdateApplyButton();
        UpdateColor.Raise();
    }

    private void OnIntensityChange(int slot, float power)
    {
        if (!TakesChanges() || selectedShopItem is not { } item)
            return;

        // Only the chosen slot's own slider sets the exponent of the colours picked for it.
        if (slot == currentColorIndex)
            currentColorPower = power;
        item.UpdatePower(slot, power);
        ApplyIfPlaced(item);
        UpdateApplyButton();
    }

    /// <summary>A ghost's changes stay pending, as do those of the grass; each copy bought from a ghost takes them over.</summary>
    private static void ApplyIfPlaced(ShopItem item)
    {
        if (!IsKeptPending(item))
            item.ApplyColor();
    }

    private bool TakesChanges() => colorPickAvailable && !disableChange;

    private static bool IsKeptPending(ShopItem item) =>
        item.shopItemState == ShopItemState.Placing || item.Asset.isGrass;

    private void UpdateApplyButton() =>
        applyButton.Interactable = selectedShopItem is { } item && item.IsTempColorActive() && !IsKeptPending(item);

    private void OnApplyClick()
    {
        selectedShopItem?.ApplyColor();
        UpdateApplyButton();
    }

    private void OnResetToDefaultClick()
    {
        disableChange = true;
        selectedShopItem?.ResetColorToDefault();
        OnColorChangeClick(currentColorIndex);
        UpdateApplyButton();
        UpdateColor.Raise();
        disableChange = false;
    }

    /// <summary>The d-pad turns a decoration that is in hand, so it cannot also lead into the panel.</summary>
    private void OnUIAction1Click()
    {
        if (selectedShopItem is { shopItemState: ShopItemState.Placing })
            SetNavigation(true);
    }

    private void OnUIAction2Click()
    {
        if (!isUIVisible)
            return;
        if (isGrass)
            grassSettingsUI.ToggleAddGrass();
        else if (selectedShopItem is { shopItemState: not ShopItemState.Placing })
            ToggleLightCheck();
    }
}
