/*
 * Follows upgrades and demolitions from the request to the end: which obstacle is named, what is
 * charged and refunded, how long the work takes, what a save keeps and when a removal is refused.
 * Tests build through the fixture, make the request through an event, a button or the building
 * itself, and play on until a state is reached. Several set levels, states or timers directly to
 * reach a case quickly. Those that change a building's definition put the shipped values back in a
 * finally block, so that they hold again even after a failed assertion.
 */
using static Velmora.DifficultySettings;

namespace Velmora.Tests;

public sealed class UpgradeAndDemolitionTests : BuildingFixture
{
    [Fact]
    public void AnUpgradeSwapsTheModelPartWayAndResumesAfterASave()
    {
        game.Build(UnitType.CommunicationTower);
        var store = game.Build(UnitType.PowerStorage);
        // For an upgrade the list is read at the building's present level: index 1 is the work of
        // going from level 1 to level 2.
        float work = store.Definition.m_constructionTime[1];
        var firstModel = store.m_BuildingObject;

        store.RequestUpgrade();
        game.PlayUntil(() => store.m_MyState == UnitState.Upgrading);
        // The timer first carries 0.3 of the work and not the whole of it: a work of 100 would
        // show 30 here.
        Assert.Equal(0.3f * work, store.totalUnitPreprationTime, 3);

        game.PlayUntil(() => store.currentUpgradeState == UpgradeState.Constructing);
        game.Play(2);
        Assert.False(firstModel.IsAlive);

        // The old reference still holds the time at which the game was saved, so the loaded
        // building can be compared with it. After that the loaded one is followed, as the upgrade
        // goes on there.
        var loaded = Reloaded(store);
        Assert.Equal(
            (UpgradeState.Constructing, store.unitPreprationTime),
            (loaded.currentUpgradeState, loaded.unitPreprationTime)
        );
        Assert.Equal("PowerStorageLevel2", loaded.m_BuildingObject.Name);

        game.PlayUntil(() => loaded.m_Level == 2);
        Assert.Equal((UnitState.Ready, UnitServices.None), (loaded.m_MyState, loaded.currentService));
        Assert.Equal(loaded.Definition.maxHealth[1], loaded.currentHealth, 0.5f);
        Assert.True(loaded.m_BuildingObject.Require<BoxCollider>().Enabled);
    }

    // A building reports each of its levels with one event object of its own, emptied before each report.
    [Fact]
    public void EachUpgradeIsReportedWithTheNewLevelOnTheBuildingsOwnEvent()
    {
        game.Build(UnitType.CommunicationTower);
        var store = game.Build(UnitType.PowerStorage);
        List<(CustomEvent Sent, Dictionary<string, object> Values)> reports = [];
        AnalyticsController.SendAnalytics.Subscribe(sent =>
        {
            // The values are copied at once because the building empties and reuses its event
            // object. Keeping just the reference would show level 3 in both reports.
            if (sent.Name == Constants.Analytics.Events.Unit_Upgraded)
                reports.Add((sent, new(sent.Parameters)));
        });

        game.Upgrade(store);
        game.Upgrade(store);

        Assert.Equal([2, 3], reports.Select(report => report.Values[Constants.Analytics.Parameters.Unit_Level]));
        Assert.All(reports, report => Assert.Equal(3, report.Values.Count));
        Assert.Same(reports[0].Sent, reports[1].Sent);
    }

    [Fact]
    public void CancellingAnUpgradeRefundsWhatWasChargedOnce()
    {
        game.Build(UnitType.CommunicationTower);
        var store = game.Build(UnitType.PowerStorage);
        int before = Money;

        store.RequestUpgrade();
        Assert.Equal(before - store.UpgradePrice, Money);
        store.OnCancelRequested();
        // The second cancel finds no upgrade to call off, so it must not pay the price out again.
        store.OnCancelRequested();
        Assert.Equal(before, Money);

        // This upgrade is started on the rover and not by the building's own request. The balance
        // has to end where it began, so the refund must match whatever was charged on this path,
        // even if that is nothing.
        Units.principleRover!.UpgradeUnit(store);
        store.OnCancelRequested();
        Assert.Equal(before, Money);
    }

