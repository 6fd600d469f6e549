namespace Velmora;

/// <summary>Questions about the state of the game.</summary>
public static class GameStateExtensions
{
    /// <summary>A building or a decoration is on the cursor, to be placed or moved.</summary>
    public static bool IsPlacing(this GameState state) =>
        state is GameState.UnitPlacing or GameState.UnitMoving or GameState.ShopItemPlacing or GameState.ShopItemMoving;
}
