namespace Velmora;

public sealed partial class SectorDataHoldder
{
    // PENDING(world): dress the board with the interface kit.
    private readonly List<BaseTooltipComponent> temperatureTooltips = [];
    private readonly Label resourceTitleText = new(),
        windPowerText = new(),
        solarPowerText = new(),
        AQIAmount = new(),
        AQIZone = new(),
        commTowerDataText = new(),
        sectorTempratureText = new(),
        sectorTempratureText2 = new();
    private readonly Element availabiltyObject = new(),
        commTowerStatusParent = new(),
        communicationTowerBuildCross = new(),
        unOptimalTemperature = new(),
        normalDataHolder = new(),
        temperatureDataHolder = new();

    public Entity sectorDataParent => Entity;

    private void BuildLayout() =>
        this.Column(
            resourceTitleText,
            windPowerText,
            solarPowerText,
            AQIAmount,
            AQIZone,
            commTowerDataText,
            sectorTempratureText,
            sectorTempratureText2,
            availabiltyObject,
            commTowerStatusParent,
            communicationTowerBuildCross,
            unOptimalTemperature,
            normalDataHolder,
            temperatureDataHolder
        );

    private void ShowDeposits(IEnumerable<Resources> deposits) { }
}
