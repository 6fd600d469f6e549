using System.Reflection;

namespace Velmora.Tests.BuildingUi;

public sealed class FarmPanelTests : BuildingUiTest
{
    private const PesticideType Pest = PesticideType.type1;

    /// <summary>Only an empty store leads to production; a dose treats, and less than a dose waits for more.</summary>
    [Theory]
    [InlineData(0f, true, "Produce pesticide")]
    [InlineData(0.5f, false, "Spray pesticide")]
    [InlineData(1f, true, "Spray pesticide")]
    public void OnlyAnEmptyStoreLeadsToProduction(float uses, bool usable, string caption)
    {
        var farm = InfestedFarm(uses);
        Assert.Equal(caption, Game.Find<TextButton>("Treat").Label.PlainText);
        Assert.Equal(usable, CanPress("Treat"));
        Assert.Equal(usable, Game.TryFind("Treat/Highlight") is not null);

        Game.Click("Treat");
        Game.Settle();
        Assert.Equal(uses == 0 ? farm.clusterCapital : farm, Selection.SelectedUnit);
        Assert.Equal(uses >= 1, farm.currentPestInfestation.StartClearing);
    }

    [Fact]
    public void AnEmptyStoreLeadsToProductionWhichCanBeStartedAndStopped()
    {
        var farm = InfestedFarm(uses: 0);
        Assert.True(Game.Sees("Produce pesticide"));
        List<string> opened = [];
        void Note(LogLevel level, string line)
        {
            if (line.StartsWith("[Pesticide] Set Data :"))
                opened.Add(line);
        }
        Log.Written += Note;
        try
        {
            Game.Click("Treat");
            Game.Settle();
        }
        finally
        {
            Log.Written -= Note;
        }

        var warehouse = Assert.IsType<FoodWareHouseUnit>(Selection.SelectedUnit);
        Assert.Equal([$"[Pesticide] Set Data :{warehouse.pesticideProductions[FoodType.Veg].Count}"], opened);
        Assert.False(farm.currentPestInfestation.StartClearing);

        Game.FinishResearch<PesticideResearchScriptable>(research => research.pesticideType == Pest);
        Game.Step(2);
        var production = warehouse.pesticideProductions[FoodType.Veg][Pest];
        Assert.Equal(1, production.pesticideProductionMultiplier);
        Assert.Empty(Game.Audit());

        Game.Play(2);
        Game.Click("Remedies/type1/Start");
        Assert.Equal(
            (0, 0, ProductionState.NotStarted),
            (production.pesticideProductionMultiplier, production.cycleTime, production.productionState)
        );
        Game.Click("Remedies/type1/Start");
        Assert.Equal(1, production.pesticideProductionMultiplier);
    }

    /// <summary>
    /// A type not yet researched leads to the research panel at its food category. The remedies window goes first: left
    /// open, it would lie over the panel, and a click meant for the panel would land on one of its rows.
    /// </summary>
    [Fact]
    public void AnUnresearchedRemedyLeadsToTheResearchPanelInFrontOfEverything()
    {
        InfestedFarm(uses: 0);
        Game.Click("Treat");
        Game.Settle();

        Game.Click("Remedies/type1/Start");
        Game.Settle();

        var panel = Harness.ShownElements().OfType<Window>().Single(window => window.Entity.Name == "ResearchPanel");
        Game.MoveMouse(panel.ScreenRect.Center);
        Game.Step(2);
        Assert.Null(Game.TryFind("Remedies"));
        Assert.True(UiSystem.Hovered?.IsWithin(panel));
    }

