/*
 * Raises single buildings in a calm colony and checks what each does over play time: extracting,
 * staffing, housing, teaching, cleaning, heating, curing and sheltering. Most tests follow one
 * pattern, which is to raise the building, change one condition, play for a known time and read
 * the result. Tests that save and load must fetch their building again through Again, since the
 * reference from before the load no longer stands for the one in play. Timed checks play slightly
 * past a cycle, such as 61 for a minute, so that the cycle has surely ended.
 */
namespace Velmora.Tests.Kinds;

public sealed class WorkingBuildingTests : CalmColonyTest
{
    [Fact]
    public void AnExtractorFillsItsStorageAndAnOverfullStorageReportsNothingTakenIn()
    {
        var plant = Game.Raise<ExtractorUnit>(UnitType.WindPowerPlant);
        var storage = Game.Unit<StorageUnit>();
        List<float> takenIn = [];
        StorageUnit.OnResourceAdd.Subscribe((_, amount) => takenIn.Add(amount));

        // Playing just past one round must bring exactly two intakes, and the storage must hold
        // their sum and nothing else.
        Game.Play(plant.GetRoundTimer() + 1);
        Assert.Equal(2, takenIn.Count);
        Assert.True(takenIn[0] > 0);
        Assert.Equal(takenIn.Sum(), storage.m_StoredResource, 0.001);

        // Read before the damage, because the last check measures against the capacity of the
        // sound building.
        var capacity = storage.StorageCapacity;
        storage.SetSAvedAmount(capacity);
        SetHealth(storage, 9);
        storage.AddResource(Resources.Power, 5);
        // The 5 offered find no room, and the report must be 0 rather than a negative amount for
        // the stock lost to the damage.
        Assert.Equal(0, takenIn[^1]);
        Assert.Equal(0.9 * capacity, storage.m_StoredResource, 0.001);
    }

    /// <summary>
    /// A wind plant in view turns its rotor by the part's tween, at the rate the plant gives it; out of view the tween
    /// goes.
    /// </summary>
    [Fact]
    public void AWindPlantInViewTurnsItsRotorByItsTweenAndStopsOutOfView()
    {
        var plant = Game.Raise<ExtractorUnit>(UnitType.WindPowerPlant);
        // The harness's camera stands far off; the plant stays in view as it was made.
        plant.Entity.Get<CullingSphere>()!.Enabled = false;
        var rotor = Assert.Single(plant.Entity.FindAll<BuildingAnimator>(includeInactive: true));
        var before = rotor.Entity.LocalRotation;

        Game.Step(10);
        Assert.True(rotor.tweenRef is { IsRunning: true });
        Assert.NotEqual(before, rotor.Entity.LocalRotation);
        rotor.SetTweenSpeed(0.5f);
        Assert.Equal(0.5f, rotor.tweenRef!.TimeScale);

        // With the culling sphere off, nothing else hides the plant, so the change of view is made
        // by hand.
        plant.ToggleObjectsOnDistance(false);
        // Read after hiding, so that only a turn made out of view would fail the check.
        var still = rotor.Entity.LocalRotation;
        Game.Step(10);
        Assert.Null(rotor.tweenRef);
        Assert.Equal(still, rotor.Entity.LocalRotation);
    }

    [Fact]
    public void ABuildingSiteShowsTheOutputOfTheLevelBeingBuilt()
    {
        // Order leaves a site still to be built, which is the state under test, and PlayUntil
        // later waits for it to be finished.
        var plant = (ExtractorUnit)Game.Order(UnitType.WindPowerPlant);
        var recycler = (RecycleUnit)Game.Order(UnitType.GarbageDisposal);
        var output = ((ExtractorScriptable)plant.Definition).m_baseExtractionValues;

        Assert.Equal(output[0], plant.ExtractionForUI());
        Assert.Equal(recycler.recycleAmount, recycler.RecycleAmountForUI());

        Game.PlayUntil(() => plant.IsBuilt);
        Game.PrincipalRover.UpgradeUnit(plant);
        // No time is played after the upgrade order, so the second level is still being built and
        // its output is already the one shown.
        Assert.Equal(output[1], plant.ExtractionForUI());
    }

