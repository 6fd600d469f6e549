/// <summary>A bare flight controller that is always piloted.</summary>
public sealed class Spaceship : Vessel
{
    public float mass = 1;
    public float acceleration;

    /// <summary>The thruster input of the frame, in the ship's own space: sideways, up and forward.</summary>
    public Vector3 input;

    protected override void OnCreate()
    {
        base.OnCreate();
        Rigidbody.Mass = mass;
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