    /// <summary>A row with no farm to supply still offers its start, whose slider holds only 0, which it then sets.</summary>
    [Fact]
    public void AProductionRowOffersItsStartEvenWithNoBatchToSet()
    {
        InfestedFarm(uses: 0);
        Game.Click("Treat");
        Game.Settle();
        var warehouse = Assert.IsType<FoodWareHouseUnit>(Selection.SelectedUnit);
        Game.FinishResearch<PesticideResearchScriptable>(research => research.pesticideType == Pest);
        Game.Step(2);
        var production = warehouse.pesticideProductions[FoodType.Veg][Pest];
        Game.Click("Remedies/type1/Start");
        production.unitCount = 0;
        var window = Scenes.Find<PesticideHolder>()!;
        window.SetData(warehouse.pesticideProductions[FoodType.Veg], FoodType.Veg);
        window.Show();
        Game.Step(2);

        Assert.True(Game.Find<Selectable>("Remedies/type1/Start").IsUsable);
        var amount = Game.Find<SliderBar>("Remedies/type1/Amount");
        Assert.Equal((0f, 0f), (amount.Max, amount.Value));
        Game.Click("Remedies/type1/Start");
        Assert.Equal(0, production.pesticideProductionMultiplier);
    }

    /// <summary>
    /// A running batch stands on the slider rounded half to even; the subtitle says pesticides for vegetables and grains
    /// and medicines for anything else.
    /// </summary>
    [Fact]
    public void ARowSetsItsRunningBatchHalfToEvenAndNamesItsRemediesByTheFood()
    {
        InfestedFarm(uses: 0);
        Game.Click("Treat");
        Game.Settle();
        var warehouse = Assert.IsType<FoodWareHouseUnit>(Selection.SelectedUnit);
        Game.FinishResearch<PesticideResearchScriptable>(research => research.pesticideType == Pest);
        Game.Step(2);
        var table = warehouse.pesticideProductions[FoodType.Veg];
        var production = table[Pest];
        production.unitCount = 5;
        var holder = Scenes.Find<PesticideHolder>()!;
        foreach (var (batch, shown) in new[] { (2.5f, 2f), (3.5f, 4f), (1.4f, 1f), (0f, 5f) })
        {
            production.pesticideProductionMultiplier = batch;
            holder.SetData(table, FoodType.Veg);
            holder.Show();
            Game.Step();
            Assert.Equal(shown, Game.Find<SliderBar>("Remedies/type1/Amount").Value);
        }

        production.pesticideProductionMultiplier = 0;
        foreach (
            var (food, subtitle) in new[]
            {
                (FoodType.Veg, "pest_med_panel_subtitle_pesticides"),
                (FoodType.Grain, "pest_med_panel_subtitle_pesticides"),
                (FoodType.NonVeg, "pest_med_panel_subtitle_medicines"),
                (FoodType.None, "pest_med_panel_subtitle_medicines"),
            }
        )
        {
            holder.SetData(table, food);
            holder.Show();
            Game.Step();
            Assert.Equal(
                Loc.Ui(subtitle).Text,
                Game.Find<Label>("Remedies/type1/Subtitle").PlainText,
                ignoreCase: true
            );
        }
    }

    [Fact]
    public void AProductionRowFollowsItsCycleFromOneFrameToTheNextEvenInRealTime()
    {
        InfestedFarm(uses: 0);
        Game.Click("Treat");
        Game.Settle();
        var warehouse = Assert.IsType<FoodWareHouseUnit>(Selection.SelectedUnit);
        Game.FinishResearch<PesticideResearchScriptable>(research => research.pesticideType == Pest);
        Game.Step(2);
        var production = warehouse.pesticideProductions[FoodType.Veg][Pest];
        Game.Manager.PauseGame();
        Game.Step(2);

        foreach (var (left, text) in new[] { (125f, "02:05"), (3725f, "1:02:05") })
        {
            production.cycleTime = production.TotalMaxProductionTime() - left;
            Game.Step();
            Assert.Contains(text, Game.Texts());
        }
    }

    /// <summary>Only the pesticides say that a large window has opened; the medicines open without a word.</summary>
    [Theory]
    [InlineData("Pesticides", new[] { true, false })]
    [InlineData("Medicines", new bool[0])]
    public void OnlyThePesticideWindowAnnouncesItself(string button, bool[] announced)
    {
        Inspect(Game.Raise<FoodWareHouseUnit>(UnitType.FoodStorage));
        List<bool> raised = [];
        GameManager.OnToggleImportantUI.Subscribe(raised.Add);

        Game.Click(button);
        Game.Settle();
        Assert.NotNull(Game.TryFind("Remedies"));
        Game.Click("Remedies/Close");
        Game.Settle();

        Assert.Null(Game.TryFind("Remedies"));
        Assert.Equal(announced, raised);
    }

