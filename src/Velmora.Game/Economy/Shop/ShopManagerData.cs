namespace Velmora;

/// <summary>The saved decorations and painted grass.</summary>
public sealed class ShopManagerData
{
    public OrderedDictionary<ShopCategory, PlacedShopItemData> shopItemsPlaced = new(
        Enum.GetValues<ShopCategory>().Select(category => KeyValuePair.Create(category, new PlacedShopItemData()))
    );
    public List<ShopItemColorData> mapPixelData = [];

    public void AddItem(ShopItemData item)
    {
        shopItemsPlaced.TryAdd(item.shopCategory, new());
        var placed = shopItemsPlaced[item.shopCategory];
        item.placedIndex = ++placed.itemIndex;
        placed.shopItems.Add(item);
    }

    /// <summary>Drops the first record of the category that bears the decoration's placement number.</summary>
    public void RemoveItem(ShopItemData item)
    {
        var records = shopItemsPlaced[item.shopCategory].shopItems;
        var at = records.FindIndex(record => record.placedIndex == item.placedIndex);
        if (at >= 0)
            records.RemoveAt(at);
    }
}

/// <summary>The decorations of one category, in the order they were placed.</summary>
public sealed class PlacedShopItemData
{
    public List<ShopItemData> shopItems = [];

    /// <summary>The last placement number handed out; none is used twice.</summary>
    public int itemIndex;
}
