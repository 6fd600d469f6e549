/// <summary>The order of the demo's updates, around the 0 of everything else.</summary>
internal static class DemoOrder
{
    public const int Physics = -20;
    public const int Integration = 10;
    public const int FloatingOrigin = -10;
    public const int Effects = 20;
}
