/*
 * Holds the placed decorations by category in shopItems, by sector in shopItemSectorList and as
 * records in shopManagerData, which must agree. InstantiateShopItem builds ghosts and real
 * decorations alike; Register is what makes one count as placed, and RemoveItem undoes that and
 * drops the record. Loading needs LoadData first, since LoadItems builds from the record it sets.
 * OnEnable ties the signals to the handlers of the tool and the grass brush, which share these
 * fields.
 */
namespace Velmora;

/// <summary>Keeps the placed decorations: their lists, their style points, their money and their save record.</summary>
public sealed partial class ShopItemManager : Controllers
{
    /// <summary>The share of the price that comes back for a deleted decoration or removed grass.</summary>
    private const float RefundShare = 0.4f;

    private const int SectorListCount = 24;

    public static readonly Signal<ShopItem> ShopItemPlaced = new();
    public static readonly Signal<ShopItem> ShopItemDeleted = new();
    public static readonly Signal<ShopItem> OnShopItemLoaded = new();

    /// <summary>A decoration, and the id of the sector it came from.</summary>
    public static readonly Signal<ShopItem, int> ShopItemMoved = new();
    public static readonly Signal<ShopItem> ItemDelete = new();

    public readonly ShopHolderScriptable shopHolderScriptable = ShopHolderScriptable.Load();
    /// <summary>
    /// Each category gets its list up front, so Register, OnItemDelete and RemoveItem can index by
    /// category without a check.
    /// </summary>
    public readonly OrderedDictionary<ShopCategory, List<ShopItem>> shopItems = new(
        Enum.GetValues<ShopCategory>().Select(category => KeyValuePair.Create(category, new List<ShopItem>()))
    );
    public TerrainPainter terrainPainter = null!;

    /// <summary>The placed decorations by sector id, with a list ready for each of the map's 24 sectors.</summary>
    private readonly ShopItemSectorDictionary shopItemSectorList = new(SectorListCount);
    private ShopManagerData shopManagerData = new();

    /// <summary>
    /// A running total: Register adds a decoration's points and RemoveItem takes them off. Loading
    /// builds it up again, as each loaded decoration passes through Register.
    /// </summary>
    public int currentStylePoints { get; private set; }

    /// <summary>
    /// Evaluated lazily over the live lists, so a loop over it must not add or remove decorations;
    /// take a copy first.
    /// </summary>
    public IEnumerable<ShopItem> AllItems => shopItems.Values.SelectMany(items => items);

    protected override void OnEnable()
    {
        Listen(ItemSelect, OnItemSelected);
        Listen(ItemMove, OnItemMove);
        Listen(ItemCopy, OnItemCopy);
        Listen(ItemDelete, OnItemDelete);
        Listen(ToggleItemRadius, OnToggleRadiusRings);
        Listen(ShopItemUI.UpdateColor, OnUpdateColor);
        Listen(ShopItemUI.UpdateBrushSize, OnUpdateBrushSize);
        Listen(ShopItemUI.ToggleRemoveGrass, OnToggleRemoveGrass);
        Listen(GridManager.OnCancleComand, OnCancel);
        Listen(GameManager.OnPlacedUnitClicked, OnPlacedUnitClicked);
        Listen(GameManager.GameStateUpdate, OnGameStateUpdated);
        Listen(PrincipleRoverUnit.OnPrincipleRoverLanded, _ => shopButton.Interactable = true);
    }

    protected override void OnSectorsReady(
        GameCreation gameCreation,
        MapRegion[] regions,
        List<SectorController> sectors
    )
    {
        base.OnSectorsReady(gameCreation, regions, sectors);
        terrainPainter.Init(this);
    }

    public int GetAvailableMoney() => Main.m_GameManager.AvailableFunds;

    public int GetMoneySpent() => Main.m_GameManager.MoneySpent;

    public bool HasMoney(int amount) => GetAvailableMoney() >= amount;

    public void ReduceMoney(int amount) => Main.m_GameManager.MoneySpent += amount;

    /// <summary>
    /// Expects the full price and applies the refund share itself: for a price of 100, MoneySpent
    /// falls by 40.
    /// </summary>
    public void RefundMoney(int price) => Main.m_GameManager.MoneySpent -= RefundFor(price);

    public IEnumerable<List<ShopItem>> GetShopItems() => shopItems.Values;

    /// <summary>The placed decorations by category.</summary>
    public OrderedDictionary<ShopCategory, List<ShopItem>> GetShopItemDictionary() => shopItems;

    /// <summary>The managers, for the decorations and the terrain painter.</summary>
    public ReferenceClass GetMain() => Main;

    /// <summary>The decorations of a sector, or null for an id that has no list.</summary>
    public IReadOnlyList<ShopItem>? GetShopItemsInSector(int sectorId) =>
        shopItemSectorList.GetValueOrDefault(sectorId);

    public List<ShopItem> GetShopItemsInRegion(int region) =>
        [
            .. Main
                .m_regionController.allRegions[region]
                .allSectors.SelectMany(sector => GetShopItemsInSector(sector.SectorID) ?? []),
        ];

    /// <summary>The decorations that a colony level unlocks.</summary>
    public List<(LocalizedString? Name, string Image)> GetShopDataByLevel(int level) =>
        [
            .. shopHolderScriptable
                .AllItems.Where(asset => asset.levelRequired == level)
                .Select(asset => (asset.itemNameLocalized, asset.itemImage)),
        ];