    [Fact]
    public void AFarmWhoseWarehouseIsGoneStaysWhereItIs()
    {
        var farm = InfestedFarm(uses: 0);
        farm.clusterCapital.Entity.Destroy();
        Game.Step();
        Game.Click("Treat");
        Game.Settle();
        Assert.Same(farm, Selection.SelectedUnit);
        Assert.Null(Game.TryFind("Remedies"));
    }

    [Fact]
    public void SprayingIsMarkedOnlyWhileItRuns()
    {
        var farm = InfestedFarm(uses: 2);
        Game.Click("Treat");
        Assert.True(farm.currentPestInfestation.StartClearing);
        // The button waits for the next refresh, which shows the spraying.
        Assert.False(CanPress("Treat"));
        Game.Play(1.2f);
        Assert.NotNull(Game.TryFind("Spraying mark"));
        Assert.False(CanPress("Treat"));

        farm.currentPestInfestation.ClearPest();
        Game.Play(1.2f);
        Assert.Null(Game.TryFind("Spraying mark"));
        Assert.False(CanPress("Treat"));
    }

    [Fact]
    public void SickAnimalsAreDescribedAndCured()
    {
        var farm = Game.Raise<MeatFarm>(UnitType.MeatFarm);
        farm.InfectFarm(Pest);
        farm.AddPesticide(Pest, 1000);
        Inspect(farm);
        foreach (
            var (place, detail) in new[]
            {
                ("Building panel/Production", "Breeding animals"),
                ("Infected by", "Sick animals"),
            }
        )
        {
            Game.Hover(place);
            Game.Settle();
            Assert.True(Game.Sees(detail));
        }

        Game.Click("Treat");
        Assert.False(farm.HasOutbreak);
    }

    /// <summary>
    /// An outbreak's name blinks towards red; once the pests are gone it is white and still, the infect timer reads
    /// "00:00" and the attack bar stands empty.
    /// </summary>
    [Fact]
    public void ACuredFarmStopsBlinkingAndItsTimerAndAttackBarReadNothing()
    {
        var farm = InfestedFarm(uses: 0);
        var name = Game.Find<InfoRow>("Infected by").Value;
        Game.Step(10);
        Assert.NotEqual(Color.White, name.Color);

        var section = Scenes.Find<InfestedUIData>()!;
        var blink = section.infectedTween!;
        Game.Manager.PauseGame();
        var paused = name.Color;
        Game.Step(10);
        Assert.NotEqual(paused, name.Color);
        Game.Manager.TogglePause(false);

        farm.currentPestInfestation.ClearPest();
        Game.Play(1.2f);
        Game.Step(10);
        Assert.Equal(Color.White, name.Color);
        Assert.Equal((false, null), (blink.IsRunning, section.infectedTween));
        Assert.Equal("00:00", Game.Find<InfoRow>("Infect timer").Value.PlainText);
        Assert.Equal(0, Game.Find<SliderStorageUI>("Attack").sliderBar.Value);
    }

    // The infection box follows the pests from frame to frame; while nothing it shows changes it keeps its text.
    [Fact]
    public void TheInfectionBoxFollowsEveryFrameAndKeepsItsTextWhileNothingChanges()
    {
        var farm = InfestedFarm(uses: 0);
        Game.Hover("Infected by");
        Game.Settle();
        var details = Scenes.Find<PesticideHoverUI>()!.infectionInfo;
        var pests = farm.currentPestInfestation;
        for (int frame = 0; frame < 90; frame++)
        {
            Game.Step();
            Assert.Contains(
                $"Next damage in: <b>{(pests.infestationCycle - pests.cycleTime).ToStringTime()}</b>",
                details.Text
            );
        }

        Time.Scale = 0;
        Game.Step();
        string text = details.Text;
        Game.Step(10);
        Assert.Same(text, details.Text);
    }

