/*
 * Builds a power storage with six wind plants around it in one landed colony and takes a picture
 * at each stage of their life. Run goes from placing and moving a ghost, through the damage dealt
 * by CauseTrouble, to night and a far view. Each stage starts from the state the one before left,
 * so the order of the steps matters. The pictures go through the local Take.
 */
using Velmora.Testing;
using Velmora.Units;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>A power cluster being placed, built, piped and moved, and its buildings in every kind of trouble.</summary>
internal sealed class BuildingShots : IShotSeries
{
    /// <summary>
    /// Offsets from the storage. The order counts: plants are later picked by index, and
    /// CauseTrouble reaches index 5, so it needs six spots.
    /// </summary>
    private static readonly Vector2[] MemberSpots =
    [
        new(-105, -95),
        new(-10, -110),
        new(100, -100),
        new(110, 20),
        new(-110, 60),
        new(20, 110),
    ];

    public string Name => "building-states";

    public void Run(Shots shots)
    {
        using var game = GameHarness.LandedColony();
        var store = game.Build(UnitType.PowerStorage);
        var centre = store.Entity.Position;
        var eye = new Entity("Eye").Add(new Camera { Priority = 100 }).Entity;
        eye.Position = centre + new Vector3(230, 230, -220);
        eye.LookAt(centre);

        // The script, not the pointer, leads the ghost.
        game.Main.m_GridManager.Enabled = false;
        List<BaseUnit> plants = [];
        foreach (var spot in MemberSpots)
        {
            // On the first pass the list is empty and TrueForAll is true, so nothing is waited
            // for. Later passes wait for the plants before, which leaves the sixth unfinished
            // after the loop.
            game.PlayUntil(() => plants.TrueForAll(plant => plant.IsBuilt));
            plants.Add(game.Place(UnitType.WindPowerPlant, centre + spot.ToWorld()));
        }

        game.PlayUntil(() => plants[^1].unitPreprationTime < plants[^1].totalUnitPreprationTime * 0.6f);
        var ghost = game.PointGhostAtValidSpot(UnitType.SolarPowerPlant, centre + new Vector3(-75, 0, -10));
        Take("placing");
        // Snapping goes off first, so that the ghost stays at the exact point given, about 54
        // units from the plant placed at (100, -100).
        ghost.snappingEnabled = false;
        ghost.SetPosition(centre + new Vector3(50, 0, -80));
        Take("refused");
        GridManager.OnCancleComand.Raise();

        game.PlayUntil(() => plants[^1].IsBuilt);
        UnitManager.UnitMoveRequested.Raise(plants[1]);
        game.Units.SetGhostUnitPosition(centre + new Vector3(-80, 0, -20));
        Take("moving");
        GridManager.OnCancleComand.Raise();

        CauseTrouble(store, plants);
        game.Play(12);
        Take("trouble");

        // The phase must pass 1.3 for the night picture and then come round to between 0 and 0.5
        // for the far one.
        game.PlayUntil(() => GameManager.DayPhase(GameManager.gameTotalTime) > 1.3f);
        Take("night");
        game.PlayUntil(() => GameManager.DayPhase(GameManager.gameTotalTime) is > 0 and < 0.5f);
        eye.Position = centre + new Vector3(0, 4000, -2400);
        eye.LookAt(centre);
        Take("far");

        void Take(string name)
        {
            // Long enough for the HUD's messages to fade in.
            game.Seconds(0.5f);
            shots.Take(name);
        }
    }

    private static void CauseTrouble(BaseUnit store, List<BaseUnit> plants)
    {
        int region = store.Region.regionID;
        plants[0].SetBuildingOnFire(new FireData(30, region) { fireState = FireState.InProgress });
        plants[1].SetRobbery(new Robbery([0], 60, 1, region, 1) { robberyState = RobberyState.InProgress });
        plants[2].ToggleShield(true);
        plants[3].SetUnitFreezing(70);
        plants[4].SetBuildingOnFire(new FireData(1, region) { fireState = FireState.InProgress });
        plants[5].SetUnitOverheat(80);
        // The damage is a share of the maximum: a store of 1000 loses 700.
        store.DamageUnit(0.7f * store.m_MaxHealth);
    }
}
