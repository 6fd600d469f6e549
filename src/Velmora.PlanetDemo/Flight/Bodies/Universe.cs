/// <summary>The constants of the demo's physics, and its one law of gravity.</summary>
public static class Universe
{
    public const float gravitationalConstant = 0.0001f;
    public const float physicsTimeStep = 0.01f;

    /// <summary>The demo's shortcut keys work.</summary>
    public static readonly bool cheatsEnabled = true;

    /// <summary>The pull of a mass on a point; none at its very centre, where there is no direction.</summary>
    public static Vector3 Pull(Vector3 point, Vector3 centre, float mass)
    {
        Vector3 offset = centre - point;
        return offset.Length() <= Maths.Epsilon
            ? Vector3.Zero
            : offset.Normalized * (gravitationalConstant * mass / offset.LengthSquared());
    }
}
