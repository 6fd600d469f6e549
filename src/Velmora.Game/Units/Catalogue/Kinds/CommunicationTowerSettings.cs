namespace Velmora;

/// <summary>Catalogue entry of the communication tower: its rovers and the size of its job queue.</summary>
public sealed class CommunicationTowerSettings : BaseUnitHolder
{
    public TransportRoverSettings[] transportRoverSettings = [];
    public CargoRoverSettings[] cargoRoverSettings = [];
    public ConstructionRoverSettings[] constructionRovers = [];
    public float[] commTowerRadius = [];
    public int[] MaxControllablerovers = [];
    public int[] maxConstructionDrones = [];
    public int[] maxQueableBuildings = [];
    public int[] maxRoverPerBuildings = [];
}
