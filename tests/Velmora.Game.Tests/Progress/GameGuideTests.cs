using static Velmora.DifficultySettings;

namespace Velmora.Tests;

public sealed class GameGuideTests
{
    /// <summary>The research of each level's fuel, and the three automatic repairs, by their numbers in the catalogue.</summary>
    private const int FuelGeneration = 0;
    private const int IndustryRepair = 0;
    private const int FarmRepair = 10;
    private const int TownRepairResearch = 20;

    private static MissionController Guide(GameHarness game) => game.Main.m_missionController;

    private static List<int> CurrentIds(GameHarness game) =>
        [.. Guide(game).allCurrentMissions.Select(m => m.missionID)];

    private static List<string> TabTexts(GameHarness game) =>
        [.. Guide(game).allMissionTabs.Where(tab => tab.Visible).Select(tab => tab.missionText.Text)];

    private static T Current<T>(GameHarness game, int id)
        where T : MissionSingleton => (T)Guide(game).allCurrentMissions.Single(mission => mission.missionID == id);

    /// <summary>
    /// A player who follows the guide is never asked for a building that the level cannot place, and each level asks
    /// for the tower and the mine of every ore that the fuel of its relaunch burns and the colony cannot yet mine; the
    /// second also for the recharge that lets the search rover reach the region holding that ore.
    /// </summary>
    [Fact]
    public void EachLevelOfTheGuideLeadsToWhatItsRelaunchBurns()
    {
        var catalogue = new UnitHolderScriptable();
        var units = catalogue.BuildCatalogue();
        var levels = Content.Load<MissionData>(MissionData.Key).allMissions;
        HashSet<UnitType> asked = [];
        foreach (var (index, missions) in levels.Index())
        {
            int level = index + 1;
            foreach (var mission in missions.allLevelMissions)
            {
                if (mission is not (UnitPlaceMission or UnitLevelMission))
                    continue;

                var kind = mission is UnitPlaceMission place ? place.unitType : ((UnitLevelMission)mission).unitType;
                Assert.True(
                    units[kind].baseSettings.minimumPrincipleRoverNeededToPlace <= level,
                    $"Level {level} asks for {kind} (mission {mission.missionID}), which it cannot place."
                );
                asked.Add(kind);
            }

            var fuel = catalogue.principleRoverSettings.allFuelGenerationSettings.ElementAtOrDefault(index);
            foreach (var burnt in fuel?.resourceUsage ?? [])
            {
                var mine = units
                    .Values.Select(unit => unit.baseSettings)
                    .OfType<ExtractorScriptable>()
                    .FirstOrDefault(extractor => extractor.resourceType == burnt.ResourceType);
                Assert.True(
                    mine is null || asked.Contains(mine.unitType),
                    $"The relaunch from level {level} burns {burnt.ResourceType}, and no level up to it asks for its mine."
                );
                if (mine is not null && mine.minimumPrincipleRoverNeededToPlace == level && level > 1)
                    Assert.Contains(missions.allLevelMissions, mission =>
                        mission is UnitPlaceMission { unitType: UnitType.CommunicationTower }
                    );
            }
        }

        Assert.Contains(levels[1].allLevelMissions, mission =>
            mission is DeployRoverMission { rover: RoverType.recharge }
        );
        Assert.Contains(levels[0].allLevelMissions, mission =>
            mission is UnitPlaceMission { unitType: UnitType.SpacePort }
        );
    }

    /// <summary>
    /// The fuel of each relaunch is researched at a research centre of the level it is made at, so every level from the
    /// second asks for that upgrade and then for the fuel, both on the tabs shown as it lands. Lower down the list, a
    /// player found the fuel locked with no mission yet asking for the research centre.
    /// </summary>
    [Fact]
    public void EachLevelAsksOnItsFirstTabsForTheResearchCentreItsFuelNeedsAndThenTheFuel()
    {
        var levels = Content.Load<MissionData>(MissionData.Key).allMissions;
        for (int level = 2; level < levels.Count; level++)
        {
            var shown = levels[level - 1].allLevelMissions.Take(GameGuideUI.TabCount).ToList();
            int centre = shown.FindIndex(mission =>
                mission is UnitLevelMission { unitType: UnitType.ResearchCenter } upgrade && upgrade.unitLevel >= level
            );
            int fuel = shown.FindIndex(mission =>
                mission is ResearchMission { researchGroup: ResearchGroup.Fuel, researchSubID: FuelGeneration }
            );
            Assert.True(
                centre >= 0 && fuel > centre,
                $"Level {level} shows the research centre at tab {centre} and the fuel at tab {fuel}."
            );
        }
    }

