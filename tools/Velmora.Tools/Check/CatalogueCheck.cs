/*
 * Builds the unit catalogue and tests each definition against the manager's settings, the
 * registered templates, the texts and sounds, and the other definitions. Run stores the report and
 * prepares the templates; CheckCatalogue then fills manager and definitions, which the other
 * checks read, so it must load them before it calls any of those. Problems with a definition go
 * through the local Require, which names that definition's file. After the loop over the catalogue
 * come the checks that need the whole set: the manager's lists, and whether the kinds can be
 * reached from empty stores. One Try surrounds all of this, so a ContentException ends the check
 * and is reported as a fault.
 */
using System.Collections;
using Velmora.Engine.Audio;
using Velmora.Engine.Graphics;
using Velmora.ScriptableUnits;
using Velmora.Units;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>Every kind is in the catalogue with five whole levels, a model, and a cluster that has room for its members.</summary>
internal sealed class CatalogueCheck : IContentCheck
{
    private const int Levels = BaseUnitScriptable.MaxLevel;
    private const string ManagerFile = "data/units/manager.json";

    /// <summary>
    /// These kinds may be absent from the catalogue. If one is present, it is checked like the
    /// others.
    /// </summary>
    private static readonly UnitType[] NeverBuilt =
    [
        UnitType.Hanger,
        UnitType.InterColonyDepartment,
        UnitType.InterColonyMarket,
    ];

    /// <summary>The lists of numbers and settings that need not have an entry for every level.</summary>
    private static readonly string[] Unread =
    [
        "effectiveRadius",
        "maintanenceTime",
        "cycleToPercentFallingSick",
        "percentageDroppingProductivity",
        "allSchoolSettings",
    ];

    /// <summary>
    /// Arrays whose length does not follow the levels. They are matched by field name alone,
    /// whatever type declares the field. CheckNumbers looks into resourceUsage and healthVectors in
    /// its own way.
    /// </summary>
    private static readonly string[] NotPerLevel =
    [
        nameof(BaseUnitScriptable.resourceUsage),
        nameof(BaseUnitScriptable.healthVectors),
        nameof(FoodProductionScriptable.irrigationTimes),
        nameof(FoodStorageSettings.allPesticideProductions),
        nameof(PrincipleRoverSettings.principleRoverBase),
        nameof(SpacePortSettings.childrenLessCyclesPerlvl),
        nameof(SpacePortSettings.childrenLessAgeGroupDataPerlvl),
        nameof(CommunicationTowerSettings.transportRoverSettings),
        nameof(CommunicationTowerSettings.cargoRoverSettings),
    ];

    private CheckReport report = null!;
    private UnitManagerSettings manager = null!;
    /// <summary>
    /// The base settings by kind. A kind counts as buildable in the checks below when it is a key
    /// here.
    /// </summary>
    private Dictionary<UnitType, BaseUnitScriptable> definitions = [];

    public string Name => "buildings";

    public void Run(CheckReport report)
    {
        this.report = report;
        Runtime.Reset();
        // CheckModels looks up its keys among the registered templates, so this has to come before
        // the checks.
        GameTemplates.RegisterAll();
        report.Try(CheckCatalogue);
    }

    private void CheckCatalogue()
    {
        manager = UnitManagerSettings.Load();
        var catalogue = new UnitHolderScriptable().BuildCatalogue();
        definitions = catalogue.ToDictionary(entry => entry.Key, entry => entry.Value.baseSettings);
        foreach (var kind in Enum.GetValues<UnitType>().Except(NeverBuilt).Except(catalogue.Keys))
            report.Fault(FileOf(kind), "unitType", "The kind is not in the catalogue.");

        foreach (var entry in catalogue.Values)
        {
            // Both the entry and its base settings hold arrays per level, so each object is
            // searched; the faults of both name the file of the base definition.
            CheckLevels(entry.baseSettings, entry);
            CheckLevels(entry.baseSettings, entry.baseSettings);
            CheckReferences(entry.baseSettings);
            CheckNumbers(entry.baseSettings);
            CheckCluster(entry.baseSettings);
            CheckModels(entry.baseSettings);
        }

        CheckManager();
        CheckOpening();
    }

    private static string FileOf(UnitType kind) => Content.FileOf(UnitHolderScriptable.KeyOf(kind));

