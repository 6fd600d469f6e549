/*
 * Checks three economy files in turn: the resource bar, the trade goods and the decoration shop.
 * Each has its own method, which receives the loaded data and the file to name in a fault. The
 * lists are mostly compared with an enum, the number of levels or a fixed count. The shop also
 * needs the game's templates, because its models are instantiated to look at their parts.
 */
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>Checks the resource bar, the trade prices and the decoration catalogue.</summary>
internal sealed class MarketCheck : IContentCheck
{
    private const int Levels = Constants.GameConstant.MAX_PR_LEVEL;
    private const int TradeGoods = 11;

    /// <summary>Prices are whole and move by a tenth of the anchor, so a lower one would never move.</summary>
    private const int LowestAnchor = 10;

    /// <summary>The achievement for placing every kind of decoration counts on these.</summary>
    private const int ItemsPerCategory = 10;
    private const int Grasses = 3;

    public string Name => "market";

    public void Run(CheckReport report)
    {
        CheckBar(report, ResourceBarSettings.Load(), Content.FileOf("economy/resources"));
        CheckTrade(report, TradeDataSctiptable.Load(), Content.FileOf("economy/trade"));
        CheckShop(report, ShopHolderScriptable.Load(), Content.FileOf("economy/shop"));
    }

    private static void CheckBar(CheckReport report, ResourceBarSettings bar, string file)
    {
        // Sorting first leaves the order in the file free, while a missing or repeated resource
        // still breaks the match.
        report.Require(
            bar.resourceSequence.Order().SequenceEqual(Enum.GetValues<Resources>()),
            file,
            "resourceSequence",
            "It must list each resource once."
        );
        // Equal neighbours pass, since sorting leaves them in place: 50, 50, 10 is accepted and
        // 10, 50 is not.
        report.Require(
            bar.resourceStatusBrackets.Values.SequenceEqual(bar.resourceStatusBrackets.Values.OrderDescending()),
            file,
            "resourceStatusBrackets",
            "The thresholds must fall."
        );
        // Goes through the enum and not the dictionary, so a resource without an entry also
        // reaches RequireSprite, with the default value.
        foreach (var resource in Enum.GetValues<Resources>())
            report.RequireSprite(
                bar.allResourceSprites.GetValueOrDefault(resource),
                file,
                $"allResourceSprites.{resource}"
            );
        foreach (var trend in Enum.GetValues<TradeElemntStatus>())
            report.RequireSprite(
                bar.resourceStatusSprite.GetValueOrDefault(trend),
                file,
                $"resourceStatusSprite.{trend}"
            );
    }

    private static void CheckTrade(CheckReport report, TradeDataSctiptable trade, string file)
    {
        Array[] perLevel =
        [
            trade.timeForTrade,
            trade.numberOfCyclesForTrade,
            trade.perLevelRoverCapacity,
            trade.timeForValueChange,
            trade.numberOfCyclesForValueChange,
        ];
        report.Require(
            perLevel.All(list => list.Length == Levels),
            file,
            "timing",
            "Each list needs an entry per level."
        );
        // The ids may stand in any order, but each number from 1 to 11 must occur exactly once.
        report.Require(
            trade.allTradeElemnts.Select(good => good.tradeID).Order().SequenceEqual(Enumerable.Range(1, TradeGoods)),
            file,
            "allTradeElemnts",
            $"The ids must be 1 to {TradeGoods}."
        );
        foreach (var good in trade.allTradeElemnts)
        {
            string field = $"tradeID {good.tradeID}";
            // Counts the levels at which lowest price, anchor and highest price are in order and
            // the anchor is high enough. 8, 12, 20 counts; 5, 9, 20 does not, as 9 is below 10.
            // Zip stops at the shortest of the three lists, so a missing entry also leaves the
            // count short of Levels.
            int soundLevels = good
                .minTradeCost.Zip(good.elementAnchorCost, good.maxTradeCost)
                .Count(price =>
                    price.First <= price.Second && price.Second <= price.Third && price.Second >= LowestAnchor
                );
            report.Require(
                soundLevels == Levels,
                file,
                field,
                $"Each level needs an anchor of at least {LowestAnchor} within its bounds."
            );
            report.Require(good.perUnitValue >= 1, file, field, "Its step must be at least 1.");
            report.RequireSprite(good.elementSprite, file, field);
        }
    }

    private static void CheckShop(CheckReport report, ShopHolderScriptable shop, string file)
    {
        // IsUsableModel finds its models among the registered templates, so they must be there
        // before the loop.
        GameTemplates.RegisterAll();
        foreach (var (category, tab) in shop.shopCategoryInfoDictionary)
        {
            bool isGrass = category == ShopCategory.Grass;
            report.RequireText(new("GameUI", tab.itemName), file, $"{category}");
            report.Require(
                tab.scriptables.Count >= (isGrass ? Grasses : ItemsPerCategory),
                file,
                $"{category}",
                "It has too few items."
            );
            foreach (var item in tab.scriptables)
            {
                report.RequireText(item.itemNameLocalized, file, item.itemName);
                report.RequireText(item.itemDescription, file, item.itemName);
                report.RequireSprite(item.itemImage, file, item.itemName);
                // Works both ways: a grass item under another category is a fault, and so is any
                // other item under Grass.
                report.Require(item.isGrass == isGrass, file, item.itemName, "Grass, and only grass, is painted.");
                report.Require(
                    IsUsableModel(item.modelTemplate),
                    file,
                    item.itemName,
                    $"Its model needs a collider and 1 to {ShopItemUI.MaxColorSlots} colour slots."
                );
            }
        }
    }

    /// <summary>
    /// The order matters: the key is looked up before anything is instantiated. The var pattern
    /// always matches and only names the instance for the tests after it. A model without
    /// ShopItemModelData fails the last pattern, as does one with no slots or more than
    /// MaxColorSlots.
    /// </summary>
    private static bool IsUsableModel(string key) =>
        Templates.Contains(key)
        && Templates.Instantiate(key) is var model
        && model.Find<Collider>() is not null
        && model.Get<ShopItemModelData>() is { itemModelReferences.Count: >= 1 and <= ShopItemUI.MaxColorSlots };
}
