/*
 * Runs decorations through a whole colony: choosing one from the shop, moving its ghost, paying,
 * moving, copying, colouring, deleting, saving and loading. Most checks start with game.Decorate,
 * or with ItemSelect followed by a ghost position, and then act through the same static signals,
 * clicks and keys that the game answers. Panel checks call Settle after opening the panel, before
 * they look for its controls. A second group builds models by hand, without a purchase, to examine
 * lights, glow, variations and authored colours. Each case has its own colony, disposed at its
 * end.
 */
namespace Velmora.Tests;

public sealed class DecorationTests : IDisposable
{
    private readonly GameHarness game = GameHarness.LandedColony();

    /// <summary>
    /// Looked up through the game at each use and not kept, so the checks made after a load ask the
    /// manager the game holds then.
    /// </summary>
    private ShopItemManager Shop => game.Main.m_shopItemManager;

    public void Dispose() => game.Dispose();

    [Fact]
    public void EachCopyIsPaidForAndNumberedAndADeletionRefundsTwoFifths()
    {
        int money = game.Manager.CurrentMoney;
        var trees = Enumerable.Range(0, 3).Select(_ => game.Decorate(ShopCategory.Trees, 1)).ToList();
        ShopItemManager.ItemDelete.Raise(trees[1]);
        game.Decorate(ShopCategory.Trees, 1);
        game.SaveAndLoad();

        // Four trees at 35 are paid for and one is refunded at 14, two fifths of 35. Number 2 went
        // with the deleted tree and is not given out again, so the fourth tree is 4. Everything is
        // read after a load, which shows that the numbers and the style points survive saving.
        Assert.Equal(money - 4 * 35 + 14, game.Manager.CurrentMoney);
        Assert.Equal([1, 3, 4], Shop.AllItems.Select(item => item.shopItemData.placedIndex));
        Assert.Equal(3 * trees[0].Asset.stylePoints, Shop.currentStylePoints);
    }

    [Fact]
    public void ADecorationTakesItsModelItsRecordAndItsSoundEachInAStepOfItsOwn()
    {
        // An ordinary tree supplies the model template and, with its own offset taken off, the
        // bare footprint to compare with.
        var tree = game.Decorate(ShopCategory.Trees, 1);
        var kind = new ShopItemScriptable
        {
            itemName = "Test",
            modelTemplate = tree.Asset.modelTemplate,
            unitSizeOffset = new(2, 3),
            unitSoundSettings = new()
            {
                audioClip = ["buildings/town"],
                volumeOverride = 0.5f,
                rangeOverride = 900,
                offset = new(0, 7, 0),
            },
        };
        var holder = Shop.Entity.AddChild("Test");
        var item = holder.Add(new ShopItem(game.Main.m_UnitManager.switchAllUnitsLights));
        var model = AddressableLoader.InstantiateAddressable(kind.modelTemplate, Shop.Entity);
        model.LocalPosition = new(40, 0, 40);

        // The order matters to what is measured: setting the object takes the bare footprint from
        // the model, and setting the data then adds the kind's offset of (2, 3). Reading unitSize
        // between the two calls catches the bare value.
        item.SetItemObject(model, SizeAlocator.Create(Shop.Entity));
        var measured = item.unitSize;
        item.SetItemData(new ShopItemData { shopCategory = ShopCategory.Trees, shopItemScriptable = kind }, Shop);
        var emitter = holder.AddChild("Sound").Add(new SoundEmitter { audioType = AudioType.Units });
        item.SetupSound(emitter);

        // The model was put at (40, 0, 40) under the shop; taking it moves it under the holder and
        // back to the origin, so the holder's position alone decides where it stands.
        Assert.Equal((holder, Vector3.Zero), (model.Parent, model.LocalPosition));
        Assert.Equal(tree.unitSize - tree.Asset.unitSizeOffset, measured);
        // One comparison checks two facts: unitSize is the measured size plus the offset, and
        // clusterSize equals unitSize.
        Assert.Equal((measured + new Vector2(2, 3), item.unitSize), (item.unitSize, item.clusterSize));
        Assert.Equal(["buildings/town"], emitter.audioClip);
        Assert.Equal((900f, new Vector3(0, 7, 0)), (emitter.Source.MaxDistance, emitter.Entity.LocalPosition));
    }

    [Fact]
    public void ADeletionIsAnnouncedBeforeTheRefundWhileTheDecorationStillCounts()
    {
        var tree = game.Decorate(ShopCategory.Trees, 1);
        int money = game.Manager.CurrentMoney;
        int points = Shop.currentStylePoints;
        (int Money, int Points, bool Listed)? seen = null;
        // The figures are copied inside the handler, because by the time Raise returns the refund
        // has been credited and the points taken off.
        using var listening = ShopItemManager.ShopItemDeleted.Subscribe(item =>
            seen = (game.Manager.CurrentMoney, Shop.currentStylePoints, Shop.AllItems.Contains(item))
        );

        ShopItemManager.ItemDelete.Raise(tree);

        Assert.Equal((money, points, true), seen);
        // The whole deletion is finished when Raise returns; no step of the game is needed before
        // the money and points can be read.
        Assert.Equal(
            (money + 14, points - tree.Asset.stylePoints),
            (game.Manager.CurrentMoney, Shop.currentStylePoints)
        );
    }

    [Fact]
    public void SavedDecorationsComeBackOneEveryFiftiethOfASecond()
    {
        for (int i = 0; i < 12; i++)
            game.Decorate(ShopCategory.Trees, 1);
        game.Save();
        List<double> loadedAt = [];
        ShopItemManager.OnShopItemLoaded.Subscribe(_ => loadedAt.Add(Time.RealNow));

        game.Load();

        // Eleven fiftieths of a second between the first and the last, seen in the harness's frames of a tenth. The
        // real clock is read as a float, a few millionths of a second off once the run has gone on for a while.
        const double clockRounding = 0.0001;
        // Eleven gaps of 0.02 make 0.22 seconds. A clock that moves in tenths shows that as two or
        // three frames, hence the band from 0.2 to 0.3.
        Assert.Equal(12, loadedAt.Count);
        Assert.InRange(loadedAt[^1] - loadedAt[0], 0.2 - clockRounding, 0.3 + clockRounding);
    }

    [Theory]
    [InlineData(false, InvalidMoveReason.buildingOverlapping)]
    [InlineData(true, InvalidMoveReason.validPosition)]
    public void ADecorationOnAnotherIsRefusedOrSnappedBesideIt(bool snapping, InvalidMoveReason reason)
    {
        var first = game.Decorate(ShopCategory.Sculptures);
        SettingsController.Instance.GetGameplay(GameplaySettingsType.UnitSnapping)!.defaultValBool = snapping;
        ShopItemManager.ItemSelect.Raise(ShopCategory.Lamps, 0);

        // Puts the ghost one unit from the sculpture's position, on the side away from the rover.
        // That is close enough to overlap, yet not dead centre, so snapping has a direction to
        // push in, and the rover does not stand in the way of it.
        Shop.UpdatePosition(
            first.Entity.Position
                + Vector3.Normalize(game.Units.principleRover!.Entity.Position - first.Entity.Position) * -1
        );

        Assert.Equal(reason, Shop.moveReason);
    }

