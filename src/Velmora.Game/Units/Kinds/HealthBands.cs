namespace Velmora.Units;

/// <summary>Looks a health percentage up in a table of (upper bound, lower bound, value) bands.</summary>
internal static class HealthBands
{
    /// <summary>The first band that strictly encloses the health, or -1.</summary>
    public static int IndexOf(IReadOnlyList<Vector3> bands, float healthPercent)
    {
        for (var i = 0; i < bands.Count; i++)
        {
            if (bands[i].Y < healthPercent && healthPercent < bands[i].X)
                return i;
        }

        return -1;
    }
}
