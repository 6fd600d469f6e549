namespace Velmora;

/// <summary>One end of a flight path. A path leaves along <see cref="Facing"/> and arrives against it.</summary>
public readonly record struct PathEnd(Vector3 Position, Vector3 Facing)
{
    public PathEnd(Vector3 position, Quaternion rotation)
        : this(position, rotation * Vector3.Forward) { }

    public static implicit operator PathEnd(Entity entity) => new(entity.Position, entity.Rotation);

    /// <summary>The end that <paramref name="entity"/> poses, or none when it is missing or gone.</summary>
    public static PathEnd? Of(Entity? entity) =>
        entity.IsAlive ? new PathEnd(entity.Position, entity.Rotation) : default(PathEnd?);

    /// <summary>The end at which a flight joins <paramref name="path"/>, already heading along it.</summary>
    public static PathEnd Joining(BezierSpline path, float shareOfLength = 0)
    {
        float t = path.TAtShareOfLength(shareOfLength);
        return new PathEnd(path.GetPoint(t), -path.GetTangent(t));
    }

    /// <summary>
    /// The end at which a flight takes up <paramref name="path"/> part of the way along, facing the start's leading-in
    /// handle: at the start that is heading along the path, further on heading away from where the path began.
    /// </summary>
    public static PathEnd Resuming(BezierSpline path, float shareOfLength)
    {
        float t = path.TAtShareOfLength(shareOfLength);
        Vector3 point = path.GetPoint(t);
        Vector3 towardsStart = path.PrecedingHandlePositionOf(0) - point;
        return new PathEnd(point, towardsStart.Length() > 1e-5f ? towardsStart.Normalized : -path.GetTangent(t));
    }
}
