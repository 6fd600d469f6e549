namespace Velmora;

/// <summary>Registers every object template under the key by which data and saves name it.</summary>
public static class GameTemplates
{
    public static void RegisterAll()
    {
        BuildingTemplates.RegisterAll();

        RoverTemplates.Register();

        DecorationModels.Register();

        WeatherEffects.Register();
    }
}
