namespace Velmora;

/// <summary>Chooses where the checkpoints of a rewarded tour stand.</summary>
public static class CheckpointLayout
{
    private const int TriesPerSector = 5;

    /// <summary>One per sector as far as the sectors go, each well away from the one before where that can be had.</summary>
    public static List<Vector3> Choose(IReadOnlyList<SectorController> sectors, int count)
    {
        float spacing = sectors.Sum(sector => 2 * MathF.Min(sector.m_length, sector.m_breadth)) / (count * count);
        List<Vector3> positions = [];
        List<SectorController> unused = [];
        while (positions.Count < count)
        {
            if (unused.Count == 0)
                unused.AddRange(sectors);

            SectorController sector = Rng.Pick(unused);
            unused.Remove(sector);

            Vector3 position = sector.GetRandomPositionInSector();
            for (int tries = 1; tries < TriesPerSector && IsTooClose(position); tries++)
                position = sector.GetRandomPositionInSector();

            positions.Add(position);
        }

        return positions;

        bool IsTooClose(Vector3 position) => positions is [.., var last] && Vector3.Distance(last, position) < spacing;
    }
}