    private void Require(bool holds, BaseUnitScriptable definition, string field, string problem) =>
        report.Require(holds, FileOf(definition.unitType), field, problem);

    /// <summary>
    /// Goes through the public array fields by reflection, so a new one is checked without being
    /// listed here, unless its name is in NotPerLevel.
    /// </summary>
    private void CheckLevels(BaseUnitScriptable definition, object settings)
    {
        foreach (
            var field in settings
                .GetType()
                .GetFields()
                .Where(field => field.FieldType.IsArray && !NotPerLevel.Contains(field.Name))
        )
        {
            // Arrays of enum values and arrays that are null are passed over. An optional list may
            // be empty, but a partly filled one is still a fault.
            if (field.FieldType.GetElementType() is { IsEnum: false } && field.GetValue(settings) is ICollection list)
                Require(
                    list.Count == Levels || (list.Count == 0 && IsOptional(field.Name)),
                    definition,
                    field.Name,
                    $"It has {list.Count} entries for {Levels} levels."
                );
        }

        // A meat farm has no use for the crop farms' tables, and the tables that nothing in the game reads yet are not
        // authored.
        bool IsOptional(string field) =>
            Unread.Contains(field)
            || definition is MeatFarmUnitScriptable
                && typeof(FoodProductionScriptable).GetField(field)?.DeclaringType == typeof(FoodProductionScriptable);
    }

    private void CheckReferences(BaseUnitScriptable definition)
    {
        Require(
            UnitKinds.TypeOf(definition.behaviour) is not null,
            definition,
            "behaviour",
            "There is no such building class."
        );
        Require(Locales.Has("Units", definition.unitInfo), definition, "unitInfo", "There is no such text.");
        Require(definition.unitSprite.Length > 0, definition, "unitSprite", "The kind has no icon.");
        // A definition without any clips passes, because All holds for an empty list.
        Require(
            definition.unitSoundSettings.audioClip.All(AudioClip.Exists),
            definition,
            "unitSoundSettings",
            "There is no such sound."
        );
        Require(
            definition.unitDependency.All(definitions.ContainsKey),
            definition,
            "unitDependency",
            "It names a kind that cannot be built."
        );
    }

    private void CheckNumbers(BaseUnitScriptable definition)
    {
        // Three entries of which two share a resource leave two after DistinctBy, and 2 is not 3.
        var usage = definition.resourceUsage;
        Require(
            usage.DistinctBy(entry => entry.resource).Count() == usage.Length,
            definition,
            "resourceUsage",
            "A resource stands twice."
        );
        Require(
            usage.All(entry => entry.usage.Length == Levels),
            definition,
            "resourceUsage",
            $"Each needs {Levels} entries."
        );
        Require(definition.maxHealth.All(health => health > 0), definition, "maxHealth", "It must be above 0.");
        // Zip pairs the two lists level by level and stops at the shorter, so this compares only
        // the levels that both have.
        Require(
            definition.minNumberOfEmpoyees.Zip(definition.numberOfEmpoyees).All(staff => staff.First <= staff.Second),
            definition,
            "minNumberOfEmpoyees",
            "It exceeds the places."
        );
        // X is the upper end of a band and Y the lower, both included. Bands of 100 to 51 and 50
        // to 0 cover everything; 100 to 60 and 50 to 0 fail at 51. Only whole percents from 0 to
        // 100 are tried, so a gap between 50 and 51 does not matter.
        Require(
            Enumerable
                .Range(0, 101)
                .All(percent => definition.healthVectors.Any(band => band.Y <= percent && percent <= band.X)),
            definition,
            "healthVectors",
            "The bands must cover every whole percent."
        );
    }

