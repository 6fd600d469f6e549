namespace Velmora;

/// <summary>A titled part of the building panel; the panel hides them all on each rebuild and shows those that apply.</summary>
public abstract class InfoSection : Column
{
    protected InfoSection(string? titleKey = null)
    {
        Title = Kit.Overline(titleKey is null ? null : PanelText.Of(titleKey)).Tint(Theme.Accent);
        Header = new Row(Title, Kit.Divider().Grow()).Gap(Theme.Gap * 0.75f).MinHeight(Theme.RowHeight);
        this.Add(Header).Gap(Theme.GapTiny).Hidden();
    }

    protected Row Header { get; }
    public Label Title { get; }

    /// <summary>The building last shown, for the section's controls and tooltips.</summary>
    protected BaseUnit Unit { get; private set; } = null!;

    /// <summary>Shows or hides the section; the next refresh decides again whether it applies.</summary>
    public virtual void SetActivation(bool on) => Visible = on;

    /// <summary>Takes the building whose figures the panel writes into the section.</summary>
    public void Take(BaseUnit unit) => Unit = unit;

    /// <summary>Adds the mark that tells the player that the section's figures explain themselves when pointed at.</summary>
    protected void MarkTooltips() =>
        Kit.Icon(Icons.Info, Theme.SmallFont)
            .Tint(Theme.Faint)
            .With(Flash())
            .With(new UnitTooltipHighlight())
            .In(Header)
            .Entity.SiblingIndex = 1;

    /// <summary>Two amber flashes in a second, played when a building is shown rather than at the start.</summary>
    private static UiImageColorAnimator Flash() =>
        new()
        {
            colors = [Theme.Warning, Theme.Faint, Theme.Warning, Theme.Faint],
            animationTime = 1,
            playOnStart = false,
        };
}

/// <summary>A section that decides on each refresh whether it applies, and fills itself.</summary>
public abstract class SelfFilledSection(string? titleKey = null) : InfoSection(titleKey)
{
    /// <summary>Whether the section also applies to a building that is burnt out or being demolished.</summary>
    protected virtual bool DescribesRuins => false;

    public void Show(BaseUnit unit)
    {
        Take(unit);
        Visible = (DescribesRuins || !unit.IsRuin) && Fill(unit);
    }

    /// <summary>Writes the building's figures; false when the section does not apply.</summary>
    protected abstract bool Fill(BaseUnit unit);
}
