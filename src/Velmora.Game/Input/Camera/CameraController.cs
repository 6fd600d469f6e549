namespace Velmora;

/// <summary>The camera of the game scene: the free city view, the region and world views, focus and shake.</summary>
public sealed partial class CameraController : Controllers
{
    /// <summary>The city view was stopped at this side of the map, as seen on the screen.</summary>
    public static readonly Signal<UIDirection> CameraOutOfBoundsSet = new();

    /// <summary>The gamepad cursor has come back from a side at which the view stopped.</summary>
    public static readonly Signal<UIDirection> CameraOutOfBoundsRemove = new();

    /// <summary>The gamepad cursor stops (false) or allows again (true) the cursor stick's panning on one axis.</summary>
    public static readonly Signal<bool> SetSecondaryHorizontalCameraMove = new();
    public static readonly Signal<bool> SetSecondaryVerticalCameraMove = new();

    /// <summary>The view moved because the pointer is at the edge of the screen.</summary>
    public static readonly Signal OnMoveCameraFromBoundary = new();

    /// <summary>The game camera has started; the graphics settings apply their camera settings to it.</summary>
    public static readonly Signal<Camera> OnMainCamActive = new();

    private const float StraightDown = 90;

    /// <summary>The room around the map in the world view, for the bars of the HUD.</summary>
    private const float WorldViewMargin = 1.2f;
    private const float MaxLeftCover = 0.35f;

    private readonly CameraSettings settings = Content.Load<CameraSettings>("input/camera");
    private readonly Camera gameCamera;
    private readonly CameraBlender cameraBrain;
    private readonly CameraRig regionRig;

    /// <summary>The view of one region from above.</summary>
    public VirtualCamera regionCam => regionRig.Camera;
    private readonly VirtualCamera worldViewCam = AddView("World view");

    /// <summary>The reset to the default angles closes this share of the gap per second, times five.</summary>
    public float cameraAngleLerpSpeed = 35;
    private const float AngleResetTolerance = 0.1f;

    private Vector2 defaultCameraAngles;
    private Vector2 lookPoint;

    /// <summary>The last look ray found no ground.</summary>
    private bool terrainNotFound;

    /// <summary>Made once, so that the look ray allocates nothing.</summary>
    private readonly RaycastHit[] lookPointHits = new RaycastHit[1];

    public CameraController()
    {
        var cameraObject = new Entity("Camera");
        gameCamera = cameraObject.Add(new Camera());
        cameraBrain = cameraObject.Add(new CameraBlender(gameCamera) { BlendSeconds = settings.blendSeconds });
        cameraObject.Add(new AudioListener());

        CityRig = new(
            AddView("City view"),
            settings,
            new(default, settings.startAngles.X, settings.startAngles.Y, -settings.defaultCameraZpos),
            () => Main.m_GridManager.cameraCollisionLayer
        );
        CityRig.Camera.FieldOfView = tutorialItemFocusCam.FieldOfView = settings.fieldOfView;
        regionRig = new(
            AddView("Region view"),
            settings,
            new(default, StraightDown, 0, settings.regionCamHeight),
            () => Main.m_GridManager.cameraCollisionLayer,
            followsGround: false
        );
        activeView = CityRig.Camera;
        activeView.Priority = ActivePriority;
    }

    public CameraRig CityRig { get; }
    public Entity gameCam => CityRig.Camera.Entity;

    /// <summary>
    /// The ground point at the centre of the city view, where the zoom pivot stands and looks now; asking for it probes
    /// the ground's height under the pivot first.
    /// </summary>
    public Vector2 CameraLookPoint
    {
        get
        {
            CityRig.ProbeSurface();
            var pivot = CityRig.zoomObject;
            var ray = new Ray(pivot.Position, pivot.Forward);
            if (
                Physics.RaycastNonAlloc(ray, lookPointHits, float.PositiveInfinity, Main.m_GridManager.terrainLayer)
                == 0
            )
            {
                terrainNotFound = true;
                Log.Info("[Camera] Terrain not found");
            }
            // Something else in the way of the ground leaves the look point as it was.
            else if (lookPointHits[0].Entity.Tag == Tags.Terrain)
                (lookPoint, terrainNotFound) = (lookPointHits[0].Point.XZ, false);
            return lookPoint;
        }
    }

    /// <summary>0 is nearest and 1 farthest.</summary>
    public float GetCameraZoom() => CityRig.ZoomFraction;

