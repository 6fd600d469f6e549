using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>A funnel that wanders over a few sectors and hits whatever it touches, once.</summary>
public sealed class NDTornado : BaseNaturalEvent<TornadoTierData>
{
    private const float PowerPlantDamageFactor = 2;

    /// <summary>The speed of a tornado that lasts no longer than its fade.</summary>
    public float minTornadoSpeed = 10;

    private TornadoNaturalEventData data = new();
    private Tornado funnel = null!;

    internal bool HasPath => PathSpline is not null;
    internal float Radius => data.radius;

    /// <summary>The path the funnel follows; none once it has been taken down, or when no path could be made.</summary>
    [JsonIgnore]
    public BezierSpline? PathSpline => funnel?.TornadoMover.spline;

    /// <summary>The funnel's walker along the path.</summary>
    [JsonIgnore]
    public BezierSplineAnimate TornadoMover => funnel.TornadoMover;

    [JsonIgnore]
    public Entity TornadoTransform => funnel.TornadoTransform;

    public SerializableVector[] GetPathPoints() => data.pathData.pathPoints;

    /// <summary>The walker's progress along the path, 0 at its start and 1 at its end.</summary>
    public float GetPathCompletedFraction() => PathSpline is null ? 0 : TornadoMover.NormalizedT;

    public override float DamageToUnit(BaseUnit unit) =>
        SelectedTierData.maxDamage
        * StrengthAt(unit)
        * (unit.m_MyUnitType is UnitType.WindPowerPlant or UnitType.SolarPowerPlant ? PowerPlantDamageFactor : 1);

    public override float PeopleInjuredPercentage(BaseUnit unit) =>
        SelectedTierData.maxPeopleInjuredPercentage * StrengthAt(unit);

    public override float PeopleKilledPercentage(BaseUnit unit) =>
        SelectedTierData.maxPeopleKilledPercentage * StrengthAt(unit);

    public override float CropsDestroyedPercentage(BaseUnit unit) =>
        SelectedTierData.maxCropsAndAnimalsKilledPercentage * StrengthAt(unit);

    public override float ResourcesDestroyedPercentage(BaseUnit unit) =>
        SelectedTierData.resourcesDestroyedPercentage * StrengthAt(unit);

    public override float DecorationRemoveProbability(ShopItem item) =>
        SelectedTierData.decorationRemoveMaxProbability * Falloff(TornadoTransform.Position, item.Entity.Position);

    public override BaseNaturalEventData GetSaveableData() =>
        new TornadoNaturalEventData(base.GetSaveableData())
        {
            radius = data.radius,
            pathCompletedNormalizedT = GetPathCompletedFraction(),
            pathData = new SplinePathData
            {
                pathPoints = GetPathPoints(),
                isClosed = PathSpline?.Loop ?? data.pathData.isClosed,
            },
            unitIdsAffected = data.unitIdsAffected,
            shopItemIdsAffected = data.shopItemIdsAffected,
        };

    protected override void OnBegin(string? saveData)
    {
        funnel = Visuals.Entity.Require<Tornado>();
        funnel.onReachedPathEnd += OnTornadoReachPathEnd;
        if (!string.IsNullOrEmpty(saveData))
            data = BaseNaturalEventData.FromJson<TornadoNaturalEventData>(saveData);

        // Drawn also for a resumed tornado, whose saved path makes no use of it, so that the draws after it are the same.
        var visits = SelectedTierData.sectorsVisitRange;
        var sectorCount = Rng.Range(visits.X, visits.Y + 1);
        var isResumed = GetPathPoints().Length > 0;
        if (!isResumed)
            ChoosePath(sectorCount);
        if (GetPathPoints().Length == 0)
            return;

        var path = isResumed
            ? TornadoPath.GetTornadoPath(data.pathData, Visuals.Entity)
            : TornadoPath.GetSplineForPoints(GetPathPoints().Select(point => point.ToVector3()), false, Visuals.Entity);

        // The funnel reaches the path's end as the fade begins.
        var travelTime = durationInSeconds - disappearTime;
        var speed = travelTime > 0 ? path.Length / travelTime : minTornadoSpeed;
        var start = isResumed ? data.pathCompletedNormalizedT : 0;
        funnel.Init(id, path, speed, Radius, SelectedTierData.radiusRange.Y, start, OnTouch);
    }

    /// <summary>The funnel is taken down with the tornado, its path first; its end needs nothing more.</summary>
    protected override void OnEnd()
    {
        funnel.DestroyPath();
        funnel.DestroyTornado();
    }

    private static void OnTornadoReachPathEnd(Tornado tornado) { }

    private void ChoosePath(int sectorCount)
    {
        var sectors = new TornadoPath(Main.m_regionController).ChooseSectors([.. Regions], sectorCount);
        data.pathData.pathPoints =
        [
            .. sectors.Select(sector => new SerializableVector(sector.GetRandomPositionInSector())),
        ];
        if (sectors.Count > 0)
            data.radius = SelectedTierData.radiusRange.X;
    }

    private void OnTouch(Entity touched)
    {
        if (!affectColony)
            return;

        if (touched.FindInParents<BaseUnit>() is { } unit && data.unitIdsAffected.Add(unit.m_unitID))
            unit.HitByNaturalEvent(this);
        if (
            touched.FindInParents<ShopItem>() is { } item
            && IsPlaced(item)
            && data.shopItemIdsAffected.Add(item.shopItemData.placedIndex)
        )
            item.HitByNaturalEvent(this);

        static bool IsPlaced(ShopItem item) => item.shopItemState == ShopItemState.Placed;
    }

    /// <summary>A building is hit when the funnel first reaches it, but as hard as its distance from the path allows.</summary>
    private float StrengthAt(BaseUnit unit)
    {
        var position = unit.Entity.Position;
        return PathSpline is { } path
            ? Falloff(path.FindNearestPoint(position, out _), position) * unit.ShieldProtectionMultiplier
            : 0;
    }

    private float Falloff(Vector3 from, Vector3 to) =>
        1
        - Maths.InverseLerp(SelectedTierData.radiusRange.X, SelectedTierData.radiusRange.Y, Vector3.Distance(from, to));
}

/// <summary>One strength of tornado. The greatest values hold within the funnel's radius.</summary>
public sealed class TornadoTierData : BaseNaturalEventTierData
{
    /// <summary>The funnel's radius, and the distance at which its effect has fallen to nothing.</summary>
    public Vector2 radiusRange = new(3, 5);

    /// <summary>Both ends included.</summary>
    public Vector2Int sectorsVisitRange = new(3, 5);
    public float maxDamage = 7000;
    public int maxPeopleInjuredPercentage = 70;
    public int maxPeopleKilledPercentage = 30;
    public int maxCropsAndAnimalsKilledPercentage = 100;
    public int resourcesDestroyedPercentage = 25;
    public int decorationRemoveMaxProbability = 30;
}
