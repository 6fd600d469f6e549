namespace Velmora;

/// <summary>The icons of problems and services that float over a building. One without any has no interface at all.</summary>
public sealed class UnitIconController(GameManager game) : Component
{
    private const float FullSizeDistance = 800;
    private const float SmallestScale = 0.55f;

    /// <summary>The cluster floats this many times the building's height above it.</summary>
    public float heightMultiplier = 1;

    /// <summary>And this much higher again.</summary>
    public float heightOffset = 5;

    /// <summary>And this far to the side.</summary>
    public float xOffset = 15;

    /// <summary>Seconds of real time between refreshes; a building out of sight is looked at twice as often.</summary>
    public float refreshRate = 0.5f;

    private readonly List<UnitIcon> wanted = [];
    private WorldCanvas? canvas;
    private RowPool<UnitIconComponent>? icons;
    private bool isHidden;
    private bool isInterfaceHidden;
    private BaseUnit? baseUnit;
    private Routine? refresh;
    private bool isRefreshing;

    /// <summary>Binds the cluster to its building and starts its refresh, hidden with the HUD when that is hidden.</summary>
    public void SetUnit(BaseUnit unit, bool setTo)
    {
        baseUnit = unit;
        StartRefresh();
        OnToggleUI(setTo);
    }

    /// <summary>A building beyond the render distance shows no icons, and spends no time on them.</summary>
    public void UpdateHidden(bool hidden)
    {
        isHidden = hidden;
        ShowOrHide();
    }

    protected override void OnEnable()
    {
        Listen(GameMenu.ToggleUI, OnToggleUI);
        StartRefresh();
    }

    // The refresh ends with the cluster's deactivation, and starts again with its next enable.
    protected override void OnDisable() => refresh = null;

    private void StartRefresh()
    {
        if (baseUnit is not null && refresh is null)
            refresh = Run(RefreshRoutine(baseUnit));
    }

    private IEnumerator<Wait> RefreshRoutine(BaseUnit unit)
    {
        // A loaded colony's buildings appear together, and would otherwise all refresh in the same frame.
        yield return Wait.RealSeconds(Rng.Cosmetic.Range(0, refreshRate));
        while (true)
        {
            if (!isHidden)
                Refresh(unit);

            // A building out of sight is looked at twice as often, and refreshed only after a wait begun in sight.
            while (isHidden)
                yield return Wait.RealSeconds(refreshRate / 2);
            yield return Wait.RealSeconds(refreshRate);
        }
    }

    private void Refresh(BaseUnit unit)
    {
        isRefreshing = true;
        ResetUI();
        UnitIcon.Collect(unit, wanted);
        isRefreshing = false;
        if (wanted.Count > 0)
        {
            icons ??= CreateCanvas();
            icons.Show(wanted, static (element, icon) => element.Show(icon));
            UpdatePos();
        }
        ShowOrHide();
    }

    /// <summary>Hides every icon. Within a refresh the icons still wanted are left standing, so none blinks.</summary>
    public void ResetUI()
    {
        wanted.Clear();
        if (isRefreshing)
            return;

        icons?.Resize(0);
        ShowOrHide();
    }

    /// <summary>Places the cluster over its building, to the side by <see cref="xOffset"/>.</summary>
    public void UpdatePos()
    {
        if (baseUnit.IfAlive() is { } unit)
            Entity.Position =
                unit.Entity.Position + new Vector3(xOffset, unit.unitHeight * heightMultiplier + heightOffset, 0);
    }

    private RowPool<UnitIconComponent> CreateCanvas()
    {
        canvas = new WorldCanvas(Entity)
        {
            FullSizeDistance = FullSizeDistance,
            MinScale = SmallestScale,
            Offset = new(0, Theme.Gap),
        };
        return new(new Row().Gap(Theme.GapSmall).In(canvas), CreateIcon);
    }

    private UnitIconComponent CreateIcon()
    {
        var icon = new UnitIconComponent();
        return icon.OnClick(() => OnIconClicked(icon.alertType));
    }

    private void ShowOrHide() => canvas?.Visible = wanted.Count > 0 && !isHidden && !isInterfaceHidden;

    private void OnToggleUI(bool hidden)
    {
        isInterfaceHidden = hidden;
        ShowOrHide();
    }

    private void OnIconClicked(AlertType alert)
    {
        // The click also reaches the ground, where it may be meant to place something.
        if (
            baseUnit is null
            || game.m_currentGameState
                is GameState.UnitPlacing
                    or GameState.UnitMoving
                    or GameState.ShopItemPlacing
                    or GameState.ShopItemMoving
        )
            return;

        if (baseUnit.IsLockedDown)
            GameManager.OnPlacedUnitClicked.Raise(baseUnit);
        else
            UnitManager.ActionCenterEnteryClicked.Raise(baseUnit, Pick, alert);
    }

    private void Pick()
    {
        GridManager.OnCancleComand.Raise();
        if (baseUnit is not null)
            GameManager.OnPlacedUnitClicked.Raise(baseUnit);
    }
}
