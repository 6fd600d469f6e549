/*
 * Pins down the conventions and edge cases of rotations, random draws, shuffling, stable sorting
 * and curves. Results are compared with values worked out by hand or with a plainer way to the
 * same answer. Where two random runs are compared, the seed or the stream's state is set again
 * first, so that both start alike.
 */
namespace Velmora.Engine.Tests;

public sealed class MathsTests : CoreTest
{
    [Theory]
    [InlineData(0f, 90f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, -1f)]
    public void YawTurnsRightAndPitchLooksDown(float pitch, float yaw, float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);
        AssertNear(direction, Quaternion.Euler(pitch, yaw, 0f) * Vector3.Forward);
        AssertNear(direction, Quaternion.LookRotation(direction) * Vector3.Forward);
    }

    /// <summary>
    /// At a pitch of 90 degrees yaw and roll turn about the same line, so their split is lost; that
    /// case expects the whole turn back as yaw. A pitch of 350 is expected as 350, not as -10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(35f, 270f, 0f)]
    [InlineData(350f, 12f, 200f)]
    [InlineData(90f, 40f, 0f)]
    public void EulerAnglesReadBackAsWritten(float pitch, float yaw, float roll) =>
        AssertNear(new Vector3(pitch, yaw, roll), Quaternion.Euler(pitch, yaw, roll).EulerAngles);

    [Fact]
    public void ZeroVectorsAreSafe()
    {
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized);
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));
    }

    [Fact]
    public void WholeRandomNumbersExcludeTheTopAndFollowTheSeed()
    {
        int[] Draw()
        {
            Rng.Seed(7);
            return [.. Enumerable.Range(0, 200).Select(_ => Rng.Range(-1, 3))];
        }

        Assert.Equal(Draw(), Draw());
        Assert.Equal([-1, 0, 1, 2], Draw().Distinct().Order());
        // An empty range gives back its lower end.
        Assert.Equal(5, Rng.Range(5, 5));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(37)]
    [InlineData(1000)]
    public void AListAnArrayAndASpanAreShuffledAsAnyOtherListWouldBe(int count)
    {
        // A list that is neither a List nor an array takes the steps one at a time through the interface.
        var stream = new RandomStream(11);
        var plain = new System.Collections.ObjectModel.Collection<int>([.. Enumerable.Range(0, count)]);
        stream.Shuffle(plain);
        // The state left behind shows how far the stream was drawn on, so the other shuffles must
        // use up as much randomness as this one.
        ulong after = stream.State;

        List<int> list = [.. Enumerable.Range(0, count)];
        int[] array = [.. Enumerable.Range(0, count)];
        int[] spanned = [.. Enumerable.Range(0, count)];
        foreach (
            var shuffle in (Action<RandomStream>[])
                [s => s.Shuffle(list), s => s.Shuffle(array), s => s.Shuffle(spanned.AsSpan())]
        )
        {
            stream.State = 11;
            shuffle(stream);
            Assert.Equal(after, stream.State);
        }

        Assert.Equal(plain, list);
        Assert.Equal(plain, array);
        Assert.Equal(plain, spanned);
        // Equal results could still share a lost or doubled item; sorted, they must be 0 to count
        // - 1 again.
        Assert.Equal(Enumerable.Range(0, count), plain.Order());
    }

    [Fact]
    public void SortingKeepsTheOrderOfEqualItems()
    {
        // Nine keys over 501 items make long runs of equals, which Place tells apart. OrderBy is
        // stable, so it serves as the model.
        List<(int Key, int Place)> items = [.. Enumerable.Range(0, 501).Select(place => (Rng.Range(0, 9), place))];
        var expected = items.OrderBy(item => item.Key).ToList();

        items.SortStable((a, b) => a.Key.CompareTo(b.Key));

        Assert.Equal(expected, items);
    }

    [Fact]
    public void ACurvePassesThroughItsKeysWithoutOvershooting()
    {
        var curve = new Curve(new Vector2(0f, 0f), new Vector2(0.1f, 1f), new Vector2(1f, 1f));

        Assert.Equal(1f, curve.Evaluate(0.1f));
        // The steps run from -0.1 to 1.09, past both ends. After the steep rise to 1 at 0.1, a
        // smooth curve could easily swing above the flat part.
        Assert.All(Enumerable.Range(-10, 120), step => Assert.InRange(curve.Evaluate(step / 100f), 0f, 1.00001f));
    }
}
