/*
 * Checks the geometry, easing, screen-corner and single-value asset helpers with numbers small
 * enough to work out by hand. The maths checks call a helper directly and compare its result,
 * through a tolerance where rotation or easing brings rounding. Only the corner check needs a
 * running scene: it sets the shared screen and canvas sizes, builds a box and a camera, and takes
 * one harness step before it asks. xUnit makes a new instance for each case, so each case gets its
 * own harness.
 */
using System.Text.Json;
using Velmora.Engine.Graphics;

namespace Velmora.Tests;

public sealed class SpatialHelperTests
{
    private readonly Harness harness = Harness.Fresh();

    /// <summary>
    /// The point (3, 40, 4) lies 5 from the origin on the ground, since 9 + 16 = 25, and the edge
    /// itself counts as inside. For (-2, 0, 2) the distance is about 2.828, which falls between the
    /// radii 2.82 and 2.83.
    /// </summary>
    [Theory]
    [InlineData(3, 40, 4, 5, true)]
    [InlineData(3, -40, 4, 4.99f, false)]
    [InlineData(0, 900, 0, 0, true)]
    [InlineData(-2, 0, 2, 2.83f, true)]
    [InlineData(-2, 0, 2, 2.82f, false)]
    public void ARadiusIsMeasuredOnTheGroundAlone(float x, float y, float z, float radius, bool isInside) =>
        Assert.Equal(isInside, new Vector3(x, y, z).IsInsideRadius(Vector3.Zero, radius));

    [Fact]
    public void DistancesAreStraightLinesBetweenPointsObjectsAndTheirComponents()
    {
        // The two positions differ by (1, 2, 2), whose length is 3, the same offset as the plain
        // points below, so all three overloads must agree.
        var from = new Entity { Position = new(1, 1, 1) };
        var to = new Entity { Position = new(2, 3, 3) };

        Assert.Equal(3, Extensions.PointDistance(Vector3.Zero, new Vector3(1, 2, 2)));
        Assert.Equal(3, Extensions.PointDistance(from, to));
        Assert.Equal(3, Extensions.PointDistance(from.Add(new Camera()), to.Add(new Camera())));
    }

    [Theory]
    [InlineData(1, -5, 3, 3)]
    [InlineData(-1, -2, -3, -1)]
    [InlineData(0, 7, 7, 7)]
    public void TheLargestComponentIsTheGreatestOfTheThree(float x, float y, float z, float largest) =>
        Assert.Equal(largest, new Vector3(x, y, z).Largest());

    [Fact]
    public void APointIsTurnedAndMovedByAnObjectButNotScaled()
    {
        var placement = new Entity
        {
            Position = new(10, 0, 0),
            Rotation = Quaternion.Euler(0, 90, 0),
            LocalScale = new(2, 2, 2),
        };

        // A quarter turn of yaw takes +z to +x; the scaled point would lie at x = 12.
        AssertNear(new Vector3(11, 0, 0), placement.TransformPointUnscaled(Vector3.UnitZ));
        AssertNear(new Vector3(12, 0, 0), placement.TransformPoint(Vector3.UnitZ));
    }

    /// <summary>
    /// Below one half the curve is 4x³, so 0.25 gives 0.0625; above it the curve is 1 - (2 - 2x)³ /
    /// 2, so 0.75 gives 0.9375. The band cuts the result and does not rescale it: with a floor of
    /// 0.1 the 0.0625 becomes 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 1, 0.5f)]
    [InlineData(0.25f, 0, 1, 0.0625f)]
    [InlineData(0.75f, 0, 1, 0.9375f)]
    [InlineData(0.25f, 0.1f, 1, 0.1f)]
    [InlineData(0.75f, 0, 0.9f, 0.9f)]
    [InlineData(-1, 0, 1, 0)]
    [InlineData(1.5f, 0, 1, 1)]
    public void TheCubicInAndOutIsHeldToItsBand(float x, float minY, float maxY, float expected) =>
        Assert.Equal(expected, Ease.EaseInOutCubic(x, minY, maxY), 5);

    /// <summary>
    /// The curve is 1 - (1 - x)³, so 0.5 gives 0.875, and a ceiling of 0.5 cuts that to 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 1)]
    [InlineData(0.5f, 0, 1, 0.875f)]
    [InlineData(0, 0.2f, 1, 0.2f)]
    [InlineData(2, 0, 1, 1)]
    [InlineData(0.5f, 0, 0.5f, 0.5f)]
    public void TheCubicOutIsHeldToItsBand(float x, float minY, float maxY, float expected) =>
        Assert.Equal(expected, Ease.EaseOutCubic(x, minY, maxY), 5);

    /// <summary>
    /// The box is 100 wide and high from its bottom left corner. At (900, 500) three corners touch
    /// x = 1000 or y = 600 and do not count, so the right and top edges lie outside the picture.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 4)]
    [InlineData(-50, 100, 2)]
    [InlineData(950, 550, 1)]
    [InlineData(900, 500, 1)]
    [InlineData(1100, 100, 0)]
    public void AnInterfaceRectangleIsSeenByTheCornersOnTheCamerasPicture(float x, float y, int corners)
    {
        Screen.Size = new(1000, 600);
        Canvas.ReferenceSize = new(1000, 600);
        var box = new Image().Sized(100, 100).Anchor(Anchors.BottomLeft, x, y).In(new Canvas());
        var camera = new Entity().Add(new Camera());
        harness.Step();

        Assert.Equal(corners, box.CountCornersVisibleFrom(camera));
        Assert.Equal(corners == 4, box.IsFullyVisibleFrom(camera));
        Assert.Equal(corners > 0, box.IsVisibleFrom(camera));
    }

    [Fact]
    public void AOneValueAssetReadsItsValue()
    {
        var asset = JsonSerializer.Deserialize<WelcomeText>("""{ "Value": "Hello" }""", ContentJson.Options);

        Assert.Equal("Hello", asset?.Value);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");

    private sealed class WelcomeText : ScriptableVariable<string>;
}
