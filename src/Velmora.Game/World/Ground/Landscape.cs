using System.Collections.Concurrent;

namespace Velmora;

/// <summary>The heights and meshes of one map's land: a fine sheet around the playing field within a coarse one that runs to the horizon.</summary>
public sealed class Landscape
{
    private const int NearCells = 512;
    private const float NearCellSize = 28;
    private const int FarCells = 256;
    private const float FarCellSize = 224;

    /// <summary>The coarse sheet dives this deep where the fine one covers it.</summary>
    private const float FarSheetDive = 1500;

    /// <summary>The land never changes, so every game on a map shares one copy.</summary>
    private static readonly ConcurrentDictionary<string, Landscape> Built = new();

    private Landscape(LandscapeRecipe recipe, Rect field)
    {
        Recipe = recipe;
        Field = field;
        var nearBed = Sheet(NearCells, NearCellSize, HeightAt);
        var covered = Rect.FromCenter(field.Center, new Vector2(NearCells * NearCellSize / 2 - 1));
        var farBed = Sheet(FarCells, FarCellSize, point => covered.Contains(point) ? -FarSheetDive : HeightAt(point));
        Near = Flooded(nearBed, WaterLevel);
        Far = Flooded(farBed, WaterLevel, except: -FarSheetDive);
        Meshes = [.. new GroundMesher(this, nearBed, Near).Build(), .. new GroundMesher(this, farBed, Far).Build()];
    }

    public LandscapeRecipe Recipe { get; }

    /// <summary>The playing field.</summary>
    public Rect Field { get; }

    /// <summary>The surface, be it land or water.</summary>
    public HeightField Near { get; }

    /// <inheritdoc cref="Near"/>
    public HeightField Far { get; }

    public IReadOnlyList<Mesh> Meshes { get; }

    public float WaterLevel => Recipe.waterLevel ?? -FarSheetDive;

    public static Landscape Of(MapData map) =>
        Built.GetOrAdd(map.terrainTemplate, name => new Landscape(
            LandscapeRecipe.Load(name),
            Rect.FromMinMax(map.boundsMin.XZ, map.boundsMax.XZ)
        ));

    public float DistanceFromField(Vector2 point) => Vector2.Distance(point, Field.ClosestPoint(point));

    private static HeightField Flooded(HeightField bed, float level, float except = float.NaN) =>
        new(
            bed.Origin,
            bed.CellSize,
            bed.Columns,
            bed.Rows,
            Array.ConvertAll(bed.Heights.ToArray(), height => height == except ? height : MathF.Max(height, level))
        );

    private float HeightAt(Vector2 point) => Recipe.HeightAt(point - Field.Center, DistanceFromField(point));

    private HeightField Sheet(int cells, float cellSize, Func<Vector2, float> heightAt) =>
        HeightField.Generate(
            Field.Center - new Vector2(cells * cellSize / 2),
            cellSize,
            cells + 1,
            cells + 1,
            heightAt
        );
}