    // A meat farm's animals eat no harvest: the row of the harvest that pests destroyed is not left standing, with a
    // crop farm's figure in it, when a sick meat farm is chosen after an infested crop farm.
    [Fact]
    public void ASickMeatFarmShowsNoDestroyedHarvest()
    {
        InfestedFarm(uses: 0);
        Assert.True(Game.Sees("Harvest destroyed"));

        var herd = Game.Raise<MeatFarm>(UnitType.MeatFarm);
        herd.InfectFarm(Pest);
        Inspect(herd);

        Assert.True(Game.Sees("Infected by"));
        Assert.False(Game.Sees("Harvest destroyed"));
    }

    // The box lists the farm's remedies in their own order, however its stores came to be ordered.
    [Fact]
    public void TheInfectionBoxListsTheRemediesInTheirOrder()
    {
        var farm = InfestedFarm(uses: 0);
        var stores = farm.pesticideUnitData;
        var entries = stores.ToList();
        stores.Clear();
        for (int i = entries.Count - 1; i >= 0; i--)
            stores.Add(entries[i].Key, entries[i].Value);
        Game.Hover("Infected by");
        Game.Settle();

        var names = Scenes
            .Find<PesticideHoverUI>()!
            .Entity.FindAll<SliderStorageUI>()
            .Select(bar => bar.Entity.FindAll<Label>()[0].PlainText)
            .ToList();
        var expected = entries
            .Select(entry => entry.Key)
            .Order()
            .Select(type => Loc.Ui(Constants.LocalKeys.EnumKeys.PesticideTypeKey[type]).Text)
            .ToList();
        Assert.True(entries.Count > 1);
        Assert.Equal(expected, names);
    }

    /// <summary>The attack bar carries the pest's picture on a crop farm and the sickness's on a meat farm, and its fill.</summary>
    [Theory]
    [InlineData(false, 5f, 20f, "icon:Bug", 0.25f)]
    [InlineData(false, 20f, 20f, "icon:Bug", 1f)]
    [InlineData(true, 0f, 0f, "icon:Virus", 1f)]
    public void TheAttackBarShowsTheOutbreaksPictureAndHowFarItHasGone(
        bool meat,
        float life,
        float maxLife,
        string picture,
        float fill
    )
    {
        if (meat)
        {
            var animals = Game.Raise<MeatFarm>(UnitType.MeatFarm);
            animals.InfectFarm(Pest);
            Inspect(animals);
        }
        else
        {
            var field = InfestedFarm(uses: 0);
            (field.currentPestInfestation.pestLife, field.currentPestInfestation.pestMaxLife) = (life, maxLife);
            Game.Play(1.2f);
        }
        Game.Step(2);

        var bar = Game.Find<SliderStorageUI>("Attack");
        Assert.Equal(picture, bar.Picture?.Key);
        Assert.Equal(fill, bar.sliderBar.Value, 3);
    }

    /// <summary>The pests' strength is given as it stands, the destroyed harvest abbreviated with one decimal.</summary>
    [Theory]
    [InlineData(7.25f, 12f, "7.25", "12.0")]
    [InlineData(3f, 0.5f, "3", "0.5")]
    [InlineData(1.5f, 1450f, "1.5", "1.5K")]
    public void TheInfectionBoxGivesThePestsStrengthAsItStandsAndTheLossWithOneDecimal(
        float life,
        float lost,
        string strength,
        string destroyed
    )
    {
        var farm = InfestedFarm(uses: 0);
        farm.currentPestInfestation.pestLife = life;
        // The loss only grows through damage cycles; the fixture sets it as a loaded game would find it.
        typeof(VegetableAndGrainFarm).GetProperty(nameof(farm.pestYieldReduction))!.SetValue(farm, lost);
        Game.Hover("Infected by");
        Game.Settle();

        string text = Scenes.Find<PesticideHoverUI>()!.infectionInfo.Text;
        Assert.Contains($"Pest strength: <b>{strength}</b>", text);
        Assert.Contains($"Harvest destroyed: <b>{destroyed}</b>", text);
    }

