namespace Velmora;

/// <summary>The physics layers of the game scene.</summary>
public static class Layers
{
    /// <summary>Buildings, tower plots and decorations: whatever is placed and can be clicked.</summary>
    public const int Default = 0;
    public const int Terrain = 1;
    public const int Sector = 2;

    /// <summary>The bounding spheres of rock rings and the areas kept free of them.</summary>
    public const int Mountains = 3;
    public const int TerrainDebris = 4;
    public const int VerySmallDebris = 5;
    public const int Lakes = 6;
    public const int Pipes = 7;

    /// <summary>The building or decoration that follows the pointer.</summary>
    public const int Ghost = 8;
    public const int Rovers = 9;
    public const int Aeroplane = 10;

    /// <summary>Volumes that only report contacts: map boundaries, checkpoints, the tornado, markers.</summary>
    public const int Triggers = 11;

    /// <summary>See-through things drawn after the screen is copied, which bend the picture of what lies behind them.</summary>
    public const int SeeThrough = 12;
}
