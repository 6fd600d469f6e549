/// <summary>A bare flight controller that is always piloted.</summary>
public sealed class Spaceship : Vessel
{
    public float mass = 1;
    public float acceleration;

    /// <summary>The thruster input of the frame, in the ship's own space: sideways, up and forward.</summary>
    public Vector3 input;

    private readonly List<CelestialBody> bodies = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        Rigidbody.Mass = mass;
    }

    /// <summary>
    /// The pull of every body in the scene at this step, whether or not a simulation moves it; at a body's very centre
    /// that body pulls nowhere rather than giving the hull no number.
    /// </summary>
    public override Vector3 Gravity(Vector3 position)
    {
        Vector3 pull = default;
        foreach (CelestialBody body in Scenes.FindAll(bodies))
            pull += body.PullOn(position);
        return pull;
    }

    protected override void OnUpdate()
    {
        float lift =
            !Controls.Held(Key.Space) ? 0
            : Controls.Held(Key.LeftShift) ? -1
            : 1;
        input = new Vector3(Controls.Horizontal, lift, Controls.Vertical);
        Thrust = input * acceleration;
        Steer(Controls.Held(Key.Q) ? -1 : Controls.Axis(Key.Q, Key.E));
        Log.Info($"Grounded: {numCollisionTouches > 0}");
    }
}
