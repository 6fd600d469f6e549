namespace Velmora;

/// <summary>The food warehouse's window for making pesticides or medicines, with one row for each type.</summary>
public sealed class PesticideHolder : Window
{
    private const float WindowWidth = 1400;

    private readonly PesticideUI[] pesticideUIList;
    private OrderedDictionary<PesticideType, PesticideProduction>? pesticideProduction;
    private FoodType foodType;

    /// <summary>Only the pesticides say that a large window is open, and so only they say when it closes.</summary>
    private bool isAnnounced;

    public PesticideHolder()
        : base(default, "icon:Spray", WindowWidth)
    {
        pesticideUIList =
        [
            .. Enum.GetValues<PesticideType>()
                .Where(type => type != PesticideType.none)
                .Select(type => new PesticideUI(type)),
        ];
        Holding(Kit.List().Add(pesticideUIList.AsEnumerable<Element>()))
            .Modal()
            .AsPanel(new UIViewPanelTrigger { uiPriority = UiLayer.Windows })
            .Named("Remedies");
        StateChanged.Subscribe(OnStateChanged);
    }

    public void Open(OrderedDictionary<PesticideType, PesticideProduction> productions, FoodType food)
    {
        (pesticideProduction, foodType) = (productions, food);
        Log.Info($"[Pesticide] Set Data :{productions.Count}");
        bool isMedicine = food == FoodType.NonVeg;
        Title.Say(isMedicine ? "pest_med_panel_title_medicines" : "pest_med_panel_title_pesticides");
        Icon.Sprite = isMedicine ? "icon:Needle" : "icon:Spray";
        foreach (var row in pesticideUIList)
            row.SetData(productions.GetValueOrDefault(row.Type), food);
        Show();
    }

    protected override void OnLateUpdate()
    {
        foreach (var row in pesticideUIList)
        {
            // Research may finish while the window is open.
            var production = pesticideProduction?.GetValueOrDefault(row.Type);
            if (production != row.Production)
                row.SetData(production, foodType);
        }
    }

    private void OnStateChanged(ViewState state)
    {
        if (state == ViewState.Showing && foodType == FoodType.Veg && !isAnnounced)
            GameManager.OnToggleImportantUI.Raise(isAnnounced = true);
        else if (state == ViewState.Hiding && isAnnounced)
            GameManager.OnToggleImportantUI.Raise(isAnnounced = false);
    }
}