    /// <summary>
    /// A ghost dropped just east of a sculpture is pushed east along x until the two footprints lie 0.3 apart, and
    /// stays where it was dropped along z.
    /// </summary>
    [Fact]
    public void SnappingLeavesAGapOfThreeTenthsBesideANeighbour()
    {
        var first = game.Decorate(ShopCategory.Sculptures);
        SettingsController.Instance.GetGameplay(GameplaySettingsType.UnitSnapping)!.defaultValBool = true;
        ShopItemManager.ItemSelect.Raise(ShopCategory.Lamps, 0);
        var ghost = Shop.currentShopItem!;
        var centre = first.UnitCenterPoint();

        // The offset is larger along x than along z, so x is the axis the ghost is pushed along,
        // while the 0.2 along z must survive unchanged.
        ghost.UpdatePos(centre + new Vector3(1, 0, 0.2f), snapping: true);

        Assert.Equal(new Vector2(0.3f, 0.3f), ghost.tempBuffer);
        // GetUnitSize gives half extents, so the distance between the centres is the sum of both
        // plus the gap.
        var expectedX = centre.X + first.GetUnitSize().X + ghost.GetUnitSize().X + 0.3f;
        Assert.Equal((expectedX, centre.Z + 0.2f), (ghost.Entity.Position.X, ghost.Entity.Position.Z), new Near(0.01f));
    }

    /// <summary>
    /// Compares pairs of coordinates within a tolerance, since positions worked out in floats
    /// seldom match exactly; both parts must be close enough.
    /// </summary>
    private sealed class Near(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;

        /// <summary>
        /// Two pairs that count as equal must share a hash code, and closeness cannot be hashed, so
        /// one constant serves for them all.
        /// </summary>
        public int GetHashCode((float, float) value) => 0;
    }

    [Fact]
    public void TheGhostNamesWhatItsFootprintOverlaps()
    {
        var first = game.Decorate(ShopCategory.Sculptures);
        SettingsController.Instance.GetGameplay(GameplaySettingsType.UnitSnapping)!.defaultValBool = false;
        ShopItemManager.ItemSelect.Raise(ShopCategory.Lamps, 0);
        ShopItem ghost = Shop.currentShopItem!;

        Shop.UpdatePosition(first.Entity.Position);
        Assert.Equal([first], Shop.GetOverlappingUnitsToDecorations(ghost));

        // The half extents of both plus 1 leave a clear gap of one unit along x, so the sculpture
        // must disappear from the list.
        Shop.UpdatePosition(
            first.Entity.Position + new Vector3(first.GetUnitSize().X + ghost.GetUnitSize().X + 1, 0, 0)
        );
        Assert.DoesNotContain(first, Shop.GetOverlappingUnitsToDecorations(ghost));
    }

    /// <summary>
    /// The principal rover's footprint reaches 48 beyond its centre along x and its own clearance 43: a lamp 47 from it
    /// stands on its footprint and is refused, but snapping, which asks the rover's clearance, leaves it where it is;
    /// 40 from it the rover is in the way of both, and named once.
    /// </summary>
    [Theory]
    [InlineData(47f, false)]
    [InlineData(40f, true)]
    public void ARoverIsInTheWayByItsFootprintButSnappedAwayFromByItsClearance(float offset, bool snapsAway)
    {
        var rover = game.PrincipalRover;
        SettingsController.Instance.GetGameplay(GameplaySettingsType.UnitSnapping)!.defaultValBool = false;
        ShopItemManager.ItemSelect.Raise(ShopCategory.Lamps, 0);
        var ghost = Shop.currentShopItem!;
        // These two checks pin the numbers the offsets rest on: 47 lies between 43 and 48, and 40
        // below both. If the rover's size changes, they fail first and show that the offsets need
        // choosing anew. The snapping distance includes the ghost's own size, which is therefore
        // taken off.
        Assert.Equal(48, rover.GetUnitSize().X, 0.01f);
        Assert.Equal(43, rover.DistanceForSnapping(ghost).X - ghost.clusterSize.X, 0.01f);

        Shop.UpdatePosition(rover.UnitCenterPoint() + new Vector3(offset, 0, 0));

        Assert.Equal(InvalidMoveReason.buildingOverlapping, Shop.moveReason);
        // The refusal comes in both cases, but the list of things to snap away from holds the
        // rover only at 40. Counting it, instead of asking whether it is there, also catches a
        // rover listed twice.
        Assert.Equal(snapsAway ? 1 : 0, Shop.GetOverlappingUnitsToDecorations(ghost).Count(other => other == rover));
    }

    [Fact]
    public void NothingIsPlacedInARegionLockedDownForADisaster()
    {
        ShopItemManager.ItemSelect.Raise(ShopCategory.Lamps, 0);
        game.PointDecorationAtValidSpot();
        // The spot is found while the region is still open. Pointing at the same spot again after
        // the lockdown leaves the lockdown as the only thing that can have changed the verdict.
        var spot = Shop.currentShopItem!.Entity.Position;
        game.Manager.FetchSectorWithPosition(spot.XZ, returnNUll: true)!.myRegion.regionLockdownState =
            RegionLockdownState.Disaster;

        Shop.UpdatePosition(spot);
        // Placement is attempted in spite of the refusal, to show that the purchase itself is
        // blocked and not only the ghost's state.
        Shop.PlaceItem();

        Assert.Equal(InvalidMoveReason.overDebrie, Shop.moveReason);
        Assert.Empty(Shop.AllItems);
    }

    [Fact]
    public void TakingUpABuildingDropsTheGhostAndShowsEveryRingUntilPlayResumes()
    {
        // The ring is inactive while nothing is being placed, so the search has to include
        // inactive objects to find it.
        var ring = game.Decorate(ShopCategory.Trees).Entity.FindAll<SizeAlocator>(includeInactive: true).Single();
        ShopItemManager.ItemSelect.Raise(ShopCategory.Lamps, 0);
        var ghost = Shop.currentShopItem!;

        // Choosing a building from the unit side must end the decoration's placing: the ghost is
        // destroyed, and the ring of a decoration that already stands appears.
        game.Units.OnUnitSelected(UnitType.IronMine);
        game.Step();
        Assert.Equal((false, true), (ghost.IsAlive, ring.Entity.IsActive));

        game.Press(Key.Escape);
        Assert.Equal((GameState.Playing, false), (game.Manager.m_currentGameState, ring.Entity.IsActive));
    }

    // Dropping the ghost tells the rotation hint that nothing is held; the decoration panel is closed by the cancel
    // that every way out of placing raises, and not by the dropping itself.
    [Fact]
    public void ADroppedGhostIsAnnouncedAsNothingHeldAndThePanelClosesWithTheCancel()
    {
        ShopItemManager.ItemSelect.Raise(ShopCategory.Lamps, 0);
        var ghost = Shop.currentShopItem!;
        var clicked = new List<ShopItem?>();
        var held = new List<ShopItem?>();
        using var clicks = ShopItemManager.PlacedItemClicked.Subscribe(clicked.Add);
        using var holds = ShopItemManager.UpdatePlacedItem.Subscribe(held.Add);

        // Setting the state directly drops the ghost without any cancel being raised.
        // UpdatePlacedItem then reports null once, and PlacedItemClicked stays silent.
        game.Manager.m_currentGameState = GameState.Playing;
        Assert.Equal((false, 0), (ghost.IsAlive && ghost.Entity.IsActive, clicked.Count));
        Assert.Equal([null], held);

        ShopItemManager.ItemSelect.Raise(ShopCategory.Lamps, 0);
        // Choosing the lamp reports clicks of its own, so the list is emptied to leave only what
        // the Escape key causes.
        clicked.Clear();
        game.Press(Key.Escape);
        Assert.Equal([null], clicked);
    }

