namespace Velmora;

/// <summary>A countdown bar that follows a building on screen.</summary>
public sealed class SpacePortTimer : WorldCanvas
{
    private const float FarScale = 0.3f;
    private const float ShortestBar = 110;

    /// <summary>The least cosine between the camera's view and the way to the building; behind it the bar hides.</summary>
    private const float FacingCosine = 0.05f;

    private readonly Label timeText = Kit.Value().Font(Theme.SmallFont).Centered();
    private readonly Bar fill = new Bar().Height(Theme.GapSmall).MinWidth(ShortestBar);
    private readonly Image unitTypeImage = Kit.Icon(null).Tint(Theme.Accent);
    private readonly Image plate;
    private bool isInterfaceHidden;
    private float lastTime = float.NegativeInfinity;

    /// <summary>Beyond this distance from the camera the bar hides.</summary>
    public float maxDistance = 3000;

    /// <summary>Closer than this the bar has its full size.</summary>
    public float minDistance = 700;

    /// <summary>Seconds of game time between rewrites of the time left.</summary>
    public float updateRate = 0.3f;

    public SpacePortTimer(Entity parent)
        : base(parent)
    {
        // The bar hangs from its building's point on the screen and stays there, whatever else stands at it.
        (Pivot, Offset) = (Anchors.Top, new(0, -Theme.ScreenMargin));
        plate = new Image()
            .AsPlate()
            .Padding(Theme.Gap, Theme.GapSmall)
            .Row(unitTypeImage, Kit.Lines(timeText, fill))
            .Gap(Theme.GapSmall)
            .Hidden()
            .In(this);
    }

    /// <summary>The building whose countdown the bar shows; none until <see cref="SetData"/>.</summary>
    public BaseUnit? selectedUnit { get; private set; }

    /// <summary>
    /// Ties the bar to its building, which from then on says itself when its timer runs and what its tooltip reads.
    /// </summary>
    public void SetData(BaseUnit unit, Sprite? picture)
    {
        selectedUnit = unit;
        unit.SetTimerObject += SetTimerObject;
        unit.SetTimerTooltip += ChangeImageToolTip;
        SetTimerObject(false);
        unitTypeImage.Visible = picture is not null;
        if (picture is null)
            return;

        unitTypeImage.Sprite = picture;
        ChangeImageToolTip(unit.ToolTipString());
    }

    /// <summary>The principal rover's last level with a timer: beyond it the rover has nothing left to count down.</summary>
    private const int LastRoverLevelWithTimer = 4;

    /// <summary>Only the principal rover's bar waits for its base to stand ready.</summary>
    private static bool IsAllowed(BaseUnit unit) =>
        unit is not PrincipleRoverUnit rover || rover is { RoverBase_.m_MyState: UnitState.Ready };

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(GameMenu.ToggleUI, hidden => isInterfaceHidden = hidden);
    }

    protected override void OnLateUpdate()
    {
        if (selectedUnit is not { } unit)
            return;
        if (!unit.IsAlive)
        {
            Entity.Destroy();
            return;
        }
        if (unit is PrincipleRoverUnit { m_Level: > LastRoverLevelWithTimer })
        {
            // For good: the switched-off bar is updated no more, and no longer hears its building.
            unit.SetTimerObject -= SetTimerObject;
            unit.SetTimerTooltip -= ChangeImageToolTip;
            plate.Visible = false;
            Entity.SetActive(false);
            return;
        }

        Entity.Position = unit.Entity.Position;
        var camera = Camera.Main;
        float distance = camera is null
            ? float.PositiveInfinity
            : Vector3.Distance(camera.Entity.Position, Entity.Position);
        bool isFacing =
            camera is not null
            && distance <= maxDistance
            && Vector3.Dot(camera.Entity.Forward, (Entity.Position - camera.Entity.Position).Normalized)
                >= FacingCosine;
        // The building may switch its bar off, but each frame decides it again.
        SetTimerObject(IsAllowed(unit) && isFacing);
        if (!isFacing)
            return;

        Scale = Maths.Lerp(1, FarScale, Maths.InverseLerp(minDistance, maxDistance, distance));
        fill.Value = unit.TimerFillAmount();
        // Only the text is written by game time, at most every update period.
        if (Time.Now - lastTime > updateRate)
        {
            lastTime = Time.Now;
            timeText.Bind(unit.UnitSecondaryTimeString());
        }
    }

    /// <summary>Shows the bar, unless the interface is hidden, or hides it.</summary>
    private void SetTimerObject(bool on) => plate.ShowIf(on && !isInterfaceHidden);

    /// <summary>The type picture's tooltip becomes the text of a key of the tooltips.</summary>
    private void ChangeImageToolTip(string key) => unitTypeImage.Tooltip(key.Length == 0 ? null : PanelText.Tip(key));
}
