/*
 * Checks the colony's record keeping apart from a running game: storages, building ids,
 * construction rovers and the routes between vehicle waypoints. Storage tests fill a collection
 * with the nested tank, whose counters show how often the collection reads it. Route tests build
 * small graphs by hand and compare whole paths, since tie-breaking and direction matter as much as
 * length.
 */
namespace Velmora.Tests;

public sealed class BuildingRecordTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case starts from a reset runtime.
    /// </summary>
    public BuildingRecordTests() => Runtime.Reset();

    [Theory]
    [InlineData(100, 0, 30, 50, 20)]
    [InlineData(30, 0, 30, 0, 0)]
    [InlineData(132.5f, 12, 30, 50, 40)]
    public void DepositsFillStoragesInOrder(float amount, int surplus, params int[] stored)
    {
        StorageCollection storages = [new Tank(0, 30), new Tank(0, 50), new Tank(0, 40)];

        // With 132.5 offered, the tanks take 30 + 50 + 40 = 120 and the surplus comes back as 12,
        // without the half.
        Assert.Equal(surplus, storages.AddResource(amount));
        Assert.Equal(stored, storages.Select(storage => (int)storage.storedAmount));
    }

    [Theory]
    [InlineData(50, 35, 0)]
    [InlineData(500, 0, 0)]
    [InlineData(0, 40, 45)]
    [InlineData(-5, 40, 45)]
    [InlineData(float.NaN, 40, 45)]
    public void WithdrawalsDrainTheFullestStorageFirst(float amount, params int[] left)
    {
        // Fullness is a share of capacity, not an amount: 40 of 200 is 20%, 45 of 50 is 90%. A
        // withdrawal of 50 therefore empties the second tank and takes the last 5 from the first.
        // Zero, negative and NaN amounts leave both untouched.
        StorageCollection storages = [new Tank(40, 200), new Tank(45, 50)];

        storages.ReduceResources(amount);

        Assert.Equal(left, storages.Select(storage => (int)storage.storedAmount));
    }

    [Theory]
    [InlineData(10, 1, new[] { 0, 30, 30, 0 }, new[] { 0, 20, 30, 0 })]
    [InlineData(45, 2, new[] { 0, 30, 30, 0 }, new[] { 0, 0, 15, 0 })]
    [InlineData(200, 4, new[] { 0, 30, 30, 0 }, new[] { 0, 0, 0, 0 })]
    [InlineData(15, 1, new[] { 40, 0, 40, 25 }, new[] { 40, 0, 40, 10 })]
    public void EqualFullnessDrainsTheFirstBuiltAndEachFullnessIsReadOncePerPick(
        float amount,
        int picks,
        int[] stored,
        int[] left
    )
    {
        // Of the capacities 100, 100, 100 and 50, the last holds twice the share of the others for the same stock.
        var tanks = stored.Select((stock, at) => new Tank(stock, at == 3 ? 50 : 100)).ToList();
        StorageCollection storages = [.. tanks];

        // Taking 45 from two tanks of 30 empties the earlier one and takes 15 from the next. In
        // the last case 25 of 50 beats 40 of 100, so the smaller stock is drained first.
        storages.ReduceResources(amount);

        Assert.Equal(left, storages.Select(storage => (int)storage.storedAmount));
        // The first pick reads all four, the next three, and so on.
        Assert.Equal(Enumerable.Range(0, picks).Sum(pick => tanks.Count - pick), tanks.Sum(tank => tank.FullnessReads));
    }

    [Fact]
    public void TheStockIsSummedOnceAFrameInTheStoragesOrderUntilOneChanges()
    {
        // Summed from the large one first, the small ones are lost in it; in any other order they are not.
        var tanks = new[] { new Tank(1e8f, 2e8f), new Tank(3, 10), new Tank(3, 10) };
        StorageCollection storages = [.. tanks];
        int Reads() => tanks.Sum(tank => tank.StockReads);

        Assert.Equal(1e8f, storages.totalStored);
        Assert.Equal(1e8f, storages.totalStored);
        // Three tanks read once each: the second request is answered from the kept sum.
        Assert.Equal(3, Reads());

        tanks[2].AddResource(5);
        // The 3 is lost again but the 8 is a whole float step, and the expected expression rounds
        // in the same order.
        Assert.Equal(1e8f + 3 + 8, storages.totalStored);
        Assert.Equal(6, Reads());
        storages.Remove(tanks[0]);
        Assert.Equal(11, storages.totalStored);
        // Leaving the collection drops the sum too, and only the two remaining tanks are read for
        // the new one.
        Assert.Equal(8, Reads());

        // One that has left is no longer summed, nor does its change drop the sum.
        tanks[0].AddResource(1);
        Assert.Equal(11, storages.totalStored);
        Assert.Equal(8, Reads());
    }

    [Theory]
    [InlineData(10, 2, ResourceStatus.Sufficient)]
    [InlineData(10, 1, ResourceStatus.LessProduction)]
    [InlineData(9, 2, ResourceStatus.Insufficient)]
    public void ANeedIsJudgedAgainstStockAndADaysProduction(float stock, float perMinute, ResourceStatus expected) =>
        Assert.Equal(expected, new StorageCollection { new Tank(stock, 100, perMinute) }.resourceStatus(10));

    [Fact]
    public void IdsGrowPastGapsAndRestartWhenAKindIsGone()
    {
        BaseUnitCollection placed = [];
        BaseUnit Place()
        {
            var unit = new BaseUnit { m_MyUnitType = UnitType.WaterTower };
            placed.AddUnit(unit);
            // The unit is already in the collection when its id is worked out, and the first one
            // still gets 1001. Ids then rise by 1000 from the highest present, so the gap left by
            // 2001 is not refilled.
            unit.m_unitID = placed.HighestID(UnitType.WaterTower) + BaseUnitCollection.IdStep;
            return unit;
        }

        BaseUnit[] units = [Place(), Place(), Place()];
        placed.RemoveUnit(units[1]);
        Place();
        Assert.Equal([1001, 3001, 4001], placed.AllUnits.Select(unit => unit.m_unitID));

        // The copy is needed because removing units changes the collection being walked.
        placed.AllUnits.ToList().ForEach(placed.RemoveUnit);
        Assert.False(placed.HasUnit(UnitType.WaterTower));
        Assert.Equal(1001, Place().m_unitID);
    }

    [Fact]
    public void AJobSparesIdleRoversFirstAndKeepsTwo()
    {
        RoverState[] states = [RoverState.Working, RoverState.Returning, RoverState.Working, RoverState.Moving];
        var rovers = Array.ConvertAll(states, state => new ConstructionRover
        {
            myState = state,
            roverMeshObject = new(),
            scannerObject = new(),
        });
        var job = new ConstructionQueue();
        job.AddRover(rovers);

        // Five are asked for, but only the returning and the moving rover are released. They leave
        // the job, so the next request finds just the two working ones and gets nothing.
        Assert.Equal([rovers[3], rovers[1]], job.GetRovers(5));
        Assert.Empty(job.GetRovers(1));
        Assert.Equal([rovers[0], rovers[2]], job.GetRovers(ConstructionQueue.AllRovers));
        Assert.Equal(0, job.roverCount);

        job.AddRover(rovers);
        job.RemoveRover(rovers[1]);
        // Removing a rover that has already left changes nothing, whereas null, further down,
        // empties the whole job.
        job.RemoveRover(rovers[1]);
        Assert.Equal([rovers[0], rovers[2], rovers[3]], job.listOfRovers);
        job.RemoveRover(null);
        Assert.Equal(0, job.roverCount);
    }

    [Fact]
    public void VehiclesTakeTheFewestHopsAlongOneWayRoads()
    {
        var stops = Enumerable.Range(0, 5).Select(id => new VehicleWaypoint { id = id }).ToArray();
        foreach (var (from, to) in new[] { (0, 1), (1, 2), (2, 4), (0, 3), (3, 4) })
            stops[from].connectedPoints.Add(stops[to]);

        // Paths run from destination back to source. Going by 3 takes two hops, going by 1 and 2
        // takes three.
        Assert.Equal([4, 3, 0], NonWeightedGraph.GetPath(stops[0], stops[4], stops).Select(stop => stop.id));
        Assert.Same(stops[3], NonWeightedGraph.GetPath(stops[0], stops[4], stops)[1]);
        // Links are followed only in the direction they were added, so nothing leads out of 4.
        Assert.Empty(NonWeightedGraph.GetPath(stops[4], stops[0], stops));

        // Each search starts afresh, whatever the one before it went through.
        foreach (var (from, to, route) in new[] { (1, 4, new[] { 4, 2, 1 }), (0, 2, [2, 1, 0]), (0, 4, [4, 3, 0]) })
        {
            Assert.Equal(route, NonWeightedGraph.GetPath(stops[from], stops[to], stops).Select(stop => stop.id));
            // This form takes and returns ids instead of waypoints, and must agree with the other.
            Assert.Equal(route, NonWeightedGraph.GetShortestDistance(stops, from, to));
        }
    }

    [Fact]
    public void ARouteToItselfOrToAnUnreachableWaypointIsEmptyAndLogged()
    {
        var stops = Enumerable.Range(0, 3).Select(id => new VehicleWaypoint { id = id }).ToArray();
        stops[0].connectedPoints.Add(stops[1]);
        stops[1].connectedPoints.Add(stops[0]);
        List<string> lines = [];
        void Note(LogLevel level, string line) => lines.Add(line);

        Log.Written += Note;
        Assert.Empty(NonWeightedGraph.GetPath(stops[0], stops[0], stops));
        Assert.Empty(NonWeightedGraph.GetPath(stops[0], stops[2], stops));
        // With no waypoints at all the result is null, not an empty list, yet the failure is
        // logged in the same words.
        Assert.Null(NonWeightedGraph.GetShortestDistance([], 0, 1));
        // Log.Written outlives the test, so the handler is taken off before the lines are
        // compared.
        Log.Written -= Note;

        Assert.Equal(
            [
                "Given source 0 and destination 0 are not connected",
                "Given source 0 and destination 2 are not connected",
                "Given source 0 and destination 1 are not connected",
            ],
            lines
        );
    }

    [Fact]
    public void TheBreadthFirstSearchCountsHopsAndNamesEachPredecessor()
    {
        List<List<int>> links =
        [
            [1, 2],
            [3],
            [3],
            [],
        ];
        int[] pred = new int[4];
        int[] dist = new int[4];

        Assert.True(NonWeightedGraph.BFSWaypoints(links, 0, 3, 4, pred, dist));
        // The source has no predecessor and keeps -1. Waypoint 3 can be reached through 1 or 2,
        // and 1 is named because it is visited first.
        Assert.Equal([-1, 0, 0, 1], pred);
        Assert.Equal([0, 1, 1, 2], dist);
        Assert.False(NonWeightedGraph.BFSWaypoints(links, 3, 0, 4, pred, dist));
    }

    [Fact]
    public void TheClosestWaypointIsTheFirstOfTheNearest()
    {
        var stops = new[] { 5f, 2, -2, 2 }
            .Select((x, id) => new Entity { Position = new Vector3(x, 0, 0) }.Add(new VehicleWaypoint { id = id }))
            .ToArray();

        // Waypoints 1, 2 and 3 all lie 2 away from the origin, and the earliest in the array wins.
        Assert.Equal(1, VehicleWaypoint.Closest(stops, Vector3.Zero).id);
        Assert.Equal(2, VehicleWaypoint.Closest(stops, new Vector3(-1, 0, 0)).id);
        Assert.Equal(0, VehicleWaypoint.Closest(stops, new Vector3(9, 0, 0)).id);
    }

    /// <summary>
    /// A storage held in memory that counts the reads of its stock and fullness. It does not clamp
    /// amounts, so limits such as the overflow of a deposit are up to the collection.
    /// </summary>
    private sealed class Tank(float stored, float capacity, float perMinute = 0) : ColonyStorageUnit
    {
        /// <summary>
        /// Uses the field directly, as do the methods that change the stock, so that StockReads
        /// counts only reads through storedAmount.
        /// </summary>
        public override float CapacityRemaining => capacity - stored;
        public override float storedAmount
        {
            get
            {
                StockReads++;
                return stored;
            }
        }

        public int FullnessReads { get; private set; }
        public int StockReads { get; private set; }

        public override float StoredPercentage
        {
            get
            {
                FullnessReads++;
                return stored / capacity;
            }
        }

        public override float PerCycleProduced(bool withEfficiency) => perMinute;

        public override void ReduceAmount(float amount) => Set(stored - amount);

        public override void SetSAvedAmount(float amount) => Set(amount);

        public override void AddResource(float amount) => Set(stored + amount);

        private void Set(float amount)
        {
            stored = amount;
            // Tells the collection to drop its kept sum. Without this call totalStored would go on
            // giving the old total after a change.
            StockChanged();
        }
    }
}
