namespace Velmora.Engine;

/// <summary>The ground's surface. The field lies in world space, whatever the entity's pose.</summary>
public sealed class HeightFieldCollider(HeightField ground) : Collider
{
    public HeightField Field => ground;
    public override Bounds Bounds => ground.Bounds;

    /// <summary>A swept sphere is tested by its lowest point, which is exact on level ground.</summary>
    public override bool Cast(in Ray ray, float radius, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!ground.Raycast(ray, radius, maxDistance, out float distance))
            return false;

        Vector3 point = ray.GetPoint(distance);
        hit = new RaycastHit(this, point.WithY(ground.HeightAt(point)), ground.NormalAt(point.X, point.Z), distance);
        return true;
    }

    internal override float TopAt(float x, float z) => ground.HighestCornerAt(x, z);

    internal override float TopOver(Bounds area) =>
        ground.HighestCornerOver(area.Min.X, area.Min.Z, area.Max.X, area.Max.Z);

    public override bool Overlaps(Vector3 center, float radius)
    {
        foreach (Vector3 point in new SurfacePoints(ground, new Bounds(center, new Vector3(radius))))
        {
            if (Vector3.Distance(point, center) <= radius)
                return true;
        }

        return false;
    }

    public override bool Overlaps(in OrientedBox box)
    {
        foreach (Vector3 point in new SurfacePoints(ground, box.Bounds))
        {
            if (box.Overlaps(point, Maths.Epsilon * 100f))
                return true;
        }

        return false;
    }

    /// <summary>A square of samples of the ground under a box, one of them under its centre.</summary>
    private struct SurfacePoints(HeightField ground, Bounds area)
    {
        private const int Reach = 4;
        private const int Side = Reach * 2 + 1;

        private int index = -1;

        public readonly Vector3 Current
        {
            get
            {
                Vector3 point =
                    area.Center + area.Extents * new Vector3(index % Side - Reach, 0f, index / Side - Reach) / Reach;
                return point.WithY(ground.HeightAt(point));
            }
        }

        public readonly SurfacePoints GetEnumerator() => this;

        public bool MoveNext() => ++index < Side * Side;
    }
}
