namespace Velmora.Tests.BuildingUi;

public sealed class BuildingIconTests : BuildingUiTest
{
    // The ring's colour runs from the last colour at no time left to the first with all of it, the value clamped; the
    // count shows only above zero, and a fill without the colour change keeps the colour it had.
    [Theory]
    [InlineData(1f, 3, true, 0f)]
    [InlineData(0f, 0, true, 1f)]
    [InlineData(0.25f, 1, true, 0.75f)]
    [InlineData(-0.5f, 2, true, 1f)]
    [InlineData(0.25f, 2, false, -1f)]
    public void TheRobberyRingTurnsFromItsLastColourToItsFirstAsTheTimeLeftGrows(
        float value,
        int count,
        bool changeColor,
        float towardsLast
    )
    {
        var icon = new Column();
        var bar = new UnitRobberyUI(new Column().In(icon), icon) { listOfColors = [Color.White, Color.Black] };
        bar.fillImage.Fill.Color = Theme.Accent;

        bar.SetValues(value, count, changeColor);

        Assert.Equal(Maths.Clamp01(value), Maths.Clamp01(bar.fillImage.Value));
        var expected = towardsLast < 0 ? Theme.Accent : Color.Lerp(Color.White, Color.Black, towardsLast);
        Assert.Equal(expected, bar.fillImage.Fill.Color);
        Assert.Equal(count > 0, bar.robberCount!.Visible);
        if (count > 0)
            Assert.Equal($"{count}", bar.robberCount.Label.Text);
    }

    [Fact]
    public void IconsFollowABuildingThroughWearFireAndDemolition()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        mine.healthDecreaseSpeed = 0.001f;
        SetHealth(mine, 31);
        Assert.Contains(new UnitIcon(UnitIconType.Maintenance), IconsOf(mine));
        SetHealth(mine, 30);
        Assert.Contains(new UnitIcon(UnitIconType.MaintenanceLow), IconsOf(mine));
        SetHealth(mine, 30.5f);
        Assert.Contains(new UnitIcon(UnitIconType.MaintenanceLow), IconsOf(mine));

