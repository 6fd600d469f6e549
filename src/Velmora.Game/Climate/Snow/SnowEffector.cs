namespace Velmora;

/// <summary>The snow that lies on one object.</summary>
public sealed class SnowEffector(SnowLogic snowLogic) : Component
{
    /// <summary>Up to this amount the snow is switched off.</summary>
    public const float ShowsAbove = 0.01f;

    /// <summary>The region of an object that stands in none: a decoration, among others.</summary>
    public const int NoRegion = -1;

    private double lastUpdateTime = GameManager.gameTotalTime;
    private float shownAmount;

    public bool RunsUpdateCycle => snowLogic.runsUpdateCycle;

    /// <summary>The game time of the last update.</summary>
    internal double LastUpdateTime => lastUpdateTime;

    /// <summary>From 0, bare, to 1.</summary>
    public float currentSnowAmount { get; private set; }

    /// <summary>The region of the rock or building it lies on, under which the snow manager files it.</summary>
    public int Region { get; private set; } = NoRegion;

    /// <summary>Of the kind's own speed: 1 as the kind has it, more in a snowfall, below 0 in a thaw.</summary>
    public float SpeedMultiplier { get; private set; } = 1;

    /// <summary>Adds, or in a thaw takes away, the snow of the game time since the last update.</summary>
    public void UpdateCycle() =>
        SetAmount(
            currentSnowAmount
                + snowLogic.snowIncrementPower * SpeedMultiplier * GameManager.SecondsSince(lastUpdateTime)
        );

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
        foreach (var renderer in Entity.FindAll<MeshRenderer>())
        {
            if (shown > 0)
                snowLogic.SetSnowAmount(renderer, shown);
            else
                snowLogic.Clear(renderer);
        }
    }

    protected override void OnCreate() => InitRegion();

    /// <summary>
    /// Any building's new values may have moved the one it lies on: it is taken off its region's list and filed again
    /// under the region it now stands in. A rock never moves, and is left where it is filed.
    /// </summary>
    protected override void OnEnable()
    {
        if (Entity.FindInParents<TerrainDebrie>() is null && Entity.FindInParents<BaseUnit>() is not null)
            Listen(UnitManager.OnUnitUpdateValues, _ => Refile());
    }

    private void Refile()
    {
        SnowManager.OnRemoveSnowObject.Raise(this);
        InitRegion();
        SnowManager.OnPlaceSnowObject.Raise(this);
    }

    protected override void OnDisable() => SnowManager.OnRemoveSnowObject.Raise(this);

    /// <summary>The region of the nearest rock on it or above it, else of the nearest building.</summary>
    private void InitRegion() =>
        Region = Entity.FindInParents<TerrainDebrie>()?.mySector?.myRegion?.regionID
            ?? Entity.FindInParents<BaseUnit>()?.mySector?.myRegion?.regionID
            ?? NoRegion;
}
