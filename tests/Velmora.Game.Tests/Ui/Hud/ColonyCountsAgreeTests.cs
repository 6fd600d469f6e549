namespace Velmora.Tests;

/// <summary>
/// The HUD, its hover boxes, the statistics, the rating and the building panels read one count of each thing, and it is
/// the colony's own, counted here person by person and building by building.
/// </summary>
public sealed class ColonyCountsAgreeTests : IDisposable
{
    private readonly GameHarness game = GameHarness.ShelteredTown();

    public void Dispose() => game.Dispose();

    private List<Person> People => [.. game.Main.m_PopulationManager.populationData.peopleDictionary.Values];

    private static bool IsLocked(Person person) => person.record.inShelter || person.record.inDisaster;

    [Fact]
    public void HomelessUnemployedRuinsShortagesAndALockdownReadTheSameEverywhere()
    {
        var people = game.Main.m_PopulationManager;
        var stats = game.Main.m_statsManager;

        // More people than homes, a school that needs gold in a colony that has none, and a farm burnt out a day ago.
        people.AddPeople(new AgeGroupData { count = game.Units.GetTotalHousing(true) + 400 }, PersonState.Normal);
        people.AddPeople(new AgeGroupData { count = 4 }, PersonState.PermaHomeless);
        game.Raise<BaseUnit>(UnitType.University);
        ((StorageUnit)game.Units.UnitsOf(UnitType.GoldStorage).Single()).SetSAvedAmount(0);
        var farm = game.Raise<BaseUnit>(UnitType.VegetableFarm);
        farm.SetBuildingOnFire(new(1, farm.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress });
        game.PlayUntil(() => farm.m_MyState == UnitState.UnitBurntOut);
        game.Play(2 * Constants.GameConstant.MINUTES_IN_ONE_CYCLE * 60 + 30);

        GameMenu.updateLeftUI.Raise();
        game.Settle();
        Assert.Equal((0, 0), HudAndBoxesAgreeWithThePeople());

        // Then a storm, sat out in the shelter.
        game.Forecast(ClimateEventType.Sandstorm, inDays: 1, seconds: 200);
        game.Click("Dock/Shelters");
        game.Seconds(0.3f);
        game.Click("Shelters/OpenShelter");
        game.Seconds(0.3f);
        if (game.TryFind("Yes") is not null)
            game.Click("Yes");
        game.PlayUntil(() => game.HomeRegion.regionLockdownState == RegionLockdownState.AwaitingDisaster);
        game.Press(Key.Escape);
        GameMenu.updateLeftUI.Raise();
        game.Settle();

        var (homelessLocked, unemployedLocked) = HudAndBoxesAgreeWithThePeople();
        Assert.True(homelessLocked > 0 && unemployedLocked > 0, $"{homelessLocked} {unemployedLocked}");
        int ruins = game.Units.m_Units.AllUnits.Count(unit => unit.m_MyState == UnitState.UnitBurntOut);
        Assert.True(ruins >= 1);
        Assert.False(game.Units.maintenanceUI.IsUnitAlreadyPresent(farm, AlertType.Fire));

        // The shelter's own panel counts the same sheltered people.
        var shelter = game.Unit<ShelterUnit>();
        Assert.Equal(
            $"{People.Count(person => person.record.inShelter)}",
            shelter.RoverData(forUpgrade: false).Single(row => row.titleText == "shelters_panel_occupants").valueText
        );

        // The rating: each ruin weighed on the day it burnt out and not since; gold was needed and none was mined.
        var burnt = stats.latestDataDictionary[StatEntryType.BurntBuildings].values!;
        Assert.Equal((ruins, 0f), ((int)burnt.Sum(), burnt[^1]));
        var goldDays = stats.latestDataDictionary[StatEntryType.CurrentStoredResource_Gold].values!;
        Assert.True(goldDays.Contains(0), string.Join(",", goldDays) + " " + string.Join(",", burnt));
        Assert.Equal(0, game.Main.m_ResourceManager.GetStoredResource(Resources.Gold));
        game.Click("Rating");
        game.Settle();
        Assert.Equal(Mean(burnt), Shown(StatEntryType.BurntBuildings));
        var gold = stats.latestDataDictionary[StatEntryType.CurrentStoredResource_Gold].values!;
        Assert.Equal($"{MathF.Round(gold.Average())}%", Shown(StatEntryType.CurrentStoredResource_Gold));
        Assert.Equal(
            Mean(stats.latestDataDictionary[StatEntryType.NumberOfHomeless].values!),
            Shown(StatEntryType.NumberOfHomeless)
        );
        game.Press(Key.Escape);
        game.Settle();

        // The level's statistics count every building that burnt out at this level.
        game.Click("Dock/Statistics");
        game.Settle();
        Assert.Equal($"{ruins}", game.Find<StatEntryUI>(nameof(StatEntryType.BurntBuildings)).value.PlainText);
        Assert.Equal(ruins, stats.GetEntryValueAtLevel(StatEntryType.BurntBuildings, 1));
        game.Press(Key.Escape);
        game.Settle();

        // The food box lists the whole, then vegetables, grain and meat: nine rows and no more. The stored whole
        // counts the principal rover's food at half and the produced whole is the kinds' sum; the needed whole is the
        // population's whole food use as it stands, where each kind's need is half of its own.
        var food = new ColonyReport(game.Main, 0).Details(ColonyDataType.Food).Rows;
        Assert.Equal(12, food.Length);
        float[] beyondKinds = [game.Main.m_FoodManager.principleRoverFoodAvailable * 0.5f, 0];
        for (int column = 0; column < 2; column++)
        {
            float kinds = 0;
            for (int row = column + 3; row < food.Length; row += 3)
                kinds += Number(food[row].Value);
            Assert.InRange(
                kinds + beyondKinds[column],
                Number(food[column].Value) - 0.3f,
                Number(food[column].Value) + 0.3f
            );
        }
        float eaten = game.Main.m_PopulationManager.GetFoodConsumption();
        Assert.InRange(eaten, Number(food[2].Value) - 0.3f, Number(food[2].Value) + 0.3f);
    }