        Ignite(mine, seconds: 1);
        Assert.Equal([new UnitIcon(UnitIconType.Fire, Count: 30, TimeLeft: 1)], IconsOf(mine));
        Game.PlayUntil(() => mine.m_MyState == UnitState.UnitBurntOut);
        Assert.Equal([new UnitIcon(UnitIconType.Burnt)], IconsOf(mine));
        Game.Units.OrderDemolition(mine);
        Assert.Equal([new UnitIcon(UnitIconType.DeleteInProgress)], IconsOf(mine));
    }

    // The cluster stands over its building at its height times the multiplier, raised by 5 and set 15 to the side; a
    // reset hides every icon at once.
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void TheIconsStandOverTheBuildingByItsHeightAndGoOnAReset(float multiplier)
    {
        var mine = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        mine.healthDecreaseSpeed = 0.001f;
        SetHealth(mine, 20);
        var cluster = mine.unitIconController!;
        cluster.heightMultiplier = multiplier;
        Game.Seconds(1.2f);

        var expected = mine.Entity.Position + new Vector3(15, mine.unitHeight * multiplier + 5, 0);
        Assert.Equal(expected, cluster.Entity.Position);
        Assert.Contains(cluster.Entity.FindAll<UnitIconComponent>(), icon => icon.Visible);
        cluster.ResetUI();
        Assert.DoesNotContain(cluster.Entity.FindAll<UnitIconComponent>(), icon => icon.Visible);
    }

    [Theory]
    [InlineData(RegionLockdownState.None, UnitServices.Maintenance)]
    [InlineData(RegionLockdownState.Disaster, UnitServices.None)]
    public void AClickOnAnIconAnswersItsAlertUnlessTheRegionIsLockedDown(
        RegionLockdownState lockdown,
        UnitServices ordered
    )
    {
        Game.Raise<BaseUnit>(UnitType.MaintenanceDepartment);
        var mine = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        Selection.Hide();
        mine.healthDecreaseSpeed = 0.001f;
        SetHealth(mine, 40);
        Game.Seconds(1.2f);

        SetLockdown(lockdown);
        Game.Click("Icon Maintenance");
        Assert.Equal(ordered, mine.currentService);
        Assert.True(ordered != UnitServices.None || Selection.SelectedUnit == mine, "the building is not picked");
    }

    // While a ghost is being placed, the click that reaches an icon also reaches the ground to place it; the icon
    // leaves that click to the placing, and neither answers its alert nor picks its building.
    [Fact]
    public void AnIconClickedWhileAGhostIsPlacedLeavesTheClickToThePlacing()
    {
        Game.Raise<BaseUnit>(UnitType.MaintenanceDepartment);
        var mine = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        Selection.Hide();
        mine.healthDecreaseSpeed = 0.001f;
        SetHealth(mine, 40);
        Game.Seconds(1.2f);

        Game.Units.OnUnitSelected(UnitType.WindPowerPlant);
        Game.Step();
        Assert.Equal(GameState.UnitPlacing, Game.Manager.m_currentGameState);
        Game.Find<UnitIconComponent>("Icon Maintenance").Submit();
        Assert.Equal(UnitServices.None, mine.currentService);
        Assert.NotEqual(mine, Selection.SelectedUnit);
    }

    [Fact]
    public void IconsGoWithTheRestOfTheInterface()
    {
        Ignite(Inspect(Game.Raise<BaseUnit>(UnitType.IronMine)));
        Game.Seconds(1.2f);
        Assert.NotNull(Game.TryFind("Icon Fire"));
        GameMenu.ToggleUI.Raise(true);
        Assert.Null(Game.TryFind("Icon Fire"));
    }

    // Beyond the render distance the cluster is not refreshed; were it left standing, a building repaired out there
    // would go on showing the worn icon it had, and a click on it would answer an alert that is over.
    [Fact]
    public void AClusterBeyondTheRenderDistanceShowsNoIconItCannotKeepTrue()
    {
        var mine = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        mine.healthDecreaseSpeed = 0.001f;
        SetHealth(mine, 20);
        Game.Seconds(1.2f);
        Assert.NotNull(Game.TryFind("Icon MaintenanceLow"));

        // The wait under way began in sight and still ends in a refresh; none follows while out of sight.
        mine.ToggleObjectsOnDistance(false);
        Game.Seconds(0.6f);
        SetHealth(mine, 100);
        Game.Seconds(1.2f);
        Assert.Null(Game.TryFind("Icon MaintenanceLow"));

        mine.ToggleObjectsOnDistance(true);
        Game.Seconds(1.2f);
        Assert.Null(Game.TryFind("Icon MaintenanceLow"));
        Assert.Null(Game.TryFind("Icon Maintenance"));
    }

    /// <summary>A cluster first refreshes a full period of real time (0.5 s) after it is bound to its building.</summary>
    [Theory]
    [InlineData(0.45f, false)]
    [InlineData(0.55f, true)]
    public void AClusterFirstRefreshesAPeriodAfterItIsBound(float seconds, bool shown)
    {
        var first = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        mine.Entity.Position = first.Entity.Position;
        Ignite(mine);
        Game.Seconds(seconds);
        Assert.Equal(shown, mine.Entity.Find<UnitIconComponent>() is { Visible: true });
    }

    // A cluster takes the interface's state when it is bound to its building, not only from the next change of it.
    [Fact]
    public void ABuildingPlacedWhileTheInterfaceIsHiddenShowsItsIconsWhenTheInterfaceComesBack()
    {
        Game.Main.m_GameMenu.ToggleGameUI();
        Ignite(Inspect(Game.Raise<BaseUnit>(UnitType.IronMine)));
        Game.Seconds(1.2f);
        Assert.Null(Game.TryFind("Icon Fire"));

        Game.Main.m_GameMenu.ToggleGameUI();
        Assert.NotNull(Game.TryFind("Icon Fire"));
    }

    [Theory]
    [InlineData(500, 1f)]
    [InlineData(1850, 0.65f)]
    [InlineData(3200, null)]
    [InlineData(-500, null)]
    public void ATimerShrinksWithDistanceAndThenHides(float distance, float? scale)
    {
        var port = Inspect(Game.Raise<SpacePortUnit>(UnitType.SpacePort));
        var timer = Game.Units.canvasObject.FindAll<SpacePortTimer>().Single(bar => bar.selectedUnit == port);
        var eye = Camera.Main!.Entity;
        port.Entity.Position = eye.Position + eye.Forward * distance;
        Game.Step();
        Assert.Equal(scale, timer.Entity.Find<Bar>() is null ? null : MathF.Round(timer.Scale, 2));
    }

    // The bar shows the picture of its building's type, and a building of a type without one gets a bar without it.
    [Fact]
    public void ATimersBarCarriesItsTypesPictureOnlyWhenTheTypeHasOne()
    {
        var port = Inspect(Game.Raise<SpacePortUnit>(UnitType.SpacePort));
        var timer = Game.Units.canvasObject.FindAll<SpacePortTimer>().Single(bar => bar.selectedUnit == port);
        var eye = Camera.Main!.Entity;
        port.Entity.Position = eye.Position + eye.Forward * 500;
        var bare = new SpacePortTimer(Game.Units.canvasObject);
        bare.SetData(port, null);
        Game.Step();

        Sprite picture = Game.Units.settings.unitTimerSprites[UnitType.SpacePort];
        Assert.Contains(timer.Entity.FindAll<Image>(), image => image.Sprite == picture);
        Assert.NotNull(bare.Entity.Find<Bar>());
        Assert.DoesNotContain(bare.Entity.FindAll<Image>(), image => image.Sprite == picture);
        Assert.Null(new SpacePortTimer(Game.Units.canvasObject).selectedUnit);
    }

    // The picture's tooltip is the building's key in the tooltips; a building that names none leaves the picture
    // without one, where looking up the empty key would show a missing text.
    [Fact]
    public void ATimersPictureTakesItsBuildingsTooltipAndNoneForABuildingWithoutOne()
    {
        var port = Game.Raise<SpacePortUnit>(UnitType.SpacePort);
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        Sprite picture = Game.Units.settings.unitTimerSprites[UnitType.SpacePort];
        string? TipOf(BaseUnit unit)
        {
            var eye = Camera.Main!.Entity;
            unit.Entity.Position = eye.Position + eye.Forward * 500;
            var bar = new SpacePortTimer(Game.Units.canvasObject);
            bar.SetData(unit, picture);
            Game.Step();
            var image = bar.Entity.FindAll<Image>().Single(image => image.Sprite == picture);
            return image.Entity.Get<BaseTooltipComponent>() is { HasText: true } tip ? tip.Text.Text : null;
        }

        Assert.Equal(Localization.GetLocalizedTooltip("tooltip_spaceport_unit_data_info").Text, TipOf(port));
        Assert.Null(TipOf(mine));
    }

    /// <summary>A building's bar in sight follows it whatever state the building is in; only the rover's waits.</summary>
    [Theory]
    [InlineData(UnitState.Ready)]
    [InlineData(UnitState.UnitMoving)]
    [InlineData(UnitState.UnitPlacing)]
    [InlineData(UnitState.none)]
    public void ABuildingsTimerInSightShowsInEveryState(UnitState state)
    {
        var port = Inspect(Game.Raise<SpacePortUnit>(UnitType.SpacePort));
        var timer = Game.Units.canvasObject.FindAll<SpacePortTimer>().Single(bar => bar.selectedUnit == port);
        var eye = Camera.Main!.Entity;
        port.Entity.Position = eye.Position + eye.Forward * 500;
        port.m_MyState = state;
        Game.Step();
        Assert.NotNull(timer.Entity.Find<Bar>());
    }

    // A building that switches its bar off hides it at once; the next frame, in sight, the bar is shown again.
    [Fact]
    public void EachFrameDecidesTheTimerBarAgainAfterTheBuildingSwitchesItOff()
    {
        var port = Inspect(Game.Raise<SpacePortUnit>(UnitType.SpacePort));
        var timer = Game.Units.canvasObject.FindAll<SpacePortTimer>().Single(bar => bar.selectedUnit == port);
        var eye = Camera.Main!.Entity;
        port.Entity.Position = eye.Position + eye.Forward * 500;
        Game.Step();

        port.SetTimerObject!(false);
        Assert.Null(timer.Entity.Find<Bar>());
        Game.Step();
        Assert.NotNull(timer.Entity.Find<Bar>());
    }

    // The principal rover's bar waits for its base to stand ready, and is gone past level 4.
    [Theory]
    [InlineData(1, UnitState.Ready, true)]
    [InlineData(1, UnitState.UnitPlacing, false)]
    [InlineData(4, UnitState.Ready, true)]
    [InlineData(5, UnitState.Ready, false)]
    public void ThePrincipalRoversBarWaitsForItsBaseAndEndsPastLevelFour(int level, UnitState baseState, bool shown)
    {
        var rover = Game.PrincipalRover;
        var timer = Game.Units.canvasObject.FindAll<SpacePortTimer>().Single(bar => bar.selectedUnit == rover);
        var eye = Camera.Main!.Entity;
        rover.Entity.Position = eye.Position + eye.Forward * 500;
        (rover.m_Level, rover.RoverBase_!.m_MyState) = (level, baseState);
        Game.Step();

        Assert.Equal(shown, timer.Entity.Find<Bar>() is not null);
    }

    /// <summary>Past level 4 the principal rover's bar is switched off for good: nothing brings it back.</summary>
    [Fact]
    public void ThePrincipalRoversBarPastLevelFourIsOffForGood()
    {
        var rover = Game.PrincipalRover;
        var timer = Game.Units.canvasObject.FindAll<SpacePortTimer>().Single(bar => bar.selectedUnit == rover);
        var eye = Camera.Main!.Entity;
        rover.Entity.Position = eye.Position + eye.Forward * 500;
        (rover.m_Level, rover.RoverBase_!.m_MyState) = (5, UnitState.Ready);
        Game.Step();
        Assert.False(timer.Entity.IsActive);

        rover.m_Level = 4;
        rover.SetTimerObject?.Invoke(true);
        Game.Step(3);
        Assert.False(timer.Entity.IsActive);
        Assert.Null(timer.Entity.Find<Bar>());
    }

    /// <summary>
    /// A bar is anchored at its building's point on the screen: two buildings on one spot have their bars on one
    /// another, neither moved aside.
    /// </summary>
    [Fact]
    public void ATimersBarStandsAtItsBuildingsPointOnTheScreenAlsoOverAnotherBar()
    {
        var first = Inspect(Game.Raise<SpacePortUnit>(UnitType.SpacePort));
        var second = Game.Raise<SpacePortUnit>(UnitType.SpacePort);
        var eye = Camera.Main!.Entity;
        first.Entity.Position = second.Entity.Position = eye.Position + eye.Forward * 500;
        Game.Step(2);

        var bars = Game
            .Units.canvasObject.FindAll<SpacePortTimer>()
            .Where(bar => bar.selectedUnit == first || bar.selectedUnit == second)
            .Select(bar => bar.Entity.Find<Bar>()!.ScreenRect)
            .ToList();
        var point = Camera.Main.WorldToScreen(first.Entity.Position);
        Assert.Equal(2, bars.Count);
        Assert.Equal(bars[0], bars[1]);
        Assert.InRange(point.X, bars[0].X, bars[0].Right);
    }

    [Fact]
    public void ATimersBarFillsEveryFrameThoughItsTextWaitsForItsPeriod()
    {
        var port = Inspect(Game.Raise<SpacePortUnit>(UnitType.SpacePort));
        var timer = Game.Units.canvasObject.FindAll<SpacePortTimer>().Single(bar => bar.selectedUnit == port);
        var eye = Camera.Main!.Entity;
        port.Entity.Position = eye.Position + eye.Forward * 500;
        Game.Step();
        var bar = timer.Entity.Find<Bar>()!;
        float first = bar.Value;
        for (int frame = 0; frame < 5; frame++)
        {
            Game.Step();
            Assert.Equal(port.TimerFillAmount(), bar.Value, 0.0001f);
        }
        Assert.NotEqual(first, bar.Value);
    }

    // A crop farm's pests show the icon of their pesticide's type, a meat farm's infection that of its medicine; a kind
    // without an icon is never shown; a reset hides the icons of all three tables.
    [Fact]
    public void PestsAndInfectionsShowTheIconOfTheirRemediesTypeAndAResetHidesAllThreeTables()
    {
        var field = Game.Raise<VegetableAndGrainFarm>(UnitType.VegetableFarm);
        field.StartInfestation(PesticideType.type2);
        var herd = Game.Raise<MeatFarm>(UnitType.MeatFarm);
        herd.InfectFarm(PesticideType.type3);
        var crops = field.unitIconController!;
        var animals = herd.unitIconController!;

        Inspect(field);
        Game.Seconds(1.2f);
        Assert.True(field.HasOutbreak);
        Assert.Equal([PesticideType.type2], Shown(crops.pesticideTypeDictionary));
        Assert.Empty(Shown(crops.infectionTypeDictionary));
        Inspect(herd);
        Game.Seconds(1.2f);
        Assert.Equal([PesticideType.type3], Shown(animals.infectionTypeDictionary));
        Assert.Empty(Shown(animals.pesticideTypeDictionary));

        crops.ToggleUI(UnitIconType.Pollution, true);
        crops.ToggleUI(UnitIconType.Storage, true);
        Assert.False(crops.unitIconDictionary.ContainsKey(UnitIconType.Pollution));
        Assert.True(crops.unitIconDictionary[UnitIconType.Storage]!.Visible);

        crops.ResetUI();
        Assert.DoesNotContain(crops.Entity.FindAll<UnitIconComponent>(includeInactive: true), icon => icon.Visible);

        static List<PesticideType> Shown(Dictionary<PesticideType, UnitIconComponent?> table) =>
            [.. table.Where(entry => entry.Value?.Visible == true).Select(entry => entry.Key)];
    }

    // The ring of an icon that has one takes the values given; an icon without a ring takes none.
    [Fact]
    public void SetValuesReachesTheRingOfAnIconThatHasOne()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        var cluster = mine.unitIconController!;
        cluster.ToggleUI(UnitIconType.Fire, true);
        cluster.ToggleUI(UnitIconType.Upgrade, true);
        cluster.SetValues(UnitIconType.Fire, 0.25f, 4, changeColor: true);
        cluster.SetValues(UnitIconType.Upgrade, 0.25f, 4, changeColor: true);

        Assert.Equal(0.25f, cluster.unitIconDictionary[UnitIconType.Fire]!.RingValue);
        Assert.Null(cluster.unitIconDictionary[UnitIconType.Upgrade]!.RingValue);
    }

    [Fact]
    public void WorkingOutTheIconsAllocatesNothing()
    {
        UnitType[] kinds =
        [
            UnitType.IronMine,
            UnitType.Apartments,
            UnitType.MeatFarm,
            UnitType.FireStation,
            UnitType.Heater,
        ];
        foreach (var kind in kinds)
            Game.Raise<BaseUnit>(kind);

        var icons = new List<UnitIcon>(capacity: 100);
        foreach (var unit in Game.Units.m_Units.AllUnits)
        {
            UnitIcon.Collect(unit, icons);
            long before = GC.GetAllocatedBytesForCurrentThread();
            UnitIcon.Collect(unit, icons);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(allocated == 0, $"{unit.m_MyUnitType}: {allocated} bytes");
        }
    }

    /// <summary>
    /// The robbery ring counts the building's robbers and its time left; with security on its way, the service's ring
    /// counts the robbers still taking part in the robbery.
    /// </summary>
    [Fact]
    public void TheRobberyRingCountsTheBuildingsRobbersAndTheSecurityRingThoseStillInTheRobbery()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        var robbery = new Robbery([1, 2, 3], time: 30, percent: 1, mine.Region.regionID, roverCapacity: 1)
        {
            robberyState = RobberyState.InProgress,
        };
        mine.SetRobbery(robbery);
        Assert.Contains(
            new UnitIcon(UnitIconType.Robbery, mine.RobberCount(), robbery.RemainingRobberyTimeValue),
            IconsOf(mine)
        );
        Assert.Equal(3, IconsOf(mine).Single(icon => icon.Type == UnitIconType.Robbery).Count);

        mine.currentService = UnitServices.Security;
        robbery.criminals.RemoveAt(0);
        Assert.DoesNotContain(IconsOf(mine), icon => icon.Type == UnitIconType.Robbery);
        Assert.Contains(new UnitIcon(UnitIconType.AutoSecurity, robbery.NumberOfRobbers), IconsOf(mine));
        Assert.Equal(2, IconsOf(mine).Single(icon => icon.Type == UnitIconType.AutoSecurity).Count);
    }

    private static List<UnitIcon> IconsOf(BaseUnit unit)
    {
        List<UnitIcon> icons = [];
        UnitIcon.Collect(unit, icons);
        return icons;
    }
}
