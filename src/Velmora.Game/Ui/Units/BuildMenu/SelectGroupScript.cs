namespace Velmora;

/// <summary>A tab of the build menu, with the page of building buttons that it opens.</summary>
public sealed class SelectGroupScript : Button
{
    private const float TabWidth = 110;
    private const float TabHeight = 88;
    private const float SymbolSize = 44;
    private const float NameFont = 19;

    /// <summary>How long a pad's press on the tab waits before opening the group, so that the tray is not pressed too.</summary>
    private const float GamepadClickDelay = 0.155f;

    /// <summary>The pointer came to a tab, left it or clicked it; the build menu opens the tab's group on a click.</summary>
    public static readonly Signal<SelectGroupScript, PointerState> pointerAction = new();

    private Routine? onGamepadClickRoutine;

    /// <param name="group">What the tab stands for.</param>
    /// <param name="makeButton">Makes the button of one of the group's buildings.</param>
    /// <param name="maxCount">How many buttons the tray holds; buildings past them are not offered.</param>
    public SelectGroupScript(BuildGroup group, Func<UnitButton, SelectBuildingScript> makeButton, int maxCount)
    {
        myGroup = group.group;
        unitButtons = [.. group.unitButtons];
        // Capitals come first, each part keeping the group's order (a stable sort).
        var offered = unitButtons.OrderByDescending(button => button.isCapital).Take(maxCount).ToList();
        Buttons = [.. offered.Select(makeButton)];
        Page = new Row().Gap(Theme.GapSmall).AlignItems(Align.Stretch).Add(Buttons.AsEnumerable<Element>()).Hidden();
        GroupColor = group.color;

        this.Styled(Theme.Controls.Ghost)
            .Named($"Group {group.group}")
            .Sized(TabWidth, TabHeight)
            .Column(
                Logo(Kit.Icon(group.icon, SymbolSize).Tint(group.color)),
                Logo(Ink(Kit.Value(group.name).Font(NameFont)))
            )
            .Justify(Align.Center)
            .AlignItems(Align.Center)
            .Gap(Theme.GapTiny)
            .OnHover(OnPointerEnter, OnPointerExit)
            .OnClick(() =>
            {
                if (UserInput.IsGamepad)
                    OnGamepadClick();
                else
                    OnPointerClick();
            });
    }

    /// <summary>The group the tab stands for.</summary>
    public UnitGroups myGroup { get; }

    /// <summary>The group's buildings in the group's own order.</summary>
    public readonly List<UnitButton> unitButtons;

    public IReadOnlyList<SelectBuildingScript> Buttons { get; }
    public Row Page { get; }

    /// <summary>The group's colour, which its symbol and the tray's divider take.</summary>
    public Color GroupColor { get; }

    /// <summary>Whether the tab is shown as the one whose group is open.</summary>
    public bool isSelected { get; private set; }

    /// <summary>The pointer's coming lights the tab, and its going puts it out again unless the tab is the open one.</summary>
    public void OnPointerEnter()
    {
        HighLight();
        pointerAction.Raise(this, PointerState.Enter);
    }

    public void OnPointerExit()
    {
        LowLight();
        pointerAction.Raise(this, PointerState.Exit);
    }

    public void OnPointerClick() => pointerAction.Raise(this, PointerState.Click);

    /// <summary>Clicks the tab after the pad's delay, and then tells that it is pointed at; a second press meanwhile starts the wait again.</summary>
    public void OnGamepadClick()
    {
        onGamepadClickRoutine?.Stop();
        onGamepadClickRoutine = After(Wait.RealSeconds(GamepadClickDelay), () =>
        {
            OnPointerClick();
            OnPointerEnter();
        });
    }

    /// <summary>
    /// The tab takes its selected or its plain face. While selected its background lets the pointer through to what lies
    /// behind; the symbol and the name still catch it for the tab.
    /// </summary>
    public void SetSelected(bool on)
    {
        isSelected = on;
        Style = on ? Theme.Controls.Chosen : Theme.Controls.Ghost;
        HitTest = on ? _ => false : null;
    }

    /// <summary>The symbol and the name catch the pointer themselves, so that it reaches the tab through them.</summary>
    private static T Logo<T>(T element)
        where T : Element
    {
        element.CatchesPointer = true;
        return element;
    }

    /// <summary>The tab takes its selected face.</summary>
    public void HighLight() => Style = Theme.Controls.Chosen;

    /// <summary>The tab takes its plain face, unless it is the selected one.</summary>
    public void LowLight()
    {
        if (!isSelected)
            Style = Theme.Controls.Ghost;
    }
}
