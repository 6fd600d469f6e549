namespace Velmora;

/// <summary>
/// A cursor of its own for an interface layer, moved by the menu directions at a steady speed: it hovers the buttons
/// it comes over and presses them on the click input. It is shown only while a gamepad is in use.
/// </summary>
public sealed class InGameMouseForUI : Component
{
    public enum Directions
    {
        Up = 0,
        Down = 1,
        Left = 2,
        Right = 3,
    }

    /// <summary>Seconds to cross the height of the screen.</summary>
    public float TimeToRunVertical = 2;

    /// <summary>The share of the speed while the precision button is held.</summary>
    public float Precision = 0.25f;

    /// <summary>The input action that presses what lies under the cursor; none leaves the click to the owner.</summary>
    public string? clickAction;

    static InGameMouseForUI() => Statics.OnReset(() => Instance = null);

    public InGameMouseForUI(Element mouseCursor)
    {
        MouseCursor = mouseCursor;
        MouseCursor.PassThrough().Anchor(Anchors.BottomLeft);
    }

    public static InGameMouseForUI? Instance { get; private set; }

    /// <summary>A layer cursor is up for the gamepad in use, so it is the pointer and the gamepad cursor stands aside.</summary>
    public static bool HoldsPointer => Instance is { IsActiveAndEnabled: true, isActive: true };

    public Element MouseCursor { get; }
    public List<Element> RaycastedObjects { get; } = [];
    public List<Element> RaycastedObjectsCopy { get; } = [];
    public List<Directions> MoveTo { get; } = [];

    /// <summary>Pixels a second.</summary>
    public float Speed { get; private set; }
    public float DtHolder { get; private set; }
    public bool IsPrecision { get; private set; }
    public bool isActive { get; private set; }

    /// <summary>In pixels from the bottom left.</summary>
    public Vector2 Position => MouseCursor.ScreenPosition;

    public bool CanShow() => isActive;

    /// <summary>Presses the first usable button under the cursor, or clears the selection when there is none.</summary>
    public void OnClick(InputContext context)
    {
        if (!isActive || !context.Performed)
            return;

        foreach (var hit in RaycastedObjects)
        {
            if (hit is Button { IsUsable: true } button)
            {
                UiSystem.Selected = button;
                button.Submit();
                button.OnPointerDown(Pointer(button));
                return;
            }
        }
        UiSystem.Selected = null;
    }

    protected override void OnCreate()
    {
        Instance = this;
        DtHolder = Time.RealNow;
        MouseCursor.ScreenPosition = Vector2.Zero;
    }

    protected override void OnEnable()
    {
        Speed = Screen.Height / TimeToRunVertical;
        Listen(UserInput.OnMenuUpEvent, input => Hold(Directions.Up, input));
        Listen(UserInput.OnMenuDownEvent, input => Hold(Directions.Down, input));
        Listen(UserInput.OnMenuLeftEvent, input => Hold(Directions.Left, input));
        Listen(UserInput.OnMenuRightEvent, input => Hold(Directions.Right, input));
        Listen(UserInput.OnRightBumpPrecisionEvent, OnPrecision);
        Listen(UserInput.OnActiveControlDeviceChange, ToggleDevice);
        if (clickAction is not null && UserInput.FindAction(clickAction) is { } click)
            Listen(click.Triggered, OnClick);
    }

    /// <summary>A direction held while the layer closed sends no release, and would drive the cursor when it opens again.</summary>
    protected override void OnDisable()
    {
        MoveTo.Clear();
        IsPrecision = false;
    }

    protected override void OnStart() => ToggleDevice(UserInput.lastUsedDevice);

    protected override void OnUpdate()
    {
        float now = Time.RealNow;
        // The frame's time is kept also while the cursor is idle, so that its first step after is one frame's.
        if (isActive)
            Move(now);
        DtHolder = now;
    }

    private void Move(float now)
    {
        int vertical = Held(Directions.Up) - Held(Directions.Down);
        int horizontal = Held(Directions.Right) - Held(Directions.Left);
        if (vertical == 0 && horizontal == 0)
            return;

        // Only the part of the frame's time below a second counts, so a long stall does not fling the cursor.
        float milliseconds = MathF.Floor((now - DtHolder) * 1000) % 1000;
        float step = Speed * milliseconds / 1000 * (IsPrecision ? Precision : 1);
        var place = MouseCursor.ScreenPosition + new Vector2(horizontal, vertical) * step;
        MouseCursor.ScreenPosition = Vector2.Clamp(
            place,
            Vector2.One,
            Vector2.Max(Vector2.One, new Vector2(Screen.Width, Screen.Height) - Vector2.One)
        );
        Hover();
    }

    private void Hover()
    {
        RaycastedObjectsCopy.Clear();
        RaycastedObjectsCopy.AddRange(RaycastedObjects);
        RaycastedObjects.Clear();
        for (var hit = UiSystem.Raycast(Position); hit is not null; hit = hit.Parent)
        {
            if (!RaycastedObjects.Contains(hit))
                RaycastedObjects.Add(hit);
        }

        foreach (var hit in RaycastedObjects)
        {
            if (hit is Button button && !RaycastedObjectsCopy.Contains(hit))
                button.OnPointerEnter(Pointer(button));
        }
        foreach (var hit in RaycastedObjectsCopy)
        {
            if (hit is Button button && !RaycastedObjects.Contains(hit) && button.IsAlive)
                button.OnPointerExit(Pointer(button));
        }
        UserInput.SetMousePositionInput(Position);
    }

    private int Held(Directions direction) => MoveTo.Contains(direction) ? 1 : 0;

    private void Hold(Directions direction, InputContext input)
    {
        if (input.Performed && !MoveTo.Contains(direction))
            MoveTo.Add(direction);
        else if (input.Canceled)
            MoveTo.Remove(direction);
    }

    private void OnPrecision(InputContext input)
    {
        if (input.Performed)
            IsPrecision = true;
        else if (input.Canceled)
            IsPrecision = false;
    }

    private void ToggleDevice(InputDevice? device)
    {
        isActive = device is Gamepad;
        MouseCursor.Visible = isActive;
    }

    private PointerEvent Pointer(Element target) => new(PointerEvent.MouseId, Position) { Target = target };
}
