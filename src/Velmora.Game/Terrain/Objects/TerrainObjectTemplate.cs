namespace Velmora.Generation;

/// <summary>One kind of rock, stain or tree, from which terrain objects are built.</summary>
public sealed class TerrainObjectTemplate
{
    private const string KeyPrefix = "Terrain/";

    /// <summary>A rock's collider is a little slimmer than its widest point, so that buildings can stand close.</summary>
    private const float ColliderShare = 0.85f;

    public TerrainObjectIdentifier identifier;
    public TerrainObjectType type = TerrainObjectType.Rock;
    public RockShape shape;

    /// <summary>Half extents at scale 1.</summary>
    public Vector3 size = Vector3.One;

    /// <summary>The deposit that shows in the model, or that colours a stain.</summary>
    public Resources? ore;

    /// <summary>Can never be destroyed, whatever its size.</summary>
    public bool isPermanent;

    /// <summary>The tints of a tree; other kinds ignore them.</summary>
    public TreeVisualData treeVisualData = new();

    public static List<TerrainObjectTemplate> All => Content.Load<List<TerrainObjectTemplate>>("terrain/objects");

    public string Key => field ??= KeyPrefix + identifier;

    /// <summary>The key in the form in which saves store it.</summary>
    public byte[] KeyBytes => field ??= Extensions.ToByteArray(Key);

    /// <summary>The radius of the ground that the object takes at scale 1. A stain takes none.</summary>
    public float Radius => type == TerrainObjectType.Decal ? 0 : MathF.Max(size.X, size.Z) * ColliderShare;

    public static TerrainObjectTemplate Of(TerrainObjectIdentifier identifier) =>
        All.Find(template => template.identifier == identifier)
        ?? throw new KeyNotFoundException($"There is no terrain object {identifier}.");

    /// <summary>Stored keys are only compared, never decoded, so no bytes of a save can do harm.</summary>
    public static TerrainObjectTemplate? WithKey(byte[]? keyBytes) =>
        All.Find(template => template.KeyBytes.AsSpan().SequenceEqual(keyBytes));

    /// <summary>Puts one object on the map.</summary>
    /// <param name="scale">The width of a stain, or the scale of anything else.</param>
    public TerrainObject Spawn(Entity parent, Vector3 position, Quaternion rotation, Vector3 scale, int treeSeed)
    {
        var spawned = Place(parent, position, rotation);
        spawned.Complete(scale, treeSeed);
        return spawned;
    }

    /// <summary>Puts one object on the map at scale 1, a tree not yet grown.</summary>
    public TerrainObject Place(Entity parent, Vector3 position, Quaternion rotation) =>
        Templates.Instantiate(Build, position, rotation, parent).Require<TerrainObject>();

    private Entity Build()
    {
        var look = GroundLook.For(GameController._inst.CurrentTerrainType);
        var entity = new Entity(Key);
        var terrainObject = entity.Add(new TerrainObject { Template = this });
        switch (type)
        {
            case TerrainObjectType.Decal:
                terrainObject.Renderer = entity.Add(new Decal { Material = TerrainModels.Stain(ore, look) });
                break;
            case TerrainObjectType.Tree:
                entity.Add(new TreeFactorySpawner(look));
                break;
            default:
                terrainObject.Renderer = entity.Add(
                    new MeshRenderer(TerrainModels.Rock(this, look), TerrainModels.Material)
                );
                entity.Add(
                    new SphereCollider { Radius = Radius, Center = new Vector3(0, MathF.Min(size.Y, Radius / 2), 0) }
                );
                entity.Add<TerrainObjectCollider>();
                break;
        }

        return entity;
    }
}
