namespace Velmora.Tests;

/// <summary>The game guide's rows that the colony's own state calls for: they come to the top while the need stands.</summary>
public sealed class GuideCallTests : IDisposable
{
    private const float Day = Constants.GameConstant.SECONDS_IN_ONE_CYCLE;

    private readonly GameHarness game = GameHarness.LandedColony();

    private MissionController Guide => game.Main.m_missionController;
    private MaintenanceUI Centre => game.Units.maintenanceUI;

    public void Dispose() => game.Dispose();

    private List<int> CurrentIds => [.. Guide.allCurrentMissions.Select(mission => mission.missionID)];

    private string FirstTab => Guide.allMissionTabs[0].missionText.Text;

    /// <summary>A building on fire, reported as a building reports one.</summary>
    private BaseUnit Burning()
    {
        var home = game.Raise<BaseUnit>(UnitType.Apartments);
        home.SetBuildingOnFire(new(300, home.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress });
        home.AddServiceRequest(AlertType.Fire);
        return home;
    }

    [Fact]
    public void AFireWhereNoStationStandsPutsTheFireStationOnTopWithItsRegionRuleAndTheStationAnswersIt()
    {
        Burning();
        Guide.HearCalls(level: 1);
        game.Settle();

        Assert.Equal(904, CurrentIds[0]);
        Assert.Equal("Build Fire Station", FirstTab);
        var tip = Guide.allCurrentMissions[0].toolTipValue!.Text;
        Assert.Contains("only in the region it stands in", tip);

        game.Build(UnitType.FireStation);
        Guide.HearCalls(level: 1);
        Assert.DoesNotContain(904, CurrentIds);
        Assert.Contains(904, Guide.finishedMissions);
    }

    /// <summary>Each need calls once it stands and only from its level; a need that goes takes its row away unrecorded.</summary>
    /// <summary>
    /// From the second level each region with buildings but no station of its own calls for a fire station and a
    /// security station before any fire or robbery: the stations of the home region serve no other.
    /// </summary>
    [Fact]
    public void FromTheSecondLevelARegionWithBuildingsButNoStationsCallsForBoth()
    {
        game.Raise<BaseUnit>(UnitType.Apartments);
        Guide.HearCalls(level: 1);
        Assert.DoesNotContain(904, CurrentIds);

        // No fire has burnt yet: the region's buildings alone call for both stations.
        Guide.HearCalls(level: 2);
        Assert.Equal([904, 903], CurrentIds[..2]);

        game.Build(UnitType.FireStation);
        game.Build(UnitType.SecurityStation);
        Guide.HearCalls(level: 2);
        Assert.DoesNotContain(903, CurrentIds);
        Assert.DoesNotContain(904, CurrentIds);
    }

    [Fact]
    public void BodiesCallForACemeteryUntilTheyAreGoneAndRobbersOnlyFromTheSecondLevel()
    {
        var home = game.Raise<BaseUnit>(UnitType.Apartments);
        Guide.HearCalls(level: 1);
        Assert.DoesNotContain(902, CurrentIds);
        Assert.DoesNotContain(903, CurrentIds);

        Centre.AddUnitToRequirement(home, AlertType.DeadBody, null);
        Guide.HearCalls(level: 1);
        Assert.Equal(902, CurrentIds[0]);
        Assert.Contains("Bodies to collect", Guide.allCurrentMissions[0].toolTipValue!.Text);

        // The cemetery call stood first and keeps its row above the stations' calls that come in after it.
        Guide.HearCalls(level: 2);
        Assert.Equal([902, 904, 903], CurrentIds.Where(id => id is 902 or 903 or 904));

        Centre.RemoveUnitFromRequirement(home, AlertType.DeadBody);
        Guide.HearCalls(level: 2);
        Guide.HearCalls(level: 2);
        Assert.Contains(902, CurrentIds);
        Guide.HearCalls(level: 2);
        Assert.DoesNotContain(902, CurrentIds);
        Assert.DoesNotContain(902, Guide.finishedMissions);
    }

