/*
 * Sets up the shared ground for building tests: the constructor has the unit manager compute its
 * difficulty values, empties the popup event and starts recording popups and alerts. Test classes
 * derive from it, act through the harness and then read the recorded lists or the helpers here.
 * Popup helpers look at the newest entry in the list, so the action that raises a popup has to
 * come first. Disposing the fixture disposes the harness.
 */
using static Velmora.DifficultySettings;

namespace Velmora.Tests;

/// <summary>A landed colony in which building costs money, and the popups and alerts that its buildings raise.</summary>
public abstract class BuildingFixture : IDisposable
{
    protected readonly GameHarness game = GameHarness.LandedColony();
    protected readonly List<DynamicPopupData> popups = [];
    /// <summary>
    /// Holds the alerts that stand at the moment, not a history: an entry leaves again when its
    /// removal is raised.
    /// </summary>
    protected readonly HashSet<(BaseUnit, AlertType)> alerts = [];

    protected BuildingFixture()
    {
        // Prices are worked out with the switch off; needs stay waived.
        Switch(SandboxAsspects.NoUnitBuildingResourceRestriction, false);
        Units.UpdateDifficultyValues();
        Switch(SandboxAsspects.NoUnitBuildingResourceRestriction, true);

        // The popups are read here and not shown, so that they do not pause the game.
        DynamicPopupController.ShowDynamicPopup.Clear();
        DynamicPopupController.ShowDynamicPopup.Subscribe(popups.Add);
        UnitManager.OnUnitActionAdded.Subscribe((unit, alert) => alerts.Add((unit, alert)));
        UnitManager.OnUnitActionRemoved.Subscribe((unit, alert) => alerts.Remove((unit, alert)));
    }

    /// <summary>
    /// Read through the harness on each use, so after a load it gives the manager that the harness
    /// then holds.
    /// </summary>
    protected UnitManager Units => game.Units;

    protected int Money => game.Manager.CurrentMoney;

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Switch(SandboxAsspects aspect, bool on) =>
        game.Controller.currentDifficulty.difficultyBoolAspects[aspect] = on;

    /// <summary>
    /// Throws when no popup has been raised, and fails when the newest one offers no first action.
    /// </summary>
    protected void ConfirmPopup()
    {
        var confirm = popups[^1].firstButtonAction;
        Assert.NotNull(confirm);
        confirm();
    }

    protected void AssertRefused(string titleKey)
    {
        Assert.Null(popups[^1].firstButtonAction);
        Assert.Equal(Locales.Get("GameUI", titleKey), popups[^1].titleValue.title?.Text);
    }

    /// <summary>
    /// The unit passed in belongs to the game before the load; go on with the returned one, which
    /// is found by the same id.
    /// </summary>
    protected BaseUnit Reloaded(BaseUnit unit)
    {
        game.SaveAndLoad();
        return Assert.IsAssignableFrom<BaseUnit>(Units.BaseUnitByID(unit.m_unitID));
    }

    protected static FireData Ignite(BaseUnit unit, float seconds = 100, float foam = 5)
    {
        var fire = new FireData(seconds, unit.Region.regionID)
        {
            foamRequired = foam,
            fireState = FireState.InProgress,
        };
        unit.SetBuildingOnFire(fire);
        return fire;
    }

    /// <summary>
    /// A fire of one second keeps the wait short; the state is polled until the building has burnt
    /// out.
    /// </summary>
    protected void BurnDown(BaseUnit unit)
    {
        Ignite(unit, seconds: 1);
        game.PlayUntil(() => unit.m_MyState == UnitState.UnitBurntOut);
    }

    protected GhostUnit StartMoving(BaseUnit unit)
    {
        UnitManager.UnitMoveRequested.Raise(unit);
        return Assert.IsType<GhostUnit>(Units.ghostUnit);
    }

    protected static float Shown(BaseUnit unit, ShaderProperty property) => unit.unitRenderer.Values.GetFloat(property);

    /// <summary>
    /// Steps a frame before looking, and gives an empty list when there is no controller or no
    /// network for the capital.
    /// </summary>
    protected IReadOnlyList<PipeSegment> PipesOf(BaseUnit capital)
    {
        game.Step();
        return Scenes.Find<ClusterConnectionsController>()?.NetworkOf(capital)?.Pipes ?? [];
    }
}
