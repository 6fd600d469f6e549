/*
 * Walks the research tree from the tabs down to single values and reports entries that would have
 * no proper effect. Run checks the columns, then creates one effect object per group and hands it
 * to CheckGroup, which goes through that group's researches in order. TreeProblems compares a
 * research with those before it, while ValueProblems applies it to the group's effect object, so
 * researches are judged on top of the earlier ones. Both are lazy iterators, so the effect changes
 * only while CheckGroup enumerates them.
 */
using System.Text.Json;
using Velmora.Engine.Ui;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>Refuses a research that would fail silently: an unread key, a wrong sign, or no change at all.</summary>
internal sealed class ResearchCheck : IContentCheck
{
    /// <summary>
    /// ValueProblems compares effect objects as JSON text, and the serializer skips fields by
    /// default. Without this option a change held in a public field would look like no change.
    /// </summary>
    private static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true };

    /// <summary>
    /// Boxed enums are equal only if both the enum type and the number match, so keys of different
    /// enums can share one list without clashing.
    /// </summary>
    private static readonly Enum[] UnreadKeys =
    [
        PollutionResearchType.PurifierRadius,
        PopulationResearchType.WorkaholicPercent,
        BuildingResearchType.UnitHealthTimeSpeedReduction,
        CemeteryResearchType.AutoService,
        FuelResearchTypes.ManualDebrieDestruction,
    ];

    /// <summary>These are added where all others are subtracted, so they help only below zero.</summary>
    private static readonly Enum[] NegativeKeys =
    [
        ConstructionResearchType.ConstructionTimeReductionPercent,
        FireResearchType.ExtraFireCycleTime,
    ];

    /// <summary>Only the fire manager reads these, and only from the fire department's group.</summary>
    private static readonly Enum[] FireOnlyKeys =
    [
        FireResearchType.ExtraTimeFire,
        FireResearchType.ExtraFireCycleTime,
        FireResearchType.ExtraFireConsectiveCycleTime,
    ];

    /// <summary>What each kind of farm reads of its group's values; the meat farm reads its own group.</summary>
    private static readonly FarmResearchType[] CropFarmReads =
    [
        FarmResearchType.ResourceLessUsage,
        FarmResearchType.MedicineEfficiency,
        FarmResearchType.FoodProductionIncrease,
        FarmResearchType.CycleTimeReduction,
        FarmResearchType.HotProduction,
        FarmResearchType.ColdProduction,
    ];
    /// <summary>
    /// ExtraEgg is accepted here and not for crops, while ResourceLessUsage, MedicineEfficiency,
    /// HotProduction and ColdProduction are reported as unread on a meat farm.
    /// </summary>
    private static readonly FarmResearchType[] MeatFarmReads =
    [
        FarmResearchType.FoodProductionIncrease,
        FarmResearchType.ExtraEgg,
        FarmResearchType.CycleTimeReduction,
    ];

    /// <summary>The only buildings that ask whether they look after themselves.</summary>
    private static readonly UnitType[] SelfServingKinds =
    [
        UnitType.Cemetary,
        UnitType.VegetableFarm,
        UnitType.GrainsFarm,
        UnitType.MeatFarm,
    ];

    public string Name => "research";

    public void Run(CheckReport report)
    {
        var tree = ResearchHolderSciptable.Load();
        string file = Content.FileOf(ResearchHolderSciptable.DefaultKey);
        // Flattened so that the count per group below spans all tabs: a group that stands on two
        // tabs counts 2 and is reported.
        var columns = tree.researchCategories.Values.SelectMany(tab => tab.researchTypes).ToList();
        foreach (var tab in tree.researchCategories.Values)
            report.RequireText(new("GameUI", tab.categoryName), file, "categoryName");
        foreach (var column in columns)
        {
            report.RequireText(column.researchGroupTitle, file, $"{column.researchGroup}.researchGroupTitle");
            report.RequireSprite(column.researchGroupImage, file, $"{column.researchGroup}.researchGroupImage");
        }

        // Goes by the enum and not by the columns, so a group that the data leaves out is noticed
        // too, with a count of 0.
        foreach (var group in Enum.GetValues<ResearchGroup>())
        {
            report.Require(
                columns.Count(column => column.researchGroup == group) == 1,
                file,
                $"{group}",
                "It must stand on exactly one tab."
            );
            // The condition fails alike for a missing group, a null or empty research list and an
            // unknown class name, so one fault covers them all. CreateEffect is called once per
            // group, because CheckGroup lets the group's researches add up in that object.
            if (
                tree.researchGroupClasses.GetValueOrDefault(group) is { allResearchScriptables.Length: > 0 } element
                && ResearchFamily.Named(element.className) is { } family
            )
                CheckGroup(report, group, family.CreateEffect(), element.allResearchScriptables);
            else
                report.Fault(file, $"{group}", "It has no known effect class, or no research.");
        }
    }

    private static void CheckGroup(
        CheckReport report,
        ResearchGroup group,
        IBaseResearchData effect,
        ResearchScriptable[] assets
    )
    {
        string file = Content.FileOf(ResearchHolderSciptable.KeyOf(group));
        foreach (var (index, asset) in assets.Index())
        {
            string field = $"researchID {asset.researchID}";
            // The range holds the researches before this one and is empty for the first, which
            // therefore cannot depend on anything. Concat runs TreeProblems to its end before
            // ValueProblems starts to touch the effect.
            foreach (string problem in TreeProblems(asset, assets[..index]).Concat(ValueProblems(group, asset, effect)))
                report.Fault(file, field, problem);

            report.RequireText(asset.localizedTitle, file, field);
            report.RequireText(asset.localizedDescription, file, field);
            report.RequireSprite(asset.researchSprite, file, field);
        }
    }

    private static IEnumerable<string> TreeProblems(ResearchScriptable asset, ResearchScriptable[] earlier)
    {
        // Of two equal ids only the later one is reported, since the earlier research is never
        // compared with what follows it.
        if (earlier.Any(other => other.researchID == asset.researchID))
            yield return "Its id is taken.";
        if (
            asset
            is not {
                // The message below spells this upper bound out as 5, so a change of the constant
                // needs a change there as well.
                researchLevel: >= 1 and <= Constants.GameConstant.MAX_PR_LEVEL,
                researchCost: > 0,
                researchTime: > 0,
                eachCycleTime: > 0
            }
        )
            yield return "It needs a level from 1 to 5, a cost, a time and an upkeep period.";
        // Except leaves the sub ids that no earlier research has. With A and B before it, a
        // research that depends on B and C is reported because of C; an empty list of dependencies
        // passes.
        if (asset.dependentSubIDS.Except(earlier.Select(other => other.researchSubID)).Any())
            yield return "It depends on a sub id that does not stand before it.";
        // Equal levels pass, but a level 2 research that requires a level 3 one is reported.
        if (earlier.Any(other => asset.Requires(other) && other.researchLevel > asset.researchLevel))
            yield return "It depends on a research of a higher level.";
    }

    /// <summary>Applies the research to the group's effect, so the assets must come in order.</summary>
    private static IEnumerable<string> ValueProblems(
        ResearchGroup group,
        ResearchScriptable asset,
        IBaseResearchData effect
    )
    {
        // The loop goes on after a problem, so every bad entry is listed, and one entry can be
        // both unread and of the wrong sign.
        foreach (var (key, value) in ValuesOf(asset))
        {
            // The cast unboxes the key, so the tables of an OtherAutoServicesScriptable must be
            // keyed by UnitType; the type test before it keeps the keys of other assets away from
            // the cast.
            if (
                UnreadKeys.Contains(key)
                || (group == ResearchGroup.DefrostUnit && FireOnlyKeys.Contains(key))
                || (asset is OtherAutoServicesScriptable && !SelfServingKinds.Contains((UnitType)key))
            )
                yield return $"Nothing reads {key}.";
            // Zero is wrong either way: a negative key passes at -5 and fails at 0, and any other
            // key passes at 5 and fails at 0.
            if (NegativeKeys.Contains(key) ? value >= 0 : value <= 0)
                yield return $"{key} has the wrong sign.";
        }

        // A value that nothing reads would still change the effect object, so the test below would pass it.
        var singleValueProblems = SingleValueProblems(group, asset).ToList();
        foreach (string problem in singleValueProblems)
            yield return problem;
        // Only single-value problems end the check here. After a problem in the tables above, the
        // research is still applied and compared.
        if (singleValueProblems.Count > 0)
            yield break;

        // Both tests must agree: a fire research outside FireDep that needs a fire station is
        // reported, and so is one in FireDep that needs another unit type.
        if (
            asset is FireResearchScriptable
            && (asset.dependantUnitType == UnitType.FireStation) != (group == ResearchGroup.FireDep)
        )
            yield return "The service hub tells fire from defrost research by whether it needs a fire station.";

        // These take effect by being finished, not through a value.
        if (
            asset is PesticideResearchScriptable
            || ValuesOf(asset).Any(entry => entry.Key is FuelResearchTypes.FuelGeneration)
        )
            yield break;

        // With object as the type argument the serializer goes by the runtime type; with the
        // interface it would write only the interface's own members. The text must be taken before
        // CompleteResearch, which changes the effect in place.
        string before = JsonSerializer.Serialize<object>(effect, WithFields);
        effect.CompleteResearch(group, new() { researchScriptable = asset });
        // The comparison is with the state that earlier researches left, not with a new effect, so
        // a research that sets a value to what it already is gets reported.
        if (before == JsonSerializer.Serialize<object>(effect, WithFields))
            yield return "It changes nothing.";
    }

    /// <summary>The families whose research carries one value, and whose reader depends on the group or the kind.</summary>
    private static IEnumerable<string> SingleValueProblems(ResearchGroup group, ResearchScriptable asset)
    {
        // Each case asks whether the value is read and then, whatever the answer, whether it is
        // above zero, so one research can yield two problems. An asset of another type yields
        // none.
        switch (asset)
        {
            case FarmResearchesScriptable farm:
                bool isMeat = group == ResearchGroup.NonVegFarmProduction;
                // The farm type is tested first because the list of read keys depends on it; if it
                // does not fit the group, the key is not judged at all.
                if ((farm.farmType == UnitType.MeatFarm) != isMeat)
                    yield return $"This group's farms are not {farm.farmType}.";
                else if (!(isMeat ? MeatFarmReads : CropFarmReads).Contains(farm.farmResearchType))
                    yield return $"Nothing reads {farm.farmResearchType} for {farm.farmType}.";
                if (farm.modifictationValue <= 0)
                    yield return $"{farm.farmResearchType} has the wrong sign.";
                break;
            case ResourceEnhancmentResearchScriptable resource:
                if (
                    resource.researchResearchType == ResourceResearchType.EmployeeReduce
                    && group != ResearchGroup.Resources
                )
                    yield return "Only extractors read EmployeeReduce, from the group Resources.";
                if (resource.increaseValue <= 0)
                    yield return $"{resource.researchResearchType} has the wrong sign.";
                break;
            case RecreationEnhancementScriptable recreation:
                // A new RecreationResearchData serves as the reference: the unit types that its
                // table holds from the start are the ones accepted.
                if (
                    recreation.recreationResearchType == RecreationResearchType.UnitEnhancementIncrease
                    && !new RecreationResearchData().unitEnhancementData.ContainsKey(recreation.unitType)
                )
                    yield return $"{recreation.unitType} is no recreational building.";
                if (recreation.EnhancementValue <= 0)
                    yield return $"{recreation.recreationResearchType} has the wrong sign.";
                break;
        }
    }

    /// <summary>Every entry of every key-to-value table that an asset carries.</summary>
    private static IEnumerable<(Enum Key, float Value)> ValuesOf(ResearchScriptable asset) =>
        asset
            .GetType()
            .GetFields()
            .Select(field => field.GetValue(asset))
            .OfType<System.Collections.IDictionary>()
            .SelectMany(table => table.Keys.Cast<Enum>().Select(key => (key, Convert.ToSingle(table[key]))));
}
