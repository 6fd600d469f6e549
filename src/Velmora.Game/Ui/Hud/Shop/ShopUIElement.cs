/*
 * Builds one reusable card of the shop grid and keeps its lock in step with the colony's level.
 * ShopUI pools the cards and calls SetupItem whenever a category is shown, so one card stands for
 * different items over time. SetupItem fills the labels and badges and works out the lock,
 * OnUpdate rechecks a locked card each frame, and OnClick raises the selection event with the
 * category and position stored at setup.
 */
namespace Velmora;

/// <summary>The card of one decoration. A click takes the item in hand, unless the colony's level is too low for it.</summary>
public sealed class ShopUIElement : Button
{
    private const float CardHeight = 414;
    private const float PictureSide = 200;
    private const float MarkHeight = 3;

    private readonly ShopItemManager shopItemManager;
    private readonly Image itemImage = Kit.Icon(size: PictureSide).Named("Picture");
    private readonly Label title = Kit.Value().Named("Title");
    private readonly Label description = Kit.Note().Wrap().Grow();
    private readonly Chip lockImage = new Chip(Icons.Lock).Toned(Theme.Warning).Tint(Theme.Dark).Named("Lock");
    private readonly Label cost = Kit.Value().Grow().Named("Cost");

    /// <summary>The lock's text, whose parameter 0 is the level the item needs.</summary>
    private Label statusReason => lockImage.Label;
    private readonly Chip stylePointsObj = CreateBadge("icon:Star#FFD45E").Named("Style");
    private readonly Chip pollutionObj = CreateBadge("icon:Leaf#5FD98A").Named("Air");

    /// <summary>The accent edge along the card's foot while the pointer or the pad's walk rests on it.</summary>
    private readonly Image selectedObj = new Image()
        .Tint(Theme.Accent)
        .Stretch(Vector2.Zero, Vector2.UnitX, new Insets(HudFrame.Spacing, 0, HudFrame.Spacing, MarkHeight))
        .Height(MarkHeight)
        .Round(MarkHeight / 2)
        .PassThrough()
        .Named("Selected")
        .Hidden();

    /// <summary>
    /// An empty item stands here until the first SetupItem; OnUpdate does not read it before then,
    /// because locked starts out false.
    /// </summary>
    private ShopItemScriptable shopItemScriptable = new();
    private ShopCategory shopCategory;
    /// <summary>
    /// The item's place in its category's list, counted from 0. It means nothing without
    /// shopCategory, so the two are set and raised together.
    /// </summary>
    private int index;

    public ShopUIElement(ShopItemManager shopItemManager)
    {
        this.shopItemManager = shopItemManager;
        var showcase = new Image(Theme.Sunken)
            .Round(Theme.Radius)
            .Padding(Theme.GapTiny)
            .Add(
                itemImage,
                lockImage.Anchor(Anchors.Bottom, 0, Theme.GapSmall),
                Kit.Lines(stylePointsObj, pollutionObj).Anchor(Anchors.TopRight, -Theme.GapSmall, -Theme.GapSmall)
            );
        this.AsTile()
            .Column(showcase, title, description, new Row(Kit.Icon(Icons.Money, Theme.IconSmall), cost))
            .Padding(HudFrame.Spacing)
            .Gap(Theme.GapSmall)
            .Height(CardHeight)
            .OnClick(OnClick)
            .OnHover(() => selectedObj.Visible = true, () => selectedObj.Visible = false);
        this.Add(selectedObj);
    }

    /// <summary>Set up with the item, then checked again each frame until the colony reaches the item's level.</summary>
    public bool locked { get; private set; }

    /// <summary>
    /// Must overwrite whatever the card showed for its previous item, since the pool hands the same
    /// card to another category.
    /// </summary>
    public void SetupItem(ShopItemScriptable item, ShopCategory category, int position)
    {
        (shopItemScriptable, shopCategory, index) = (item, category, position);
        // The name joins category and position, so the first card under Trees is "Trees0".
        Entity.Name = $"{category}{position}";
        if (item.itemImage.Length > 0)
            itemImage.Sprite = item.itemImage;
        title.Show(new(item.itemName, item.itemNameLocalized));
        description.Bind(item.itemDescription);
        // A localized cost takes the number as a parameter of its text; otherwise the bare number
        // is shown.
        cost.Show(item.IsLocalizedCost() ? Loc.Ui(item.costStringLocalized, item.itemCost) : $"{item.itemCost}");
        statusReason.Bind(Loc.Ui("shop_panel_level_required", item.levelRequired));
        ShowBadge(stylePointsObj, item.stylePoints);
        ShowBadge(pollutionObj, item.airPollutionClearance);
        // Reaching the required level is enough: with 3 required, level 2 locks the card and level
        // 3 does not.
        locked = GameManager.principleRoverLevel < item.levelRequired;
        ShowLock();
    }

    protected override void OnUpdate()
    {
        // The check runs one way only. Once unlocked, a card is not locked again until the next
        // SetupItem.
        if (locked)
        {
            locked = GameManager.principleRoverLevel < shopItemScriptable.levelRequired;
            ShowLock();
        }
    }

    private void ShowLock() => lockImage.Visible = locked;

    private static Chip CreateBadge(Sprite icon) => new Chip(icon).Padding(Theme.GapSmall, 0).Gap(Theme.GapTiny);

    /// <summary>
    /// Zero and negative amounts hide the badge, so a card shows only the benefits its item gives.
    /// </summary>
    private static void ShowBadge(Chip badge, int amount)
    {
        badge.Visible = amount > 0;
        badge.Label.Text = $"{amount}";
    }

    /// <summary>
    /// A locked card swallows the click silently; its lock label already names the level needed.
    /// </summary>
    public void OnClick()
    {
        if (!locked)
            ShopItemManager.ItemSelect.Raise(shopCategory, index);
    }
}
