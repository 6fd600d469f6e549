namespace Velmora;

/// <summary>The saved state of one decoration.</summary>
public sealed class ShopItemData
{
    [NotSaved]
    public ShopItemScriptable shopItemScriptable = null!;
    public ShopCategory shopCategory;

    /// <summary>The place of its kind in the category's list.</summary>
    public int catIndex;
    public int placedIndex;
    public SerializableVector position = new();
    public SerializableVector rotation = new();

    /// <summary>Only the colour slots that the player has changed.</summary>
    public OrderedDictionary<int, ShopItemColorData> shopItemColorData = [];
    public bool alwaysOnLight;
    public List<float> shopItemVariableData = [];
    public int sectorID = -1;
    public float placeTime;
}