    /// <summary>At the second level the guide names the research that repairs homes without a click, and no other.</summary>
    [Fact]
    public void TheSecondLevelAsksForTheResearchThatRepairsTheTownByItself()
    {
        const int TownRepair = 217;
        using var game = GameHarness.LandedColony();
        game.Build(UnitType.MaintenanceDepartment);
        var centre = game.Build(UnitType.ResearchCenter);
        game.RiseTo(2);
        game.Upgrade(centre);
        var research = game.Main.m_ResearchController;
        research.CompleteResearch(ResearchGroup.AutoMaintenance, IndustryRepair);
        research.CompleteResearch(ResearchGroup.AutoMaintenance, FarmRepair);
        Assert.Contains(TownRepair, CurrentIds(game));
        Assert.Equal(
            "Start a research: Auto Repair: Town",
            Current<ResearchMission>(game, TownRepair).GetMissionStringLocalized()?.Text
        );

        var town = research.Find(ResearchGroup.AutoMaintenance, TownRepairResearch)!;
        research.StartResearch(town);
        game.Play(1);
        Assert.Contains(TownRepair, Guide(game).finishedMissions);
    }

    /// <summary>
    /// The guide never runs dry within a level: each level below the last ends with the relaunch that brings the next
    /// list; and a level whose buildings make garbage or sewage asks, by then, for what takes each away.
    /// </summary>
    [Fact]
    public void EachLevelEndsWithItsRelaunchAndAsksForWhatTakesItsWasteAway()
    {
        var units = new UnitHolderScriptable().BuildCatalogue();
        var levels = Content.Load<MissionData>(MissionData.Key).allMissions;
        HashSet<UnitType> asked = [];
        foreach (var (index, missions) in levels.Index())
        {
            int level = index + 1;
            if (level < levels.Count)
                Assert.Equivalent(
                    new { unitType = UnitType.PrincipleRover, unitLevel = level + 1 },
                    Assert.IsType<UnitLevelMission>(missions.allLevelMissions[^1]),
                    strict: false
                );

            asked.UnionWith(missions.allLevelMissions.OfType<UnitPlaceMission>().Select(place => place.unitType));
            foreach (
                var (waste, cleaner) in (ReadOnlySpan<(Func<BaseUnitScriptable, float[]>, UnitType)>)
                    [
                        (unit => unit.garbageProduced, UnitType.GarbageDisposal),
                        (unit => unit.sewageProduced, UnitType.SewerProcessor),
                    ]
            )
            {
                if (asked.Any(kind => waste(units[kind].baseSettings).FirstOrDefault() > 0))
                    Assert.True(asked.Contains(cleaner), $"Level {level} makes waste but never asks for {cleaner}.");
            }
        }
    }

    /// <summary>With every other mission of the level done, the relaunch stays shown, and the landing finishes it.</summary>
    [Fact]
    public void TheRelaunchMissionKeepsTheGuideOpenUntilTheNextLevelLands()
    {
        using var game = GameHarness.LandedColony();
        var guide = Guide(game);
        while (guide.allCurrentMissions.Count > 1)
            guide.FinishMissionByIndex(0);
        game.Seconds(3);
        Assert.Equal(["Relaunch the principal rover to level 2"], TabTexts(game));

        // The pointer resting on the guide holds nothing back: the new level's missions show as the rover lands.
        game.Hover(guide.allMissionTabs[0]);
        game.RiseTo(2);
        game.Settle();
        Assert.Contains(126, guide.finishedMissions);
        Assert.Contains("Send out the Recharge Rover", TabTexts(game));
    }