    [Fact]
    public void TheHoveredSectorIsKeptEvenWhenClosedAndAClosedOneRefusesTheGhost()
    {
        ShopItemManager.ItemSelect.Raise(ShopCategory.Lamps, 0);
        game.PointDecorationAtValidSpot();
        var open = Shop.currentHoverSector!;
        Assert.True(open.isAvailable);

        // The other sector is locked by hand, so the case does not depend on which sectors the
        // colony starts with.
        var closed = game.Main.m_regionController.GetAllSectors().First(sector => sector != open);
        closed.currentSectorStatus = SectorStatus.Locked;
        Shop.UpdatePosition(closed.sectorCenter.ToWorld());

        // The hovered sector is recorded before it is judged: it becomes the current one even
        // though placing there is refused with unitOutsideSector.
        Assert.Same(closed, Shop.currentHoverSector);
        Assert.Equal((false, InvalidMoveReason.unitOutsideSector), (Shop.isValidPlacement, Shop.moveReason));
    }

    [Fact]
    public void EverySectorOfTheMapHasAListFromTheStartAndAnUnknownIdHasNone()
    {
        // The map's sectors have the ids 0 to 23, and each has a list, empty at first. Ids on
        // either side give null, so callers must tell an empty sector from an unknown one.
        Assert.All(Enumerable.Range(0, 24), id => Assert.Empty(Shop.GetShopItemsInSector(id)!));
        Assert.Null(Shop.GetShopItemsInSector(24));
        Assert.Null(Shop.GetShopItemsInSector(-1));
    }

    [Fact]
    public void ADoubleClickBuysOneAndNoMoneyBuysNone()
    {
        ShopItemManager.ItemSelect.Raise(ShopCategory.Lamps, 0);
        game.PointDecorationAtValidSpot();
        // The second call follows at once, with no step and no movement between them, and must not
        // buy a second lamp at the same spot.
        Shop.PlaceItem();
        Shop.PlaceItem();
        // With spending made equal to income nothing is left to pay with. The ghost is pointed at
        // a valid spot again, so that only the price can stop the third attempt.
        game.Manager.MoneySpent = game.Manager.MoneyRecieved;
        game.PointDecorationAtValidSpot();
        Shop.PlaceItem();

        Assert.Single(Shop.AllItems);
    }

    [Fact]
    public void ACancelledMoveGoesBackAndAConfirmedOneChangesSector()
    {
        var lamp = game.Decorate(ShopCategory.Lamps);
        var (home, homeSector) = (lamp.Entity.Position, lamp.shopItemData.sectorID);
        var far = game.Main.m_regionController.GetAllSectors().First(sector => sector.SectorID != homeSector);

        // The first move is cancelled after the lamp has already been carried to the far sector,
        // so its old position must have been remembered when the move began.
        ShopItemManager.ItemMove.Raise(lamp);
        game.PointDecorationAtValidSpot(far.sectorCenter.ToWorld());
        GridManager.OnCancleComand.Raise();
        Assert.Equal(home, lamp.Entity.Position);

        ShopItemManager.ItemMove.Raise(lamp);
        game.PointDecorationAtValidSpot(far.sectorCenter.ToWorld());
        Shop.OnMovedItem();
        game.SaveAndLoad();

        // After the load the lamp is looked up by sector, which shows that the saved sector id
        // changed with the position: the old list is empty and the new one holds exactly one lamp.
        Assert.Empty(Shop.GetShopItemsInSector(homeSector)!);
        Assert.True(Vector3.Distance(home, Shop.GetShopItemsInSector(far.SectorID)!.Single().Entity.Position) > 300);
    }

    [Fact]
    public void ThePanelColoursALampAndItsCopyAndASaveKeepTheLook()
    {
        Shop.OnPlacedItemClick(game.Decorate(ShopCategory.Lamps));
        game.Settle();
        Assert.Empty(game.Audit());
        // A slider value of 0.5 is stored as the exponent -2, as the check on power below shows;
        // the slider's value is not the stored one.
        game.Find<Slider>("Slot1/Intensity").Value = 0.5f;
        game.Click(game.Find<ColorPicker>("Decoration/ColorPicker").Box);
        game.Click("AlwaysOn");
        var look = Shop.selectedShopItem!.GetColorData(0)!;
        Assert.Equal(-2, look.power);
        // Guards the rest of the check: if the click had left the authored colour, the copy and
        // the save could not prove that a chosen colour is kept.
        Assert.NotEqual(Shop.selectedShopItem.itemModelData.defaultColorSettings[0].defaultColor, look.defaultColor);

        ShopItemManager.ItemCopy.Raise(Shop.selectedShopItem);
        game.PointDecorationAtValidSpot();
        Shop.PlaceItem();
        GridManager.OnCancleComand.Raise();
        game.SaveAndLoad();

        // The look was taken before the copy and the save, so both lamps must equal it by value
        // after loading, with the light still set to always on.
        Assert.Equal(
            [(look, true), (look, true)],
            Shop.AllItems.Select(lamp => (lamp.GetColorData(0)!, lamp.shopItemData.alwaysOnLight))
        );
    }

    [Fact]
    public void TheSecondActionKeyTurnsAPlacedLampAlwaysOnButNotAGhost()
    {
        var lamp = game.Decorate(ShopCategory.Lamps);
        Shop.OnPlacedItemClick(lamp);
        game.Settle();

        ViewPanelController.UIAction2Click.Raise();
        Assert.True(lamp.shopItemData.alwaysOnLight);
        ViewPanelController.UIAction2Click.Raise();
        Assert.False(lamp.shopItemData.alwaysOnLight);

        // The lamp's light is off again by now, so the ghost starts with it off. It must still be
        // off after the key, which would have turned on the light of a placed lamp.
        ShopItemManager.ItemCopy.Raise(lamp);
        game.Settle();
        ViewPanelController.UIAction2Click.Raise();
        Assert.False(Shop.currentShopItem!.shopItemData.alwaysOnLight);
    }

    [Fact]
    public void ColourEditsAreShownAtOnceRevertedToTheSavedOnesAndCopiedSlotBySlot()
    {
        var lamp = game.Decorate(ShopCategory.Lamps);
        var slots = lamp.GetColorDataCount();
        // Slots run from 0 to the count less one. Reading outside them gives null, and setting a
        // power outside them is ignored without leaving a pending change.
        Assert.Equal((null, null), (lamp.GetColorData(-1), lamp.GetColorData(slots)));
        lamp.UpdatePower(slots, 3);
        Assert.False(lamp.IsTempColorActive());

        // Red is applied and so becomes the saved colour of slot 0, while the blues remain
        // pending. Reverting therefore returns slot 0 to red with power 1, but slot 1, for which
        // nothing was saved, to its authored colour and power.
        lamp.UpdateColor(0, Color.Red, 1);
        lamp.ApplyColor();
        lamp.UpdateColor(0, Color.Blue, 2);
        lamp.UpdateColor(1, Color.Blue, 2);
        lamp.RevertColor();
        Assert.Equal(
            [
                (Color.Red, 1f),
                (
                    lamp.itemModelData.defaultColorSettings[1].defaultColor,
                    lamp.itemModelData.defaultColorSettings[1].power
                ),
            ],
            Enumerable
                .Range(0, 2)
                .Select(slot => (lamp.GetColorData(slot)!.defaultColor, lamp.GetColorData(slot)!.power))
        );
        Assert.False(lamp.IsTempColorActive());

        var copy = game.Decorate(ShopCategory.Lamps);
        // The copy stores an entry for each slot, including those where the original only shows
        // its authored look.
        copy.CopyColorFromItem(lamp);
        Assert.Equal(Enumerable.Range(0, slots), copy.shopItemData.shopItemColorData.Keys.Order());

        // Resetting the original empties its saved colours. The copy stays red, so it holds values
        // of its own and does not share the original's.
        lamp.ResetColorToDefault();
        Assert.Equal((Color.Red, 0), (copy.GetColorData(0)!.defaultColor, lamp.shopItemData.shopItemColorData.Count));
    }

