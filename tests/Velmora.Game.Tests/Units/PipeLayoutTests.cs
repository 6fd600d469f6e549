/*
 * Checks how pipes are laid between the root of a cluster and its members on a grid of 40 by 40
 * cells. The constructor makes a new network, and xUnit creates a new instance for each test case,
 * so nothing carries over. Layout tests place the root first, then members, and read the outcome
 * from leafNodePaths, LaidPieces and Pipes. Coordinates are written as row, then column. The later
 * tests call the shape, line, footprint and edge helpers directly.
 */
using static Velmora.PipeSegmentType;

namespace Velmora.Tests;

public sealed class PipeLayoutTests
{
    private readonly ClusterConnections network;

    public PipeLayoutTests()
    {
        Engine.Testing.Harness.Fresh();
        network = ClusterConnections.Create(new Entity("Pipes"), UnitType.WaterStorage);
        network.waterDispenserTemplate = () => PipeModels.Create(L_Ground, UnitType.WaterStorage);
        network.InitializeGrid(new ClusterConnections.Grid(40, 40, 10.881f, Vector2.Zero), null!);
    }

    /// <summary>
    /// The returned node is the key into leafNodePaths, so a test that wants a member's path has to
    /// keep it.
    /// </summary>
    private ClusterCellData Add(int row, int column, int size = 1, ClusterNodeType type = ClusterNodeType.Leaf)
    {
        var node = new ClusterCellData(network.clusterGrid.cells[row, column], new Vector2(size), type);
        network.PlaceClusterCell(node);
        return node;
    }

    private ClusterCellData AddRoot(int row, int column, int size = 1) =>
        Add(row, column, size, ClusterNodeType.Branch);

    private static PipePiece[] ByCell(IEnumerable<PipePiece> pieces) =>
        [.. pieces.OrderBy(piece => piece.Cell.X).ThenBy(piece => piece.Cell.Y)];

    private Vector2[] PathOf(ClusterCellData leaf) =>
        [.. network.leafNodePaths[leaf].nodes.Select(node => node.Coordinate)];

    [Fact]
    public void AMemberOffTheAxesIsJoinedByTheFirstBendAndEndsAtTheEdgeOfItsFootprint()
    {
        var root = AddRoot(5, 5, size: 3);
        var member = Add(2, 8);

        Assert.Equal([new(5, 5), new(5, 8), new(4, 8), new(3, 8)], PathOf(member));
        // The run along row 5 has yaw 90. The corner at (5, 8) links (5, 7) and (4, 8), which is
        // the turn of 270. The end piece at (3, 8) stops one cell short of the member at (2, 8).
        PipePiece[] expected =
        [
            new(I, new(5, 6), 90),
            new(I, new(5, 7), 90),
            new(L, new(5, 8), 270),
            new(I, new(4, 8), 0),
            new(L_Ground, new(3, 8), 90),
        ];
        Assert.Equal(ByCell(expected), ByCell(network.LaidPieces));
        Assert.Equal(expected.Length, network.Pipes.Count);
        Assert.DoesNotContain(network.LaidPieces, piece => piece.Cell == root.Coordinate);
    }

    /// <summary>
    /// A cell is 10.881 wide. For column 14 the stretch from 0 to 12 is 130.6 long and is cut at 6,
    /// the rest is 65.3 and is cut at 9, and the last 32.6 stays whole. For column 7 the stretch
    /// from 0 to 5 is 54.4 and is not cut. The final two columns are the cells just before the
    /// member.
    /// </summary>
    [Theory]
    [InlineData(14, new[] { 0, 6, 9, 12, 13 })]
    [InlineData(7, new[] { 0, 5, 6 })]
    public void LongSegmentsAreCutAtTheirMiddleUntilTheRestIsShorterThanSixty(int memberColumn, int[] columns)
    {
        AddRoot(0, 0);
        var member = Add(0, memberColumn);

        Assert.Equal(columns.Select(column => new Vector2(0, column)), PathOf(member));
    }

