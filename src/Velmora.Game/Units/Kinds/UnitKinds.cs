namespace Velmora.Units;

/// <summary>The fixed table of classes that a building definition may name as its behaviour.</summary>
public static class UnitKinds
{
    private static readonly Dictionary<string, Kind> Kinds = new[]
    {
        Of<BaseUnit>(),
        Of<OccupationalUnits>(),
        Of<ExtractorUnit>(),
        Of<StorageUnit>(),
        Of<TemperatureUnit>(),
        Of<AirPurifyingUnit>(),
        Of<RecycleUnit>(),
        Of<ResearchCenterUnit>(),
        Of<ApartmentUnit>(),
        Of<EducationUnit>(),
        Of<HealthClinicUnit>(),
        Of<RecreationalUnit>(),
        Of<TradeCenter>(),
        Of<SpacePortUnit>(),
        Of<PrincipleRoverUnit>(),
        Of<CommunicationUnit>(),
        Of<ShelterUnit>(),
        Of<MaintanenceUnit>(),
        Of<FireDepartment>(),
        Of<DefrostUnit>(),
        Of<SecurityUnit>(),
        Of<CemetaryUnit>(),
        Of<VegetableAndGrainFarm>(),
        Of<MeatFarm>(),
        Of<FoodWareHouseUnit>(),
        Of<TownHubUnit>(),
        Of<RecycleZoneUnit>(),
        Of<EducationMinistryUnit>(),
        Of<RecreationalCenter>(),
        Of<RecreationalPark>(),
        Of<StadiumUnit>(),
        Of<AutoHanger>(),
        Of<SingleFloorUnit>(),
        Of<MultiFloorUnit>(),
    }.ToDictionary(kind => kind.Type.Name);

    public static Type? TypeOf(string name) => Kinds.GetValueOrDefault(name)?.Type;

    public static BaseUnit Create(string name) =>
        Kinds.TryGetValue(name, out var kind)
            ? kind.Create()
            : throw new ArgumentException($"There is no building behaviour called '{name}'.", nameof(name));

    private static Kind Of<T>()
        where T : BaseUnit, new() => new(typeof(T), () => new T());

    private sealed record Kind(Type Type, Func<BaseUnit> Create);
}
