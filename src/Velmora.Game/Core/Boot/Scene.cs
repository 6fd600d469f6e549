namespace Velmora;

/// <summary>The program's scenes.</summary>
public enum Scene
{
    Splash = 0,
    Title = 1,
    Loading = 2,
    Game = 3,
}

/// <summary>How the game scene is entered.</summary>
public enum GameType
{
    New = 0,
    Resume = 1,
}
