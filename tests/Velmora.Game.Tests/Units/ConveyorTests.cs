/*
 * Tests the belt that carries lumps of debris along a row of points. Belt builds a model with
 * three points and a factory that counts the lumps it makes; the tests then advance the harness
 * clock and compare counts and positions. Time.Scale is changed in one test and put back to 1
 * within it.
 */
namespace Velmora.Tests;

public sealed class ConveyorTests
{
    private readonly Engine.Testing.Harness harness = Engine.Testing.Harness.Fresh();
    private readonly Entity model = new("Mine");
    private int made;

    /// <summary>
    /// The points form an L: 10 along X, then 10 along Z, so a lump's position tells which leg it
    /// is on.
    /// </summary>
    private ConveyorDebrisPool Belt(bool isTestMode = true)
    {
        Entity[] points =
        [
            model.AddChild("A"),
            model.AddChild("B", new(10, 0, 0)),
            model.AddChild("C", new(10, 0, 10)),
        ];
        Entity Lump() => new($"Lump {made++}");
        return model.Add(new ConveyorDebrisPool(new() { points = points, templateVariations = [Lump] }, isTestMode));
    }

    private Vector3[] Places() =>
        [.. model.FindAll<ConveyorDebris>().Where(lump => lump.Entity.IsActive).Select(lump => lump.Entity.Position)];

    [Fact]
    public void ALumpRidesTwoStepsOfHalfASecondAndIsReusedAfterTheLastPoint()
    {
        var belt = Belt();

        harness.Seconds(0.3f);
        var lump = Assert.Single(model.FindAll<ConveyorDebris>());
        // At 0.3 of a 0.5 second step an even ride would be at 6 of 10; the range leaves room for
        // easing and frame timing. Half a second later the same holds for Z on the second leg.
        Assert.InRange(lump.Entity.Position.X, 4, 8);
        harness.Seconds(0.5f);
        Assert.InRange(lump.Entity.Position.Z, 4, 8);
        Assert.InRange(Vector3.Angle(lump.Entity.Rotation * Vector3.Forward, Vector3.Forward), 0, 1);

        harness.Seconds(10);
        Assert.InRange(belt.RidingCount, 1, 2);
        // Ten more seconds have passed and the factory has still made only two lumps, so finished
        // ones are being reused.
        Assert.Equal(2, made);
    }

    [Fact]
    public void NothingSpawnsOrMovesWhilePausedOrHidden()
    {
        var belt = Belt();
        harness.Seconds(0.9f);
        Assert.Equal(2, belt.RidingCount);

        Time.Scale = 0;
        var before = Places();
        harness.Seconds(2);
        Assert.Equal(2, belt.RidingCount);
        Assert.Equal(before, Places());
        Time.Scale = 1;

        // Each lump ends the step it is on, and takes no other.
        belt.SetVisibility(false);
        // Slightly longer than one step of half a second, so lumps under way come to rest before
        // the positions are taken.
        harness.Seconds(0.6f);
        int riding = belt.RidingCount;
        before = Places();
        harness.Seconds(2);
        Assert.Equal(riding, belt.RidingCount);
        Assert.Equal(before, Places());

        belt.SetVisibility(true);
        harness.Seconds(2);
        Assert.NotEqual(before, Places());
    }

    [Fact]
    public void ABeltWaitsToBeStartedUnlessItIsInTestMode()
    {
        var belt = Belt(isTestMode: false);
        harness.Seconds(2);
        Assert.Equal(0, belt.RidingCount);

        belt.StartSpawning();
        harness.Seconds(0.9f);
        Assert.Equal(2, belt.RidingCount);
    }
}