    public ShopManagerData GetData()
    {
        // The painted ground is read from the painter at this moment, while the decoration records
        // are kept up as items are placed and removed. The result is the live object, not a copy.
        shopManagerData.mapPixelData = terrainPainter.GetAlphaValues();
        return shopManagerData;
    }

    public void LoadData(ShopManagerData? data)
    {
        // Comes before the null check, so the shop is unlocked even when there is no saved data;
        // in that case the current record stays in use.
        shopButton.Interactable = true;
        if (data is null)
            return;

        shopManagerData = data;
        terrainPainter.SetAlphaValues(data.mapPixelData);
    }

    /// <summary>Puts the saved decorations back on the map. Kinds that the catalogue lacks are passed over.</summary>
    public IEnumerator<Wait> LoadItems()
    {
        var pace = new RealTimePace(TerrainObjectsGenerator.LoadingPace);
        yield return pace.Next();
        // The loop pauses between decorations, and one placed or deleted meanwhile could change
        // the collection, so it runs over a copy.
        foreach (var record in shopManagerData.shopItemsPlaced.Values.SelectMany(placed => placed.shopItems).ToList())
        {
            if (shopHolderScriptable.Find(record.shopCategory, record.catIndex) is not { } asset)
                continue;

            // The asset is not saved with the record, and InstantiateShopItem reads the name,
            // model and sound from it, so it must be bound first.
            record.shopItemScriptable = asset;
            var item = InstantiateShopItem(record);
            item.OnItemLoaded();
            // Registers without AddItem or ReduceMoney: the record is already in shopManagerData,
            // and loading charges nothing.
            Register(item);
            OnShopItemLoaded.Raise(item);
            yield return pace.Next();
        }
    }

    private static int RefundFor(int price) => Maths.RoundToInt(price * RefundShare);

    /// <summary>
    /// Starts a fresh record, with sector id -1 until one is set. The category and index must exist
    /// in the catalogue, as the lookup throws otherwise, unlike the Find in LoadItems.
    /// </summary>
    private ShopItem InstantiateShopItem(ShopCategory category, int index) =>
        InstantiateShopItem(
            new()
            {
                shopCategory = category,
                catIndex = index,
                shopItemScriptable = shopHolderScriptable.shopCategoryInfoDictionary[category].scriptables[index],
            }
        );

    private ShopItem InstantiateShopItem(ShopItemData record)
    {
        var holder = Entity.AddChild(record.shopItemScriptable.itemName);
        var item = holder.Add(new ShopItem(Main.m_UnitManager.switchAllUnitsLights));
        item.SetItemObject(
            AddressableLoader.InstantiateAddressable(record.shopItemScriptable.modelTemplate, holder),
            SizeAlocator.Create(holder)
        );
        // Must follow SetItemObject, since binding the record measures the model again, now with
        // the kind's offset, and resizes the ring. It must also precede SetupSound, which reads
        // the asset through the record.
        item.SetItemData(record, this);
        if (record.shopItemScriptable.unitSoundSettings.audioClip.Count > 0)
            item.SetupSound(
                holder.AddChild("Sound").Add(new SoundEmitter { audioType = AudioType.Units, loop = true })
            );
        return item;
    }

    /// <summary>
    /// The record's category and sector id must be final before this call. Adding the record to the
    /// saved data is left to PlaceItem.
    /// </summary>
    private void Register(ShopItem item)
    {
        shopItems[item.shopItemData.shopCategory].Add(item);
        SectorListOf(item).Add(item);
        currentStylePoints += item.Asset.stylePoints;
    }

    private List<ShopItem> SectorListOf(ShopItem item)
    {
        // An id without a list gets an empty one, so a decoration outside every open sector, with
        // id -1, can be filed like the others.
        shopItemSectorList.TryAdd(item.shopItemData.sectorID, []);
        return shopItemSectorList[item.shopItemData.sectorID];
    }

    private void OnItemDelete(ShopItem item)
    {
        // A ghost is in no list, and neither is a decoration already deleted, so such requests end
        // here and no price is refunded twice.
        if (!shopItems[item.shopItemData.shopCategory].Contains(item))
            return;

        DeleteItem(item);
        GridManager.OnCancleComand.Raise();
    }

    /// <summary>Announces the deletion, gives back part of the price and takes the decoration off the map.</summary>
    private void DeleteItem(ShopItem item)
    {
        // Raised first, while the decoration is still listed and its entity exists, so listeners
        // can still read its sector and position.
        ShopItemDeleted.Raise(item);
        RefundMoney(item.Asset.itemCost);
        RemoveItem(item);

        // An earthquake can take the very decoration that is being carried.
        if (item == currentShopItem)
            EndMove();
        // Destroying comes last. If the decoration was in hand, EndMove has already let go of it,
        // so OnResetMode finds nothing to put back or delete again.
        item.OnDelete();
    }

    private void RemoveItem(ShopItem item)
    {
        shopItems[item.shopItemData.shopCategory].Remove(item);
        // A carried decoration is found as well, because its sector id stays the old one until
        // OnMovedItem confirms the move.
        SectorListOf(item).Remove(item);
        shopManagerData.RemoveItem(item.shopItemData);
        currentStylePoints -= item.Asset.stylePoints;
    }
}