    /// <summary>
    /// A mission's tab tells only of the pointer: a click on it, whatever its mission (a building to place, a research,
    /// the rover to send out, a building to upgrade), opens no group, selects nothing and leaves the view where it is.
    /// </summary>
    [Theory]
    [InlineData(114)]
    [InlineData(107)]
    [InlineData(102)]
    [InlineData(209)]
    public void AClickOnAMissionsTabLeadsNowhere(int missionId)
    {
        using var game = GameHarness.LandedColony();
        if (missionId / 100 == 2)
        {
            game.Build(UnitType.MaintenanceDepartment);
            game.RiseTo(2);
        }
        var guide = Guide(game);
        while (guide.allCurrentMissions[0].missionID != missionId)
            guide.FinishMissionByIndex(0);
        game.Seconds(3);
        GridManager.OnCancleComand.Raise();
        game.Step();
        var look = game.Main.m_CameraController.CameraLookPoint;

        game.Click(guide.allMissionTabs[0]);
        game.Seconds(3);

        Assert.Null(Harness.ShownElements().OfType<BuildMenu>().Single().OpenGroup);
        Assert.Null(game.Main.m_UnitInfoManager.SelectedUnit);
        Assert.Equal(look, game.Main.m_CameraController.CameraLookPoint);
        Assert.Contains(guide.allCurrentMissions, mission => mission.missionID == missionId);
    }

    [Fact]
    public void TheFirstLevelsMissionsShowOnLandingAndABuildingFinishesItsMission()
    {
        using var game = GameHarness.LandedColony();
        game.Settle();
        Assert.Contains(101, CurrentIds(game));
        Assert.True(game.Sees("Build Power Storage"));
        Assert.True(game.Sees("Build Wind Power Plant: 3 to go"));

        List<int> announced = [];
        using var done = MissionController.OnMissionDone.Subscribe((mission, _) => announced.Add(mission.missionID));
        using var notes = NotificationController.AddNotification.Subscribe(note =>
            announced.Add(note.dataString?.Text == "Build Power Storage" ? -1 : 0)
        );
        game.Build(UnitType.WindPowerPlant);
        game.Settle();

        Assert.Contains(108, announced);
        Assert.Contains(-1, announced);
        Assert.Contains(108, Guide(game).finishedMissions);
        Assert.DoesNotContain(108, CurrentIds(game));
        Assert.DoesNotContain("Build Power Storage", TabTexts(game));
        Assert.Contains("Build Wind Power Plant: 2 to go", TabTexts(game));
    }

    /// <summary>
    /// A done mission's tab stays ticked where it was, while the pointer rests on its tabs longer still, so the tab below
    /// is where the player saw it; a mission done while still waiting below the tabs is no news.
    /// </summary>
    [Fact]
    public void ADoneTabHoldsItsPlaceUntilThePointerLeavesAndAnUnseenMissionIsNotAnnounced()
    {
        using var game = GameHarness.LandedColony();
        game.Settle();
        var guide = Guide(game);
        var second = game.Find("MissionTab1").ScreenRect;
        string next = TabTexts(game)[1];
        game.Hover("MissionTab1");

        game.Build(UnitType.PowerStorage);
        game.Seconds(4);

        Assert.Equal(next, game.Find("MissionTab1").Entity.Get<MissionTab>()!.missionText.Text);
        Assert.Equal(second, game.Find("MissionTab1").ScreenRect);
        game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
        game.Seconds(0.2f);
        Assert.Equal(next, TabTexts(game)[0]);

        var notes = new List<string>();
        using var listening = NotificationController.AddNotification.Subscribe(note =>
            notes.Add(note.dataString?.Text ?? "")
        );
        var unseen = guide.allCurrentMissions[GameGuideUI.TabCount + 2];
        guide.FinishMission(unseen.missionID);
        Assert.Contains(unseen.missionID, guide.finishedMissions);
        Assert.Empty(notes);
    }

    /// <summary>
    /// The panel stands on the views and clock; the first tab, the one a player goes to next, stays where it is as
    /// missions of one and two lines come and go, and as the list grows short at the end of a level.
    /// </summary>
    [Fact]
    public void TheFirstTabStaysPutAsMissionsOfAnyLengthComeAndGo()
    {
        using var game = GameHarness.LandedColony();
        game.Settle();
        var guide = Guide(game);
        var first = game.Find("MissionTab0").ScreenRect;
        var lengths = new HashSet<float>();
        while (guide.allCurrentMissions.Count > 1)
        {
            guide.FinishMissionByIndex(0);
            game.Seconds(3);

            Assert.Equal(first, game.Find("MissionTab0").ScreenRect);
            lengths.Add(game.Find("MissionTab0").Entity.Get<MissionTab>()!.missionText.Size.Y);
        }

        Assert.True(lengths.Count > 1, "every first mission had one length");
        Assert.Single(TabTexts(game));
    }

