/*
 * Runs the decoration tool, from opening the shop to buying, moving, copying and cancelling.
 * Choosing a kind leads to TakeGhost, which puts a ghost in currentShopItem for PlaceItem to buy
 * copies of; OnItemMove puts a placed decoration there instead, until OnMovedItem confirms the
 * move. Taking something in hand requires the Playing state, and OnGameStateUpdated clears the
 * hand or the selection as that state changes. The hand and the selection are separate: OnCancel
 * drops selectedShopItem, while OnResetMode and EndMove empty currentShopItem.
 */
namespace Velmora;

// The decoration tool: choosing, buying, selecting, moving and copying.
public sealed partial class ShopItemManager
{
    // Requests.
    public static readonly Signal<ShopCategory, int> ItemSelect = new();
    public static readonly Signal<ShopItem> ItemMove = new();
    public static readonly Signal<ShopItem> ItemCopy = new();
    public static readonly Signal<bool> ToggleItemRadius = new();

    /// <summary>The decoration in the player's hand, or null.</summary>
    public static readonly Signal<ShopItem?> UpdatePlacedItem = new();

    /// <summary>The decoration whose panel is to show, or null.</summary>
    public static readonly Signal<ShopItem?> PlacedItemClicked = new();
    public static readonly Signal<bool> OnToggleShopPanel = new();

    public ShopUI shopUI = null!;

    /// <summary>Opens the shop; locked until the principal rover has landed.</summary>
    public Button shopButton = null!;
    public ShopItemUI ShopItemInfoUI = null!;

    /// <summary>The ghost being placed, or the decoration being moved.</summary>
    public ShopItem? currentShopItem { get; private set; }
    public ShopItem? selectedShopItem { get; private set; }
    /// <summary>
    /// What the hand is doing: PlaceItem requires Placing, and the grass brush works only in
    /// Painting. OnCancel sets it back to None even while currentShopItem is still set.
    /// </summary>
    public ShopManagerState currentShopState { get; private set; }

    private GameState GameState
    {
        get => Main.m_GameManager.m_currentGameState;
        set => Main.m_GameManager.m_currentGameState = value;
    }

    public bool IsUnitSelected() => selectedShopItem is not null;

    public void OnPressShop()
    {
        if (!TutorialManager.CanOpenShopPanel())
            return;

        GridManager.OnCancleComand.Raise();
        shopUI.OpenShop(this, ShopCategory.None);
        GameManager.OnToggleImportantUI.Raise(true);
        OnToggleShopPanel.Raise(true);
    }

    public void CloseShop() => shopUI.CloseShop();

    public void ActivateUINavigation() => ShopItemInfoUI.SetNavigation(true);

    public void OnShopUINavigationDisable()
    {
        if (InputSystem.LastUsedDevice is Gamepad && IsShopState(GameState))
            GamepadCursor.ResetCursorToCenter.Raise();
    }

    /// <summary>Buys a copy of the ghost where it stands. The ghost stays in hand for the next one.</summary>
    public void PlaceItem()
    {
        if (currentShopItem is not { } ghost || currentShopState != ShopManagerState.Placing)
            return;

        // Tested afresh: a second click may come before the pointer has moved the ghost off the first copy.
        if (!UpdateValidPlacement(ghost) || !HasMoney(ghost.Asset.itemCost))
            return;

        // The checks above have passed, so the price is charged once for each copy, and the ghost
        // itself costs nothing.
        ReduceMoney(ghost.Asset.itemCost);
        GameSoundController.PlayUI.Raise(UISFXType.SecButton2);
        var item = InstantiateShopItem(ghost.shopItemData.shopCategory, ghost.shopItemData.catIndex);
        // The sector id must be set before Register, which files the decoration under it.
        // UpdateValidPlacement has just refreshed the hovered sector that the id comes from.
        item.SetCurrentSector(hoverSectorId);
        item.TakeLookOf(ghost);
        // The copy has taken the ghost's variation values, so the ghost draws new ones and the
        // next copy can look different.
        ghost.RegenModelRandomData();

        Register(item);
        shopManagerData.AddItem(item.shopItemData);
        item.OnItemPlaced();
        ShopItemPlaced.Raise(item);
        UpdatePlacedItem.Raise(ghost);
    }

    public void OnPlacedItemClick(ShopItem item)
    {
        GridManager.OnCancleComand.Raise();
        // OnCancel returns early while the tutorial forbids cancelling, which leaves the former
        // selection set, so its ring is hidden here too.
        selectedShopItem?.ToggleRadius(false);
        selectedShopItem = item;
        item.ToggleRadiusColor(valid: true);
        item.ToggleRadius(true);
        PlacedItemClicked.Raise(item);
    }

    /// <summary>Confirms a move.</summary>
    public void OnMovedItem()
    {
        if (currentShopItem is not { shopItemState: ShopItemState.Moving } item || !UpdateValidPlacement(item))
            return;

        var oldSector = item.shopItemData.sectorID;
        // The list is looked up by the id in the record, so the decoration must leave its old list
        // before SetCurrentSector changes that id, and join the new one after.
        SectorListOf(item).Remove(item);
        item.SetCurrentSector(hoverSectorId);
        SectorListOf(item).Add(item);
        item.OnItemMoved();
        ShopItemMoved.Raise(item, oldSector);
        EndMove();
    }

    private static bool IsShopState(GameState state) => state is GameState.ShopItemPlacing or GameState.ShopItemMoving;

