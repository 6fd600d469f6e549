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
