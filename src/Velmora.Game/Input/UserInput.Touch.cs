namespace Velmora;

public sealed partial class UserInput
{
    /// <summary>A lone finger was lifted without having panned: its id and its place.</summary>
    public static readonly Signal<int, Vector2> OnPrimaryTouchTapEvent = new();

    /// <summary>A second finger touched or lifted.</summary>
    public static readonly Signal<InputContext> OnSecondaryTouchStart = new();

    /// <summary>Seconds of the game's clock a finger must have been down before its move starts a pan.</summary>
    public float holdTime = 0.3f;

    /// <summary>
    /// While the game's clock stands still the hold time never passes, so a finger that strays this far, in screen
    /// heights, pans then without it; else a paused colony could not be panned by touch at all.
    /// </summary>
    private const float SwipeDistance = 0.025f;

    public bool isPrimaryTouch { get; private set; }
    public bool isHolding { get; private set; }
    public bool isSecondaryTouch { get; private set; }

    /// <summary>When the primary finger came down, on the game's clock.</summary>
    public float primaryTouchTime { get; private set; }

    private Vector2 touchDown;

    /// <summary>Cleared by a second finger: a finger that took part in a two-finger gesture is no tap when lifted.</summary>
    private bool canTap;

    /// <summary>The per-frame touch rule: taps, one-finger pans and second fingers, from the touch screen's contacts.</summary>
    private void FollowTouches(IReadOnlyList<TouchContact> contacts)
    {
        if (contacts.Count == 0)
            return;

        FollowPrimary(contacts[0]);
        if (contacts.Count > 1)
            FollowSecondary(contacts[1]);
    }

    private void FollowPrimary(TouchContact finger)
    {
        switch (finger.Phase)
        {
            case TouchPhase.Began:
                (isHolding, isPrimaryTouch, canTap) = (false, true, true);
                (primaryTouchTime, touchDown) = (Time.Now, finger.Position);
                inputData[UserInputVector2.PrimaryTouchPositionPrev] = finger.Position;
                inputData[UserInputVector2.PrimaryTouchPositionDelta] = finger.Delta;
                inputData[UserInputVector2.PrimaryTouchPosition] = finger.Position;
                break;
            case TouchPhase.Moved:
                inputData[UserInputVector2.PrimaryTouchPositionPrev] = inputData[UserInputVector2.PrimaryTouchPosition];
                inputData[UserInputVector2.PrimaryTouchPosition] = finger.Position;
                inputData[UserInputVector2.PrimaryTouchPositionDelta] = finger.Delta;
                if (!isHolding && !isSecondaryTouch && IsPan(finger))
                    (inputData[UserInputBool.MiddleMouseHold], isHolding) = (true, true);

                // Only a moving finger drags the view; the drag starts from where the finger stands as it begins.
                inputData[UserInputVector2.MoveCameraPrimary] = inputData[UserInputVector2.PrimaryTouchPosition];
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                Lift(finger);
                break;
        }
    }

    private void FollowSecondary(TouchContact finger)
    {
        switch (finger.Phase)
        {
            case TouchPhase.Began:
                // A second finger ends a hold pan.
                (isHolding, inputData[UserInputBool.MiddleMouseHold]) = (false, false);
                (isSecondaryTouch, canTap) = (true, false);
                inputData[UserInputBool.SecondaryTouchContact] = true;
                OnSecondaryTouchStart.Raise(default);
                inputData[UserInputVector2.SecondaryTouchPositionPrev] = finger.Position;
                inputData[UserInputVector2.SecondaryTouchPosition] = finger.Position;
                inputData[UserInputVector2.SecondaryTouchPositionDelta] = finger.Delta;
                break;
            case TouchPhase.Moved:
                inputData[UserInputVector2.SecondaryTouchPositionPrev] = inputData[
                    UserInputVector2.SecondaryTouchPosition
                ];
                inputData[UserInputVector2.SecondaryTouchPosition] = finger.Position;
                inputData[UserInputVector2.SecondaryTouchPositionDelta] = finger.Delta;
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                isSecondaryTouch = false;
                inputData[UserInputBool.SecondaryTouchContact] = false;
                OnSecondaryTouchStart.Raise(default);
                break;
        }
    }

    private bool IsPan(TouchContact finger) =>
        Time.Now - primaryTouchTime >= holdTime
        || (Time.Scale == 0 && Vector2.Distance(finger.Position, touchDown) > SwipeDistance * Screen.Height);

    private void Lift(TouchContact finger)
    {
        // A finger that the system takes away is let go of as one lifted by the player.
        if (!isHolding && !isSecondaryTouch && canTap)
        {
            // A tap is told where the finger stood before its last move: for one that never moved, where it came down.
            Log.Info($"PRIMARY TOUCH ACTION !!!!! {inputData[UserInputVector2.PrimaryTouchPosition]}");
            OnPrimaryTouchTapEvent.Raise(finger.Id, inputData[UserInputVector2.PrimaryTouchPositionPrev]);
        }

        isSecondaryTouch = false;
        inputData[UserInputBool.SecondaryTouchContact] = false;
        (isPrimaryTouch, isHolding, canTap) = (false, false, false);
        inputData[UserInputBool.MiddleMouseHold] = false;
    }
}