    // The panel opens on the fresh ghost as for any choice from the shop, and is told again once the ghost has taken
    // the original's colours and light.
    [Fact]
    public void ACopyOpensThePanelOnTheGhostThenAgainWithTheOriginalsLook()
    {
        var lamp = game.Decorate(ShopCategory.Lamps);
        lamp.UpdateColor(0, Color.Red, 1);
        lamp.ApplyColor();
        lamp.ToggleAlwaysOnLight(true);
        var heard = new List<(ShopItem? item, Color colour, bool alwaysOn)>();
        // The look is read inside the handler, because the same ghost is announced twice and has
        // changed by the second time.
        using var clicks = ShopItemManager.PlacedItemClicked.Subscribe(item =>
            heard.Add((item, item?.GetColorData(0)!.defaultColor ?? default, item?.shopItemData.alwaysOnLight ?? false))
        );

        ShopItemManager.ItemCopy.Raise(lamp);

        var ghost = Shop.currentShopItem!;
        var fresh = ghost.itemModelData.defaultColorSettings[0].defaultColor;
        // Without this the two announcements could look alike and the order would prove nothing.
        Assert.NotEqual(Color.Red, fresh);
        // Nulls may come first, from what the copying closes; they are skipped, and after them
        // exactly two announcements are allowed.
        Assert.Equal([(ghost, fresh, false), (ghost, Color.Red, true)], heard.SkipWhile(click => click.item is null));
    }

    [Fact]
    public void APickedColourKeepsTheIntensityOfTheChosenSlotAndNotOfTheSliderLastMoved()
    {
        var lamp = game.Decorate(ShopCategory.Lamps);
        Shop.OnPlacedItemClick(lamp);
        game.Settle();
        // The panel counts slots from 1 and the data from 0, so Slot2 is index 1. The slider moved
        // next belongs to the first slot, not to the chosen one.
        game.Click("Decoration/Slot2");
        game.Find<Slider>("Slot1/Intensity").Value = 0.5f;

        game.Click(game.Find<ColorPicker>("Decoration/ColorPicker").Box);

        var (light, fitting) = (lamp.GetColorData(0)!, lamp.GetColorData(1)!);
        // The slider changed only the first slot's power, to -2, and left its colour as authored;
        // the pick changed only the second slot's colour and kept its power of 0.
        Assert.Equal((-2, 0), (light.power, fitting.power));
        Assert.Equal(lamp.itemModelData.defaultColorSettings[0].defaultColor, light.defaultColor);
        Assert.NotEqual(lamp.itemModelData.defaultColorSettings[1].defaultColor, fitting.defaultColor);
    }

    [Fact]
    public void AColourPickedForASlotTakesTheExponentOfThatSlotsOwnSlider()
    {
        var lamp = game.Decorate(ShopCategory.Lamps);
        Shop.OnPlacedItemClick(lamp);
        game.Settle();
        var before = lamp.GetColorData(0)!.defaultColor;
        // Going to the second slot and back shows that the picker follows the latest choice. The
        // slider at 2 stores the exponent 1, and the pick that follows must not overwrite it.
        game.Click("Decoration/Slot2");
        game.Click("Decoration/Slot1");
        game.Find<Slider>("Slot1/Intensity").Value = 2;

        game.Click(game.Find<ColorPicker>("Decoration/ColorPicker").Box);

        Assert.Equal(1, lamp.GetColorData(0)!.power);
        Assert.NotEqual(before, lamp.GetColorData(0)!.defaultColor);
    }

    [Fact]
    public void WhatTheResetMovesWhileItRunsIsNoChangeByThePlayer()
    {
        var lamp = game.Decorate(ShopCategory.Lamps);
        Shop.OnPlacedItemClick(lamp);
        game.Settle();
        var picker = game.Find<ColorPicker>("Decoration/ColorPicker");
        // The authored look is noted first and then really changed, so that the reset has
        // something to undo.
        var defaults = (lamp.GetColorData(0)!.defaultColor, lamp.GetColorData(0)!.power);
        game.Click(picker.Box);
        Assert.NotEqual(defaults.defaultColor, lamp.GetColorData(0)!.defaultColor);

        // Anything that answers the reset's own announcement by moving the controls is ignored until it has ended.
        using var echo = ShopItemUI.UpdateColor.Subscribe(() =>
        {
            picker.Value = Color.Hex(0x00FF00);
            game.Find<Slider>("Slot1/Intensity").Value = 3;
            game.Find<CheckBox>("Decoration/AlwaysOn").IsOn = !lamp.shopItemData.alwaysOnLight;
        });
        var lightBefore = lamp.shopItemData.alwaysOnLight;
        game.Click("Decoration/Reset");

        // The handler tried to set green, a slider value of 3 and the opposite light while the
        // reset ran. None of it may reach the lamp, nor leave a pending change behind.
        Assert.Equal(defaults, (lamp.GetColorData(0)!.defaultColor, lamp.GetColorData(0)!.power));
        Assert.Equal(lightBefore, lamp.shopItemData.alwaysOnLight);
        Assert.False(lamp.IsTempColorActive());
    }

    [Fact]
    public void AfterThePickerIsLetGoItsColourCountsOnlyOnceASlotIsChosenAgain()
    {
        var lamp = game.Decorate(ShopCategory.Lamps);
        Shop.OnPlacedItemClick(lamp);
        game.Settle();
        var picker = game.Find<ColorPicker>("Decoration/ColorPicker");
        var before = (lamp.GetColorData(0)!.defaultColor, lamp.GetColorData(1)!.defaultColor);

        // Called with true, this lets go of the picker. The click that follows still moves the
        // picker's colour, but neither slot takes it and nothing becomes pending.
        Shop.ShopItemInfoUI.ToggleColorPicker(true);
        game.Click(picker.Box);
        Assert.Equal(before, (lamp.GetColorData(0)!.defaultColor, lamp.GetColorData(1)!.defaultColor));
        Assert.False(lamp.IsTempColorActive());

        game.Click("Decoration/Slot2");
        game.Click(picker.Box);
        Assert.NotEqual(before.Item2, lamp.GetColorData(1)!.defaultColor);
    }

