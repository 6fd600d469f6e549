namespace Velmora.Generation;

/// <summary>What rings and clusters share while one map is generated.</summary>
public sealed class GenerationContext(
    RandomStream random,
    TerrainType terrain,
    IReadOnlyList<SectorController> sectors,
    TerrainPainter painter
)
{
    /// <summary>Seeds the land's shared source afresh for the rings and clusters of one map.</summary>
    public GenerationContext(
        int seed,
        TerrainType terrain,
        IReadOnlyList<SectorController> sectors,
        TerrainPainter painter
    )
        : this(TerrainObjectsGenerator.InitializeRandomSeed(seed), terrain, sectors, painter) { }

    public RandomStream Random => random;

    public TerrainType Terrain => terrain;

    public TerrainPainter Painter => painter;

    public int GetNewId() => TerrainObjectsGenerator.GetNewId();

    /// <summary>A number from min up to, not including, max.</summary>
    public float Range(float min, float max) => TerrainObjectsGenerator.Draw(random, min, max);

    /// <summary>A number within a distance of 0.</summary>
    public float Spread(float reach) => Range(-reach, reach);

    /// <summary>Puts a new object on the map, with its sector and the id given, or else a new one.</summary>
    public TerrainObject Spawn(
        TerrainObjectTemplate template,
        Entity parent,
        Vector3 position,
        Quaternion rotation,
        float scale,
        int? id = null
    )
    {
        var treeSeed =
            template.type == TerrainObjectType.Tree ? TerrainObjectsGenerator.GenerateNewSeed() : TerrainObject.NoTree;
        var spawned = template.Spawn(parent, position, rotation, new Vector3(scale), treeSeed);
        spawned.id = id ?? GetNewId();
        spawned.mySector = SectorOf(spawned);
        return spawned;
    }

    /// <summary>The sector of the land that the object lies in, by the sectors' own colliders.</summary>
    public SectorController? SectorOf(TerrainObject placed) =>
        RandomSplineShape.GetSectorForTerrainObject(placed) is { } sector && sectors.Contains(sector) ? sector : null;
}
