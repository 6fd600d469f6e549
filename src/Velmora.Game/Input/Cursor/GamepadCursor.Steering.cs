namespace Velmora;

public sealed partial class GamepadCursor
{
    private const float RestingTilt = 0.1f;

    /// <summary>The most that acceleration adds to a step, in pixels at the reference width.</summary>
    public float maxCursorAcceleration = 600;

    /// <summary>How near the screen's edges the cursor may come, in pixels.</summary>
    public float screenPadding = 50;

    /// <summary>Whether holding the stick speeds the cursor up by the player's acceleration setting.</summary>
    public bool useMouseAcceleration = true;

    /// <summary>Speeds are given for a screen this wide, in pixels, and grow with the screen.</summary>
    public float referenceWidth = 1000;

    private float currentAccelerationTime;
    private bool isHoldingMouse;
    private bool isFastToggled;
    private bool isPlacing;

    /// <summary>While placing: on each axis the side (-1 or 1) at which the camera has stopped, or 0.</summary>
    private Vector2 outOfBounds;

    /// <summary>Something is being placed or moved with the pad: the cursor stick pans instead of the camera stick.</summary>
    public bool IsPlacing => isPlacing;

    private void ListenToSteering()
    {
        Listen(UserInput.OnFasterMouseEvent, OnFasterMouse);
        Listen(UserInput.OnFasterMouseToggleEvent, input => isFastToggled ^= input.Started && !isHoldingMouse);
        Listen(ResetCursorActive, isActive =>
        {
            Log.Info($" ------ResetCurser---- SetTo: {isActive}");
            SetPlacing(!isActive);
        });
        Listen(SceneController.OnSceneChange, _ => SetPlacing(false));
        Listen(CameraController.CameraOutOfBoundsSet, OnSetCameraOutOfBounds);
    }

    /// <summary>Letting go of the faster button ends the faster mode, also one that the toggle had set.</summary>
    private void OnFasterMouse(InputContext input)
    {
        isHoldingMouse = !input.Canceled;
        if (input.Canceled)
            (currentAccelerationTime, isFastToggled) = (0, false);
    }

    private void SetPlacing(bool placing) => (isPlacing, outOfBounds) = (placing, Vector2.Zero);

    /// <summary>Where the view stops, the cursor stick moves the cursor instead, on that axis.</summary>
    private void OnSetCameraOutOfBounds(UIDirection side)
    {
        if (isPlacing)
            outOfBounds = Vector2.Clamp(outOfBounds + side.Vector, -Vector2.One, Vector2.One);
        SetSecondaryCameraMove(side.Vector.X != 0 ? 0 : 1, false);
        // A hidden cursor now moves, so that the stick goes on where the camera stopped.
        if (outOfBounds != Vector2.Zero && !cursorChildTransform.Visible)
            speedMultiplier = 1;
    }

    private static void SetSecondaryCameraMove(int axis, bool setTo)
    {
        if (axis == 0)
            CameraController.SetSecondaryHorizontalCameraMove.Raise(setTo);
        else
            CameraController.SetSecondaryVerticalCameraMove.Raise(setTo);
    }

    private void Steer(Vector2 stick)
    {
        var padding = new Vector2(screenPadding);
        var share = isPlacing ? Vector2.Abs(outOfBounds) : Vector2.One;
        var aim = stick * share;
        if (aim.LengthSquared() > 1)
            aim = Vector2.Normalize(aim);
        var wanted = Position + aim * Step(aim.Length());
        MoveTo(Vector2.Clamp(wanted, padding, ScreenSize - padding));
        // The pointer that the game reads is the step taken: pushed against the margin it lies beyond the drawn cursor.
        UserInput.inputData[UserInputVector2.MousePosition] = wanted;

        var fromCentre = Position - ScreenSize / 2;
        bool wasOutOfBounds = outOfBounds != Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            // While placing the camera takes the stick until it stops at a bound, and again once the cursor has come
            // back past the middle.
            if (fromCentre[axis] * outOfBounds[axis] < 0 && stick[axis] * outOfBounds[axis] < 0)
            {
                var side = UIDirection.Of(Vector2.Zero.WithElement(axis, outOfBounds[axis]));
                outOfBounds[axis] = 0;
                CameraController.CameraOutOfBoundsRemove.Raise(side);
                SetSecondaryCameraMove(axis, true);
            }
        }
        if (wasOutOfBounds && outOfBounds == Vector2.Zero && !cursorChildTransform.Visible)
            speedMultiplier = 0;
    }

    /// <summary>
    /// The length of this frame's step in pixels for a stick tilted this far. The player's speed is in pixels a second
    /// at the reference width; held longer, the stick adds its acceleration, in pixels a second for each second held.
    /// </summary>
    private float Step(float tilt)
    {
        float deltaTime = Time.RealDelta;
        if (tilt > RestingTilt)
            currentAccelerationTime += deltaTime;
        else
            (currentAccelerationTime, isFastToggled) = (0, false);

        float acceleration = useMouseAcceleration
            ? Maths.Clamp(currentAccelerationTime * cursorAcceleration * deltaTime, 0, maxCursorAcceleration)
            : 0;
        float fast = isHoldingMouse || isFastToggled ? fasterMouseSpeedMultiplier : 1;
        return (cursorSpeed * deltaTime + acceleration * tilt)
            * speedMultiplier
            * fast
            * (Screen.Width / referenceWidth);
    }
}