    [Fact]
    public void TheScenarioPanelsBuildingValueReachesTheDebugHooksOfTheDepartmentsAndRecyclers()
    {
        var station = Game.Raise<FireDepartment>(UnitType.FireStation);
        var repairs = Game.Raise<MaintanenceUnit>(UnitType.MaintenanceDepartment);
        var disposal = Game.Raise<RecycleUnit>(UnitType.GarbageDisposal);
        var scenarios = Game.Main.m_scenarioController;
        // These checks make sure that the later results come from the panel and were not there
        // from the start.
        Assert.DoesNotContain(UnitType.IronMine, station.listOfAutoService());
        Assert.DoesNotContain(UnitType.WindPowerPlant, repairs.listOfAutoService());
        Assert.NotEqual(7 * disposal.ResearchMultiplier(), disposal.baseRecycle);

        scenarios.buildingValue = 7;
        foreach (
            var type in (UnitType[])[UnitType.FireStation, UnitType.MaintenanceDepartment, UnitType.GarbageDisposal]
        )
        {
            // SetBuildingValue takes no arguments and works from the fields, so the value and the
            // type must be set before each call.
            scenarios.buildingType = type;
            scenarios.SetBuildingValue();
        }

        // The same 7 acts differently by kind: each department gains a building type in its
        // automatic list, while the recycler takes 7 times its research multiplier as its base
        // rate.
        Assert.Contains(UnitType.IronMine, station.listOfAutoService());
        Assert.Contains(UnitType.WindPowerPlant, repairs.listOfAutoService());
        Assert.Equal(7 * disposal.ResearchMultiplier(), disposal.baseRecycle, 0.001);
        Assert.Equal(disposal.baseRecycle * disposal.Efficiency, disposal.recycleAmount, 0.001);
    }

    [Fact]
    public void AskingForMoreWorkersThanThereArePlacesHiresOnlyThoseWhoFit()
    {
        // Asking the population for the whole count would mark people employed whom the full building then turns away.
        Game.Stock();
        var people = Game.Main.m_PopulationManager;
        // Switched off before the mine is raised, so that the number of idle people changes only
        // through the calls below.
        people.SetAutoEmploymentData(UnitType.IronMine, false);
        var mine = Game.Raise<ExtractorUnit>(UnitType.IronMine);
        mine.SetPeopleByCount(mine.GetMaxPeopleCount() - 2);
        int idle = people.GetUnemployedCount();
        // More than 5 people are idle, so the two free places are the limit and not a lack of
        // people.
        Assert.True(idle > 5);

        mine.AddMoreEmployeesByCount(5);

        Assert.Equal(mine.GetMaxPeopleCount(), mine.GetCurrentPeopleCount());
        // Five are asked for and two fit, so exactly two leave the unemployed.
        Assert.Equal(idle - 2, people.GetUnemployedCount());
    }

    [Fact]
    public void AFullBuildingThatStoppedForSickWorkersStartsAgainOnceTheyAreCured()
    {
        Game.Stock();
        var mine = Game.Raise<ExtractorUnit>(UnitType.IronMine);
        mine.SetPeopleByCount(mine.GetMaxPeopleCount());
        mine.peopleList.ToList().ForEach(worker => worker.SetState(PersonState.Infected));
        // Nobody is added and the crew stays at its maximum, so it is sickness and not an empty
        // place that stops the mine.
        mine.AddPeople([]);
        Assert.True(mine.HasMaxEmployment());
        Assert.False(mine.IsSuccessfullCycle());

        // The copy lets a worker's change of state alter peopleList without breaking the walk over
        // it.
        mine.peopleList.ToList().ForEach(worker => worker.SetState(PersonState.Normal));
        // Nothing tells the mine of the cure; it has to find out by itself within a minute.
        Game.Play(61);

        Assert.True(mine.IsSuccessfullCycle());
    }

