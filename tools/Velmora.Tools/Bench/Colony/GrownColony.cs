using Velmora.Testing;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>
/// A level-5 colony for the benchmarks, the same for the same seed: the principal rover flies up to the last level by the
/// game's own launches, and then districts of homes, work and services are raised, each in a sector of its own and
/// filled with citizens, each building at its own point in its cycles as in a colony built over hours.
/// </summary>
internal static class GrownColony
{
    /// <summary>The ground left clear between two buildings, and along the sector's edges.</summary>
    private const float Gap = 16;

    /// <summary>Game minutes in which the newcomers move into the apartments and take the jobs.</summary>
    private const float SettlingSeconds = 120;

    private const int LowestLevel = 3;
    private const int HighestLevel = Constants.GameConstant.MAX_PR_LEVEL;

    /// <summary>One district; its capitals are raised first, in the middle, and the rest around them.</summary>
    private static readonly (UnitType Kind, int Count)[] District =
    [
        (UnitType.CommunicationTower, 1),
        (UnitType.TownHub, 1),
        (UnitType.EducationMinistry, 1),
        (UnitType.RecreationalCenter, 1),
        (UnitType.FoodStorage, 1),
        (UnitType.PowerStorage, 1),
        (UnitType.WaterStorage, 1),
        (UnitType.RockStorage, 1),
        (UnitType.SoilStorage, 1),
        (UnitType.IronStorage, 1),
        (UnitType.CopperStorage, 1),
        (UnitType.GoldStorage, 1),
        (UnitType.UraniumStorage, 1),
        (UnitType.RecycleZone, 1),
        (UnitType.MaintenanceDepartment, 1),
        (UnitType.SecurityStation, 1),
        (UnitType.FireStation, 1),
        (UnitType.Cemetary, 1),
        (UnitType.Apartments, 12),
        (UnitType.HealthClinic, 3),
        (UnitType.Preschool, 2),
        (UnitType.ElementarySchool, 2),
        (UnitType.HighSchool, 2),
        (UnitType.University, 1),
        (UnitType.Theater, 2),
        (UnitType.Circus, 1),
        (UnitType.AmusmentPark, 1),
        (UnitType.WaterPark, 1),
        (UnitType.VegetableFarm, 6),
        (UnitType.GrainsFarm, 6),
        (UnitType.MeatFarm, 4),
        (UnitType.WindPowerPlant, 8),
        (UnitType.SolarPowerPlant, 8),
        (UnitType.NuclearPowerPlant, 2),
        (UnitType.WaterTower, 8),
        (UnitType.RockQuarry, 4),
        (UnitType.SoilProcessor, 4),
        (UnitType.IronMine, 3),
        (UnitType.CopperMine, 2),
        (UnitType.GoldMine, 2),
        (UnitType.UraniumMine, 2),
        (UnitType.SewerProcessor, 2),
        (UnitType.GarbageDisposal, 2),
        (UnitType.AirPurifier, 2),
        (UnitType.Heater, 1),
        (UnitType.Cooler, 1),
    ];

    /// <summary>A colony has one of each; they stand in the first district.</summary>
    private static readonly UnitType[] Singles =
    [
        UnitType.ResearchCenter,
        UnitType.SpacePort,
        UnitType.TradeCenter,
        UnitType.WeatherForcastUnit,
        UnitType.Shelter,
    ];

    /// <summary>The buildings of one district.</summary>
    public static int BuildingsPerDistrict => District.Sum(entry => entry.Count);

    /// <summary>Starts the colony and plays until its districts are raised and settled.</summary>
    public static GameHarness Grow(int districts, int seed = 1)
    {
        var game = GameHarness.LandedColony(GameHarness.OpenSandbox with { Seed = seed }, GameHarness.AsPlayed);
        FlyToLastLevel(game);

        var sectors = DistrictSectors(game).Take(districts).ToList();
        if (sectors.Count < districts)
            throw new InvalidOperationException($"The map has room for {sectors.Count} districts, not {districts}.");

        foreach (var (index, sector) in sectors.Index())
            RaiseDistrict(game, sector, index == 0 ? [.. Expand(District), .. Singles] : Expand(District));

        game.Stock();
        FillHomes(game);

        // A colony grows over hours, so no two of its buildings began their cycles together; these were raised at once.
        GameHarness.SpreadTimers(game.Units.m_Units.AllUnits);
        game.Main.m_GameMenu.SetGameSpeed(0);
        game.Play(SettlingSeconds);

        // A player meets the colony minutes after the first screen; until the rare code is prepared, the runtime holds
        // back optimising the code that has grown warm, so every figure of the grown colony waits for it.
        Compilations.WaitForRareCode();
        return game;
    }