    [Fact]
    public void ACountingMissionIsAnnouncedWithItsWholeTaskOnceDone()
    {
        using var game = GameHarness.LandedColony();
        game.Build(UnitType.WindPowerPlant);
        List<string> notes = [];
        using var subscription = NotificationController.AddNotification.Subscribe(note =>
            notes.Add(note.dataString?.Text ?? "")
        );

        game.Build(UnitType.WindPowerPlant);
        game.Build(UnitType.WindPowerPlant);
        game.Settle();

        Assert.Contains(104, Guide(game).finishedMissions);
        Assert.Contains("Build Wind Power Plant × 3", notes);
        Assert.DoesNotContain(TabTexts(game), text => text.Contains("Wind Power Plant", StringComparison.Ordinal));
    }

    // A mission's tip waits as long as the player's tooltip delay says, also when the player wants none.
    [Theory]
    [InlineData(0f, 0.1f, true)]
    [InlineData(1f, 0.5f, false)]
    [InlineData(1f, 1.2f, true)]
    public void AMissionsTipWaitsThePlayersTooltipDelay(float delay, float rested, bool isShown)
    {
        using var game = GameHarness.LandedColony();
        game.Settle();
        var guide = Guide(game);
        SettingsController.Instance.GetGameplay(GameplaySettingsType.TooltipDelay)!.defaultValFloat = delay;
        guide.allCurrentMissions[0].showToolTip = true;

        MissionController.TaskHover.Raise(0, true);
        game.Seconds(rested);

        Assert.Equal(isShown, guide.toolTipView!.IsShown);
    }

    [Fact]
    public void ThePanelGoesWithTheLastMissionAndComesBackWithTheNextLevel()
    {
        using var game = GameHarness.LandedColony();
        game.Settle();
        while (Guide(game).allCurrentMissions.Count > 0)
            Guide(game).FinishMissionByIndex(0);
        game.Seconds(1);
        Assert.NotNull(game.TryFind("GameGuide"));
        game.Seconds(2);
        Assert.Null(game.TryFind("GameGuide"));

        game.RiseTo(2);
        game.Settle();

        Assert.True(game.Find("GameGuide").Visible);
        Assert.Contains("Send out the Recharge Rover", TabTexts(game));
    }

    [Fact]
    public void OnlyTheFirstMatchingMissionMoves()
    {
        using var game = GameHarness.LandedColony();
        game.RiseTo(3);
        Assert.Contains(306, CurrentIds(game));

        // The apartments mission of the first level takes the placements while it is still open.
        for (int expected = 0, built = 0; built < 3; built++)
        {
            bool firstStillOpen = CurrentIds(game).Contains(101);
            game.Build(UnitType.Apartments);
            expected += firstStillOpen ? 0 : 1;
            Assert.Equal(expected, Current<UnitPlaceMission>(game, 306).PlacedCount);
        }
    }

    [Fact]
    public void StylePointsRiseWithADecorationAndFallBackWhenItIsRemoved()
    {
        using var game = GameHarness.LandedColony();
        game.RiseTo(2);
        var mission = Current<DecorationMission>(game, 205);
        var item = game.Decorate(ShopCategory.Trees);
        int points = item.Asset.stylePoints;
        Assert.InRange(points, 1, mission.TargetScore - 1);
        Assert.StartsWith($"Gain {mission.TargetScore - points} more", mission.GetMissionStringLocalized()!.Text);

        ShopItemManager.ItemDelete.Raise(item);

        Assert.Equal(0, mission.ScoreGained);
        Assert.StartsWith($"Gain {mission.TargetScore} more", mission.GetMissionStringLocalized()!.Text);
    }