    private void CheckCluster(BaseUnitScriptable definition)
    {
        // Comparing the two answers catches both mistakes: a capital without an area, and an area
        // on a kind that is no capital.
        Require(
            definition.IsCapital == (definition.clusterSize != Vector2.Zero),
            definition,
            "clusterSize",
            "Capitals, and only they, have an area."
        );
        Require(
            definition.IsCapital == manager.clusterCapitalTypes.Contains(definition.unitType),
            definition,
            "clusterCapital",
            "It disagrees with clusterCapitalTypes."
        );
        if (definition.IsCapital)
        {
            // Takes the placeable kind that fits most often, with the cluster filled by that kind
            // alone. Kinds outside the catalogue are left out, and without any candidate the room
            // is 0.
            int room = definition
                .placableUnits.Where(definitions.ContainsKey)
                .Select(kind => RoomFor(definitions[kind], definition))
                .DefaultIfEmpty()
                .Max();
            Require(room >= definition.maxClusterUnits, definition, "clusterSize", $"It holds only {room} members.");
            return;
        }

        // A capital that is not in the catalogue gives null and fails the pattern just as a kind
        // that is no capital does. The checks after this need a real capital, hence the return.
        if (definitions.GetValueOrDefault(definition.clusterCapital) is not { IsCapital: true } capital)
        {
            Require(false, definition, "clusterCapital", "It is not a capital.");
            return;
        }

        // The fault goes to the capital's file, since that is where the list stands.
        Require(
            capital.placableUnits.Contains(definition.unitType),
            capital,
            "placableUnits",
            $"It lacks {definition.unitType}."
        );
        Require(RoomFor(definition, capital) > 0, capital, "clusterSize", $"It has no room for {definition.unitType}.");
    }

    /// <summary>How many of a member fit in rows before, behind and beside the capital.</summary>
    private int RoomFor(BaseUnitScriptable member, BaseUnitScriptable capital)
    {
        // Sizes are measured from the centre to the edge, so a member takes up twice its unitSize,
        // plus the buffer that separates neighbours. For the same reason the area less the capital
        // is the depth of the strip on one side, not of two together.
        var pitch = 2 * member.unitSize + manager.snappingPlacementBuffer;
        var strip = capital.clusterSize - capital.unitSize;

        // Four strips that wind round the capital, each as long as the area less the next strip.
        var length = capital.clusterSize + capital.unitSize;
        // With an area of 50 by 50, a capital of 10 by 10, members of 4 by 4 and a buffer of 2,
        // the pitch is 10, the strips are 40 deep and 60 long, and each holds 6 * 4 = 24. The four
        // together hold 2 * (24 + 24) = 96.
        return 2 * (Fit(length.X, strip.Y) + Fit(strip.X, length.Y));

        // Tries the whole strip with the members one way round and then turned, and keeps the
        // better. At a pitch of 20 by 30, a strip of 60 by 25 holds 3 * 0 = 0 one way and 1 * 2 =
        // 2 the other. The casts drop fractions, so a member that fits only in part is not
        // counted.
        int Fit(float width, float depth) => Math.Max(Count(width, depth), Count(depth, width));

        int Count(float width, float depth) => (int)(width / pitch.X) * (int)(depth / pitch.Y);
    }

    private void CheckModels(BaseUnitScriptable definition)
    {
        const string Field = nameof(definition.allLevelAddressablesPrefebs);
        // The position in the list is the level, which also selects the scale for the model.
        foreach (var (index, key) in definition.allLevelAddressablesPrefebs.Index())
        {
            Require(Templates.Contains(key), definition, Field, $"There is no template '{key}'.");
            if (!Templates.Contains(key))
                continue;

            var model = Templates.Instantiate(key);
            // Extents are half sizes, like unitSize, so the two compare directly: 8 at a scale of
            // 1.5 reaches 12. Without a renderer the reach is null, the comparisons are false and
            // the model is reported.
            var reach = model.Find<MeshRenderer>()?.Bounds.Extents.XZ * definition.unitScale[index];
            Require(
                reach?.X <= definition.unitSize.X && reach?.Y <= definition.unitSize.Y,
                definition,
                Field,
                $"'{key}' does not keep within the footprint."
            );
            Require(model.Find<BoxCollider>() is not null, definition, Field, $"'{key}' cannot be clicked.");
            Require(
                HasItsRig(definition, model),
                definition,
                Field,
                $"'{key}' lacks parts that its building looks up."
            );
            // Takes the trial instance away again before the next model is made.
            model.DestroyNow();
        }
    }

