namespace Velmora.Generation;

/// <summary>One rock, piece of debris, ground stain or tree.</summary>
public sealed partial class TerrainObject : TerrainDebrie
{
    public const int NoTree = -1;

    /// <summary>
    /// Distance bands from the main camera of a small thing's culling sphere: bands up to <see cref="LastShownBand"/>
    /// (nearer than 4200) show it, the farther ones hide it.
    /// </summary>
    private static readonly float[] CullingBands = [0, 2000, 4200, 7500];

    private const int LastShownBand = 2;

    /// <summary>
    /// Products of half extents: the first four are the largest of each size class from the smallest up, and anything
    /// beyond the fourth is huge; the fifth bounds no class.
    /// </summary>
    public static readonly float[] sizeArray = [900, 20_000, 150_000, 1_800_000, 3_000_000];

    private const int SizeClassBounds = 4;

    public static readonly Signal<TerrainObject> OnObjectDestroyed = new();

    /// <summary>The drawing order of the see-through queue, after every solid surface.</summary>
    public const int TransparentQueue = 3000;

    private static readonly Dictionary<Material, Material> CutoutVariants = [];

    static TerrainObject() => Statics.OnReset(CutoutVariants.Clear);

    private static readonly ShaderProperty LeafColor = "_Color";
    private static readonly ShaderProperty LeafHueVariation = "_HueVariationColor";

    public TerrainObjectSize size;
    public int treeSeed = NoTree;
    public bool canBeManuallyDestroyed;

    private TerrainObjectsSaveData? savedRecord;

    public required TerrainObjectTemplate Template { get; init; }

    public TerrainObjectType objType => Template.type;

    /// <summary>What shows the object. A tree has one only once it has grown.</summary>
    public Renderer Renderer { get; internal set; } = null!;

    /// <summary>The sphere by which a small object's distance from the camera is measured.</summary>
    private const float CullingRadius = 5;

    /// <summary>Whether the object's meshes are switched off, being small and far from the main camera.</summary>
    public bool isHiddenByCulling { get; private set; }

    private CullingSphere? cullingGroup;

    /// <summary>Tells on hover whether the object can be destroyed; switched off on the very small ones.</summary>
    public BaseTooltipComponent? tooltip;

    /// <summary>Whether the object is of a size that the player can ever order away.</summary>
    public bool IsObstacle => size is not (TerrainObjectSize.VerySmall or TerrainObjectSize.NonDestructible);

    /// <summary>
    /// The width of a stain, the scale of a tree's first child (the tree grown under it), or the object's own scale.
    /// A stain's projector, and not its scale, gives its size, which a load would otherwise lose.
    /// </summary>
    private Vector3 SavedScale =>
        Renderer switch
        {
            Decal decal => new Vector3(decal.Size.X, decal.Size.Y, 1),
            _ when IsValidTree && Entity.Children.Count > 0 => Entity.Children[0].LocalScale,
            _ => Entity.LocalScale,
        };

    /// <summary>Whether the object is a tree, grown from a seed or placed as one.</summary>
    public bool IsValidTree => treeSeed != NoTree || objType == TerrainObjectType.Tree;

    public static TerrainObjectSize SizeOf(Vector3 halfExtents) => SizeOfVolume(Volume(halfExtents));

    /// <summary>The renderers that the object drives: every one in its tree, hidden ones included.</summary>
    public List<Renderer> unitRendererLODList { get; private set; } = [];

    /// <summary>The volume last measured by <see cref="GetVolumeSize"/>.</summary>
    public float biggestSize { get; private set; }

    /// <summary>The largest product of half extents over the renderers in the object's tree, hidden ones included.</summary>
    public float GetVolumeSize()
    {
        biggestSize = 0;
        foreach (var renderer in Entity.FindAll<Renderer>(includeInactive: true))
            biggestSize = MathF.Max(biggestSize, Volume(renderer.Bounds.Extents));
        return biggestSize;
    }

    public void SetUnitRenderer() => unitRendererLODList = Entity.FindAll<Renderer>(includeInactive: true);

    /// <summary>
    /// Tints a tree's leaves and their hue variation, on each material that has those colours, from a renderer's
    /// second material on when the tree has branches (the first is then the bark's) and from its first otherwise.
    /// Each of our renderers draws with one material.
    /// </summary>
    public void SetTreeColors()
    {
        var look = Template.treeVisualData;
        if (look.hasBranch)
            return;

        foreach (var renderer in unitRendererLODList)
        {
            if (renderer.Material.Has(LeafColor))
                renderer.Values.Set(LeafColor, look.color1);
            if (renderer.Material.Has(LeafHueVariation))
                renderer.Values.Set(LeafHueVariation, look.color2);
        }
    }

    /// <summary>
    /// Moves a tree's surfaces into the see-through queue as cut-outs: written straight over what lies behind (one and
    /// zero), depth written, and drawn after the solid ground and buildings. The tree shaders already cut by alpha, and
    /// such a surface still casts its shadow. Every tree of one material shares one variant, so trees still draw together.
    /// </summary>
    public void ChangeToTransparent()
    {
        foreach (var renderer in unitRendererLODList)
            renderer.Material = CutoutVariant(renderer.Material);
    }

