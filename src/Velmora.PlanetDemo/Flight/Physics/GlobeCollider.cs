/// <summary>The solid ground of a body: a patch of heights laid around it as <see cref="Globe"/> does.</summary>
public sealed class GlobeCollider(HeightField patch) : Collider
{
    private const int MostCastSteps = 200;
    private const float ContactGap = 0.01f;

    private HeightField patch = patch;

    /// <summary>The heights the ground is made of; a new patch is seen by the next query.</summary>
    public HeightField Patch
    {
        get => patch;
        set => Reshape(ref patch, value);
    }

    public override Bounds Bounds => new(Entity.Position, new Vector3(patch.Bounds.Max.Y * Entity.WorldScale.X));

    /// <summary>The ground's normal below a point, and the point's distance from it: negative underground.</summary>
    public (Vector3 Normal, float Distance) SurfaceNear(Vector3 point)
    {
        Vector3 local = Entity.InverseTransformPoint(point);
        Vector3 up = local.Normalized == Vector3.Zero ? Vector3.Up : local.Normalized;
        Quaternion frame = Quaternion.LookRotation(up);
        float step = patch.CellSize / Globe.PatchSize;
        Vector3 ground = GroundAlong(up);
        Vector3 normal = Vector3.Normalize(
            Vector3.Cross(
                (GroundAlong(frame * new Vector3(step, 0, 1)) - ground) / step,
                (GroundAlong(frame * new Vector3(0, step, 1)) - ground) / step
            )
        );
        return (Entity.TransformDirection(normal), Vector3.Dot(local - ground, normal) * Entity.WorldScale.X);
    }

    public override bool Cast(in Ray ray, float radius, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float travelled = 0;
        for (int step = 0; step < MostCastSteps && travelled <= maxDistance; step++)
        {
            Vector3 centre = ray.GetPoint(travelled);
            (Vector3 normal, float distance) = SurfaceNear(centre);
            if (distance - radius < ContactGap)
            {
                hit = new RaycastHit(this, centre - normal * distance, normal, travelled);
                return true;
            }

            travelled += distance - radius;
        }

        return false;
    }

    public override bool Overlaps(Vector3 center, float radius) => SurfaceNear(center).Distance <= radius;

    public override bool Overlaps(in OrientedBox box) => Overlaps(box.ClosestPoint(Entity.Position), 0);

    private Vector3 GroundAlong(Vector3 direction)
    {
        Vector3 unit = Vector3.Normalize(direction);
        return unit * patch.HeightAt(Globe.Unfold(unit).ToWorld());
    }
}
