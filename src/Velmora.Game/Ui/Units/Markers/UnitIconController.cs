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

    /// <summary>
    /// The kinds that have an icon, in the order they stand in the cluster. Pests and infections have theirs by the
    /// type of remedy instead, and pollution has none.
    /// </summary>
    private static readonly UnitIconType[] IconKinds =
    [
        UnitIconType.Burnt,
        UnitIconType.Fire,
        UnitIconType.Robbery,
        UnitIconType.FrostBite,
        UnitIconType.Maintenance,
        UnitIconType.MaintenanceLow,
        UnitIconType.People,
        UnitIconType.Efficiency,
        UnitIconType.Storage,
        UnitIconType.DeadBody,
        UnitIconType.Grains,
        UnitIconType.StoragePestProd,
        UnitIconType.StorageMedicineProd,
        UnitIconType.Upgrade,
        UnitIconType.DeleteInProgress,
        UnitIconType.AutoMaintainence,
        UnitIconType.AutoFire,
        UnitIconType.AutoSecurity,
        UnitIconType.AutoCemetery,
        UnitIconType.AutoFrostBite,
    ];

    private static readonly PesticideType[] RemedyTypes =
    [
        PesticideType.type1,
        PesticideType.type2,
        PesticideType.type3,
        PesticideType.type4,
        PesticideType.type5,
    ];

    /// <summary>Each kind's icon. An entry's icon is made the first time it is shown; a kind without one never shows.</summary>
    public readonly Dictionary<UnitIconType, UnitIconComponent?> unitIconDictionary = IconKinds.ToDictionary(
        kind => kind,
        _ => (UnitIconComponent?)null
    );

    /// <summary>A crop farm's pest icons, by the type of pesticide they call for.</summary>
    public readonly Dictionary<PesticideType, UnitIconComponent?> pesticideTypeDictionary = RemedyTypes.ToDictionary(
        type => type,
        _ => (UnitIconComponent?)null
    );

    /// <summary>A meat farm's infection icons, by the type of medicine they call for.</summary>
    public readonly Dictionary<PesticideType, UnitIconComponent?> infectionTypeDictionary = RemedyTypes.ToDictionary(
        type => type,
        _ => (UnitIconComponent?)null
    );

    private readonly List<UnitIcon> wanted = [];

    /// <summary>The icons made so far, each with its place in the order of the kinds.</summary>
    private readonly List<(UnitIconComponent Icon, int Rank)> placed = [];

    /// <summary>The icons shown, and within a refresh those that the refresh has asked for so far.</summary>
    private readonly HashSet<UnitIconComponent> shown = [];

    /// <summary>Turns and scales the cluster to the camera, and is told when the cluster is hidden.</summary>
    private WorldCanvas? rotateTowardsCamera;
    private Row? iconRow;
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

    /// <summary>
    /// Refreshes the icons a period of real time after the cluster is bound, and every period after; it ends when the
    /// building is gone.
    /// </summary>
    private IEnumerator<Wait> RefreshRoutine(BaseUnit unit)
    {
        while (true)
        {
            // A building out of sight is looked at twice as often, and refreshed only after a wait begun in sight.
            bool waitedHidden = isHidden;
            yield return Wait.RealSeconds(waitedHidden ? refreshRate / 2 : refreshRate);
            if (waitedHidden)
                continue;

            if (!unit.IsAlive)
            {
                ResetUI();
                yield break;
            }
            Refresh(unit);
        }
    }

    private void Refresh(BaseUnit unit)
    {
        isRefreshing = true;
        ResetUI();
        UnitIcon.Collect(unit, wanted);
        foreach (var icon in wanted)
            Show(icon);
        isRefreshing = false;
        // Only the icons no longer asked for go: one that stays is not switched off and on, and keeps its tooltip.
        foreach (var (icon, _) in placed)
            icon.Visible = shown.Contains(icon);
        if (wanted.Count > 0)
            UpdatePos();
        ShowOrHide();
    }

    private void Show(UnitIcon icon)
    {
        switch (icon.Type)
        {
            case UnitIconType.FarmPests:
                ToggleFarmUI((PesticideType)(icon.Count - 1), true);
                return;
            case UnitIconType.AnimalInfection:
                ToggleMeatUI((PesticideType)(icon.Count - 1), true);
                return;
        }

        ToggleUI(icon.Type, true);
        switch (icon.Type)
        {
            case UnitIconType.Fire or UnitIconType.Robbery:
                SetValues(icon.Type, icon.TimeLeft, icon.Count, changeColor: true);
                break;
            case UnitIconType.StoragePestProd or UnitIconType.StorageMedicineProd:
                SetValues(icon.Type, 1, icon.Count, changeColor: false);
                break;
            case UnitIconType.DeadBody or UnitIconType.AutoCemetery or UnitIconType.AutoSecurity:
                SetValues(icon.Type, 0, icon.Count, changeColor: true);
                break;
        }
    }

    /// <summary>Hides every icon of the three tables. Within a refresh the icons asked for again are left standing.</summary>
    public void ResetUI()
    {
        wanted.Clear();
        if (!isRefreshing)
            foreach (var icon in shown)
                icon.Visible = false;
        shown.Clear();
        if (!isRefreshing)
            ShowOrHide();
    }

    /// <summary>Shows or hides the icon of a kind, when the kind has one.</summary>
    public void ToggleUI(UnitIconType kind, bool on) =>
        Toggle(unitIconDictionary, kind, on, type => new(type), Array.IndexOf(IconKinds, kind));

    /// <summary>Shows or hides a crop farm's pest icon of a pesticide type.</summary>
    public void ToggleFarmUI(PesticideType pestType, bool on) =>
        Toggle(
            pesticideTypeDictionary,
            pestType,
            on,
            type => new(UnitIconType.FarmPests, type),
            IconKinds.Length + (int)pestType
        );

    /// <summary>Shows or hides a meat farm's infection icon of a medicine type.</summary>
    public void ToggleMeatUI(PesticideType pestType, bool on) =>
        Toggle(
            infectionTypeDictionary,
            pestType,
            on,
            type => new(UnitIconType.AnimalInfection, type),
            IconKinds.Length + RemedyTypes.Length + (int)pestType
        );

    /// <summary>Gives the icon of a kind its ring and count, when it has a ring.</summary>
    public void SetValues(UnitIconType kind, float value, int count, bool changeColor)
    {
        if (unitIconDictionary.GetValueOrDefault(kind) is { } icon)
            icon.SetValues(value, count, changeColor);
    }

    private void Toggle<TKey>(
        Dictionary<TKey, UnitIconComponent?> table,
        TKey key,
        bool on,
        Func<TKey, UnitIconComponent> create,
        int rank
    )
        where TKey : notnull
    {
        if (!table.TryGetValue(key, out var icon))
            return;

        if (!on)
        {
            if (icon is not null && shown.Remove(icon) && !isRefreshing)
                icon.Visible = false;
            return;
        }

        table[key] = icon ??= Place(create(key), rank);
        shown.Add(icon);
        if (!isRefreshing)
        {
            icon.Visible = true;
            ShowOrHide();
        }
    }

    /// <summary>Puts a new icon in its place in the cluster, by the order of the kinds and then of the remedies.</summary>
    private UnitIconComponent Place(UnitIconComponent icon, int rank)
    {
        iconRow ??= CreateCanvas();
        icon.Visible = false;
        icon.OnClick(() => OnIconClicked(icon.alertType)).In(iconRow);
        int index = 0;
        foreach (var (_, other) in placed)
            index += other < rank ? 1 : 0;
        icon.Entity.SiblingIndex = index;
        placed.Add((icon, rank));
        return icon;
    }

    /// <summary>Places the cluster over its building, to the side by <see cref="xOffset"/>.</summary>
    public void UpdatePos()
    {
        if (baseUnit.IfAlive() is { } unit)
            Entity.Position =
                unit.Entity.Position + new Vector3(xOffset, unit.unitHeight * heightMultiplier + heightOffset, 0);
    }

    private Row CreateCanvas()
    {
        rotateTowardsCamera = new WorldCanvas(Entity)
        {
            FullSizeDistance = FullSizeDistance,
            MinScale = SmallestScale,
            Offset = new(0, Theme.Gap),
        };
        return new Row().Gap(Theme.GapSmall).In(rotateTowardsCamera);
    }

    private void ShowOrHide() => rotateTowardsCamera?.Visible = shown.Count > 0 && !isHidden && !isInterfaceHidden;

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
