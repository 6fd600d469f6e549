namespace Velmora;

/// <summary>The decoration catalogue.</summary>
public sealed class ShopHolderScriptable
{
    public OrderedDictionary<ShopCategory, ShopCategoryInfo> shopCategoryInfoDictionary = [];

    public IEnumerable<ShopItemScriptable> AllItems =>
        shopCategoryInfoDictionary.Values.SelectMany(category => category.scriptables);

    public static ShopHolderScriptable Load() => Content.Load<ShopHolderScriptable>("economy/shop");

    public ShopItemScriptable? Find(ShopCategory category, int index) =>
        shopCategoryInfoDictionary.GetValueOrDefault(category)?.scriptables.ElementAtOrDefault(index);
}

/// <summary>One tab of the shop.</summary>
public sealed class ShopCategoryInfo
{
    /// <summary>The key of its title in the table "GameUI".</summary>
    public string itemName = "";

    /// <summary>Saves name a decoration by its place in this list, so only ever append to it.</summary>
    public List<ShopItemScriptable> scriptables = [];
}
