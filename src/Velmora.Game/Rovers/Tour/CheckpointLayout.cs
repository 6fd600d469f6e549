namespace Velmora;

/// <summary>Chooses where the checkpoints of a rewarded tour stand.</summary>
public static class CheckpointLayout
{
    private const int TriesPerSector = 5;

    /// <summary>Far more picks than any tour needs; only sectors too small for the spacing would use them up.</summary>
    private const int MaxPicksPerCheckpoint = 200;

    /// <summary>
    /// Each checkpoint in a sector picked at random, a sector picked once while there are enough of them, and each
    /// checkpoint at least the spacing from the one before; a sector that gives no such place in five tries gives
    /// nothing. Once every sector has been picked, they may be picked again.
    /// </summary>
    public static List<Vector3> Choose(IReadOnlyList<SectorController> sectors, int count)
    {
        float spacing = Spacing(sectors, count);
        bool isPickedOnce = sectors.Count >= count;
        List<Vector3> positions = [];
        List<SectorController> unpicked = [.. sectors];
        for (int picks = 0; positions.Count < count && picks < MaxPicksPerCheckpoint * count; picks++)
        {
            if (unpicked.Count == 0)
                unpicked.AddRange(sectors);

            SectorController sector = Rng.Pick(unpicked);
            if (isPickedOnce)
                unpicked.Remove(sector);
            if (PlaceIn(sector, positions, spacing) is { } position)
                positions.Add(position);
        }

        return positions;
    }

    /// <summary>The sum over the sectors of twice their shorter half extent, over the count squared.</summary>
    public static float Spacing(IReadOnlyList<SectorController> sectors, int count) =>
        sectors.Sum(sector => 2 * MathF.Min(sector.m_length, sector.m_breadth)) / (count * count);

    private static Vector3? PlaceIn(SectorController sector, List<Vector3> positions, float spacing)
    {
        if (positions is not [.., var last])
            return sector.GetRandomPositionInSector();

        for (int tries = 0; tries < TriesPerSector; tries++)
        {
            Vector3 position = sector.GetRandomPositionInSector();
            if (Vector3.Distance(last, position) >= spacing)
                return position;
        }

        return null;
    }
}
