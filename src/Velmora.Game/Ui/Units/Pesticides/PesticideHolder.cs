namespace Velmora;

/// <summary>The food warehouse's window for making pesticides or medicines, with one row for each type.</summary>
public sealed class PesticideHolder : Window
{
    private const float WindowWidth = 1400;

    private readonly PesticideUI[] pesticideUIList;
    private readonly List<PesticideType> validPesticides = [];
    private OrderedDictionary<PesticideType, PesticideProduction>? pesticideProduction;
    private FoodType foodType;

    /// <summary>The productions shown, while the window is open.</summary>
    public OrderedDictionary<PesticideType, PesticideProduction>? Productions => pesticideProduction;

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

    /// <summary>One row for each type in type order, each with the type's production or none while unresearched.</summary>
    public void SetData(OrderedDictionary<PesticideType, PesticideProduction> productions, FoodType food)
    {
        bool isMedicine = food == FoodType.NonVeg;
        Title.Say(isMedicine ? "pest_med_panel_title_medicines" : "pest_med_panel_title_pesticides");
        Icon.Sprite = isMedicine ? "icon:Needle" : "icon:Spray";
        Log.Info($"[Pesticide] Set Data :{productions.Count}");
        (pesticideProduction, foodType) = (productions, food);
        validPesticides.Clear();
        for (int i = 0; i < pesticideUIList.Length; i++)
        {
            var row = pesticideUIList[i];
            var production = productions.GetValueOrDefault((PesticideType)i);
            if (production is not null)
                validPesticides.Add((PesticideType)i);
            row.SetData(production, food, i);
            row.Visible = true;
        }
    }

    protected override void OnLateUpdate()
    {
        if (pesticideProduction is null)
            return;

        foreach (var row in pesticideUIList)
        {
            if (row.Entity.IsActiveInTree)
                row.UpdateUI();
        }

        // Research may finish while the window is open: a production that was not there is shown within the frame.
        foreach (var type in pesticideProduction.Keys)
        {
            if (!validPesticides.Contains(type))
            {
                SetData(pesticideProduction, foodType);
                return;
            }
        }
    }

    private void OnStateChanged(ViewState state)
    {
        if (state == ViewState.Hidden)
            pesticideProduction = null;

        if (state == ViewState.Showing && foodType == FoodType.Veg && !isAnnounced)
            GameManager.OnToggleImportantUI.Raise(isAnnounced = true);
        else if (state == ViewState.Hiding && isAnnounced)
            EventHideImportantUI();
    }

    /// <summary>Says that the large window the pesticides opened is closing.</summary>
    public void EventHideImportantUI()
    {
        isAnnounced = false;
        GameManager.OnToggleImportantUI.Raise(false);
    }
}
