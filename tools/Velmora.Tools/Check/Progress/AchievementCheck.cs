/*
 * Compares the achievement table with the enum, the texts and icons, and the buildings and shop
 * items on offer. Run loads the table once and passes it to CheckEntries and CheckSameModes. The
 * two collection checks load the build menu and the shop themselves, and each runs in a report.Try
 * of its own.
 */
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>
/// Every achievement can be reported to the games service and shown on the achievements screen, and those that ask for one
/// of everything can be earned with what the game offers.
/// </summary>
internal sealed class AchievementCheck : IContentCheck
{
    /// <summary>Kinds that no build menu offers: the principal rover lands, and towers go up on their region's plots.</summary>
    private static readonly UnitType[] PlacedOutsideTheMenu = [UnitType.PrincipleRover, UnitType.CommunicationTower];

    public string Name => "achievements";

    public void Run(CheckReport report)
    {
        string file = Content.FileOf(AchievementDataScriptable.Key);
        var table = AchievementDataScriptable.Load().achievementDictionary;
        CheckEntries(report, table, file);
        CheckSameModes(report, table, file);
        report.Try(() => CheckEveryBuildingCanBePlaced(report));
        report.Try(() => CheckEveryDecorationKindExists(report));
    }

    private static void CheckEntries(
        CheckReport report,
        OrderedDictionary<AchievementType, AchievementData> table,
        string file
    )
    {
        // Case is ignored, so "Abc" and "abc" count as the same identifier.
        HashSet<string> ids = new(StringComparer.OrdinalIgnoreCase);
        // Goes by the enum and not by the table, since an achievement without an entry could not
        // be found by reading the entries.
        foreach (var type in Enum.GetValues<AchievementType>())
        {
            if (!table.TryGetValue(type, out var data))
            {
                report.Fault(file, $"{type}", "The achievement has no entry.");
                continue;
            }

            string id = data.GetPlatformID(AchievementController.Platform);
            report.Require(id.Length > 0, file, $"{type}", "There is no identifier for the games service.");
            // An empty id stays out of the set, so two missing ids are not reported as duplicates
            // as well. Add returns false for an id that is already there, which puts the fault on
            // the later achievement.
            report.Require(id.Length == 0 || ids.Add(id), file, $"{type}", $"Another achievement is also \"{id}\".");
            report.Require(data.maxStat > 0, file, $"{type}.maxStat", "It would be complete from the start.");
            // For an incremental achievement 3 passes and 2.5 fails, because rounding changes it;
            // any other achievement may have a fraction.
            report.Require(
                !AchievementController.IsIncremental(type) || data.maxStat == MathF.Round(data.maxStat),
                file,
                $"{type}.maxStat",
                "It grows by whole steps, so it needs a whole number."
            );
            // An enum variable can hold a number that belongs to no member, so a value that was
            // loaded still has to be tested.
            report.Require(
                Enum.IsDefined(data.achievementValidType),
                file,
                $"{type}.achievementValidType",
                "It names no game mode."
            );
            report.RequireText(Loc.Menu(data.NameKey), file, $"{type}");
            report.RequireText(Loc.Menu(data.TextKey), file, $"{type}");
            report.RequireSprite(data.icon, file, $"{type}.icon");
        }
    }

    /// <summary>A robbery is remembered only where the robberies achievement counts.</summary>
    private static void CheckSameModes(
        CheckReport report,
        OrderedDictionary<AchievementType, AchievementData> table,
        string file
    )
    {
        // Either entry may be missing. If one is, null differs from the other's value and the
        // fault is raised; if both are, null equals null and this test passes, but CheckEntries
        // has already reported them.
        var clean = table.GetValueOrDefault(AchievementType.NoRobbedStorage);
        var robbed = table.GetValueOrDefault(AchievementType.RobbedStoragesSimultaneous);
        report.Require(
            clean?.achievementValidType == robbed?.achievementValidType
                && clean?.allowedInSandbox == robbed?.allowedInSandbox,
            file,
            nameof(AchievementType.NoRobbedStorage),
            "It must count in the same modes as RobbedStoragesSimultaneous."
        );
    }

    private static void CheckEveryBuildingCanBePlaced(CheckReport report)
    {
        var offered = BuildingUiSettings
            .Current.groups.SelectMany(group => group.Kinds())
            .Concat(PlacedOutsideTheMenu)
            .ToHashSet();
        // Each scanned kind outside the set gets its own fault. A kind that is placed without the
        // menu has to be in PlacedOutsideTheMenu, or it is reported here.
        foreach (var kind in AchievementDataHandler.ScannedTypes.Where(kind => !offered.Contains(kind)))
            report.Fault(
                Content.FileOf("units/build-menu"),
                "groups",
                $"{kind} is in no group, so no colony can have one of every kind of building."
            );
    }

    private static void CheckEveryDecorationKindExists(CheckReport report)
    {
        var shop = ShopHolderScriptable.Load().shopCategoryInfoDictionary;
        foreach (var category in AchievementDataHandler.DecorationCategories)
        {
            // Items that share an itemName count once, so items named A, A and B give 2 kinds. A
            // category that the shop lacks counts as 0.
            int kinds = shop.GetValueOrDefault(category)?.scriptables.Select(item => item.itemName).Distinct().Count()
                ?? 0;
            // The number comes from the handler itself, so a change there is held against the shop
            // without a change here.
            int needed = AchievementDataHandler.KindsNeeded(category);
            report.Require(
                kinds >= needed,
                Content.FileOf("economy/shop"),
                $"{category}",
                $"The collector needs {needed} kinds of it, and the shop has {kinds}."
            );
        }
    }
}
