/*
 * Relays commands and figures between the game manager and the HUD, the camera, the build menu and
 * the rovers. ListenForCommands and ListenForAlerts, both called from OnEnable, tie signals to the
 * handlers here. A cancel goes out through ToggleCamera as a signal and comes back to OnCancle,
 * which ends a placement or asks the menu for the normal view. Several triggers lead to
 * UpdateAlert, which gathers the disaster warnings anew each time.
 */
namespace Velmora;

public sealed partial class GameManager
{
    private const float UnreachableRoverNoticeSeconds = 6;

    /// <summary>The HUD's list of coming and running disasters.</summary>
    public RegionAlertHolder alertHolder { get; set; } = null!;

    /// <summary>
    /// The comparison with true turns the null of a missing rover into false.
    /// </summary>
    public bool CanUpgradePrincipleRover => Main.m_UnitManager.principleRover?.CanUpgrade() == true;

    /// <summary>Drops the current selection, placement or overview.</summary>
    public void ToggleCamera() => GridManager.OnCancleComand.Raise();

    public void ToggleImportantUI(bool isActive) => OnToggleImportantUI.Raise(isActive);

    public void OnExitWorldView(GameState setTo) => m_currentGameState = setTo;

    public void TakeCameraToUnit(Entity target)
    {
        Main.m_CameraController.SetCameraToUnit(target.Position);
        // Only a target that is a building is announced as clicked; for anything else the camera
        // just moves.
        if (target.Get<BaseUnit>() is { } unit)
            OnPlacedUnitClicked.Raise(unit);

        if (target.Get<SearchRover>() is not null)
        {
            var notice = Localization.LocalizeString(
                Constants.LocalTables.TABLE_GAME_UI,
                Constants.LocalKeys.GameUI.Extras.RECHARGE_ROVER_UNREACHABLE
            );
            Main.m_GameMenu.ShowInvalidReasonBar(notice, UnreachableRoverNoticeSeconds);
        }
    }

    /// <summary>The figures of one resource for the resource bar; production and need are per day.</summary>
    public (int Stored, int Producing, int BeingUsed) resourceData(Resources resource)
    {
        var resources = Main.m_ResourceManager;
        // A resource without a storage entry gives null here, which the fallbacks below turn into
        // zero stored and zero produced. The need is looked up by index and has no such fallback.
        var storages = resources.allStorages.GetValueOrDefault(resource);
        return (
            Maths.RoundToInt(storages?.totalStored ?? 0),
            Maths.RoundToInt(storages?.PerCycleProduction(withEfficiency: true, per6Min: true) ?? 0),
            Maths.RoundToInt(resources.perCycleRequiredResources[resource])
        );
    }

    /// <summary>
    /// Joins the warnings of all regions into one list, whereas UpdateAlertForRegion hands over
    /// those of a single region.
    /// </summary>
    public void UpdateAlert() =>
        alertHolder.ShowRegionAlert([
            .. Main.m_regionController.allRegions.Keys.SelectMany(Main.m_naturalEventsController.GetDisasterWarnings),
        ]);

    public void UpdateAlertForRegion(int regionId) =>
        alertHolder.ShowRegionAlert(Main.m_naturalEventsController.GetDisasterWarnings(regionId));

    private static void ActivateGamepadCursor() => GamepadCursor.ResetCursorActive.Raise(true);

    private void ListenForAlerts()
    {
        Listen(DayChanged, _ => UpdateAlert());
        Listen(NaturalEventsController.SendDisasterWarning, _ => UpdateAlert());
        Listen(NaturalEventsController.OnDisasterStart, (_, _) => UpdateAlert());
        Listen(NaturalEventsController.OnDisasterOver, _ => UpdateAlert());
        Listen(UnitManager.UnitConstructionFinished, OnUnitConstructionDone);
    }

    private void OnUnitConstructionDone(BaseUnit unit)
    {
        // Other kinds of building leave the list as it is until the next day change or disaster
        // signal.
        if (unit.m_MyUnitType == UnitType.WeatherForcastUnit)
            UpdateAlert();
    }

    private void ListenForCommands()
    {
        Listen(onUnitSelect, UnitSelected);
        Listen(GridManager.OnCancleComand, OnCancle);
    }

    private void OnCancle()
    {
        // UnitMoving, for example, ends the placement, Playing does nothing, and any state not
        // named here goes back to the normal camera view.
        if (
            currentGameState
            is GameState.UnitPlacing
                or GameState.UnitMoving
                or GameState.ShopItemPlacing
                or GameState.ShopItemMoving
        )
            EndPlacement();
        else if (currentGameState != GameState.Playing)
            Main.m_GameMenu.OnNormalCameraViewClick(true);
    }

    private void EndPlacement()
    {
        // Set before the sector is selected again, because FetchCurrentSector highlights in
        // Playing even if a cluster capital is still selected.
        m_currentGameState = GameState.Playing;
        foreach (var sector in allSectors)
            sector.OnUnitPlaceFinished();

        // FetchCurrentSector returns early when it finds the sector already selected. Clearing the
        // selection first makes it highlight the sector under the camera anew; if the camera looks
        // outside all sectors, the selection stays null.
        selectedSector = null;
        SelectSectorUnderCamera();
        ActivateGamepadCursor();
    }

    private void UnitSelected(UnitType unitType, PointerInfo pointerInfo)
    {
        if (
            currentGameState is not (GameState.Playing or GameState.UnitPlacing)
            || !TutorialManager.CanCancelSelection()
        )
            return;

        Log.Info($"UnitSelected {pointerInfo.state}");
        var menu = Main.m_GameMenu;
        switch (pointerInfo.state)
        {
            // If the kind has no definition the guard fails, no case matches and the hover is
            // ignored.
            case PointerState.Enter when Main.m_UnitManager.FetchUnitData(unitType) is { } definition:
                menu.OnUnitHoverEnter(definition, pointerInfo.positionPointerPosition.X);
                break;
            case PointerState.Exit:
                menu.OnUnitHoverExit(unitType);
                break;
            case PointerState.Click:
                menu.OnUnitSelect(unitType);
                break;
        }
    }

    /// <summary>
    /// Reached through the static requestDronePath, which OnEnable sets and ResetColonyStatics
    /// clears.
    /// </summary>
    private void RequestDronePath(DronePathData request) =>
        request.rover.SetPath(
            Main.m_DronePathGenerator.CreateDronePath(request.source, request.target, request.height),
            startFromBegin: true,
            BezierSplineAnimate.AlignAxis.ZAxis,
            isLoop: false,
            request.destroyPreviousPath,
            request.startNormal
        );
}