    /// <summary>The meat farm's box gives each kind of animal's health as it stands, of a full 100.</summary>
    [Fact]
    public void TheMeatFarmsBoxGivesTheAnimalsHealthAsItStands()
    {
        var herd = Game.Raise<MeatFarm>(UnitType.MeatFarm);
        herd.meatFarmData.slaughterAnimalData.health = 87.25f;
        Inspect(herd);
        Game.Hover("Production");
        Game.Settle();

        var box = Scenes.Find<ProductionHoverUI>()!;
        Assert.Equal("PRODUCTION", box.titleText.Text.ToUpperInvariant());
        Assert.Contains("Their health: <b>87.25/100</b>", box.productionInfoText.Text);
    }

    /// <summary>The remedies window forgets its productions once it is closed, and takes them again when opened.</summary>
    [Fact]
    public void TheRemediesWindowForgetsItsProductionsWhenClosed()
    {
        InfestedFarm(uses: 0);
        Game.Click("Treat");
        Game.Settle();
        var warehouse = Assert.IsType<FoodWareHouseUnit>(Selection.SelectedUnit);
        var window = Scenes.Find<PesticideHolder>()!;
        Assert.Same(warehouse.pesticideProductions[FoodType.Veg], window.Productions);

        window.Hide(instant: true);
        Game.Step();
        Assert.Null(window.Productions);
    }

    /// <summary>
    /// An outbreak is named by the key of its type, on a crop farm and on a meat farm alike: in the infestation row, the
    /// stock bar and its picture's tooltip, the infection box, and the warehouse's row of that type.
    /// </summary>
    [Theory]
    [InlineData(false, PesticideType.type1, "Type I")]
    [InlineData(false, PesticideType.type3, "Type III")]
    [InlineData(false, PesticideType.type5, "Type V")]
    [InlineData(true, PesticideType.type2, "Type II")]
    [InlineData(true, PesticideType.type4, "Type IV")]
    public void AnOutbreakIsNamedByTheKeyOfItsType(bool meat, PesticideType type, string name)
    {
        Assert.Equal(name, Loc.Ui($"pesticide_type_{(int)type + 1}").Text);
        FoodProductionUnit farm;
        if (meat)
        {
            var animals = Game.Raise<MeatFarm>(UnitType.MeatFarm);
            animals.InfectFarm(type);
            farm = animals;
        }
        else
        {
            var field = Game.Raise<VegetableAndGrainFarm>(UnitType.VegetableFarm);
            field.StartInfestation(type);
            farm = field;
        }
        farm.AddPesticide(type, 1000);
        Inspect(farm);

        Assert.Equal(name, Game.Find<InfoRow>("Infected by").Value.PlainText);
        var stock = Game.Find<SliderStorageUI>("Stock");
        Assert.Equal(name, stock.storageName.PlainText);
        Assert.Equal(name, stock.storageRes.Entity.Get<BaseTooltipComponent>()!.Text.Text);
        Game.Hover("Infected by");
        Game.Settle();
        Assert.Contains(name, Scenes.Find<PesticideHoverUI>()!.infectionInfo.Text);

        farm.pesticideUnitData[type].storedAmount = 0;
        Game.Play(1.2f);
        Game.Click("Treat");
        Game.Settle();
        Assert.IsType<FoodWareHouseUnit>(Selection.SelectedUnit);
        Assert.Equal(name, Game.Find<Label>($"Remedies/{type}/Name").PlainText);
    }