    [Fact]
    public void AMemberInTheFirstBendsWayIsGoneRoundByTheSecond()
    {
        AddRoot(0, 0);
        // This member's own path ends at (0, 2) by way of (0, 1), which gives the next member a
        // junction nearer than the root.
        Add(0, 3);
        var member = Add(4, 6);

        // Its junction is the one beside the first member's end, (0, 1); from there (0, 6) would pass the first
        // member, and (4, 1) is clear.
        Assert.Equal([new(0, 1), new(4, 1), new(4, 4), new(4, 5)], PathOf(member));
        Assert.Contains(new PipePiece(L_Ground, new(4, 5), 0), network.LaidPieces);
    }

    [Fact]
    public void AMemberBothOfWhoseBendsCrossAnotherGetsNoPipeThoughTheStraightLineIsClear()
    {
        AddRoot(5, 5);
        // The two bends between the root and a member at (9, 9) are (5, 9) and (9, 5), and each is
        // the centre of a footprint placed here.
        Add(5, 9, size: 3);
        Add(9, 5, size: 3);
        var member = Add(9, 9);

        Assert.Empty(network.leafNodePaths[member].nodes);
    }

    [Fact]
    public void RemovingTheLastMemberTakesEveryPieceAndKeepsTheRoot()
    {
        var root = AddRoot(5, 5, size: 3);
        var member = Add(2, 8);
        Assert.NotEmpty(network.Pipes);

        network.RemoveClusterCell(member.gridCell);

        Assert.Empty(network.Pipes);
        Assert.Equal([root], network.clusterCells);
    }

    [Fact]
    public void MovingAMemberLaysItsPathToTheNewPlace()
    {
        AddRoot(5, 5, size: 3);
        var member = Add(2, 8);

        var newPlace = network.clusterGrid.GetGridCellWorldPosition(
            network.clusterGrid.cells[5, 12],
            new(5),
            network.Entity
        );
        network.OnMoveLeafNode(member, newPlace);

        Assert.Equal([new(5, 5), new(5, 10), new(5, 11)], PathOf(member));
    }

    /// <summary>
    /// Each list holds the row and column pairs of the neighbours of cell (5, 5). One neighbour
    /// gives an end piece, two opposite ones a straight, two at a right angle a corner, three a T
    /// and four an X. For example, [4, 5, 5, 6] links (4, 5) and (5, 6), a corner turned by 180.
    /// </summary>
    public static TheoryData<float[], PipeSegmentType, int> Shapes =>
        new()
        {
            { [6, 5], L_Ground, 90 },
            { [4, 5], L_Ground, 270 },
            { [5, 6], L_Ground, 180 },
            { [5, 4], L_Ground, 0 },
            { [5, 4, 5, 6], I, 90 },
            { [4, 5, 6, 5], I, 0 },
            { [6, 5, 5, 4], L, 0 },
            { [6, 5, 5, 6], L, 90 },
            { [4, 5, 5, 6], L, 180 },
            { [4, 5, 5, 4], L, 270 },
            { [6, 5, 4, 5, 5, 6], T, 180 },
            { [6, 5, 4, 5, 5, 4], T, 0 },
            { [5, 4, 5, 6, 6, 5], T, 90 },
            { [5, 4, 5, 6, 4, 5], T, 270 },
            { [5, 4, 5, 6, 4, 5, 6, 5], X, 0 },
        };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void APieceTakesItsShapeAndTurnFromItsConnections(float[] links, PipeSegmentType type, int yaw)
    {
        var node = new ClusterCellData(new GridCell(1, new(5, 5)));
        for (int i = 0; i < links.Length; i += 2)
            node.connections.Add(new ClusterCellData(new GridCell(1, new(links[i], links[i + 1]))));

        Assert.Equal((type, yaw), (ClusterConnections.GetSegmentType(node), ClusterConnections.GetItemRotation(node)));
    }

