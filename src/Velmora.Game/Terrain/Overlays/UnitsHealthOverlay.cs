/*
 * Keeps a list of buildings, filled by Init and then kept current by unit events, and passes each
 * switch or refresh of the overlay on to them. OverlaysController calls Init, then Activate, then
 * UpdateOverlay about once a second, and DeInit at the end.
 */
namespace Velmora.Generation;

/// <summary>Shows every building's overlay while it is on, and keeps its list as buildings stand, change and go.</summary>
public sealed class UnitsHealthOverlay : Component, IOverlay
{
    private readonly List<BaseUnit> objsList = [];
    private readonly List<Subscription> subscriptions = [];

    public bool IsActive { get; private set; }

    public bool UsesUpdateCycle { get; private set; }

    public IReadOnlyList<BaseUnit> Units => objsList;

    public void Init<T>(Component initializer, IReadOnlyList<T> elements)
    {
        UsesUpdateCycle = true;
        objsList.Clear();
        foreach (var element in elements)
        {
            // Takes units or entities that carry one; anything else is skipped.
            if ((element as BaseUnit ?? (element as Entity)?.Get<BaseUnit>()) is { } unit)
                objsList.Add(unit);
        }

        // Held until DeInit, so a second Init without one would subscribe every handler twice.
        subscriptions.AddRange([
            UnitManager.UnitConstructionFinished.Subscribe(AddWhenAbsent),
            UnitManager.UnitUpgradeRequested.Subscribe(Remove),
            UnitManager.UnitUpgradeFinished.Subscribe(AddWhenAbsent),
            UnitManager.UnitDeleteFinish.Subscribe(Remove),
        ]);
    }

    public void DeInit()
    {
        // Must come before the list is cleared, as it reaches the buildings through it.
        Deactivate(null);
        objsList.Clear();
        subscriptions.ForEach(subscription => subscription.Dispose());
        subscriptions.Clear();
    }

    /// <summary>Shows the overlay on every building at once; <paramref name="onDone"/> is not called.</summary>
    public void Activate(Action? onDone)
    {
        objsList.ForEach(unit => unit.ActivateOverlay());
        IsActive = true;
    }

    public void Deactivate(Action? onDone)
    {
        objsList.ForEach(unit => unit.DeactivateOverlay());
        IsActive = false;
    }

    public void UpdateOverlay() => objsList.ForEach(unit => unit.UpdateOverlay());

    /// <summary>
    /// Also runs after an explicit DeInit, when both lists are already empty.
    /// </summary>
    protected override void OnDestroy() => DeInit();

    private void AddWhenAbsent(BaseUnit unit)
    {
        // A finished upgrade may name a unit still listed, which must not be refreshed twice.
        if (!objsList.Contains(unit))
            objsList.Add(unit);
    }

    private void Remove(BaseUnit unit) => objsList.Remove(unit);
}
