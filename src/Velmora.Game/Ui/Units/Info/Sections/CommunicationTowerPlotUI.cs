using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>An empty tower plot: what the tower would cost and use, and the button that orders it.</summary>
public sealed class CommunicationTowerPlotUI : Column
{
    internal readonly InfoRow statusRow = new("comm_tower_region_status");
    private readonly InfoRow regionRow = new("comm_tower_for_region");
    internal readonly InfoRow costRow = new("comm_tower_cost");
    private readonly ResourceHolder resourceHolder = new();

    public CommunicationTowerPlotUI(Action construct)
    {
        ConstructButton = Kit.Primary(Loc.Ui("comm_tower_construct"), construct, "icon:RadioTower")
            .Named("Construct tower")
            .Add(new TabChangeUIHolder(InputNames.UIEvent2));
        var resources = Kit.Section(Loc.Ui("unit_info_resources_used"), resourceHolder);
        this.Add(new Column(statusRow, regionRow, costRow), resources, ConstructButton).Gap(Theme.Gap).Hidden();
    }

    public TextButton ConstructButton { get; }

    /// <summary>Shows or hides the plot's section; either way the tower cannot be ordered until a plot is shown.</summary>
    public void SetActivation(bool on)
    {
        Visible = on;
        ConstructButton.Interactable = false;
    }

    public void Show(
        ColonyResources needs,
        CommTowerSectorStatus status,
        int region,
        List<ResourceUsageData> lacking,
        BaseUnitScriptable tower
    )
    {
        Visible = true;
        bool isAvailable = status == CommTowerSectorStatus.Available;
        var statusText = PanelText.Of(CommTowerSectorStatusKey[status]);
        statusRow.Show(statusText);
        regionRow.Show($"{region}");
        costRow.Show(
            $"{Icons.Money.Tag()}{tower.m_placementCost[0]:N0}",
            status == CommTowerSectorStatus.InsufficientMoney ? Theme.Danger : Theme.Accent
        );

        resourceHolder.SetValues(needs, resourceUsageData: lacking);
        // A button that cannot be used says why.
        ConstructButton.Tooltip(isAvailable ? null : statusText).Interactable = isAvailable;
    }
}
