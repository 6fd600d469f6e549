namespace Velmora;

/// <summary>The placed decorations by sector id.</summary>
public sealed class ShopItemSectorDictionary : OrderedDictionary<int, List<ShopItem>>
{
    /// <summary>A table with an empty list ready for each sector id from 0 up to <paramref name="sectorCount"/>.</summary>
    public ShopItemSectorDictionary(int sectorCount)
    {
        for (var id = 0; id < sectorCount; id++)
            Add(id, []);
    }
}
