namespace Velmora;

public sealed partial class SectorController
{
    /// <summary>Random points keep to the middle of the sector: this part of each half extent.</summary>
    private const float RandomReach = 1 / 2.2f;

    /// <summary>The corners from the south-west one anticlockwise, pushed outwards along the diagonals by a distance.</summary>
    public Vector3[] GetSectorWorldCorners(float distance) =>
        GetSectorWorldCorners(Entity.Position, m_length, m_breadth, distance);

    /// <summary>
    /// The corners of a rectangle of half extents <paramref name="length"/> (x) and <paramref name="breadth"/> (z), each
    /// at the length of the half diagonal plus <paramref name="distance"/> from the centre, at the centre's height.
    /// </summary>
    public static Vector3[] GetSectorWorldCorners(Vector3 position, float length, float breadth, float distance)
    {
        var reach = MathF.Sqrt(length * length + breadth * breadth) + distance;
        var rising = Direction(new Vector3(length, 0, breadth)) * reach;
        var falling = Direction(new Vector3(length, 0, -breadth)) * reach;
        return [position - rising, position + falling, position + rising, position - falling];

        static Vector3 Direction(Vector3 diagonal) =>
            diagonal.Length() > 0.00001f ? Vector3.Normalize(diagonal) : Vector3.Zero;
    }

    public BezierSpline GetTraversablePath(TraversePathType traverseType, float heightOffset, float radiusScaleOffset)
    {
        if (traverseType == TraversePathType.Rectangular)
            return pathGenerator.CreatePathForPoints(Entity.Position, GetSectorWorldCorners(0), true);

        var height = heightOffset + Ground.Under(Entity.Position).Y;
        var spiral = pathGenerator.CreateSpiralPathFromSector(this, radiusScaleOffset, height);

        // The spiral is built on the shorter side and stretched over the longer.
        var longer = MathF.Max(m_length, m_breadth);
        spiral.Entity.LocalScale = new Vector3(longer / m_breadth, 1, longer / m_length);
        return spiral;
    }

    public BezierSpline GetLandingPath(Entity rover, Vector3 target, float heightOffset) =>
        pathGenerator.GetLandingPathOnTerrain(rover, target, heightOffset);

    /// <summary>The same as <see cref="GetRandomPositionInSector"/>: the offsets are not used.</summary>
    public Vector3 GetRandomPosition(Vector2 offsetPercentages) => GetRandomPositionInSector();

    /// <summary>
    /// A point well inside the sector, at the height of the ground under the sector's centre (not under the point): a
    /// ray straight down from the sector's own place gives it, and without ground there the point keeps the sector's
    /// height.
    /// </summary>
    public Vector3 GetRandomPositionInSector()
    {
        var reach = HalfSize * RandomReach;
        var point = Entity.TransformPoint(new Vector3(Rng.Range(-reach.X, reach.X), 0, Rng.Range(-reach.Y, reach.Y)));
        return Physics.Raycast(
            new Ray(Entity.Position, Vector3.Down),
            out var centre,
            float.PositiveInfinity,
            LayerMasks.Terrain
        )
            ? point with
            {
                Y = centre.Point.Y,
            }
            : point;
    }
}