    /// <summary>
    /// Homeless colonists call for homes only once the level's own list no longer asks for them, and the call is counted
    /// apart from the level's list, so that it holds up no launch that waits for the list.
    /// </summary>
    [Fact]
    public void HomelessCallForHomesOnceTheListNoLongerDoesAndHoldUpNoLaunch()
    {
        game.Raise<BaseUnit>(UnitType.Apartments);
        // Colonists long out of work are put out of their homes.
        game.Everyone().Take(2).ToList().ForEach(person => person.record.unemployedTime.totalTime = 30 * Day);
        game.Play(5);
        Assert.True(game.Main.m_PopulationManager.GetHomelessCount() > 0);
        Guide.FinishMission(102);
        // The level's own mission for homes, once it is on a tab, is call enough.
        while (Guide.allCurrentMissions.FindIndex(mission => mission.missionID == 101) >= Guide.allMissionTabs.Count)
            Guide.FinishMissionByIndex(0);
        game.Seconds(3);
        Guide.HearCalls(level: 1);
        Assert.DoesNotContain(901, CurrentIds);

        Guide.FinishMission(101);
        int left = Guide.LevelMissionsLeft;
        Guide.HearCalls(level: 1);
        game.Settle();

        Assert.Equal(901, CurrentIds[0]);
        Assert.Equal("Build Apartments: 2 to go", FirstTab);
        Assert.Equal(left, Guide.LevelMissionsLeft);
    }

    /// <summary>
    /// The level-up brings the second level's calls all at once; the homes still called for at the first level keep the top
    /// tab instead of being pushed below the tabs by the newcomers.
    /// </summary>
    [Fact]
    public void AHomelessCallStaysOnTopWhenTheNextLevelsCallsComeIn()
    {
        game.Raise<BaseUnit>(UnitType.Apartments);
        game.Everyone().Take(2).ToList().ForEach(person => person.record.unemployedTime.totalTime = 30 * Day);
        game.Play(5);
        Assert.True(game.Main.m_PopulationManager.GetHomelessCount() > 0);
        Guide.FinishMission(102);
        Guide.FinishMission(101);
        Guide.HearCalls(level: 1);
        Assert.Equal(901, CurrentIds[0]);

        Guide.AddNewMissions(2);
        Guide.HearCalls(level: 2);
        game.Settle();

        // The second level's calls fill the tabs as well, but below the homes, which are the more urgent need.
        Assert.True(Guide.allCurrentMissions.Count(Guide.IsCall) >= Guide.allMissionTabs.Count);
        Assert.Equal(901, CurrentIds[0]);
        Assert.Equal("Build Apartments: 2 to go", FirstTab);
    }

    /// <summary>
    /// At the third level the second level's missions still fill the tabs: a level mission for homes that waits below
    /// them tells nobody, so homelessness calls for homes on top all the same.
    /// </summary>
    [Fact]
    public void AtTheThirdLevelHomelessCallForHomesThoughTheLevelsOwnMissionWaitsBelowTheTabs()
    {
        Guide.AddNewMissions(2);
        Guide.AddNewMissions(3);
        game.Settle();
        int levelHomes = Guide.allCurrentMissions.FindIndex(mission => mission.missionID == 306);
        Assert.True(levelHomes >= Guide.allMissionTabs.Count, $"The level's homes mission is on tab {levelHomes}.");

        game.Raise<BaseUnit>(UnitType.Apartments);
        Guide.FinishMission(102);
        game.Everyone().Take(2).ToList().ForEach(person => person.record.unemployedTime.totalTime = 30 * Day);
        game.Play(5);
        Assert.True(game.Main.m_PopulationManager.GetHomelessCount() > 0);
        Guide.HearCalls(level: 3);
        game.Settle();

        Assert.Equal("Build Apartments: 2 to go", TabOf(901));
    }

    /// <summary>
    /// At the third level, behind the second level's missions, the principal rover's wait for its fuel research calls
    /// first for the research centre's level that research needs, then for the research itself, which starting answers.
    /// </summary>
    [Fact]
    public void AtTheThirdLevelTheFuelResearchTheRoverWaitsForIsCalledForOnTopStepByStep()
    {
        var research = game.Main.m_ResearchController;
        var rover = game.PrincipalRover;
        rover.m_Level = 3;
        var fuel = research.AllResearches.Where(UnlocksFuel).OrderBy(entry => entry.lvl).ToList();
        fuel.Take(2).ToList().ForEach(done => done.researchState = ResearchState.Finished);
        var centre = game.Units.UnitsOf(UnitType.ResearchCenter) is [var standing, ..]
            ? standing
            : game.Raise<BaseUnit>(UnitType.ResearchCenter);
        while (centre.m_Level < 2)
            game.Promote(centre);
        Guide.AddNewMissions(2);
        Guide.AddNewMissions(3);
        Assert.True(rover.AwaitsFuelResearch);

        Guide.HearCalls(level: 3);
        game.Settle();
        int needed = fuel[2].lvl + 1;
        Assert.Equal(
            Loc.Ui("game_guide_upgrade_unit", Localization.GetUnitName(UnitType.ResearchCenter), needed).Text,
            TabOf(908)
        );

        game.Promote(centre);
        Assert.Equal(needed, centre.m_Level);
        Assert.DoesNotContain(908, CurrentIds);
        Assert.DoesNotContain(311, CurrentIds);
        Guide.HearCalls(level: 3);
        // The research centre's ticked row holds the top tab a moment before the research call takes it.
        game.Seconds(3);
        Assert.Equal(909, CurrentIds[0]);
        Assert.Equal("Start a research: Fuel", TabOf(909));

        game.Manager.MoneyRecieved += fuel[2].TotalResearchCost();
        Assert.Contains(312, CurrentIds);
        ResearchController.ResearchStartClicked.Raise(fuel[2]);
        Assert.DoesNotContain(909, CurrentIds);
        Assert.DoesNotContain(312, CurrentIds);
        Guide.HearCalls(level: 3);
        Assert.DoesNotContain(909, CurrentIds);
    }

