/*
 * Pins down which changes GameHarness.DifferencesBetween forgives when a colony is compared with
 * itself after saving and loading. The tests build two small JSON trees that differ in one
 * respect, and an empty list of differences means the two count as the same. Colony and Building
 * shape the trees like a real save, because the forgiveness depends on the names of the members
 * and on the state beside the value.
 */
using System.Text.Json.Nodes;

namespace Velmora.Tests;

/// <summary>What the comparison of a colony with its restored self lets pass, and what it does not.</summary>
public sealed class RoundTripComparisonTests
{
    /// <summary>
    /// The pardon runs one way: ReadyToReturn may come back as Returning but not the reverse, and
    /// no other pair of unequal states passes.
    /// </summary>
    [Theory]
    [InlineData(RoverState.ReadyToReturn, RoverState.Returning, true)]
    [InlineData(RoverState.Returning, RoverState.Returning, true)]
    [InlineData(RoverState.Returning, RoverState.ReadyToReturn, false)]
    [InlineData(RoverState.ReadyToReturn, RoverState.None, false)]
    [InlineData(RoverState.ReadyToReturn, RoverState.Moving, false)]
    [InlineData(RoverState.ReadyToMove, RoverState.Returning, false)]
    [InlineData(RoverState.Working, RoverState.Returning, false)]
    public void OnlyARoverThatWasToFlyHomeMayComeBackFlyingHome(RoverState saved, RoverState restored, bool isSame)
    {
        var differences = GameHarness.DifferencesBetween(Colony(saved), Colony(restored));

        Assert.Equal(isSame, differences.Count == 0);
    }

    [Fact]
    public void ANumberThatIsNoRoversStateIsComparedAsItIs()
    {
        // These are the numbers that pass as a rover's state, but under the name unitState they
        // are an ordinary value, so they count as one difference.
        var saved = new JsonObject { ["unitState"] = (int)RoverState.ReadyToReturn };
        var restored = new JsonObject { ["unitState"] = (int)RoverState.Returning };

        Assert.Single(GameHarness.DifferencesBetween(saved, restored));
    }

    /// <summary>
    /// Each failing row breaks one condition of the passing first row: the value falls, the
    /// efficiency is not Health, the building is not under repair, or it is no longer under repair
    /// after loading.
    /// </summary>
    [Theory]
    [InlineData(UnitState.UnderMaintanence, UnitState.UnderMaintanence, "Health", 55, 100, true)]
    [InlineData(UnitState.UnderMaintanence, UnitState.UnderMaintanence, "Health", 100, 55, false)]
    [InlineData(UnitState.UnderMaintanence, UnitState.UnderMaintanence, "Employee", 55, 100, false)]
    [InlineData(UnitState.Ready, UnitState.Ready, "Health", 55, 100, false)]
    [InlineData(UnitState.UnderMaintanence, UnitState.Ready, "Health", 55, 100, false)]
    public void OnlyABuildingUnderRepairMayComeBackWithTheHigherHealthEfficiencyOfItsRegainedHealth(
        UnitState saved,
        UnitState restored,
        string efficiency,
        float before,
        float after,
        bool isSame
    )
    {
        var differences = GameHarness.DifferencesBetween(
            Building(saved, efficiency, before),
            Building(restored, efficiency, after)
        );

        Assert.Equal(isSame, differences.Count == 0);
    }

    /// <summary>
    /// The state is written on the building and on its cluster unit, so a change of state shows up
    /// in both places.
    /// </summary>
    private static JsonObject Building(UnitState state, string efficiency, float value) =>
        new()
        {
            ["allUnitsData"] = new JsonArray(
                new JsonObject
                {
                    ["unitState"] = (int)state,
                    ["clusterUnits"] = new JsonArray(
                        new JsonObject
                        {
                            ["unitState"] = (int)state,
                            ["unitEfficiencies"] = new JsonObject { [efficiency] = (double)value },
                        }
                    ),
                }
            ),
        };

    /// <summary>
    /// The same rover state appears in the colony's own list and in a building's list, so a pardon
    /// that covered only one of them would leave a difference.
    /// </summary>
    private static JsonObject Colony(RoverState state) =>
        new()
        {
            ["allDroneData"] = new JsonArray(new JsonObject { ["droneState"] = (int)state }),
            ["allUnitsData"] = new JsonArray(
                new JsonObject { ["allDronesData"] = new JsonArray(new JsonObject { ["droneState"] = (int)state }) }
            ),
        };
}
