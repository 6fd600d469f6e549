namespace Velmora.Engine.Tests;

public sealed class ShakeTests : CoreTest
{
    /// <summary>
    /// The swings of a shake, by its settings: vibrato 0 is one swing at full strength whatever the time; vibrato 10
    /// over 1 s is ten swings, fading by tenths when it fades out and keeping the strength when it does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, true, new[] { 1f })]
    [InlineData(0f, 0.2f, false, new[] { 1f })]
    [InlineData(10f, 1f, true, new[] { 1f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f })]
    [InlineData(4f, 1f, false, new[] { 1f, 1f, 1f, 1f })]
    [InlineData(2f, 1.5f, true, new[] { 1f, 2 / 3f, 1 / 3f })]
    public void EachSwingReachesItsShareOfTheStrength(float vibrato, float duration, bool fadeOut, float[] shares)
    {
        var settings = new ShakeSettings(vibrato, Randomness: 90, Snapping: false, fadeOut);

        Vector3[] stops = Tween.ShakeStops(new Vector3(2), duration, settings, new RandomStream(7));

        Assert.Equal(shares.Length, stops.Length);
        for (var i = 0; i < shares.Length; i++)
            Assert.Equal(shares[i], stops[i].Length() / 2, tolerance: 1e-4f);
    }

    /// <summary>
    /// The randomness bounds the turn of each swing away from the way straight back: 0 swings to and fro along one
    /// line, 30 turns each swing by 30° at most, and 180 may swing any way.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(180f)]
    public void EachSwingTurnsFromTheWayBackByNoMoreThanTheRandomness(float randomness)
    {
        var settings = new ShakeSettings(Vibrato: 20, randomness, Snapping: false, FadeOut: false);

        Vector3[] stops = Tween.ShakeStops(Vector3.One, 2, settings, new RandomStream(3));

        var turns = stops.Zip(stops.Skip(1), (last, next) => Vector3.Angle(-last, next)).ToArray();
        Assert.Equal(39, turns.Length);
        Assert.All(turns, turn => Assert.InRange(turn, 0, randomness + 0.05f));
        if (randomness > 0)
            Assert.True(turns.Max() > randomness / 2, "the swings should turn aside");
    }

    [Fact]
    public void SnappingEndsEverySwingOnWholeUnits()
    {
        var settings = new ShakeSettings(Vibrato: 10, Randomness: 90, Snapping: true, FadeOut: true);

        Vector3[] stops = Tween.ShakeStops(new Vector3(3), 1, settings, new RandomStream(5));

        Assert.All(stops, stop =>
            Assert.Equal(stop, new Vector3(MathF.Round(stop.X), MathF.Round(stop.Y), MathF.Round(stop.Z)))
        );
        Assert.Contains(stops, stop => stop != Vector3.Zero);
    }

    /// <summary>
    /// With vibrato 0 a shake is a single swing: the entity goes out along one line to the full strength at half time
    /// and comes back to where it began at the end.
    /// </summary>
    [Fact]
    public void AShakeWithoutVibratoSwingsOutAlongOneLineAndBack()
    {
        var entity = new Entity { LocalPosition = new Vector3(5, 1, 0) };
        Vector3 rest = entity.LocalPosition;
        var settings = new ShakeSettings(Vibrato: 0, Randomness: 90, Snapping: false, FadeOut: true);
        Tween.Shake(entity, new Vector3(0.5f), 2, settings);

        var offsets = new List<Vector3>();
        for (var frame = 0; frame < 20; frame++)
        {
            Step(delta: 0.1f);
            offsets.Add(entity.LocalPosition - rest);
        }

        Vector3 peak = offsets[9];
        Assert.Equal(0.5f, peak.Length(), tolerance: 0.001f);
        Assert.All(offsets.Take(19), offset =>
            Assert.Equal(1, Vector3.Dot(offset.Normalized, peak.Normalized), 0.001f)
        );
        AssertNear(rest, entity.LocalPosition);
    }
}
