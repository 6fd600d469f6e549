namespace Velmora;

/// <summary>The decoration shop: a tab for each category and a card for each item.</summary>
public sealed class ShopUI : Component
{
    private const int CardsPerRow = 5;

    private static readonly Dictionary<ShopCategory, Sprite> CategoryIcons = new()
    {
        [ShopCategory.Trees] = "icon:Tree",
        [ShopCategory.Sculptures] = "icon:ChessKnight",
        [ShopCategory.Fountains] = "icon:Fountain",
        [ShopCategory.Lamps] = "icon:PostLamp",
        [ShopCategory.Grass] = "icon:Grass",
    };

    /// <summary>The manager that opened the panel; none before the first opening.</summary>
    private ShopItemManager? shopItemManager;
    private readonly ShopCategoryUIDictionary shopCategoryUIDictionary = [];
    private readonly UINavigationController navigationController = new();
    private readonly NumberLabel fundsText = new(funds => $"{funds:N0}");
    private readonly RowPool<ShopUIElement> shopUIElementList;
    private readonly Window parentView;
    private ShopCategory lastIndex = ShopCategory.Grass;

    /// <param name="owner">Whose catalogue gives the tabs, and whom the cards report to.</param>
    public ShopUI(ShopItemManager owner, Canvas canvas)
    {
        var tabs = new TabBar();
        foreach (var (category, info) in owner.shopHolderScriptable.shopCategoryInfoDictionary)
            shopCategoryUIDictionary[category] = new(
                tabs.AddTab(new Tab(Loc.Ui(info.itemName), CategoryIcons[category]).Named($"{category}Tab"))
                    .OnChosen(() => OnCategorySwitch(category))
            );

        var cards = Kit.Grid(CardsPerRow);
        shopUIElementList = new(cards, () => new(owner));
        parentView = new Window(Loc.Ui("shop_panel_title"), "icon:Tree", Theme.WideWindow, Theme.TallWindow)
            .Holding(tabs, Kit.List(cards))
            .OnClose(CloseShop)
            .Modal()
            .Named("ShopPanel")
            .AsPanel(new UIViewPanelTrigger { uiPriority = UiLayer.Windows }, navigationController)
            .In(canvas);
        parentView.Tools.Add(Readout.Pill(Loc.Ui("panel_funds"), Icons.Money, fundsText));
    }

    /// <summary>True from the opening until the panel is closed.</summary>
    public bool isUiActive { get; private set; }

    /// <summary>Taken from the manager at every opening.</summary>
    private OrderedDictionary<ShopCategory, ShopCategoryInfo> shopCategoryInfoDictionary = [];

    /// <param name="manager">The manager that opens the panel, whose catalogue it shows.</param>
    /// <param name="category"><see cref="ShopCategory.None"/> returns to the one shown last.</param>
    public void OpenShop(ShopItemManager manager, ShopCategory category)
    {
        shopItemManager = manager;
        isUiActive = true;
        shopCategoryInfoDictionary = manager.shopHolderScriptable.shopCategoryInfoDictionary;
        foreach (var (kind, info) in shopCategoryInfoDictionary)
        {
            if (shopCategoryUIDictionary.TryGetValue(kind, out var tab))
                tab.categoryToggleText.Bind(Loc.Ui(info.itemName));
        }

        parentView.Show();
        OnCategorySwitch(category == ShopCategory.None ? lastIndex : category);
    }

    public void CloseShop()
    {
        isUiActive = false;
        parentView.Hide();
        GameManager.OnToggleImportantUI.Raise(false);
        ShopItemManager.OnToggleShopPanel.Raise(false);
    }

    protected override void OnLateUpdate()
    {
        if (isUiActive)
            UpdateFunds();
    }

    public void UpdateFunds()
    {
        if (shopItemManager is not null)
            fundsText.Value = shopItemManager.GetAvailableMoney();
    }

    /// <summary>Shows the items of one category, the walk starting again at the first.</summary>
    public void OnCategorySwitch(ShopCategory category)
    {
        if (category == ShopCategory.None || shopItemManager is null)
            return;

        lastIndex = category;
        shopCategoryUIDictionary[category].categoryToggle.SetWithoutNotify(true);
        var items = shopCategoryInfoDictionary[category].scriptables;
        shopUIElementList.Resize(items.Count);
        for (int i = 0; i < items.Count; i++)
            shopUIElementList[i].SetupItem(items[i], category, i);
        // The walk starts again at the first card of the category.
        if (items.Count > 0)
            navigationController.SetList(shopUIElementList[0].Stop);
        UpdateFunds();
    }
}

/// <summary>A category's tab in the shop.</summary>
/// <param name="categoryToggle">The tab itself.</param>
public sealed record ShopCategoryUI(Tab categoryToggle)
{
    /// <summary>The tab's name.</summary>
    public Label categoryToggleText => categoryToggle.Label;
}

/// <summary>The shop's tabs by category.</summary>
public sealed class ShopCategoryUIDictionary : Dictionary<ShopCategory, ShopCategoryUI>;
