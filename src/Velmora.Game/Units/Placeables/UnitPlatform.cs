namespace Velmora;

/// <summary>The four points of a building's platform from which a water and power line may leave.</summary>
public sealed class UnitPlatform : Component
{
    /// <summary>Ahead, behind, to the right and to the left of the unturned platform.</summary>
    public Entity[] connections = new Entity[4];

    /// <summary>The point on the side that faces the target.</summary>
    public Entity connectionPoint(Entity target)
    {
        // The two yaws are taken apart without wrapping, so a turned platform answers its front for every target on
        // the near side of its own yaw.
        float angle = Yaw(target.Position - Entity.Position) - Maths.Repeat(Entity.EulerAngles.Y, 360);
        if (angle is > 45 and < 135)
            return connections[2];
        if (angle is > 134 and < 225)
            return connections[1];
        if (angle is > 224 and < 315)
            return connections[3];
        return connections[0];
    }

    /// <summary>The ground direction's yaw in [0, 360): 0 along +z, 90 along +x.</summary>
    private static float Yaw(Vector3 direction) =>
        Maths.Repeat(MathF.Atan2(direction.X, direction.Z) * (180 / MathF.PI), 360);
}
