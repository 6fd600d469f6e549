using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>An earthquake, one tier weaker in each ring around its epicentre. It does its harm as it ends.</summary>
/// <remarks>
/// It strikes in its last frames, a batch of buildings a frame, and is done by the frame in which it ends: the harm is
/// done while the people are still in the shelters or caught outside and the shields are still up, and the lockdown
/// still ends in the moment the quake does, which then no longer carries every hit on top of the release. Its record
/// holds no progress through what it strikes, so a save in its last seconds finishes the strike first, and a quake
/// loaded in them has struck all it had listed.
/// </remarks>
public sealed class NDEarthquake : BaseNaturalEvent<EarthquakeTierData>
{
    /// <summary>
    /// How many game seconds before its end the quake lists what it will strike, and from when on a save finishes the
    /// strike. A span of the game's clock rather than of frames, so that a save and the load of it agree, by the clock
    /// alone, on whether the strike has begun. At the top speed, three game seconds a real one, it is 120 frames at 60
    /// a second and 60 at 30: room at a batch a frame for three thousand buildings; slower, it is more frames.
    /// </summary>
    internal const float StrikeSeconds = 6;

    /// <summary>The width of a ring.</summary>
    public float reduceMagnitudeAfterEveryMeters = 800;

    /// <summary>The step from one ring's magnitude to the next; negative.</summary>
    public int magnitudeReduction = -2;

    /// <summary>The most buildings struck in one frame before the last, as in the controller's batches of hits.</summary>
    internal int hitsInOneFrame = NaturalEventsController.HitsInOneFrame;

    private readonly List<BaseUnit> finishedDuringQuake = [];
    private readonly HashSet<BaseUnit> struckOnce = [];
    private List<BaseUnit>? struck;
    private int hitsDone;
    private Subscription? constructions,
        deletions,
        placements,
        removals;

    /// <summary>The decorations to hit at the end: those within reach at the start, then those placed meanwhile.</summary>
    [JsonIgnore]
    public readonly List<ShopItem> shopItemsAffected = [];

    public float Radius => GetMaxAffectedDistance(selectedTierIndex);

    public float GetMaxAffectedDistance(int tierIndex) =>
        reduceMagnitudeAfterEveryMeters * GetEarthquakeLayersCount(tierIndex);

    public override float DamageToUnit(BaseUnit unit) => AtRingOf(unit, tier => tier.unitsDamage);

    public override float PeopleInjuredPercentage(BaseUnit unit) =>
        AtRingOf(unit, tier => tier.peopleInjuredPercentage);

    public override float PeopleKilledPercentage(BaseUnit unit) => AtRingOf(unit, tier => tier.peopleKilledPercentage);

    public override float CropsDestroyedPercentage(BaseUnit unit) =>
        AtRingOf(unit, tier => tier.cropsAndAnimalsKilledPercentage);

    public override float ResourcesDestroyedPercentage(BaseUnit unit) =>
        AtRingOf(unit, tier => tier.resourceLostPercentage);

    protected override void OnBegin(string? saveData)
    {
        // The save was made in the strike, which it finished first: only what is finished from now on is left.
        if (!string.IsNullOrEmpty(saveData) && IsStriking)
            struck = [];

        // Those finished while the ground shakes are shaken too, however far away: the quake itself may harm them
        // little or not at all, but they share the hit that every building takes.
        constructions = Controller.ListenWhileRunning(UnitManager.UnitConstructionFinished, OnUnitConstruct);
        deletions = Controller.ListenWhileRunning(UnitManager.UnitDeleteFinish, OnUnitDelete);
        GatherDecorations();
        placements = Controller.ListenWhileRunning(ShopItemManager.ShopItemPlaced, OnShopItemPlaced);
        removals = Controller.ListenWhileRunning(ShopItemManager.ShopItemDeleted, OnShopItemDelete);
        Visuals.Entity.Position = startPosition;
        Visuals.Cover(startPosition, new Vector2(Radius));
        Visuals.AddField(startPosition.XZ, new Vector2(Radius) / MathF.Sqrt(2), Color.White, density: 1);
        Visuals.Entity.Require<Earthquake>().Init(Radius);
        Visuals.weatherSound.SetRadius(Radius);
    }

    /// <summary>
    /// Strikes as late as it can while leaving no frame more than a batch: each frame before the last takes at most
    /// <see cref="hitsInOneFrame"/>, the one in which the quake ends none, unless the frames came shorter than counted.
    /// </summary>
    protected override void OnFrame()
    {
        var (remaining, frameSeconds) = (durationInSeconds - TimeElapsed, Time.Delta);
        if (!affectColony || remaining <= 0 || frameSeconds <= 0 || !IsStriking)
            return;

        // The frames still to come, the one in which the quake ends among them; a long count for frames far shorter
        // than the strike.
        var framesLeft = (long)MathF.Ceiling(remaining / frameSeconds);
        struck ??= StruckBuildings(struckOnce);
        Strike(struck.Count - hitsDone - hitsInOneFrame * (framesLeft - 1));
    }

    /// <summary>The base fade, then the waves' own.</summary>
    protected override void StartDisappearingVisuals(float time)
    {
        base.StartDisappearingVisuals(time);
        Visuals.Entity.Require<Earthquake>().DisappearPulse(disappearTime, disappearCurve);
    }

    /// <summary>In its last seconds, everything it strikes is struck now, before the colony is written down.</summary>
    internal override void OnSaving()
    {
        if (IsStriking)
            StrikeTheRest();
    }

