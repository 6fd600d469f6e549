namespace Velmora;

/// <summary>The tuning of the city camera.</summary>
public sealed class CameraSettings
{
    /// <summary>The nearest and the farthest zoom, as the zoom pivot's local z: negative, behind the point looked at.</summary>
    public Vector2 zoomBoundsLow;

    /// <summary>The zoom (local z, negative) that the angle reset goes back to.</summary>
    public float defaultCameraZpos;

    /// <summary>The pitch and yaw at which the city view stands before a colony places it; the angle reset turns back to them.</summary>
    public Vector2 startAngles;
    public float startZoomFraction;

    /// <summary>The highest and the lowest pitch, in degrees.</summary>
    public Vector2 yAngleBoundsLow;
    public float fieldOfView;

    /// <summary>Ground units that one unit of pan input covers in a frame at 60 frames a second, before the zoom's share.</summary>
    public float MoveSpeed;

    /// <summary>The share of keys, sticks, the cursor stick and the screen's edges in <see cref="MoveSpeed"/>.</summary>
    public float KeyboardMoveMultiplier;

    /// <summary>The share of a drag, per pixel that the pointer moves.</summary>
    public float MouseMoveMultiplier = 2;

    /// <summary>
    /// Units of distance a frame at 60 frames a second for one unit of zoom input, before the zoom's multiplier: a wheel
    /// notch gives one unit, and the triggers and keys a tenth of one, through their bindings.
    /// </summary>
    public float ZoomSpeed;

    /// <summary>Degrees a frame at 60 frames a second for one unit of key input before its share, and degrees a pixel of drag.</summary>
    public float TurnSpeed;

    /// <summary>The rate at which the view closes in on where it is meant to be.</summary>
    public float snappingSpeed;

    /// <summary>The band along the screen's edges that pans, as a fraction of the screen.</summary>
    public float mouseEdgeOffset;
    public float upOffsetForMove;
    public float maxCameraHeight;
    public float altitudeCheckRadius;

    /// <summary>How high above the zoom pivot the downward surface probe starts.</summary>
    public float altitudeCheckOriginYOffset;

    /// <summary>Changes of the ground's height up to this do not move the view.</summary>
    public float altitudeHysteresis;
    public float regionCamHeight;
    public float blendSeconds;
}
