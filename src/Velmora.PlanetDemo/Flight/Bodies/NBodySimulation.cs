/// <summary>Moves the bodies of the scene under each other's gravity, by semi-implicit Euler steps.</summary>
public sealed class NBodySimulation : Component
{
    /// <summary>
    /// Filled once, in OnCreate: a body added to the scene later neither pulls nor is moved.
    /// </summary>
    private CelestialBody[] bodies = [];

    public static NBodySimulation Instance =>
        field = field.IfAlive()
            ?? Scenes.Find<NBodySimulation>()
            ?? throw new InvalidOperationException("The scene has no gravity simulation.");

    public static CelestialBody[] Bodies => Instance.bodies;

    /// <summary>
    /// Sums each body's PullOn at the point. A body asking about itself passes itself as
    /// ignoreBody, to be left out of the sum.
    /// </summary>
    public static Vector3 CalculateAcceleration(Vector3 point, CelestialBody? ignoreBody = null)
    {
        Vector3 acceleration = default;
        foreach (CelestialBody body in Bodies)
        {
            if (body != ignoreBody)
                acceleration += body.PullOn(point);
        }

        return acceleration;
    }

    protected override void OnCreate()
    {
        bodies = [.. Scenes.FindAll<CelestialBody>()];
        Time.FixedDelta = Universe.physicsTimeStep;
        Log.Info($"Setting fixedDeltaTime to: {Universe.physicsTimeStep}");
    }

    protected override void OnFixedUpdate()
    {
        // All velocities are worked out before any body moves, so every pull is taken from the
        // same set of positions. In a single loop, later bodies would feel earlier ones already
        // moved.
        foreach (CelestialBody body in bodies)
            body.UpdateVelocity(CalculateAcceleration(body.Position, body), Universe.physicsTimeStep);
        foreach (CelestialBody body in bodies)
            body.UpdatePosition(Universe.physicsTimeStep);
    }
}
