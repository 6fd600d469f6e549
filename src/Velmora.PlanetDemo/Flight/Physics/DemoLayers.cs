/// <summary>The demo's layers and tags.</summary>
public static class DemoLayers
{
    public const int Body = 1;
    public const int Ship = 2;
    public const int Walker = 3;
    public const string PlayerTag = "Player";

    public static LayerMask Ground => LayerMask.Of(Body);
    /// <summary>
    /// Adds ships to Ground, so a query with this mask can also find a ship.
    /// </summary>
    public static LayerMask Walkable => LayerMask.Of(Body, Ship);
}
