using Velmora.Testing;
using Velmora.Units;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>A few buildings under the city camera, to hold light and weather against.</summary>
internal sealed class WeatherTown : IDisposable
{
    private static readonly UnitType[] Kinds =
    [
        UnitType.WaterStorage,
        UnitType.WindPowerPlant,
        UnitType.SolarPowerPlant,
        UnitType.Apartments,
        UnitType.Apartments,
        UnitType.Shelter,
    ];

    public WeatherTown()
    {
        Game.Raise<BaseUnit>(UnitType.CommunicationTower);
        var buildings = Kinds.Select(kind => Game.Raise<BaseUnit>(kind)).ToList();
        Centre = buildings[3].Entity.Position;
        Look(Centre);
    }

    public GameHarness Game { get; } = GameHarness.LandedColony();
    public Vector3 Centre { get; }

    public void Look(Vector3 target, float pitch = 38, float distance = 520)
    {
        var rig = Game.Main.m_CameraController.CityRig;
        rig.MoveTo(target.XZ);
        rig.TurnTo(pitch, yaw: 20);
        rig.ZoomTo(distance);
        rig.Snap();
        Game.Step();
    }

    /// <summary>Sets the clock to a second of the present day.</summary>
    public void SetHour(float second)
    {
        GameManager.gameTotalTime = GameManager.GetGameTimeForDay(GameManager.GameTotalDays) + second;
        Game.Seconds(1.2f);
    }

    /// <summary>Sets the clock to a second of another day, and lets the days between pass as a skip would.</summary>
    public void SetDay(int day, float second = 0)
    {
        GameManager.gameTotalTime = GameManager.GetGameTimeForDay(day) + second;
        Game.Seconds(1.2f);
    }

    public void Dispose() => Game.Dispose();
}
