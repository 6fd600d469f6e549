/*
 * Strikes at random intervals by placing one bolt mesh near the point the camera looks at, then
 * fading it together with the flash in the storm's air. OnStart darkens both and starts the
 * endless routine that calls Strike, which drives Shine through a tween. The air material's area
 * must already hold the storm's centre and half-size, as NaturalEventObject.Cover writes them,
 * because Strike tests its target against it.
 */
namespace Velmora;

/// <summary>Every few seconds a bolt strikes the land in view, the storm lights up and thunder follows.</summary>
public sealed class Lightning : Component
{
    private const int Joints = 26;
    private const float Jitter = 17;
    private const float Height = 620;
    private const float Scatter = 190;

    private static readonly ShaderProperty Flash = "_Flash";
    private static readonly ShaderProperty Area = "_Area";
    private static readonly Vector2Int SoundWaitTimeRange = new(6, 13);

    /// <summary>The brightness over the seconds of one stroke, which strikes twice.</summary>
    private static readonly Curve Stroke = new(new(0, 1), new(0.1f, 0.35f), new(0.18f, 0.8f), new(0.55f, 0));

    public required NaturalEventObject storm;
    public required Material air;
    public required MeshRenderer bolt;
    public required AudioSource thunder;

    /// <summary>Strikes near the middle of the view, if that lies under the storm.</summary>
    public void Strike()
    {
        if (Camera.Main?.Entity is not { } eye || storm.CurrentStrength < 1)
            return;

        // Distance along the view to height 0: an eye 300 up with a forward Y of -0.6 gives 500.
        // The floor of 0.3 caps it at 1000 there, so a level or upward view still gives a finite
        // point ahead.
        var reach = eye.Position.Y / MathF.Max(-eye.Forward.Y, 0.3f);
        var target = (eye.Position + eye.Forward * reach).XZ + Rng.Cosmetic.InsideUnitCircle * Scatter;
        var area = air.GetVector(Area);
        if (MathF.Abs(target.X - area.X) > area.Z || MathF.Abs(target.Y - area.Y) > area.W)
            return;

        bolt.Entity.Position = new Vector3(target.X, 0, target.Y);
        bolt.Entity.Rotation = Quaternion.Euler(0, Rng.Cosmetic.Range(0f, 360f), 0);
        thunder.Play();
        // The value runs evenly from 0 to 0.55 in 0.55 seconds, so it equals the elapsed time;
        // another ease would distort the stroke. The last key's 0 switches the bolt off.
        Tween
            .Value(this, 0, Stroke.Keys[^1].X, Stroke.Keys[^1].X, time => Shine(Stroke.Evaluate(time)))
            .WithEase(Ease.Linear);
    }

    public static Mesh BuildBolt()
    {
        var random = new RandomStream(5);
        var builder = new MeshBuilder();
        var trunk = Zigzag(Vector3.Zero, new Vector3(40, Height, 0), Joints);
        builder.Tube(trunk, radius: 0.7f, sides: 4);
        for (var joint = 3; joint < Joints; joint += 3)
        {
            var tip = trunk[joint] + new Vector3(random.Range(-110f, 110f), -110, random.Range(-110f, 110f));
            builder.Tube(Zigzag(trunk[joint], tip, 8), radius: 0.35f, sides: 4);
        }

        return builder.Build();

        // Returns joints + 1 points. Only the first is free of jitter, which keeps the trunk's
        // foot on the struck spot and each branch attached to its joint.
        Vector3[] Zigzag(Vector3 from, Vector3 to, int joints) =>
            [
                from,
                .. Enumerable
                    .Range(1, joints)
                    .Select(i => Vector3.Lerp(from, to, (float)i / joints) + random.InsideUnitSphere * Jitter),
            ];
    }

    protected override void OnStart()
    {
        Shine(0);
        Run(StrikeNowAndThen());
    }

    private IEnumerator<Wait> StrikeNowAndThen()
    {
        while (true)
        {
            yield return Wait.Seconds(Rng.Cosmetic.Range(SoundWaitTimeRange.X, SoundWaitTimeRange.Y));
            Strike();
        }
    }

    private void Shine(float brightness)
    {
        air.Set(Flash, brightness);
        bolt.Enabled = brightness > 0;
        bolt.Tint = Color.White.WithAlpha(brightness);
    }
}
