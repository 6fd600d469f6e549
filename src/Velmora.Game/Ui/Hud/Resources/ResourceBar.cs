/*
 * Builds three rows of figures from one sequence of resources: the stock beside the money, and
 * below it production and use inside a view that Toggle shows or hides. The arrow only calls the
 * action given to the constructor, so folding happens when the owner calls Toggle. The amounts are
 * not set here but through the public arrays.
 */
namespace Velmora;

/// <summary>The money and the stock of each resource, over two rows of production and use that fold out.</summary>
public sealed class ResourceBar : Image
{
    /// <summary>How much taller the bar is when folded out.</summary>
    public const float FoldOutHeight = 2 * Theme.RowHeight + 2 * Theme.GapSmall;

    /// <summary>The width of the head of each row: the money, or the row's title.</summary>
    public const float MoneyWidth = 216;
    private const float WidestBar = 1560;
    private const float ArrowTurnSeconds = 0.3f;
    private const float HalfTurn = 180;

    private readonly View savedProducedBar;
    private readonly IconButton arrow;

    public ResourceBar(IReadOnlyList<Resources> sequence, Action toggle)
    {
        // Each row follows the order of the sequence, so the same index in Stored, Produced and
        // Used means the same resource.
        ResourceComponent[] Figures(ResourceDataType row) =>
            [.. sequence.Select(resource => new ResourceComponent(resource, row).Grow())];

        Stored = Figures(ResourceDataType.Stored);
        Produced = Figures(ResourceDataType.Producing);
        Used = Figures(ResourceDataType.BeingUsed);
        arrow = Kit.GhostButton(Icons.Up, toggle).Named("FoldResources").Tooltip(Loc.Tip("tooltip_fold_resources"));
        // The same angle that Toggle turns the arrow to when the bar is folded in.
        arrow.Icon.Rotation = HalfTurn;
        savedProducedBar = new View(
            new Column(FoldedRow("top_ui_produced_per_day", Produced), FoldedRow("top_ui_used_per_day", Used))
        );

        var stock = Line(Money, Stored, arrow).Height(HudFrame.BarHeight - 2 * Theme.GapSmall);
        this.Named("ResourceBar").AsPlate().Column(stock, savedProducedBar).Gap(Theme.GapSmall).MaxWidth(WidestBar);
    }

    public LeftColonyInfo Money { get; } = new(ColonyDataType.Money, money => $"{money:N0}");
    public ResourceComponent[] Stored { get; }
    public ResourceComponent[] Produced { get; }
    public ResourceComponent[] Used { get; }
    public bool IsFoldedOut => savedProducedBar.IsShown;

    public void Toggle()
    {
        savedProducedBar.SetShown(!IsFoldedOut);
        var icon = arrow.Icon;
        // Ends a turn still running, so that two tweens never write the rotation together. The new
        // one starts from the present angle: toggled back at 90, the arrow turns from there.
        Tween.KillAllOf(icon);
        Tween
            .Value(icon, icon.Rotation, IsFoldedOut ? 0 : HalfTurn, ArrowTurnSeconds, turn => icon.Rotation = turn)
            .InRealTime();
    }

    /// <summary>
    /// The empty element takes the place that the arrow has in the stock row, which keeps the
    /// figures of the three rows in line.
    /// </summary>
    private static Row FoldedRow(string titleKey, ResourceComponent[] figures) =>
        Line(Kit.Note(Loc.Ui(titleKey)).Padding(Theme.GapSmall, 0), figures, new Element());

    private static Row Line(Element head, ResourceComponent[] figures, Element tail) =>
        new Row([head.Width(MoneyWidth), Kit.VerticalDivider(), .. figures, tail.Width(Theme.CompactHeight)])
            .Gap(Theme.GapTiny)
            .AlignItems(Align.Stretch);
}
