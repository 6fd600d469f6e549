namespace Velmora;

/// <summary>
/// Reads two fingers, frame by frame, as a twist, a pinch or a tilt. A twist of more than 3 degrees of the line between
/// the fingers turns and rules out the other two; a pinch needs the fingers' distance to change by more than a
/// screen-sized amount, and a tilt a swipe of the first finger of more than another.
/// </summary>
internal sealed class TwoFingerGesture
{
    /// <summary>The screen width on which the thresholds below are counted in pixels.</summary>
    private const float ReferenceWidth = 1200;
    private const float TwistShare = 0.5f;
    private const float TwistThreshold = 1.5f;
    private const float PinchShare = 0.18f;
    private const float PinchThreshold = 1.5f;
    private const float TiltThreshold = 5.5f;
    private const float TiltShare = 0.3f;
    private const float MostTilt = 1.5f;

    /// <summary>The angle of the line between the fingers in the last frame, from 0 to 180 degrees; 0 with one finger.</summary>
    private float prevAngU;
    private float lastTouchDistance;

    /// <summary>Turn input of this frame: positive counter-clockwise on the screen.</summary>
    public float Rotation { get; private set; }

    /// <summary>Tilt input of this frame: negative while the first finger swipes up.</summary>
    public float Tilt { get; private set; }

    /// <summary>Zoom input of this frame: positive while the fingers spread.</summary>
    public float lastTouchDelta { get; private set; }

    /// <summary>Thresholds grow with the screen, which has more pixels to the same finger movement.</summary>
    public float screenMulti { get; set; } = 1920 / ReferenceWidth;

    public void Update()
    {
        var input = UserInput.inputData;
        (Rotation, Tilt, lastTouchDelta) = (0, 0, 0);
        if (!input[UserInputBool.SecondaryTouchContact])
        {
            input[UserInputBool.TouchRotate] = input[UserInputBool.TouchZoom] = false;
            (prevAngU, lastTouchDistance) = (0, 0);
            return;
        }

        var (first, second) = (
            input[UserInputVector2.PrimaryTouchPosition],
            input[UserInputVector2.SecondaryTouchPosition]
        );
        var (firstStep, secondStep) = (
            input[UserInputVector2.PrimaryTouchPositionDelta],
            input[UserInputVector2.SecondaryTouchPositionDelta]
        );
        var line = second - first;
        float angle = MathF.Abs(MathF.Atan2(line.Y, line.X) * Maths.RadToDeg);

        float rotation = 0;
        if (prevAngU > 0)
        {
            var before = (second - secondStep) - (first - firstStep);
            float sign = before.X * line.Y - before.Y * line.X < 0 ? -1 : 1;
            rotation = TwistShare * sign * MathF.Abs(angle - prevAngU);
            input[UserInputBool.TouchRotate] = MathF.Abs(rotation) > TwistThreshold;
            if (!input[UserInputBool.TouchRotate])
                rotation = 0;
        }

        float distance = 0,
            zoom = 0;
        if (MathF.Abs(rotation) < TwistThreshold)
        {
            distance = line.Length();
            if (lastTouchDistance > 0.1f)
            {
                zoom = (distance - lastTouchDistance) * PinchShare;
                input[UserInputBool.TouchZoom] = MathF.Abs(zoom) > screenMulti * PinchThreshold;
                if (input[UserInputBool.TouchZoom])
                    lastTouchDelta = zoom;
                else
                    zoom = 0;
            }

            float swipe = firstStep.Length();
            if (MathF.Abs(zoom) < screenMulti * PinchThreshold && swipe > screenMulti * TiltThreshold)
                Tilt = MathF.Min(swipe * TiltShare / screenMulti, MostTilt) * (firstStep.Y > 0 ? -1 : 1);
        }

        Rotation = rotation;
        (prevAngU, lastTouchDistance) = (angle, distance);
    }
}
