/*
 * Follows the principal rover from its first landing to its last level. The cycle under test is
 * fuel generation, launch countdown, flight and landing one level higher, after which the tanks
 * are empty and generation has to be started again. FuelUp shortens the first part for tests that
 * are about the launch, while the others set small fuel figures and play the production through.
 * Saves are made during fuelling, countdown and flight.
 */
namespace Velmora.Tests.Kinds;

public sealed class PrincipalRoverTests : CalmColonyTest
{
    /// <summary>
    /// Looked up on each access, so after a load it gives the restored rover, and Fuel with it,
    /// without a call to Again.
    /// </summary>
    private PrincipleRoverUnit Rover => Game.PrincipalRover;
    private FuelGenerationData Fuel => Rover.roverFuelData;

    [Fact]
    public void ItBringsTheFirstColonistsAndClimbsToTheLastLevel()
    {
        Assert.Equal(((PrincipleRoverSettings)Rover.unitData).principleRoverAgeGroup.count, Rover.peopleList.Count);
        List<int> landings = [];
        PrincipleRoverUnit.OnPrincipleRoverLanded.Subscribe(landings.Add);
        Game.Stock();

        while (Rover.m_Level < BaseUnitScriptable.MaxLevel)
        {
            var level = Rover.m_Level;
            FuelUp();
            Rover.StartPrincipleRoverCountDown();
            Game.PlayUntil(() => Rover.m_Level > level);
        }

        // The first landing came before the subscription, so the list starts at level 2.
        Assert.Equal([2, 3, 4, 5], landings);
        Assert.Equal((5, 0f), (GameManager.principleRoverLevel, Rover.m_BuildingObject.LocalPosition.Y));
        Assert.Equal("Max level", Rover.UnitSecondaryTimeString().GetUpdateText());
        Assert.Empty(Rover.peopleList);
    }

    [Fact]
    public void FuelWaitsForResourcesAndEndsAtExactlyWhatIsNeeded()
    {
        Game.FinishResearch<FuelResearchScriptable>(asset =>
            asset.fuelResearches.ContainsKey(FuelResearchTypes.FuelGeneration)
        );
        // Research has started the generation, but without stock it waits for resources.
        Assert.Equal(ProductionState.Suspended, Fuel.productionState);

        (Fuel.producedPerCycle, Fuel.totalFuelNeeded, Fuel.TotalCycleTime) = (10, 25, 30);
        Game.Stock();
        Game.PlayUntil(() => Fuel.productionState == ProductionState.Working, timeout: 61);
        // 25 units at 10 a cycle take 2.5 cycles, rounded up to 3 of 30 each, hence 90.
        Assert.Equal(90f.ToStringTime(), Rover.UnitSecondaryTimeString().GetUpdateText());

        // Half of the 90 is played before the save; the timeout of 47 leaves room for the other 45
        // alone, so progress lost in the load would fail the test.
        Game.Play(45);
        Game.SaveAndLoad();
        Game.PlayUntil(Rover.CanUpgrade, timeout: 47);
        // Three cycles of 10 would make 30; the last is cut to what is still needed.
        Assert.Equal(25, Fuel.collectedFule);
    }

    [Fact]
    public void APauseHoldsTheCountdownAndALaunchSurvivesALoadAtAnyStage()
    {
        Game.Stock();
        FuelUp();
        Rover.StartPrincipleRoverCountDown();
        Game.Manager.TogglePause(true);
        Game.Seconds(6);
        Assert.Equal(UnitState.Ready, Rover.m_MyState);

        // This save falls in the countdown, the next one in flight, above a height of 100.
        Game.SaveAndLoad();
        Game.PlayUntil(() => Rover.m_BuildingObject.LocalPosition.Y > 100);
        Game.SaveAndLoad();
        Game.PlayUntil(() => Rover.m_MyState == UnitState.Ready);

        Assert.Equal((2, ProductionState.NotStarted), (Rover.m_Level, Fuel.productionState));
    }

    /// <summary>
    /// The steam follows the fuel each time the fuel timer's text is built: collected over needed, 10, 20 and 40 of 40,
    /// gives 0.2 + 0.25, 0.5 and 1 x 1.5; the launch that empties the tanks stops it.
    /// </summary>
    [Fact]
    public void TheSteamThickensWithTheFuelAsItsTimerIsShownAndStopsWhenTheLaunchEmptiesTheTanks()
    {
        var steam = Scenes.FindAll<RoverSteam>(includeInactive: true).Single();
        Game.Stock();
        Rover.StartFuelGeneration();
        (Fuel.producedPerCycle, Fuel.totalFuelNeeded, Fuel.TotalCycleTime) = (10, 40, 30);
        Game.PlayUntil(() => Fuel.productionState == ProductionState.Working, timeout: 61);

        foreach (var (collected, strength) in new[] { (10f, 0.575f), (20f, 0.95f), (40f, 1.7f) })
        {
            Game.PlayUntil(() => Fuel.collectedFule >= collected, timeout: 61);
            Game.Seconds(1.5f);
            Assert.True(steam.vfx.IsPlaying && steam.vfxMid.IsPlaying);
            Assert.Equal(strength, steam.Clamp, 0.001f);
        }

        Rover.StartPrincipleRoverCountDown();
        Game.PlayUntil(() => Fuel.productionState == ProductionState.NotStarted, timeout: 60);
        Assert.False(steam.vfx.IsPlaying || steam.vfxMid.IsPlaying);
    }

    private void FuelUp()
    {
        Rover.StartFuelGeneration();
        // One unit short, so the next production cycle completes the fuel by the ordinary path.
        // Callers stock the colony first, since generation waits for resources.
        Fuel.collectedFule = Fuel.totalFuelNeeded - 1;
        Game.PlayUntil(Rover.CanUpgrade);
    }
}
