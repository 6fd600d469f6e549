/// <summary>Draws the part of its first child's up that lies across its own, and logs how it agrees with the level axis.</summary>
public sealed class NormalRotTest : Component
{
    /// <summary>A warm yellow, not the engine's own.</summary>
    public static readonly Color Across = new(1, 235f / 255, 4f / 255);

    protected override void OnUpdate()
    {
        (Vector3 from, Vector3 up, Vector3 childUp) = (Entity.Position, Entity.Up, Entity.Children[0].Up);
        Vector3 across = Vector3.ProjectOnPlane(childUp, up).Normalized;
        Vector3 level = Vector3.Cross(up, Vector3.Up).Normalized;
        Immediate.DrawLine(from, from + up, Color.Green);
        Immediate.DrawLine(from, from + childUp, Color.Red);
        Immediate.DrawLine(from, from + across, Across);
        Immediate.DrawLine(from, from + level, Color.Cyan);
        Log.Info($"{Vector3.Dot(across, level)}");
    }
}

/// <summary>Draws its forward ray green up to a sphere and red through it.</summary>
public sealed class RaySphereTest(Entity sphere) : Component
{
    public Entity sphere = sphere;

    /// <summary>The distance to the sphere and the distance through it; zeros for a miss.</summary>
    public static Vector2 raySphere(Vector3 sphereCentre, float sphereRadius, in Ray ray) =>
        raySphere(sphereCentre, sphereRadius, ray.Origin, ray.Direction);

    /// <summary>As above, for a direction of unit length. A ray that only grazes the sphere misses it.</summary>
    public static Vector2 raySphere(Vector3 sphereCentre, float sphereRadius, Vector3 rayOrigin, Vector3 rayDir)
    {
        Vector3 offset = rayOrigin - sphereCentre;
        float b = 2 * Vector3.Dot(offset, rayDir);
        float c = Vector3.Dot(offset, offset) - sphereRadius * sphereRadius;
        float disc = b * b - 4 * c;
        if (disc <= 0)
            return Vector2.Zero;

        float s = MathF.Sqrt(disc);
        float far = (s - b) / 2;
        if (far < 0)
            return Vector2.Zero;

        float near = MathF.Max(0, (-b - s) / 2);
        return new Vector2(near, far - near);
    }

    protected override void OnUpdate()
    {
        var ray = new Ray(Entity.Position, Entity.Forward);
        Vector2 hit = raySphere(sphere.Position, sphere.LocalScale.X / 2, ray);
        Immediate.DrawLine(ray.Origin, ray.GetPoint(hit.X), Color.Green);
        Immediate.DrawLine(ray.GetPoint(hit.X), ray.GetPoint(hit.X + hit.Y), Color.Red);
        Log.Info($"{hit.Y}");
    }
}

/// <summary>Hands its entity's axes to the material of its own mesh renderer.</summary>
public sealed class ShaderMatrix : Component
{
    protected override void OnUpdate()
    {
        if (Entity.Get<MeshRenderer>()?.Material is not { } material)
            return;

        material.Set("ihat", Entity.Right);
        material.Set("jhat", Entity.Up);
        material.Set("khat", Entity.Forward);
        Log.Info($"{Entity.Right}");
    }
}

/// <summary>Has the sun shine from its entity towards the origin.</summary>
public sealed class SunTest : Component
{
    protected override void OnUpdate() => Lighting.SunRotation = Quaternion.LookRotation(-Entity.Position);
}

/// <summary>Gives a rigid body a speed and moves it by hand as well, logging each step.</summary>
public sealed class CamTest(Rigidbody body, Vector3 initial) : Component
{
    // Set in the scene; the test reads only its starting speed.
    public bool orient;
    public bool setTimestep;
    public float physicsStep = 0.2f;
    public Vector3 initial = initial;

    protected override void OnStart() => body.Velocity = initial;

    protected override void OnFixedUpdate()
    {
        Log.Info($"{body.Velocity}");
        body.MoveBy(body.Velocity * Time.FixedDelta);
    }
}

/// <summary>Draws the triangles of a small terrain grid.</summary>
public static class CustomDebug
{
    private static readonly SphereMesh Grid = new(4, 1, 1);

    public static void DrawSphere(Vector3 centre, float radius, Color col)
    {
        for (int corner = 0; corner < Grid.Triangles.Length; corner++)
            Immediate.DrawLine(PointAt(corner), PointAt(corner - corner % 3 + (corner + 1) % 3), col);

        Vector3 PointAt(int corner) => centre + Grid.Vertices[Grid.Triangles[corner]] * radius;
    }
}

/// <summary>
/// On B, logs how the main camera sees the two meshes: their viewport boxes, whether the near one overlaps the far one,
/// whether each is in view, the screen height of the near one, and the reach of the near clipping plane's corners.
/// </summary>
public sealed class ScreenBoxTest(MeshRenderer near, MeshRenderer far) : Component
{
    protected override void OnUpdate()
    {
        if (!Controls.Pressed(Key.B) || Camera.Main is not { } camera)
            return;

        CameraUtility.MinMax3D nearBox = CameraUtility.GetScreenRectFromBounds(near, camera);
        CameraUtility.MinMax3D farBox = CameraUtility.GetScreenRectFromBounds(far, camera);
        Log.Info($"near {nearBox} far {farBox}");
        Log.Info(
            $"overlap {CameraUtility.BoundsOverlap(near, far, camera)} in view {CameraUtility.VisibleFromCamera(near, camera)}, {CameraUtility.VisibleFromCamera(far, camera)}"
        );
        Vector3 half = Vector3.Up * near.Entity.LocalScale.Y / 2;
        CameraUtility.GetScreenHeight(near.Entity.Position + half, near.Entity.Position - half, camera);
        Log.Info($"clipping reach {BodyEffectManager.CalculateMaxClippingDst(camera)}");
    }
}