    [Fact]
    public void AfterThePickerIsLetGoTheSlidersAndTheLightSwitchWaitForASlotToBeChosen()
    {
        var lamp = game.Decorate(ShopCategory.Lamps);
        Shop.OnPlacedItemClick(lamp);
        game.Settle();
        var power = lamp.GetColorData(0)!.power;
        // The slider is about to be set to 0.5, which would store -2. Had the power been -2
        // already, an ignored slider could not be told from one that worked.
        Assert.NotEqual(-2, power);

        Shop.ShopItemInfoUI.ToggleColorPicker(true);
        game.Find<Slider>("Slot1/Intensity").Value = 0.5f;
        // The key is blocked along with the slider, and the checkbox must agree with the data, so
        // the panel does not show a light that was not switched.
        ViewPanelController.UIAction2Click.Raise();
        Assert.Equal((power, false), (lamp.GetColorData(0)!.power, lamp.shopItemData.alwaysOnLight));
        Assert.False(game.Find<CheckBox>("Decoration/AlwaysOn").IsOn);

        // Choosing any slot wakes the controls again: the second is chosen here, yet the first
        // slot's slider and the light key both work.
        game.Click("Decoration/Slot2");
        game.Find<Slider>("Slot1/Intensity").Value = 2;
        ViewPanelController.UIAction2Click.Raise();
        Assert.Equal((1f, true), (lamp.GetColorData(0)!.power, lamp.shopItemData.alwaysOnLight));
    }

    [Fact]
    public void ThePanelShowsBothFiguresEvenAtNoneAndAClickOnABuildingClosesIt()
    {
        var lamp = game.Decorate(ShopCategory.Lamps);
        var clearance = lamp.Asset.airPollutionClearance;
        lamp.Asset.airPollutionClearance = 0;
        // The figure belongs to the kind's asset and not to this lamp alone, so it is put back
        // even when a check fails; otherwise the altered value could reach whatever else uses the
        // asset.
        try
        {
            Shop.OnPlacedItemClick(lamp);
            game.Settle();
            var air = game.Find<Figure>("Decoration/AirPollution");
            Assert.Equal((true, "0"), (air.Visible, air.Value.Text));
            Assert.Equal($"{lamp.Asset.stylePoints}", game.Find<Figure>("Decoration/StylePoints").Value.Text);
        }
        finally
        {
            lamp.Asset.airPollutionClearance = clearance;
        }

        // A click on a building is announced by a signal of the game manager, not of the shop, and
        // the decoration panel has to close on it.
        GameManager.OnPlacedUnitClicked.Raise(game.Units.principleRover);
        game.Settle();

        Assert.Null(game.TryFind("Decoration/AirPollution"));
    }

    [Fact]
    public void ApplyIsOfferedOnlyForAPendingChangeOfAPlacedDecorationAndSavesIt()
    {
        var lamp = game.Decorate(ShopCategory.Lamps);
        // The change is made before the panel opens, so the button must take its state from the
        // lamp at opening and not only from edits made in the panel.
        lamp.UpdateColor(0, Color.Red, 1);
        Shop.OnPlacedItemClick(lamp);
        game.Settle();
        Assert.True(game.Find<TextButton>("Decoration/Apply").Interactable);

        game.Click("Decoration/Apply");

        Assert.Equal(Color.Red, lamp.shopItemData.shopItemColorData[0].GetColor());
        Assert.False(game.Find<TextButton>("Decoration/Apply").Interactable);

        // The second half repeats the situation with a ghost: a pick leaves a pending change there
        // too, but there is no placed decoration to save it to, so Apply stays off.
        GridManager.OnCancleComand.Raise();
        ShopItemManager.ItemSelect.Raise(ShopCategory.Lamps, 0);
        game.Settle();
        game.Click(game.Find<ColorPicker>("Decoration/ColorPicker").Box);
        Assert.True(Shop.currentShopItem!.IsTempColorActive());
        Assert.False(game.Find<TextButton>("Decoration/Apply").Interactable);
    }

    [Fact]
    public void AMovedLampShowsItsLightsWhereItStandsNowAndNotWhereItStood()
    {
        var lamp = game.Decorate(ShopCategory.Lamps);
        var lights = lamp.itemModelData.itemModelReferences.SelectMany(slot => slot.lightReference).ToList();
        var before = lamp.Entity.Position;
        // The farthest open sector is taken, so that a camera at one end is too far away for
        // lights at the other. The distance check after the move guards that assumption.
        var farthest = game
            .Main.m_regionController.GetAllSectors()
            .Where(sector => sector.isAvailable)
            .MaxBy(sector => Vector3.Distance(before, sector.sectorCenter.ToWorld()))!;
        ShopItemManager.ItemMove.Raise(lamp);
        game.PointDecorationAtValidSpot(farthest.sectorCenter.ToWorld());
        Shop.OnMovedItem();
        var after = lamp.Entity.Position;
        Assert.True(Vector3.Distance(before, after) > 3500);

        // If the lamp's distance were still measured from its old place, its lights would come on
        // here and stay dark at the new one.
        LookAt(before);
        Assert.All(lights, light => Assert.False(light.Entity.IsActive));
        LookAt(after);
        Assert.All(lights, light => Assert.True(light.Entity.IsActive));
    }

    /// <summary>
    /// A model gathers the lights of all its slots and the looks of every level of its detail groups and of its own
    /// renderers when it is made; it raises "_EndColor" to its night level of 2 at night and puts it back to 1 by day,
    /// on the looks whose material has that colour and on no other.
    /// </summary>
    [Fact]
    public void AModelGathersItsLightsAndLooksAndSetsTheEndColourOfThoseThatHaveItByNightAndDay()
    {
        var model = new Entity("Model");
        // Builds one part under the model with a material of its own, so a value set on one part
        // cannot show up on another through a shared material.
        MeshRenderer Part(string name, bool hasEndColor) =>
            new Entity(name, model).Add(
                new MeshRenderer(Mesh.Cube)
                {
                    Material = hasEndColor ? new Material("lit").With("_EndColor", Color.White) : new Material("lit"),
                }
            );
        var (near, far, own, plain) = (Part("Near", true), Part("Far", true), Part("Own", true), Part("Plain", false));
        // This part has the colour but is named in none of the model's lists, so it must stay
        // untouched: being a child is not enough.
        var loose = Part("Loose", true);
        Light[] lights = [.. Enumerable.Range(0, 3).Select(at => new Entity($"Light{at}", model).Add(new Light()))];
        var data = model.Add(
            new ShopItemModelData
            {
                renderLODRefs =
                [
                    new()
                    {
                        levels =
                        [
                            [near, plain],
                            [far],
                        ],
                    },
                ],
                renderRefs = [own],
                itemModelReferences =
                [
                    new() { shopItemColorSettingsType = ShopItemColorSettingsType.Light, lightReference = [lights[0]] },
                    new()
                    {
                        shopItemColorSettingsType = ShopItemColorSettingsType.Both,
                        renderers = [near],
                        lightReference = [lights[1], lights[2]],
                    },
                ],
            }
        );

        data.ToggleLights(night: true, alwaysOn: false);
        // The night values are copied before the switch to day overwrites them.
        float[] atNight = [.. new[] { near, far, own }.Select(part => part.Values.GetFloat("_EndColor"))];
        data.ToggleLights(night: false, alwaysOn: false);

        Assert.Equal(lights, data.lightRefs);
        // The looks come level by level in the detail group and then from the model's own
        // renderers. The near part is also named by a slot but appears once, because slots
        // contribute lights and not looks.
        Assert.Equal([near.Values, plain.Values, far.Values, own.Values], data.materialsRefs);
        Assert.Equal([2f, 2f, 2f], atNight);
        Assert.Equal((1f, 1f), (near.Values.GetFloat("_EndColor"), own.Values.GetFloat("_EndColor")));
        Assert.False(plain.Values.Has("_EndColor"));
        Assert.DoesNotContain(loose.Values.All.ToArray(), value => value.Property == "_EndColor");
    }