    /// <summary>
    /// A colony with one crop farm and no grain farm: the grain it grows is the crop farm's second crop, and the box
    /// says so; the rows are the whole and the three kinds, and the stored whole holds the principal rover's food at half.
    /// </summary>
    [Fact]
    public void TheFoodBoxSaysWhatEachFigureCountsInASmallColony()
    {
        using var colony = GameHarness.LandedColony();
        var rows = FoodRows(colony);
        Assert.Equal("0.0", Cell(rows, "left_ui_food_grain", 1).Value);

        var farm = colony.Raise<VegetableAndGrainFarm>(UnitType.VegetableFarm);
        Assert.Equal(FoodType.Grain, farm.productionTypeSecondary);
        colony.Seconds(1);
        rows = FoodRows(colony);

        var grainGrown = Cell(rows, "left_ui_food_grain", 1);
        Assert.Equal("left_ui_food_grown", FoodTitles[Array.IndexOf(FoodTitles, "left_ui_food_grain") + 1]);
        Assert.Equal(Maths.RoundToInt(farm.GetSecondaryProduced()), Number(grainGrown.Value));
        Assert.True(Number(grainGrown.Value) > 0);

        Assert.Equal(
            ["left_ui_food_stored", "left_ui_food_vegetables", "left_ui_food_grain", "left_ui_food_meat"],
            FoodTitles.Where((_, slot) => slot % 3 == 0)
        );
        Assert.Equal(FoodTitles.Length, rows.Length);
        float stored = colony.Main.m_FoodManager.principleRoverFoodAvailable * 0.5f;
        stored += Number(rows[3].Value) + Number(rows[6].Value) + Number(rows[9].Value);
        Assert.Equal(stored, Number(rows[0].Value), 0.2f);
    }

    private static DetailRow[] FoodRows(GameHarness colony)
    {
        GameMenu.updateLeftUI.Raise();
        colony.Settle();
        return new ColonyReport(colony.Main, 0).Details(ColonyDataType.Food).Rows;
    }

    private static string[] FoodTitles => LeftDataUI.Defaults[ColonyDataType.Food].titles;

    /// <summary>The cell at a place in the row that the slot titled by the given key opens.</summary>
    private static DetailRow Cell(DetailRow[] rows, string rowKey, int place) =>
        rows[Array.IndexOf(FoodTitles, rowKey) + place];

