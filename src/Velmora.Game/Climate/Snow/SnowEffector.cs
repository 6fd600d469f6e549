namespace Velmora;

/// <summary>The snow that lies on one object, from the moment the object is made.</summary>
public sealed class SnowEffector(SnowLogic snowLogic) : Component
{
    /// <summary>Up to this amount the snow is switched off.</summary>
    public const float ShowsAbove = 0.01f;

    /// <summary>The region of an object that stands in none: a decoration, among others.</summary>
    public const int NoRegion = -1;

    private double lastUpdateTime = GameManager.gameTotalTime;
    private float shownAmount;
    private List<MeshRenderer> renderers = [];

    public bool RunsUpdateCycle => snowLogic.runsUpdateCycle;

    /// <summary>The game time of the last update.</summary>
    internal double LastUpdateTime => lastUpdateTime;

    /// <summary>The renderers it writes to, found as the object was made.</summary>
    internal IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>From 0, bare, to 1.</summary>
    public float currentSnowAmount { get; private set; }

    /// <summary>The region of the rock or building it lies on, under which the snow manager files it.</summary>
    public int Region { get; private set; } = NoRegion;

    /// <summary>Of the kind's own speed: 1 as the kind has it, more in a snowfall, below 0 in a thaw.</summary>
    public float SpeedMultiplier { get; private set; } = 1;

    /// <summary>It has renderers to show snow on, and none of them is gone.</summary>
    public bool IsValid
    {
        get
        {
            if (renderers.Count == 0)
                return false;
            foreach (var renderer in renderers)
            {
                if (!renderer.IsAlive)
                    return false;
            }
            return true;
        }
    }

    private bool StandsOnBuilding =>
        Entity.FindInParents<TerrainDebrie>() is null && Entity.FindInParents<BaseUnit>() is not null;

    /// <summary>
    /// Adds, or in a thaw takes away, the snow of the game time since the last update. An object that has lost a
    /// renderer is taken off its region's list instead.
    /// </summary>
    public void UpdateCycle()
    {
        if (!IsValid)
        {
            SnowManager.OnRemoveSnowObject.Raise(this);
            return;
        }

        SetAmount(
            currentSnowAmount
                + snowLogic.snowIncrementPower * SpeedMultiplier * GameManager.SecondsSince(lastUpdateTime)
        );
    }

    /// <summary>
    /// A new speed from now on; the time since the last update is first settled at the old one, or, when nothing was
    /// counting it, only starts the clock.
    /// </summary>
    public void SetSpeed(float multiplier, bool settle)
    {
        if (settle)
            UpdateCycle();
        else
            lastUpdateTime = GameManager.gameTotalTime;
        SpeedMultiplier = multiplier;
    }

    public void SetAmount(float amount)
    {
        lastUpdateTime = GameManager.gameTotalTime;
        currentSnowAmount = Maths.Clamp01(amount);
        var shown = currentSnowAmount > ShowsAbove ? currentSnowAmount : 0;
        if (shown == shownAmount)
            return;

        shownAmount = shown;
        foreach (var renderer in renderers)
        {
            if (!renderer.IsAlive)
                continue;
            if (shown > 0)
                snowLogic.SetSnowAmount(renderer, shown);
            else
                snowLogic.Clear(renderer);
        }
    }

    /// <summary>
    /// The object starts with its kind's initial amount, on the renderers it has as it is made; in a new colony on a polar
    /// map, under full snow.
    /// </summary>
    protected override void OnCreate()
    {
        InitRegion();
        renderers = Entity.FindAll<MeshRenderer>(includeInactive: true);
        currentSnowAmount = Maths.Clamp01(snowLogic.initialSnowAmount);
        if (GameController._inst is { IsAlive: true, IsPolarMap: true, isGameLoad: false })
            SetAmount(1);
    }

    /// <summary>
    /// A rock or a decoration is filed as it is made, under the region it stands in for good. One on a building reads
    /// its region again at any building's new values and is filed anew under it; a building moves only within its region.
    /// </summary>
    protected override void OnEnable()
    {
        if (StandsOnBuilding)
            Listen(UnitManager.OnUnitUpdateValues, _ => Refile());
        else
            SnowManager.OnPlaceSnowObject.Raise(this);
    }

    private void Refile()
    {
        InitRegion();
        SnowManager.OnRemoveSnowObject.Raise(this);
        SnowManager.OnPlaceSnowObject.Raise(this);
    }

    protected override void OnDisable() => SnowManager.OnRemoveSnowObject.Raise(this);

    /// <summary>Binds the effector to the region of the nearest rock on it or above it, else of the nearest building; -1 without one.</summary>
    public void InitRegion() =>
        Region = Entity.FindInParents<TerrainDebrie>()?.mySector?.myRegion?.regionID
            ?? Entity.FindInParents<BaseUnit>()?.mySector?.myRegion?.regionID
            ?? NoRegion;
}
