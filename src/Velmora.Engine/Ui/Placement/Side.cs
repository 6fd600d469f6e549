namespace Velmora.Engine.Ui;

/// <summary>Where a placed box stands against the rectangle that it points at.</summary>
public enum Side
{
    /// <summary>On the rectangle itself, as a board over a place in the world, or a card at the place it was laid out at.</summary>
    Over,
    Above,
    Below,
    Left,
    Right,
}
