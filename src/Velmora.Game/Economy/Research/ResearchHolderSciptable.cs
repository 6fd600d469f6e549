using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>The research tree: the panel's tabs, and each group's family and researches.</summary>
public sealed class ResearchHolderSciptable
{
    public const string DefaultKey = "economy/research";

    public OrderedDictionary<ResearchCategory, ResearchTypeList> researchCategories = [];
    public OrderedDictionary<ResearchGroup, ResearchElementData> researchGroupClasses = [];

    /// <summary>The tab of the research panel that shows a group; none for a group on no tab.</summary>
    public ResearchCategory CategoryOf(ResearchGroup group)
    {
        foreach (var (category, list) in researchCategories)
        {
            if (list.researchTypes.Exists(type => type.researchGroup == group))
                return category;
        }
        return ResearchCategory.None;
    }

    /// <summary>The content key of the file that lists a group's researches.</summary>
    public static string KeyOf(ResearchGroup group) => $"economy/research/{group}";

    /// <summary>Reads the tree, and each group's file as the asset class of the group's family.</summary>
    public static ResearchHolderSciptable Load(string key = DefaultKey)
    {
        var holder = Content.LoadCopy<ResearchHolderSciptable>(key);
        foreach (var (group, element) in holder.researchGroupClasses)
            element.allResearchScriptables = ResearchFamily.Named(element.className)?.LoadAssets(KeyOf(group)) ?? [];
        return holder;
    }
}

/// <summary>One tab of the research panel.</summary>
public sealed class ResearchTypeList
{
    /// <summary>The key of its title in the table "GameUI".</summary>
    public string categoryName = "";
    public List<ResearchGroupData> researchTypes = [];
}

/// <summary>How the research panel presents a group.</summary>
public sealed class ResearchGroupData
{
    public ResearchGroup researchGroup;
    public string researchGroupImage = "";
    public LocalizedString? researchGroupTitle;
}

/// <summary>The effect class of a group, and its researches with prerequisites first.</summary>
public sealed class ResearchElementData
{
    public string className = "";

    [JsonIgnore]
    public ResearchScriptable[] allResearchScriptables = [];
}