    [Fact]
    public void AModelWithoutLightsKeepsItsGlowByDayAndNight()
    {
        var model = new Entity("Model");
        var part = new Entity("Part", model).Add(new MeshRenderer(Mesh.Cube));
        part.Values.Set("_Color", new Color(1, 0.5f, 0));
        // The slot is marked to dim by day, yet the model has no light, so switching to day must
        // leave the colour exactly as it was.
        var data = model.Add(
            new ShopItemModelData { itemModelReferences = [new() { renderers = [part], reduceEmissionDay = true }] }
        );

        data.ToggleLights(night: false, alwaysOn: false);

        Assert.Equal(new Color(1, 0.5f, 0), part.Values.GetColor("_Color"));
    }

    /// <summary>
    /// A colour set while the lights are off dims only a slot that is both part and light; a slot marked to dim by day
    /// dims when the lights are switched, and keeps its glow in a model that has no lights to switch.
    /// </summary>
    [Theory]
    [InlineData(ShopItemColorSettingsType.Both, false, 0.3f, 0.3f)]
    [InlineData(ShopItemColorSettingsType.Material, true, 1, 0.3f)]
    [InlineData(ShopItemColorSettingsType.Material, false, 1, 1)]
    public void AColourSetWithTheLightsOffDimsOnlyABothSlotAndTheLightSwitchDimsEveryMarkedSlot(
        ShopItemColorSettingsType type,
        bool reduceEmissionDay,
        float afterColour,
        float afterSwitch
    )
    {
        var model = new Entity("Model");
        var part = new Entity("Part", model).Add(new MeshRenderer(Mesh.Cube));
        part.Values.Set("_Color", new Color(1, 0.5f, 0));
        var data = model.Add(
            new ShopItemModelData
            {
                itemModelReferences =
                [
                    new()
                    {
                        shopItemColorSettingsType = type,
                        renderers = [part],
                        reduceEmissionDay = reduceEmissionDay,
                    },
                ],
            }
        );

        // With power 0 the factor is 2⁰ = 1, so an undimmed part shows red 0.8 and a dimmed one
        // 0.8 × 0.3 = 0.24.
        data.UpdateColor(0, new Color(0.8f, 0.4f, 0.2f), 0);
        var coloured = part.Values.GetColor("_Color");
        // The emission is switched directly, since ToggleLights leaves a model without lights
        // alone. A Both slot already at 0.24 stays there, so the dimming starts from the chosen
        // colour and does not multiply up to 0.09.
        data.ToggleLightEmission(false);
        var switched = part.Values.GetColor("_Color");

        Assert.Equal(0.8f * afterColour, coloured.R, 0.001f);
        Assert.Equal(0.8f * afterSwitch, switched.R, 0.001f);
    }

    [Fact]
    public void NewVariationsAreDrawnWithinTheirRangesAndTurnAPartOrSetAShaderValue()
    {
        var model = new Entity("Model");
        var turned = new Entity("Turned", model);
        var part = new Entity("Part", model).Add(
            new MeshRenderer(Mesh.Cube) { Material = new Material("lit").With("_Sway", 0f) }
        );
        var plain = new Entity("Plain", model).Add(new MeshRenderer(Mesh.Cube));
        var data = model.Add(
            new ShopItemModelData
            {
                shopItemVariables =
                [
                    new()
                    {
                        rotationTransform = turned,
                        minMaxRange = new(10, 20),
                        rotationDirection = new(1, 0, 0),
                        defaultRotation = new(0, 30, 0),
                    },
                    new() { materialKey = "_Sway", minMaxRange = new(-5, -5) },
                ],
                renderRefs = [part, plain],
            }
        );

        // Drawing twice shows that the second draw replaces the first: two values remain, one for
        // each variable, and not four.
        data.RandomizeVariables();
        data.RandomizeVariables();

        var drawn = data.randomVariablesGenerated;
        Assert.Equal(2, drawn.Count);
        Assert.InRange(drawn[0], 10, 20);
        // A range whose ends are both -5 leaves one possible result, which makes the shader value
        // exact despite the random draw.
        Assert.Equal(-5, drawn[1]);
        // The drawn angle acts along the rotation direction, here x, on top of the default
        // rotation, whose 30 degrees around y must remain.
        Assert.Equal(drawn[0], turned.LocalEulerAngles.X, 0.01f);
        Assert.Equal(30, turned.LocalEulerAngles.Y, 0.01f);
        Assert.Equal(-5, part.Values.GetFloat("_Sway"));
        // The value goes only to parts whose material has the key; the plain part gets no entry
        // for it.
        Assert.False(plain.Values.Has("_Sway"));
    }

    [Fact]
    public void ALampSwitchesItsLightObjectsOnlyWhenTheirDistanceStateChanges()
    {
        var lamp = game.Decorate(ShopCategory.Lamps);
        var light = lamp.itemModelData.itemModelReferences.SelectMany(slot => slot.lightReference).First();

        lamp.ToggleObjectsOnDistance(false);
        // The light is switched on by hand between two identical calls. If the second call did any
        // work it would switch it off again, so a light still on proves that repeats are ignored.
        light.Entity.SetActive(true);
        lamp.ToggleObjectsOnDistance(false);
        var unchanged = light.Entity.IsActive;
        lamp.ToggleObjectsOnDistance(true);

        Assert.True(unchanged);
        Assert.True((light.Entity.IsActive, lamp.renderObject) == (true, true));
    }

    /// <summary>
    /// Every decoration that comes to stand, lit or not, placed or loaded, is watched from the main camera by one sphere
    /// three times its larger half extent across; a disabled one lets go of it.
    /// </summary>
    [Theory]
    [InlineData(ShopCategory.Trees, 1, false)]
    [InlineData(ShopCategory.Lamps, 0, false)]
    [InlineData(ShopCategory.Sculptures, 0, true)]
    public void EveryStandingDecorationIsWatchedBySphereUntilItIsDisabled(ShopCategory category, int index, bool load)
    {
        game.Decorate(category, index);
        if (load)
            game.SaveAndLoad();
        // Fetched from the shop instead of kept from Decorate, so that after a load the check is
        // about the decoration that was loaded.
        var item = Shop.shopItems[category].Single();

        var sphere = item.CullingGroup;
        Assert.NotNull(sphere);
        // For a footprint of half extents 4 by 6 the radius would be 3 × 6 = 18.
        Assert.Equal(3 * MathF.Max(item.unitSize.X, item.unitSize.Y), sphere.Radius, 0.001f);
        Assert.Same(Camera.Main, item.mainCamera);
        Assert.Same(item.mainCamera, sphere.TargetCamera);

        item.Entity.SetActive(false);
        Assert.Null(item.CullingGroup);
        // The sphere was kept in a variable because the item has forgotten it by now; it must also
        // be marked for removal itself, not just dropped.
        Assert.True(sphere.IsDoomed);
    }