    /// <summary>From the second level a colony without a shelter or a weather station is asked for both before any storm.</summary>
    [Fact]
    public void FromTheSecondLevelAShelterAndAWeatherStationAreCalledForBeforeAnyStorm()
    {
        Guide.HearCalls(level: 1);
        Assert.DoesNotContain(910, CurrentIds);
        Assert.DoesNotContain(911, CurrentIds);

        Guide.HearCalls(level: 2);
        Assert.Contains(910, CurrentIds);
        Assert.Contains(911, CurrentIds);

        game.Raise<BaseUnit>(UnitType.Shelter);
        game.Raise<BaseUnit>(UnitType.WeatherForcastUnit);
        for (int look = 0; look < 4; look++)
            Guide.HearCalls(level: 2);
        Assert.DoesNotContain(910, CurrentIds);
        Assert.DoesNotContain(911, CurrentIds);
    }

    /// <summary>What the tab of a current mission says; the mission must have a tab.</summary>
    private string TabOf(int missionID)
    {
        int index = CurrentIds.IndexOf(missionID);
        Assert.InRange(index, 0, Guide.allMissionTabs.Count - 1);
        return Guide.allMissionTabs[index].missionText.Text;
    }

    private static bool UnlocksFuel(ColonyResearch research) =>
        research.researchScriptable is FuelResearchScriptable asset
        && asset.fuelResearches.ContainsKey(FuelResearchTypes.FuelGeneration);

    /// <summary>A crop farm calls for the research of its first pesticide, which the tip tells where to find and how to spray.</summary>
    [Fact]
    public void AFarmCallsForThePesticideResearchUntilItIsStarted()
    {
        game.Raise<BaseUnit>(UnitType.VegetableFarm);
        Guide.HearCalls(level: 1);
        Assert.DoesNotContain(907, CurrentIds);

        game.Raise<BaseUnit>(UnitType.ResearchCenter);
        Guide.HearCalls(level: 1);
        game.Settle();
        Assert.Equal(907, CurrentIds[0]);
        Assert.Equal("Start a research: Pesticide for Dust Aphids (Type I)", FirstTab);
        Assert.Contains("Spraying is a click", Guide.allCurrentMissions[0].toolTipValue!.Text);

        game.FinishResearch<PesticideResearchScriptable>(asset =>
            asset is { foodType: FoodType.Veg, pesticideType: PesticideType.type1 }
        );
        Assert.DoesNotContain(907, CurrentIds);
        Guide.HearCalls(level: 1);
        Assert.DoesNotContain(907, CurrentIds);
    }

    /// <summary>An answered call is recorded and stays away for ten game minutes though its need still stands.</summary>
    [Fact]
    public void AnAnsweredCallComesAgainOnlyTenGameMinutesLater()
    {
        Guide.HearCalls(level: 2);
        Assert.Contains(903, CurrentIds);
        Guide.FinishMission(903);
        Assert.Contains(903, Guide.finishedMissions);

        GameManager.gameTotalTime += 599;
        Guide.HearCalls(level: 2);
        Assert.DoesNotContain(903, CurrentIds);

        // It comes back in its place among the calls, right below the more urgent fire station.
        GameManager.gameTotalTime += 1;
        Guide.HearCalls(level: 2);
        Assert.Equal([904, 903], CurrentIds[..2]);
    }

    /// <summary>With robberies switched off a security station has nothing to guard, and the guide does not ask for one.</summary>
    [Fact]
    public void NoSecurityStationIsCalledForWhereRobberiesAreSwitchedOff()
    {
        game.Controller.SetDifficultyBool(DifficultySettings.SandboxAsspects.colonyRobbery, true);
        Guide.HearCalls(level: 2);
        Assert.DoesNotContain(903, CurrentIds);
    }

