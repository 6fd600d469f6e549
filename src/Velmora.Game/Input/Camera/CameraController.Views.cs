namespace Velmora;

public sealed partial class CameraController
{
    private const int ActivePriority = 100;

    public readonly Signal<CameraState> OnSetCameraState = new();

    private readonly VirtualCamera aeroplaneCamera = new Entity("Aeroplane view").Add(
        new VirtualCamera
        {
            FieldOfView = 60,
            FollowOffset = new(0, 13, -42),
            LookAtOffset = new(0, 7, 0),
            FollowsHeading = true,
            Damping = 0.12f,
        }
    );

    /// <summary>The view last asked for, shown from the frame after the request.</summary>
    private VirtualCamera activeView;
    private Routine? activation;

    public CameraState cameraState { get; private set; }

    public void SetCameraToWorld()
    {
        // The plates at the left may have grown or gone since the map was last shown.
        FitWorldView();
        ActivateVCam(worldViewCam);
        SetCameraState(CameraState.World);
    }

    public void SetCameraToRegion(GameRegions region)
    {
        SetCameraState(CameraState.Region);
        regionRig.PlaceAt(region.cameraPosForRegion.Position.XZ);
        ActivateVCam(regionCam);
        Main.m_GameManager.OnExitWorldView(GameState.SelectingSector);
        MoveCameraObject();
    }

    public void SetCameraToNormal()
    {
        ActivateVCam(CityRig.Camera);
        Main.m_regionController.UnSelectRegion();
        MoveCameraObject();
        SetCameraState(CameraState.Normal);
        Main.m_GameManager.OnExitWorldView(GameState.Playing);
        Main.m_regionController.SetAllRegionActive(false);
        Main.m_GameMenu.SetWeatherView(false);
        CheckIfUnderTerrain();
    }

    public void SetCameraToSector(SectorController sector)
    {
        // The view drops in from the sector's own camera height and settles over the ground as the normal view starts;
        // a zoom still under way goes on from where it stands.
        CityRig.JumpTo(sector.CameraPositionForSector());
        SetCameraToNormal();
        sector.SetSelectSector(true);
    }

    /// <summary>
    /// The pivot jumps to the place, at the place's own height, and eases from there to its height over the ground; the
    /// zoom goes on as it was. A panel that opens with the jump and covers the middle of the screen, as the principal
    /// rover's does at 1280 x 720, would hide the very building the player asked to see: for a moment the view keeps
    /// the place clear of it.
    /// </summary>
    public void SetCameraToUnit(Vector3 position)
    {
        CityRig.JumpTo(position);
        MoveCameraObject();
        FrameBesidePanels(position);
        if (cameraState != CameraState.Normal)
            SetCameraToNormal();
    }

    /// <summary>Goes to the sector as soon as no lesson's panel is in the way.</summary>
    public void SetCameraToSectorForTemperature(SectorController sector) =>
        AfterTutorialPanels(() => SetCameraToSector(sector));

    public void ActivateAeroplaneCamera(Entity target)
    {
        ActivateVCam(aeroplaneCamera, target, target);
    }

    /// <summary>
    /// Hands the screen back to the view the player flew from, whatever a lesson or the tour's own state says, so that
    /// the camera never stays behind on the aeroplane once the tour is over.
    /// </summary>
    public void ReturnFromAeroplaneCamera()
    {
        if (activeView != aeroplaneCamera)
            return;

        aeroplaneCamera.Follow = aeroplaneCamera.LookAt = null;
        ActivateVCam(PlayerView);
    }

    /// <summary>The view that belongs to the camera state the player chose.</summary>
    private VirtualCamera PlayerView =>
        cameraState switch
        {
            CameraState.World => worldViewCam,
            CameraState.Region => regionCam,
            _ => CityRig.Camera,
        };

    /// <summary>Shows the city view again after a flight or a lesson's focus, and changes nothing else.</summary>
    public void SetCameraToPlay() => ActivateVCam(CityRig.Camera);

    public void ToggleCameraIgnoreTimeScale(bool on) => cameraBrain.IgnoreTimeScale = on;

    /// <summary>Stores the state and tells of it, unless it is the state already.</summary>
    public void SetCameraState(CameraState state)
    {
        if (state == cameraState)
            return;

        cameraState = state;
        OnSetCameraState.Raise(state);
    }

    /// <summary>The view the blender shows now; a requested change reaches it a frame after the request.</summary>
    internal VirtualCamera? ShownView => cameraBrain.ActiveCamera;

    /// <summary>
    /// Hands the screen to a view from the next frame: the one shown then takes the priority the new one had, a view
    /// other than the city view takes the two targets (either may be none), and the new one rises above every other. A
    /// later request in the meantime replaces this one.
    /// </summary>
    public void ActivateVCam(VirtualCamera view, Entity? followTarget, Entity? lookAtTarget)
    {
        activeView = view;
        activation?.Stop();
        activation = Run(Activate());

        IEnumerator<Wait> Activate()
        {
            yield return Wait.Frame;
            if (cameraBrain.ActiveCamera is { } shown && shown != view)
                shown.Priority = view.Priority;
            if (view != CityRig.Camera)
                (view.Follow, view.LookAt) = (followTarget, lookAtTarget);
            view.Priority = ActivePriority;
        }
    }

    /// <summary>Hands the screen to a view from the next frame, keeping the targets it follows and looks at.</summary>
    private void ActivateVCam(VirtualCamera view) => ActivateVCam(view, view.Follow, view.LookAt);
}
