/*
 * Lays a closed course around a plot, draws rails and supports along it, and adds a train that
 * rides it. AddTo turns the height profile into points, DrawTrack bakes the rails into the
 * sketch's body, and a callback given to the sketch builds the train for a copy. Rails and train
 * each make their own spline from the same points, which is what keeps the carts on the rails.
 */
using static Velmora.Art.RoverPaint;

namespace Velmora.Art;

/// <summary>A roller coaster round the edge of a building's plot, with its running train. The middle stays free.</summary>
public static class RollerCoaster
{
    private const int TrackSamples = 56;
    /// <summary>
    /// Supports stand at odd samples, 28 in all. Must be at least 2, because a remainder of
    /// division by 1 is never 1 and no support would be drawn.
    /// </summary>
    private const int SamplesPerSupport = 2;
    private const float HalfGauge = 0.9f;
    private const float CartSpacing = 4.2f;
    private const float LapSeconds = 11;

    /// <summary>Heights as a share of the lift hill's, evenly round the lap from the station at the front.</summary>
    private static readonly float[] Profile = [0.1f, 0.1f, 0.35f, 0.7f, 1, 0.8f, 0.2f, 0.45f, 0.7f, 0.25f, 0.45f, 0.2f];

    /// <summary>
    /// The four meshes are made once and shared by all trains; the number of colours sets the
    /// number of carts.
    /// </summary>
    private static readonly Mesh[] Carts = Array.ConvertAll<uint, Mesh>(
        [0xE8412C, 0xF5C623, 0x2E9BEA, 0x3FBF5F],
        DrawCart
    );

    /// <summary>Draws the track into the sketch's body and fits the train to every copy.</summary>
    public static void AddTo(BuildingSketch sketch, Vector2 halfSize, float height)
    {
        // Twelve shares give a point every 30 degrees. The full height, at index 4, falls at
        // heading 120.
        Vector3[] course =
        [
            .. Profile.Select((share, i) => PointOnLap(360f * i / Profile.Length, halfSize).WithY(share * height)),
        ];
        DrawTrack(sketch.Body, course);
        sketch.Fit((root, _) => AddTrain(root, course));
    }

    /// <summary>A point on a rectangle with well rounded corners.</summary>
    private static Vector3 PointOnLap(float heading, Vector2 halfSize)
    {
        Vector2 direction = Vector3.FromHeading(heading).XZ;
        // Scales the direction onto the curve x^4 + y^4 = 1. At heading 45 both parts are 0.707,
        // so the reach is 1.19 and the point lies at 84% of each half size, where an ellipse would
        // give 71%. At heading 0 the reach is 1.
        float reach = MathF.Pow(MathF.Pow(direction.X, 4) + MathF.Pow(direction.Y, 4), -0.25f);
        return (direction * reach * halfSize).ToWorld();
    }

    private static void DrawTrack(MeshBuilder body, Vector3[] course)
    {
        // The spline lives on an entity, so a temporary one carries it and is destroyed once the
        // rails are drawn.
        BezierSpline curve = BezierSpline.Through(new Entity("Survey"), course, loop: true);
        // One more than the samples, so that the last point repeats the first and closes the
        // rails.
        Vector3[] left = new Vector3[TrackSamples + 1];
        Vector3[] right = new Vector3[TrackSamples + 1];
        for (int i = 0; i <= TrackSamples; i++)
        {
            // Goes by length and not by the raw parameter, which would bunch the samples where
            // course points lie close together.
            float t = curve.TAtShareOfLength((float)i / TrackSamples);
            Vector3 point = curve.GetPoint(t);
            Vector3 across = Vector3.Cross(Vector3.Up, curve.GetTangent(t)).Normalized * HalfGauge;
            (left[i], right[i]) = (point - across, point + across);
            if (i % SamplesPerSupport == 1)
                body.Paint(Shell).Beam(left[i], right[i], 0.22f).Beam(point.WithY(0), point, 0.3f);
        }

        body.Paint(Enamel(0xFF4F9A) with { NightGlow = 1 }).Tube(left, 0.32f, sides: 4).Tube(right, 0.32f, sides: 4);
        curve.Entity.DestroyNow();
    }

    private static void AddTrain(Entity root, Vector3[] course)
    {
        Entity ride = root.AddChild("Coaster");
        BezierSpline track = BezierSpline.Through(ride.AddChild("Track"), course, loop: true);
        ride.Add(
            new AmusementParkCoaster
            {
                spline = track,
                carts = Array.ConvertAll(Carts, cart => BuildingSketch.AddPart(ride, "Cart", cart)),
                speed = 1 / LapSeconds,
                timeDiff = CartSpacing / track.Length,
                randomizeDelay = true,
                randomDelayRange = new(2, 6),
            }
        );
    }

    private static Mesh DrawCart(uint color) =>
        new MeshBuilder()
            .Paint(Enamel(color))
            .BevelledBox(new(0, 1, 0), new(1.2f, 0.7f, 1.8f), 0.4f)
            .Paint(Glass)
            .Dome(new(0, 1.7f, 0), 1.05f, 0.9f, sides: 6)
            .Build();
}
