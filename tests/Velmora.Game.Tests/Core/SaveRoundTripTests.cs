/*
 * Plays a colony through GameHarness, saves and loads it, and compares what comes back with what
 * stood before; other tests build records by hand and compare two ways of writing them. Colony
 * tests first drive the managers into unusual states with the private helpers of the first class,
 * then read a list of differences, where empty means success. Tests of copies take a reference
 * JSON first, make the copy, change the live objects and only then write the copy, so a copy that
 * still reads live state shows up. That order is what gives them their force. The second class
 * borrows FillDistinct and Rendered from the first to check copies reused from save to save.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Tests;

/// <summary>Saving, loading and saving again gives the same record.</summary>
public sealed class SaveRoundTripTests
{
    [Theory]
    [InlineData(MapId.DefaultMap, GameMode.Survival)]
    [InlineData(MapId.DesertMap01, GameMode.SandBox)]
    public void ADevelopedColonyComesBackAsItWasSaved(MapId map, GameMode mode)
    {
        using var game = GameHarness.LandedColony(GameHarness.OpenSandboxWithWeather with { Map = map, Mode = mode });

        // Each step puts one area's managers into a state that a fresh colony does not have.
        EarnAndSpend();
        // This call and the one before it take no game, because they raise static events; the
        // colony has to be standing already for its managers to answer them.
        FinishALesson();
        RaiseEveryKindOfBuilding(game);
        SettlePeople(game);
        LeaveWorkInProgress(game);
        CallUpWeather(game);

        // Playing on lets what the steps have just started get under way, so that the save catches
        // it in motion.
        game.Play(5);
        var differences = game.RoundTripDifferences();

        Assert.True(differences.Count == 0, string.Join('\n', differences));
        // Nothing is asserted after this: a colony that compares equal must also run on, and only
        // an exception out of Play can fail the test here.
        game.Play(30);
    }

    [Fact]
    public void ABuildingKeepsItsIdAcrossALoadAndIsRenamedByItsCountAmongItsKind()
    {
        using var game = GameHarness.LandedColony();
        game.Build(UnitType.WaterTower);
        game.Build(UnitType.WaterTower);
        // Reads the live units at each call, so the same function serves before and after the
        // load. Sorting by id keeps the result independent of the order in which the units are
        // listed.
        string[] Towers() =>
            [
                .. game
                    .Units.UnitsOf(UnitType.WaterTower)
                    .OrderBy(tower => tower.m_unitID)
                    .Select(tower => $"{tower.m_unitID} {tower.Entity.Name}"),
            ];
        Assert.Equal(["1001 WaterTower1", "2001 WaterTower2"], Towers());

        game.SaveAndLoad();

        // The ids 1001 and 2001 are unchanged, while each name now has a space before its count:
        // the load composes it anew instead of restoring the text.
        Assert.Equal(["1001 WaterTower 1", "2001 WaterTower 2"], Towers());
    }

    /// <summary>
    /// The speed and the pause go on after a load. The news does not: it is the moment's, and a loaded colony starts
    /// with an empty window, no badge and no file field for it.
    /// </summary>
    [Fact]
    public void TheSpeedAndThePauseComeBackWithTheColonyAndTheNewsDoesNot()
    {
        using var game = GameHarness.LandedColony();
        // Inactive rows are counted too, so a row that is merely hidden after the load would still
        // fail the test.
        int NewsRows() => Scenes.FindAll<NotificationTab>(includeInactive: true).Count;
        NotificationController.AddNotification.Raise(
            new(Loc.Ui("notifications_new_life_born_message", 2), Loc.Ui("notifications_new_life_born"))
        );
        // Without a row before the save, finding none after the load would prove nothing.
        Assert.NotEqual(0, NewsRows());
        game.Main.m_GameMenu.SetGameSpeed(2);
        game.Manager.PauseGame();
        game.Save();
        // Changed after the save on purpose: a speed of 2 after the load can then come only from
        // the file, not from the menu keeping its old value.
        game.Main.m_GameMenu.SetGameSpeed(0);
        var stored = JsonSerializer.SerializeToNode(game.Manager.GatherColony(), SaveJson.Writer)!.AsObject();

        (bool Paused, int Speed, int News, bool Badge) restored = default;
        // The values are read inside the callback, at the moment of restoring, and not after Load
        // returns, when further play could have changed them.
        game.Load(onRestored: () =>
            restored = (
                game.Manager.isPaused,
                game.Main.m_GameMenu.GameSpeed,
                NewsRows(),
                game.TryFind("Unread") is not null
            )
        );

        Assert.Equal((true, 2, 0, false), restored);
        // Enumerating the object gives its top-level fields only, so this looks at the names of
        // the colony's own sections and not at names nested within them.
        Assert.DoesNotContain(stored, field => field.Key.Contains("notification", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void ASaveRendersTheColonyAsItStoodWhenSavedThoughItsPeopleChangeWhileTheFileIsWritten()
    {
        using var game = GameHarness.LandedColony();
        SettlePeople(game);
        var colony = game.Manager.GatherColony();
        // The reference is taken before the rendering exists. The population is also kept as text,
        // because DeepEquals ignores the order of properties and the raw comparison at the end
        // does not.
        var whenSaved = JsonSerializer.SerializeToNode(colony, SaveJson.Writer);
        string peopleWhenSaved = JsonSerializer.Serialize(colony.populationData, SaveJson.Writer);

        var rendering = new ColonyRendering(colony);
        // Serialising the same colony again shows that starting the rendering left the gathered
        // record itself unchanged.
        Assert.True(JsonNode.DeepEquals(whenSaved, JsonSerializer.SerializeToNode(colony, SaveJson.Writer)));
        // From here on the live citizen differs from the saved one in a plain value and in a
        // collection, so a shallow copy of the record would be caught by the cleared traits.
        var person = colony.populationData!.peopleDictionary.Values[0];
        person.record.age += 5;
        person.record.currentPersonalityTrait.Clear();

        // Guards the comparison below: with no map pixels in the record, their part of the file
        // would be compared empty with empty.
        Assert.NotEmpty(colony.shopManagerData!.mapPixelData);
        byte[] file = rendering.Complete();
        Assert.True(JsonNode.DeepEquals(whenSaved, JsonNode.Parse(file)));
        using var written = JsonDocument.Parse(file);
        Assert.Equal(peopleWhenSaved, written.RootElement.GetProperty("populationData").GetRawText());
    }

    [Fact]
    public void ASaveListsTheOccupantsTheBuildingsHadWhenItWasTakenThoughTheyMoveBeforeTheFileIsWritten()
    {
        using var game = GameHarness.LandedColony();
        RaiseEveryKindOfBuilding(game);
        SettlePeople(game);
        var units = game.Units.m_Units.AllUnits.ToList();
        // Only units that are their own cluster capital get a record, so a cluster is listed once.
        // The query is lazy, but the ToList below runs it before anything moves.
        var capitals = units.Where(unit => unit.clusterCapital == unit);
        var whenSaved = JsonSerializer.SerializeToNode(
            capitals.Select(unit => new BaseUnitData(unit)).ToList(),
            SaveJson.Writer
        );

        var rendering = new ColonyRendering(game.Manager.GatherForRendering());
        // The list is made before the clearing; a lazy query would find no occupied home
        // afterwards, and the count asserted below would be zero.
        var homes = units.Where(unit => unit.peopleList.Count > 0).ToList();
        foreach (var home in homes)
            home.peopleList.Clear();
        // A late reading now gives itself away in two ways: emptied homes lose their occupants,
        // and the first home shows an id of 1,000,000 that the reference does not have.
        homes[0].peopleList.Add(new Person { record = { id = 1_000_000 } });

        Assert.True(homes.Count > 1, "Nobody had moved in.");
        Assert.True(JsonNode.DeepEquals(whenSaved, JsonNode.Parse(rendering.Complete())!["allUnitsData"]));
    }

    [Fact]
    public void ABuildingsRecordSharesNothingWithTheGameSoThatItCanBeRenderedBesideIt()
    {
        using var game = GameHarness.LandedColony();
        RaiseEveryKindOfBuilding(game);
        SettlePeople(game);
        // A burning building carries state that a quiet one lacks, which gives the record more
        // chances to hold on to a live object. The assertion further down makes sure that the fire
        // is still going when the colony is gathered.
        var burning = game.Units.m_Units.AllUnits.OfType<OccupationalUnits>().First(unit => unit.CanSetFire());
        game.Main.m_fireController.DoFire(burning, burning.Region.regionID, increaseEvents: true);
        game.Play(1);
        var colony = game.Manager.GatherColony();

        var saved = Reachable([colony.allUnitsData, colony.allDroneData], stopAt: null);
        // Each building is walked on its own, with itself as the one component that may be
        // entered. Any object met there that the records also reach, by reference and not by equal
        // value, is reported by its type name.
        var shared = game
            .Units.m_Units.AllUnits.SelectMany(unit => Reachable([unit], stopAt: unit))
            .Where(saved.Contains)
            .Select(part => part.GetType().Name)
            .Distinct()
            .ToList();

        Assert.True(burning.IsBuildingOnFire());
        Assert.True(shared.Count == 0, string.Join(", ", shared));
    }

    [Fact]
    public void ALaterSaveWritesTheChangedColonyAsFreshRecordsWouldThoughItWritesOverTheRecordsOfTheLast()
    {
        using var game = GameHarness.LandedColony();
        RaiseEveryKindOfBuilding(game);
        SettlePeople(game);
        // The plant is caught half built by the first save and finished before the second, so its
        // record has to change state in between.
        var rising = game.Place(UnitType.WindPowerPlant);
        game.PlayUntil(() => rising.m_MyState == UnitState.UnitPlacing, what: "the wind plant rising");
        string Json<T>(T records) => JsonSerializer.Serialize(records, SaveJson.Writer);
        var earlier = game.Manager.GatherColony();
        // Counted now and kept as a number, because the next gathering writes over these records;
        // counting through the earlier colony later could give the later rocks.
        int earlierRocks = SavedRocks(earlier.terrainData!).Count();

        // Between the saves a building is finished, one catches fire, and rocks are cleared away.
        game.PlayUntil(() => rising.m_MyState == UnitState.Ready, what: "the wind plant standing");
        var burning = game.Units.m_Units.AllUnits.OfType<OccupationalUnits>().First(unit => unit.CanSetFire());
        game.Main.m_fireController.DoFire(burning, burning.Region.regionID, increaseEvents: true);
        var cleared = game.Rocks().Where(rock => rock.canBeDestroyed).Take(5).ToList();
        cleared.ForEach(rock => rock.DestroyInSeconds(0));
        // The colony is played on before gathering, so that the fire and the removal of the rocks
        // have taken effect in what is saved.
        game.Play(2);
        var colony = game.Manager.GatherColony();

        var units = game.Units.m_Units.AllUnits.ToList();
        var fresh = units.Where(unit => unit.clusterCapital == unit).Select(unit => new BaseUnitData(unit)).ToList();
        var freshRovers = units.OfType<DepartmentUnit>().SelectMany(department => department.SavedRovers()).ToList();
        // Proves that the record object really was used again. If it were new, the comparisons
        // with fresh records below would say nothing about values left over from the earlier save.
        Assert.Same(earlier.allUnitsData[0], colony.allUnitsData[0]);
        Assert.Equal(Json(fresh), Json(colony.allUnitsData));
        Assert.Equal(Json(freshRovers), Json(colony.allDroneData));

        var terrain = colony.terrainData!;
        // Each rock becomes one line of id, sector, position and destructibility, and both sides
        // are sorted as text, so the order in which the records group the rocks does not matter.
        var savedRocks = SavedRocks(terrain)
            .Select(rock => $"{rock.id} {rock.sectorId} {rock.position.ToVector3()} {rock.canBeDestroyed}")
            .Order();
        // A rock without a sector is expected to be saved with sector -1.
        var standing = game.Rocks()
            .Select(rock => $"{rock.id} {rock.mySector?.SectorID ?? -1} {rock.Entity.Position} {rock.canBeDestroyed}")
            .Order();
        Assert.NotEmpty(cleared);
        Assert.Equal(standing, savedRocks);
        // With five rocks cleared the count must fall by exactly five. This also catches rocks of
        // the last save left behind at the end of a reused list.
        Assert.Equal(earlierRocks - cleared.Count, SavedRocks(terrain).Count());
    }

    /// <summary>
    /// Gathers the rocks from the three places where the terrain record keeps them: the clusters,
    /// the parts of each ring, and the rings themselves. It is lazy, so each enumeration reads the
    /// records as they are at that time.
    /// </summary>
    private static IEnumerable<TerrainObjectsSaveData> SavedRocks(TerrainGenerationSaveData terrain) =>
        terrain
            .elements.SelectMany(cluster => cluster.terrainObjects)
            .Concat(terrain.splines.SelectMany(ring => ring.subSplines.SelectMany(part => part.terrainObjects)))
            .Concat(terrain.splines.SelectMany(ring => ring.terrainObjects));

    [Fact]
    public void ARehearsedSaveLeavesTheStatisticsAsTheyStandWhereASaveBringsThemUpToDate()
    {
        using var game = GameHarness.LandedColony();
        // The play gives the figures something to catch up on; without it the true save might
        // change nothing and the last assertion would fail.
        game.Play(30);
        string Figures() => JsonSerializer.Serialize(game.Main.m_statsManager.RecordOfFigures(), SaveJson.Writer);
        string before = Figures();

        // The rehearsal must come first: the real gathering moves the figures on, after which the
        // text taken before could no longer be matched.
        game.Manager.GatherColony(isRehearsal: true);
        Assert.Equal(before, Figures());
        game.Manager.GatherColony();
        Assert.NotEqual(before, Figures());
    }

    [Fact]
    public void EveryValueOfACitizenIsSavedFromTheCopyTakenInTheFrame()
    {
        var population = new PopulationData();
        // One counter runs through both citizens, so a number copied from the wrong field or the
        // wrong citizen shows as a difference.
        int next = 1;
        foreach (int id in new[] { 4, 9 })
        {
            var person = new Person();
            FillDistinct(person, ref next);
            // Set after FillDistinct, which replaces the traits with an empty collection.
            person.record.currentPersonalityTrait = new()
            {
                [PersonalityTrait.infectChance] = next++,
                [PersonalityTrait.maxChildren] = next++,
            };
            population.peopleDictionary.Add(id, person);
        }

        // What the file's own writing of a citizen must match where the general rendering has its own ways: a name left
        // out when null, one that needs escaping, numbers that are not finite, and enumeration values without a member.
        var unusual = new Person
        {
            record =
            {
                name = null!,
                startAgeTime = float.NaN,
                personType = (PersonType)(-3),
                deathReason = (DeathReason)99,
                lastReproduceTime = new() { startTime = float.NegativeInfinity, totalTime = -0f },
            },
        };
        population.peopleDictionary.Add(12, unusual);
        population.peopleDictionary.Add(-5, new Person { record = { name = "Zoë \"Qüick\" <b>&\u0001\\ 🌵" } });
        population.lastID = 12;
        population.deathCountByType[DeathReason.Age] = 3;
        population.infectCountTimeByType[InfectReason.Pollution] = [1.5f, float.PositiveInfinity];
        string whenSaved = JsonSerializer.Serialize(population, SaveJson.Writer);

        var copy = SavedPopulation.Take(population);
        // One citizen's value and another's traits change after the copy is taken; neither change
        // may appear in what the copy writes.
        population.peopleDictionary.Values[2].record.age++;
        population.peopleDictionary.Values[3].record.currentPersonalityTrait.Clear();

        Assert.Equal(whenSaved, Rendered(copy));
    }

    /// <summary>The population's record as a save writes it from the copy.</summary>
    internal static string Rendered(SavedPopulation copy)
    {
        var bytes = new MemoryStream();
        // The writer holds its output in a buffer and passes it on when disposed, so its block
        // must end before the stream is read.
        using (var writer = new Utf8JsonWriter(bytes))
            copy.WriteTo(writer);
        return System.Text.Encoding.UTF8.GetString(bytes.ToArray());
    }

    [Fact]
    public void SavesOfCitizensWhoTakeUpTraitsBetweenThemEachWriteThePopulationAsItStood()
    {
        // More citizens than one thread copies at a stretch, so that the copy is made in parts.
        var population = new PopulationData();
        for (int id = 1; id <= 2_500; id++)
            population.peopleDictionary.Add(id, new Person { record = { name = $"Citizen {id}" } });
        var people = population.peopleDictionary.Values;
        string Saved(SavedPopulation copy) => Rendered(copy);
        string AsItStands() => JsonSerializer.Serialize(population, SaveJson.Writer);
        // Counts only what the calling thread allocates while taking the copy; memory made by
        // other threads that help with the copying is not included.
        long BytesOfTaking(out SavedPopulation copy)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            copy = SavedPopulation.Take(population);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The frames between saves make the copy's room and write it ahead, a little at a time.
        SavedPopulation.Prepare(population);
        long first = BytesOfTaking(out var copy);
        Assert.Equal(AsItStands(), Saved(copy));
        // Traits grow after the first save, unevenly: citizen 3 gets 3, 6 and 9 for three traits,
        // while citizen 4 gets only 4 and 8. The kept copy has to make room at different places.
        for (int i = 0; i < people.Count; i++)
        {
            people[i].TakeUpTrait(PersonalityTrait.infectChance, i);
            people[i].TakeUpTrait(PersonalityTrait.maxChildren, 2 * i);
            if (i % 3 == 0)
                people[i].TakeUpTrait(PersonalityTrait.maxDaysDead, 3 * i);
        }
        // Citizen 1023 already holds three traits, since 1023 divides by three, and now takes up
        // all the rest. Except reads the held traits to the end before it yields its first result,
        // so adding to them inside the loop does not disturb the enumeration.
        foreach (
            var trait in Enum.GetValues<PersonalityTrait>()
                .Except(people[1023].record.currentPersonalityTrait.Select(held => held.Key))
        )
            people[1023].TakeUpTrait(trait, (int)trait);
        // Stands for three frames between saves, in which the growth in traits can be prepared for
        // outside the measured copying.
        for (int frame = 0; frame < 3; frame++)
            SavedPopulation.Prepare(population);

        string whenSaved = AsItStands();
        long later = BytesOfTaking(out copy);
        // Changed after the copy: the assertion below must not see these two, while the last one,
        // on a newly taken copy, must.
        people[0].record.age++;
        people[1].TakeUpTrait(PersonalityTrait.criminalChance, 7);
        Assert.Equal(whenSaved, Saved(copy));
        // The later copy holds thousands more traits, yet may allocate at most about 1 KB more on
        // this thread than the first; the room for them has to come from the preparation.
        Assert.True(later < first + 1024, $"The copy grew by {later - first} bytes in the save.");
        Assert.Equal(AsItStands(), Saved(SavedPopulation.Take(population)));
    }

    [Fact]
    public void ACitizenWhoHoldsEveryKindOfTraitIsSavedWithEachInTheOrderTakenUp()
    {
        var population = new PopulationData();
        var person = new Person();
        // Reversed, so that a copy which wrote the traits in the order of the enumeration would
        // not match. Each value is 100 plus the trait's number, which ties it to its own trait.
        foreach (var trait in Enum.GetValues<PersonalityTrait>().Reverse())
            person.TakeUpTrait(trait, 100 + (int)trait);
        population.peopleDictionary.Add(1, person);

        Assert.Equal(JsonSerializer.Serialize(population, SaveJson.Writer), Rendered(SavedPopulation.Take(population)));
    }

    [Fact]
    public void ACitizensTimersAreWrittenByteForByteAsTheGeneralRenderingWritesThem()
    {
        // The same options without their custom converters give the reference text. The other
        // settings are copied, so the two renderings differ only in how converted types are
        // written.
        var general = new JsonSerializerOptions(SaveJson.Writer);
        general.Converters.Clear();
        float[] values =
        [
            0,
            -0f,
            1.5f,
            360.25f,
            1e-7f,
            3.4e38f,
            -12.125f,
            float.NaN,
            float.PositiveInfinity,
            float.NegativeInfinity,
        ];
        var person = new Person();
        var timers = typeof(PersonRecord).GetFields().Where(field => field.FieldType == typeof(AttributeTime)).ToList();
        // The record is held as an object so that every SetValue works on the same one; it is put
        // back into the person after the loop.
        object record = person.record;
        // The second index runs three ahead, so a timer's two numbers differ: timer 0 gets 0 and
        // 360.25, timer 7 gets NaN and 0. Swapping start and total would therefore show.
        for (int i = 0; i < timers.Count; i++)
            timers[i]
                .SetValue(
                    record,
                    new AttributeTime
                    {
                        startTime = values[i % values.Length],
                        totalTime = values[(i + 3) % values.Length],
                    }
                );
        person.record = (PersonRecord)record;

        var converting = new JsonSerializerOptions(general)
        {
            Converters = { new AttributeTimeWriting(SaveJson.Lenient) },
        };
        var written = JsonSerializer.Serialize(person, converting);
        Assert.Equal(JsonSerializer.Serialize(person, general), written);
        Assert.Equal(written, JsonSerializer.Serialize(person, SaveJson.Writer));
        // Makes sure that non-finite numbers were really tried. Positive infinity first comes up
        // as the total of the sixth timer, and the quotes keep negative infinity from passing for
        // it.
        Assert.Contains("\"Infinity\"", written);

        // Reading back through the same converter checks its other half: each timer must return
        // with the values it was given.
        var read = JsonSerializer.Deserialize<Person>(written, converting)!;
        Assert.All(timers, field => Assert.Equal(field.GetValue(person.record), field.GetValue(read.record)));
    }

    /// <summary>Gives every saved value of the citizen one that no other holds.</summary>
    internal static void FillDistinct(Person person, ref int next)
    {
        object record = person.record;
        // Constants and read-only fields are left out because they are not values to be filled.
        // The rest are found by reflection, so a public field added to the record is covered
        // without a change here.
        foreach (var field in typeof(PersonRecord).GetFields().Where(field => !field.IsLiteral && !field.IsInitOnly))
            field.SetValue(record, Distinct(field.FieldType, ref next));
        person.record = (PersonRecord)record;
    }

    /// <summary>A value of a field's type that no other field of the citizen holds, or null for the callbacks.</summary>
    internal static object? Distinct(Type type, ref int next)
    {
        // A number is used up even where the type makes no use of it. For 7 the results are 7,
        // 7.5, false, "Citizen 7", or a timer of 7 and 7.25. Booleans and enumerations have too
        // few values and repeat: with four members, 7 gives the one numbered 3. An unknown type
        // throws, so that a new kind of field cannot go untested unnoticed.
        int value = next++;
        return type switch
        {
            _ when type == typeof(int) => value,
            _ when type == typeof(float) => value + 0.5f,
            _ when type == typeof(bool) => value % 2 == 0,
            _ when type == typeof(string) => $"Citizen {value}",
            _ when type.IsEnum => Enum.ToObject(type, value % Enum.GetValues(type).Length),
            _ when type == typeof(AttributeTime) => new AttributeTime { startTime = value, totalTime = value + 0.25f },
            _ when type == typeof(TakenTraits) => new TakenTraits(),
            _ when typeof(Delegate).IsAssignableFrom(type) => null,
            _ => throw new InvalidOperationException($"A citizen's {type.Name} is not filled by this test."),
        };
    }

    /// <summary>
    /// Every object reachable from the roots through fields and collections, apart from strings, boxed values and
    /// delegates; a component other than <paramref name="stopAt"/>, such as another building or a manager, is not entered.
    /// </summary>
    private static HashSet<object> Reachable(IEnumerable<object> roots, object? stopAt)
    {
        // Compared by reference: two equal but separate objects are not sharing, and only the same
        // instance counts.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var waiting = new Stack<object>(roots);
        while (waiting.TryPop(out var part))
        {
            var type = part.GetType();
            if (type.IsPrimitive || type.IsEnum || part is string or Delegate or Type or decimal)
                continue;

            // A boxed value is a new object each time it is read; what it holds is looked into all the same.
            if (!type.IsValueType && !seen.Add(part))
                continue;
            // The object was already added to the result above, so a component or an engine object
            // counts as reachable even though its fields are not looked into. With no stopAt, this
            // holds for every component.
            if (part is Component && part != stopAt || type.Namespace?.StartsWith("Velmora.Engine") == true)
                continue;

            // A collection is walked by its contents and not by its fields, so its internal arrays
            // do not appear in the result, while the collection itself does.
            if (part is System.Collections.IDictionary table)
            {
                foreach (System.Collections.DictionaryEntry entry in table)
                {
                    waiting.Push(entry.Key);
                    if (entry.Value is not null)
                        waiting.Push(entry.Value);
                }
                continue;
            }
            if (part is System.Collections.IEnumerable items)
            {
                foreach (var item in items)
                {
                    if (item is not null)
                        waiting.Push(item);
                }
                continue;
            }

            // Reflection does not return the private fields of base types, so each level is asked
            // for its own. DeclaredOnly keeps inherited fields from being read again at every
            // level.
            for (var owner = type; owner is not null && owner != typeof(object); owner = owner.BaseType)
            {
                var fields = owner.GetFields(
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                );
                foreach (var field in fields)
                {
                    if (!field.FieldType.IsPointer && field.GetValue(part) is { } value)
                        waiting.Push(value);
                }
            }
        }

        if (stopAt is not null)
            seen.Remove(stopAt);
        return seen;
    }

    [Fact]
    public void AColonySavedOnTheWayToTheTitleIsContinuedAsItWas()
    {
        using var game = GameHarness.LandedColony();
        EarnAndSpend();
        RaiseEveryKindOfBuilding(game);
        SettlePeople(game);
        LeaveWorkInProgress(game);
        game.Play(5);
        // Guards the final comparison: with nobody employed, losing the jobs in the save would go
        // unseen.
        Assert.True(game.Main.m_PopulationManager.GetEmployedCount() > 0);

        game.Press(Key.Escape);
        game.Settle();
        // Taken with the menu open, right before leaving, so that no play lies between this
        // picture and the save made on the way out.
        var saved = (Snapshot: game.Snapshot(), Standing: Standing(game));
        game.Click("Options/Exit");
        game.Settle();
        game.Click("Popup/First");
        game.Controller.saveLoadManager.FinishPendingSave();
        // Both conditions are needed: the title can be loaded while the game's scene is still
        // there, and continuing then would start beside the old colony.
        game.Until(() => SceneController.IsLoaded(Scene.Title) && !SceneController.IsLoaded(Scene.Game));
        game.Settle();

        game.Click("SurvivalEntry/Continue");
        game.FrameTime = 0.1f;
        game.Until(() => GameManager.HasGameInitialized, timeout: 300);
        var differences = GameHarness.DifferencesBetween(saved.Snapshot, game.Snapshot());

        Assert.True(differences.Count == 0, string.Join('\n', differences));
        Assert.Equal(saved.Standing, Standing(game));
    }

    [Fact]
    public void AMissionComesBackAsItWasSaved()
    {
        using var game = GameHarness.NewColony(new() { Mission = 1 });
        game.Play(90);
        int searched = game.Manager.GatherColony().sectorFlowData!.currentSearchSectorId;

        var differences = game.RoundTripDifferences();
        // One step of play lets the rover set out, which the checks after it rely on.
        game.Play(1);

        // The search rover sets out again just after the load, so it is looked for separately.
        Assert.DoesNotContain(differences, line =>
            !line.Contains("Drone") && !line.Contains("search", StringComparison.OrdinalIgnoreCase)
        );
        Assert.Single(game.Manager.GatherColony().allDroneData);
        Assert.Equal(searched, game.Manager.GatherColony().sectorFlowData!.currentSearchSectorId);
    }

    /// <summary>
    /// Null stands for a colony without a mission. The cases cover leaving a mission, entering one,
    /// and going from one to another.
    /// </summary>
    [Theory]
    [InlineData(2, null)]
    [InlineData(null, 2)]
    [InlineData(1, 2)]
    public void AnAutosaveCutOffBeforeTheIndexLoadsAsTheGameItWasMadeIn(int? earlierMission, int? mission)
    {
        using var game = GameHarness.NewColony(new() { Mission = earlierMission });
        string index = game.Controller.saveLoadManager.Folder.IndexFile;
        game.PlayIntroduction();
        game.Save(Constants.GameConstant.AUTOSAVE);
        // Kept from the first game, whose autosave the second one then overwrites in the same
        // slot. Writing it back later leaves an index describing one game beside a file holding
        // another.
        byte[] earlierIndex = File.ReadAllBytes(index);
        game.StartColony(new() { Mission = mission, Map = MapId.DesertMap01 });
        game.PlayIntroduction();
        game.Save(Constants.GameConstant.AUTOSAVE);
        var saved = (game.Controller.selectedGameMode, game.Controller.campaignID, game.Controller.gameCreation.mapId);

        File.WriteAllBytes(index, earlierIndex);
        // Restarting after the index is put back makes the load begin from the disk and not from
        // what the running game still remembers of the second colony.
        game.Restart();
        game.Load(Constants.GameConstant.AUTOSAVE);

        Assert.Equal(
            saved,
            (game.Controller.selectedGameMode, game.Controller.campaignID, game.Controller.gameCreation.mapId)
        );
    }

    [Fact]
    public void ALessonInProgressComesBackAsItWasSaved()
    {
        using var game = GameHarness.NewColony(new() { Mission = 49, Tutorials = true });
        var learner = new Learner(game, new MouseHands(game));
        learner.FollowUntil(() => TutorialManager.IsCurrentTask(TutorialTaskID.TASK4_EXTRACTORS_POPUP));
        // Completes a task other than the current one, so the record has to carry the finished
        // tasks as well as the position in the lesson.
        TutorialManager.TryCompleteTutorialTask(TutorialTaskID.TASK2_WORLD_VIEW);
        // The situation points at a live building, a reference that has to find the same building
        // again after the load.
        game.Main.m_tutorialManager.Situation[AlertType.Fire] = game.Units.UnitsOf(UnitType.PowerStorage)[0];

        var differences = game.RoundTripDifferences();

        Assert.True(differences.Count == 0, string.Join('\n', differences));
    }

    private static void RaiseEveryKindOfBuilding(GameHarness game)
    {
        // The stock comes first so that the buildings have supplies. Kinds that the landed colony
        // already has are skipped below, but the event at the end is raised for those units as
        // well.
        game.Stock(100);
        foreach (var kind in Constants.LocalKeys.EnumKeys.UnitStringDictionary.Keys)
        {
            if (!game.Units.m_Units.HasUnit(kind))
                game.Raise<BaseUnit>(kind);
        }

        // Placing a building clears the pebbles under it, which the short cut does not do.
        foreach (var unit in game.Units.m_Units.AllUnits)
            MissionController.UnitAdded.Raise(unit);
    }

    private static void SettlePeople(GameHarness game)
    {
        var scenarios = game.Main.m_scenarioController;
        scenarios.AddPeople();
        // Set after the arrivals and before the infections, crimes and deaths, so those later
        // calls find 2 here.
        scenarios.numberOfPeopleToEffect = 2;
        scenarios.InfectPeople();
        scenarios.CriminalizePeople();
        scenarios.AddFood();
        scenarios.AddGarbage();
        game.Play(70);
        // Deaths come after the long stretch of play, so that the dead are still recent when a
        // test saves.
        scenarios.KillPeople();
    }

    private static void LeaveWorkInProgress(GameHarness game)
    {
        // Place, unlike Raise, leaves the building to be constructed in play, so a save soon
        // afterwards finds it unfinished.
        game.Place(UnitType.WindPowerPlant);
    }

    /// <summary>The record of a colony without a finished lesson is not applied at all.</summary>
    private static void FinishALesson() => TutorialManager.CompleteTutorial.Raise(TutorialID.NAVIGATION_CONTROLS);

    private static void CallUpWeather(GameHarness game)
    {
        // Leaves one event waiting and two striking, one of them tied to a region. The region is
        // the third in the search sequence, so the map must have at least three.
        game.Forecast(ClimateEventType.Earthquake, inDays: 3);
        game.Strike(ClimateEventType.Heatwave);
        game.Strike(ClimateEventType.Tornado, region: game.Main.m_SectorFlowController.regionSearchSequence[2]);
    }

    /// <summary>What the player sees of a colony at a glance: money, people at work, buildings and the water in store.</summary>
    private static (int, int, int, float) Standing(GameHarness game) =>
        (
            game.Manager.CurrentMoney,
            game.Main.m_PopulationManager.GetEmployedCount(),
            game.Units.m_Units.AllUnits.Count(),
            game.Main.m_ResourceManager.GetStoredResource(Resources.Water)
        );

    /// <summary>
    /// An income and an expense go through separate events, so both sides of the accounts differ
    /// from a fresh colony's; together they add 122,667.
    /// </summary>
    private static void EarnAndSpend()
    {
        GameManager.AddMoneyRequest.Raise(123_456);
        GameManager.MoneyRequest.Raise(-789);
    }
}

/// <summary>
/// A save hands its copy of the citizens to the next one; run alone, so that no other test's save takes it in between.
/// </summary>
[CollectionDefinition(nameof(KeptCitizenRecordsTests), DisableParallelization = true)]
[Collection(nameof(KeptCitizenRecordsTests))]
public sealed class KeptCitizenRecordsTests
{
    [Fact]
    public void SavesOneAfterAnotherWriteEachTheirOwnCitizensThoughTheCopyIsKept()
    {
        // Three saves: the second with fewer citizens, changed values and fewer traits, the third with more citizens.
        int next = 1;
        // Citizens with odd numbers get one trait more: Colony(5, 3) gives 3, 4, 3, 4 and 3 traits
        // under the ids 1, 4, 7, 10 and 13. The counter runs on through all three colonies, so a
        // value left over from an earlier copy cannot pass for a right one.
        PopulationData Colony(int count, int traits)
        {
            var population = new PopulationData();
            for (int id = 0; id < count; id++)
            {
                var person = new Person();
                SaveRoundTripTests.FillDistinct(person, ref next);
                person.record.currentPersonalityTrait = [];
                foreach (var trait in Enum.GetValues<PersonalityTrait>().Take(traits + id % 2))
                    person.record.currentPersonalityTrait[trait] = next++;
                population.peopleDictionary.Add(3 * id + 1, person);
            }
            return population;
        }

        foreach (var population in (PopulationData[])[Colony(5, 3), Colony(3, 1), Colony(7, 2)])
        {
            string whenSaved = JsonSerializer.Serialize(population, SaveJson.Writer);
            var copy = SavedPopulation.Take(population);
            // Changes the live citizen between copying and writing, so a kept copy that still
            // pointed at the record would fail.
            population.peopleDictionary.Values[0].record.age++;

            Assert.Equal(whenSaved, SaveRoundTripTests.Rendered(copy));
        }
    }

    [Fact]
    public void WritingALargePopulationMakesNothingOfItsSize()
    {
        var population = new PopulationData();
        for (int id = 1; id <= 3_000; id++)
        {
            var person = new Person { record = { name = $"Citizen {id}" } };
            person.TakeUpTrait(PersonalityTrait.infectChance, id);
            population.peopleDictionary.Add(id, person);
        }
        SavedPopulation.Prepare(population);
        // The output is thrown away, so no growing stream adds to the memory measured below.
        using var writer = new Utf8JsonWriter(Stream.Null);
        SavedPopulation.Take(population).WriteTo(writer);
        writer.Flush();

        // The second file, as a player's later saves: the writer's buffer is kept from the first.
        var copy = SavedPopulation.Take(population);
        writer.Reset(Stream.Null);
        // Only the writing is measured: the copy is taken before this point and the flush comes
        // after it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        copy.WriteTo(writer);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        writer.Flush();

        // A record for each citizen was some 300 bytes, 900 KB here, and lived until the file was written.
        Assert.True(made < 64 << 10, $"Writing the population made {made} bytes.");
    }
}
