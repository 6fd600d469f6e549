/*
 * Drops sphere bodies into a map boundary and steps the clock, checking entries by both the raised
 * event and the written log lines.
 */
namespace Velmora.Tests;

public sealed class MapBoundaryTests
{
    private readonly Harness clock = Harness.Fresh();

    private static Entity Body(string name, int layer, Vector3 position)
    {
        var body = new Entity(name) { Layer = layer, Position = position };
        body.Add(new SphereCollider { Radius = 8 });
        return body;
    }

    [Fact]
    public void TheBoundaryReportsEachColliderOfItsLayersAsItEntersAndNoOther()
    {
        new Entity("MapBoundary").Add(new MapBoundary(new Vector3(100, 100, 100)));
        List<string> lines = [];
        void Keep(LogLevel _, string line) => lines.Add(line);
        var entries = 0;
        MapBoundary.OnEnterMapBoundary.Subscribe(_ => entries++);
        Log.Written += Keep;
        try
        {
            Body("Rover", Layers.Rovers, Vector3.Zero);
            clock.Step();
            Assert.Equal(0, entries);

            Body("Plane", Layers.Aeroplane, Vector3.Zero);
            clock.Step();
            // The second step leaves the plane inside, so a count still at 1 shows that staying is
            // not reported again.
            clock.Step();
            Assert.Equal(1, entries);

            Body("Second plane", Layers.Aeroplane, new Vector3(50, 0, 0));
            clock.Step();
            Assert.Equal(2, entries);
        }
        finally
        {
            // Log.Written is static, so a handler left on it would outlive this test.
            Log.Written -= Keep;
        }

        // Compares the whole filtered list in order, so a line for the rover or a repeated one
        // would fail.
        Assert.Equal(
            ["Plane entered map boundary", "Second plane entered map boundary"],
            lines.Where(line => line.EndsWith("entered map boundary"))
        );
    }
}
