/*
 * Switches the HUD between the normal, region, world and weather views, and shows or hides the
 * temperatures on the sector boards. Each switch tests the tutorial's and the flight's gates,
 * moves the camera, then sets the region displays to match. Buttons, the view cycle, tutorial
 * tasks and the return from a flight all end in the same click handlers, so the gates hold for
 * each of them. On touch, world and region requests can wait in a pending routine, and their gates
 * are tested again when it runs. The camera's state and the game's state are separate: weather
 * view is a game state shown with the world camera.
 */
namespace Velmora;

public sealed partial class GameMenu
{
    /// <summary>Asks for the region that the player is in.</summary>
    public const int CurrentRegion = -1;

    /// <summary>Lets the tap that asked for a view end first, or it would also pick a region in the new view.</summary>
    private const float TouchSwitchDelay = 0.15f;

    /// <summary>
    /// Kept apart from the world's pending switch: a new tap stops only an earlier one for the same
    /// view.
    /// </summary>
    private Routine? pendingRegionSwitch;
    private Routine? pendingWorldSwitch;

    /// <summary>Whether the sector boards show their temperatures.</summary>
    public bool isTemperatureActive;

    private CameraController Camera => Main.m_CameraController;
    private RegionController Regions => Main.m_regionController;
    private TutorialManager Lessons => Main.m_tutorialManager;

    private bool IsCameraFree => Lessons.CanMoveCamera() && !Main.m_flightManager.IsFlightControlsActive;
    /// <summary>
    /// With no active tutorial, or one without current data, the pattern matches and only the
    /// camera gate counts.
    /// </summary>
    private bool CanLeaveNormalView =>
        IsCameraFree && TutorialManager.GetActiveTutorial()?.currentData is not { requiresFocusCamera: true };
    private bool CanShowRegion => CanLeaveNormalView && Lessons.CanSwitchToRegionView();
    private bool CanShowWorld => CanLeaveNormalView && Lessons.CanSwitchToWorldView();

    /// <summary>
    /// The selected sector's region, or else that of the sector nearest on the ground plane to the
    /// point the camera looks at. Squared distance gives the same order without a root. At least
    /// one sector must exist, or First throws.
    /// </summary>
    private GameRegions RegionInView =>
        (
            Main.m_GameManager.selectedSector
            ?? Regions
                .GetAllSectors()
                .OrderBy(sector => Vector2.DistanceSquared(sector.Entity.Position.XZ, Camera.CameraLookPoint))
                .First()
        ).myRegion;

    public void OnNormalCameraViewClick(bool fromCancleCommand)
    {
        if (!IsCameraFree || !Lessons.CanSwitchToNormalView())
            return;

        // A caller that is itself answering the cancel signal can pass true, so that the signal is
        // not raised again from within its own handling.
        if (!fromCancleCommand)
            GridManager.OnCancleComand.Raise();
        Camera.SetCameraToNormal();
        Regions.SetAllRegionWeatherActive(false);
        weatherOverlay.Visible = false;
        SetSectorTemprature(false);
        PlayClick();
    }

    /// <summary>
    /// Takes an index into the regions or CurrentRegion; any other value outside the list throws.
    /// </summary>
    public void OnRegionViewClick(int regionID)
    {
        if (!CanShowRegion)
            return;

        GridManager.OnCancleComand.Raise();
        // RegionInView is read after the cancel signal, so if a listener has dropped the
        // selection, the sector nearest the look point decides.
        Camera.SetCameraToRegion(regionID == CurrentRegion ? RegionInView : Regions.allRegions[regionID]);
        Regions.SetAllRegionActive(true);
        SetWeatherView(false);
        TutorialManager.TryCompleteTutorialTask(TutorialTaskID.TASK2_WORLD_VIEW);
        PlayClick();
    }

    public void OnRegionVIewButton()
    {
        if (CanShowRegion)
            AfterTap(ref pendingRegionSwitch, () => OnRegionViewClick(CurrentRegion));
    }

    public void OnWorldViewClick() => RequestWorldView(withTemperatures: false);

