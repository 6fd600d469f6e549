namespace Velmora.Rovers;

/// <summary>Repairs a building: darts from place to place on a ring round it and welds while its health comes back.</summary>
public sealed class MaintenanceRover : ServiceRover
{
    private const float BodyTurnSeconds = 1;
    private const float SlideSeconds = 1;
    private const float WeldingSeconds = 2.1f;
    private const float MinSlide = 0.1f;
    private const float MaxSlide = 0.7f;

    public required Entity roverMeshObject;
    public required LaserBeam[] lasers;

    /// <summary>Percent of the building's full health per second.</summary>
    public float m_HealingFactor;
    public float m_HealingFactorMultiplier = 1;

    private float m_flightHeightOffset;
    private BezierSpline? maintenancePath;
    private Routine? task;
    private bool isRepairing;

    private enum Sound
    {
        Start,
        Loop,
        End,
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
        PlaySound(Sound.End);
        LeaveBuilding();
        task = After(Wait.Seconds(BodyTurnSeconds), NextUnitStep);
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
        Restart(ref task, Repair(building, maintenancePath.IfAlive() ?? MakeRing(building)));
    }

    protected override void LeaveBuilding()
    {
        task?.Stop();
        DronePathGenerator.DestroySpline(ref maintenancePath);
        if (!isRepairing)
            return;

        isRepairing = false;
        FacesAlongPath = DroneWalker.useUpdate = true;
        StopWeldingLaser();
        roverMeshObject.SwingTo(Vector3.Zero, BodyTurnSeconds);
    }

    private BezierSpline MakeRing(BaseUnit building)
    {
        DronePathGenerator.DestroySpline(ref maintenancePath);
        return maintenancePath = building.GetMaintenancePath(m_flightHeightOffset, 0);
    }

    private IEnumerator<Wait> Repair(BaseUnit building, BezierSpline ring)
    {
        isRepairing = true;
        FacesAlongPath = DroneWalker.useUpdate = false;
        PlaySound(Sound.Start);
        PlaySound(Sound.Loop);

        // The ring runs anticlockwise, so the building is on the left. The rover joins the ring once it has turned.
        yield return Wait.For(roverMeshObject.SwingTo(new Vector3(0, -90, 0), BodyTurnSeconds));
        StartCircling(ring);

        // It joins the ring facing along it; it keeps that heading while it slides, and only the body follows the middle.
        Entity.Rotation = Quaternion.LookRotation(ring.GetTangent(0).WithY(0), Vector3.Up);
        do
        {
            yield return Wait.For(Slide(ring));
            if (building.IsAlive)
                PlayWeldingAnimation(building);

            yield return Wait.Seconds(WeldingSeconds);
            StopWeldingLaser();
        } while (IsServiceWanted);

        UnitServiceDone();
    }

    private IEnumerator<Wait> Slide(BezierSpline ring)
    {
        float from = DroneWalker.NormalizedT;
        float to = (from + Rng.Cosmetic.Range(MinSlide, MaxSlide)) % 1;
        for (float elapsed = 0; elapsed < SlideSeconds; elapsed += Time.Delta)
        {
            DroneWalker.NormalizedT = Maths.Lerp(from, to, Ease.OutQuad.Evaluate(elapsed / SlideSeconds));
            roverMeshObject.LookAt(ring.Entity.Position);
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Each laser aims at the building's model object; where the ground stands in the way, the beam and its sparks end
    /// on it.
    /// </summary>
    private void PlayWeldingAnimation(BaseUnit building)
    {
        Vector3 target = building.m_BuildingObject.Position;
        foreach (LaserBeam laser in lasers)
        {
            Vector3 muzzle = laser.Entity.Position;
            Vector3 way = target - muzzle;
            Vector3 direction = way.Normalized;
            var ray = new Ray(muzzle, direction);
            bool isBlocked = Physics.Raycast(ray, out RaycastHit hit, way.Length(), LayerMask.Of(Layers.Terrain));
            laser.FireAt(isBlocked ? muzzle + direction * hit.Distance : target);
        }
    }

    private void StopWeldingLaser()
    {
        foreach (LaserBeam laser in lasers)
            laser.Stop();
    }

    private void PlaySound(Sound sound) =>
        soundEmitter?.PlaySound((int)sound, loop: sound == Sound.Loop, queue: sound == Sound.Loop, clearQueue: true);
}
