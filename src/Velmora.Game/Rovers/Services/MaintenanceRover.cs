namespace Velmora.Rovers;

/// <summary>Repairs a building: darts from place to place on a ring round it and welds while its health comes back.</summary>
public sealed class MaintenanceRover : ServiceRover
{
    private const float BodyTurnSeconds = 1;
    private const float SlideSeconds = 1;
    private const float WeldingSeconds = 2.1f;
    private const float WeldingSpread = 3;
    private const float WeldingDepth = 0.75f;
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

        // The ring runs clockwise, so the building is on the right. The rover joins the ring once it has turned.
        yield return Wait.For(roverMeshObject.SwingTo(new Vector3(0, 90, 0), BodyTurnSeconds));
        StartCircling(ring);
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

    private void PlayWeldingAnimation(BaseUnit building)
    {
        // Buildings rarely fill their box, so each laser welds the part of the model nearest to where it points.
        Bounds box = building.ModelBounds;
        Bounds skin = box with { Extents = box.Extents * WeldingDepth };
        foreach (LaserBeam laser in lasers)
        {
            Vector3 aim = skin.ClosestPoint(laser.Entity.Position) + Rng.Cosmetic.InsideUnitSphere * WeldingSpread;
            laser.FireAt(NearestOnModel(building.unitRenderer, aim));
        }
    }

    /// <summary>The corner of the model's mesh nearest to <paramref name="point"/>; the point itself without a mesh.</summary>
    private static Vector3 NearestOnModel(MeshRenderer model, Vector3 point)
    {
        if (model.Mesh is not { Vertices: { Length: > 0 } vertices })
            return point;

        Matrix4x4 toWorld = model.Entity.WorldMatrix;
        Vector3 nearest = point;
        float best = float.PositiveInfinity;
        foreach (Vertex vertex in vertices)
        {
            Vector3 corner = Vector3.Transform(vertex.Position, toWorld);
            float distance = Vector3.DistanceSquared(corner, point);
            if (distance < best)
                (best, nearest) = (distance, corner);
        }

        return nearest;
    }

    private void StopWeldingLaser()
    {
        foreach (LaserBeam laser in lasers)
            laser.Stop();
    }

    private void PlaySound(Sound sound) =>
        soundEmitter?.PlaySound((int)sound, loop: sound == Sound.Loop, queue: sound == Sound.Loop, clearQueue: true);
}
