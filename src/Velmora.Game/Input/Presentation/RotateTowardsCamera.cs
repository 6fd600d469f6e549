namespace Velmora;

/// <summary>
/// Keeps a marker in the world turned to the camera and sized by its distance from it, up to a largest size, so that
/// it reads from near and far.
/// </summary>
public sealed class RotateTowardsCamera : Component
{
    public float minSize { get; set; } = 1;
    public float maxSize { get; set; } = 10;

    /// <summary>Size gained per unit of distance from the camera.</summary>
    public float sizeAgression { get; set; } = 2;

    /// <summary>The marker's forward axis points at the camera; else it takes the camera's view along the line to it.</summary>
    public bool oppositeDirection { get; set; } = true;

    /// <summary>Set by whoever hides the marker; a hidden marker is left as it stands.</summary>
    public bool isHidden { get; set; }

    /// <summary>The camera to face; the main camera when none is set.</summary>
    public Entity? mainCamera { get; set; }

    protected override void OnLateUpdate()
    {
        if (isHidden || (mainCamera ?? Camera.Main?.Entity) is not { } camera)
            return;

        var toCamera = camera.Position - Entity.Position;
        Entity.Rotation = Quaternion.LookRotation(oppositeDirection ? toCamera : -toCamera, Vector3.Up);
        Entity.LocalScale = new Vector3(SizeAt(toCamera.Length()));
    }

    public float SizeAt(float distance) => Maths.Clamp(distance * sizeAgression, minSize, maxSize);
}