    /// <summary>
    /// A row shows its stock as the saved amount and the most, each without decimals; the amount text follows the
    /// slider; a row not researched reads 0, 0, "00:00" and "0/0".
    /// </summary>
    [Fact]
    public void ARowShowsItsStockWithoutDecimalsAndItsAmountFollowsTheSlider()
    {
        InfestedFarm(uses: 0);
        Game.Click("Treat");
        Game.Settle();
        var warehouse = Assert.IsType<FoodWareHouseUnit>(Selection.SelectedUnit);
        Assert.Equal(
            ("0", "0", "0/0"),
            (
                Game.Find<Label>("Remedies/type2/Stored").PlainText,
                Game.Find<Label>("Remedies/type2/Most").PlainText,
                Game.Find<PesticideUI>("Remedies/type2")
                    .Entity.FindAll<Label>()
                    .Select(label => label.PlainText)
                    .Last(text => text.Contains('/'))
            )
        );
        Assert.Contains(
            "00:00",
            Game.Find<PesticideUI>("Remedies/type2").Entity.FindAll<Label>().Select(label => label.PlainText)
        );

        Game.FinishResearch<PesticideResearchScriptable>(research => research.pesticideType == Pest);
        Game.Step(2);
        var production = warehouse.pesticideProductions[FoodType.Veg][Pest];
        Game.Click("Remedies/type1/Start");
        Assert.Equal(0, production.pesticideProductionMultiplier);
        Game.Manager.PauseGame();
        foreach (
            var (saved, most, savedText, mostText) in new[]
            {
                (12.4f, 40f, "12", "40"),
                (2499.6f, 2500f, "2500", "2500"),
            }
        )
        {
            (production.savedAmount, production.MaxSavable) = (saved, most);
            Game.Step();
            Assert.Equal(
                (savedText, mostText),
                (Game.Find<Label>("Remedies/type1/Stored").PlainText, Game.Find<Label>("Remedies/type1/Most").PlainText)
            );
        }

        production.unitCount = 5;
        var row = Game.Find<PesticideUI>("Remedies/type1");
        row.SetData(production, FoodType.Veg, (int)Pest);
        var slider = Game.Find<SliderBar>("Remedies/type1/Amount");
        slider.Value = 3;
        Game.Step();
        Assert.Contains("3/5", row.Entity.FindAll<Label>().Select(label => label.PlainText));
        var (start, status) = (
            Game.Find<TextButton>("Remedies/type1/Start"),
            Game.Find<Label>("Remedies/type1/Status")
        );
        var (style, colour) = (start.Style, status.Color);
        Game.Click("Remedies/type1/Start");
        Assert.Equal(3, production.pesticideProductionMultiplier);
        // Start and stop are one button, which turns to a stop in the danger style while the production runs, and
        // the state line lights up as it runs.
        Game.Step();
        Assert.Equal(Loc.Ui("pest_med_panel_stop").Text, start.Label.PlainText);
        Assert.Same(Theme.Controls.Primary, style);
        Assert.Same(Theme.Controls.Destructive, start.Style);
        Assert.Equal(Theme.Muted, colour);
        Assert.Equal(Theme.Good, status.Color);
    }

