namespace Velmora.Tests;

/// <summary>The HUD, its hover boxes, the statistics and the rating read one count of each thing, and it is the colony's own.</summary>
public sealed class ColonyCountsAgreeTests
{
    [Fact]
    public void HomelessUnemployedRuinsShortagesAndFoodReadTheSameEverywhere()
    {
        using var game = GameHarness.LandedColony(new ColonySetup());
        var people = game.Main.m_PopulationManager;
        var stats = game.Main.m_statsManager;
        game.Raise<BaseUnit>(UnitType.Apartments);
        var farm = game.Raise<BaseUnit>(UnitType.VegetableFarm);
        people.AddPeople(new AgeGroupData { count = 120 }, PersonState.Normal);
        people.AddPeople(new AgeGroupData { count = 4 }, PersonState.PermaHomeless);
        farm.SetBuildingOnFire(new(1, farm.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress });
        game.PrincipalRover.StartFuelGeneration();
        game.PlayUntil(() => farm.m_MyState == UnitState.UnitBurntOut);
        game.Play(360);
        GameMenu.updateLeftUI.Raise();
        game.Step();

        var counts = people.uiController;
        var report = new ColonyReport(game.Main, 0);
        Assert.True(people.GetHomelessCount() > 0 && people.GetUnemployedCount() > 0);
        Assert.Equal(people.GetHomelessCount(), counts.totalHomeless);
        Assert.Equal(people.GetPermaHomelessCount(), counts.permaHomeless);
        Assert.Equal($"{people.GetHomelessCount()}", Row(report, ColonyDataType.Homeless, "left_ui_homeless_count"));
        int housing = game.Units.GetTotalHousing(includePRover: true);
        int housed = people.GetTotalCount() - people.GetHomelessCount();
        Assert.Equal($"{Math.Max(0, housing - housed)}", Row(report, ColonyDataType.Homeless, "left_ui_free_homes"));

        int ruins = game.Units.m_Units.AllUnits.Count(unit => unit.m_MyState == UnitState.UnitBurntOut);
        Assert.Equal(1, ruins);
        Assert.Equal(ruins, stats.GetEntryValueAtLevel(StatEntryType.BurntBuildings, 1));
        Assert.Equal(ruins, stats.latestDataDictionary[StatEntryType.BurntBuildings].values![^1]);
        Assert.True(game.Units.maintenanceUI.IsUnitAlreadyPresent(farm, AlertType.Fire));

        // The fuel asked for iron that the colony has not got, so iron is short however little was taken.
        Assert.Equal(0, game.Main.m_ResourceManager.GetStoredResource(Resources.Iron));
        Assert.Equal(0, stats.latestDataDictionary[StatEntryType.CurrentStoredResource_Iron].values![^1]);

        var food = report.Details(ColonyDataType.Food).Rows;
        for (int column = 0; column < 3; column++)
        {
            float whole = Number(food[column].Value);
            float kinds = 0;
            for (int row = column + 3; row < food.Length; row += 3)
                kinds += Number(food[row].Value);
            Assert.InRange(kinds, whole - 0.2f, whole + 0.2f);
        }
    }

    private static string Row(ColonyReport report, ColonyDataType box, string key) =>
        Array.Find(report.Details(box).Rows, row => row.Title.Text == Loc.Ui(key).Text).Value;

    private static float Number(string shown) =>
        float.Parse(shown.Replace(",", "").TrimEnd('K'), System.Globalization.CultureInfo.InvariantCulture)
        * (shown.EndsWith('K') ? 1000 : 1);
}
