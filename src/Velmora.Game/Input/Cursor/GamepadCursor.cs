namespace Velmora;

/// <summary>The pointer of gamepad and touch play, drawn with either, and the virtual mouse that either drives.</summary>
public sealed partial class GamepadCursor : Component
{
    /// <summary>Moves the pointer to a point in pixels. Ignored while a mouse is in use.</summary>
    public static readonly Signal<Vector2> CursorSetPositionPos = new();
    public static readonly Signal ResetCursorToCenter = new();

    /// <summary>False holds the cursor still and has its stick pan the camera, for placing and moving things.</summary>
    public static readonly Signal<bool> ResetCursorActive = new();

    private const float GraphicSize = 58;

    /// <summary>
    /// Where the virtual mouse waits while a navigation list is open, so that it hovers over nothing: at the bottom left
    /// corner's (50, 50) it would light the HUD's pause button or clock and open its tooltip.
    /// </summary>
    private static readonly Vector2 ParkingPlace = new(-10000);

    /// <summary>How far the virtual wheel turns in a second at full tilt, in wheel units.</summary>
    private const float scrollSpeed = 200;

    /// <summary>The wheel units of one notch, as a desktop mouse counts them.</summary>
    private const float WheelUnitsPerNotch = 120;

    /// <summary>The tip of the arrow within its picture.</summary>
    private static readonly Vector2 HotSpot = new(0.29f, 0.92f);

    /// <summary>The canvas the cursor is drawn on, and its rectangle, into which screen points are converted.</summary>
    public readonly Canvas canvas;
    public Element canvasTransform => canvas;

    /// <summary>The cursor object, shown while a gamepad or a finger is in use, and the arrow drawn inside it.</summary>
    public readonly Element cursorTransform;
    public readonly Element cursorChildTransform;
    private readonly Image arrow;

    /// <summary>
    /// The gameplay settings as last applied: pixels a second, the fast factor, and pixels a second per second held;
    /// until they are, 10, 3 and 0.1.
    /// </summary>
    public float cursorSpeed { get; private set; } = 10;
    public float fasterMouseSpeedMultiplier { get; private set; } = 3;
    public float cursorAcceleration { get; private set; } = 0.1f;
    private Color cursorColour = Color.White;

    /// <summary>The colour the cursor is drawn in.</summary>
    internal Color CursorColour => cursorColour;

    /// <summary>The real mouse, taken when the cursor is made; warped to and from the cursor as devices change.</summary>
    public readonly Mouse currentMouse = InputSystem.Mouse;

    /// <summary>The active device is a gamepad or a touch screen.</summary>
    public bool isActive { get; private set; }

    /// <summary>Blocking navigation lists counted as open; the arrow shows again when none is.</summary>
    public int navigationCount { get; private set; }

    /// <summary>An open blocking list has hidden the arrow; the title scene holds it hidden as well.</summary>
    public bool isCursorDisabled { get; private set; }
    public bool isCursorDisabledT { get; private set; } = true;

    /// <summary>Where the pointer stood when the first blocking list hid the cursor, to go back to when they close.</summary>
    public Vector2 lastMousePos { get; private set; }

    /// <summary>1 while the arrow is shown; 0 stops the cursor.</summary>
    public float speedMultiplier { get; private set; } = 1;

    private bool isRBHolding;
    private bool isVisualOff;
    private bool wasFree;

    /// <summary>The state last written to the virtual mouse's left button; the button is written only when it changes.</summary>
    private bool previousMouseState;
    private bool wasConfirmHeld;

    static GamepadCursor() => Statics.OnReset(() => Instance = null!);

    public GamepadCursor(Canvas canvas)
    {
        this.canvas = canvas;
        cursorChildTransform = new Element()
            .Add(
                Kit.Icon("icon:CursorDefault", GraphicSize).As(out arrow),
                Kit.Icon("icon:CursorDefaultOutline", GraphicSize).Tint(Theme.Dark)
            )
            .PassThrough()
            .Named("Arrow");
        cursorTransform = new Element()
            .Add(cursorChildTransform)
            .Anchor(Anchors.BottomLeft)
            .PassThrough()
            .Hidden()
            .Named("Cursor")
            .In(canvas);
        cursorTransform.Pivot = HotSpot;
    }