    public void SetCameraZoom(float amount) => CityRig.ZoomFraction = amount;

    /// <summary>The zoom fraction of a distance from the point looked at.</summary>
    public float ZoomFractionAt(float distance) =>
        Maths.InverseLerp(settings.zoomBoundsLow.X, settings.zoomBoundsLow.Y, -distance);

    /// <summary>
    /// Zooms to the default distance and starts a reset of the angles. A reset does not replace one under way: both
    /// turn the view each frame until it stands within a tenth of a degree of its default angles.
    /// </summary>
    public void SetDefaultRotation()
    {
        CityRig.ZoomTo(settings.defaultCameraZpos);
        Run(ResetAngles());
    }

    /// <summary>From the frame after the request, closes clamp(t x 35 x 5) of the gap a frame: all of it at 60 a second.</summary>
    private IEnumerator<Wait> ResetAngles()
    {
        yield return Wait.Frame;
        while (CityRig.AngleGap(defaultCameraAngles.X, defaultCameraAngles.Y) > AngleResetTolerance)
        {
            float share = Maths.Clamp01(Time.RealDelta * cameraAngleLerpSpeed * 5);
            CityRig.TurnToward(defaultCameraAngles.X, defaultCameraAngles.Y, share);
            yield return Wait.Frame;
        }
    }

    protected override void OnEnable()
    {
        screenSize = Screen.Width;
        Listen(MapInitializer.OnPrPositionReady, OnPRPositionReady);
        Listen(CityRig.HeldAtSide, CameraOutOfBoundsSet.Raise);
        Listen(Screen.Resized, FitWorldView);
        ListenToControls();
        ListenToTutorial();
        ListenToEarthquakes();
    }

    protected override void OnStart()
    {
        gesture.screenMulti = screenSize / TouchReferenceWidth;
        OnMainCamActive.Raise(gameCamera);
        defaultCameraAngles = new(CityRig.Target.Pitch, CityRig.Target.Yaw);
    }

    protected override void OnUpdate()
    {
        hasSeenMouse |= InputSystem.Mouse.IsPositionKnown;
        if (IsSectorsReady)
            FollowControls();

        KeepFramed();
        if (IsViewFree)
        {
            UpdateShake();
            CityRig.Ease(Time.RealDelta);
        }
        if (cameraState == CameraState.Region)
        {
            if (IsViewFree)
                regionRig.Ease(Time.RealDelta);
            if (IsSectorsReady)
                Main.m_regionController.ShowBoardsOnlyNear(regionRig.Current.Pivot.XZ);
        }
    }

    /// <summary>
    /// The view shakes and eases only once the sectors are ready and while neither the options nor a panel that holds
    /// the camera are open: a glide under way waits where it stands until they close.
    /// </summary>
    private bool IsViewFree => IsSectorsReady && Main.m_GameMenu.CanMoveCamera() && !ViewPanelController.isPanelShowing;

    protected override void OnSectorsReady(
        GameCreation gameCreation,
        MapRegion[] regions,
        List<SectorController> sectors
    )
    {
        base.OnSectorsReady(gameCreation, regions, sectors);
        if (sectors.Count > 0)
        {
            var map = MapAsset.Load(gameCreation.mapId).mapData;
            SetCameraConstraints(sectors, map.cameraClampOffset, map.regionCamOffset, map.worldCamHeight);
        }
    }

    private static VirtualCamera AddView(string name) => new Entity(name).Add(new VirtualCamera());

    /// <summary>
    /// Bounds the city view to the sectors and a margin, the region view to those bounds and its own margin, and sets the
    /// world view over their middle. Without sectors nothing changes.
    /// </summary>
    public void SetCameraConstraints(
        List<SectorController> sectors,
        float cameraClampOffset,
        Vector2 regionCamOffset,
        float worldCamHeight
    )
    {
        if (sectors.Count == 0)
            return;

        var centres = sectors.Select(sector => sector.sectorCenter).ToList();
        var reach = sectors.Select(sector => sector.HalfSize).Aggregate(Vector2.Max) + new Vector2(cameraClampOffset);
        var (low, high) = (centres.Aggregate(Vector2.Min) - reach, centres.Aggregate(Vector2.Max) + reach);
        cameraXConstraint = new(low.X, high.X);
        cameraZConstraint = new(MathF.Min(low.Y, high.Y), MathF.Max(low.Y, high.Y));
        regionXConstraint = RegionConstraint(cameraXConstraint, regionCamOffset.X);
        regionZConstraint = RegionConstraint(cameraZConstraint, regionCamOffset.Y);

        var bounds = Rect.FromMinMax(
            new(cameraXConstraint.X, cameraZConstraint.X),
            new(cameraXConstraint.Y, cameraZConstraint.Y)
        );
        CityRig.Bounds = bounds;
        regionRig.Bounds = Rect.FromMinMax(
            new(regionXConstraint.X, regionZConstraint.X),
            new(regionXConstraint.Y, regionZConstraint.Y)
        );
        worldViewCam.Entity.SetPose(
            bounds.Center.ToWorld().WithY(worldCamHeight),
            Quaternion.Euler(StraightDown, 0, 0)
        );
        FitWorldView();
    }

