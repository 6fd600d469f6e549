using static Velmora.DifficultySettings;

namespace Velmora.Testing;

public sealed partial class GameHarness
{
    private const float SpotSearchStep = 20;

    /// <summary>A calm sandbox with every sector open, in which any kind can be built and upgraded for nothing.</summary>
    public static ColonySetup OpenSandbox =>
        new()
        {
            Mode = GameMode.SandBox,
            Switches =
            [
                SandboxAsspects.AllSectorsUnlock,
                SandboxAsspects.AllSectorSearched,
                SandboxAsspects.UnitsLevelRistriction,
                SandboxAsspects.UpgradeLevelRstriction,
                SandboxAsspects.NoUnitBuildingResourceRestriction,
                SandboxAsspects.NoUnitDependency,
                SandboxAsspects.NoNaturalDisaster,
                SandboxAsspects.NoDisaster,
                SandboxAsspects.NoDeath,
            ],
        };

    /// <summary>The open sandbox with natural events on, so that weather saved while it runs goes on after a load.</summary>
    public static ColonySetup OpenSandboxWithWeather =>
        OpenSandbox with
        {
            Switches = [.. OpenSandbox.Switches.Where(aspect => aspect != SandboxAsspects.NoDisaster)],
        };

    public UnitManager Units => Main.m_UnitManager;

    /// <summary>Starts a colony, by default <see cref="OpenSandbox"/>, and plays until its landing pad is built.</summary>
    public static GameHarness LandedColony(ColonySetup? setup = null, LaunchOptions? launch = null)
    {
        var game = NewColony(setup ?? OpenSandbox, launch);
        game.PlayUntil(() => game.Units.principleRover?.RoverBase is { m_MyState: UnitState.Ready });
        return game;
    }

    /// <summary>Places a kind and plays until it stands, after building the tower and the capital that it needs.</summary>
    public BaseUnit Build(UnitType kind)
    {
        var capitalKind = Units.FetchUnitData(kind).baseSettings.clusterCapital;
        if (
            !Units.settings.principleRoverCunstructableUnits.Contains(kind)
            && !Units.HasUnitOfType(UnitType.CommunicationTower)
        )
            Build(UnitType.CommunicationTower);
        if (capitalKind != kind && !Units.HasUnitOfType(capitalKind))
            Build(capitalKind);

        var unit = Place(kind);
        PlayUntil(() => unit.IsBuilt, what: $"{kind} is built");
        return unit;
    }

    public T Build<T>(UnitType kind)
        where T : BaseUnit => (T)Build(kind);

    /// <summary>Orders a kind at the valid spot nearest to <paramref name="near"/>, by default the principal rover.</summary>
    public BaseUnit Place(UnitType kind, Vector3? near = null)
    {
        if (kind == UnitType.CommunicationTower && near is null)
        {
            Units.PlaceCommunicationTower(Main.m_regionController.FirstSector.myRegion.commTowerPlots);
            return Units.UnitsOf(kind)[^1];
        }

        PointGhostAtValidSpot(kind, near);
        var unit = Units.PlaceUnit() ?? throw new InvalidOperationException($"{kind} was not placed.");
        GridManager.OnCancleComand.Raise();
        return unit;
    }

    /// <summary>Starts placing a kind and leaves its ghost on a valid spot. Throws with the refusals met when there is none.</summary>
    public GhostUnit PointGhostAtValidSpot(UnitType kind, Vector3? near = null)
    {
        Units.OnUnitSelected(kind);
        var ghost = Units.ghostUnit ?? throw new InvalidOperationException($"{kind} has no ghost.");
        var origin = near ?? Units.principleRover?.Entity.Position ?? default;
        SortedSet<InvalidPositionReason> refusals = [];
        foreach (var spot in OpenGround().OrderBy(spot => Vector3.DistanceSquared(spot, origin)))
        {
            ghost.SetPosition(spot);
            if (ghost.isValid)
                return ghost;
            refusals.Add(Units.invalidReason);
        }
        throw new InvalidOperationException($"There is no place for {kind}: {string.Join(", ", refusals)}.");
    }

    /// <summary>Orders the next level and plays until the building has it.</summary>
    public void Upgrade(BaseUnit unit)
    {
        int level = unit.m_Level;
        unit.RequestUpgrade();
        PlayUntil(() => unit.m_Level > level, what: $"{unit.Entity.Name} is upgraded");
    }

    /// <summary>A grid of points over every open sector.</summary>
    public IEnumerable<Vector3> OpenGround()
    {
        foreach (var sector in Main.m_regionController.GetAllSectors().Where(sector => sector.isAvailable))
        {
            for (float x = -sector.HalfSize.X; x < sector.HalfSize.X; x += SpotSearchStep)
            for (float z = -sector.HalfSize.Y; z < sector.HalfSize.Y; z += SpotSearchStep)
                yield return (sector.sectorCenter + new Vector2(x, z)).ToWorld();
        }
    }
}
