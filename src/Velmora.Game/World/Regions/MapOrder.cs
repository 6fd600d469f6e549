namespace Velmora;

/// <summary>Orders things as they lie on the map.</summary>
internal static class MapOrder
{
    /// <summary>Row by row from the north, each row from the west.</summary>
    public static IEnumerable<T> Reading<T>(IEnumerable<T> items, Func<T, Vector2> place, int perRow) =>
        items
            .OrderByDescending(item => place(item).Y)
            .Chunk(perRow)
            .SelectMany(row => row.OrderBy(item => place(item).X));
}
