namespace Velmora.Engine;

public sealed partial class Entity
{
    private Matrix4x4 worldMatrix;
    private Quaternion worldRotation;
    private Vector3 worldScale;
    private bool isWorldPoseStale = true;

    public Vector3 LocalPosition
    {
        get;
        set => Change(ref field, value);
    }

    public Quaternion LocalRotation
    {
        get;
        set => Change(ref field, value);
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set => Change(ref field, value);
    } = Vector3.One;

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorldPose();
            return worldRotation;
        }
        set => LocalRotation = Quaternion.Normalize(Parent is null ? value : Parent.Rotation.Inverted * value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The product of the scales up the tree; exact unless a turned child sits under an unevenly scaled parent.</summary>
    public Vector3 WorldScale
    {
        get
        {
            UpdateWorldPose();
            return worldScale;
        }
    }

    /// <summary>Local to world, for row vectors as <see cref="Vector3.Transform(Vector3, Matrix4x4)"/> takes them.</summary>
    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            UpdateWorldPose();
            return ref worldMatrix;
        }
    }

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Up
    {
        get => Rotation * Vector3.Up;
        set => Rotation = Quaternion.FromToRotation(Vector3.Up, value);
    }

    public Vector3 Right => Rotation * Vector3.Right;

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns +z towards a point; nothing happens for the entity's own position.</summary>
    public void LookAt(Vector3 point, Vector3? up = null)
    {
        Vector3 direction = (point - Position).Normalized;
        if (direction != Vector3.Zero)
            Rotation = Quaternion.LookRotation(direction, up ?? Vector3.Up);
    }

    /// <summary>Turns about the entity's own axes.</summary>
    public void Rotate(Vector3 eulerAngles) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Quaternion.Euler(eulerAngles));

    /// <summary>Swings about a world axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion turn = Quaternion.AngleAxis(degrees, axis);
        SetPose(point + turn * (Position - point), turn * Rotation);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    public Vector3 InverseTransformPoint(Vector3 world) =>
        DivideOrZero(
            LocalRotation.Inverted * ((Parent?.InverseTransformPoint(world) ?? world) - LocalPosition),
            LocalScale
        );

    /// <summary>
    /// <see cref="InverseTransformPoint"/> for many points, in place: the same steps, to the bit, with each level's
    /// pose from the world down to this entity read once instead of once a point, and the levels that leave a point as
    /// it is (at the origin, unturned, unscaled: most of the scene's grouping entities) passed over.
    /// </summary>
    public void InverseTransformPoints(Span<Vector3> points)
    {
        const int deepestOnTheStack = 32;
        int depth = 0;
        for (Entity? above = this; above is not null; above = above.Parent)
            depth++;

        Span<InverseStep> steps = depth <= deepestOnTheStack ? stackalloc InverseStep[depth] : new InverseStep[depth];
        Entity level = this;
        for (int i = depth - 1; i >= 0; i--, level = level.Parent!)
            steps[i] = new InverseStep(level);

        // Turning by no turn gives a point back to the bit only while it holds no -0, infinity or NaN (each term but the
        // point's own is a zero); taking away +0 and dividing by 1 always do. So a point is checked where it meets a
        // level passed over, and one that is not plain there takes every step.
        Span<InverseStep> kept = depth <= deepestOnTheStack ? stackalloc InverseStep[depth] : new InverseStep[depth];
        int keptCount = 0;
        bool checksLast = false;
        foreach (InverseStep step in steps)
        {
            if (step.IsNothing)
            {
                checksLast = true;
                continue;
            }

            kept[keptCount++] = step with { ChecksFirst = checksLast };
            checksLast = false;
        }

        kept = kept[..keptCount];
        foreach (ref Vector3 point in points)
        {
            Vector3 world = point;
            bool isExact = true;
            foreach (ref readonly InverseStep step in kept)
            {
                if (step.ChecksFirst && !IsPlain(point))
                {
                    isExact = false;
                    break;
                }

                point = step.Apply(point);
            }

            if (!isExact || (checksLast && !IsPlain(point)))
            {
                point = world;
                foreach (ref readonly InverseStep step in steps)
                    point = step.Apply(point);
            }
        }
    }

    private static bool IsPlain(Vector3 point) => IsPlain(point.X) && IsPlain(point.Y) && IsPlain(point.Z);

    private static bool IsPlain(float value) => float.IsFinite(value) && !(value == 0f && float.IsNegative(value));

    /// <summary>One level of <see cref="InverseTransformPoint"/>, leaving out only what cannot change a bit.</summary>
    private readonly record struct InverseStep
    {
        private readonly Quaternion turn;
        private readonly Vector3 place;
        private readonly Vector3 scale;
        private readonly bool isUnturned;
        private readonly bool isAtOrigin;
        private readonly bool isUnscaled;

        public InverseStep(Entity level)
        {
            (turn, place, scale) = (level.LocalRotation.Inverted, level.LocalPosition, level.LocalScale);
            isUnturned = level.LocalRotation is { X: 0f, Y: 0f, Z: 0f, W: 1f };
            isAtOrigin = IsPositiveZero(place.X) && IsPositiveZero(place.Y) && IsPositiveZero(place.Z);
            isUnscaled = scale == Vector3.One;
        }

        /// <summary>Whether the step gives back every plain point as it was.</summary>
        public bool IsNothing => isUnturned && isAtOrigin && isUnscaled;

        /// <summary>Whether the point must be plain before this step, for a level passed over just above it.</summary>
        public bool ChecksFirst { get; init; }

        public Vector3 Apply(Vector3 point)
        {
            Vector3 shifted = isAtOrigin ? point : point - place;
            Vector3 turned = isUnturned && IsPlain(shifted) ? shifted : turn * shifted;
            return isUnscaled ? turned : DivideOrZero(turned, scale);
        }

        private static bool IsPositiveZero(float value) => BitConverter.SingleToUInt32Bits(value) == 0;
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Rotation.Inverted * world;

    private static Vector3 DivideOrZero(Vector3 a, Vector3 b) =>
        new(b.X == 0f ? 0f : a.X / b.X, b.Y == 0f ? 0f : a.Y / b.Y, b.Z == 0f ? 0f : a.Z / b.Z);

    private void Change<T>(ref T part, T value)
        where T : IEquatable<T>
    {
        if (part.Equals(value))
            return;

        part = value;
        InvalidateWorldPose();
    }

    private void InvalidateWorldPose()
    {
        // Everything below a stale entity is stale already.
        if (isWorldPoseStale)
            return;

        isWorldPoseStale = true;
        foreach (Entity child in children)
            child.InvalidateWorldPose();
        movedListener?.OnMoved();
        if (otherMovedListeners is null)
            return;

        foreach (Component component in otherMovedListeners)
            component.OnMoved();
    }

    private void UpdateWorldPose()
    {
        if (!isWorldPoseStale)
            return;

        isWorldPoseStale = false;
        worldMatrix = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
        worldMatrix.Translation = LocalPosition;
        worldRotation = LocalRotation;
        worldScale = LocalScale;
        if (Parent is null)
            return;

        worldMatrix *= Parent.WorldMatrix;
        worldRotation = Parent.worldRotation * worldRotation;
        worldScale *= Parent.worldScale;
    }
}