    /// <summary>
    /// A shared end, an end on the other segment and an overlap on one line all count as meeting;
    /// two stretches of one line with a gap between them do not. In the last case the endless lines
    /// would cross at (1, 1), but the second segment only starts at x 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 2, 0, 2, 2, 0, true)]
    [InlineData(0, 0, 2, 0, 0, 1, 2, 1, false)]
    [InlineData(0, 0, 2, 0, 1, 0, 1, 2, true)]
    [InlineData(0, 0, 2, 0, 1, 0, 3, 0, true)]
    [InlineData(0, 0, 1, 0, 2, 0, 3, 0, false)]
    [InlineData(0, 0, 1, 0, 1, 0, 1, 1, true)]
    [InlineData(0, 0, 1, 1, 2, 0, 3, -1, false)]
    public void SegmentsMeetWhenTheyCrossOrTouch(
        float ax,
        float ay,
        float bx,
        float by,
        float cx,
        float cy,
        float dx,
        float dy,
        bool meet
    ) => Assert.Equal(meet, LineUtils.doIntersect(new(ax, ay), new(bx, by), new(cx, cy), new(dx, dy)));

    [Fact]
    public void InAnyClusterNoPieceLiesUnderAMembersFootprint()
    {
        var random = new RandomStream(7);
        Vector2[] plots =
        [
            .. from x in Enumerable.Range(0, 5)
            from y in Enumerable.Range(0, 5)
            where (x, y) != (2, 2)
            select new Vector2(3 + 6 * x, 3 + 6 * y),
        ];
        int joined = 0;
        for (int cluster = 0; cluster < 200; cluster++)
        {
            random.Shuffle(plots);
            network.clusterCells.Clear();
            AddRoot(15, 15, size: 3);
            List<ClusterCellData> leaves = [];
            foreach (var plot in plots.Take(10))
                leaves.Add(Add((int)plot.X + random.Range(-1, 2), (int)plot.Y + random.Range(-1, 2), size: 3));

            Assert.DoesNotContain(network.LaidPieces, piece =>
                leaves.Exists(leaf => leaf.Overlaps(new(new GridCell(1, piece.Cell))))
            );
            joined += leaves.Count(leaf => network.leafNodePaths[leaf].nodes is [.., { type: ClusterNodeType.Leaf }]);
        }
        // There are 200 clusters of 10 leaves, so at least half of the 2000 have to be joined.
        // Without this bound the check above would also pass with no pipes laid.
        Assert.InRange(joined, 1000, 2000);
    }

    /// <summary>
    /// The z side gives the rows and the x side the columns: 25 by 10 gives 1 row and 3 columns. A
    /// side of 2 still gives 1, and a side of 900 gives 100.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 1, 3)]
    [InlineData(5, 5, 1, 1)]
    [InlineData(40, 40, 6, 6)]
    [InlineData(900, 2, 1, 100)]
    public void AMembersFootprintIsTheCellsItsModelSpansLessTheRim(float x, float z, int rows, int columns) =>
        Assert.Equal(
            new Vector2(rows, columns),
            ClusterConnectionsController.ExtentsOf(new Bounds(Vector3.Zero, new(x, 8, z)), 10.881f)
        );

    // The only junction lies under the member's own footprint, so the walk to the edge has nowhere left to turn to:
    // it must still end, on a leaf, rather than stand still for ever.
    [Fact]
    public async Task AWalkToTheEdgeWithNoWayOutOfTheFootprintStillEnds()
    {
        var junction = new ClusterCellData(network.clusterGrid.cells[10, 10], new Vector2(1));
        var member = new ClusterCellData(network.clusterGrid.cells[10, 11], new Vector2(3), ClusterNodeType.Leaf);
        List<ClusterCellData>? path = null;

        // Run on another thread so that an endless walk fails the next assertion after 20 seconds
        // instead of hanging the run. A walk that throws also counts as finished, but then path
        // stays null and the last line fails.
        var walk = Task.Run(() => path = network.ModifyConnectionForUnitEdge([junction, member]));

        Assert.Same(walk, await Task.WhenAny(walk, Task.Delay(TimeSpan.FromSeconds(20))));
        Assert.Equal(ClusterNodeType.Leaf, path![^1].type);
    }
}
