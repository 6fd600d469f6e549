/*
 * Prints the figures the interface shows beside those the game's data gives, and pictures the
 * panels they appear in. Nothing here compares them or fails on a difference; the reader does that
 * from the console and the pictures. The first half saves a colony for each difficulty and loads
 * them in turn in one program. The second takes an overfull town through a sandstorm lockdown,
 * with Report and Boxes called at its stages.
 */
using Velmora.Engine.Input;
using Velmora.Testing;
using Velmora.Units;
using static Velmora.DifficultySettings;

namespace Velmora.Tools;

/// <summary>
/// Colonies of each difficulty loaded in turn in one program, and a crowded colony through a lockdown: the figures that
/// the research panel, the HUD, its boxes and the shelters panel show, printed beside what the colony holds.
/// </summary>
internal sealed class FigureShots : IShotSeries
{
    /// <summary>
    /// Loaded in this order with Hard once more at the end, so each load follows a colony of
    /// another level. A figure carried over from the colony before would show.
    /// </summary>
    private static readonly DifficultyLevel[] Levels =
    [
        DifficultyLevel.Hard,
        DifficultyLevel.Easy,
        DifficultyLevel.Normal,
    ];

    public string Name => "figures";

    public bool IsOnRequest => true;

    public void Run(Shots shots)
    {
        LoadEachDifficulty(shots);
        LiveThroughALockdown(shots);
    }

    private static void LoadEachDifficulty(Shots shots)
    {
        using var game = new GameHarness(GameHarness.AsPlayed);
        foreach (var level in Levels)
        {
            // The seed is the same for each level, so the colonies differ by difficulty and not by
            // chance.
            game.StartColony(new() { Difficulty = level, Seed = 5 });
            game.PlayIntroduction();
            game.Raise<ResearchCenterUnit>(UnitType.ResearchCenter);
            game.Play(2);
            game.Save($"{level} colony");
        }

        game.Restart();
        foreach (var level in (DifficultyLevel[])[.. Levels, DifficultyLevel.Hard])
        {
            game.Load($"{level} colony");
            var research = game.Main.m_ResearchController.Find(ResearchGroup.Fuel, 1)!;
            // The rule is read from the settings of the level named in the save, not from the
            // loaded colony, which gives a second source for the cost.
            var aspects = game.Controller
                .difficultySettings
                .allDifficulties[level]
                .selectedDifficulty
                .difficultyAsspects;
            // The cost is a percentage, and a level without an entry counts as 100. A base cost of
            // 2000 at 150 gives 3000, and without an entry it stays 2000.
            float cost = aspects.GetValueOrDefault(DifficultyAsspect.researchCost, 100);
            Console.WriteLine(
                $"  {level} loaded: research costs ${research.TotalResearchCost()} over "
                    + $"{research.TotalResearchTime().ToStringTime()}; the level's rule gives "
                    + $"${Maths.RoundToInt(research.researchScriptable.researchCost * cost / 100)}"
            );
            game.Click("Dock/Research");
            game.Hover("ResearchPanel/Fuel1");
            game.Seconds(1);
            shots.Take($"research-{level.ToString().ToLowerInvariant()}");
            // Closes the panel, so that the dock button opens it afresh on the next pass.
            game.Press(Key.Escape);
            game.Settle();
        }
    }

    private static void LiveThroughALockdown(Shots shots)
    {
        using var game = GameHarness.ShelteredTown();
        var people = game.Main.m_PopulationManager;
        // Adds 220 people more than the housing figure, on top of those already there. With 400
        // places 620 come, so at least 220 have no home.
        people.AddPeople(new AgeGroupData { count = game.Units.GetTotalHousing(true) + 220 }, PersonState.Normal);
        game.Play(60);
        Report(game, "before the storm");
        Boxes(game, shots, "calm");

        game.Forecast(ClimateEventType.Sandstorm, inDays: 1, seconds: 200);
        game.Click("Dock/Shelters");
        game.Seconds(0.3f);
        game.Click("Shelters/OpenShelter");
        game.Seconds(0.3f);
        // The question is answered only if it is asked.
        if (game.TryFind("Yes") is not null)
            game.Click("Yes");
        // A short wait, so that the report and picture catch people on their way, before the
        // region reaches AwaitingDisaster.
        game.Play(6);
        Report(game, "evacuating");
        shots.Take("shelters-evacuating");
        game.PlayUntil(() => game.HomeRegion.regionLockdownState == RegionLockdownState.AwaitingDisaster);
        Report(game, "locked down");
        shots.Take("shelters-locked");
        game.Press(Key.Escape);
        game.Settle();
        Boxes(game, shots, "locked");

        game.PlayUntil(() => game.HomeRegion.regionLockdownState == RegionLockdownState.Disaster, timeout: 900);
        game.Play(20);
        Report(game, "in the storm");
        game.Click("Dock/Shelters");
        game.Settle();
        shots.Take("shelters-storm");
        game.Press(Key.Escape);
        game.Settle();
    }

    private static void Boxes(GameHarness game, Shots shots, string when)
    {
        // The left side of the HUD is refreshed first, so that its boxes match the present state.
        GameMenu.updateLeftUI.Raise();
        foreach (var figure in (string[])["HomelessFigure", "WorkingFigure", "PopulationFigure"])
        {
            game.Hover(figure);
            game.Seconds(0.5f);
            // The name joins the stage and the figure: "calm" and "HomelessFigure" give
            // "calm-homeless".
            shots.Take($"{when}-{figure.Replace("Figure", "").ToLowerInvariant()}");
        }

        game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
        game.Settle();
    }

    /// <summary>
    /// Sets three sources side by side for the same moment: the people's own records, the summary's
    /// lists and the shelter controller's counts. No frame runs in between, so a difference lies in
    /// the sources and not in time.
    /// </summary>
    private static void Report(GameHarness game, string when)
    {
        GameMenu.updateLeftUI.Raise();
        // The dead are left out. This query and the grouping below are lazy and run only when the
        // counts are joined for printing.
        var everyone = game.Main.m_PopulationManager.populationData.peopleDictionary.Values.Where(person =>
            person.record.personType is not (PersonType.Dead or PersonType.PermaDead)
        );
        var counts = everyone
            .GroupBy(person => person.record.personType)
            .Select(group =>
                $"{group.Key} {group.Count()} (sheltered {group.Count(person => person.record.inShelter)}, "
                + $"caught {group.Count(person => person.record.inDisaster)})"
            );
        var shelters = game.Main.m_shelterController;
        int region = game.HomeRegion.regionID;
        var summary = new ColonyReport(game.Main, 15).Summary();
        Console.WriteLine($"  {when}: {string.Join("; ", counts)}");
        Console.WriteLine(
            $"    HUD homeless {summary.homelessPeople.Count}, unemployed {summary.unemployedPeople.Count}; "
                + $"shelters: people {shelters.GetPeopleCountInRegion(region)}, "
                + $"places {shelters.GetRegionShelterCapacity(region)}, inside {shelters.GetRegionShelterOccupancy(region)}"
        );
    }
}
