namespace Velmora;

/// <summary>A figure for each resource, for the costs and needs that building panels list. All start hidden.</summary>
public sealed class ResourceHolder : Flow
{
    private readonly ResourceUIDictionary resourceUIs = [];

    /// <summary>The figure of each resource.</summary>
    public sealed class ResourceUIDictionary : Dictionary<Resources, ResourceComponent>;

    public ResourceHolder()
    {
        this.Gap(Theme.GapSmall);
        foreach (var resource in Enum.GetValues<Resources>())
            resourceUIs[resource] = new ResourceComponent(resource).Hidden().In(this);
    }

    public static Sprite ResourceSprite(Resources resource) => Icons.Of(resource);

    /// <param name="upgradeResourceData">When given, each figure also shows its amount at the next level.</param>
    /// <param name="hideResourceTab">Hides the figures of no amount, where they would otherwise be dimmed.</param>
    /// <param name="resourceUsageData">The resources that the building lacks, whose figures pulse.</param>
    public void SetValues(
        ColonyResources resourceData,
        ColonyResources? upgradeResourceData = null,
        bool hideResourceTab = true,
        List<ResourceUsageData>? resourceUsageData = null
    )
    {
        foreach (var (resource, amount) in upgradeResourceData ?? resourceData)
        {
            var figure = resourceUIs[resource];
            figure.Visible = amount > 0 || !hideResourceTab;
            figure.SetImage(amount > 0);
            if (upgradeResourceData is not null)
                figure.SetUpgradeValues(resourceData.GetValueOrDefault(resource), amount);
            else
                figure.SetValues(amount, StatusOf(resource, resourceUsageData));
        }
    }

    public void TurnOffAllResources()
    {
        foreach (var figure in resourceUIs.Values)
            figure.Visible = false;
    }

    private static ResourceStatus StatusOf(Resources resource, List<ResourceUsageData>? lacking) =>
        lacking?.Exists(need => need.ResourceType == resource) == true
            ? ResourceStatus.Insufficient
            : ResourceStatus.Sufficient;
}
