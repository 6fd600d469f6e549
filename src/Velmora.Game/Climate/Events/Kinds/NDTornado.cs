namespace Velmora;

/// <summary>A funnel that wanders over a few sectors and hits whatever it touches, once.</summary>
public sealed class NDTornado : BaseNaturalEvent<TornadoTierData>
{
    private const float PowerPlantDamageFactor = 2;

    /// <summary>The speed of a tornado that lasts no longer than its fade.</summary>
    public float minTornadoSpeed = 10;

    private TornadoNaturalEventData data = new();
    private Tornado funnel = null!;
    private BezierSpline? path;

    internal bool HasPath => path is not null;
    internal float Radius => data.radius;
    internal Entity TornadoTransform => funnel.mover;

    public SerializableVector[] GetPathPoints() => data.pathData.pathPoints;

    /// <summary>The funnel's position on its spline. It reaches the end as the fade begins.</summary>
    public float GetPathCompletedFraction()
    {
        if (path is null)
            return 0;

        var travelTime =
            durationInSeconds > disappearTime ? durationInSeconds - disappearTime : path.Length / minTornadoSpeed;
        return path.TAtShareOfLength(Maths.Clamp01(TimeElapsed / travelTime));
    }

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
        SelectedTierData.decorationRemoveMaxProbability * Falloff(funnel.mover.Position, item.Entity.Position);

    public override BaseNaturalEventData GetSaveableData() =>
        new TornadoNaturalEventData(base.GetSaveableData())
        {
            radius = data.radius,
            pathCompletedNormalizedT = GetPathCompletedFraction(),
            pathData = data.pathData,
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
        if (GetPathPoints().Length == 0)
            ChoosePath(sectorCount);
        if (GetPathPoints().Length == 0)
            return;

        var pathEntity = Visuals.Entity.AddChild("SplinePath_Tornado");
        pathEntity.Position = Vector3.Zero;
        path = BezierSpline.Through(pathEntity, GetPathPoints().Select(point => point.ToVector3()));
        OnFrame();
        funnel.Init(Radius, SelectedTierData.radiusRange.Y, OnTouch);
    }

    protected override void OnFrame()
    {
        if (path is not null)
            funnel.mover.Position = path.GetPoint(GetPathCompletedFraction());
    }

    /// <summary>The funnel is taken down with the tornado; its end needs nothing more.</summary>
    protected override void OnEnd() => funnel.DestroyTornado();

    private static void OnTornadoReachPathEnd(Tornado tornado) { }

    private void ChoosePath(int sectorCount)
    {
        var sectors = new TornadoPath(Main.m_regionController).ChooseSectors([.. Regions], sectorCount);
        data.pathData.pathPoints =
        [
            .. sectors.Select(sector => new SerializableVector(sector.GetRandomPositionInSector())),
        ];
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
        return path is null
            ? 0
            : Falloff(path.FindNearestPoint(position, out _), position) * unit.ShieldProtectionMultiplier;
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
