namespace Velmora;

/// <summary>A tab of the build menu, with the page of building buttons that it opens.</summary>
public sealed class SelectGroupScript : Button
{
    private const float TabWidth = 110;
    private const float TabHeight = 88;
    private const float SymbolSize = 44;
    private const float NameFont = 19;

    /// <param name="group">What the tab stands for.</param>
    /// <param name="buttons">The group's buildings, capitals first.</param>
    public SelectGroupScript(BuildGroup group, List<SelectBuildingScript> buttons)
    {
        Buttons = buttons;
        Page = new Row().Gap(Theme.GapSmall).AlignItems(Align.Stretch).Add(buttons.AsEnumerable<Element>()).Hidden();

        int capitals = buttons.Count(button => button.Definition.IsCapital);
        if (capitals > 0 && capitals < buttons.Count)
            Kit.VerticalDivider().Tint(group.color).In(Page).Entity.SiblingIndex = capitals;

        this.Styled(Theme.Controls.Ghost)
            .Named($"Group {group.group}")
            .Sized(TabWidth, TabHeight)
            .Column(Kit.Icon(group.icon, SymbolSize).Tint(group.color), Ink(Kit.Value(group.name).Font(NameFont)))
            .Justify(Align.Center)
            .AlignItems(Align.Center)
            .Gap(Theme.GapTiny);
    }

    public IReadOnlyList<SelectBuildingScript> Buttons { get; }
    public Row Page { get; }

    public void SetSelected(bool isSelected) => Style = isSelected ? Theme.Controls.Chosen : Theme.Controls.Ghost;

    public void Refresh()
    {
        for (int i = 0; i < Buttons.Count; i++)
            Buttons[i].Refresh();
    }
}
