/*
 * Checks that the buildings given a step each frame are the placed ones, and that the list which
 * runs the steps can be changed from inside a step. One test compares the two sets after each
 * event in a building's life. The other fills a UnitCycles of its own with steps that record who
 * ran, and then checks the order.
 */
namespace Velmora.Tests;

public sealed class UnitCyclesTests : BuildingFixture
{
    /// <summary>Each placed building runs its step once a frame, and nothing else does.</summary>
    private void AssertCycledAreThePlaced()
    {
        var placed = Units.m_Units.AllUnits.ToList();
        var cycled = Units.CycledUnits.ToList();
        // Counted before the sets are compared, since a set would hide a building that was entered
        // twice and so ran twice a frame.
        Assert.Equal(cycled.Count, cycled.Distinct().Count());
        Assert.Equal(placed.ToHashSet(), cycled.ToHashSet());
    }

    [Fact]
    public void TheStepsStayThoseOfThePlacedBuildingsThroughBuildingUpgradingMovingAndDemolishing()
    {
        game.Build(UnitType.CommunicationTower);
        var store = game.Build(UnitType.PowerStorage);
        var plant = game.Build(UnitType.WindPowerPlant);
        var second = game.Build(UnitType.WindPowerPlant);
        AssertCycledAreThePlaced();

        store.RequestUpgrade();
        game.PlayUntil(() => store.m_Level == 2);
        AssertCycledAreThePlaced();

        StartMoving(second).SetPositionForMove(second.Entity.Position + new Vector3(40, 0, 0));
        Units.MoveUnit();
        game.Play(5);
        AssertCycledAreThePlaced();

        UnitManager.UnitDeleteRquested.Raise(plant);
        ConfirmPopup();
        game.PlayUntil(() => !plant.IsAlive);
        Assert.DoesNotContain(plant, Units.CycledUnits);
        AssertCycledAreThePlaced();

        var ruin = game.Build(UnitType.WaterTower);
        BurnDown(ruin);
        // A burnt building is still a placed one and keeps its step; the demolished plant above
        // lost its own.
        Assert.Contains(ruin, Units.CycledUnits);
        AssertCycledAreThePlaced();

        var reloaded = Reloaded(store);
        Assert.Contains(reloaded, Units.CycledUnits);
        AssertCycledAreThePlaced();
    }

    [Fact]
    public void AStepMayAddAndRemoveBuildingsAndAPassRunsOnlyThoseThatWereThereWhenItBeganAndStillAre()
    {
        game.Build(UnitType.CommunicationTower);
        BaseUnit[] units = [game.Build(UnitType.PowerStorage), game.Build(UnitType.WaterStorage)];
        var late = game.Build(UnitType.RockStorage);
        var gone = game.Build(UnitType.IronStorage);
        List<BaseUnit> ran = [];
        foreach (var unit in (BaseUnit[])[.. units, late, gone])
            unit.unitUpdate = () => ran.Add(unit);

        // The first removes one that comes after it and puts another at the end, its own entry among them.
        var cycles = new UnitCycles();
        cycles.Add(units[0]);
        cycles.Add(gone);
        cycles.Add(units[1]);
        units[0].unitUpdate = () =>
        {
            ran.Add(units[0]);
            // The count is 1 just in the first pass, where this step runs first. In the second
            // pass two others have run before it, so the list is not edited again.
            if (ran.Count > 1)
                return;
            cycles.Remove(gone);
            cycles.Remove(units[0]);
            cycles.Add(late);
            cycles.Add(units[0]);
        };

        cycles.RunAll();
        // The pass began with the first, gone and the second. Gone was removed before its turn,
        // while late and the re-added first count as new entries and wait for the next pass.
        Assert.Equal([units[0], units[1]], ran);

        ran.Clear();
        cycles.RunAll();
        Assert.Equal([units[1], late, units[0]], ran);
        Assert.Equal(3, cycles.Count);
        Assert.Equal([units[1], late, units[0]], cycles.InOrder());

        // Removing all but one leaves the list compacted and in order; removing one not there does nothing.
        cycles.Remove(units[1]);
        cycles.Remove(units[0]);
        cycles.Remove(gone);
        Assert.Equal([late], cycles.InOrder());
        ran.Clear();
        cycles.RunAll();
        Assert.Equal([late], ran);
    }
}
