namespace Velmora.Rovers;

/// <summary>Repairs a building: darts from place to place on a ring round it and welds while its health comes back.</summary>
public sealed class MaintenanceRover : ServiceRover
{
    private const float MinSlide = 0.1f;
    private const float MaxSlide = 0.7f;

    /// <summary>Added to each cycle of the repair, after the slide and the welding.</summary>
    private const float CycleMargin = 0.1f;

    public required LaserParticleData[] lasers;

    /// <summary>Percent of the building's full health per second.</summary>
    public float m_HealingFactor;
    public float m_HealingFactorMultiplier = 1;

    private float m_flightHeightOffset;
    private BezierSpline? maintenancePath;
    private Routine? task;
    private Tween? slideTween;
    private Tween? rotateTween;

    /// <summary>The welding's own run: it ends the beams once the welding time of a slide is over.</summary>
    private Tween? laserTween;
    private bool isRepairing;

    /// <summary>Seconds the body takes to turn towards the building and back.</summary>
    public float rotateTwordsCeneterTime = 1;

    /// <summary>Seconds of each slide along the ring.</summary>
    public float adjustOnPathTime = 1;

    /// <summary>Seconds of welding after each slide.</summary>
    public float weldingLaserTime = 2;

    /// <summary>The rover's body, which turns towards the building: the first child of the rover's object.</summary>
    public Entity roverMeshObject => field ??= Entity.Children[0];

    /// <summary>Room for what a laser's ray meets.</summary>
    private readonly List<RaycastHit> laserRayHits = new(20);

    /// <summary>The clips of the rover's sound emitter, by index.</summary>
    public enum MaintenanceRoverSoundType
    {
        MaintenanceStart = 0,
        MaintenanceLoop = 1,
        MaintenanceEnd = 2,
    }

    public override bool CanRedirect => base.CanRedirect || CanRetireFromService;

    private bool CanRetireFromService =>
        myState switch
        {
            RoverState.Moving => !(targetBaseUnit.IsAlive && targetBaseUnit.IsHealthLow()),
            RoverState.Working => targetBaseUnit.IfAlive()?.m_MyState != UnitState.UnderMaintanence,
            _ => false,
        };

    private bool IsServiceWanted =>
        targetBaseUnit.IfAlive()?.currentService is UnitServices.Maintenance or UnitServices.AutoMaintance;

    public void SetValues(MaintanenceRoverSettings settings, BaseUnit start, BaseUnit? finish, bool launchRover)
    {
        m_HealingFactor = settings.unitHealMultiplier;
        m_flightHeightOffset = settings.heightOffsetFromBuilding;
        SetRoverValues(settings, start, finish, launchRover);
        StopWeldingLaser();
    }

    public override void RequestReroute(RoverState setTo)
    {
        if (targetBaseUnit.IsAlive)
            RequestPathAt(DefaultHeight, Entity, PathEnd.Joining(MakeRing(targetBaseUnit)));
        else
            DestinationNotFound();
    }

    public override void UnitServiceDone()
    {
        myState = RoverState.ReadyToReturn;
        PlaySound(MaintenanceRoverSoundType.MaintenanceEnd);
        StopMaintenance(NextUnitStep);
    }

    /// <summary>
    /// Ends the repair: the turn, the slide, the welding and the loop stop, and the body turns back over its turn time;
    /// when it has, <paramref name="done"/> runs.
    /// </summary>
    public void StopMaintenance(Action? done = null)
    {
        task?.Stop();
        slideTween?.Kill();
        laserTween?.Kill();
        rotateTween?.Kill();
        DronePathGenerator.DestroySpline(ref maintenancePath);
        StopWeldingLaser();
        if (isRepairing)
        {
            isRepairing = false;
            FacesAlongPath = DroneWalker.useUpdate = true;
        }

        rotateTween = roverMeshObject.SwingTo(Vector3.Zero, rotateTwordsCeneterTime);
        if (done is not null)
            rotateTween.OnComplete(done);
    }

    public override void SetLoadedData(SavedRoverData drone, BaseUnit? targetUnit)
    {
        base.SetLoadedData(drone, targetUnit);
        if (myState == RoverState.Working && (!IsServiceWanted || CanRetireFromService))
            UnitServiceDone();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DronePathGenerator.DestroySpline(ref maintenancePath);
    }