    /// <summary>Holds the HUD's counters and their boxes to the people counted one by one; returns those in lockdown.</summary>
    private (int Homeless, int Unemployed) HudAndBoxesAgreeWithThePeople()
    {
        var everyone = People.Where(person =>
            person.record.personType is not (PersonType.Dead or PersonType.PermaDead)
        );
        var homeless = everyone.Where(person => person.record.personType == PersonType.Homeless).ToList();
        var unemployed = everyone
            .Where(person =>
                person.record.personType == PersonType.Unemployed && person.record.personState == PersonState.Normal
            )
            .ToList();
        int homelessLocked = homeless.Count(IsLocked);
        int unemployedLocked = unemployed.Count(IsLocked);
        Assert.True(homeless.Count > 0 && unemployed.Count > 0);

        // The HUD leaves out those in lockdown; its boxes count them, and say how many they are.
        Assert.Equal([$"{homeless.Count - homelessLocked}"], Counter("HomelessFigure"));
        Assert.Equal([$"{unemployed.Count - unemployedLocked}"], Counter("WorkingFigure"));
        Assert.Equal($"{homeless.Count}", BoxRow("HomelessFigure", "left_ui_homeless_count"));
        Assert.Equal($"{homelessLocked}", BoxRow("HomelessFigure", "left_ui_of_whom_in_lockdown"));
        Assert.Equal(
            $"{homeless.Count(person => person.record.permaHomeless)}",
            BoxRow("HomelessFigure", "left_ui_homeless_by_choice")
        );
        // With people left homeless the homes are full: the principal rover's places, which count in the capacity
        // while it stands at its first level, take no lodgers once there are homes.
        int room = game
            .Units.UnitsOf(UnitType.Apartments)
            .Sum(home => Math.Max(0, home.GetMaxPeopleCount() - home.peopleList.Count));
        Assert.Equal(0, room);
        Assert.Equal($"{homeless.Count}", BoxRow("PopulationFigure", "left_ui_homeless_count"));
        Assert.Equal($"{unemployed.Count - unemployedLocked}", BoxRow("PopulationFigure", "left_ui_unemployed_free"));
        Assert.Equal($"{unemployed.Count}", BoxRow("WorkingFigure", "left_ui_unemployed_fit"));
        Assert.Equal($"{unemployedLocked}", BoxRow("WorkingFigure", "left_ui_of_whom_in_lockdown"));
        int employed = everyone.Count(person => person.record.personType == PersonType.Employed);
        Assert.Equal($"{employed}", BoxRow("WorkingFigure", "left_ui_employed"));
        Assert.Equal($"{employed}", BoxRow("PopulationFigure", "left_ui_employed"));

        // Of working age are the employed and every unemployed colonist, the ill and criminals among them too.
        int unemployedAll = everyone.Count(person => person.record.personType == PersonType.Unemployed);
        Assert.Equal($"{employed + unemployedAll}", BoxRow("WorkingFigure", "left_ui_employable"));

        // The age groups add up to those with a home, and to the colonists with the homeless who are not infants.
        int Row(string key) => int.Parse(BoxRow("PopulationFigure", key));
        int ageGroups =
            Row("left_ui_employable") + Row("left_ui_students") + Row("left_ui_retired") + Row("left_ui_newborn");
        int homelessInfants = homeless.Count(person => person.record.age <= PopulationManager.MaxNewbornAge);
        Assert.Equal(Row("left_ui_housed") + homelessInfants, ageGroups);
        Assert.Equal(Row("left_ui_colonists"), Row("left_ui_housed") + Row("left_ui_homeless_count"));

        // The shelters panel counts the region's people in lockdown, those inside, and marks those left outside.
        game.Click("Dock/Shelters");
        game.Settle();
        var home = game.HomeRegion;
        var region = game.Main.m_shelterController.GetUnitsInRegion(home.regionID);
        int people = region
            .SelectMany(unit => home.IsLockedDown ? unit.GetPeopleEffectedByShelter() : unit.GetCurrentPeopleInSector())
            .Distinct()
            .Count();
        int inside = People.Count(person => person.record.inShelter);
        Assert.Equal($"{people}", PanelFigure("shelters_panel_people").PlainText);
        var shownInside = PanelFigure("shelters_panel_inside");
        Assert.Equal($"{inside}", shownInside.PlainText);
        if (home.IsLockedDown)
            Assert.False(game.Find<TextButton>("Shelters/OpenShelter").Interactable);
        game.Press(Key.Escape);
        game.Settle();

        return (homelessLocked, unemployedLocked);
    }

    /// <summary>The value of a figure of the shelters panel, by its caption.</summary>
    private static Label PanelFigure(string key) =>
        Harness.ShownElements().OfType<Figure>().Single(figure => figure.Name.PlainText == Loc.Ui(key).Text).Value;

    private string[] Counter(string figure) =>
        [
            .. game.Find(figure)
                .Entity.FindAll<Label>()
                .Select(label => label.PlainText)
                .Where(text => text != "" && text.All(char.IsAsciiDigit)),
        ];

    /// <summary>The value beside a titled row of the box that opens over a HUD figure.</summary>
    private string BoxRow(string figure, string key)
    {
        game.Hover(figure);
        game.Settle();
        string[] texts =
        [
            .. game.Find("ColonyDetails")
                .Entity.FindAll<Label>()
                .Select(label => label.PlainText)
                .Where(text => text != ""),
        ];
        int at = Array.LastIndexOf(texts, Loc.Ui(key).Text);
        Assert.True(at >= 0, $"{figure} has no row {key}: {string.Join(" | ", texts)}");
        return texts[at + 1];
    }

    private string Shown(StatEntryType type) => game.Find<StatEntryUI>(type.ToString()).value.PlainText;

    /// <summary>A mean of daily counts reads as a whole number, halves to even.</summary>
    private static string Mean(List<float> values) => $"{MathF.Round(values.Sum() / values.Count)}";

    private static float Number(string shown) =>
        float.Parse(shown.Replace(",", "").TrimEnd('K'), System.Globalization.CultureInfo.InvariantCulture)
        * (shown.EndsWith('K') ? 1000 : 1);
}
