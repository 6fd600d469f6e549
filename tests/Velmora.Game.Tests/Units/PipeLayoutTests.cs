using static Velmora.PipeSegmentType;

namespace Velmora.Tests;

public sealed class PipeLayoutTests
{
    private static readonly Vector2Int OneCell = new(1, 1);

    [Fact]
    public void AMemberOffTheAxesGetsOneBendAndADispenserAtItsEdge()
    {
        var pieces = PipeLayout.Lay(new(5, 5), [new(new(8, 2), OneCell)]);

        PipePiece[] expected =
        [
            new(new(6, 5), I, 90),
            new(new(7, 5), I, 90),
            new(new(8, 5), L, 270),
            new(new(8, 4), I, 0),
            new(new(8, 3), L_Ground, 90),
        ];
        Assert.Equal(expected, pieces);
    }

    [Fact]
    public void ALaterMemberBranchesOffTheMiddleOfALongRun()
    {
        var pieces = PipeLayout.Lay(new(0, 0), [new(new(14, 0), OneCell), new(new(6, 14), OneCell)]);

        Assert.Contains(new PipePiece(new(6, 0), T, 90), pieces);
        Assert.Equal(2, pieces.Count(piece => piece.Type == L_Ground));
    }

    [Fact]
    public void ARunTakesTheOtherBendWhenAMemberStandsInItsWay()
    {
        PipeLeaf inTheWay = new(new(3, 0), OneCell);
        var pieces = PipeLayout.Lay(new(0, 0), [inTheWay, new(new(6, 4), OneCell)]);

        Assert.DoesNotContain(pieces, piece => inTheWay.Covers(piece.Cell));
        Assert.Contains(new PipePiece(new(5, 4), L_Ground, 0), pieces);
    }

    [Fact]
    public void InAnyClusterEveryPipeEndMeetsAnotherPipeOrTheCapital()
    {
        var random = new RandomStream(7);
        var root = new Vector2Int(15, 15);
        Vector2Int[] plots =
        [
            .. from x in Enumerable.Range(0, 5)
            from y in Enumerable.Range(0, 5)
            where (x, y) != (2, 2)
            select new Vector2Int(3 + 6 * x, 3 + 6 * y),
        ];
        for (int cluster = 0; cluster < 200; cluster++)
        {
            random.Shuffle(plots);
            PipeLeaf[] leaves =
            [
                .. plots
                    .Take(10)
                    .Select(plot => new PipeLeaf(
                        plot + new Vector2Int(random.Range(-1, 2), random.Range(-1, 2)),
                        new(3, 3)
                    )),
            ];
            var pieces = PipeLayout.Lay(root, leaves).ToDictionary(piece => piece.Cell);

            Assert.DoesNotContain(pieces.Keys, cell => leaves.Any(leaf => leaf.Covers(cell)));
            Assert.All(pieces.Values, piece =>
                Assert.All(OpenEnds(piece), end =>
                    Assert.True(end == root || OpenEnds(pieces[end]).Contains(piece.Cell))
                )
            );
        }
    }

    /// <summary>The cells into which a piece's model reaches.</summary>
    private static IEnumerable<Vector2Int> OpenEnds(PipePiece piece)
    {
        int[] arms = piece.Type switch
        {
            I => [0, 180],
            L => [0, 270],
            T => [0, 180, 270],
            X => [0, 90, 180, 270],
            _ => [270],
        };
        return arms.Select(arm => Vector3.FromHeading(arm + piece.Yaw))
            .Select(way => piece.Cell + new Vector2Int(Maths.RoundToInt(way.X), Maths.RoundToInt(way.Z)));
    }
}
