namespace Velmora.Tests;

public sealed class ResearchListTests
{
    /// <summary>
    /// The tester's plain research list holds a row for every research, labels each by whether it can start, starts one
    /// through the controller, and lets its rows go when it is put away.
    /// </summary>
    [Fact]
    public void ThePlainListHasARowForEveryResearchAndStartsOneThatIsAvailable()
    {
        using var game = GameHarness.LandedColony(launch: new() { SkipIntro = true, DebugPanel = true });
        game.Stock(2400);
        game.Raise<ResearchCenterUnit>(UnitType.ResearchCenter, 1);
        var research = game.Main.m_ResearchController;
        var finished = research.AllResearches.Last();
        finished.researchState = ResearchState.Finished;
        game.Press(Key.F12);
        game.Settle();
        game.Click("Toggle Research List");
        game.Settle();

        var rows = Harness.ShownElements().OfType<ResearchUnit>().ToList();
        Assert.Equal(research.AllResearches.Count(), rows.Count);
        string Button(ColonyResearch shown) =>
            game.Find($"Research {shown.researchGroup} {shown.Index}/Start").Entity.Get<TextButton>()!.Label.PlainText;
        var available = research.AllResearches.First(r => research.CanDoResearch(r) == ResearchReason.Available);
        var locked = research.AllResearches.First(r =>
            r != finished && research.CanDoResearch(r) != ResearchReason.Available
        );
        Assert.Equal(
            ["Start Research", "Research Unavailable", "Research Finished"],
            new[] { Button(available), Button(locked), Button(finished) }
        );
        Assert.Contains($"Cost: {available.TotalResearchCost().ToStringAbb()}", game.Texts());

        // The catalogue's researches have no plain text of their own, so a row names its research by its title: with
        // the plain text alone every row would be blank.
        Assert.All(research.AllResearches, shown => Assert.Empty(shown.researchScriptable.GetResearchString()));
        Assert.All(rows, row =>
            Assert.Contains(
                row.Entity.Find<Label>()!.PlainText,
                research.AllResearches.Select(shown => shown.Title.Text)
            )
        );

        int funds = game.Manager.AvailableFunds;
        game.Click($"Research {available.researchGroup} {available.Index}/Start");
        Assert.NotEqual(ResearchState.NotStarted, available.researchState);
        Assert.Equal(funds - available.TotalResearchCost(), game.Manager.AvailableFunds);

        // A group's table adds a row for each of its ids after those already there.
        var list = Harness.ShownElements().OfType<ResearchUIController>().Single();
        var group = research.allResearchesDictionary.Values.First();
        list.SetResearchData(group);
        game.Settle();
        var after = Harness.ShownElements().OfType<ResearchUnit>().ToList();
        Assert.Equal(rows.Count + group.Count, after.Count);
        Assert.Equal(rows, after.Take(rows.Count));

        game.Click("ResearchListWindow/Close");
        game.Seconds(1);
        Assert.Empty(Scenes.FindAll<ResearchUnit>(includeInactive: true));
    }
}
