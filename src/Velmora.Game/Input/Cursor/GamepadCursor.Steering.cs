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

    /// <summary>This frame's step of the cursor, in pixels, which the virtual mouse reports as its movement.</summary>
    private Vector2 stepTaken;
    private bool isHoldingMouse;

    /// <summary>The faster mode's factor in use: 1, or the player's fast factor while held or toggled on.</summary>
    public float fastSpeedMultiplier { get; private set; } = 1;

    /// <summary>A factor above this counts as the faster mode, which the toggle then ends.</summary>
    private const float FastModeFrom = 1.1f;

    /// <summary>
    /// True unless something is being placed or moved with the pad; while false the cursor stick pans the camera
    /// instead, and moves the cursor only on the axes where the camera has stopped at a bound.
    /// </summary>
    private bool isActiveForPlaceOrMove = true;

    /// <summary>While placing: the screen sides towards which the camera stands at its bound.</summary>
    private readonly List<UIDirection> outOfBoundsDirections = [];

    /// <summary>Whether the cursor takes the stick as usual rather than leaving it to the camera while placing.</summary>
    public bool IsActiveForPlaceOrMove => isActiveForPlaceOrMove;

    /// <summary>The sides at which the camera stands at its bound while placing.</summary>
    public IReadOnlyList<UIDirection> OutOfBoundsDirections => outOfBoundsDirections;

    private void ListenToSteering()
    {
        Listen(UserInput.OnFasterMouseEvent, OnFasterMouse);
        Listen(UserInput.OnFasterMouseToggleEvent, OnFasterMouseToggle);
        Listen(ResetCursorActive, OnResetCursorActive);
        Listen(CameraController.CameraOutOfBoundsSet, OnSetCameraOutOfBounds);
        Listen(CameraController.CameraOutOfBoundsRemove, OnRemoveCameraOutOfBounds);
    }

    private void OnResetCursorActive(bool setTo)
    {
        SetActiveForPlaceOrMove(setTo);
        Log.Info($" ------ResetCurser---- SetTo: {setTo}");
    }

    /// <summary>Letting go of the faster button ends the faster mode, also one that the toggle had set.</summary>
    private void OnFasterMouse(InputContext input)
    {
        if (input.Started)
            (fastSpeedMultiplier, isHoldingMouse) = (fasterMouseSpeedMultiplier, true);
        else if (input.Canceled)
            (currentAccelerationTime, fastSpeedMultiplier, isHoldingMouse) = (0, 1, false);
    }

    /// <summary>The toggle switches the faster mode on or off, unless the faster button is held.</summary>
    private void OnFasterMouseToggle(InputContext input)
    {
        if (input.Started && !isHoldingMouse)
            fastSpeedMultiplier = fastSpeedMultiplier > FastModeFrom ? 1 : fasterMouseSpeedMultiplier;
    }

    private void SetActiveForPlaceOrMove(bool setTo)
    {
        isActiveForPlaceOrMove = setTo;
        outOfBoundsDirections.Clear();
    }

    /// <summary>Where the view stops, the cursor stick moves the cursor instead, on that axis.</summary>
    private void OnSetCameraOutOfBounds(UIDirection side)
    {
        if (side == UIDirection.None)
            return;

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

    private static int AxisOf(UIDirection side) => side is UIDirection.Left or UIDirection.Right ? 0 : 1;

    /// <summary>
    /// The cursor stick as the cursor takes it: while placing, only on the axes at whose bound the camera stands.
    /// </summary>
    private Vector2 GetCursorVector()
    {
        var v = UserInput.inputData[UserInputVector2.VirtualCursorInput];
        if (isActiveForPlaceOrMove)
            return v;

        bool vertical =
            outOfBoundsDirections.Contains(UIDirection.Up) || outOfBoundsDirections.Contains(UIDirection.Down);
        bool horizontal =
            outOfBoundsDirections.Contains(UIDirection.Left) || outOfBoundsDirections.Contains(UIDirection.Right);
        v = new(horizontal ? v.X : 0, vertical ? v.Y : 0);
        if (outOfBoundsDirections.Count > 0)
            CheckIfInSideBounds();
        return v;
    }

    /// <summary>
    /// Once the cursor has come back past the screen's middle from a side at whose bound the camera stood, the camera
    /// takes that axis again.
    /// </summary>
    private void CheckIfInSideBounds()
    {
        var fromCentre = Position - ScreenSize / 2;
        bool hadEntries = outOfBoundsDirections.Count > 0;
        for (int i = outOfBoundsDirections.Count - 1; i >= 0; i--)
        {
            var side = outOfBoundsDirections[i];
            int axis = AxisOf(side);
            if (fromCentre[axis] * side.Vector[axis] >= 0)
                continue;

            CameraController.CameraOutOfBoundsRemove.Raise(side);
            // The camera's own listener may already have taken it off.
            outOfBoundsDirections.Remove(side);
            SetSecondaryCameraMove(axis, true);
        }
        if (hadEntries && outOfBoundsDirections.Count == 0 && !cursorChildTransform.Visible)
            speedMultiplier = 0;
    }

    private static void SetSecondaryCameraMove(int axis, bool setTo)
    {
        if (axis == 0)
            CameraController.SetSecondaryHorizontalCameraMove.Raise(setTo);
        else
            CameraController.SetSecondaryVerticalCameraMove.Raise(setTo);
    }

    private void Steer()
    {
        var padding = new Vector2(screenPadding);
        var aim = GetCursorVector();
        if (aim.LengthSquared() > 1)
            aim = Vector2.Normalize(aim);
        stepTaken = aim * Step(aim.Length());
        var wanted = Position + stepTaken;
        MoveTo(Vector2.Clamp(wanted, padding, ScreenSize - padding));
        // The pointer that the game reads is the step taken: pushed against the margin it lies beyond the drawn cursor.
        UserInput.inputData[UserInputVector2.MousePosition] = wanted;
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
        {
            currentAccelerationTime = 0;
            ResetFastMouse();
        }

        float acceleration = useMouseAcceleration
            ? Maths.Clamp(currentAccelerationTime * cursorAcceleration * deltaTime, 0, maxCursorAcceleration)
            : 0;
        return (cursorSpeed * deltaTime + acceleration * tilt)
            * speedMultiplier
            * fastSpeedMultiplier
            * (Screen.Width / referenceWidth);
    }
}