    public void OnRegionWeatherClick()
    {
        if (!CanShowWorld)
            return;

        Log.Info($"[Weather] clicked CurrentState {State.ToStringSpace()}");
        // The button works as a toggle: pressed in weather view, it goes back to the normal view.
        if (State == GameState.WeatherView)
        {
            OnNormalCameraViewClick(false);
            return;
        }

        EnterWorldView(GameState.WeatherView);
        Regions.SetAllRegionActive(false);
        Main.m_regionWeatherViewController.UpdateTempratureValues();
        Main.m_regionWeatherViewController.UpdateWeathersAndDisasters();
        SetWeatherView(true);
    }

    /// <summary>The temperature button.</summary>
    public void WeaterUIClick()
    {
        switch (State)
        {
            case GameState.Playing:
                // The boards turn to their temperatures also where a lesson holds the view where it is.
                RequestWorldView(withTemperatures: true);
                // Off touch the switch has already run by now. On touch this shows the
                // temperatures during the wait, and ShowWorld sets them again afterwards.
                SetSectorTemprature(true);
                break;
            // The guard covers both states, so a second press raises cancel instead of turning the
            // temperatures on again.
            case GameState.SelectingRegion or GameState.SelectingSector when isTemperatureActive:
                GridManager.OnCancleComand.Raise();
                break;
            case GameState.SelectingRegion or GameState.SelectingSector:
                SetSectorTemprature(true);
                break;
            case GameState.WeatherView:
                // EnterWorldView already brought the world camera when weather view began, so only
                // the state and the region displays change here.
                Main.m_GameManager.m_currentGameState = GameState.SelectingRegion;
                ShowRegions(withTemperatures: true);
                break;
        }
    }

    /// <summary>
    /// Turns the sector temperatures off whether weather is shown or hidden, so a caller that wants
    /// them must set them afterwards.
    /// </summary>
    public void SetWeatherView(bool setTo)
    {
        Regions.SetAllRegionWeatherActive(setTo);
        weatherOverlay.Visible = setTo;
        SetSectorTemprature(false);
        optimalWeaterText.SetParameter(0, TemperatureController.OptimalTemperatureRange.X);
        optimalWeaterText.SetParameter(1, TemperatureController.OptimalTemperatureRange.Y);
        OnToggleWeatherView.Raise(setTo);
    }

    public void SetSectorTemprature(bool setTo)
    {
        Regions.SetAllRegionTemperature(setTo);
        isTemperatureActive = setTo;
    }

    public void SetOptimalTemperaturePosition(Vector3 position)
    {
        Log.Info($"[Optimal Temperature] set was called {position}");
        weatherOverlay.Entity.Position = position;
    }

    public void ToggleFlyByCamera(bool isActive, Entity followTarget)
    {
        Camera.ToggleCameraIgnoreTimeScale(!isActive);
        if (!isActive)
        {
            // The view of a region with no sector to show would otherwise stay behind the aeroplane.
            Camera.ReturnFromAeroplaneCamera();
            // Reads the camera state only after the return from the aeroplane camera, so it is the
            // restored view that decides.
            Regions.SetAllRegionActive(Camera.cameraState != CameraState.Normal);
            ReturnFromFlight();
            return;
        }

        Camera.ActivateAeroplaneCamera(followTarget);
        GridManager.OnCancleComand.Raise();
        Regions.SetAllRegionActive(false);
    }

    /// <summary>
    /// Runs the restored view's own handler, gates included, to rebuild its displays. A region view
    /// without a selected sector gets no handler call.
    /// </summary>
    private void ReturnFromFlight()
    {
        if (Camera.cameraState == CameraState.World)
            OnWorldViewClick();
        else if (Camera.cameraState == CameraState.Region && Main.m_GameManager.selectedSector is not null)
            OnRegionViewClick(CurrentRegion);
        else if (Camera.cameraState == CameraState.Normal)
            OnNormalCameraViewClick(false);
    }