    /// <summary>Present in every scene.</summary>
    public static GamepadCursor Instance { get; private set; } = null!;

    /// <summary>In pixels. An open navigation list hides the cursor but leaves this as it is.</summary>
    public Vector2 Position { get; private set; }

    private static Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    /// <summary>
    /// A gamepad or a finger is in use, and neither a navigation list nor a layer's own cursor has taken the stick and
    /// the confirm input. A finger reaches the interface itself; the virtual mouse then stands where the last tap went.
    /// </summary>
    private bool IsFree => (UserInput.IsGamepad || UserInput.IsTouch) && IsUntaken;

    /// <summary>
    /// The cursor object is drawn with a gamepad and on a touch screen, where it stands at the last tap, unless a menu
    /// walked by the d-pad has hidden it. The router's own word on the stick is asked as well, so that a list whose
    /// opening the count missed, as in a change of scene, still keeps the cursor hidden.
    /// </summary>
    private bool IsShowable => isActive && IsUntaken && !isVisualOff;

    private static bool IsUntaken => !ViewPanelController.IsCursorBlocked && !InGameMouseForUI.HoldsPointer;

    /// <summary>The arrow is shown, and so is the cursor object that holds it.</summary>
    public bool IsCursorActive() => cursorChildTransform.Visible && cursorTransform.Visible;

    /// <summary>
    /// Puts the cursor at a point in pixels, kept clear of the screen's edges. With a mouse in use the system pointer
    /// goes there instead.
    /// </summary>
    public void UpdateMousePosition(Vector2 position)
    {
        var padding = new Vector2(screenPadding);
        var point = Vector2.Clamp(position, padding, Vector2.Max(padding, ScreenSize - padding));
        if (UserInput.IsGamepad || UserInput.IsTouch)
        {
            Position = point;
            UserInput.inputData[UserInputVector2.MousePosition] = point;
            AnchorPosition(point);
        }
        else if (currentMouse.IsPositionKnown)
            Engine.Input.Cursor.Warp(point);
    }

    /// <summary>Places the cursor object at a screen point, converted into the rectangle of its canvas.</summary>
    public void AnchorPosition(Vector2 position) => cursorTransform.ScreenPosition = position;

    /// <summary>Hides the cursor object for a menu walked by the d-pad, and shows it again.</summary>
    public void ToggleVirtualMouseVisual(bool isActive) => isVisualOff = !isActive;

    /// <summary>The cursor starts parked and hidden, as though a list were open, until a scene hands it out.</summary>
    protected override void OnCreate()
    {
        Instance = this;
        (navigationCount, speedMultiplier) = (ParkedCount, 1);
        NavigationOpen(null);
    }

    /// <summary>
    /// Takes the cursor's speed, fast factor, acceleration and colour from the gameplay settings when they are applied;
    /// a setting that is missing leaves its value as it was.
    /// </summary>
    public void SettingsTypeChanged(SettingsType type)
    {
        if (type != SettingsType.Gameplay)
            return;

        var settings = SettingsController.Instance;
        cursorSpeed = settings.GetGameplay(GameplaySettingsType.ControllerMoveSpeed)?.defaultValFloat ?? cursorSpeed;
        fasterMouseSpeedMultiplier = settings
            .GetGameplay(GameplaySettingsType.ControllerSpeedMultiplier)
            ?.defaultValFloat
            ?? fasterMouseSpeedMultiplier;
        cursorAcceleration = settings.GetGameplay(GameplaySettingsType.ControllerMoveAcceleration)?.defaultValFloat
            ?? cursorAcceleration;
        if (settings.GetGameplay(GameplaySettingsType.GamepadCursorColor) is { spriteLists.Count: > 0 } colour)
            cursorColour = colour.spriteLists.ElementAtOrDefault(colour.defaultValInt)?.spriteColor ?? cursorColour;
    }

    /// <summary>Hands the pointer of the interface to the virtual mouse, which starts at the screen centre.</summary>
    public void AddVirtualMouse()
    {
        if (InputSystem.UseVirtualMouse)
            return;

        InputSystem.UseVirtualMouse = true;
        InputSystem.Set(InputSystem.VirtualMouse.Position, ScreenSize / 2);
    }

