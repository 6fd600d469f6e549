/*
 * Raises a whole colony round the principal rover from the Districts table and pictures it from
 * two distances at two times of day. All positions are offsets from the rover. The landed picture
 * comes first, while the site is still bare; then Build places each capital with its members,
 * PlantAvenue adds decorations, and the interface is hidden for the remaining pictures.
 */
using Velmora.Engine.Input;
using Velmora.Testing;
using Velmora.Units;
using static Velmora.EnumData;
using static Velmora.EnumData.UnitType;

namespace Velmora.Tools;

/// <summary>A built-up colony in the game scene: from the city camera and from close by, by day and by night.</summary>
internal sealed class ColonyShots : IShotSeries
{
    private const float MemberSpacing = 92;
    /// <summary>
    /// Has to take in the outermost plot. That is the Theater, at (-540 - 92 * 1.15, 150) from the
    /// rover, about 663 away.
    /// </summary>
    private const float ClearedRadius = 760;
    private const float Morning = 110;
    private const float Midnight = 315;
    private const Key HideInterface = Key.H;

    /// <summary>Where each capital stands from the principal rover, and its members round it.</summary>
    private static readonly District[] Districts =
    [
        new(
            TownHub,
            new(-210, -20),
            [Apartments, Apartments, HealthClinic, Apartments, Apartments, Apartments, Apartments]
        ),
        new(
            PowerStorage,
            new(215, 10),
            [SolarPowerPlant, WindPowerPlant, SolarPowerPlant, WindPowerPlant, WindPowerPlant, NuclearPowerPlant]
        ),
        new(EducationMinistry, new(-240, 280), [Preschool, ElementarySchool, HighSchool, University]),
        new(FoodStorage, new(10, -245), [VegetableFarm, GrainsFarm, UnitType.MeatFarm], Spread: 1.3f),
        new(UnitType.RecreationalCenter, new(-540, 150), [Theater, Circus, AmusmentPark, WaterPark], Spread: 1.15f),
        new(WaterStorage, new(-290, -270), [WaterTower, WaterTower], Spread: 0.85f),
        new(IronStorage, new(320, -250), [IronMine, IronMine], Spread: 0.85f),
        new(RecycleZone, new(490, 40), [SewerProcessor, GarbageDisposal], Spread: 0.85f),
        new(CommunicationTower, new(0, 170), []),
        new(SpacePort, new(200, 270), []),
        new(UnitType.TradeCenter, new(370, 270), []),
        new(ResearchCenter, new(0, 320), []),
        new(FireStation, new(-100, 440), []),
        new(MaintenanceDepartment, new(10, 440), []),
        new(SecurityStation, new(120, 440), []),
    ];

    public string Name => "built-up";

    public void Run(Shots shots)
    {
        using var game = GameHarness.LandedColony();
        var centre = game.PrincipalRover.Entity.Position;
        var camera = new MapCamera(game.Main);
        game.ClearRocks(centre, ClearedRadius);
        Take("landed", pitch: 24, yaw: -25, distance: 190);

        foreach (var district in Districts)
            Build(game, district, centre);
        PlantAvenue(centre);
        game.Stock();
        game.Press(HideInterface);

        // The clock is set anew on each pass, to the start of the current day plus the given
        // seconds, so the time that the day pictures use up does not shift the night ones.
        foreach (var (hour, second) in ((string, float)[])[("day", Morning), ("night", Midnight)])
        {
            GameManager.gameTotalTime = GameManager.GetGameTimeForDay(GameManager.GameTotalDays) + second;
            Take($"city-{hour}", pitch: 45, yaw: 0, distance: 850);
            Take($"close-{hour}", pitch: 28, yaw: -28, distance: 430);
        }

        // Aims 25 above the rover and lets three seconds run before the picture, so the game moves
        // on a little with each call.
        void Take(string name, float pitch, float yaw, float distance)
        {
            camera.Look(centre + Vector3.Up * 25, pitch, yaw, distance);
            game.Seconds(3);
            shots.Take(name);
        }
    }

    private static void Build(GameHarness game, District district, Vector3 centre)
    {
        // Plots in units of the member spacing, round a capital at (0, 0). There are seven, so a
        // district can have at most seven members before plots[i] throws; the TownHub uses them
        // all.
        Vector2[] plots = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-1, 1), new(1, 1), new(-1, -1)];
        var middle = centre + district.Offset.ToWorld();
        // Comes before the members because each of them is raised with this capital as an
        // argument.
        var capital = game.Raise<BaseUnit>(district.Capital, level: 4, place: middle);
        // Varies the levels so that a district shows different stages: members 0 to 6 get 5, 4, 3,
        // 2, 5, 4, 3.
        foreach (var (i, kind) in district.Members.Index())
            game.Raise<BaseUnit>(
                kind,
                5 - i % 4,
                capital,
                middle + (plots[i] * MemberSpacing * district.Spread).ToWorld()
            );
    }

    private static void PlantAvenue(Vector3 centre)
    {
        string[] avenue =
        [
            "DatePalm",
            "GlobeLamp",
            "BlossomTree",
            "TieredFountain",
            "PioneerStatue",
            "GreatOak",
            "TwinLamp",
            "DatePalm",
        ];
        // Sets the eight pieces in a row 28 apart, from x -90 to x 106 of the rover, all turned by
        // half a circle.
        foreach (var (i, name) in avenue.Index())
            Templates
                .Instantiate($"Decorations/{name}")
                .SetPose(centre + new Vector3(28 * i - 90, 0, -90), Quaternion.Yaw(180));
    }

    /// <summary>
    /// Spread multiplies the member spacing only, not Offset: 0.85 puts neighbours 78.2 from the
    /// capital and 1.3 puts them 119.6 away.
    /// </summary>
    private sealed record District(UnitType Capital, Vector2 Offset, UnitType[] Members, float Spread = 1);
}
