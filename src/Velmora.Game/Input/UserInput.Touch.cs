namespace Velmora;

public sealed partial class UserInput
{
    /// <summary>A lone finger was lifted without having panned: its id and its place.</summary>
    public static readonly Signal<int, Vector2> OnPrimaryTouchTapEvent = new();

    /// <summary>A second finger touched or lifted.</summary>
    public static readonly Signal<InputContext> OnSecondaryTouchStart = new();

    /// <summary>Tells taps, one-finger pans and two-finger gestures apart, and keeps the touch keys of the table.</summary>
    private sealed class TouchTracker
    {
        private const float HoldTime = 0.3f;

        /// <summary>A finger that strays this far, in screen heights, pans without waiting for the hold time.</summary>
        private const float SwipeDistance = 0.025f;

        private float primaryTouchTime;
        private Vector2 touchDown;
        private bool canTap;

        /// <summary>The finger's place at its last move, and where it stood before that move: the place a tap reports.</summary>
        private Vector2 lastPlace;
        private Vector2 placeBeforeMove;

        public void Update(IReadOnlyList<TouchContact> contacts)
        {
            if (contacts.Count == 0)
                return;

            SetSecondaryContact(contacts.Count > 1 && !contacts[0].IsLifted && !contacts[1].IsLifted);
            FollowPrimary(contacts[0], isAlone: contacts.Count == 1);
            if (contacts.Count > 1)
                FollowSecondary(contacts[1]);
        }

        private static void SetSecondaryContact(bool isDown)
        {
            if (inputData[UserInputBool.SecondaryTouchContact] == isDown)
                return;

            inputData[UserInputBool.SecondaryTouchContact] = isDown;
            OnSecondaryTouchStart.Raise(default);
        }

        private void FollowPrimary(TouchContact finger, bool isAlone)
        {
            inputData[UserInputVector2.PrimaryTouchPositionPrev] = finger.Position - finger.Delta;
            inputData[UserInputVector2.PrimaryTouchPosition] = finger.Position;
            inputData[UserInputVector2.PrimaryTouchPositionDelta] = finger.Delta;

            if (finger.Phase == TouchPhase.Began)
            {
                (primaryTouchTime, touchDown, canTap) = (Time.Now, finger.Position, true);
                (lastPlace, placeBeforeMove) = (finger.Position, finger.Position);
            }
            else if (finger.Phase == TouchPhase.Moved)
            {
                (placeBeforeMove, lastPlace) = (lastPlace, finger.Position);
                if (isAlone && IsPan(finger))
                    (inputData[UserInputBool.MiddleMouseHold], canTap) = (true, false);

                // Only a moving finger drags the view; the drag starts from where the finger stands as it begins.
                inputData[UserInputVector2.MoveCameraPrimary] = finger.Position;
            }
            else if (finger.IsLifted)
                Lift(finger, isAlone);
        }

        private void FollowSecondary(TouchContact finger)
        {
            inputData[UserInputVector2.SecondaryTouchPositionPrev] = finger.Position - finger.Delta;
            inputData[UserInputVector2.SecondaryTouchPosition] = finger.Position;
            inputData[UserInputVector2.SecondaryTouchPositionDelta] = finger.Delta;
            (inputData[UserInputBool.MiddleMouseHold], canTap) = (false, false);
        }

        private bool IsPan(TouchContact finger) =>
            Time.Now - primaryTouchTime >= HoldTime
            || Vector2.Distance(finger.Position, touchDown) > SwipeDistance * Screen.Height;

        private void Lift(TouchContact finger, bool isAlone)
        {
            // A finger that the system takes away is let go of as one lifted by the player.
            bool isTap = canTap && isAlone;
            (inputData[UserInputBool.MiddleMouseHold], canTap) = (false, false);
            if (!isTap)
                return;

            // A tap is told where the finger stood before its last move: for one that never moved, where it came down.
            Log.Info($"PRIMARY TOUCH ACTION !!!!! {lastPlace}");
            OnPrimaryTouchTapEvent.Raise(finger.Id, placeBeforeMove);
        }
    }
}
