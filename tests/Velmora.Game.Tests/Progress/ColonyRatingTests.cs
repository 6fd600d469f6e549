/*
 * Plays whole colonies through one evaluation window and checks the rating bracket after each day.
 * Each test lands a colony, puts up its buildings and hands PlayDays an action for every morning,
 * which neglects the town, repairs it or does nothing. PlayDays returns one bracket per day,
 * oldest first. Brackets are compared as numbers, and a larger value is a worse rating.
 */
namespace Velmora.Tests;

/// <summary>The colony rating follows how the colony is run, day by day, over the evaluation's own window.</summary>
public sealed class ColonyRatingTests
{
    /// <summary>
    /// Covers housing, food, work, health, safety, leisure and waste, so that no missing service
    /// pulls the rating down. A kind listed twice is built twice.
    /// </summary>
    private static readonly UnitType[] TidyTown =
    [
        UnitType.WindPowerPlant,
        UnitType.WindPowerPlant,
        UnitType.WaterTower,
        UnitType.Apartments,
        UnitType.Apartments,
        UnitType.FoodStorage,
        UnitType.VegetableFarm,
        UnitType.GrainsFarm,
        UnitType.HealthClinic,
        UnitType.Preschool,
        UnitType.MaintenanceDepartment,
        UnitType.FireStation,
        UnitType.SecurityStation,
        UnitType.Theater,
        UnitType.SewerProcessor,
        UnitType.GarbageDisposal,
        UnitType.Cemetary,
        UnitType.IronMine,
        UnitType.CopperMine,
        UnitType.RockQuarry,
        UnitType.SoilProcessor,
    ];

    /// <summary>
    /// Has no clinic, school, fire station or other service, so that neglect meets no help.
    /// </summary>
    private static readonly UnitType[] ShabbyTown =
    [
        UnitType.WindPowerPlant,
        UnitType.WaterTower,
        UnitType.Apartments,
        UnitType.FoodStorage,
        UnitType.VegetableFarm,
        UnitType.GrainsFarm,
        UnitType.IronMine,
    ];

    /// <summary>
    /// Read from the game's settings, so the tests follow a change of the window. It must be above
    /// zero, or there is no last bracket to read.
    /// </summary>
    private static int Days => StatsAndEvaluationSettings.Load().cyclesForColonyEvaluation;

    [Fact]
    public void AColonyLeftToBurnDieAndDecayFallsToBadWithinTheWindow()
    {
        using var game = GameHarness.LandedColony(new ColonySetup());
        game.Stock(500);
        var town = ShabbyTown.Select(kind => game.Raise<BaseUnit>(kind)).ToList();
        int day = 0;

        var brackets = PlayDays(game, () =>
        {
            // Picks another building each morning and starts over after the last: with 7
            // buildings, day 7 returns to the first.
            var burning = town[day++ % town.Count];
            if (burning is { IsAlive: true, m_MyState: UnitState.Ready })
                burning.SetBuildingOnFire(
                    new(1, burning.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress }
                );
            // The burning building is left out, so that it does not take this loss on top of the
            // fire.
            foreach (var unit in town.Where(unit => unit.IsAlive && unit != burning))
                unit.DamageUnit(unit.m_MaxHealth * 0.15f);
            game.Main.m_PopulationManager.KillPeople(5);
        });

        Assert.Contains(brackets, bracket => bracket >= Evaluation.Bad);
        Assert.True(brackets[^1] >= Evaluation.Bad, $"the neglected colony ends {brackets[^1]}");
    }

    [Fact]
    public void AColonyThatIsHousedFedEmployedAndRepairedHoldsGoodOrBetter()
    {
        using var game = GameHarness.LandedColony(new ColonySetup());
        game.Stock(5000);
        var town = TidyTown.Select(kind => game.Raise<BaseUnit>(kind, level: 3)).ToList();

        var brackets = PlayDays(game, () =>
        {
            // Asks for maintenance as soon as a building is below 80 percent health, each morning
            // anew while it stays there.
            foreach (var unit in town.Where(unit => unit.IsAlive && unit.m_HealthPercent < 80))
                UnitManager.ActionCenterEnteryClicked.Raise(unit, null, AlertType.Maintenance);
        });

        Assert.All(brackets, bracket => Assert.True(bracket <= Evaluation.Good, $"the tidy colony fell to {bracket}"));
    }

    [Fact]
    public void AColonyOfNothingButAWindPlantIsNeverExcellent()
    {
        using var game = GameHarness.LandedColony(new ColonySetup());
        game.Build(UnitType.WindPowerPlant);

        var brackets = PlayDays(game, () => { });

        Assert.DoesNotContain(Evaluation.Excellent, brackets);
    }

    /// <summary>Plays one evaluation window, day by day, and reads the bracket that the HUD shows after each day.</summary>
    private static List<Evaluation> PlayDays(GameHarness game, Action eachMorning)
    {
        var brackets = new List<Evaluation>();
        for (int day = 0; day < Days; day++)
        {
            // The action runs before the day is played, so the bracket read afterwards already
            // includes its effects. One day is 360 seconds.
            eachMorning();
            game.Play(360);
            brackets.Add(game.Manager.currentEvaluation);
        }

        return brackets;
    }
}
