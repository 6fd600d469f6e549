namespace Velmora;

/// <summary>One end of a flight path. A path leaves along <see cref="Facing"/> and arrives against it.</summary>
public readonly record struct PathEnd(Vector3 Position, Vector3 Facing)
{
    public PathEnd(Vector3 position, Quaternion rotation)
        : this(position, rotation * Vector3.Forward) { }

    public static implicit operator PathEnd(Entity entity) => new(entity.Position, entity.Rotation);

    /// <summary>The end at which a flight joins <paramref name="path"/>, already heading along it.</summary>
    public static PathEnd Joining(BezierSpline path, float shareOfLength = 0)
    {
        float t = path.TAtShareOfLength(shareOfLength);
        return new PathEnd(path.GetPoint(t), -path.GetTangent(t));
    }
}
