namespace Velmora;

/// <summary>The vocabulary shared by the whole game. Saves store these values by number: never renumber them.</summary>
public static partial class EnumData
{
    /// <summary>The mode of the game scene, which decides how input on the world is read.</summary>
    public enum GameState
    {
        GameLoading = 0,
        Playing = 1,
        UnitPlacing = 2,
        SelectingRegion = 3,
        SelectingSector = 4,
        UnitMoving = 5,
        ShopItemPlacing = 6,
        ShopItemMoving = 7,
        WeatherView = 8,
    }

    /// <summary>How far out the city camera stands: a sector, a region or the whole map.</summary>
    public enum CameraState
    {
        Normal = 0,
        Region = 1,
        World = 2,
    }

    /// <summary>What the pointer did to an element.</summary>
    public enum PointerState
    {
        Enter = 0,
        Exit = 1,
        Click = 2,
    }
}