    private static Material CutoutVariant(Material material)
    {
        if (material.Order == TransparentQueue)
            return material;
        if (!CutoutVariants.TryGetValue(material, out var variant))
        {
            variant = material.Clone();
            (variant.Blend, variant.DepthWrite, variant.Order) = (BlendMode.Opaque, true, TransparentQueue);
            CutoutVariants[material] = variant;
        }

        return variant;
    }

    /// <summary>The size class that the object's volume gives, whatever its template says.</summary>
    public TerrainObjectSize GetTerrainObjectSize() => SizeOfVolume(GetVolumeSize());

    public bool CanBeManuallyDestroyed() => canBeManuallyDestroyed;

    /// <summary>Takes the object away at once, as destroying it would.</summary>
    public void RemoveFromGame() => DestroyInSeconds(0);

    private static float Volume(Vector3 halfExtents) => halfExtents.X * halfExtents.Y * halfExtents.Z;

    private static TerrainObjectSize SizeOfVolume(float volume)
    {
        var size = 0;
        while (size < SizeClassBounds && volume > sizeArray[size])
            size++;
        return (TerrainObjectSize)size;
    }

    /// <summary>
    /// The object's save record, written over in place: kept from one save to the next, a map's thousands of records
    /// are not made anew for each save. The worker renders it before the next save is gathered.
    /// </summary>
    public TerrainObjectsSaveData GetSaveData()
    {
        var record = savedRecord ??= new();
        record.assetReferenceId = Template.KeyBytes;
        record.id = id;
        record.position.Set(Entity.Position);
        record.rotation.Set(Entity.Rotation);
        record.scale.Set(SavedScale);
        record.sectorId = mySector?.SectorID ?? -1;
        record.canBeDestroyed = canBeDestroyed;
        record.objectType = objType;
        record.treeSeed = treeSeed;
        return record;
    }

    /// <summary>Shows the object burning, and cuts it down from its top to its base over a time in game seconds.</summary>
    public override void DestroyInSeconds(float time)
    {
        SetDestructionVisuals();
        base.DestroyInSeconds(time);
    }

    /// <summary>The end of the burn takes the object away, while it stands in the world.</summary>
    protected override void OnEnable() => Listen(onDestructionDone, DestroyObject);

    /// <summary>Gives a placed object its size, grows it if it is a tree, and sorts it into its size class and layer.</summary>
    internal void Complete(Vector3 scale, int seed)
    {
        if (Entity.Get<TreeFactorySpawner>() is { } spawner)
        {
            treeSeed = seed;
            spawner.terrainObject = this;
            spawner.InitPipeline();
            Renderer = spawner.Spawn(Entity.Up, Entity, scale.X, seed).Find<MeshRenderer>()!;
            spawner.Destroy();
            SetUnitRenderer();
            SetTreeColors();
            ChangeToTransparent();
        }
        else if (Renderer is Decal decal)
        {
            decal.Size = scale.XY;
        }
        else
        {
            Entity.LocalScale = scale;
        }

        size = Template.isPermanent ? TerrainObjectSize.NonDestructible : GetTerrainObjectSize();
        Entity.SetLayerInTree(size == TerrainObjectSize.VerySmall ? Layers.VerySmallDebris : Layers.TerrainDebris);
        tooltip = Entity.GetOrAdd<BaseTooltipComponent>();
        tooltip.Enabled = size != TerrainObjectSize.VerySmall;
        SetUnitRenderer();
        CalculateMinMaxBuildingHeight();
        if (size is TerrainObjectSize.VerySmall or TerrainObjectSize.Small)
            StartCulling(CullingRadius);
    }

    /// <summary>Measures the object's distance from the main camera by a sphere, in place of any before.</summary>
    private void StartCulling(float radius)
    {
        cullingGroup?.Destroy();
        cullingGroup = Entity.Add(new CullingSphere(radius, CullingBands, OnCullingBandChanged));
    }

    // Only a change to or from a far band switches the meshes, so that nothing else that hides them is undone.
    private void OnCullingBandChanged(CullingEvent change)
    {
        if (change.Band <= LastShownBand && change.PreviousBand <= LastShownBand)
            return;

        isHiddenByCulling = change.Band > LastShownBand;
        foreach (var renderer in unitRendererLODList)
            renderer.Enabled = !isHiddenByCulling;
    }

    /// <summary>Stops a running destruction and takes the object away at once, cut down to its base.</summary>
    public override void InstantDestroy()
    {
        SetBuildingPercent(0);
        base.DestroyInSeconds(0);
    }

    /// <summary>Ends a destruction: the object is reported gone, and taken away if it may be.</summary>
    private void DestroyObject()
    {
        isDestoyed = true;
        OnObjectDestroyed.Raise(this);
        if (canBeDestroyed)
            AddressableLoader.DestroyAndReleaseAddressable(Entity);
    }
}
