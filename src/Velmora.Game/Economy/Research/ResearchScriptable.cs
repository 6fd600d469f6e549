namespace Velmora;

/// <summary>One research of the catalogue: what it needs and costs. Subclasses say what it grants.</summary>
public abstract class ResearchScriptable
{
    /// <summary>The key within its group.</summary>
    public int researchID;

    /// <summary>The research centre level it needs, from 1.</summary>
    public int researchLevel = 1;
    public float researchCost;

    /// <summary>Game seconds.</summary>
    public float researchTime;

    /// <summary>Game seconds between two requests for <see cref="resourceUsage"/>.</summary>
    public float eachCycleTime;
    public float resourceCycleTime;
    public ResourceUsageData[] resourceUsage = [];

    /// <summary>Earlier researches of the group with the same sub id, or a dependent one, come first.</summary>
    public bool requiresPreviousResearch = true;
    public int researchSubID;
    public int[] dependentSubIDS = [];
    public bool dependantUnit;
    public UnitType dependantUnitType;

    public string researchSprite = "";
    public LocalizedString? localizedTitle;
    public LocalizedString? localizedDescription;
    public string researchTitle = "";
    public string researchString = "";

    public bool IsLocalized() => localizedTitle is not null;

    /// <summary>Whether a research that stands earlier in the same group must be finished first.</summary>
    public bool Requires(ResearchScriptable earlier) =>
        requiresPreviousResearch
        && (earlier.researchSubID == researchSubID || dependentSubIDS.Contains(earlier.researchSubID));

    public virtual string GetResearchTitle() => researchTitle;

    public virtual string GetResearchString() => researchString;
}
