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

    /// <summary>
    /// Nothing is being placed or moved with the pad. While something is, the cursor stick pans in place of the camera
    /// stick, and moves the cursor only on the sides of <see cref="outOfBoundsDirections"/>.
    /// </summary>
    public bool isActiveForPlaceOrMove { get; private set; } = true;

    /// <summary>While placing: the sides of the screen at which the camera stands at its bound.</summary>
    public List<UIDirection> outOfBoundsDirections { get; } = [];

    private void ListenToSteering()
    {
        Listen(UserInput.OnFasterMouseEvent, OnFasterMouse);
        Listen(UserInput.OnFasterMouseToggleEvent, input => isFastToggled ^= input.Started && !isHoldingMouse);
        Listen(ResetCursorActive, OnResetCursorActive);
        Listen(SceneController.OnSceneChange, _ => SetActiveForPlaceOrMove(true));
        Listen(CameraController.CameraOutOfBoundsSet, OnSetCameraOutOfBounds);
        Listen(CameraController.CameraOutOfBoundsRemove, OnRemoveCameraOutOfBounds);
    }

    public void OnResetCursorActive(bool setTo)
    {
        SetActiveForPlaceOrMove(setTo);
        Log.Info($" ------ResetCurser---- SetTo: {setTo}");
    }

    /// <summary>Letting go of the faster button ends the faster mode, also one that the toggle had set.</summary>
    private void OnFasterMouse(InputContext input)
    {
        isHoldingMouse = !input.Canceled;
        if (input.Canceled)
            (currentAccelerationTime, isFastToggled) = (0, false);
    }

    private void SetActiveForPlaceOrMove(bool setTo)
    {
        isActiveForPlaceOrMove = setTo;
        outOfBoundsDirections.Clear();
    }

    /// <summary>Where the view stops, the cursor stick moves the cursor instead, on that axis.</summary>
    private void OnSetCameraOutOfBounds(UIDirection side)
    {
        if (!isActiveForPlaceOrMove && !outOfBoundsDirections.Contains(side))
            outOfBoundsDirections.Add(side);
        SetSecondaryCameraMove(AxisOf(side), false);
        // A hidden cursor now moves, so that the stick goes on where the camera stopped.
        if (outOfBoundsDirections.Count > 0 && !cursorChildTransform.Visible)
            speedMultiplier = 1;
    }

    private void OnRemoveCameraOutOfBounds(UIDirection side)
    {
        if (!isActiveForPlaceOrMove)
            outOfBoundsDirections.Remove(side);
    }

    /// <summary>0 for the sides left and right, 1 for up and down.</summary>
    private static int AxisOf(UIDirection side) => side.Vector.X != 0 ? 0 : 1;

    /// <summary>The stick counts on an axis only while the camera stands at a bound on it.</summary>
    private Vector2 StickShare()
    {
        if (isActiveForPlaceOrMove)
            return Vector2.One;

        var share = Vector2.Zero;
        foreach (var side in outOfBoundsDirections)
            share[AxisOf(side)] = 1;
        return share;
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
        var aim = stick * StickShare();
        if (aim.LengthSquared() > 1)
            aim = Vector2.Normalize(aim);
        var wanted = Position + aim * Step(aim.Length());
        MoveTo(Vector2.Clamp(wanted, padding, ScreenSize - padding));
        // The pointer that the game reads is the step taken: pushed against the margin it lies beyond the drawn cursor.
        UserInput.inputData[UserInputVector2.MousePosition] = wanted;

        if (outOfBoundsDirections.Count > 0)
            CheckIfInSideBounds(stick);
    }

    /// <summary>
    /// While placing the camera takes the stick until it stops at a bound, and again once the cursor has come back past
    /// the middle, away from that side.
    /// </summary>
    private void CheckIfInSideBounds(Vector2 stick)
    {
        var fromCentre = Position - ScreenSize / 2;
        for (int i = outOfBoundsDirections.Count - 1; i >= 0; i--)
        {
            var side = outOfBoundsDirections[i];
            int axis = AxisOf(side);
            float towards = side.Vector[axis];
            if (fromCentre[axis] * towards < 0 && stick[axis] * towards < 0)
            {
                CameraController.CameraOutOfBoundsRemove.Raise(side);
                SetSecondaryCameraMove(axis, true);
            }
        }
        if (outOfBoundsDirections.Count == 0 && !cursorChildTransform.Visible)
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
