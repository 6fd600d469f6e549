/*
 * Holds one building per alert type, two temperature flags, a disaster warning and a queue of
 * alerts, which TutorialManager reaches through its Situation property. Its unitRequiring
 * properties all read and write the same indexer here. For a save, WriteTo turns buildings into
 * their ids, and ReadFrom looks those ids up again in the UnitManager, so the two methods must
 * keep matching fields.
 */
namespace Velmora;

/// <summary>What the lessons remember of the colony between the event that calls for one and its tasks.</summary>
public sealed class TutorialSituation
{
    /// <summary>
    /// Written in place of an id when an alert has no building; ReadFrom passes it to the same
    /// lookup as a real id.
    /// </summary>
    private const int NoUnit = -1;

    private readonly Dictionary<AlertType, BaseUnit?> unitsRequiringService = [];

    public bool isTemperatureHot { get; set; }
    public bool isTemperatureCold { get; set; }

    public DisasterWarningData? currentDisasterWarningData { get; set; }

    /// <summary>The first alert of each type that came from a region which a disaster was striking.</summary>
    public OrderedDictionary<AlertType, BaseUnit> queuedActionsAdded { get; } = [];

    /// <summary>The building that the lesson about this alert will show.</summary>
    public BaseUnit? this[AlertType alert]
    {
        // An alert never set and one set to null both read as null. The IfAlive check runs at each
        // read, so a building lost after it was stored needs no clean-up here.
        get => unitsRequiringService.GetValueOrDefault(alert).IfAlive();
        set => unitsRequiringService[alert] = value;
    }

    /// <summary>The name under which a resource's picture is found in texts.</summary>
    public static string GetIconForResource(Resources resource) =>
        resource switch
        {
            Resources.Water => "Resource_Water",
            Resources.Rock => "Resource_Rock",
            Resources.Soil => "Resource_Soil",
            Resources.Iron => "Resource_Iron",
            Resources.Uranium => "Resource_Uranium",
            Resources.Gold => "Resource_Gold",
            Resources.Copper => "Resource_Copper",
            _ => "Resource_Power",
        };

    public void WriteTo(TutorialSaveData record)
    {
        (record.isTemperatureHot, record.isTemperatureCold) = (isTemperatureHot, isTemperatureCold);
        record.unitRequiringMaintenance = IdOf(AlertType.Maintenance);
        record.unitRequiringFireService = IdOf(AlertType.Fire);
        record.unitRequiringSecurityService = IdOf(AlertType.Robbery);
        record.unitRequiringCemeteryService = IdOf(AlertType.DeadBody);
        record.unitRequiringPesticideService = IdOf(AlertType.Pest);
        record.unitRequiringDefrostService = IdOf(AlertType.FrostBite);
        // These entries bypass the indexer and its check, so they are filtered here before their
        // ids are read.
        foreach (var (alert, unit) in queuedActionsAdded.Where(entry => entry.Value.IsAlive))
            record.queuedServiceTuts[alert] = unit.m_unitID;
    }

    /// <summary>
    /// The buildings must already be findable in units, because each id is looked up once, here.
    /// </summary>
    public void ReadFrom(TutorialSaveData record, UnitManager units)
    {
        (isTemperatureHot, isTemperatureCold) = (record.isTemperatureHot, record.isTemperatureCold);
        this[AlertType.Maintenance] = units.BaseUnitByID(record.unitRequiringMaintenance);
        this[AlertType.Fire] = units.BaseUnitByID(record.unitRequiringFireService);
        this[AlertType.Robbery] = units.BaseUnitByID(record.unitRequiringSecurityService);
        this[AlertType.DeadBody] = units.BaseUnitByID(record.unitRequiringCemeteryService);
        this[AlertType.Pest] = units.BaseUnitByID(record.unitRequiringPesticideService);
        this[AlertType.FrostBite] = units.BaseUnitByID(record.unitRequiringDefrostService);
        // An id that finds no building adds no entry, since the queue's values may not be null,
        // whereas the six slots above accept null.
        foreach (var (alert, id) in record.queuedServiceTuts)
            if (units.BaseUnitByID(id) is { } unit)
                queuedActionsAdded[alert] = unit;
    }

    private int IdOf(AlertType alert) => this[alert]?.m_unitID ?? NoUnit;
}
