/*
 * Derives the eye by stepping back from the pivot along the view's direction, and blends two views
 * field by field.
 */
namespace Velmora;

/// <summary>A view of a point from some distance, pitch and yaw.</summary>
public readonly record struct Orbit(Vector3 Pivot, float Pitch, float Yaw, float Distance)
{
    public Quaternion Rotation => Quaternion.Euler(Pitch, Yaw, 0);
    public Vector3 Forward => Rotation * Vector3.UnitZ;
    public Vector3 Eye => Pivot - Forward * Distance;

    /// <summary>
    /// Angles blend as plain numbers, not the shorter way round: yaw 350 to 10 gives 180 halfway.
    /// </summary>
    public static Orbit Lerp(Orbit from, Orbit to, float amount) =>
        new(
            Vector3.Lerp(from.Pivot, to.Pivot, amount),
            float.Lerp(from.Pitch, to.Pitch, amount),
            float.Lerp(from.Yaw, to.Yaw, amount),
            float.Lerp(from.Distance, to.Distance, amount)
        );
}
