/*
 * Checks how one building keeps its condition: its wear, fire, frost, heat, staff, services,
 * shield and what a save keeps of them. The constructor builds a power storage as `store`, and
 * most tests force a field or call a method on it, let `game` play for a while and then compare
 * state, alerts or shader values. Where no time is played between a call and its check, the effect
 * has to come from the call itself. A test that needs a level health first sets
 * `healthDecreaseSpeed` to 0, and one that needs a ruin burns the store down.
 */
namespace Velmora.Tests;

public sealed class BuildingConditionTests : BuildingFixture
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so a state, service or health forced on
    /// the store in one case does not reach the next through this field.
    /// </summary>
    private readonly BaseUnit store;

    public BuildingConditionTests() => store = game.Build(UnitType.PowerStorage);

    // Standing and in use: Ready, Upgrading, UnderMaintanence, UnitBurning, UnderPyroManagment and UnitMoving; a site
    // (UnitPlacing) only with the first switch, a building not yet begun (none) only with the second.
    [Theory]
    [InlineData(UnitState.none, false, false, true)]
    [InlineData(UnitState.UnitPlacing, false, true, false)]
    [InlineData(UnitState.Ready, true, true, true)]
    [InlineData(UnitState.Upgrading, true, true, true)]
    [InlineData(UnitState.UnderMaintanence, true, true, true)]
    [InlineData(UnitState.UnitBurning, true, true, true)]
    [InlineData(UnitState.UnderPyroManagment, true, true, true)]
    [InlineData(UnitState.Inactive, false, false, false)]
    [InlineData(UnitState.UnitBurntOut, false, false, false)]
    [InlineData(UnitState.UnitDestroying, false, false, false)]
    [InlineData(UnitState.UnitDestroyed, false, false, false)]
    [InlineData(UnitState.UnitMoving, true, true, true)]
    [InlineData(UnitState.UnitFrostBitten, false, false, false)]
    [InlineData(UnitState.UnitUnderFrostbiteManagement, false, false, false)]
    public void ABuildingIsActiveInItsWorkingStatesAndOnASiteOrUnbegunOnlyWhenAsked(
        UnitState state,
        bool active,
        bool withSites,
        bool withUnbegun
    )
    {
        // The state is assigned directly, without the steps that normally lead to it, so only the
        // predicate's reading of the state is under test.
        store.m_MyState = state;

        Assert.Equal(
            (active, withSites, withUnbegun),
            (
                store.IsBuildingActive(false, false),
                store.IsBuildingActive(true, false),
                store.IsBuildingActive(false, true)
            )
        );
        // With both switches on, the answer is the union of the two single ones: `none` gives
        // false or true, so true, while `Inactive` gives false or false and stays false.
        Assert.Equal(withSites || withUnbegun, store.IsBuildingActive(true, true));
        store.m_MyState = UnitState.Ready;
    }

    // A department's rover counts for maintenance, fire, security and the cemetery; their automatic forms only when
    // asked; defrosting, building work and nothing never.
    [Theory]
    [InlineData(UnitServices.None, false, false)]
    [InlineData(UnitServices.Construction, false, false)]
    [InlineData(UnitServices.Delete, false, false)]
    [InlineData(UnitServices.Maintenance, true, true)]
    [InlineData(UnitServices.Fire, true, true)]
    [InlineData(UnitServices.Security, true, true)]
    [InlineData(UnitServices.Cemetery, true, true)]
    [InlineData(UnitServices.AutoMaintance, false, true)]
    [InlineData(UnitServices.AutoFire, false, true)]
    [InlineData(UnitServices.AutoSecurity, false, true)]
    [InlineData(UnitServices.AutoCemetery, false, true)]
    [InlineData(UnitServices.Defrost, false, false)]
    [InlineData(UnitServices.AutoDefrost, false, false)]
    public void ABuildingIsBeingServicedByADepartmentsRoverAndByAnAutomaticOneOnlyWhenAsked(
        UnitServices service,
        bool manual,
        bool withAutomatic
    )
    {
        // Setting the field alone sends no rover, so the two answers depend on the service value
        // and the switch. `AutoFire`, for example, gives false without the switch and true with
        // it.
        store.currentService = service;

        Assert.Equal((manual, withAutomatic), (store.IsBeingServiced(false), store.IsBeingServiced(true)));
        store.currentService = UnitServices.None;
    }

    /// <summary>
    /// Staff efficiency is a stored rating that is renewed when a work cycle ends, not when a
    /// worker leaves. The test therefore reads it twice: right after the loss, when it is still
    /// 100, and after a forced end of cycle, when it is 0.
    /// </summary>
    [Fact]
    public void ABuildingThatLosesItsStaffIsRatedAtItsNextWorkCycleAtTheShareItCanWork()
    {
        var cemetery = game.Raise<BaseUnit>(UnitType.Cemetary);
        game.Play(5);
        Assert.Equal(100, cemetery.GetEfficiency(UnitEfficiencyType.Employee));
        // The minimum has to be at least 1, or a cemetery without workers could still count as
        // sufficiently staffed and the last two checks would prove nothing.
        int minimum = cemetery.GetMinPeopleCount();
        Assert.InRange(minimum, 1, cemetery.GetMaxPeopleCount());

        // Nobody is left to hire, so the supplier cannot make good the loss.
        game.Everyone().ForEach(person => person.record.personState = PersonState.Infected);
        cemetery.RemovePeopleByCount(cemetery.GetWorkingPeopleCount());

        // Losing workers changes no efficiency but caps the last one at what the building now earns (no bonus).
        Assert.Equal(
            (0, 100f, 100f),
            (
                cemetery.GetWorkingPeopleCount(),
                cemetery.GetEfficiency(UnitEfficiencyType.Employee),
                cemetery.lastEmployeeEff
            )
        );
        // The cycle still counts as successful with no workers at all, because the rating of 100
        // has not been renewed yet.
        Assert.True(cemetery.IsSuccessfullCycle());

        // Cycle time counts down, so leaving 0.1 on it makes the cycle end within the next stretch
        // of play and brings on the new rating.
        cemetery.cycleTime = 0.1;
        game.Play(1);
        Assert.Equal(0, cemetery.GetEfficiency(UnitEfficiencyType.Employee));
        Assert.False(cemetery.IsSuccessfullCycle());
    }

    [Fact]
    public void TheKillCountLetsOneOccupantAFrameReachItsEndAndWaitsForOccupants()
    {
        // An empty building must keep its count: the 2 stays pending after a frame instead of
        // being used up on nobody.
        store.RemoveAllPeople();
        store.KillCount = 2;
        game.Play(0.02f);
        Assert.Empty(store.peopleList);
        Assert.Equal(2, store.KillCount);

        store.KillCount = 1;
        foreach (int age in (int[])[30, 40, 50])
            store.LoadPerson(new Person { record = { age = age } });
        // People and their death ages are copied before the frame, so the comparison by index
        // below holds whatever happens to the building's own list.
        var people = store.peopleList.ToArray();
        int[] ends = [.. people.Select(person => person.record.deathAge)];
        game.Play(0.02f);

        Assert.Equal(0, store.KillCount);
        // Collects the indexes whose death age has changed and insists on exactly one, which
        // matches the kill count of 1 that the frame used up.
        var ended = Assert.Single(Enumerable.Range(0, people.Length), i => people[i].record.deathAge != ends[i]);
        // The victim's death age is put one below the present age, so someone aged 40 gets 39 and
        // is already past the end.
        Assert.Equal(people[ended].record.age - 1, people[ended].record.deathAge);
    }

    // A random pick gives up to the count asked for, each person once, and leaves the list it was given as it was.
    [Theory]
    [InlineData(3, 5, 3)]
    [InlineData(6, 2, 2)]
    [InlineData(4, 0, 0)]
    [InlineData(4, -1, 0)]
    [InlineData(0, 3, 0)]
    public void ARandomPickOfPeopleTakesUpToTheCountAndKeepsTheirList(int people, int count, int picked)
    {
        // Each person gets an own id, and the copy below records both members and order, so that a
        // shuffle of the caller's list would show.
        List<Person> list = [.. Enumerable.Range(0, people).Select(id => new Person { record = { id = id } })];
        var before = list.ToArray();

        // The result is put in a list once, so that the checks below look at the same pick even if
        // enumerating again would draw another.
        var pick = BaseUnit.GetRandomPersons(list, count).ToList();

        Assert.Equal(picked, pick.Count);
        Assert.Equal(picked, pick.Distinct().Count());
        Assert.Subset(list.ToHashSet(), pick.ToHashSet());
        Assert.Equal(before, list);
        // A missing list gives an empty pick for each of the counts above, including the negative
        // one.
        Assert.Empty(BaseUnit.GetRandomPersons(null, count));
    }

    // Below its cut-off, standing, not burning and in no service, a building needs a repair; the first time anyone
    // finds that out, the building posts its maintenance alert, once.
    [Theory]
    [InlineData(-5, UnitState.Ready, UnitServices.None, true, 1)]
    [InlineData(-5, UnitState.UnderMaintanence, UnitServices.None, true, 1)]
    [InlineData(5, UnitState.Ready, UnitServices.None, false, 0)]
    [InlineData(-5, UnitState.UnitBurning, UnitServices.None, false, 0)]
    [InlineData(-5, UnitState.UnderPyroManagment, UnitServices.None, false, 0)]
    [InlineData(-5, UnitState.UnitBurntOut, UnitServices.None, false, 0)]
    [InlineData(-5, UnitState.Ready, UnitServices.Maintenance, false, 0)]
    public void TheFirstLookThatFindsARepairDuePostsTheMaintenanceAlertOnce(
        float percentFromCutOff,
        UnitState state,
        UnitServices service,
        bool isDue,
        int posted
    )
    {
        // Natural wear is switched off, so the health set below stays exactly at its distance from
        // the cut-off.
        store.healthDecreaseSpeed = 0;
        game.Play(1);
        int maintenanceAlerts = 0;
        // Counts only maintenance alerts of this store, since other buildings and other kinds of
        // alert go through the same event. The subscription ends with the test.
        using var counting = UnitManager.OnUnitActionAdded.Subscribe(
            (unit, alert) => maintenanceAlerts += unit == store && alert == AlertType.Maintenance ? 1 : 0
        );

        (store.m_MyState, store.currentService) = (state, service);
        // The cut-off is a percentage of the maximum health. With a cut-off of 40 and a maximum of
        // 1000, -5 would give 35 percent, a health of 350.
        store.currentHealth = (store.maintanenceCutOff + percentFromCutOff) / 100 * store.m_MaxHealth;

        // Reading the property is what posts the alert, so it is read twice on purpose: both reads
        // give the same answer, but the count below may rise only once. `maintenanceActionSent`
        // then tells that the alert has gone out.
        Assert.Equal((isDue, isDue), (store.requiresMaintenance, store.requiresMaintenance));
        Assert.Equal(posted, maintenanceAlerts);
        Assert.Equal(isDue, store.maintenanceActionSent);
    }

    [Fact]
    public void WearRaisesAnAlertShowsOnTheModelAndStopsAtTenPercent()
    {
        // Dividing by the building's own deterioration speed makes the product of the two 0.5, so
        // the pace does not depend on that building's setting.
        store.healthDecreaseSpeed = 0.5f / store.healthDeteriorateSpeed;

        // Play goes on for another 20 after ten percent is reached, since only then does a health
        // still between 9 and 10 show that wear has stopped.
        game.PlayUntil(() => store.m_HealthPercent <= 10);
        game.Play(20);

        Assert.InRange(store.m_HealthPercent, 9, 10);
        Assert.True(store.GetEfficiency(UnitEfficiencyType.Health) < 100);
        Assert.Equal(1, Shown(store, BuildingShader.Rust));
        Assert.Contains((store, AlertType.Maintenance), alerts);
    }

    [Fact]
    public void EveryPartOfTheModelShowsTheWearOfTheHealthItHasNowAlsoAfterAnUpgrade()
    {
        game.Build(UnitType.CommunicationTower);
        store.healthDecreaseSpeed = 0;
        void Wear(float health)
        {
            // Health is given here as a fraction of the maximum, and the play afterwards gives the
            // model time to take on the new look.
            store.currentHealth = health * store.m_MaxHealth;
            game.Play(3);
        }

        // Every renderer of the model, as a fresh look at the health would paint it.
        void AssertShown(float wear)
        {
            foreach (var renderer in store.Model.Renderers)
            foreach (var property in (ShaderProperty[])[BuildingShader.Dirt, BuildingShader.Rust, BuildingShader.Paint])
                Assert.Equal(wear, renderer.Values.GetFloat(property), 4);
        }

        (float Health, float Wear)[] steps =
        [
            (0.4f, 0.8f),
            (0.4f, 0.8f),
            (0.7f, 0.4f),
            (1, 0),
            (0.1f, 1),
            (0.7f, 0.4f),
        ];
        // The pairs fit a wear of (1 - health) / 0.75, capped at 1: health 0.7 gives 0.3 / 0.75 =
        // 0.4, and 0.1 gives 1.2, shown as 1. The steps repeat a value and go both up and down, so
        // a repair must clean the model as well.
        foreach (var (health, wear) in steps)
        {
            Wear(health);
            AssertShown(wear);
        }

        // The new model of the next level is painted anew, though the wear is what the old one last showed.
        store.RequestUpgrade();
        game.PlayUntil(() => store.m_Level == 2);
        Wear(0.7f);
        AssertShown(0.4f);
    }

    [Theory]
    [InlineData(UnitServices.Cemetery)]
    [InlineData(UnitServices.Defrost)]
    [InlineData(UnitServices.Security)]
    public void AskingForAServiceThatIsNotNeededStillPostsUnreportedWear(UnitServices service)
    {
        store.healthDecreaseSpeed = 0;
        store.currentHealth = 0.3f * store.m_MaxHealth;
        bool refused = false;

        // No frame is played between the drop in health and the checks, so the refusal and the
        // alert must both be there when this call returns.
        store.RequestMaintenanceOrFire(service, () => refused = true);

        Assert.True(refused);
        Assert.Contains((store, AlertType.Maintenance), alerts);
    }

    [Fact]
    public void ATestBlowTakesFiveHundredHealth()
    {
        // Maximum and current health are set together, so the blows start from a full 800: the
        // first leaves 300, and the second, larger than what remains, stops at 0 instead of going
        // to -200.
        store.m_MaxHealth = store.currentHealth = 800;

        store.GiveTestDamage();
        Assert.Equal(300, store.currentHealth);
        store.GiveTestDamage();
        Assert.Equal(0, store.currentHealth);
    }

    [Fact]
    public void AWreckedOrLockedDownBuildingStandsStillUntilItIsRepaired()
    {
        // The damage is far more than needed to bring health to 0. From then on the cycle time
        // must stay exactly equal, which is how the test sees that work has stopped.
        store.DamageUnit(10_000);
        double cycle = store.cycleTime;
        game.Play(5);
        Assert.Equal((0, cycle), (store.currentHealth, store.cycleTime));

        store.StartHealing(healingFactor: 50);
        game.PlayUntil(() => store.m_MyState == UnitState.Ready, timeout: 3);
        game.Play(1);
        // Cycle time falls while a building works, so a smaller value proves that the repaired
        // store has resumed its cycle.
        Assert.True(store.cycleTime < cycle);
        Assert.DoesNotContain((store, AlertType.Maintenance), alerts);

        // The second way to a standstill: the building itself is sound, but the lockdown of its
        // region stops the same countdown.
        store.Region.regionLockdownState = RegionLockdownState.Disaster;
        cycle = store.cycleTime;
        game.Play(5);
        Assert.Equal(cycle, store.cycleTime);
    }

    [Fact]
    public void TooLittleFoamLetsTheFireBurnOnAndASecondLoadPutsItOut()
    {
        // Foam adds up over loads. Of the 5 needed, the first load of 3 is used whole and returns
        // 0, leaving a need of 2, so the second load of 4 returns 2 and ends the fire.
        var fire = Ignite(store, foam: 5);
        store.OnFireRoverReached();
        Assert.Equal(0, store.FireManaged(3));

        float remaining = fire.fireRemianingTime;
        game.Play(2);
        // The fire's time must run on after the rover's short load, so a failed attempt does not
        // hold the fire where it was.
        Assert.True(fire.fireRemianingTime < remaining);
        Assert.Contains((store, AlertType.Fire), alerts);

        store.OnFireRoverReached();
        Assert.Equal(2, store.FireManaged(4));
        Assert.Equal(UnitState.Ready, store.m_MyState);
        Assert.DoesNotContain((store, AlertType.Fire), alerts);
    }

    [Theory]
    [InlineData(3, 5, 0, 5)]
    [InlineData(5, 5, 0, 5)]
    [InlineData(8, 5, 3, 5)]
    public void TooLittleAntifreezeIsSprayedInVainAndEnoughDefrostsTheBuildingAndComesBackInPart(
        float load,
        float need,
        float kept,
        float needAfter
    )
    {
        store.SetAntiFreezeRequirement(need);
        store.SetUnitFreezing(60);

        store.OnDefrostRoverReached();
        // Antifreeze does not add up as foam does. A load below the need is lost whole and returns
        // 0, as 3 against 5, while 8 against 5 returns the 3 left over.
        Assert.Equal(kept, store.DefrostManaged(load));

        // The need stays at 5 after success as well as failure: it is the price of a defrosting,
        // not a remainder to be worked off.
        Assert.Equal(needAfter, store.antiFreezeRequiredForUnit);
        // A load exactly equal to the need is enough, as the case of 5 against 5 shows.
        bool defrosted = load >= need;
        Assert.Equal(defrosted ? 0 : 60, store.currentFreezing);
        Assert.Equal(!defrosted, alerts.Contains((store, AlertType.FrostBite)));
    }

    [Fact]
    public void AShortDeliveryLeavesTheWholeNeedAlsoAfterASave()
    {
        float full = store.antiFreezeRequiredForUnit;
        store.SetUnitFreezing(60);
        // Half the need is sprayed without effect, so the record must carry the full amount and
        // not the half that seems to be left.
        store.DefrostManaged(0.5f * full);

        Assert.Equal(full, Reloaded(store).antiFreezeRequiredForUnit);
    }

    // Demolition refunds the smaller of the listed value and what was paid: a building put up free must not come back
    // from a load worth its full price.
    [Theory]
    [InlineData(0f)]
    [InlineData(12.5f)]
    public void WhatWasPaidForABuildingOutlivesASave(float paid)
    {
        store.moneyCharged = paid;

        // A record without a charge falls back to the listed value when loaded, so a paid 0 must
        // be kept apart from a missing one.
        Assert.Equal(paid, Reloaded(store).moneyCharged);
    }

    // Any building frozen above 25 calls for defrosting, a site or a ruin too; the antifreeze clears the alert there as
    // anywhere, and leaves neither a working building. Neither is repaired.
    [Fact]
    public void ASiteOrARuinFrozenAbove25IsDefrostedButNeverMadeAWorkingBuilding()
    {
        var site = game.Place(UnitType.WindPowerPlant);
        BurnDown(store);

        foreach (var unit in new[] { site, store })
        {
            var state = unit.m_MyState;
            // Leaves the building with at most a fifth of its health, so that wear alone would
            // call for maintenance if its state did not rule that out.
            unit.DamageUnit(0.8f * unit.m_MaxHealth);
            // Exactly 25 is still below the call for defrosting, since the limit has to be
            // exceeded.
            unit.SetUnitFreezing(25);
            Assert.False(unit.RequiresFrostBiteService());
            Assert.DoesNotContain((unit, AlertType.FrostBite), alerts);
            unit.SetUnitFreezing(60);
            Assert.True(unit.RequiresFrostBiteService());
            Assert.Contains((unit, AlertType.FrostBite), alerts);
            Assert.DoesNotContain(UnitServices.Maintenance, unit.RequiredUnitServices());

            unit.OnDefrostRoverReached();
            unit.DefrostManaged(1000);
            // Defrosting takes away the frost but hands back the state from before it, so a site
            // stays a site and a ruin a ruin.
            Assert.Equal((state, 0f), (unit.m_MyState, unit.currentFreezing));
            Assert.DoesNotContain((unit, AlertType.FrostBite), alerts);
        }
    }

    [Fact]
    public void AnUpgradeGoesOnThroughADefrostingAndCallsNoRoversToTheOldLevel()
    {
        game.Build(UnitType.CommunicationTower);
        store.RequestUpgrade();
        game.PlayUntil(() => store.m_MyState == UnitState.Upgrading);
        // The store is frozen and worn in the middle of its upgrade, and the antifreeze is never
        // delivered, so both reasons for an alert last while the upgrade runs on.
        store.SetUnitFreezing(60);
        store.OnDefrostRoverReached();
        store.currentHealth = 0.3f * store.m_MaxHealth;
        List<AlertType> raised = [];
        // Listening starts only after the frost and the damage are set, so the list holds what is
        // raised from here until level 2 is reached.
        UnitManager.OnUnitActionAdded.Subscribe((unit, alert) => raised.AddRange(unit == store ? [alert] : []));

        game.PlayUntil(() => store.m_Level == 2);

        Assert.DoesNotContain(AlertType.Maintenance, raised);
        Assert.DoesNotContain(AlertType.FrostBite, raised);
    }

    [Fact]
    public void TheWearAlertReturnsWhenTheUpgradeThatReplacedItIsCancelled()
    {
        game.Build(UnitType.CommunicationTower);
        // Takes 70 percent of the maximum health, which puts the store under its cut-off and gives
        // it the alert that the upgrade request then withdraws.
        store.DamageUnit(0.7f * store.m_MaxHealth);
        game.Play(3);
        store.RequestUpgrade();
        Assert.DoesNotContain((store, AlertType.Maintenance), alerts);

        // Cancelling does not mend the building, so its wear must be reported again at once,
        // without waiting for a frame.
        store.OnCancelRequested();

        Assert.Contains((store, AlertType.Maintenance), alerts);
    }

    [Fact]
    public void TheWorkingSoundIsNotStartedAfreshByEveryTemperatureStep()
    {
        var sound = Assert.IsType<SoundEmitter>(store.soundEmitter);
        store.ToggleObjectsOnDistance(true);
        // Starting again would load this clip, and fail.
        sound.audioClip = ["buildings/no-such-clip"];

        store.SetUnitFreezing(5);

        Assert.Equal(SoundState.Playing, sound.soundState);
    }

    [Fact]
    public void ARuinStaysDarkAtNight()
    {
        store.SwitchLight(true);
        // A night colour above 1 shows that the light does come on in a sound building. Without
        // this, the 1 expected of the ruin could also mean that the switch does nothing.
        Assert.True(Shown(store, BuildingShader.NightColor) > 1);

        BurnDown(store);
        store.SwitchLight(true);

        Assert.Equal(1, Shown(store, BuildingShader.NightColor));
    }

    // Above a quarter of overheat the building asks the manager for its shimmer each time its heat is set.
    [Fact]
    public void AnOverheatAboveAQuarterAsksForTheShimmer()
    {
        var asked = new List<BaseUnit>();
        var shimmer = UnitManager.SpawnOverheat;
        Assert.NotNull(shimmer);
        // The replacement notes the building and then passes the call on to the handler it found,
        // so the shimmer is still spawned while being counted.
        UnitManager.SpawnOverheat = unit =>
        {
            asked.Add(unit);
            shimmer(unit);
        };

        // The numbers are running totals: 25 itself asks for nothing, 25.5 and 60 add one each,
        // and cooling to 20 and 0 leaves the total at 2.
        foreach (var (heat, askedSoFar) in new[] { (10f, 0), (25, 0), (25.5f, 1), (60, 2), (20, 2), (0, 2) })
        {
            store.SetUnitOverheat(heat);
            Assert.Equal(askedSoFar, asked.Count);
        }
        Assert.All(asked, unit => Assert.Same(store, unit));
    }

    [Fact]
    public void FrostAndHeatLevelsSetEfficiencyAlertsAndFireChanceByTheirBands()
    {
        // From 30 to 90 the listed efficiencies fit 120 - frost, as 50 gives 70, but full frost
        // gives 0 and not 20. At 25 there is no loss and no alert yet, though the frost already
        // shows on the model.
        foreach (
            var (frost, efficiency, look) in new[]
            {
                (25f, 100f, 0.784f),
                (30, 90, 0.784f),
                (50, 70, 0.875f),
                (90, 30, 0.999f),
                (100, 0, 1),
            }
        )
        {
            store.SetUnitFreezing(frost);
            Assert.Equal(efficiency, store.GetEfficiency(UnitEfficiencyType.Temperature));
            Assert.Equal(frost > 25, alerts.Contains((store, AlertType.FrostBite)));
            Assert.Equal(look, Shown(store, BuildingShader.FreezingFactor), 3);
        }

        // Each step of the fire chance is tested close to its limit: 50 is still 0 and 50.5 is 20,
        // while 90 is still 20 and 95 is 50.
        foreach (var (heat, chance) in new[] { (50f, 0f), (50.5f, 20), (90, 20), (95, 50) })
        {
            store.SetUnitOverheat(heat);
            Assert.Equal(chance, store.GetFireProbability());
        }
    }

    [Fact]
    public void ABurningCapitalComesBackBurningWithItsPipes()
    {
        var plant = game.Place(UnitType.WindPowerPlant, store.Entity.Position + new Vector3(110, 0, 110));
        game.PlayUntil(() => plant.IsBuilt);
        // Counted before the reload, as the figure for the loaded building to match. The check
        // that it is not 0 matters, since two empty sets of pipes would agree as well.
        int pipes = PipesOf(store).Count;
        Ignite(store, seconds: 100).fireRemianingTime = 25;

        var loaded = Reloaded(store);

        Assert.Equal(UnitState.UnitBurning, loaded.m_MyState);
        Assert.Equal(60, Shown(loaded, BuildingShader.FireAmount), 1f);
        Assert.Contains((loaded, AlertType.Fire), alerts);
        Assert.NotEqual(0, pipes);
        Assert.Equal(pipes, PipesOf(loaded).Count);
    }

    [Fact]
    public void EachKindOfEfficiencyIsKeptApartAndSavedAndReadInTheOrderOfItsNumber()
    {
        var kinds = Enum.GetValues<UnitEfficiencyType>();
        // The kinds must be numbered from 0 without gaps, because the values below and the unknown
        // number made from `kinds.Length` rely on it.
        Assert.Equal(Enumerable.Range(0, kinds.Length), kinds.Select(kind => (int)kind));
        // Each kind gets a value of its own, 10, 17, 24 and so on, so two kinds that were swapped
        // or shared would be noticed.
        foreach (var kind in kinds)
            store.SetEfficiency(kind, 10 + 7 * (int)kind);

        var record = new BaseUnitData(store);
        Assert.Equal(kinds, record.unitEfficiencies!.Keys);
        Assert.Equal(kinds.Select(kind => 10f + 7 * (int)kind), record.unitEfficiencies.Values);
        Assert.Equal(kinds.Average(kind => 10f + 7 * (int)kind), store.GetAverageEfficiency(), 4);

        // A number that names no kind is left out, and the rest are read; the health's and the temperature's follow
        // the building's health and heat.
        var other = game.Build(UnitType.WaterStorage);
        // The first number after the last kind stands in the record but not in the enum. Had it
        // been taken in, its value of 1 would pull down the average checked at the end.
        record.unitEfficiencies[(UnitEfficiencyType)kinds.Length] = 1;
        record.unitEfficiencies[UnitEfficiencyType.Resource] = 55;
        other.SetLoadedData(record);
        foreach (
            var kind in (UnitEfficiencyType[])
                [UnitEfficiencyType.Resource, UnitEfficiencyType.Employee, UnitEfficiencyType.Recreation]
        )
            Assert.Equal(kind == UnitEfficiencyType.Resource ? 55 : 10 + 7 * (int)kind, other.GetEfficiency(kind));
        Assert.Equal(kinds.Average(other.GetEfficiency), other.GetAverageEfficiency(), 4);
    }

    [Theory]
    [InlineData(0.75f, 75)]
    [InlineData(80, 80)]
    public void ARecordWithoutAnEfficiencyTableOrChargesIsStillRead(float stored, float expected)
    {
        // With an empty table the single old fields are read instead. The stored figure may be a
        // fraction or a percentage: 0.75 becomes 75, while 80 stays 80.
        var record = new BaseUnitData(store)
        {
            unitEfficiencies = [],
            resEfficiency = stored,
            empEfficiency = 40,
            moneyCharged = null,
        };
        // Set to 0 after the record is taken, so the listed value found below can only have come
        // from loading a record without a charge.
        store.moneyCharged = 0;

        store.SetLoadedData(record);

        Assert.Equal(expected, store.GetEfficiency(UnitEfficiencyType.Resource));
        Assert.Equal(store.ListedValue, store.moneyCharged);
    }

    [Fact]
    public void AServiceThatNoDepartmentKnowsOfIsDroppedWithinAMinute()
    {
        // The service is written straight onto the building, so no department has a job for it,
        // yet while it lasts the store does not ask for maintenance.
        store.currentService = UnitServices.AutoMaintance;
        store.currentHealth = 0.3f * store.m_MaxHealth;
        Assert.DoesNotContain(UnitServices.Maintenance, store.RequiredUnitServices(ifUnderService: true));

        // The limit of 61 leaves a little room beyond the minute. Once the service is dropped, the
        // wear counts again and its alert appears.
        game.PlayUntil(() => store.currentService == UnitServices.None, timeout: 61);

        Assert.Contains((store, AlertType.Maintenance), alerts);
    }

    [Fact]
    public void EscapedRobbersCostTheStaffADayOfRecreationAndTheAlarmEnds()
    {
        var worker = store.peopleList[0];
        float before = worker.record.recreationTime.startTime;

        // The robbery is already in progress and nobody is sent against it, so it runs out after
        // its short time with the robbers escaping.
        store.SetRobbery(
            new Robbery([worker.record.id], time: 3, percent: 1, store.Region.regionID, roverCapacity: 1)
            {
                robberyState = RobberyState.InProgress,
            }
        );
        game.Play(1);
        // The emissive power rests at 3 and rises above it during the alarm, which is why the same
        // property is checked for exactly 3 once the robbery is over.
        Assert.True(Shown(store, BuildingShader.EmissivePower) > 3);

        game.PlayUntil(() => !store.IsRobberyHappening());
        // The loss is booked by moving the start of the worker's recreation time back by 360.
        Assert.Equal(before - 360, worker.record.recreationTime.startTime);
        Assert.Equal(3, Shown(store, BuildingShader.EmissivePower));
        Assert.DoesNotContain((store, AlertType.Robbery), alerts);
    }

    // The dome bends the picture behind it, so it is drawn after the screen grab, which copies that picture for it.
    [Fact]
    public void TheShieldIsDrawnAfterTheScreenGrab()
    {
        // Inactive objects are searched too, so the dome is found while the shield is down.
        var dome = store.Entity.FindAll<ShieldDome>(includeInactive: true).Single();

        Assert.Equal(Layers.SeeThrough, dome.Entity.Layer);
        Assert.True(GrabScreenFeature.settings.LayerMask.Contains(Layers.SeeThrough));
        Assert.Equal("_GrabPassTransparent", GrabScreenFeature.settings.TextureName);
        Assert.False(GrabScreenFeature.settings.LayerMask.Contains(Layers.Default));
    }

    [Fact]
    public void TheShieldStaysUpUntilItHasFadedAndNeverClosesOverARuin()
    {
        store.OnShelterLoad();
        game.Play(5);
        store.OnDisasterStop();
        // The fade takes more than 2 and at most 5 from the end of the disaster: the shield still
        // counts as active at the first check and no longer at the second.
        game.Play(2);
        Assert.True(store.IsShieldActive());
        game.Play(3);
        Assert.False(store.IsShieldActive());

        BurnDown(store);
        store.OnShelterLoad();
        Assert.False(store.IsShieldActive());
        // The protection multiplier still reads 1.2 though the ruin's shield did not close, so it
        // alone does not tell whether a building is shielded.
        Assert.Equal(1.2f, store.ShieldProtectionMultiplier);
    }
}