    [Fact]
    public void TwoStylePointMissionsEachShowTheirOwnRemainingPoints()
    {
        using var game = GameHarness.LandedColony();
        game.Settle();
        DecorationMission first = new()
        {
            missionID = 901,
            missionType = MissionType.DecorationStylePoints,
            TargetScore = 40,
        };
        DecorationMission second = new()
        {
            missionID = 902,
            missionType = MissionType.DecorationStylePoints,
            TargetScore = 60,
        };
        Guide(game).allCurrentMissions.InsertRange(0, [first, second]);
        Guide(game).ResetUI();
        game.Settle();

        int points = game.Decorate(ShopCategory.Trees).Asset.stylePoints;
        game.Settle();

        Assert.Equal((points, 0), (first.ScoreGained, second.ScoreGained));
        Assert.Equal(
            [$"Gain {40 - points} more style points with decorations", "Gain 60 more style points with decorations"],
            TabTexts(game).Take(2)
        );
    }

    [Fact]
    public void UnfinishedCountsAndFinishedMissionsSurviveSaveAndLoad()
    {
        using var game = GameHarness.LandedColony();
        game.Build(UnitType.WaterTower);
        game.Build(UnitType.WindPowerPlant);
        game.RiseTo(2);
        game.Decorate(ShopCategory.Trees);
        int gained = Current<DecorationMission>(game, 205).ScoreGained;

        game.SaveAndLoad();
        game.Settle();

        Assert.Contains(109, Guide(game).finishedMissions);
        Assert.DoesNotContain(109, CurrentIds(game));
        Assert.Equal(1, Current<UnitPlaceMission>(game, 103).PlacedCount);
        Assert.Equal(1, Current<UnitPlaceMission>(game, 104).PlacedCount);
        Assert.True(game.Sees("Build Wind Power Plant: 2 to go"));
        Assert.Equal(gained, Current<DecorationMission>(game, 205).ScoreGained);
    }

    [Fact]
    public void AnAllBuildingsUpgradeMissionWaitsForTheLastBuildingButALoadDropsItUnrecordedOnceOneIsUp()
    {
        using var game = GameHarness.LandedColony();
        game.Build(UnitType.WindPowerPlant);
        game.Build(UnitType.WindPowerPlant);
        game.RiseTo(3);
        game.Promote(game.Units.UnitsOf(UnitType.WindPowerPlant)[0]);
        game.Play(1);
        Assert.Contains(303, CurrentIds(game));

        // One building at the level is enough for a load, whether the mission asks for one or for all.
        game.SaveAndLoad();
        Assert.DoesNotContain(303, CurrentIds(game));
        Assert.DoesNotContain(303, Guide(game).finishedMissions);
    }

    /// <summary>Buildings upgraded before the mission came, or the last one below its level demolished, meet it too.</summary>
    [Fact]
    public void AnUpgradeMissionIsDoneWhenTheColonyMeetsItWithoutAnUpgrade()
    {
        using var game = GameHarness.LandedColony();
        var plants = Enumerable.Range(0, 3).Select(_ => game.Build(UnitType.WindPowerPlant)).ToList();
        game.RiseTo(2);
        plants.ForEach(game.Promote);
        game.Play(1);

        game.RiseTo(3);
        Assert.Contains(303, Guide(game).finishedMissions);
        Assert.DoesNotContain(303, CurrentIds(game));

        var guide = Guide(game);
        var mission = new UnitLevelMission
        {
            missionID = 903,
            missionType = MissionType.UnitLevel,
            unitType = UnitType.WaterTower,
            unitLevel = 2,
            oneOrAll = true,
        };
        var towers = Enumerable.Range(0, 2).Select(_ => game.Raise<BaseUnit>(UnitType.WaterTower)).ToList();
        game.Promote(towers[0]);
        game.Play(1);
        guide.allCurrentMissions.Add(mission);
        game.Units.OrderDemolition(towers[1]);
        game.PlayUntil(() => !towers[1].IsAlive);

        Assert.Contains(903, guide.finishedMissions);
    }

    [Fact]
    public void ALoadDropsAPlacingMissionTheColonyAlreadyMeetsWithoutRecordingIt()
    {
        using var game = GameHarness.LandedColony();
        for (int i = 0; i < 4; i++)
            game.Build(UnitType.Apartments);
        game.RiseTo(3);
        Assert.Contains(306, CurrentIds(game));

        game.SaveAndLoad();

        Assert.DoesNotContain(306, CurrentIds(game));
        Assert.DoesNotContain(306, Guide(game).finishedMissions);
    }