    protected override void NextUnitStep() => ServeNextOrFlyHome();

    protected override void Serve(BaseUnit building)
    {
        if (!building.CanProvideService(UnitServices.Maintenance))
        {
            UnitServiceDone();
            return;
        }

        myState = RoverState.Working;
        building.serviceRover = this;
        building.StartHealing(m_HealingFactorMultiplier * m_HealingFactor);
        maintenancePath = maintenancePath.IfAlive() ?? MakeRing(building);
        StartMaintenance();
    }

    /// <summary>Turns the body towards the building, then joins the ring and repairs until the service ends.</summary>
    public void StartMaintenance()
    {
        if (maintenancePath.IfAlive() is { } ring)
            Restart(ref task, Repair(ring));
    }

    protected override void LeaveBuilding() => StopMaintenance();

    private BezierSpline MakeRing(BaseUnit building)
    {
        DronePathGenerator.DestroySpline(ref maintenancePath);
        return maintenancePath = building.GetMaintenancePath(m_flightHeightOffset, 0);
    }

    private IEnumerator<Wait> Repair(BezierSpline ring)
    {
        isRepairing = true;
        FacesAlongPath = DroneWalker.useUpdate = false;
        PlaySound(MaintenanceRoverSoundType.MaintenanceStart);
        PlaySound(MaintenanceRoverSoundType.MaintenanceLoop);

        // The ring runs anticlockwise, so the building is on the left. The rover joins the ring once it has turned.
        rotateTween = roverMeshObject.SwingTo(new Vector3(0, -90, 0), rotateTwordsCeneterTime);
        yield return Wait.For(rotateTween);
        StartCircling(ring);

        // It joins the ring facing along it; it keeps that heading while it slides, and only the body follows the middle.
        Entity.Rotation = Quaternion.LookRotation(ring.GetTangent(0).WithY(0), Vector3.Up);
        do
        {
            Slide(ring);
            yield return Wait.Seconds(adjustOnPathTime + weldingLaserTime + CycleMargin);
            StopWeldingLaser();
        } while (IsServiceWanted);

        UnitServiceDone();
    }

    /// <summary>
    /// Slides part of the way round the ring, the position itself eased from here to there (so backwards when the way
    /// crosses the ring's start), with the body on the middle; then welds. Where it stops is where it leaves from, so
    /// the slide is drawn from the game's own stream, not the one of effects.
    /// </summary>
    private void Slide(BezierSpline ring)
    {
        float from = DroneWalker.NormalizedT;
        float to = (from + Rng.Range(MinSlide, MaxSlide)) % 1;
        slideTween?.Kill();
        slideTween = Tween
            .Value(Entity, from, to, adjustOnPathTime, value =>
            {
                DroneWalker.NormalizedT = Maths.Clamp01(value);
                roverMeshObject.LookAt(ring.Entity.Position);
            })
            .OnComplete(PlayWeldingAnimation);
    }

    /// <summary>
    /// Each laser aims at the building's model object; where the ground stands in the way, the beam and its sparks end
    /// on it, and where nothing does, the beam keeps the length it had.
    /// </summary>
    public void PlayWeldingAnimation()
    {
        if (targetBaseUnit.IfAlive() is not { } building)
            return;

        Vector3 target = building.m_BuildingObject.Position;
        laserTween?.Kill();
        laserTween = Tween.Delay(Entity, weldingLaserTime + CycleMargin, StopWeldingLaser);
        foreach (LaserParticleData laser in lasers)
        {
            Vector3 muzzle = laser.muzzle.Position;
            Vector3 way = target - muzzle;
            Vector3 direction = way.Normalized;
            laserRayHits.Clear();
            int hits = Physics.RaycastAll(
                new Ray(muzzle, direction),
                way.Length(),
                LayerMask.Of(Layers.Terrain),
                laserRayHits
            );
            laser.laserEffect.FireTowards(target, hits > 0 ? laserRayHits[0].Distance : null);
        }
    }

    public void StopWeldingLaser()
    {
        foreach (LaserParticleData laser in lasers)
            laser.laserEffect.Stop();
    }

    private void PlaySound(MaintenanceRoverSoundType sound)
    {
        bool isLoop = sound == MaintenanceRoverSoundType.MaintenanceLoop;
        soundEmitter?.PlaySound((int)sound, loop: isLoop, queue: isLoop, clearQueue: true);
    }
}
