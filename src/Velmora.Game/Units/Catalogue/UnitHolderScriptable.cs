/*
 * Loads the building definitions while an instance is constructed, then hands them out in two
 * ways: through typed fields and through one dictionary keyed by kind. Kinds that share a
 * definition type are read as arrays of bare definitions, while single kinds are read as complete
 * holders. BuildCatalogue wraps the bare definitions in holders so that both sorts fit the same
 * dictionary. A new kind therefore needs a content file, a field or array entry that reads it,
 * and, if it is a single kind, a line in BuildCatalogue.
 */
using static Velmora.EnumData.UnitType;

namespace Velmora;

/// <summary>The building catalogue, read from one file per kind in the content folder "units/catalogue".</summary>
/// <remarks>The file of a listed kind is its definition; that of a single kind holds it as <c>baseSettings</c>.</remarks>
public sealed class UnitHolderScriptable
{
    public readonly PrincipleRoverSettings principleRoverSettings = Read<PrincipleRoverSettings>(PrincipleRover);
    /// <summary>
    /// The array keeps the order of these arguments, and BuildCatalogue copies it, so reordering
    /// them also changes the order shown to the player.
    /// </summary>
    public readonly ExtractorScriptable[] allExtractorsSettings = ReadAll<ExtractorScriptable>(
        WaterTower,
        RockQuarry,
        SoilProcessor,
        IronMine,
        UraniumMine,
        GoldMine,
        CopperMine,
        WindPowerPlant,
        SolarPowerPlant,
        NuclearPowerPlant
    );
    public readonly StorageScriptable[] allStorageUnitsSettings = ReadAll<StorageScriptable>(
        WaterStorage,
        RockStorage,
        SoilStorage,
        IronStorage,
        UraniumStorage,
        GoldStorage,
        CopperStorage,
        PowerStorage
    );
    public readonly EducationUnitScriptable[] allEducationUnitsSettings = ReadAll<EducationUnitScriptable>(
        Preschool,
        ElementarySchool,
        HighSchool,
        University
    );
    /// <summary>
    /// The meat farm is read separately under its own type, because reading it as the base type
    /// would lose its grain, flock and infection fields. It comes last, after the vegetable and
    /// grain farms.
    /// </summary>
    public readonly FoodProductionScriptable[] allFoodProductionUnitsSettings =
    [
        .. ReadAll<FoodProductionScriptable>(VegetableFarm, GrainsFarm),
        Read<MeatFarmUnitScriptable>(UnitType.MeatFarm),
    ];
    public readonly ProvisionalUnitScriptable[] allprovisionalUnitSettings = ReadAll<ProvisionalUnitScriptable>(
        HealthClinic,
        AmusmentPark,
        Theater,
        Circus,
        WaterPark
    );
    public readonly SanitationScriptable[] allSanitationlUnitSettings = ReadAll<SanitationScriptable>(
        SewerProcessor,
        GarbageDisposal,
        AirPurifier
    );
    /// <summary>
    /// These are left out of the first group in BuildCatalogue and added after the shelter, which
    /// puts heater and cooler at the end of the list.
    /// </summary>
    public readonly TemperatureUnitScriptable[] allTemperatureUnitSettings = ReadAll<TemperatureUnitScriptable>(
        Heater,
        Cooler
    );
    public readonly ApartmentSettings apartmentSettings = Read<ApartmentSettings>(Apartments);
    public readonly TownHallSettings townHallSettings = Read<TownHallSettings>(TownHub);
    public readonly SpacePortSettings spacePortSettings = Read<SpacePortSettings>(SpacePort);
    public readonly EducationMinistrySettings educationMinistrySettings = Read<EducationMinistrySettings>(
        EducationMinistry
    );
    public readonly FoodStorageSettings foodStorageSetting = Read<FoodStorageSettings>(FoodStorage);
    public readonly ResearchCenterSettings researchCenterSettings = Read<ResearchCenterSettings>(ResearchCenter);
    public readonly RecreationalCenterSettings recreationalCenterSettings = Read<RecreationalCenterSettings>(
        UnitType.RecreationalCenter
    );
    public readonly RecycleZoneSettings recycleZoneSettings = Read<RecycleZoneSettings>(RecycleZone);
    public readonly CemeterySettings cemetarySettings = Read<CemeterySettings>(Cemetary);