    [Fact]
    public void APlacingMissionThatHasCountedKeepsItsCountOverALoadThoughTheColonyMeetsItsNumber()
    {
        using var game = GameHarness.LandedColony();
        for (int i = 0; i < 3; i++)
            game.Build(UnitType.Apartments);
        game.RiseTo(3);
        game.Build(UnitType.Apartments);
        Assert.Equal(1, Current<UnitPlaceMission>(game, 306).PlacedCount);

        game.SaveAndLoad();

        var restored = Current<UnitPlaceMission>(game, 306);
        Assert.Equal(1, restored.PlacedCount);
        Assert.Equal("Build Apartments: 2 to go", restored.GetMissionStringLocalized()!.Text);
        game.Build(UnitType.Apartments);
        game.Build(UnitType.Apartments);
        Assert.Contains(306, Guide(game).finishedMissions);
    }

    [Fact]
    public void AStartResearchMissionIsDoneWhenTheResearchStartsEvenWithoutUpkeep()
    {
        using var game = GameHarness.LandedColony();
        game.Build(UnitType.ResearchCenter);
        var research = game.Main.m_ResearchController.Find(ResearchGroup.Fuel, 0)!;

        game.Main.m_ResearchController.StartResearch(research);
        game.Play(1);

        Assert.Contains(research.researchState, (ResearchState[])[ResearchState.Working, ResearchState.Suspended]);
        Assert.Contains(107, Guide(game).finishedMissions);
    }

    [Fact]
    public void AFinishToursMissionCountsEndedToursOnlyAndKeepsThemOverALoad()
    {
        using var game = GameHarness.LandedColony();
        game.RiseTo(4);
        var mission = Current<TourMissions>(game, 404);
        bool startsFirst = CurrentIds(game).Contains(302);

        // A take-off counts for neither; the first tour flown to its reward is the first level's, the next this one's.
        MissionController.TourStateData.Raise(false);
        Assert.Equal(0, mission.ToursDone);
        Assert.DoesNotContain(302, Guide(game).finishedMissions);
        MissionController.TourStateData.Raise(true);
        Assert.Equal(startsFirst, Guide(game).finishedMissions.Contains(302));
        if (startsFirst)
            MissionController.TourStateData.Raise(true);

        Assert.Equal(1, mission.ToursDone);
        Assert.Equal("Flight tours still to fly: 1", mission.GetMissionStringLocalized()!.Text);

        game.SaveAndLoad();
        Assert.Equal(1, Current<TourMissions>(game, 404).ToursDone);
    }

    public static TheoryData<GameMode, SandboxAsspects[]> Unguided =>
        new() { { GameMode.SandBox, [SandboxAsspects.NoGameGuide] } };

    [Theory]
    [MemberData(nameof(Unguided))]
    public void NoMissionShowsWhereTheGuideIsOff(GameMode mode, SandboxAsspects[] switches)
    {
        using var game = GameHarness.LandedColony(
            GameHarness.OpenSandbox with
            {
                Mode = mode,
                Switches = [.. GameHarness.OpenSandbox.Switches, .. switches],
            }
        );
        game.Settle();

        Assert.Empty(Guide(game).allCurrentMissions);
        Assert.Null(game.TryFind("MissionTab0"));
    }

    [Fact]
    public void NoMissionShowsInAnOrdinaryCampaign()
    {
        using var game = GameHarness.NewColony(new() { Mission = 1 });
        game.PlayUntil(() => GameManager.principleRoverLanded);
        game.Settle();

        Assert.Empty(Guide(game).allCurrentMissions);
        Assert.Null(game.TryFind("GameGuide"));
    }

    [Fact]
    public void AFullGuideStaysClearOfTheGamepadsHintsBelowIt()
    {
        using var game = GameHarness.NewColony(new() { Mission = 49 });
        game.PlayIntroduction();
        game.Settle();
        game.Press(game.Pad.LeftStickPress);
        game.Settle();

        Assert.True(game.Sees("Speed"));
        var guide = game.Find("GameGuide").ScreenRect;
        Assert.DoesNotContain(game.Audit(), fault => fault.Contains("overlap", StringComparison.OrdinalIgnoreCase));
        var hints = game.Find("Speed").ScreenRect.Expanded(HudFrame.Spacing / 2);
        Assert.False(guide.Overlaps(hints), $"{guide} runs into {hints}");
    }
}