    /// <summary>
    /// The colony grown for a benchmark, its size reported under <paramref name="name"/>, played at the top speed with
    /// the HUD up for the minutes after which its figures are taken.
    /// </summary>
    public static GameHarness AtTopSpeed(Bench bench, int districts, string name)
    {
        const int warmUpFrames = 600;
        var game = Grow(districts);
        ColonyFrameBenchmark.ReportSize(bench, game, name);
        game.Main.m_GameMenu.SetGameSpeed(HudSettings.Load().gameSpeeds.Length - 1);
        game.Step(warmUpFrames);
        return game;
    }

    /// <summary>Launches the principal rover from level to level, and lets it land each time.</summary>
    private static void FlyToLastLevel(GameHarness game)
    {
        var rover = game.PrincipalRover;
        while (rover.m_Level < HighestLevel)
        {
            int level = rover.m_Level;
            rover.RequestUpgrade();
            game.PlayUntil(() => rover.m_Level > level && rover.m_MyState == UnitState.Ready, what: "the landing");
        }
    }

    /// <summary>The open sectors, nearest to the landing first.</summary>
    private static IEnumerable<SectorController> DistrictSectors(GameHarness game)
    {
        var landing = game.Manager.startSector.sectorCenter;
        return game
            .Main.m_regionController.GetAllSectors()
            .Where(sector => sector.isAvailable)
            .OrderBy(sector => Vector2.DistanceSquared(sector.sectorCenter, landing));
    }

    private static List<UnitType> Expand((UnitType Kind, int Count)[] entries) =>
        [.. entries.SelectMany(entry => Enumerable.Repeat(entry.Kind, entry.Count))];

    /// <summary>
    /// Raises the kinds in rows across the sector, each capital before its members, clear of what stood there before.
    /// </summary>
    private static void RaiseDistrict(GameHarness game, SectorController sector, List<UnitType> kinds)
    {
        var units = game.Units;
        var standing = units.m_Units.AllUnits.Where(unit => unit.mySector == sector).ToList();
        Dictionary<UnitType, BaseUnit> capitals = [];
        if (sector == game.Manager.startSector)
            capitals[UnitType.PrincipleRover] = game.PrincipalRover;

        var low = sector.sectorCenter - sector.HalfSize + new Vector2(Gap);
        var high = sector.sectorCenter + sector.HalfSize - new Vector2(Gap);
        var cursor = low;
        float rowDepth = 0;
        foreach (var kind in kinds)
        {
            var definition = units.FetchUnitData(kind).baseSettings;
            var half = definition.unitSize;
            Vector2 centre;
            while (true)
            {
                if (cursor.X + 2 * half.X > high.X)
                {
                    cursor = new(low.X, cursor.Y + rowDepth + Gap);
                    rowDepth = 0;
                }
                if (cursor.Y + 2 * half.Y > high.Y)
                    throw new InvalidOperationException($"Sector {sector.SectorID} has no room left for {kind}.");

                centre = cursor + half;
                if (!standing.Exists(unit => Overlap(unit.Entity.Position.XZ, unit.GetUnitSize(), centre, half)))
                    break;
                cursor.X += Gap;
            }

            capitals.TryGetValue(definition.clusterCapital, out var capital);
            var unit = game.Raise<BaseUnit>(kind, Rng.Range(LowestLevel, HighestLevel + 1), capital, centre.ToWorld());
            if (definition.clusterCapital == kind)
                capitals[kind] = unit;

            cursor.X += 2 * half.X + Gap;
            rowDepth = MathF.Max(rowDepth, 2 * half.Y);
        }
    }

    private static bool Overlap(Vector2 centreA, Vector2 halfA, Vector2 centreB, Vector2 halfB) =>
        MathF.Abs(centreA.X - centreB.X) < halfA.X + halfB.X + Gap
        && MathF.Abs(centreA.Y - centreB.Y) < halfA.Y + halfB.Y + Gap;

    /// <summary>Brings in as many newcomers as the apartments have room for.</summary>
    private static void FillHomes(GameHarness game)
    {
        int room = game
            .Units.UnitsOf(UnitType.Apartments)
            .Sum(home => home.GetMaxPeopleCount() - home.peopleList.Count);
        game.Main.m_PopulationManager.AddPeople(new() { count = room }, PersonState.Normal);
    }
}