    /// <summary>Gives the pointer of the interface back to the real mouse.</summary>
    public void RemoveVirtualMouse() => InputSystem.UseVirtualMouse = false;

    protected override void OnDisable() => RemoveVirtualMouse();

    protected override void OnEnable()
    {
        isActive = UserInput.IsGamepad || UserInput.IsTouch;
        if (isActive)
            AddVirtualMouse();
        Listen(SettingsController.SettingsTypeChanged, SettingsTypeChanged);
        SettingsTypeChanged(SettingsType.Gameplay);
        Listen(InputSystem.Updated, UpdateMouseInput);
        Listen(UserInput.OnActiveControlDeviceChange, _ => ToggleDevice());
        ListenToView();
        Listen(CursorSetPositionPos, MoveTo);
        Listen(ResetCursorToCenter, Centre);
        Listen(GameManager.OnNewLoadComplete, Centre);
        Listen(GameManager.OnLoadComplete, Centre);
        ListenToSteering();
        ListenToRequests();
    }

    private void Centre() => MoveTo(ScreenSize / 2);

    private void MoveTo(Vector2 point)
    {
        if (UserInput.GetCurrentActiveControl == CurrentActiveControl.Keyboard)
            return;

        Position = point;
        UserInput.inputData[UserInputVector2.MousePosition] = point;
    }

    /// <summary>
    /// The two pointers hand over where they stand, only when the kind of pointing changes: one gamepad for another, or
    /// a finger for a gamepad, changes nothing. A cursor that comes in while a list holds the stick is parked at once,
    /// and goes back to where the mouse stood when the list closes.
    /// </summary>
    private void ToggleDevice()
    {
        var control = UserInput.GetCurrentActiveControl;
        bool active = control is not CurrentActiveControl.Keyboard;
        if (active == isActive)
            return;

        isActive = active;
        Screen.Device.CursorVisible = !active;
        if (active)
        {
            AddVirtualMouse();
            var start = currentMouse.IsPositionKnown ? currentMouse.Position.Value : ScreenSize / 2;
            Log.Info($"MOUSE POS {start}");
            MoveTo(start);
            AnchorPosition(Position);
            if (isCursorDisabled)
            {
                lastMousePos = UserInput.inputData[UserInputVector2.MousePosition];
                Park();
            }
        }
        else
        {
            if (currentMouse.IsPositionKnown)
                Engine.Input.Cursor.Warp(Position);
            RemoveVirtualMouse();
        }
        if (control is CurrentActiveControl.Keyboard or CurrentActiveControl.Touch)
            SetActiveForPlaceOrMove(true);
    }

    /// <summary>The cursor's step, after every update of the input devices.</summary>
    private void UpdateMouseInput()
    {
        MouseOperations.ReleasePending();
        cursorTransform.Visible = IsShowable;
        stepTaken = Vector2.Zero;
        if (IsFree && !isVisualOff)
        {
            Steer();
            AnchorPosition(Position);
            arrow.Color = cursorColour;
        }

        DriveVirtualMouse(InputSystem.VirtualMouse);
        wasFree = IsFree;
    }

    private void DriveVirtualMouse(Mouse mouse)
    {
        // The press that closes a navigation list must not go on to click what lies under the cursor.
        bool isHeld = UserInput.inputData[UserInputBool.PerformAction];
        bool isNewPress = wasFree && !wasConfirmHeld;
        wasConfirmHeld = isHeld;
        bool isTapped = isTapPending;
        isTapPending = false;
        bool isPressed = IsFree && (isTapped || (isHeld && (isNewPress || mouse.Left.IsPressed)));
        if (isPressed != previousMouseState || isPressed != mouse.Left.IsPressed)
        {
            InputSystem.Set(mouse.Left, isPressed);
            previousMouseState = isPressed;
        }
        InputSystem.Set(mouse.Position, IsFree ? Position : ParkingPlace);
        if (IsFree)
            InputSystem.Set(mouse.Delta, stepTaken);
        if (IsFree)
            InputSystem.Set(
                mouse.Scroll,
                new Vector2(
                    0,
                    UserInput.inputData[UserInputFloat.VirtualScroll]
                        * Time.RealDelta
                        * scrollSpeed
                        / WheelUnitsPerNotch
                )
            );
    }
}