    /// <summary>
    /// Both limits are inclusive: 50 passes and 49.9 does not. Only the employee limit moves with
    /// the building: at a requirement of 80, employees at 79 fail, while resources at 50 are still
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f, 50f, true)]
    [InlineData(50f, 49.9f, 100f, false)]
    [InlineData(50f, 100f, 49.9f, false)]
    [InlineData(80f, 79f, 100f, false)]
    [InlineData(80f, 80f, 50f, true)]
    [InlineData(20f, 30f, 100f, true)]
    public void AWorkCycleNeedsTheBuildingsOwnEmployeeEfficiencyAndHalfItsResources(
        float required,
        float employees,
        float resources,
        bool succeeds
    )
    {
        var mine = Game.Raise<ExtractorUnit>(UnitType.IronMine);
        Assert.Equal(50f, mine.minEmpEffRequired);

        mine.minEmpEffRequired = required;
        mine.SetEfficiency(UnitEfficiencyType.Employee, employees);
        mine.SetEfficiency(UnitEfficiencyType.Resource, resources);

        Assert.Equal(succeeds, mine.IsSuccessfullCycle());
        Assert.Equal(employees < required, mine.HasLowEmpEfficiency());
    }

    [Fact]
    public void ABuildingWithoutResourcesStopsAndRetriesEveryMinute()
    {
        var mine = Game.Raise<ExtractorUnit>(UnitType.IronMine);
        // Plays until the mine has run through its resources, so the stock read next is that of a
        // mine already stopped.
        Game.PlayUntil(() => !mine.IsSuccessfullCycle());
        var stock = ((StorageUnit)mine.clusterCapital).m_StoredResource;
        // Long enough for two retries a minute apart, neither of which may add to the stock.
        Game.Play(130);
        Assert.Equal(stock, ((StorageUnit)mine.clusterCapital).m_StoredResource);

        Game.Stock();
        Game.Play(61);

        // The minutes spent waiting must not count as cycles, so the count is 1 after the first
        // minute with stock.
        Assert.Equal(1, mine.CycleCount);
    }

    [Fact]
    public void DamageEvictsResidentsWhoNoLongerFit()
    {
        var home = BuildHome(residents: 20);

        SetHealth(home, 75);
        // At health 75 the home is still full, but only up to the places it has left; at 4 nobody
        // may stay.
        Assert.Equal(home.GetEffectivePeopleCount(), home.GetMaxPeopleCount());

        SetHealth(home, 4);
        Assert.Empty(home.peopleList);
    }

    [Fact]
    public void ADeathDuringALockdownIsReportedWhenTheLockdownEnds()
    {
        var home = BuildHome(residents: 5);
        List<AlertType> alerts = [];
        home.requestAction += (_, alert, _) => alerts.Add(alert);

        SetLockdown(RegionLockdownState.Shelter);
        Kill(home, 1);
        // The death is held back during the lockdown, and its end must then bring one alert,
        // neither lost nor doubled.
        Assert.Empty(alerts);

        SetLockdown(RegionLockdownState.None);
        Assert.Equal([AlertType.DeadBody], alerts);
    }

    [Fact]
    public void TheCallForTheCemeteryLeavesWithAnEvictedBody()
    {
        // The tuple is evaluated from left to right, so the residents move into the home before
        // the refuge stands.
        var (home, refuge) = (BuildHome(residents: 4), Game.Raise<ApartmentUnit>(UnitType.Apartments));
        Kill(home, 1);
        Assert.True(MaintenanceUI.isUnitPresent!(home, AlertType.DeadBody));

        // The damage drives everyone out, the body included, so the call must now be found under
        // the refuge and no longer under the home.
        SetHealth(home, 1);

        Assert.False(MaintenanceUI.isUnitPresent(home, AlertType.DeadBody));
        Assert.True(MaintenanceUI.isUnitPresent(refuge, AlertType.DeadBody));
    }

    [Fact]
    public void PupilsKeepTheirSchoolAcrossALoadAndMoveWhenItFallsDown()
    {
        BuildHome(residents: 1);
        var school = Game.Raise<EducationUnit>(UnitType.Preschool);
        Game.Welcome(3, PersonAgeType.Student);
        var pupils = school.GetPersonListWithIDs();
        Assert.Equal(3, pupils.Count);
        // Raised only after the pupils have enrolled, so they are all in the first school when it
        // falls.
        var spare = Game.Raise<EducationUnit>(UnitType.Preschool);

        Game.SaveAndLoad();
        SetHealth(Again(school), 1);

        // The move may change the order, so the ids found are sorted. The ids noted earlier are
        // not, and must therefore already be ascending.
        Assert.Equal(pupils, Again(spare).GetPersonListWithIDs().Order());
        Assert.Empty(Game.BookFaults());
    }

    [Fact]
    public void ATheatreEntertainsItsAudienceAndAPurifierCleansItsSector()
    {
        var theatre = Game.Raise<RecreationalUnit>(UnitType.Theater);
        var purifier = Game.Raise<AirPurifyingUnit>(UnitType.AirPurifier);

        Game.Play(5);

        // The audience can be no larger than the smaller of two numbers: the people who want a
        // theatre and the places it has.
        var audience = Math.Min(
            Population.GetRecreationCountByType(UnitType.Theater),
            theatre.CitizenProvisionCapacity()
        );
        Assert.InRange(theatre.GetTotalPeopleProvided(), 1, audience);
        Assert.True(purifier.recycleAmount > 0);
        Assert.Equal(purifier.recycleAmount, purifier.mySector.totalPollutionCleaning);
    }

    /// <summary>
    /// With a cycle of 60 the countdown reads 59 after 1, 29 after 31, and 59 again after 61, when
    /// it has run out and begun its second round.
    /// </summary>
    [Fact]
    public void APurifiersCleaningCountdownRunsOverItsCycleTimeAndStartsAgain()
    {
        var purifier = Game.Raise<AirPurifyingUnit>(UnitType.AirPurifier);
        Assert.Equal(60f, ((SanitationScriptable)purifier.Definition).unitCleaningCycleTime[0]);

        Game.Play(1);
        Assert.Equal(59f, purifier.recycleTime, 0.25f);
        Game.Play(30);
        Assert.Equal(29f, purifier.recycleTime, 0.25f);
        Game.Play(30);
        Assert.Equal(59f, purifier.recycleTime, 0.25f);
    }

    [Fact]
    public void AHeaterFollowsItsPowerAndItsSwitch()
    {
        var heater = Game.Raise<TemperatureUnit>(UnitType.Heater);
        // Read at full power, before the change, because the need is expected to shrink to a
        // quarter along with the heat.
        var fullNeed = heater.GetRequiredResources()[Resources.Power];

        heater.OnChangePower(0.25f);
        Assert.Equal(
            ((TemperatureUnitScriptable)heater.Definition).temperatureChangePerLvl[0] / 4,
            heater.GetTemperatureIncrement()
        );
        Assert.Equal(fullNeed / 4, heater.GetRequiredResources()[Resources.Power]);

        heater.ToggleUnit(false);
        Game.SaveAndLoad();
        heater = Again(heater);
        // Switching off brings the heat to 0 but keeps the power setting, so the heater can resume
        // at a quarter. Both must survive the load.
        Assert.Equal((0.25f, 0f, false), (heater.currentPower, heater.GetTemperatureCapacity(), heater.IsActive));
    }

    [Fact]
    public void ARecyclerRemovesWasteAndAClinicCuresTheSick()
    {
        Game.Stock();
        // The local keeps the 500, while the controller's own amount falls as the disposal works.
        var garbage = Game.Main.m_SanitationController.accumulatedGarbage = 500;
        Population.InfectPeopleByCount(2);
        var disposal = Game.Raise<RecycleUnit>(UnitType.GarbageDisposal);
        var clinic = Game.Raise<HealthClinicUnit>(UnitType.HealthClinic);

        Game.Play(1);

        // The disposal cleans as soon as it is in play, so after 1 exactly one round of waste is
        // gone.
        Assert.Equal(garbage - disposal.recycleAmount, Game.Main.m_SanitationController.accumulatedGarbage, 0.01);
        Assert.Equal((2, 0), (clinic.GetTotalPeopleProvided(), Population.GetInfectedCount()));
    }

    [Fact]
    public void ALoadGivesARecyclerNoCleaningBeforeItsTime()
    {
        Game.Stock();
        Game.Main.m_SanitationController.accumulatedGarbage = 500;
        var disposal = Game.Raise<RecycleUnit>(UnitType.GarbageDisposal);
        Game.Play(1);
        float left = Game.Main.m_SanitationController.accumulatedGarbage;
        float due = disposal.recycleTime;
        // The next cleaning must be well off, or the short play after the load could reach it and
        // the test would prove nothing.
        Assert.True(due > 5);

        Game.SaveAndLoad();
        Game.Play(1);

        Assert.Equal(left, Game.Main.m_SanitationController.accumulatedGarbage, 1);
        // The countdown goes on from where it was saved, less the 1 played since, and does not
        // start afresh.
        Assert.Equal(due - 1, Again(disposal).recycleTime, 0.5);
    }

    /// <summary>
    /// A click on a shelter's repair entry, which the shelter lists under the alert Shelter in place of Maintenance, or
    /// on a Maintenance entry, offers the repair when the colony can pay for it, and otherwise runs the fallback.
    /// </summary>
    [Theory]
    [InlineData(AlertType.Shelter, true, 1, 0)]
    [InlineData(AlertType.Maintenance, true, 1, 0)]
    [InlineData(AlertType.Shelter, false, 0, 1)]
    [InlineData(AlertType.Maintenance, false, 0, 1)]
    public void AClickOnAShelterRepairEntryOffersTheRepairWhenTheColonyCanPay(
        AlertType alert,
        bool canPay,
        int offers,
        int fallbacks
    )
    {
        var shelter = Game.Raise<ShelterUnit>(UnitType.Shelter);
        shelter.currentHealth = shelter.m_MaxHealth / 2;
        var money = Game.Main.m_GameManager;
        // Sets the balance to exactly the cost of the repair, or to one less. With a cost of 100,
        // a balance of 100 gets the offer and 99 the fallback. The damage comes first, since the
        // cost depends on it.
        money.MoneySpent =
            money.MoneyRecieved - (canPay ? shelter.RepairMoneyRequired() : shelter.RepairMoneyRequired() - 1);
        List<string> titles = [];
        using var shown = DynamicPopupController.ShowDynamicPopup.Subscribe(popup =>
            titles.Add($"{popup.titleValue.title}")
        );
        int ran = 0;

        UnitManager.ActionCenterEnteryClicked.Raise(shelter, () => ran++, alert);

        // Repeating the title 0 times gives an empty list, so this one check also covers the rows
        // where no offer may appear.
        Assert.Equal(Enumerable.Repeat($"{Loc.Ui("actions_center_shelter_repair")}", offers), titles);
        Assert.Equal(fallbacks, ran);
    }

    [Fact]
    public void AShelterTakesAsManyAsItsStoresAllowAndAStayUsesThemUp()
    {
        var shelter = Game.Raise<ShelterUnit>(UnitType.Shelter);
        Assert.Equal(0, shelter.ShelterCapacity());

        // The huge amounts rely on each store stopping at its own maximum, which leaves the
        // shelter exactly full.
        shelter.AddFood(float.MaxValue);
        foreach (var resource in shelter.maxResources.Keys)
            shelter.AddResource(resource, float.MaxValue);
        Assert.Equal(shelter.shelterCapacity, shelter.ShelterCapacity());

        shelter.currentCapacity = shelter.shelterCapacity / 2;
        shelter.OnCloseShelter();
        // A stay at half the places uses half of the food.
        Assert.Equal(shelter.foodMaxResource / 2, shelter.foodCurrentResource, 1);

        // The preview is read before the promotion, so that the row shown at the new level can be
        // checked against what was promised.
        var promised = RowOf(shelter.RoverData(forUpgrade: true), "unit_info_evacuation_speed");
        Game.Promote(shelter);
        Assert.Contains(RowOf(shelter.RoverData(forUpgrade: false), "unit_info_evacuation_speed"), promised);
    }

    /// <summary>
    /// Places are the configured capacity times the product of every store's fill, rounded half to even; a store never
    /// filled gives none, and so does an empty food store.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 500)]
    [InlineData(1f, 0.5f, 1f, 1f, 250)]
    [InlineData(1f, 0.5f, 0.25f, 1f, 62)]
    [InlineData(1f, float.NaN, 1f, 1f, 0)]
    [InlineData(1f, 1f, 0f, 1f, 0)]
    [InlineData(0.5f, 1f, 1f, 1f, 250)]
    [InlineData(1f, 1f, 2f, 1f, 500)]
    public void AShelterTakesItsCapacityTimesHowFullItsStoresAre(
        float power,
        float water,
        float food,
        float foodMaximum,
        int places
    )
    {
        var shelter = Game.Raise<ShelterUnit>(UnitType.Shelter);
        ShelterUnitSubSettings level = new()
        {
            maxResources = new() { [Resources.Power] = 40, [Resources.Water] = 40 },
            foodMaxResource = foodMaximum,
            shelterCapacity = 500,
        };
        var settings = (ShelterUnitSettings)shelter.unitData;
        // The settings are replaced before anything is stored, and the five equal levels make the
        // result independent of the shelter's level.
        shelter.unitData = new ShelterUnitSettings
        {
            baseSettings = settings.baseSettings,
            shelterUnitSubSettings = [level, level, level, level, level],
            shelterRoverSetting = settings.shelterRoverSetting,
        };

        shelter.AddResource(Resources.Power, power * 40);
        // NaN marks a store that is never filled: AddResource is not called at all, which differs
        // from adding 0.
        if (!float.IsNaN(water))
            shelter.AddResource(Resources.Water, water * 40);
        shelter.AddFood(food * foodMaximum);

        // With half the water and a quarter of the food, 500 * 0.5 * 0.25 is 62.5, which gives 62
        // places. Food at twice its maximum counts as full.
        Assert.Equal(places, shelter.ShelterCapacity());
        Assert.Equal(places < 500, shelter.ResourceMultiplier() < 1);
    }

    [Fact]
    public void EveryKindWorksAtEveryLevelAndComesBackFromASave()
    {
        Game.Stock();
        var kinds = Game.Units.allUnitData.Keys.Where(kind => kind != UnitType.PrincipleRover);
        // The filter runs lazily, as each kind comes up, so a kind that an earlier building
        // brought along is not raised a second time.
        foreach (var kind in kinds.Where(kind => !Game.Units.HasUnitOfType(kind)))
            Game.Raise<BaseUnit>(kind);

        for (var level = 1; level <= BaseUnitScriptable.MaxLevel; level++)
        {
            // Listed anew for each level, because the check at the end of the loop may have
            // replaced the buildings.
            var units = Game.Units.m_Units.AllUnits.ToList();
            units.Where(unit => unit is not PrincipleRoverUnit && unit.m_Level < level).ToList().ForEach(Game.Promote);
            Game.Stock();
            Game.Play(100);

            // Rows are read both with and without the upgrade preview, also at the top level,
            // where there may be no list at all.
            foreach (var department in units.OfType<DepartmentUnit>())
                Assert.All(
                    [.. department.RoverData(true) ?? [], .. department.RoverData(false) ?? []],
                    (TitleValueInfo row) => Assert.DoesNotContain("NaN", row.valueText)
                );

            AssertBuildingsComeBack();
        }
    }
}
