namespace Velmora;

/// <summary>The camera's moves for callers outside the frame's own input.</summary>
public sealed partial class CameraController
{
    /// <summary>3 with the zoom at the pivot itself, 10 from 200 units away.</summary>
    public float moveSpeedMultiplier => CityRig.MoveSpeedMultiplier;

    /// <summary>
    /// Pans the view of the current state forward and right, at the frame's share: the city view by its speed and zoom,
    /// the region view by the figures as they stand. The world view holds still.
    /// </summary>
    public void MoveCamera(float front, float right)
    {
        if (IsHeldByTutorial || isFlightActive || !CanPan || (front == 0 && right == 0))
            return;

        var input = new Vector2(right, front);
        float factor = FrameFactor(Time.RealDelta);
        if (cameraState == CameraState.Region)
            MoveCamera(regionRig, input, factor);
        else if (cameraState == CameraState.Normal)
        {
            MoveCamera(CityRig, input, factor);
            MoveCameraObject();
        }
    }

    /// <summary>Tilts (down for a positive first figure) and turns the city view, at the frame's share of its speed.</summary>
    public void TurnCamera(float upDown, float leftRight, float turnSpeedMulti)
    {
        if (IsHeldByTutorial || isFlightActive || (upDown == 0 && leftRight == 0))
            return;
        if (cameraState != CameraState.Normal)
            return;

        float share = FrameFactor(Time.RealDelta) * settings.TurnSpeed * turnSpeedMulti;
        CityRig.Turn(upDown * share, leftRight * share);
        MoveCameraObject();
    }

    /// <summary>
    /// The angle held within [min, max] as measured in the turn centred on the middle of that range, so that for a
    /// pitch range of 35 to 80 both 350 and 10 come to 35.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        float offset = 360 * MathF.Floor((angle - ((min + max) / 2 - 180)) / 360);
        return Maths.Clamp(angle, min + offset, max + offset);
    }
}