    /// <summary>
    /// From the service on, obstacles stay in place while others are added, so each new answer
    /// shows that the added rule is tried before those already met. Raising the rover's level then
    /// uncovers the capital's limit, and the level switch uncovers the lack of funds behind both.
    /// </summary>
    [Fact]
    public void TheFirstObstacleToAnUpgradeIsNamed()
    {
        var plant = game.Build(UnitType.WindPowerPlant);
        void Expect(CannotUpgradeReason expected)
        {
            var reason = Units.CannotUpgradeUnitReason(plant, out var missing);
            Assert.Equal(expected, reason);
            // A brace left in the text would mean a placeholder that was never filled in.
            Assert.DoesNotContain('{', Units.CannotUpgradeString(reason, plant, missing).Text);
        }

        Expect(CannotUpgradeReason.NoCommunicationTower);
        game.Build(UnitType.CommunicationTower);
        Expect(CannotUpgradeReason.CanUpgrade);
        plant.currentService = UnitServices.Cemetery;
        Expect(CannotUpgradeReason.UsingService);
        Ignite(plant);
        Expect(CannotUpgradeReason.UnitOnFire);
        // Adding the whole balance to what was spent leaves nothing for the price.
        game.Manager.MoneySpent += Money;
        Expect(CannotUpgradeReason.InsufficientFunds);
        Switch(SandboxAsspects.UpgradeLevelRstriction, false);
        Expect(CannotUpgradeReason.LevelOfPrinciplRover);
        // At level 2 the rover no longer holds back a plant of level 1; the plant's capital, still
        // at level 1, is the next limit.
        Units.principleRover!.m_Level = 2;
        Expect(CannotUpgradeReason.LevelOfClusterCapital);
        // The sandbox's level switch lifts the cluster capital's limit as well as the principal rover's.
        Switch(SandboxAsspects.UpgradeLevelRstriction, true);
        Expect(CannotUpgradeReason.InsufficientFunds);
        Switch(SandboxAsspects.UpgradeLevelRstriction, false);
        Expect(CannotUpgradeReason.LevelOfClusterCapital);
        // The text names the kind of building that is the cluster's capital, here a power storage,
        // and not the plant that was to be upgraded.
        Assert.Contains(
            Localization.GetUnitName(UnitType.PowerStorage).Text,
            Units.CannotUpgradeString(CannotUpgradeReason.LevelOfClusterCapital, plant, []).Text
        );
        Assert.Contains(
            "30 Iron",
            Units.CannotUpgradeString(CannotUpgradeReason.InsufficientResources, plant, [(Resources.Iron, 30)]).Text
        );
        plant.m_Level = 5;
        Expect(CannotUpgradeReason.FullyUpgraded);
    }

    /// <summary>What stands in an upgrade's way; each case below sets two of them.</summary>
    public enum Obstacle
    {
        TopLevel,
        Lockdown,
        NoTower,
        RoverLevel,
        CapitalLevel,
        Funds,
        QueueFull,
        Maintenance,
        Robbery,
        Fire,
        Service,
        Staff,
        Resources,
    }