    private void EnterWorldView(GameState state)
    {
        GridManager.OnCancleComand.Raise();
        Camera.SetCameraToWorld();
        // Set after the cancel signal and the camera move, so the requested state stands whatever
        // those did to it.
        Main.m_GameManager.m_currentGameState = state;
        PlayClick();
    }

    private void SwitchTo(CameraState view)
    {
        if (view == CameraState.World)
            OnWorldViewClick();
        else if (view == CameraState.Region)
            OnRegionViewClick(CurrentRegion);
        else
            OnNormalCameraViewClick(false);
    }

    /// <summary>
    /// Goes normal, world, region and back to normal. If a gate refuses the next view, the present
    /// one stays and no view is skipped.
    /// </summary>
    private void CycleView()
    {
        if (!IsCameraFree || ViewPanelController.isPanelShowing)
            return;

        SwitchTo(
            Camera.cameraState switch
            {
                CameraState.Normal => CameraState.World,
                CameraState.World => CameraState.Region,
                _ => CameraState.Normal,
            }
        );
    }

    private void RequestWorldView(bool withTemperatures)
    {
        // Tested before AfterTap, which on touch raises cancel at once: a refused request must not
        // drop the player's selection.
        if (CanShowWorld)
            AfterTap(
                ref pendingWorldSwitch,
                withTemperatures ? () => ShowWorld(withTemperatures: true) : OnWorldClickDel
            );
    }

    /// <summary>The world switch itself, once the tap that asked for it has ended: the gates are checked again.</summary>
    public void OnWorldClickDel() => ShowWorld(withTemperatures: false);

    private void ShowWorld(bool withTemperatures)
    {
        if (!CanShowWorld)
            return;

        EnterWorldView(GameState.SelectingRegion);
        ShowRegions(withTemperatures);
        TutorialManager.TryCompleteTutorialTask(TutorialTaskID.TASK1_RESOURCES_IN_OTHER_SECTORS);
    }

    private void ShowRegions(bool withTemperatures)
    {
        Regions.SetAllRegionActive(true);
        SetWeatherView(false);
        // Must follow SetWeatherView, which clears the temperatures; the other way round, true
        // would be lost.
        SetSectorTemprature(withTemperatures);
    }

    /// <summary>On touch the switch waits for the tap to end; a second tap of the same view replaces the first's switch.</summary>
    private void AfterTap(ref Routine? pending, Action switchView)
    {
        if (!UserInput.IsTouch)
        {
            switchView();
            return;
        }

        GridManager.OnCancleComand.Raise();
        pending?.Stop();
        // Waits in real seconds, so the game's speed or a pause does not stretch the delay.
        pending = After(Wait.RealSeconds(TouchSwitchDelay), switchView);
    }

    private void ListenToTutorial()
    {
        Listen(Tutorial.OnTaskChange, OnTutorialTaskChange);
        Listen(TutorialManager.CancelTutorial, _ => Enforce(CameraState.Normal));
        Listen(TutorialManager.OnTutorialComplete, OnTutorialComplete);
    }

    /// <summary>A new task takes the build bar's walk off the panel stack, and brings the task's view.</summary>
    private void OnTutorialTaskChange(Tutorial tutorial, TutorialTaskData task)
    {
        if (BottumUnitsToPlaceInfo is { IsNavigationActive: true } bottom)
            bottom.HideNavigation();
        // A task that keeps the weather display ends here, so neither its view nor the view
        // buttons are touched.
        if (State == GameState.WeatherView && task.keepWeatherUIActive)
            return;

        Enforce(task.gameView);
        if (task.id is TutorialTaskID.TASK1_RESOURCES_IN_OTHER_SECTORS or TutorialTaskID.TASK2_WORLD_VIEW)
            cameraViewsPanel.Visible = true;
    }

    private void OnTutorialComplete(Tutorial tutorial, bool isActive)
    {
        if (isActive)
            Enforce(CameraState.Normal);
    }

    private void Enforce(CameraState view)
    {
        // Skipping a view already in place avoids a needless cancel and click sound. Since only
        // the camera is compared, a task that asks for World leaves weather view showing.
        if (Camera.cameraState != view)
            SwitchTo(view);
    }
}
