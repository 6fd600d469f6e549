/*
 * Checks the nearest-waypoint search against a plain sort by squared distance, over layouts with
 * ties and non-finite positions, and checks that an empty set throws.
 */
using Velmora.Rovers;

namespace Velmora.Tests;

public sealed class WaypointTests
{
    public static TheoryData<float[], float> Layouts =>
        new()
        {
            { [5, 3, 9], 0 },
            { [4, -4, 4, -4], 0 },
            { [7], 100 },
            { [1, 2, 3, 2, 1], 2 },
            { [float.PositiveInfinity, 8, float.NaN, 8], 8 },
            { [-3, 3, -2, 2, -1, 1, 0.5f, -0.5f], 0 },
        };

    /// <summary>The nearest is the one that sorting the waypoints by distance puts first, ties and odd distances alike.</summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheNearestWaypointIsTheFirstOfThemSortedByDistance(float[] xs, float from)
    {
        VehicleWaypoint[] waypoints =
        [
            .. xs.Select(
                (x, i) => new Entity($"waypoint {i}") { Position = new(x, 0, 0) }.Add(new VehicleWaypoint { id = i })
            ),
        ];
        var place = new Vector3(from, 0, 0);

        // OrderBy is stable and puts NaN before every number, so ties go to the earliest waypoint
        // and a NaN distance wins: from 8, the layout with infinity and NaN gives distances
        // infinity, 0, NaN, 0, and the third waypoint is expected.
        var sorted = waypoints.OrderBy(waypoint => Vector3.DistanceSquared(waypoint.Entity.Position, place)).First();

        Assert.Same(sorted, VehicleWaypoint.Closest(waypoints, place));
    }

    [Fact]
    public void NoWaypointIsNowhereToGo() =>
        Assert.Throws<InvalidOperationException>(() => VehicleWaypoint.Closest([], Vector3.Zero));
}