    private void OnItemCopy(ShopItem item)
    {
        if (GameState != GameState.Playing)
            return;

        GridManager.OnCancleComand.Raise();
        if (TakeGhost(item.shopItemData.shopCategory, item.shopItemData.catIndex) is not { } ghost)
            return;

        // The panel opened on the fresh ghost; it is told again once the ghost wears the original's look.
        ghost.CopyColorFromItem(item);
        PlacedItemClicked.Raise(ghost);
    }

    private void OnItemSelected(ShopCategory category, int index) => TakeGhost(category, index);

    private ShopItem? TakeGhost(ShopCategory category, int index)
    {
        if (GameState != GameState.Playing)
            return null;

        GameSoundController.PlayUI.Raise(UISFXType.SecButton2);
        CloseShop();
        // The state changes before the hand is filled. Leaving Playing makes OnGameStateUpdated
        // call OnCancel, which resets currentShopState, stops painting and closes the panel; set
        // any earlier, the values below would be lost.
        EnterState(GameState.ShopItemPlacing);
        var ghost = currentShopItem = InstantiateShopItem(category, index);
        ghost.RegenModelRandomData();

        // Grass goes to the terrain painter and is not announced through UpdatePlacedItem; other
        // kinds wait for PlaceItem.
        currentShopState = ghost.Asset.isGrass ? ShopManagerState.Painting : ShopManagerState.Placing;
        if (ghost.Asset.isGrass)
            StartPainting();
        else
            UpdatePlacedItem.Raise(ghost);
        PlacedItemClicked.Raise(ghost);
        Main.m_UnitManager.DisableCursorForPlacingOrMoving();
        return ghost;
    }

    private void OnItemMove(ShopItem item)
    {
        if (GameState != GameState.Playing)
            return;

        EnterState(GameState.ShopItemMoving);
        // The decoration stays in its lists, and its record keeps the old pose and sector during
        // the move. That is what lets OnItemCancelMoving put it back.
        currentShopItem = item;
        currentShopState = ShopManagerState.Moving;
        item.OnStartMoving();
        Main.m_CameraController.SetCameraToUnit(item.Entity.Position);
        Main.m_UnitManager.DisableCursorForPlacingOrMoving();
        UpdatePlacedItem.Raise(item);
    }

    private void EnterState(GameState state)
    {
        UnitManager.ToggleUnitRadius.Raise(true);
        GameState = state;
        // Nothing has been tested at the new position yet, so the placement counts as invalid
        // until UpdateValidPlacement runs.
        isValidPlacement = false;
    }

    private void EndMove()
    {
        // The hand is emptied before the state returns to Playing, because that change leads to
        // OnResetMode. A decoration just moved is already marked Placed, so OnResetMode would take
        // it for a ghost and delete it.
        currentShopItem = null;
        moveReason = InvalidMoveReason.validPosition;
        GameState = GameState.Playing;
        UnitManager.ToggleUnitRadius.Raise(false);
        GamepadCursor.ResetCursorActive.Raise(true);
        UpdatePlacedItem.Raise(null);
    }

    private void OnPlacedUnitClicked(BaseUnit? unit)
    {
        if (unit is not null)
            OnCancel();
    }

    private void OnCancel()
    {
        if (!TutorialManager.CanCancelSelection())
            return;

        terrainPainter.allowPaint = false;
        // The closing sound plays just when something was selected, so cancelling with no
        // selection is silent.
        if (selectedShopItem is { } selected)
        {
            selected.ToggleRadius(false);
            GameSoundController.PlayUI.Raise(UISFXType.Close);
        }

        selectedShopItem = null;
        currentShopState = ShopManagerState.None;
        PlacedItemClicked.Raise(null);
    }

    /// <summary>
    /// Entering ShopItemPlacing keeps the hand, drops the selection and shows the rings. Returning
    /// to Playing empties the hand, keeps the selection and hides the rings but the selected one.
    /// UnitPlacing empties both and shows the rings.
    /// </summary>
    private void OnGameStateUpdated(GameState state)
    {
        if (!IsShopState(state))
            OnResetMode();
        if (state != GameState.Playing)
            OnCancel();
        OnToggleRadiusRings(IsShopState(state) || state is GameState.UnitPlacing or GameState.UnitMoving);
    }

    /// <summary>Empties the hand: a carried decoration goes back, a ghost goes away.</summary>
    private void OnResetMode()
    {
        terrainPainter.allowPaint = false;
        currentShopState = ShopManagerState.None;
        if (currentShopItem is not { } item)
            return;

        currentShopItem = null;
        // OnStartMoving marks a carried decoration as Moving, which a ghost does not go through,
        // so this state tells the two apart.
        if (item.shopItemState == ShopItemState.Moving)
        {
            item.OnItemCancelMoving();
        }
        else
        {
            // The decoration panel closes with the cancel that every way out of placing raises, not here.
            item.OnDelete();
        }

        moveReason = InvalidMoveReason.validPosition;
        GameSoundController.PlayUI.Raise(UISFXType.Close);
        UpdatePlacedItem.Raise(null);
    }

    private void OnToggleRadiusRings(bool on)
    {
        // Covers registered decorations only, so a ghost's ring is left alone. The selected
        // decoration keeps its ring even when the rest go off.
        foreach (var item in AllItems)
        {
            item.ToggleRadiusColor(valid: true);
            item.ToggleRadius(on || item == selectedShopItem);
        }
    }
}