    /// <summary>The city view's bounds along x and z, each as (min, max).</summary>
    public Vector2 cameraXConstraint { get; private set; }
    public Vector2 cameraZConstraint { get; private set; }

    /// <summary>The region view's bounds along x and z, each as (min, max).</summary>
    public Vector2 regionXConstraint { get; private set; }
    public Vector2 regionZConstraint { get; private set; }

    /// <summary>
    /// The city view's bounds moved in at each end by the offset; a negative offset widens them. Bounds that have no
    /// width take the offset the other way round.
    /// </summary>
    private static Vector2 RegionConstraint(Vector2 bounds, float offset)
    {
        float shift = bounds.X - bounds.Y >= 0 ? offset : -offset;
        return new(bounds.X + shift, bounds.Y - shift);
    }

    /// <summary>
    /// Pixels at the left of the screen that the interface's plates cover, beside which the world view fits the map so
    /// that no sector's card lies under them; none when unset.
    /// </summary>
    public Func<float>? WorldViewLeftCover { get; set; }

    /// <summary>
    /// Chooses the lens and the spot that show the whole map, whatever the shape of the screen, beside the plates at the
    /// left, which may take at most <see cref="MaxLeftCover"/> of the screen's width.
    /// </summary>
    private void FitWorldView()
    {
        if (CityRig.Bounds is not { } map)
            return;

        float cover = Maths.Clamp(WorldViewLeftCover?.Invoke() ?? 0, 0, Screen.Width * MaxLeftCover);
        float freeAspect = (Screen.Width - cover) / Screen.Height;
        float halfHeight = MathF.Max(map.Height, map.Width / freeAspect) / 2 * WorldViewMargin;
        float height = worldViewCam.Entity.Position.Y;
        worldViewCam.FieldOfView = 2 * MathF.Atan2(halfHeight, height) * Maths.RadToDeg;

        // Straight down, the screen's right is the world's +x: the map's middle goes to the middle of the free part.
        float worldPerPixel = 2 * halfHeight / Screen.Height;
        worldViewCam.Entity.Position = new Vector3(map.Center.X - cover / 2 * worldPerPixel, height, map.Center.Y);
    }

    /// <summary>How high above the rover's landing point the ray that finds the ground starts.</summary>
    private const float StartRayHeight = 1000;

    /// <summary>Opens the colony's view over the ground under the landing rover; over no ground, at the map's origin.</summary>
    private void OnPRPositionReady(Vector3 landingPoint)
    {
        var start = GameController._inst.gameCreation.gameCreationData;
        var ground = Physics.Raycast(
            new Ray(landingPoint + Vector3.UnitY * StartRayHeight, -Vector3.UnitY),
            out var hit,
            int.MaxValue,
            Main.m_GridManager.terrainLayer
        )
            ? hit.Point
            : Vector3.Zero;
        SetStartCameraPosition(
            ground + start.cameraStartPositionOffset.ToVector3(),
            start.cameraStartRotationOffset.ToVector3()
        );
    }

    /// <summary>
    /// The view jumps to the point, its height too, and to the angles with its eye at the point itself, then comes down to
    /// its height over the ground as it eases out to its start share of the zoom range.
    /// </summary>
    public void SetStartCameraPosition(Vector3 point, Vector3 rotation)
    {
        CityRig.StandAt(point);
        MoveCameraObject();
        CityRig.TurnTo(rotation.X, rotation.Y);
        CityRig.ZoomFraction = settings.startZoomFraction;
    }

    private void SelectSectorInView() => Main.m_GameManager.FetchCurrentSector(CameraLookPoint);
}
