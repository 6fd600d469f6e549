using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>A roller coaster round the edge of a building's plot, with its running train. The middle stays free.</summary>
internal static class RollerCoaster
{
    private const int TrackSamples = 48;
    private const int SamplesPerSupport = 2;
    private const int Carts = 4;
    private const float TrackRadius = 1.8f;
    private const float CartSpacing = 5.6f;
    private const float LapSeconds = 11;

    /// <summary>Heights as a share of the lift hill's, evenly round the lap from the station at the front.</summary>
    private static readonly float[] Profile = [0.1f, 0.1f, 0.35f, 0.7f, 1, 0.8f, 0.2f, 0.45f, 0.7f, 0.25f, 0.45f, 0.2f];

    /// <summary>Draws the track, and adds a marker with the train, which is hidden until the park shows it.</summary>
    public static void Draw(BuildingSketch s, Vector2 halfSize, float height)
    {
        Vector3[] course =
        [
            .. Profile.Select((share, i) => PointOnLap(360f * i / Profile.Length, halfSize).WithY(share * height)),
        ];
        DrawTrack(s, course);

        var makeCart = s.Detached(() =>
        {
            s.Box(Yellow.Lit(), Vector3.Up * 0.8f, new(3.8f, 2.4f, 4.8f), taper: 0.85f);
            s.Dome(Navy, Vector3.Up * 3.2f, 1.5f, sides: 6);
        });
        s.Marker("Rides", Vector3.Zero, rides =>
        {
            rides.SetActive(false);
            AddTrain(rides, course, makeCart);
        });
    }

    /// <summary>A point on a rectangle with well rounded corners.</summary>
    private static Vector3 PointOnLap(float heading, Vector2 halfSize)
    {
        Vector2 direction = Vector3.FromHeading(heading).XZ;
        float reach = MathF.Pow(MathF.Pow(direction.X, 4) + MathF.Pow(direction.Y, 4), -0.25f);
        return (direction * reach * halfSize).ToWorld();
    }

    private static void DrawTrack(Sketch s, Vector3[] course)
    {
        BezierSpline curve = BezierSpline.Through(new Entity("Survey"), course, loop: true);
        Vector3[] track =
        [
            .. Enumerable
                .Range(0, TrackSamples + 1)
                .Select(i => curve.GetPoint(curve.TAtShareOfLength((float)i / TrackSamples))),
        ];
        curve.Entity.DestroyNow();

        s.Pipe(s.Accent with { NightGlow = 0.5f }, TrackRadius, track, sides: 4);
        for (int i = 1; i < TrackSamples; i += SamplesPerSupport)
            s.Strut(Hull, track[i].WithY(0), track[i], 1.2f);
    }

    private static void AddTrain(Entity ride, Vector3[] course, Func<Entity, Entity> makeCart)
    {
        BezierSpline track = BezierSpline.Through(ride.AddChild("Track"), course, loop: true);
        Entity[] carts = [.. Enumerable.Repeat(ride, Carts).Select(makeCart)];
        float spacing = CartSpacing / track.Length;
        // The train waits at the station for its first run.
        for (int i = 0; i < carts.Length; i++)
        {
            float t = track.TAtShareOfLength(Maths.Repeat(-i * spacing, 1));
            carts[i].SetPose(track.GetPoint(t), Quaternion.LookRotation(track.GetTangent(t)));
        }

        ride.Add(
            new AmusementParkCoaster
            {
                spline = track,
                carts = carts,
                speed = 1 / LapSeconds,
                timeDiff = spacing,
                randomizeDelay = true,
                randomDelayRange = new(2, 6),
            }
        );
    }
}