    [Fact]
    public void AModelWithNothingToMeasureKeepsTheFootprintItHad()
    {
        var tree = game.Decorate(ShopCategory.Trees, 1);
        var footprint = tree.unitSize;
        var bare = new Entity("Bare");
        var ring = SizeAlocator.Create(Shop.Entity);
        var holder = Shop.Entity.AddChild("Holder");
        var item = holder.Add(new ShopItem(game.Main.m_UnitManager.switchAllUnitsLights));
        // A real model is measured first, so that there is a footprint to keep when the bare
        // entity, which has no renderer, is set in its place.
        item.SetItemObject(AddressableLoader.InstantiateAddressable(tree.Asset.modelTemplate, Shop.Entity), ring);
        var measured = item.unitSize;

        item.SetItemObject(bare, ring);

        Assert.Equal(footprint - tree.Asset.unitSizeOffset, measured);
        Assert.Equal(measured, item.unitSize);
    }

    /// <summary>A part coloured red and a light coloured blue: which of them gives a slot its authored colour.</summary>
    /// <summary>A copy takes an always-on light from the decoration copied, and keeps its own when that one's is off.</summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void ACopyTakesAnAlwaysOnLightButNeverLosesItsOwn(bool otherOn, bool ownOn, bool expected)
    {
        // The result is on when either lamp was on: copying can switch a light on but not off.
        var (lamp, copy) = (game.Decorate(ShopCategory.Lamps), game.Decorate(ShopCategory.Lamps));
        lamp.ToggleAlwaysOnLight(otherOn);
        copy.ToggleAlwaysOnLight(ownOn);

        copy.CopyColorFromItem(lamp);

        Assert.Equal(expected, copy.shopItemData.alwaysOnLight);
    }