    // The rules are tried in order and the first that holds is the answer: where two meet, the earlier one is named.
    // Missing resources win over too few unemployed, and with needs waived the shortfall of staff is named.
    [Theory]
    [InlineData(Obstacle.TopLevel, Obstacle.Lockdown, CannotUpgradeReason.FullyUpgraded)]
    [InlineData(Obstacle.Lockdown, Obstacle.NoTower, CannotUpgradeReason.regionHasDisaster)]
    [InlineData(Obstacle.NoTower, Obstacle.RoverLevel, CannotUpgradeReason.NoCommunicationTower)]
    [InlineData(Obstacle.RoverLevel, Obstacle.CapitalLevel, CannotUpgradeReason.LevelOfPrinciplRover)]
    [InlineData(Obstacle.CapitalLevel, Obstacle.Funds, CannotUpgradeReason.LevelOfClusterCapital)]
    [InlineData(Obstacle.Funds, Obstacle.QueueFull, CannotUpgradeReason.InsufficientFunds)]
    [InlineData(Obstacle.QueueFull, Obstacle.Maintenance, CannotUpgradeReason.TheQueIsFull)]
    [InlineData(Obstacle.Maintenance, Obstacle.Robbery, CannotUpgradeReason.UnitUnderMaintanence)]
    [InlineData(Obstacle.Robbery, Obstacle.Fire, CannotUpgradeReason.UnitBiengRobbed)]
    [InlineData(Obstacle.Fire, Obstacle.Service, CannotUpgradeReason.UnitOnFire)]
    [InlineData(Obstacle.Service, Obstacle.Resources, CannotUpgradeReason.UsingService)]
    [InlineData(Obstacle.Service, Obstacle.Staff, CannotUpgradeReason.UsingService)]
    [InlineData(Obstacle.Staff, Obstacle.Resources, CannotUpgradeReason.InsufficientResources)]
    [InlineData(Obstacle.Staff, Obstacle.Staff, CannotUpgradeReason.InsufficientPeople)]
    [InlineData(Obstacle.Resources, Obstacle.Resources, CannotUpgradeReason.InsufficientResources)]
    public void WhereTwoObstaclesMeetTheEarlierRuleIsNamed(
        Obstacle first,
        Obstacle second,
        CannotUpgradeReason expected
    )
    {
        // Being a set, it folds a case that names the same obstacle twice into one, which is how
        // the last two cases test a rule on its own.
        HashSet<Obstacle> obstacles = [first, second];
        var plant = game.Build(UnitType.WindPowerPlant);
        var definition = plant.Definition;
        // The definition is given new lists below and these are not edited, so keeping the
        // references is enough to restore it.
        var (shippedStaff, shippedNeeds) = (definition.minNumberOfEmpoyees, definition.m_resourceUsage);
        try
        {
            if (!obstacles.Contains(Obstacle.NoTower))
                game.Build(UnitType.CommunicationTower);
            // This is null where the missing tower is the obstacle. The full queue is the one case
            // that uses it, and no case pairs the two.
            var tower = plant.mySector.sectorCommTower;

            // Both level limits are in force; each is met unless it is the obstacle.
            Switch(SandboxAsspects.UpgradeLevelRstriction, false);
            // The plant is at level 1 and asks for level 2, so a rover or capital at level 1
            // stands in its way and one at level 3 does not.
            Units.principleRover!.m_Level = obstacles.Contains(Obstacle.RoverLevel) ? 1 : 3;
            plant.clusterCapital.m_Level = obstacles.Contains(Obstacle.CapitalLevel) ? 1 : 3;

            if (obstacles.Contains(Obstacle.TopLevel))
                plant.m_Level = 5;
            if (obstacles.Contains(Obstacle.Lockdown))
                plant.Region.regionLockdownState = RegionLockdownState.Shelter;
            if (obstacles.Contains(Obstacle.Funds))
                game.Manager.MoneySpent += Money;
            // The tower's own upgrade is what makes the queue count as full; no other orders are
            // needed.
            if (obstacles.Contains(Obstacle.QueueFull))
                tower!.m_MyState = UnitState.Upgrading;
            if (obstacles.Contains(Obstacle.Maintenance))
                plant.m_MyState = UnitState.UnderMaintanence;
            if (obstacles.Contains(Obstacle.Robbery))
                plant.robberyData = new Robbery { robberyState = RobberyState.InProgress };
            if (obstacles.Contains(Obstacle.Fire))
                Ignite(plant);
            if (obstacles.Contains(Obstacle.Service))
                plant.currentService = UnitServices.Cemetery;
            // The same impossible number is set for each level, so the rule fails whichever entry
            // it reads.
            if (obstacles.Contains(Obstacle.Staff))
                definition.minNumberOfEmpoyees = [.. shippedStaff.Select(_ => 100_000)];
            if (obstacles.Contains(Obstacle.Resources))
            {
                // With the waiver on, the shortage would not be the answer, so it is switched off
                // before the needs are raised.
                Switch(SandboxAsspects.NoUnitBuildingResourceRestriction, false);
                // The first entry belongs to the first level and stays 0. The later ones, which an
                // upgrade reads, ask for more gold than the game can have in store.
                definition.m_resourceUsage =
                [
                    new ResourceUsage { resource = Resources.Gold, usage = [0, 1e9f, 1e9f, 1e9f, 1e9f] },
                ];
            }

            var reason = Units.CannotUpgradeUnitReason(plant, out var missing);

            Assert.Equal(expected, reason);
            // Only the last rule fills the missing list.
            Assert.Equal(expected == CannotUpgradeReason.InsufficientResources, missing.Count > 0);
        }
        finally
        {
            (definition.minNumberOfEmpoyees, definition.m_resourceUsage) = (shippedStaff, shippedNeeds);
        }
    }

