namespace Velmora.Tools;

/// <summary>Buys the decorations that the goals ask for, the most stylish that spare money allows, near the principal rover.</summary>
internal sealed class DecorationAdviser(GameHarness game) : IAdviser
{
    public void Advise(Turn turn)
    {
        var shop = turn.Main.m_shopItemManager;
        if (shop.AllItems.Count() >= turn.Goals.Decorations)
            return;

        var offers = shop
            .shopHolderScriptable.shopCategoryInfoDictionary.SelectMany(category =>
                category.Value.scriptables.Select((item, index) => (Category: category.Key, Index: index, Item: item))
            )
            .Where(offer => !offer.Item.isGrass && offer.Item.levelRequired <= turn.Level)
            .Where(offer => offer.Item.itemCost <= turn.SpareMoney)
            .ToList();

        // A tuple has no null to stand for none, so the maximum of no offers throws.
        if (offers.Count == 0 || offers.MaxBy(offer => offer.Item.stylePoints) is not { Item: not null } best)
            return;

        try
        {
            game.Decorate(best.Category, best.Index);
            turn.Count(Chore.Decorate);
        }
        catch (InvalidOperationException)
        {
            // No open ground near the rover: the colony has room elsewhere as it grows.
            GridManager.OnCancleComand.Raise();
        }
    }
}
