/*
 * Routes pointer, rotate and cancel input to the unit, shop item and region managers according to
 * the current game state. Handlers are attached in OnEnable, and each press is then read against
 * the state: while playing it selects what lies under the pointer, otherwise it confirms a
 * placement, move, region or sector at the ground point. Between presses, OnUpdate keeps a held
 * building or decoration under the pointer, so the confirming calls need no position. Cancelling
 * goes out through one shared signal instead of direct calls.
 */
namespace Velmora;

/// <summary>Turns the pointer on the world into selection and placement.</summary>
public sealed class GridManager : Controllers
{
    /// <summary>The shared cancel command: whoever listens drops its selection, placement or panel.</summary>
    public static readonly Signal OnCancleComand = new();

    public readonly LayerMask defaultLayer = LayerMasks.Clickable;
    public readonly LayerMask defaultTLayer = LayerMask.Of(Layers.Default, Layers.Terrain, Layers.TerrainDebris);

    /// <summary>What the camera's look ray and start-position ray find as the ground.</summary>
    public LayerMask terrainLayer = LayerMasks.Terrain;

    /// <summary>What the camera's surface probe takes its height from.</summary>
    public LayerMask cameraCollisionLayer = LayerMasks.Terrain;
    public readonly LayerMask lakesLayer = LayerMasks.Lakes;

    private readonly CancelClick cancelClick = new();

    /// <summary>
    /// Read anew on each use, so a state change made by one call already counts in the next check.
    /// </summary>
    private GameState State => Main.m_GameManager.m_currentGameState;

    private bool HoldsBuilding => State is GameState.UnitPlacing or GameState.UnitMoving;

    private bool HoldsDecoration => State is GameState.ShopItemPlacing or GameState.ShopItemMoving;

    protected override void OnEnable()
    {
        Listen(UserInput.OnPerformActionInputEvent, OnPerformActionInput);
        Listen(UserInput.OnCancelSelectionPrimaryInputEvent, OnCancelInput);
        Listen(UserInput.OnRotateBuildingLeftInputEvent, input => OnRotateInput(input, isLeft: true));
        Listen(UserInput.OnRotateBuildingRightInputEvent, input => OnRotateInput(input, isLeft: false));
        Listen(BuildingRotationHintUI.onRotateBuilding, TurnGhost);
        Listen(SectorBoardClick.Clicked, OnBoardClicked);
        // Escape and the mobile button raise the cancel command directly, without the test that
        // cancelClick applies to the pointer's input.
        Listen(GameMenu.onPressEscCommand, OnCancleComand.Raise);
        Listen(GameMenu.onMobileCancelButton, OnCancleComand.Raise);
    }

    protected override void OnUpdate()
    {
        // The ground is probed last, only when something is held and the pointer is off the
        // interface. Where it finds none, the ghost stays at its last position.
        if (
            !IsSectorsReady
            || !(HoldsBuilding || HoldsDecoration)
            || WorldPointer.IsOverInterface
            || !WorldPointer.OnGround(out var point)
        )
            return;

        if (HoldsBuilding)
            Main.m_UnitManager.SetGhostUnitPosition(point);
        else
            Main.m_shopItemManager.UpdatePosition(point);
    }

    private void OnPerformActionInput()
    {
        // A mouse press over the interface is dropped, while a touch there still goes through.
        if (!GameManager.HasGameInitialized || (WorldPointer.IsOverInterface && !WorldPointer.IsTouch))
            return;

        if (State == GameState.Playing)
            SelectUnderPointer();
        else if (WorldPointer.OnGround(out var point))
            ConfirmAt(point);
    }

    private void SelectUnderPointer()
    {
        // Only the default layer is tested, so terrain neither blocks the ray nor counts as a hit.
        if (!WorldPointer.Cast(defaultLayer, out var hit))
            return;

        var clicked = hit.Entity;
        if (clicked.FindInParents<BaseUnit>() is { } unit)
        {
            GameManager.OnPlacedUnitClicked.Raise(unit);
        }
        else if (clicked.FindInParents<CommunicationTowerPlot>() is { } plot)
        {
            // Raised before the plot is handled, so that listeners drop what they hold first;
            // afterwards it could close what the click opens.
            OnCancleComand.Raise();
            Main.m_UnitManager.OnCommucicationTowerPlotClicked(plot);
        }
        else if (clicked.FindInParents<ShopItem>() is { } decoration)
        {
            Main.m_shopItemManager.OnPlacedItemClick(decoration);
        }
        else
        {
            // Leaves before the sound below, which is played only for a recognised object.
            return;
        }

        GameSoundController.PlayUI.Raise(UISFXType.Open);
    }

    /// <summary>
    /// Only the region and sector cases use the point. States without a case do nothing.
    /// </summary>
    private void ConfirmAt(Vector3 point)
    {
        var units = Main.m_UnitManager;
        switch (State)
        {
            case GameState.UnitPlacing:
                units.PlaceUnit();
                break;
            case GameState.UnitMoving:
                units.MoveUnit();
                break;
            case GameState.ShopItemPlacing:
                Main.m_shopItemManager.PlaceItem();
                break;
            case GameState.ShopItemMoving:
                Main.m_shopItemManager.OnMovedItem();
                break;
            case GameState.SelectingRegion or GameState.WeatherView:
                SelectRegionAt(point);
                break;
            case GameState.SelectingSector:
                SelectSectorAt(point);
                break;
        }
    }

    private void OnBoardClicked(SectorController sector)
    {
        // Without this check, a board click while a ghost is held would place it.
        if (State is GameState.SelectingRegion or GameState.SelectingSector or GameState.WeatherView)
            ConfirmAt(sector.sectorCenter.ToWorld());
    }

    private void SelectRegionAt(Vector3 point)
    {
        if (Main.m_GameManager.FetchSectorWithPosition(point.XZ, true) is { } sector)
        {
            Main.m_regionController.HighlightRegion(sector.myRegion.regionID);
            Main.m_GameManager.OnSelectSector(point);
        }
        else if (State == GameState.WeatherView)
        {
            // In the weather view, a press outside the sectors leads back to the normal camera;
            // when selecting a region it does nothing.
            Main.m_GameMenu.OnNormalCameraViewClick(true);
        }
    }

    private void SelectSectorAt(Vector3 point)
    {
        if (Main.m_GameManager.FetchSectorWithPosition(point.XZ, false) is { } sector)
            Main.m_regionController.HighlightRegion(sector);
        // Runs even when no sector was found, unlike in SelectRegionAt.
        Main.m_GameManager.OnSelectSector(point);
    }

    private void OnCancelInput(InputContext input)
    {
        if (cancelClick.EndsWith(input))
            OnCancleComand.Raise();
    }

    private void OnRotateInput(InputContext input, bool isLeft)
    {
        // Other phases of the same press are ignored, so one press gives one turn.
        if (input.Started)
            TurnGhost(isLeft);
    }

    private void TurnGhost(bool isLeft)
    {
        if (HoldsBuilding)
            Main.m_UnitManager.TurnGhostUnit(isLeft);
        else if (HoldsDecoration)
            Main.m_shopItemManager.UpdateRotation(isLeft);
    }
}
