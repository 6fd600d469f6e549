namespace Velmora;

/// <summary>A building's card in the build menu. On a touch screen the first tap describes it and the second picks it.</summary>
public sealed class SelectBuildingScript : Button
{
    private const float CardWidth = 156;
    private const float PictureHeight = 112;
    private const float NameFont = 20;
    private const float NameHeight = 54;
    private const float DoubleTapGuard = 0.4f;

    /// <summary>How long after a tap the touch selection outlives the box closing or the tray filling again.</summary>
    private const float SelectionHold = 0.3f;

    private readonly Action<SelectBuildingScript> pick;
    private readonly BuildingPortrait portrait = new(CardWidth - 2 * Theme.GapSmall, PictureHeight);
    private bool isDescribed;
    private bool isSelected;

    /// <summary>Real time of the last tap accepted.</summary>
    private float setTime = float.NegativeInfinity;

    /// <summary>The tab the card was last filled from.</summary>
    private SelectGroupScript? selectGroupScript;

    public SelectBuildingScript(BaseUnitScriptable definition, UnitButton button, Action<SelectBuildingScript> pick)
    {
        (Definition, this.pick) = (definition, pick);
        (unitSprite, m_MyUnitPanelType, isCapital) = (button.unitSprite, button.unitPanelType, button.isCapital);
        nameText = Kit.Paragraph(Localization.GetUnitName(definition.unitType)).Font(NameFont).Bold().Centered();
        nameText.VerticalAlign = Align.Center;
        this.Styled(Theme.Controls.Tile)
            .Named($"Build {definition.unitType}")
            .Width(CardWidth)
            .Padding(Theme.GapSmall)
            .Column(portrait, Ink(nameText).Height(NameHeight))
            .OnClick(OnButtonPress)
            .OnHold(OnPointerDown, static () => { })
            .OnHover(OnButtonEnter, OnButtonExit);
        Highlight = Entity.Add(
            new HighlightableEmpty { label = button.highlightLabel ?? HighlightableLabel.Named(Entity.Name) }
        );
    }

    public BaseUnitScriptable Definition { get; }

    /// <summary>The building's name, as the table of buildings gives it.</summary>
    public readonly Label nameText;

    /// <summary>The picture the menu's data gives the card; none draws the model's.</summary>
    private readonly Sprite? unitSprite;

    /// <summary>The panel of the bar whose hiding closes the row when the card is pressed; none on a card of no menu.</summary>
    public UIViewPanelTriggerBase? bottomGroupUIController { get; init; }

    /// <summary>The building heads a cluster: the tray lists it before the others, and the divider after it.</summary>
    public readonly bool isCapital;

    /// <summary>Copied from the menu's data; nothing reads it.</summary>
    public readonly int m_MyUnitPanelType;

    /// <summary>The building that the card places.</summary>
    public UnitType m_MyUnitType => Definition.unitType;

    /// <summary>Lights the card while a lesson names it.</summary>
    public HighlightableElement Highlight { get; }

    /// <summary>A locked building is still described, but cannot be picked.</summary>
    public bool isAvailable { get; private set; }

    /// <summary>
    /// On each filling of the tray a touch selection stays on the building the pointer was last on, and on another
    /// only while its tap is recent.
    /// </summary>
    public void SetGroup(SelectGroupScript tab, UnitType lastType)
    {
        selectGroupScript = tab;
        if (Definition.unitType == lastType || !IsSelectionDue)
            return;

        if (isSelected)
            Log.Info($"SetGroup FALSE {Time.RealNow - setTime}");
        Select(false);
    }

    /// <summary>Takes the menu's answer whether the building can be placed, and the tint that it gives the card's picture.</summary>
    public void Refresh(bool available, Color tint)
    {
        isAvailable = available;
        portrait.Show(Definition, unitSprite).Tinted(tint);
    }

    public void Report(PointerState state) =>
        GameManager.onUnitSelect.Raise(Definition.unitType, new PointerInfo(state, new(ScreenRect.Center, 0)));

    /// <summary>When the box goes, however it went, a touch selection that is not recent goes with it.</summary>
    public void OnHoverToggle(bool shown)
    {
        if (!shown && IsSelectionDue)
            Select(false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ListenUntilDestroyed(UnitButtonHoverInfoBox.onHoverToggle, OnHoverToggle);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(GameManager.onUnitSelect, OnOtherDescribed);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CloseBox();
    }

    /// <summary>
    /// Takes the building's box away, with the tray or before it. A touch selection made in the last moments survives
    /// it, so that the next tap still picks.
    /// </summary>
    public void CloseBox()
    {
        Describe(false);
        if (IsSelectionDue)
            Select(false);
    }

    /// <summary>
    /// A finger that comes onto a card it has already described picks it, as a second tap would; a pointer describes
    /// the building.
    /// </summary>
    public void OnButtonEnter()
    {
        Log.Info("OnButtonEnter");
        if (!UserInput.IsTouch)
        {
            Describe(true);
            return;
        }

        if (!isSelected || Time.RealNow - setTime <= DoubleTapGuard)
            return;

        setTime = Time.RealNow;
        Select(false);
        Describe(false);
        pick(this);
    }

    /// <summary>A pointer leaving takes the description away; a finger's going leaves the card as it is.</summary>
    public void OnButtonExit()
    {
        Log.Info("OnButtonExit");
        if (!UserInput.IsTouch)
            Describe(false);
    }

    /// <summary>A finger's tap counts from its touch; the press that ends it comes within the double-tap guard.</summary>
    public void OnPointerDown()
    {
        if (!isAvailable)
            return;

        Log.Info("OnPointerDown");
        if (UserInput.IsTouch && OnPress())
        {
            Describe(false);
            pick(this);
        }
    }

    /// <summary>A locked building ignores presses, also a finger's: only a pointer that rests on it describes it.</summary>
    public void OnButtonPress()
    {
        if (!isAvailable)
            return;

        Log.Info("OnButtonPress");
        if (UserInput.IsTouch && !OnPress())
            return;

        Describe(false);
        pick(this);
    }

    /// <summary>A tap accepted: the first describes the building, the second (true) picks it.</summary>
    private bool OnPress()
    {
        if (Time.RealNow - setTime <= DoubleTapGuard)
            return false;

        setTime = Time.RealNow;
        bool wasSelected = isSelected;
        // A selected element keeps the tray open on a touch screen.
        if (!wasSelected)
            selectGroupScript?.Buttons[0].Select();
        Select(!wasSelected);
        Describe(!wasSelected);
        return wasSelected;
    }

    /// <summary>Whether a touch selection is old enough to be dropped when its box closes or the tray fills again.</summary>
    private bool IsSelectionDue => Time.RealNow - setTime > SelectionHold;

    private void Describe(bool describe)
    {
        if (describe == isDescribed)
            return;

        isDescribed = describe;
        Report(describe ? PointerState.Enter : PointerState.Exit);
    }

    /// <summary>
    /// The box now describes another building, so this card's leaving no longer takes it away. A touch selection stays:
    /// only the second tap, the box's going or a refill ends it.
    /// </summary>
    private void OnOtherDescribed(UnitType kind, PointerInfo pointer)
    {
        if (kind != Definition.unitType && pointer.state == PointerState.Enter)
            isDescribed = false;
    }

    /// <summary>A touch selection: the first tap made it, and the next one picks.</summary>
    private void Select(bool selected) => isSelected = selected && UserInput.IsTouch;
}
