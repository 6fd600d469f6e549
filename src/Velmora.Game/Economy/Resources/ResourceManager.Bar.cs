namespace Velmora;

public sealed partial class ResourceManager
{
    private const float PowerPulseSeconds = 0.5f;

    /// <summary>
    /// What the bar's figures call on pointer entry, exit and click. One handler, not a list: the manager that starts
    /// sets it, so a colony started after another answers alone.
    /// </summary>
    public static Action<Resources, ResourceDataType, PointerInfo>? onResourceIconAction;

    static ResourceManager() => Statics.OnReset(() => onResourceIconAction = null);

    /// <summary>Raised for every resource at each refresh of the bar.</summary>
    public readonly Signal<Resources, ResourceStatus> OnShowResourceData = new();

    /// <summary>The bar's three rows, each in the order of <see cref="resourceSequence"/>.</summary>
    public ResourceComponent[] savedTopResource = [];
    public ResourceComponent[] producedTopResource = [];
    public ResourceComponent[] usedTopResources = [];
    public View resourceInfoPopup = null!;
    public ResourceDataPopup resourceDataPopup = null!;
    public Label windPowerMultiplierText = null!;
    public Label solarPowerMultiplierText = null!;

    private readonly ResourceBarSettings bar = ResourceBarSettings.Load();
    private PowerStatus lastPowerStatus = PowerStatus.none;

    /// <summary>The running pulses of the plant figures; nuclear plants have no figure to pulse.</summary>
    public Tween? colorTweenWind,
        colorTweenSolar,
        colorTweenNuclear;

    /// <summary>Where each resource stands on the bar, as laid out at start.</summary>
    public readonly Dictionary<Resources, int> savedResourceSequence = [];

    /// <summary>The pulse of a plant's figure on a spot that suits it well, fairly or poorly.</summary>
    public Color goodColor = ResourceBarSettings.Load().goodColor;
    public Color midColor = ResourceBarSettings.Load().midColor;
    public Color lowColor = ResourceBarSettings.Load().lowColor;

    public Resources[] resourceSequence => bar.resourceSequence;
    public IReadOnlyDictionary<Resources, string> allResourceSprites => bar.allResourceSprites;
    public IReadOnlyDictionary<TradeElemntStatus, string> resourceStatusSprite => bar.resourceStatusSprite;
    public ResourceStatusBrackets resourceStatusBrackets => bar.resourceStatusBrackets;

    protected override void OnStart()
    {
        SetResourceData();
        onResourceIconAction = OnResourceAction;
    }

    protected override void OnDestroy()
    {
        if (onResourceIconAction?.Target == this)
            onResourceIconAction = null;
    }

    /// <summary>Gives every figure of the bar's three rows its resource and picture, in the bar's order.</summary>
    public void SetResourceData()
    {
        foreach (var row in (ResourceComponent[][])[savedTopResource, producedTopResource, usedTopResources])
        {
            foreach (var (figure, resource) in row.Zip(resourceSequence))
                figure.SetResource(resource, allResourceSprites[resource]);
        }

        savedResourceSequence.Clear();
        foreach (var (position, resource) in resourceSequence.Index())
            savedResourceSequence[resource] = position;
    }

    public void ShowCurrentSectorData()
    {
        if (Main.m_GameManager.selectedSector is not { } sector)
            return;

        UpdateResourceUsage();
        foreach (var resource in AllResources)
            ShowResource(resource, sector);

        windPowerMultiplierText.Text = sector.isAvailable ? $"{sector.windPower}%" : "--";
        solarPowerMultiplierText.Text = sector.isAvailable ? $"{sector.solarPower}%" : "--";
    }

    public void HideResourcePopup() => resourceInfoPopup.Hide();

    /// <summary>Pulses the wind or solar figure in the colour of how well the spot under a plant's ghost suits it.</summary>
    public void OnUnitPlacePick(PowerSourceType type, PowerStatus status)
    {
        var hasChanged = status != lastPowerStatus;
        lastPowerStatus = status;
        if (!hasChanged || type == PowerSourceType.Nuclear)
            return;

        ref var pulse = ref type == PowerSourceType.Wind ? ref colorTweenWind : ref colorTweenSolar;
        var label = type == PowerSourceType.Wind ? windPowerMultiplierText : solarPowerMultiplierText;
        pulse?.Kill();
        label.Color = Color.White;
        pulse = label.Pulse(ColorOf(status), PowerPulseSeconds);
    }

    private Color ColorOf(PowerStatus status) =>
        status switch
        {
            PowerStatus.High => goodColor,
            PowerStatus.Normal => midColor,
            PowerStatus.low => lowColor,
            _ => Color.White,
        };

    private void ClearPowerLabels()
    {
        if (!TutorialManager.CanCancelSelection())
            return;

        colorTweenWind?.Kill();
        colorTweenSolar?.Kill();
        windPowerMultiplierText.Color = solarPowerMultiplierText.Color = Color.White;
        lastPowerStatus = PowerStatus.none;
    }

    private void ShowResource(Resources resource, SectorController sector)
    {
        // A bar not yet laid out has no place for the figure.
        if (!savedResourceSequence.TryGetValue(resource, out var position))
            return;

        var status = resourceStatus(resource);
        var stored = savedTopResource[position];
        stored.SetValues(GetStoredResource(resource), status);
        stored.SetGlow(sector.isAvailable && sector.availableResources.Contains(resource));
        stored.SetStatusSprite(resourceStatusSprite[ResourceStatus(resource)]);
        if (Main.m_GameMenu.IsSavedProducedBarOpen)
        {
            producedTopResource[position].SetValues(GetProducingResource(resource), EnumData.ResourceStatus.Sufficient);
            usedTopResources[position]
                .SetValues(perCycleRequiredResources[resource], EnumData.ResourceStatus.Sufficient);
        }

        OnShowResourceData.Raise(resource, status);
    }

    private void OnResourceAction(Resources resource, ResourceDataType row, PointerInfo pointer)
    {
        if (pointer.state == PointerState.Enter)
        {
            resourceDataPopup.ShowData(
                resource,
                Main.m_GameManager.resourceData(resource),
                Main.m_GameMenu.IsSavedProducedBarOpen,
                row,
                pointer.positionPointerPosition
            );
            resourceInfoPopup.Show();
        }
        else if (pointer.state == PointerState.Exit)
        {
            HideResourcePopup();
        }

        TutorialManager.OnResourceIconPointerEvent(resource, row, pointer);
    }
}
