namespace Velmora;

/// <summary>What the decoration tool is doing.</summary>
public enum ShopManagerState
{
    None,
    Placing,
    Moving,
    Painting,
}
