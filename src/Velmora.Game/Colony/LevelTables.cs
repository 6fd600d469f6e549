namespace Velmora;

/// <summary>Reads tuning arrays that hold one entry per level.</summary>
internal static class LevelTables
{
    /// <summary>The entry of a level counted from 1. Level 0, before the principal rover lands, reads as level 1.</summary>
    public static T AtLevel<T>(this T[] table, int level) => table[Maths.Clamp(level, 1, table.Length) - 1];
}
