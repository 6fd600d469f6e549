namespace Velmora.Objectives;

/// <summary>Reach, or stay within, a number of buildings or decorations: in the colony, per region or per sector.</summary>
public sealed class COUnitCount : RecordingObjective<COUnitCountSaveData>
{
    public UnitCountType unitCountType;
    public UnitCountArea unitCountArea;
    public UnitCountAreaType unitCountAreaType;

    /// <summary>The lowest level at which a building counts.</summary>
    public int level;
    public int count;

    /// <summary>The kinds that count; all of them when empty.</summary>
    public List<UnitType> unitType = [];
    public bool includePrebuilt;
    public bool allowUpgrades = true;

    /// <summary>A row per listed kind over the whole colony, and for a limit over any area; one row otherwise.</summary>
    protected override IEnumerable<LocalizedString> RowNames =>
        HasRowPerKind ? unitType.Select(kind => RowName.Of(kind, count)) : [];

    private bool CountsDecorations => unitCountType == UnitCountType.Decoration;
    private bool IsLimit => unitCountAreaType == UnitCountAreaType.AtMost;
    private bool IsPerKind => !CountsDecorations && unitCountArea == UnitCountArea.Total && unitType.Count > 0;
    private bool HasRowPerKind => !CountsDecorations && unitType.Count > 0 && (IsLimit || IsPerKind);

    protected override void OnStart()
    {
        // A limit is met from the start, on every row; only a breach takes row 0 away again.
        if (IsLimit)
        {
            for (int row = 0; row < GetObjectiveDataList().Count; row++)
                UpdateDataList(row, isMet: true);
        }

        bool countsExisting = includePrebuilt && GameController._inst.IsNewCampaign;
        if (CountsDecorations)
            WatchDecorations(countsExisting);
        else
            WatchBuildings(countsExisting);
        Evaluate();
    }

    private void WatchBuildings(bool countsExisting)
    {
        Listen(UnitManager.UnitConstructionFinished, unit => Recount(Add, unit));
        Listen(UnitManager.UnitDeleteFinish, unit => Recount(Remove, unit));
        Listen(UnitManager.UnitBurntOut, unit => Recount(Remove, unit));
        Listen(UnitManager.unitMoved, (unit, _, _) => Recount(Move, unit));
        if (allowUpgrades || unitCountType == UnitCountType.Upgrade)
            Listen(UnitManager.UnitUpgradeFinished, unit => Recount(Add, unit));

        foreach (var unit in Main.m_UnitManager.m_Units.AllUnits.Where(unit => countsExisting && unit.IsBuilt))
            Add(unit);
    }

    private void WatchDecorations(bool countsExisting)
    {
        Listen(ShopItemManager.ShopItemPlaced, item => Recount(AddDecoration, item.shopItemData.sectorID));
        Listen(ShopItemManager.ShopItemDeleted, item => Recount(RemoveDecoration, item.shopItemData.sectorID));
        Listen(ShopItemManager.ShopItemMoved, OnDecorationMoved);

        foreach (var item in Main.m_shopItemManager.AllItems.Where(_ => countsExisting))
            AddDecoration(item.shopItemData.sectorID);
    }

    /// <summary>A target stays reached, while a limit is watched to the end.</summary>
    private void Recount<T>(Action<T> change, T subject)
    {
        if (IsFinished && !IsLimit)
            return;

        change(subject);
        Evaluate();
    }

    private void Add(BaseUnit unit)
    {
        // The principal rover's pad is built like a building, but is none of the colony's.
        bool isWanted = unit.m_Level >= level && (unitType.Count == 0 || unitType.Contains(unit.m_MyUnitType));
        if (!isWanted || !Main.m_UnitManager.m_Units.HasUnit(unit))
            return;

        var ids =
            IsPerKind ? Data.OfKind(unit.m_MyUnitType)
            : unitCountArea == UnitCountArea.Total ? Data.totalCount
            : Data.InArea(AreaOf(unit.mySector.SectorID));
        ids.Add(unit.m_unitID);
    }

    private void Remove(BaseUnit unit) => Data.Remove(unit.m_unitID);

    private void Move(BaseUnit unit)
    {
        if (Data.Remove(unit.m_unitID))
            Add(unit);
    }

    private void AddDecoration(int sector) => Data.decorationCountListRegionDictionary.TryIncrease(AreaOf(sector), 1);

    private void RemoveDecoration(int sector)
    {
        if (CountIn(AreaOf(sector)) > 0)
            Data.decorationCountListRegionDictionary[AreaOf(sector)]--;
    }

    private void OnDecorationMoved(ShopItem item, int oldSector) =>
        Recount(
            newSector =>
            {
                RemoveDecoration(oldSector);
                AddDecoration(newSector);
            },
            item.shopItemData.sectorID
        );

    private int AreaOf(int sector) =>
        unitCountArea == UnitCountArea.Sector
            ? sector
            : Main.m_GameManager.FetchSectorWithID(sector)?.myRegion.regionID ?? -1;

    private int CountIn(int area) =>
        CountsDecorations
            ? Data.decorationCountListRegionDictionary.GetValueOrDefault(area)
            : Data.unitCountListRegionDictionary.GetValueOrDefault(area)?.Count ?? 0;

    /// <summary>The numbers that are each held against the target: one per kind, one per area, or one in all.</summary>
    private List<int> Tallies() =>
        unitCountArea switch
        {
            UnitCountArea.Region => [.. Main.m_regionController.allRegions.Keys.Select(CountIn)],
            UnitCountArea.Sector => Main
                .m_regionController.GetAllSectors()
                .ConvertAll(sector => CountIn(sector.SectorID)),
            _ when IsPerKind => unitType.ConvertAll(kind => Data.OfKind(kind).Count),
            _ => [CountsDecorations ? Data.decorationCountListRegionDictionary.Values.Sum() : Data.totalCount.Count],
        };

    private void Evaluate()
    {
        var tallies = Tallies();
        if (IsLimit)
        {
            EnforceLimit(tallies.Max());
        }
        else if (IsPerKind)
        {
            for (int row = 0; row < tallies.Count; row++)
                UpdateDataList(row, Fraction(tallies[row], count));
        }
        else
        {
            var shares = tallies.Select(tally => MathF.Min(Fraction(tally, count), 1));
            UpdateDataList(0, unitCountAreaType == UnitCountAreaType.All ? shares.Average() : shares.Max());
        }
    }

    private void EnforceLimit(int highest)
    {
        UpdateFailValue(0, Fraction(highest, count + 1));
        UpdateDataList(0, isMet: highest <= count);
        if (highest > count)
            SetObjectiveState(ObjectiveState.Failed);
    }
}

/// <summary>What a counting objective counts.</summary>
public enum UnitCountType
{
    Count,
    Upgrade,
    Decoration,
}

/// <summary>Over what a count is taken.</summary>
public enum UnitCountArea
{
    Total,
    Region,
    Sector,
}

/// <summary>Whether every area must reach the count, one must, or none may exceed it.</summary>
public enum UnitCountAreaType
{
    All,
    AtLeast,
    AtMost,
}
