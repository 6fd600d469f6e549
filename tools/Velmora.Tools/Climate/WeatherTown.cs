using Velmora.Engine.Input;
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
        Game.Main.m_CameraController.SetCameraToUnit(Centre);
        Game.Press(Key.C);
        Game.Seconds(1.5f);
    }

    public GameHarness Game { get; } = GameHarness.LandedColony();
    public Vector3 Centre { get; }

    /// <summary>Sets the clock to a second of the present day.</summary>
    public void SetHour(float second)
    {
        GameManager.gameTotalTime = GameManager.GetGameTimeForDay(GameManager.GameTotalDays) + second;
        Game.Seconds(1.2f);
    }

    public void Dispose() => Game.Dispose();
}