    /// <summary>
    /// Whatever is left is struck as the quake ends, before its end is told: the end lets the people out of the
    /// shelters, and nobody may be counted as caught outside.
    /// </summary>
    internal override void OnClosing()
    {
        StrikeTheRest();
        Controller.HitShopItemsByNaturalEvent([.. shopItemsAffected], this);
    }

    protected override void OnEnd()
    {
        constructions?.Dispose();
        deletions?.Dispose();
        placements?.Dispose();
        removals?.Dispose();
    }

    /// <summary>Every decoration with a collider inside the outer ring, each once, in the order the colliders come.</summary>
    private void GatherDecorations()
    {
        shopItemsAffected.Clear();
        List<Collider> found = [];
        Physics.OverlapSphere(startPosition, Radius, LayerMask.Of(Layers.Default), found);
        foreach (var collider in found)
        {
            if (collider.Entity.FindInParents<ShopItem>() is { } item && !shopItemsAffected.Contains(item))
                shopItemsAffected.Add(item);
        }
    }

    /// <summary>A decoration placed anywhere while the ground shakes is shaken too.</summary>
    private void OnShopItemPlaced(ShopItem item)
    {
        if (!shopItemsAffected.Contains(item))
            shopItemsAffected.Add(item);
    }

    private void OnShopItemDelete(ShopItem item) => shopItemsAffected.Remove(item);

    /// <summary>The last seconds, in which the quake strikes, its end among them.</summary>
    private bool IsStriking => durationInSeconds - TimeElapsed <= StrikeSeconds;

    private void StrikeTheRest()
    {
        if (!affectColony)
            return;

        struck ??= StruckBuildings(struckOnce);
        Strike(struck.Count - hitsDone);
        foreach (var unit in finishedDuringQuake)
        {
            if (struckOnce.Add(unit))
                unit.HitByNaturalEvent(this);
        }
    }

    private void Strike(long count)
    {
        for (var end = hitsDone + (int)Math.Min(count, struck!.Count - hitsDone); hitsDone < end; )
            struck[hitsDone++].HitByNaturalEvent(this);
    }

    /// <summary>
    /// Every sector's buildings within reach, each with its cluster's members after it, then those finished during the
    /// quake; each once, where it first comes, and each noted in <paramref name="met"/>.
    /// </summary>
    internal List<BaseUnit> StruckBuildings(HashSet<BaseUnit>? met = null)
    {
        var (found, radius) = (new List<BaseUnit>(), Radius);
        met ??= [];
        void Consider(BaseUnit unit)
        {
            if (Vector3.Distance(startPosition, unit.Entity.Position) <= radius && met.Add(unit))
                found.Add(unit);
        }

        foreach (var sector in Main.m_regionController.GetAllSectors())
        {
            foreach (var unit in sector.availableUnits)
            {
                Consider(unit);
                foreach (var members in unit.allClusterUnits.Values)
                {
                    foreach (var member in members)
                        Consider(member);
                }
            }
        }

        foreach (var unit in finishedDuringQuake)
        {
            if (met.Add(unit))
                found.Add(unit);
        }

        return found;
    }

    private void OnUnitConstruct(BaseUnit unit)
    {
        if (!finishedDuringQuake.Contains(unit))
            finishedDuringQuake.Add(unit);
    }

    private void OnUnitDelete(BaseUnit unit) => finishedDuringQuake.Remove(unit);

    /// <summary>The tiers the forecast may draw: those of a weight above 0. Every tier still serves its ring.</summary>
    public override IReadOnlyList<BaseNaturalEventTierData> GetAvailableTiers() =>
        [.. availableTiers.Where(tier => tier.tierSelectionWeight > 0)];

    /// <summary>The weakest magnitude of all the tiers, whatever their weight.</summary>
    public int GetLowestPossibleMagnitude() => availableTiers.Min(tier => tier.magnitude);

    /// <summary>The rings of a tier: one for each magnitude from its own down to the weakest, a step at a time.</summary>
    public int GetEarthquakeLayersCount(int tierIndex)
    {
        var (magnitude, lowest, count) = (availableTiers[tierIndex].magnitude, GetLowestPossibleMagnitude(), 0);
        do
        {
            magnitude += magnitudeReduction;
            count++;
        } while (magnitude >= lowest && magnitudeReduction < 0); // a step of 0 or more would never reach the weakest

        return count;
    }

    /// <summary>The tier of the ring at a distance from the epicentre, or -1 beyond the last ring or in a gap between tiers.</summary>
    public int GetTierIndex(float distanceFromEarthquake)
    {
        var ring = Maths.FloorToInt(distanceFromEarthquake / reduceMagnitudeAfterEveryMeters);
        var magnitude = SelectedTierData.magnitude + magnitudeReduction * ring;
        return Array.FindIndex(availableTiers, tier => tier.magnitude == magnitude);
    }

    private EarthquakeTierData? GetTier(BaseUnit unit) =>
        GetTierIndex(Vector3.Distance(startPosition, unit.Entity.Position)) is >= 0 and var index
            ? availableTiers[index]
            : null;

    private float AtRingOf(BaseUnit unit, Func<EarthquakeTierData, int> value) =>
        GetTier(unit) is { } tier ? value(tier) * unit.ShieldProtectionMultiplier : 0;
}

/// <summary>One magnitude of earthquake, and what it does in a ring of that magnitude.</summary>
public sealed class EarthquakeTierData : BaseNaturalEventTierData
{
    public int magnitude;
    public int unitsDamage;
    public int peopleInjuredPercentage;
    public int peopleKilledPercentage;
    public int cropsAndAnimalsKilledPercentage;
    public int resourceLostPercentage;
}
