/*
 * Decides each frame whether the stick steps through the menu or the cursor roams free, and shows
 * the cursor only in the second case. A step runs from OnUpdate through Step and Go to
 * SelectObject, which moves the selection and the cursor and raises the signals of the objects
 * left and reached. MenuUIElement.OnToggle keeps activeElements up to date, and any entry there
 * turns stepping off.
 */
namespace Velmora;

/// <summary>
/// Walks a menu laid out as a map of objects with the stick, at most one step each half second, and puts the gamepad
/// cursor on the object reached. The cursor takes over whenever the player moves it, or a sub-menu is open.
/// </summary>
public sealed class MenuNavigationController(GamepadCursor cursor, UINavigationDictionary menuObjectsDictionary)
    : Component
{
    private const float Deadzone = 0.1f;

    public bool useNavigation = true;
    public float minUpdateInterval = 0.5f;
    public Element? firstSelectedObject;

    public GamepadCursor cursor { get; } = cursor;
    public UINavigationDictionary menuObjectsDictionary { get; } = menuObjectsDictionary;
    public bool isNavigationActive { get; private set; }
    public Element? currentSelectedObject { get; private set; }

    /// <summary>Real time of the last step; 0 before the first.</summary>
    public float lastUpdateTime { get; private set; }
    public List<MenuUIElement> activeElements { get; } = [];

    public bool isOnMainMenuScreen => activeElements.Count == 0;

    public bool HasDPadMovement =>
        UserInput.IsGamepad && UserInput.inputData[UserInputVector2.MoveCameraSecondary].Length() > Deadzone;

    /// <summary>
    /// Also true whenever no gamepad is in use, so a change to another device ends navigation
    /// without any movement.
    /// </summary>
    public bool HasCursorMovement =>
        UserInput.inputData[UserInputVector2.VirtualCursorInput].Length() > Deadzone || !UserInput.IsGamepad;

    /// <summary>
    /// The 0 lets the first step through without a wait.
    /// </summary>
    public bool HasMinUpdateTimePassed => lastUpdateTime == 0 || Time.RealNow - lastUpdateTime > minUpdateInterval;

    public void SelectFirstObject() => SelectObject(firstSelectedObject);

    /// <summary>
    /// Null keeps the present selection. The departure signal is raised while the old object is
    /// still current, the arrival signal once the cursor has moved. An object missing from the map
    /// can be selected, but no direction leads away from it.
    /// </summary>
    public void SelectObject(Element? obj)
    {
        if (obj is null)
            return;

        if (currentSelectedObject is { } old && menuObjectsDictionary.TryGetValue(old, out var away))
            away.actionOnNavigateAway.Raise();
        currentSelectedObject = obj;
        SnapCursorToCurrentSelected();
        if (menuObjectsDictionary.TryGetValue(obj, out var reached))
            reached.actionOnNavSuccess.Raise();
    }

    public void GoLeft() => Go(static data => data.onLeft);

    public void GoRight() => Go(static data => data.onRight);

    public void GoUp() => Go(static data => data.onUp);

    public void GoDown() => Go(static data => data.onDown);

    public void SnapCursorToCurrentSelected()
    {
        if (currentSelectedObject is { } current)
            cursor.UpdateMousePosition(current.ScreenRect.Center);
    }

    public void ToggleCursorVisual(bool isActive)
    {
        if (UserInput.IsGamepad)
            cursor.ToggleVirtualMouseVisual(isActive);
        else
            Screen.Device.CursorVisible = isActive;
    }

    protected override void OnEnable() => Listen(MenuUIElement.OnToggle, OnMenuElementToggled);

    /// <summary>A menu left while it had the stick would otherwise leave the cursor hidden on the next screen.</summary>
    protected override void OnDisable() => ToggleCursorVisual(true);

    protected override void OnStart()
    {
        if (useNavigation && UserInput.IsGamepad)
            SelectFirstObject();
    }

    protected override void OnUpdate()
    {
        if (!useNavigation)
            return;

        bool isStepping;
        // This branch only starts navigation. Once it is active, cursor movement is tested first
        // and can end it; with neither input the state holds, so a centred stick keeps the cursor
        // hidden.
        if (HasDPadMovement && !isNavigationActive && isOnMainMenuScreen)
            isStepping = isNavigationActive = true;
        else if (HasCursorMovement)
            isStepping = isNavigationActive = false;
        else if (isOnMainMenuScreen)
            isStepping = isNavigationActive;
        else
            isStepping = isNavigationActive = false;

        if (isStepping)
            Step();
        ToggleCursorVisual(!isNavigationActive);
    }

    private void Step()
    {
        if (!HasMinUpdateTimePassed || !HasDPadMovement)
            return;

        // The same step then moves on from the first object, so a push to the right ends on its
        // right neighbour if it has one.
        if (currentSelectedObject is null)
            SelectFirstObject();
        var stick = UserInput.inputData[UserInputVector2.MoveCameraSecondary];
        // Any sideways tilt wins over the vertical one: (0.05, 0.9) goes right. The last branch is
        // surely down, as the deadzone check rules out a centred stick.
        if (stick.X > 0)
            GoRight();
        else if (stick.X < 0)
            GoLeft();
        else if (stick.Y > 0)
            GoUp();
        else
            GoDown();
        // Set even when no neighbour lay that way, so a blocked push also costs the full interval.
        lastUpdateTime = Time.RealNow;
    }

    private void Go(Func<UINavigationDirectionsData, Element?> neighbour)
    {
        if (
            currentSelectedObject is { } current
            && menuObjectsDictionary.TryGetValue(current, out var data)
            && neighbour(data) is { } next
        )
            SelectObject(next);
    }

    private void OnMenuElementToggled(MenuUIElement element, bool isShown)
    {
        // An element is listed once at most, so a single removal is enough when it hides.
        if (!isShown)
            activeElements.Remove(element);
        else if (!activeElements.Contains(element))
            activeElements.Add(element);
    }
}
