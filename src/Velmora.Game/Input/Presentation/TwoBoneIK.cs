namespace Velmora;

/// <summary>Bends an arm of two bones so that its end reaches a target, with the elbow towards a pole.</summary>
public sealed class TwoBoneIK : Component
{
    /// <summary>The joints, each a child of the one before.</summary>
    public required Entity Upper;
    public required Entity Lower;
    public required Entity End;
    public required Entity Target;
    public required Entity Pole;

    /// <summary>Degrees by which each bone rolls about its own length away from the bend plane's normal.</summary>
    public float UpperElbowRotation;
    public float LowerElbowRotation;

    private const float UnreachableBend = 1;

    private BaseUnit? currentUnit;

    /// <summary>As last measured: the upper bone, the lower bone, and the shoulder's distance to the target.</summary>
    public float a { get; private set; }
    public float b { get; private set; }
    public float c { get; private set; }

    /// <summary>The normal of the plane the arm bends in, as last measured.</summary>
    public Vector3 en { get; private set; }

    protected override void OnStart() => currentUnit = Entity.FindInParents<BaseUnit>();

    protected override void OnLateUpdate()
    {
        if (Time.Delta <= 0 || currentUnit is { renderObject: false })
            return;

        var (shoulder, goal) = (Upper.Position, Target.Position);
        var reach = goal - shoulder;
        en = Vector3.Cross(reach, Pole.Position - shoulder);
        var hinge = en.Normalized;
        // Measured in the world, as the distance to the target is, so that a scaled building bends its arms alike.
        (a, b, c) = (
            Vector3.Distance(shoulder, Lower.Position),
            Vector3.Distance(Lower.Position, End.Position),
            reach.Length()
        );
        float bend = CosAngle(a, c, b);

        var upper = Aim(Lower, reach, Rolled(hinge, UpperElbowRotation, Lower.Position - shoulder));
        Upper.Rotation = Quaternion.AngleAxis(bend, hinge) * upper;
        var lowerReach = goal - Lower.Position;
        Lower.Rotation = Aim(End, lowerReach, Rolled(hinge, LowerElbowRotation, End.Position - Lower.Position));
    }

    private static Vector3 Rolled(Vector3 up, float degrees, Vector3 bone) =>
        degrees == 0 ? up : Quaternion.AngleAxis(degrees, bone) * up;

    /// <summary>The angle between two sides of a triangle, in degrees; with no such triangle, as for a target out of
    /// reach, the arm keeps a bend of one degree and lies all but straight.</summary>
    private static float CosAngle(float a, float b, float opposite)
    {
        float cosine = (a * a + b * b - opposite * opposite) / MathF.Max(2 * a * b, Maths.Epsilon);
        return cosine is < -1 or > 1 ? UnreachableBend : MathF.Acos(cosine) * Maths.RadToDeg;
    }

    /// <summary>The joint's turn that lays the bone to <paramref name="next"/> along the direction, its up as given.</summary>
    private static Quaternion Aim(Entity next, Vector3 direction, Vector3 up) =>
        Quaternion.LookRotation(direction, up) * Quaternion.FromToRotation(next.LocalPosition, Vector3.UnitZ);
}