    [Fact]
    public void WithNeedsWaivedTheShortfallOfStaffIsNamedAndTheMissingListStillFilled()
    {
        game.Build(UnitType.CommunicationTower);
        var plant = game.Build(UnitType.WindPowerPlant);
        var definition = plant.Definition;
        var (shippedStaff, shippedNeeds) = (definition.minNumberOfEmpoyees, definition.m_resourceUsage);
        try
        {
            definition.minNumberOfEmpoyees = [.. shippedStaff.Select(_ => 100_000)];
            definition.m_resourceUsage =
            [
                new ResourceUsage { resource = Resources.Gold, usage = [0, 1e9f, 1e9f, 1e9f, 1e9f] },
            ];
            Switch(SandboxAsspects.NoUnitBuildingResourceRestriction, true);

            // The missing list is filled although the needs are waived, so a caller has to go by
            // the reason returned and must not take a list with entries for a refusal over
            // resources.
            Assert.Equal(CannotUpgradeReason.InsufficientPeople, Units.CannotUpgradeUnitReason(plant, out var missing));
            Assert.Equal([(Resources.Gold, 1e9f)], missing);
        }
        finally
        {
            (definition.minNumberOfEmpoyees, definition.m_resourceUsage) = (shippedStaff, shippedNeeds);
        }
    }

    [Fact]
    public void ThePrincipalRoverAnswersByItsOwnRuleBeforeALockdownButNotAtTheTopLevel()
    {
        var rover = Units.principleRover!;
        rover.Region.regionLockdownState = RegionLockdownState.Shelter;
        // The expected answer is read from the game, so the test holds whether or not the rover
        // may be upgraded at the start. Either way the lockdown set above must not be the answer.
        var expected = game.Manager.CanUpgradePrincipleRover
            ? CannotUpgradeReason.CanUpgrade
            : CannotUpgradeReason.CannotUpgradePrincipleRover;
        Assert.Equal(expected, Units.CannotUpgradeUnitReason(rover, out _));

        // The top level is checked before the rover's own rule, so here the answer no longer
        // depends on the game's state.
        rover.m_Level = 5;
        Assert.Equal(CannotUpgradeReason.FullyUpgraded, Units.CannotUpgradeUnitReason(rover, out _));
    }

    [Theory]
    [InlineData(UnitState.UnitPlacing, true)]
    [InlineData(UnitState.Upgrading, true)]
    [InlineData(UnitState.UnitDestroying, false)]
    [InlineData(UnitState.Ready, false)]
    public void OnlyABuildingRisingOrBeingUpgradedSavesItsRemainingWorkAndItsUpgradePhase(UnitState state, bool isSaved)
    {
        var store = game.Build(UnitType.PowerStorage);
        (store.m_MyState, store.currentUpgradeState, store.unitPreprationTime) = (state, UpgradeState.Constructing, 40);

        var record = new BaseUnitData(store);

        // Both values are set in each of the states, so the zero and the None show that the record
        // leaves them out because of the state. A demolition with 40 left, for instance, is saved
        // with 0.
        var expected = isSaved ? (40f, UpgradeState.Constructing) : (0f, UpgradeState.None);
        Assert.Equal(expected, (record.statusRemainingTime, record.upgradeState));
    }

    // Work goes at the sum of the rovers' speed factors; a demolition's research bonus adds its percentage on top.
    [Theory]
    [InlineData(UnitState.UnitPlacing, new float[0], 0f, 0f)]
    [InlineData(UnitState.UnitPlacing, new[] { 1f }, 0f, 1f)]
    [InlineData(UnitState.UnitPlacing, new[] { 1f, 1f }, 50f, 2f)]
    [InlineData(UnitState.UnitDestroying, new[] { 1f }, 0f, 1f)]
    [InlineData(UnitState.UnitDestroying, new[] { 1f }, 50f, 1.5f)]
    [InlineData(UnitState.UnitDestroying, new[] { 1f, 0.5f }, 50f, 2.25f)]
    public void WorkGoesAtTheRoversSpeedAndADemolitionAlsoAtItsBonus(
        UnitState state,
        float[] speeds,
        float bonus,
        float workPerSecond
    )
    {
        var store = game.Build(UnitType.PowerStorage);
        // The fastest case uses up 9 in the four seconds played, so with 1000 to do the state
        // cannot end before it is measured.
        store.unitPreprationTime = store.totalUnitPreprationTime = 1000;
        store.unitDestructionSpeedIncrease = bonus;
        store.constructingRovers.AddRange(
            speeds.Select(speed => new ConstructionRover
            {
                constructionSpeedFactor = speed,
                roverMeshObject = new Entity("Body"),
                scannerObject = new Entity("Scanner"),
            })
        );
        store.SetUnitState(state);

        game.Play(4);

        Assert.Equal(state, store.m_MyState);
        // Speeds of 1 and 0.5 make 1.5, and a bonus of 50 percent raises that to 2.25 a second.
        // For a building that is rising the bonus is left out: two rovers at 1 give 2 in spite of
        // the 50. Without rovers no work is done.
        Assert.Equal(workPerSecond, (1000 - store.unitPreprationTime) / 4, 1);
    }

