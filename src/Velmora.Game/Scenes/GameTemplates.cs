namespace Velmora;

/// <summary>Registers every object template under the key by which data and saves name it.</summary>
public static class GameTemplates
{
    public static void RegisterAll()
    {
        // PENDING(world): maps and terrain objects.

        BuildingTemplates.RegisterAll();

        RoverTemplates.Register();

        DecorationModels.Register();
    }
}
