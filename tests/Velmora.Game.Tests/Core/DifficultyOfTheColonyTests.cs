/*
 * Checks that costs, times and research levels come from the colony just loaded or started and
 * carry nothing over from the one before. Colonies of different difficulty or mode are saved under
 * their own names and then loaded in turn within one running game. After each load or start in the
 * difficulty test, Seen reads the figures in force and Expected works them out from the unscaled
 * settings and the level's percentages.
 */
using static Velmora.DifficultySettings;

namespace Velmora.Tests;

/// <summary>Every figure scaled by the difficulty follows the colony in hand, whatever was played before it.</summary>
public sealed class DifficultyOfTheColonyTests
{
    [Fact]
    public void ColoniesOfEachDifficultyLoadedInTurnScaleByTheirOwn()
    {
        using var game = new GameHarness();
        DifficultyLevel[] levels = [DifficultyLevel.Hard, DifficultyLevel.Easy, DifficultyLevel.Normal];
        foreach (var level in levels)
        {
            game.StartColony(new() { Difficulty = level, Seed = 3 });
            game.PlayIntroduction();
            game.Save(level.ToString());
        }

        // After a restart the first load meets the program's own default, and each later one the colony before it.
        game.Restart();
        // With the new Hard colony started after the last load, this order covers all six changes
        // between two different levels: Hard to Easy, Easy to Normal, Normal to Hard, Hard to
        // Normal, Normal to Easy and Easy to Hard.
        foreach (
            var level in (DifficultyLevel[])
                [.. levels, DifficultyLevel.Hard, DifficultyLevel.Normal, DifficultyLevel.Easy]
        )
        {
            game.Load(level.ToString());
            Assert.Equal(Expected(game, level), Seen(game));
        }

        game.ReturnToTitle();
        game.StartColony(new() { Difficulty = DifficultyLevel.Hard, Seed = 3 });
        Assert.Equal(Expected(game, DifficultyLevel.Hard), Seen(game));
    }

    [Fact]
    public void ASandboxsSwitchesHoldWhenItIsLoadedAfterAnotherColony()
    {
        using var game = GameHarness.NewColony(
            new() { Mode = GameMode.SandBox, Switches = [SandboxAsspects.ResearchLevelRestriction] }
        );
        game.PlayIntroduction();
        game.Save("Sandbox");
        game.StartColony(new() { Difficulty = DifficultyLevel.Hard });
        game.PlayIntroduction();
        // First throws if no research has a level above 0, so the test cannot pass on data where
        // the switch makes no difference.
        var advanced = game.Main.m_ResearchController.AllResearches.First(research => research.lvl > 0);
        game.Save("Hard");

        game.Load("Sandbox");
        Assert.All(game.Main.m_ResearchController.AllResearches, research => Assert.Equal(0, research.lvl));
        game.Load("Hard");
        // Looked up again by group and index in the loaded colony, and compared with the level
        // seen before the sandbox was loaded.
        Assert.Equal(advanced.lvl, game.Main.m_ResearchController.Find(advanced.researchGroup, advanced.Index)!.lvl);
    }

    private static (int Cost, float Time, float Building, float Build) Seen(GameHarness game)
    {
        var research = game.Main.m_ResearchController.Find(ResearchGroup.Fuel, 0)!;
        var plant = game.Main.m_UnitManager.FetchUnitData(UnitType.PowerStorage).baseSettings;
        return (research.researchCost, research.researchTime, plant.m_placementCost[0], plant.m_constructionTime[0]);
    }

    private static (int Cost, float Time, float Building, float Build) Expected(GameHarness game, DifficultyLevel level)
    {
        var aspects = game.Controller.difficultySettings.allDifficulties[level].selectedDifficulty.difficultyAsspects;
        // Aspects are percentages, and one the level does not list counts as 100, which gives a
        // factor of 1 and leaves the figure as it is.
        float Factor(DifficultyAsspect aspect) => aspects.GetValueOrDefault(aspect, 100) / 100;

        var research = game.Main.m_ResearchController.Find(ResearchGroup.Fuel, 0)!.researchScriptable;
        var plant = game.Main.m_UnitManager.FetchUnitData(UnitType.PowerStorage).baseSettings;
        // Only the research cost is rounded to a whole number. The building time is also
        // multiplied by its first constructionTimeMultiArray entry before the difficulty applies.
        return (
            Maths.RoundToInt(research.researchCost * Factor(DifficultyAsspect.researchCost)),
            research.researchTime * Factor(DifficultyAsspect.researchTime),
            plant.placementCost[0] * Factor(DifficultyAsspect.constructionCost),
            plant.constructionTime[0] * plant.constructionTimeMultiArray[0] * Factor(DifficultyAsspect.constructionTime)
        );
    }
}
