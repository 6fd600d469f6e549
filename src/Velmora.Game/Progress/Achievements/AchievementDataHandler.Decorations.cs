/*
 * Follows decorations as they are placed, moved and deleted, for the tally, the collector's goal
 * and the goal of an item in each sector. The handlers keep the itemCount of each sector in
 * achievementStatData up to date, and placing or moving then tests it, while the collector's goal
 * is worked out afresh from the items standing.
 */
namespace Velmora;

public sealed partial class AchievementDataHandler
{
    private const int KindsOfGrass = 3;
    private const int KindsOfOthers = 10;

    /// <summary>The categories in which the collector must place many kinds of decoration.</summary>
    public static readonly IReadOnlyList<ShopCategory> DecorationCategories =
    [
        ShopCategory.Trees,
        ShopCategory.Sculptures,
        ShopCategory.Fountains,
        ShopCategory.Lamps,
        ShopCategory.Grass,
    ];

    /// <summary>How many different kinds of a category the collector must place.</summary>
    public static int KindsNeeded(ShopCategory category) =>
        category == ShopCategory.Grass ? KindsOfGrass : KindsOfOthers;

    private void OnShopItemPlaced(ShopItem item)
    {
        if (!IsInitialized())
            return;

        Count(AchievementType.TotalDecorations, 1);
        if (!IsDone(AchievementType.BuildAllTypeItems) && HasEveryKindOfDecoration())
            Complete(AchievementType.BuildAllTypeItems, 1);

        // Counted before CheckTotalItemsSector, which would otherwise miss this item until the
        // next placement or move.
        AddItemTo(item.shopItemData.sectorID);
        CheckTotalItemsSector();
    }

    private void OnShopItemMoved(ShopItem item, int oldID)
    {
        if (!IsInitialized())
            return;

        // One comes off the old sector before one goes to the new, so a move within a sector
        // leaves a count of 3 at 3.
        ReduceShopItemCount(oldID);
        AddItemTo(item.shopItemData.sectorID);
        CheckTotalItemsSector();
    }

    private void OnShopItemDeleted(ShopItem item)
    {
        if (IsInitialized())
            ReduceShopItemCount(item.shopItemData.sectorID);
    }

    private void ReduceShopItemCount(int sectorId)
    {
        // A negative ID or a sector missing from the record changes nothing, and the count stops
        // at zero.
        if (sectorId >= 0 && SectorEntry(sectorId) is { } entry)
            entry.itemCount = Math.Max(entry.itemCount - 1, 0);
    }

    private void AddItemTo(int sectorId)
    {
        if (sectorId >= 0 && SectorEntry(sectorId) is { } entry)
            entry.itemCount++;
    }

    private void CheckTotalItemsSector()
    {
        if (
            IsOpen(AchievementType.BuildItemsInEachSector)
            && achievementStatData.sectorStatDataDictionary.Values.All(sector => sector.itemCount >= 1)
        )
            Complete(AchievementType.BuildItemsInEachSector, 1);
    }

    private bool HasEveryKindOfDecoration()
    {
        var placed = Main.m_shopItemManager.shopItems;
        foreach (var category in DecorationCategories)
        {
            // A category that is missing and one that is empty fail alike.
            if (placed.GetValueOrDefault(category) is not { Count: > 0 } items)
            {
                Log.Info($"AchievementDataHandler shop item {category} not found");
                return false;
            }

            // Counts distinct kinds, not pieces: ten copies of one tree make 1 of the 10 needed.
            int kinds = items.Select(item => item.shopItemData.shopItemScriptable).Distinct().Count();
            int needed = KindsNeeded(category);
            if (kinds < needed)
            {
                Log.Info($"AchievementDataHandler shop item {category} not complete {kinds} {needed}");
                return false;
            }
        }
        return true;
    }
}