    /// <summary>Kept with the catalogue, but no kind is registered from it.</summary>
    public readonly HangerSettings hangerSettings = new();
    public readonly MaintanenceSettings maintanenceSettings = Read<MaintanenceSettings>(MaintenanceDepartment);
    public readonly CommunicationTowerSettings communicationTowerSettings = Read<CommunicationTowerSettings>(
        CommunicationTower
    );
    public readonly FireStationSettings fireSettings = Read<FireStationSettings>(FireStation);
    public readonly DefrostUnitSettings defrostUnitSettings = Read<DefrostUnitSettings>(WeatherForcastUnit);
    public readonly SecurityStationSettings securitySettings = Read<SecurityStationSettings>(SecurityStation);
    public readonly TradeCenterSettings tradeCenterSettings = Read<TradeCenterSettings>(UnitType.TradeCenter);
    public readonly ShelterUnitSettings shelterUnitSettings = Read<ShelterUnitSettings>(Shelter);
    /// <summary>
    /// This describes a rover and not a building, so it has its own key outside the catalogue
    /// folder and gets no catalogue entry.
    /// </summary>
    public readonly HospitalRoverSettings hospitalRover = Content.Load<HospitalRoverSettings>("units/hospital-rover");

    /// <summary>The content key of a kind's file.</summary>
    public static string KeyOf(UnitType kind) => $"units/catalogue/{kind}";

    /// <summary>Every entry by kind, in the order in which lists of kinds are shown to the player.</summary>
    public OrderedDictionary<UnitType, BaseUnitHolder> BuildCatalogue()
    {
        // The order here sets the display order and differs from that of the fields: sanitation
        // comes before the clinic and recreation buildings.
        BaseUnitScriptable[] listed =
        [
            .. allExtractorsSettings,
            .. allStorageUnitsSettings,
            .. allEducationUnitsSettings,
            .. allFoodProductionUnitsSettings,
            .. allSanitationlUnitSettings,
            .. allprovisionalUnitSettings,
        ];
        // A listed definition is filed under its own kind, a single entry under the kind it stands for.
        (UnitType kind, BaseUnitHolder entry)[] entries =
        [
            .. listed.Select(Listed),
            (PrincipleRover, principleRoverSettings),
            (Apartments, apartmentSettings),
            (TownHub, townHallSettings),
            (SpacePort, spacePortSettings),
            (EducationMinistry, educationMinistrySettings),
            (FoodStorage, foodStorageSetting),
            (ResearchCenter, researchCenterSettings),
            (UnitType.RecreationalCenter, recreationalCenterSettings),
            (RecycleZone, recycleZoneSettings),
            (Cemetary, cemetarySettings),
            (MaintenanceDepartment, maintanenceSettings),
            (CommunicationTower, communicationTowerSettings),
            (FireStation, fireSettings),
            (SecurityStation, securitySettings),
            (UnitType.TradeCenter, tradeCenterSettings),
            (WeatherForcastUnit, defrostUnitSettings),
            (Shelter, shelterUnitSettings),
            .. allTemperatureUnitSettings.Select(Listed),
        ];

        // Two entries of one kind are an authoring fault that stops the build.
        var catalogue = new OrderedDictionary<UnitType, BaseUnitHolder>();
        // Add throws on a kind that is already present, where assigning through the indexer would
        // silently replace the earlier entry. The dictionary keeps insertion order, which carries
        // the display order through to the caller.
        foreach (var (kind, entry) in entries)
            catalogue.Add(kind, entry);
        return catalogue;
    }

    /// <summary>
    /// The key comes from the unitType inside the definition, not from the file it was read from.
    /// If the IronMine file said GoldMine, it would collide with the real gold mine and the build
    /// would throw.
    /// </summary>
    private static (UnitType, BaseUnitHolder) Listed(BaseUnitScriptable definition) =>
        (definition.unitType, Wrap(definition));

    /// <summary>
    /// Each call makes a new holder around the same definition. Building the catalogue twice thus
    /// gives different holders for listed kinds, but the single kinds reuse the instances in the
    /// fields.
    /// </summary>
    private static BaseUnitHolder Wrap(BaseUnitScriptable definition) => new() { baseSettings = definition };

    /// <summary>
    /// The enum member's name is the file name, so WaterTower is read from
    /// "units/catalogue/WaterTower", and renaming a member means renaming its file too.
    /// </summary>
    private static T Read<T>(UnitType kind)
        where T : class => Content.Load<T>(KeyOf(kind));

    /// <summary>
    /// Accepts only definition types, since the results are later wrapped as baseSettings; holder
    /// types go through Read directly.
    /// </summary>
    private static T[] ReadAll<T>(params UnitType[] kinds)
        where T : BaseUnitScriptable => [.. kinds.Select(Read<T>)];
}
