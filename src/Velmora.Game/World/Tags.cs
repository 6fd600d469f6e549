namespace Velmora;

/// <summary>The entity tags of the game scene.</summary>
public static class Tags
{
    public const string Terrain = "Terrain";
    public const string Player = "Player";
}
