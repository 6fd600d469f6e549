namespace Velmora;

/// <summary>The buildings waiting for one service, oldest first, each at most once.</summary>
public sealed class ServiceQueue
{
    public const int AnyRegion = -1;

    public UnitServices myService;

    /// <summary>What a save stores of the queue; current only after <see cref="StoreIds"/>.</summary>
    public List<int> unitIDs = [];

    private readonly List<BaseUnit> unitList = [];

    public int Count(int region = AnyRegion) => unitList.Count(unit => IsIn(unit, region));

    public bool Contains(BaseUnit unit) => unitList.Contains(unit);

    public void Add(BaseUnit unit)
    {
        if (!Contains(unit))
            unitList.Add(unit);
    }

    public void AddRange(IEnumerable<BaseUnit> units)
    {
        foreach (BaseUnit unit in units)
            Add(unit);
    }

    public void Remove(BaseUnit unit) => unitList.Remove(unit);

    public void DropRegion(int region) => unitList.RemoveAll(unit => IsIn(unit, region));

    /// <summary>The oldest waiting building of the region, or of any region for <see cref="AnyRegion"/>.</summary>
    public BaseUnit? PeekNext(int region) => unitList.Find(unit => IsIn(unit, region));

    public BaseUnit? TakeNext(int region)
    {
        BaseUnit? next = PeekNext(region);
        if (next is not null)
            Remove(next);

        return next;
    }

    /// <summary>Takes out the region's buildings that no service is attending to.</summary>
    public List<BaseUnit> TakeUnattended(int region)
    {
        List<BaseUnit> taken = unitList.FindAll(unit => IsIn(unit, region) && unit.currentService == UnitServices.None);
        unitList.RemoveAll(taken.Contains);
        return taken;
    }

    public void StoreIds() => unitIDs = unitList.ConvertAll(unit => unit.m_unitID);

    public void ResolveIds(Func<int, BaseUnit?> findUnit) => AddRange(unitIDs.Select(findUnit).OfType<BaseUnit>());

    private static bool IsIn(BaseUnit unit, int region) =>
        region == AnyRegion || unit.mySector.myRegion.regionID == region;
}