    /// <summary>
    /// Each model needs its BaseUnitReferences. Crop farms must also have at least one field and a
    /// cemetery its settings; other kinds need nothing further.
    /// </summary>
    private static bool HasItsRig(BaseUnitScriptable definition, Entity model) =>
        model.Find<BaseUnitReferences>() is not null
        && definition.unitType switch
        {
            UnitType.VegetableFarm or UnitType.GrainsFarm => model.Find<FarmUnitSettings>() is { fields.Length: > 0 },
            UnitType.Cemetary => model.Find<CemetarySettings>() is not null,
            _ => true,
        };

    private void CheckManager()
    {
        // The stores are recognised by the type of their settings. SetEquals ignores order and
        // repeats, so only a missing or a foreign kind is a fault.
        var stores = definitions.Values.OfType<StorageScriptable>().Select(store => store.unitType);
        report.Require(
            manager.allStorageTypes.ToHashSet().SetEquals(stores),
            ManagerFile,
            "allStorageTypes",
            "It must list exactly the stores."
        );
        report.Require(manager.CheckMoveValue > 0, ManagerFile, "CheckMoveValue", "It must be above 0.");
        report.Require(manager.offsetCheck > 0, ManagerFile, "offsetCheck", "It must be above 0.");
        report.Require(
            manager.snappingPlacementBuffer is { X: > 0, Y: > 0 },
            ManagerFile,
            "snappingPlacementBuffer",
            "Snapped footprints would overlap."
        );

        // This table lies outside the unit definitions, where CheckLevels does not reach it.
        int frostLevels = Content.Load<EventDataScriptable>("units/frostbite").perLevelFoamForFire.Length;
        report.Require(
            frostLevels == Levels,
            "data/units/frostbite.json",
            "perLevelFoamForFire",
            $"It needs {Levels} entries."
        );
    }

    /// <summary>From empty stores, the rover alone must get to a tower, and each later kind must be within reach of its level.</summary>
    private void CheckOpening()
    {
        // Narrower than the first level in the loop below: here a kind must also be one that the
        // rover itself can construct.
        var opening = Reachable(
            definitions.Values.Where(kind =>
                kind.minimumPrincipleRoverNeededToPlace <= 1
                && manager.principleRoverCunstructableUnits.Contains(kind.unitType)
            )
        );
        report.Require(
            opening.Contains(UnitType.CommunicationTower),
            ManagerFile,
            "principleRoverCunstructableUnits",
            "The first tower cannot be paid for."
        );

        // Each round may use everything unlocked so far, but judges only the kinds that this level
        // adds. A kind out of reach is thus reported once, and not again at each later level.
        for (int level = 1; level <= Levels; level++)
        {
            var unlocked = definitions.Values.Where(kind => kind.minimumPrincipleRoverNeededToPlace <= level).ToList();
            var reachable = Reachable(unlocked);
            foreach (var kind in unlocked.Where(kind => kind.minimumPrincipleRoverNeededToPlace == level))
                Require(
                    reachable.Contains(kind.unitType),
                    kind,
                    "resourceUsage",
                    "Its needs cannot be met at the level that unlocks it."
                );
        }
    }

    /// <summary>The kinds that can be placed one after another, each on what the earlier ones produce.</summary>
    private static HashSet<UnitType> Reachable(IEnumerable<BaseUnitScriptable> allowed)
    {
        var waiting = allowed.ToList();
        HashSet<UnitType> built = [];
        HashSet<Resources> produced = [];
        // Places one kind at a time until none of those waiting can be placed. Both sets only
        // grow, so a kind that can be placed stays placeable and the order of the list does not
        // change the result. Each pass removes a kind, so the loop ends.
        while (waiting.Find(CanPlace) is { } next)
        {
            waiting.Remove(next);
            built.Add(next.unitType);
            // Only an extractor makes a resource available; the output of other kinds is not
            // considered.
            if (next is ExtractorScriptable extractor)
                produced.Add(extractor.resourceType);
        }
        return built;

        // A member needs its capital first. Only the first level's usage counts, and less than 1
        // is taken as no need: 0.5 passes at once, while 20 waits for an extractor of that
        // resource. Amounts and time play no part.
        bool CanPlace(BaseUnitScriptable kind) =>
            (kind.IsCapital || built.Contains(kind.clusterCapital))
            && kind.unitDependency.All(built.Contains)
            && kind.resourceUsage.All(need => need.usage[0] < 1 || produced.Contains(need.resource));
    }
}