    // Taking down a building is the work of raising its level, or the first level's where the list stops short.
    [Theory]
    [InlineData(2, new[] { 40f, 70f, 90f }, 70f)]
    [InlineData(3, new[] { 40f, 70f }, 40f)]
    public void ADemolitionTakesTheWorkOfItsLevelOrElseOfTheFirst(int level, float[] work, float expected)
    {
        var plant = game.Build(UnitType.WindPowerPlant);
        var shipped = plant.Definition.m_constructionTime;
        plant.Definition.m_constructionTime = [.. work];
        try
        {
            // The level is set without an upgrade, which lets it lie beyond the end of the list.
            plant.m_Level = level;
            UnitManager.UnitDeleteRquested.Raise(plant);
            ConfirmPopup();
            game.PlayUntil(() => plant.m_MyState == UnitState.UnitDestroying);
            // A demolition reads the entry at the level less one: level 2 takes index 1, which is
            // 70. Level 3 would need index 2, which a list of two lacks, so it falls back to index
            // 0, which is 40.
            Assert.Equal(expected, plant.totalUnitPreprationTime);
        }
        finally
        {
            plant.Definition.m_constructionTime = shipped;
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void OnlyARemovalByTheTowerIsLogged(bool withTower, int logged)
    {
        if (withTower)
            game.Build(UnitType.CommunicationTower);
        var plant = game.Build(UnitType.WindPowerPlant);
        int lines = 0;
        void Count(LogLevel level, string message) => lines += message == "Delete is requested WindPowerPlant" ? 1 : 0;
        // Lines are counted just while the request is raised, so the entry must be written at the
        // request itself and not after the player confirms. The handler is taken off in the
        // finally block, as the log is reached through its type and would go on calling it.
        Log.Written += Count;
        try
        {
            UnitManager.UnitDeleteRquested.Raise(plant);
        }
        finally
        {
            Log.Written -= Count;
        }

        ConfirmPopup();
        // The demolition goes ahead with or without a tower; the two cases differ in the log line
        // alone.
        game.PlayUntil(() => plant.m_MyState == UnitState.UnitDestroying);
        Assert.Equal(logged, lines);
    }

    // A finished building keeps the next level's work on its timers, or the first level's where the list stops short.
    [Theory]
    [InlineData(1, new[] { 40f, 70f, 90f }, 70f)]
    [InlineData(2, new[] { 40f, 70f, 90f }, 90f)]
    [InlineData(3, new[] { 40f, 70f, 90f }, 40f)]
    [InlineData(2, new[] { 40f }, 40f)]
    public void AFinishedBuildingsTimersHoldTheNextLevelsWorkOrElseTheFirst(int level, float[] work, float expected)
    {
        var plant = game.Build(UnitType.WindPowerPlant);
        var shipped = plant.Definition.m_constructionTime;
        plant.Definition.m_constructionTime = [.. work];
        try
        {
            plant.m_Level = level;
            plant.OnFinishUnitPlace();
            // Here the entry is read at the level itself, one further than for a demolition: level
            // 1 takes index 1, which is 70, and level 2 takes index 2, which is 90. Level 3 runs
            // past a list of three and gets the first, 40.
            Assert.Equal((expected, expected), (plant.unitPreprationTime, plant.totalUnitPreprationTime));
        }
        finally
        {
            plant.Definition.m_constructionTime = shipped;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClusterIsDemolishedMembersFirstAndADemolitionSavedMidwayEndsAsTheLoadCompletes(bool reloads)
    {
        var plant = game.Build(UnitType.WindPowerPlant);
        // Kept in a variable of its own, as the capital is still needed once the plant is gone.
        var store = plant.clusterCapital;
        UnitManager.UnitDeleteRquested.Raise(store);
        AssertRefused("delete_panel_cannot_delete");

        UnitManager.UnitDeleteRquested.Raise(plant);
        ConfirmPopup();
        game.PlayUntil(() => plant.m_MyState == UnitState.UnitDestroying);
        game.Play(1);
        // Work must still be left at this point, or the reload would not show that a demolition
        // cut short by a save comes to its end.
        Assert.True(plant.unitPreprationTime > 0);

        if (reloads)
        {
            // The work left is not saved: the demolition resumes with none, and ends on its first cycle.
            store = Reloaded(store);
            game.Play(0.1f);
        }
        else
        {
            // The plant is selected while it is being taken down, to check that the selection does
            // not outlive it.
            GameManager.OnPlacedUnitClicked.Raise(plant);
            game.PlayUntil(() => !plant.IsAlive);
            Assert.False(game.Main.m_UnitInfoManager.IsUnitSelected());
        }

        Assert.False(Units.HasUnitOfType(UnitType.WindPowerPlant));
        Assert.Empty(PipesOf(store));
        // The capital that was refused at the start may go now that its last member is gone. The
        // refusal, the yes or no and the text for the player must agree on that.
        Assert.Equal(CannotDeleteReason.CanDelete, Units.DeleteRefusal(store));
        Assert.True(store.CanDelete());
        Assert.Null(store.DeleteLocalizedReason());
    }

    [Fact]
    public void ARuinIsClearedByTheRoverWithoutATowerButNotWhileItHasMembers()
    {
        var plant = game.Build(UnitType.WindPowerPlant);
        var store = plant.clusterCapital;
        BurnDown(store);
        BurnDown(plant);

        // No tower was built, so clicking a ruin's fire alert is what sends the rover to clear it.
        // A burnt capital is still refused while a member stands, even one that is itself a ruin.
        store.AlertClick(null, AlertType.Fire);
        AssertRefused("delete_panel_cannot_delete");

        plant.AlertClick(null, AlertType.Fire);
        game.PlayUntil(() => !plant.IsAlive);

        // With the member cleared, the same ruin can be removed, this time through the panel's
        // button.
        GameManager.OnPlacedUnitClicked.Raise(store);
        game.Main.m_UnitInfoManager.OnDestroyClicked();
        game.PlayUntil(() => !store.IsAlive);
    }

    // The panel's demolition asks what the move bar's does: a capital taken down under its members would leave them
    // standing without the store that they feed.
    [Fact]
    public void TheDemolitionButtonRefusesACapitalWhoseMembersStand()
    {
        var plant = game.Build(UnitType.WindPowerPlant);
        var store = plant.clusterCapital;
        GameManager.OnPlacedUnitClicked.Raise(store);

        game.Main.m_UnitInfoManager.OnDestroyClicked();

        // A refusal must leave no trace on the building: a service set here would mean that the
        // demolition had been ordered all the same.
        Assert.Equal(UnitServices.None, store.currentService);
        AssertRefused("delete_panel_cannot_delete");
    }

    [Fact]
    public void TheDemolitionButtonWaitsOutALockdown()
    {
        var store = game.Build(UnitType.PowerStorage);
        GameManager.OnPlacedUnitClicked.Raise(store);
        store.Region.regionLockdownState = RegionLockdownState.Disaster;

        game.Main.m_UnitInfoManager.OnDestroyClicked();
        // During a lockdown the button does nothing at all: no service is set and no popup
        // explains why.
        Assert.Equal((UnitServices.None, 0), (store.currentService, popups.Count));

        store.Region.regionLockdownState = RegionLockdownState.None;
        // The store is still selected, so the same button works once the lockdown ends. It orders
        // the demolition directly, with no popup to confirm.
        game.Main.m_UnitInfoManager.OnDestroyClicked();
        Assert.Equal(UnitServices.Delete, store.currentService);
        game.PlayUntil(() => !store.IsAlive);
    }

    [Fact]
    public void AResearchCentreStaysEvenWhereThereIsNoTower()
    {
        var centre = game.Build(UnitType.ResearchCenter);
        // Taking the region's tower away shows that the refusal rests on the kind of building and
        // not on who would do the work.
        centre.Region.regionCommunicationUnit = null;

        Assert.Equal(CannotDeleteReason.unDelatableUnit, Units.DeleteRefusal(centre));
    }
}
