namespace Velmora;

/// <summary>When the cursor's arrow is shown, and where the cursor waits while menus walked by the d-pad are open.</summary>
public sealed partial class GamepadCursor
{
    /// <summary>The title scene counts as this many open lists, so that nothing there shows the arrow.</summary>
    private const int ParkedCount = 10;

    private void ListenToView()
    {
        Listen(ViewPanelController.NavigationOpen, NavigationOpen);
        Listen(ViewPanelController.NavigationClose, NavigationClose);
        Listen(UserInput.OnToggleMouseEvent, OnToggleMouse);
        Listen(SceneController.OnSceneChange, OnSceneChange);
    }

    /// <summary>
    /// Shows or hides the arrow. Shown, it moves; hidden, it stands still, unless it is taking the camera past a bound
    /// while something is placed.
    /// </summary>
    public void ToggleCursorView(bool toggle)
    {
        Log.Info($"ToggleCursorView {toggle}");
        ToggleVirtualMouseVisualChild(toggle);
        if (toggle)
            speedMultiplier = 1;
        else if (isActiveForPlaceOrMove || outOfBoundsDirections.Count == 0)
            speedMultiplier = 0;
        currentAccelerationTime = 0;
        ResetFastMouse();
    }

    /// <summary>
    /// A list that takes the stick hides the cursor and parks it in the bottom left corner; none stands for a list as
    /// well. Each opening keeps the pointer's place, so a list opened over another keeps the parked corner, and the
    /// cursor comes back there when both have closed.
    /// </summary>
    public void NavigationOpen(UINavigationController? list)
    {
        if (list is { blockCursor: false })
            return;

        lastMousePos = UserInput.inputData[UserInputVector2.MousePosition];
        if (isActive)
            Park();
        isCursorDisabled = true;
        navigationCount++;
        ToggleCursorView(false);
    }

    /// <summary>
    /// The drawn cursor and the pointer that the game reads wait at the bottom left corner. The virtual mouse itself
    /// waits off the screen while the list holds the stick, so that it hovers nothing there.
    /// </summary>
    private void Park()
    {
        MoveTo(GetBottomLeft());
        AnchorPosition(Position);
    }

    /// <summary>The cursor goes back to where it was, and shows once the last such list has closed.</summary>
    public void NavigationClose(UINavigationController? list)
    {
        if (list is { blockCursor: false })
            return;

        if (isActive)
            MoveTo(lastMousePos);
        isCursorDisabled = false;
        navigationCount = Math.Max(navigationCount - 1, 0);
        if (!isRBHolding && navigationCount == 0)
            ToggleCursorView(true);
    }

    /// <summary>The toggle button hides the cursor while it is held.</summary>
    private void OnToggleMouse(InputContext input)
    {
        if (input.Started)
        {
            isRBHolding = true;
            ToggleCursorView(false);
        }
        else if (input.Canceled)
        {
            isRBHolding = false;
            if (!isCursorDisabled && !isCursorDisabledT)
                ToggleCursorView(true);
        }
    }

    /// <summary>A game hands the cursor out; the title, walked by the d-pad alone, holds it hidden.</summary>
    private void OnSceneChange(Scene scene)
    {
        if (scene is Scene.Loading or Scene.Game)
        {
            (isCursorDisabled, isCursorDisabledT, navigationCount) = (false, false, 0);
            NavigationClose(null);
            ToggleCursorView(true);
        }
        else if (scene == Scene.Title)
        {
            (isCursorDisabled, isCursorDisabledT, navigationCount) = (false, true, ParkedCount);
            NavigationOpen(null);
            ToggleCursorView(false);
        }
    }
}