    /// <summary>A quarter turn adds to the yaw as it stands, unrounded.</summary>
    [Theory]
    [InlineData(true, 0f, 270f)]
    [InlineData(false, 0f, 90f)]
    [InlineData(false, 0.4f, 90.4f)]
    [InlineData(true, 100.4f, 10.4f)]
    public void AQuarterTurnAddsNinetyDegreesToTheYawAsItStands(bool isLeft, float yaw, float expected)
    {
        // Left takes 90 off and right adds 90, and the result wraps into 0 to 360, so 0 to the
        // left is 270. The fractions show that no rounding to quarter turns takes place: 100.4 to
        // the left gives 10.4.
        var lamp = game.Decorate(ShopCategory.Lamps);
        lamp.SetRot(0, yaw, 0);

        lamp.UpdateRot(isLeft);

        Assert.Equal(expected, lamp.Entity.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void ASlotsExposureIsOneUntilTheModelReadsItsAuthoredColour()
    {
        var part = new Entity("Part").Add(new MeshRenderer(Mesh.Cube));
        // No component exceeds 1, so this colour splits with exposure 0. That differs from the
        // initial 1 and shows that the read replaced it.
        part.Values.Set("_Color", new Color(0.5f, 0.25f, 0));
        var slot = new ItemModelReference { renderers = [part] };
        var before = slot.defaultPower;

        slot.ReadDefaults();

        Assert.Equal((1f, 0f), (before, slot.defaultPower));
    }

    [Theory]
    [InlineData(ShopItemColorSettingsType.Light, "_Color", 0, 0, 1)]
    [InlineData(ShopItemColorSettingsType.Both, "_Color", 1, 0, 0)]
    [InlineData(ShopItemColorSettingsType.Material, "_Color", 1, 0, 0)]
    [InlineData(ShopItemColorSettingsType.Material, "_Missing", 0, 0, 0)]
    public void ASlotTakesItsAuthoredColourFromItsLightOrFromAPartThatHasItsColour(
        ShopItemColorSettingsType type,
        string key,
        float r,
        float g,
        float b
    )
    {
        var part = new Entity("Part").Add(new MeshRenderer(Mesh.Cube));
        part.Values.Set("_Color", new Color(1, 0, 0));
        var light = new Entity("Light").Add(new Light { Color = new Color(0, 0, 1), Intensity = 1 });
        // The part is red and the light blue, so the result names its source. A Both slot prefers
        // the part. A material slot whose key the part lacks gives black and does not fall back to
        // the light.
        var slot = new ItemModelReference
        {
            shopItemColorSettingsType = type,
            materialKey = key,
            renderers = [part],
            lightReference = [light],
        };

        var defaults = slot.ReadDefaults();

        Assert.Equal(new Color(r, g, b), defaults.defaultColor);
    }

    /// <summary>A light slot tints only its lights and a material slot only its parts, whatever else it lists.</summary>
    [Theory]
    [InlineData(ShopItemColorSettingsType.Light, false, true)]
    [InlineData(ShopItemColorSettingsType.Material, true, false)]
    [InlineData(ShopItemColorSettingsType.Both, true, true)]
    public void ASlotTintsOnlyWhatItsKindNames(ShopItemColorSettingsType type, bool partTinted, bool lightTinted)
    {
        var part = new Entity("Part").Add(new MeshRenderer(Mesh.Cube));
        part.Values.Set("_Color", new Color(1, 0, 0));
        var light = new Entity("Light").Add(new Light { Color = new Color(0, 0, 1), Intensity = 1 });
        var slot = new ItemModelReference
        {
            shopItemColorSettingsType = type,
            renderers = [part],
            lightReference = [light],
        };
        slot.ReadDefaults();

        // Neither starting colour has any green, so green in a result can only come from this
        // call.
        slot.SetColor(new Color(0, 1, 0), 0, lightsOn: true);

        Assert.Equal((partTinted, lightTinted), (part.Values.GetColor("_Color").G > 0, light.Color.G > 0));
    }

    [Theory]
    [InlineData(0, true, 1, 1)]
    [InlineData(1, true, 2, 2)]
    [InlineData(-4, true, 1 / 16f, 1 / 16f)]
    [InlineData(0, false, 0.3f, 1)]
    public void ALampGlowsAndShinesByTwoToItsIntensityAndDimsWhileItsLightIsOff(
        float power,
        bool lightsOn,
        float glow,
        float shine
    )
    {
        var lamp = game.Decorate(ShopCategory.Lamps);
        // A fresh copy of the model gives the authored glow and intensity to measure against,
        // since the placed lamp's own values are about to change.
        var authored = Templates.Instantiate(lamp.Asset.modelTemplate).FindAll<ShopItemModelData>().Single();
        var (slot, made) = (lamp.itemModelData.itemModelReferences[0], authored.itemModelReferences[0]);
        var look = lamp.GetColorData(0)!.defaultColor;

        // The lights are switched before the colour is set, because setting it looks at whether
        // they are on: off, the glow is dimmed to 0.3.
        lamp.itemModelData.ToggleLights(night: lightsOn, alwaysOn: false);
        lamp.UpdateColor(0, look, power);

        var (expected, actual) = (
            made.renderers[0].Values.GetColor("_Emission"),
            slot.renderers[0].Values.GetColor("_Emission")
        );
        Assert.Equal(expected.R * glow, actual.R, 0.02f);
        Assert.Equal(expected.G * glow, actual.G, 0.02f);
        // The intensity follows 2 to the power, so -4 gives a sixteenth. With the lights off it
        // keeps its full value and the light is disabled instead, so switching on again needs no
        // new calculation.
        Assert.Equal(made.lightReference[0].Intensity * shine, slot.lightReference[0].Intensity, 0.001f);
        Assert.Equal(lightsOn, slot.lightReference[0].Enabled);
    }

    [Fact]
    public void BackLeavesThePanelsGamepadWalkAndKeepsTheSelection()
    {
        Shop.OnPlacedItemClick(game.Decorate(ShopCategory.Lamps));
        game.Settle();
        Shop.ActivateUINavigation();
        game.Settle();

        var walk = game.Find("Decoration/Frame").Entity.Require<UINavigationController>();
        Assert.True(walk.Enabled);
        // One Escape only ends the walk through the panel's controls; it must not also cancel the
        // selection the panel is showing.
        game.Press(Key.Escape);

        Assert.Equal((false, true), (walk.Enabled, Shop.IsUnitSelected()));
    }

    [Fact]
    public void AClickOnTheGroundBuysADecorationAndAClickOnItSelectsIt()
    {
        var spot = PointMouseAtFreeGround(ShopCategory.Sculptures);
        game.ClickAt(spot);
        // Placing has to end before the second click: with a ghost still in hand the same click
        // would be another attempt to buy.
        GridManager.OnCancleComand.Raise();
        game.Seconds(1);

        game.ClickAt(spot);

        Assert.Equal(Shop.AllItems.Single(), Shop.selectedShopItem);
    }

    [Fact]
    public void PaintedGrassIsPaidForAndSurvivesASave()
    {
        int money = game.Manager.CurrentMoney;
        var spot = PointMouseAtFreeGround(ShopCategory.Grass);
        // The pixel and the price are noted before painting, because grass already painted costs
        // nothing there and the ghost is gone after the cancel.
        var pixel = Shop.terrainPainter.PixelAt(Shop.currentShopItem!.Entity.Position);
        int price = Shop.GetCurrentGrassCostAtPoint();
        // A drag that starts and ends at one point paints a single dab, so the price under the
        // brush is the whole cost.
        game.Drag(spot, spot);
        GridManager.OnCancleComand.Raise();
        game.SaveAndLoad();
        ShopItemManager.ItemSelect.Raise(ShopCategory.Grass, 0);

        Assert.True(price > 0);
        // A cost of 0 at the noted pixel after loading means that the grass is still there; the
        // positive price before shows that the zero is not trivial.
        Assert.Equal((money - price, 0), (game.Manager.CurrentMoney, Shop.terrainPainter.GetPartCost(pixel)));
    }

    [Fact]
    public void TheGrassPanelSetsTheBrushAndShowsTheRefundThatIsCredited()
    {
        ShopItemManager.ItemSelect.Raise(ShopCategory.Grass, 0);
        game.Settle();
        game.Find<Slider>("BrushSize").Value = 2;
        game.Click("Remove");
        // The balance is read after the brush is set to remove, so the difference is the refund
        // alone. It must equal the figure the shop names, which depends on the same setting.
        int money = game.Manager.CurrentMoney;

        Shop.RefundMoney(Shop.terrainPainter.GetCost());

        Assert.Equal((2, true), (Shop.terrainPainter.brushRadius, Shop.terrainPainter.removeGrass));
        Assert.Equal(game.Manager.CurrentMoney - money, Shop.GetCurrentGrassCost());
    }

    /// <summary>
    /// Each grass toggle, turned on, tells the painter its own way and names the price under the brush; the second action
    /// key turns the other one on.
    /// </summary>
    [Fact]
    public void EachGrassToggleTellsThePainterItsWayAndNamesThePriceUnderTheBrush()
    {
        ShopItemManager.ItemSelect.Raise(ShopCategory.Grass, 0);
        game.Settle();
        var toggles = new List<bool>();
        using var listening = ShopItemUI.ToggleRemoveGrass.Subscribe(toggles.Add);

        game.Click("Remove");
        // The labels are read now, because the key pressed next turns the other toggle on and
        // swaps them.
        var removing = (game.Sees(Loc.Ui("grass_refund").Text), game.Sees(Loc.Ui("grass_cost").Text));
        ViewPanelController.UIAction2Click.Raise();

        Assert.Equal([true, false], toggles);
        Assert.Equal((true, false), removing);
        Assert.Equal((false, true), (game.Sees(Loc.Ui("grass_refund").Text), game.Sees(Loc.Ui("grass_cost").Text)));
        Assert.True(game.Find<Tab>("Add").IsOn);
    }

    /// <summary>The always-on row shows for a decoration with lights alone, and the title names the decoration.</summary>
    [Theory]
    [InlineData(ShopCategory.Lamps, true)]
    [InlineData(ShopCategory.Trees, false)]
    public void TheAlwaysOnRowShowsOnlyForADecorationWithLights(ShopCategory category, bool shown)
    {
        var item = game.Decorate(category);
        Shop.OnPlacedItemClick(item);
        game.Settle();

        // The row must agree both with the category and with HasLights, so a lamp that lost its
        // lights would fail here as well as a tree that showed the row.
        Assert.Equal((shown, shown), (game.TryFind("AlwaysOnRow") is not null, item.HasLights()));
        Assert.NotNull(game.TryFind(item.Asset.itemName));
    }

    // The panel puts the add tab back quietly; the tool itself starts the painter adding again, so both agree.
    [Fact]
    public void TakingTheGrassToolAgainAfterRemovingShowsAndPaintsAddingWithoutAToggleSignal()
    {
        ShopItemManager.ItemSelect.Raise(ShopCategory.Grass, 0);
        game.Settle();
        game.Click("Remove");
        GridManager.OnCancleComand.Raise();
        game.Settle();
        var toggles = new List<bool>();
        // Listening begins only after the removal has been chosen and cancelled, so a signal heard
        // here could come only from taking the tool up again.
        using var listening = ShopItemUI.ToggleRemoveGrass.Subscribe(toggles.Add);

        ShopItemManager.ItemSelect.Raise(ShopCategory.Grass, 0);
        game.Settle();

        Assert.Empty(toggles);
        Assert.False(Shop.terrainPainter.removeGrass);
        Assert.True(game.Find<Tab>("Plant").IsOn);
    }

    /// <summary>
    /// Sends the city camera to a place and zooms, then lets three seconds pass so that the
    /// movement and the switching by distance have happened before lights are checked.
    /// </summary>
    private void LookAt(Vector3 ground)
    {
        game.Main.m_CameraController.SetCameraToUnit(ground);
        game.Main.m_CameraController.CityRig.ZoomTo(-400);
        game.Seconds(3);
    }

    /// <summary>
    /// Picks up the first item of a category, finds it a valid spot near the rover, turns the
    /// camera there and returns that spot in screen coordinates with the mouse on it. The ghost is
    /// still in hand afterwards, so a click at the result buys or paints.
    /// </summary>
    private Vector2 PointMouseAtFreeGround(ShopCategory category)
    {
        game.PlayIntroduction();
        ShopItemManager.ItemSelect.Raise(category, 0);
        game.PointDecorationAtValidSpot(game.PrincipalRover.Entity.Position + new Vector3(0, 0, -250));
        // The ground position is kept before the camera moves. It can be turned into a screen
        // point only after the three seconds, since an earlier projection would belong to a camera
        // still on its way.
        var ground = Shop.currentShopItem!.Entity.Position;
        game.Main.m_CameraController.SetCameraToUnit(ground);
        game.Seconds(3);
        var onScreen = Camera.Main!.WorldToScreen(ground);
        game.MoveMouse(new(onScreen.X, onScreen.Y));
        game.Seconds(0.5f);
        return new(onScreen.X, onScreen.Y);
    }
}
