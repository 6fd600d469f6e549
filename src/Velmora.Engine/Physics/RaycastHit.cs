namespace Velmora.Engine;

/// <summary>Where a ray or a swept sphere first touched a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Entity Entity => Collider.Entity;
}