    /// <summary>Calls are not kept with the colony: after a load the guide holds its levels' missions only, until the next look.</summary>
    [Fact]
    public void ACallIsNotSavedAndComesBackAtTheFirstLookAfterALoad()
    {
        game.Raise<BaseUnit>(UnitType.VegetableFarm);
        game.Raise<BaseUnit>(UnitType.ResearchCenter);
        Guide.HearCalls(level: 1);
        Assert.Equal(907, CurrentIds[0]);

        game.SaveAndLoad();
        Assert.DoesNotContain(907, CurrentIds);
        Guide.HearCalls(level: 1);
        Assert.Equal(907, CurrentIds[0]);
    }

    /// <summary>The pest call's long tip, shown beside the guide on a small screen, ends above the build bar.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void ThePestCallsLongTipEndsAboveTheBuildBarOnASmallScreen(string language)
    {
        Screen.Size = new(800, 600);
        Locales.Select(language);
        game.Raise<BaseUnit>(UnitType.VegetableFarm);
        game.Raise<BaseUnit>(UnitType.ResearchCenter);
        Guide.HearCalls(level: 1);
        game.Settle();
        SettingsController.Instance.GetGameplay(GameplaySettingsType.TooltipDelay)!.defaultValFloat = 0;

        MissionController.TaskHover.Raise(0, true);
        game.Seconds(0.5f);

        var tip = game.Find("MissionTip");
        Assert.True(Guide.toolTipView!.IsShown);
        Assert.False(tip.ScreenRect.Overlaps(game.Find("Groups").ScreenRect), $"{tip.ScreenRect}");
    }

    /// <summary>
    /// A call that comes in on top takes the first tab at once, also while the pointer rests on the guide; the tabs
    /// only tell of the pointer, so a click on one opens nothing.
    /// </summary>
    [Fact]
    public void ACallTakesTheFirstTabAtOnceUnderThePointerAndAClickOnATabOpensNothing()
    {
        game.Raise<BaseUnit>(UnitType.VegetableFarm);
        game.Raise<BaseUnit>(UnitType.ResearchCenter);
        game.Settle();
        string first = FirstTab;
        game.Hover(Guide.allMissionTabs[1]);

        Guide.HearCalls(level: 1);
        Assert.Equal(907, CurrentIds[0]);
        Assert.NotEqual(first, FirstTab);
        Assert.Equal(first, Guide.allMissionTabs[1].missionText.Text);

        var look = game.Main.m_CameraController.CameraLookPoint;
        game.Click(Guide.allMissionTabs[0]);
        game.Seconds(1);
        Assert.Null(Harness.ShownElements().OfType<BuildMenu>().Single().OpenGroup);
        Assert.False(ViewPanelController.HasActivePanel());
        Assert.Equal(look, game.Main.m_CameraController.CameraLookPoint);
    }

    /// <summary>
    /// Sewage that piles up before any recycle zone stands calls for the zone; once it stands, for the processor that
    /// goes into its area.
    /// </summary>
    [Fact]
    public void SewageWithNothingToTakeItCallsForTheRecycleZoneAndThenItsProcessor()
    {
        for (int mine = 0; mine < 3; mine++)
            game.Raise<BaseUnit>(UnitType.IronMine);
        // The warning waits for the colony's first twenty minutes.
        game.PlayUntil(() => game.Main.m_SanitationController.IsSewageProcessingLow(), timeout: 1500);

        Guide.HearCalls(level: 1);
        Assert.Equal(918, CurrentIds[0]);
        Assert.DoesNotContain(905, CurrentIds);

        game.Raise<BaseUnit>(UnitType.RecycleZone);
        for (int check = 0; check < 3; check++)
            Guide.HearCalls(level: 1);
        Assert.DoesNotContain(918, CurrentIds);
        Assert.Contains(905, CurrentIds);
    }

    /// <summary>
    /// A relaunch fuel that waits for copper calls for the copper store and the mine on top, the store first; a fuel
    /// short of water only, which the colony already keeps, calls for neither.
    /// </summary>
    [Fact]
    public void FuelShortOfCopperCallsForItsStoreAndThenItsMine()
    {
        var rover = game.PrincipalRover;
        rover.m_Level = 2;
        rover.SetSecondaryProduction([new ResourceUsageData(Resources.Water, 50)]);
        Guide.HearCalls(level: 2);
        Assert.DoesNotContain(912, CurrentIds);

        rover.SetSecondaryProduction([new ResourceUsageData(Resources.Copper, 20)]);
        Guide.HearCalls(level: 2);
        Assert.Equal([912, 913], CurrentIds.Take(2));
        Assert.DoesNotContain(914, CurrentIds);

        game.Raise<BaseUnit>(UnitType.CopperStorage);
        for (int check = 0; check < 3; check++)
            Guide.HearCalls(level: 2);
        Assert.DoesNotContain(912, CurrentIds);
        Assert.Equal(913, CurrentIds[0]);
    }
}
