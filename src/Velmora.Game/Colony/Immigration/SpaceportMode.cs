namespace Velmora;

/// <summary>Whether rockets leave on their own or when the player launches them.</summary>
public enum SpaceportMode
{
    AutoMatic,
    Manual,
}