    /// <summary>A farm's harvest reads abbreviated with a decimal, and its base figure in brackets as it stands.</summary>
    [Theory]
    [InlineData(12f, "12.0")]
    [InlineData(7.5f, "7.5")]
    [InlineData(0.5f, "0.5")]
    public void AFarmsHarvestReadsWithADecimalAndItsBaseAsItStands(float harvest, string shown)
    {
        var farm = Game.Raise<VegetableAndGrainFarm>(UnitType.VegetableFarm);
        Inspect(farm);
        float gross = farm.ExtractionWithEfficiency;
        Assert.True(gross > harvest);
        // The loss only grows through damage cycles; the fixture sets it as a loaded game would find it.
        typeof(VegetableAndGrainFarm).GetProperty(nameof(farm.pestYieldReduction))!.SetValue(farm, gross - harvest);
        Game.Play(1.2f);

        var texts = Game.Find<FunctionalityComponentUI>("Production")
            .Entity.FindAll<Label>()
            .Select(label => label.Text);
        string baseline = farm.Extraction.ToString("G7", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains($"{shown} <size=75%>({baseline})</size>", texts);
    }

    /// <summary>
    /// Line A of an extractor, a purifier and a recycler: the figure abbreviated with a decimal, and in brackets the base
    /// as it stands, not rounded (a base of 12.25 reads 12.25).
    /// </summary>
    [Theory]
    [InlineData(UnitType.IronMine)]
    [InlineData(UnitType.AirPurifier)]
    [InlineData(UnitType.GarbageDisposal)]
    public void LineAGivesItsFigureWithADecimalAndItsBaseAsItStands(UnitType kind)
    {
        var unit = Game.Raise<BaseUnit>(kind);
        Inspect(unit);
        Game.Play(1.2f);
        var (figure, baseline) = unit switch
        {
            AirPurifyingUnit purifier => (purifier.recycleAmount, purifier.baseRecycleAmount),
            RecycleUnit plant => (plant.recycleAmount, plant.baseRecycle),
            ExtractorUnit extractor => (extractor.ExtractionWithEfficiency, extractor.Extraction),
            _ => throw new InvalidOperationException(),
        };

        var texts = Game.Find<FunctionalityComponentUI>("Production")
            .Entity.FindAll<Label>()
            .Select(label => label.Text);
        string plain = baseline.ToString("G7", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains($"{figure.ToStringAbb(showDecimal: true)} <size=75%>({plain})</size>", texts);
    }

    /// <summary>
    /// A researched mine's base is the level's figure raised by the research: 36 raised by 10 % reads 39.6, 92 by 10 %
    /// 101.2, 60 by 5 % 63 and 20 by 25 % 25, not the float noise the products hold (39.600002, 62.999996).
    /// </summary>
    [Theory]
    [InlineData(36f, 10f, "39.6")]
    [InlineData(92f, 10f, "101.2")]
    [InlineData(60f, 5f, "63")]
    [InlineData(20f, 25f, "25")]
    public void AResearchedMinesBaseReadsAsTheRaisedFigure(float levelBase, float percent, string shown)
    {
        var mine = Game.Raise<ExtractorUnit>(UnitType.IronMine);
        Inspect(mine);
        var research = ResearchController.GetResearchGroupClass<ResourceResearchData>(ResearchGroup.Resources);
        research.enhancementData[Resources.Iron] = percent;
        typeof(ExtractorUnit)
            .GetProperty("m_BaseProduction", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(mine, levelBase);
        Game.Play(1.2f);

        var texts = Game.Find<FunctionalityComponentUI>("Production")
            .Entity.FindAll<Label>()
            .Select(label => label.Text);
        Assert.Contains(texts, text => text.EndsWith($"<size=75%>({shown})</size>", StringComparison.Ordinal));
    }

    /// <summary>A mine whose base is 12.25 gives it so, where a rounding to one decimal would read 12.3 or 12.2.</summary>
    [Fact]
    public void AMinesBaseOfAQuarterReadsAsItStands()
    {
        var mine = Game.Raise<ExtractorUnit>(UnitType.IronMine);
        Inspect(mine);
        // The base comes from the level's catalogue figure; the fixture gives it one with two decimals.
        typeof(ExtractorUnit)
            .GetProperty("m_BaseProduction", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(mine, 12.25f / mine.Extraction * MineBase(mine));
        Game.Play(1.2f);

        Assert.Equal(12.25f, mine.Extraction, 4);
        var texts = Game.Find<FunctionalityComponentUI>("Production")
            .Entity.FindAll<Label>()
            .Select(label => label.Text);
        Assert.Contains(texts, text => text.EndsWith("<size=75%>(12.25)</size>", StringComparison.Ordinal));
    }

    private static float MineBase(ExtractorUnit mine) =>
        (float)
            typeof(ExtractorUnit)
                .GetProperty("m_BaseProduction", BindingFlags.Instance | BindingFlags.NonPublic)!
                .GetValue(mine)!;

    private VegetableAndGrainFarm InfestedFarm(float uses)
    {
        var farm = Game.Raise<VegetableAndGrainFarm>(UnitType.VegetableFarm);
        farm.StartInfestation(Pest);
        var store = farm.pesticideUnitData[Pest];
        store.storedAmount = uses * store.usedAmount;
        return Inspect(farm);
    }
}
