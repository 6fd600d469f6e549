namespace Velmora;

/// <summary>Whether a decoration is a ghost, stands on the map or is being carried.</summary>
public enum ShopItemState
{
    Placing,
    Placed,
    Moving,
}
