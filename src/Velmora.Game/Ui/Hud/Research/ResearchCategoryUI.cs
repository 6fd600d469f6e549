namespace Velmora;

/// <summary>A category's tab, with the number of its researches that are within the research centre's reach.</summary>
public sealed class ResearchCategoryUI : Tab
{
    public ResearchCategoryUI(Sprite icon)
        : base(icon: icon)
    {
        Label.Visible = true;
        this.Add(researchAvailable);
    }

    /// <summary>How many of the category's researches are within the centre's reach and not yet started, 0 included.</summary>
    public Badge researchAvailable { get; } = new Badge(color: Theme.Accent).Named("Available");

    /// <summary>The tab itself.</summary>
    public Tab categoryToggle => this;

    /// <summary>The tab's name.</summary>
    public Label categoryToggleText => Label;
}

/// <summary>The research panel's tabs by category.</summary>
public sealed class ResearchCategoryUIDictionary : OrderedDictionary<ResearchCategory, ResearchCategoryUI>;
