using System.Text.Json.Nodes;

namespace Velmora.Tests;

/// <summary>What the comparison of a colony with its restored self lets pass, and what it does not.</summary>
public sealed class RoundTripComparisonTests
{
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
        var saved = new JsonObject { ["unitState"] = (int)RoverState.ReadyToReturn };
        var restored = new JsonObject { ["unitState"] = (int)RoverState.Returning };

        Assert.Single(GameHarness.DifferencesBetween(saved, restored));
    }

    private static JsonObject Colony(RoverState state) =>
        new()
        {
            ["allDroneData"] = new JsonArray(new JsonObject { ["droneState"] = (int)state }),
            ["allUnitsData"] = new JsonArray(
                new JsonObject { ["allDronesData"] = new JsonArray(new JsonObject { ["droneState"] = (int)state }) }
            ),
        };
}
