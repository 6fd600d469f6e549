namespace Velmora.Generation;

/// <summary>A cluster of rocks, most of which show a deposit. Only its very small pieces can be destroyed.</summary>
public sealed class ElementGroup : DebrisGroup
{
    private const int NoiseOriginReach = 999;

    /// <summary>How far above and below the cluster's plane the ground is sought under a rock.</summary>
    private const float GroundReach = 100;

    /// <summary>Raised once a generated cluster has placed all its rocks, with the cluster and its rocks.</summary>
    public readonly Signal<ElementGroup, IReadOnlyList<TerrainObject>> onAllObjectsSpawned = new();

    /// <summary>Whether the cluster fills itself as it starts; off for one rebuilt from a save.</summary>
    public bool generateElementsOnStart = true;

    public bool IsDestroyable => HasObjectsList && canBeDestroyed && AllObjects.Any(member => member.canBeDestroyed);

    /// <summary>Takes a rock into the cluster unless one of its id is there already, and answers whether it did.</summary>
    public bool AddObjectToAppropriateList(TerrainObject rock)
    {
        foreach (var member in AllObjects)
        {
            if (member.id == rock.id)
                return false;
        }

        Add(rock);
        return true;
    }

    /// <summary>The bands on terrain types that have their own.</summary>
    public ElementGroupMappingData? mappingData;

    /// <summary>The looks of picked and burning rocks, handed to every rock of the cluster.</summary>
    public RockVisualSettingsScriptable? rockVisualSettings;

    /// <summary>The bands, innermost first.</summary>
    public AreaElementData[] elements = [];

    /// <summary>The full width in world units.</summary>
    public float extent = 200;

    /// <summary>Whether filling places rocks; off, it only draws the noise picture, which the quad then shows.</summary>
    public bool spawnElements = true;

    /// <summary>What the rocks stand under; the cluster itself unless set.</summary>
    public Entity? spawnParent;

    /// <summary>The flat square, as wide as the cluster, that shows the noise picture, its picture and its renderer.</summary>
    public Entity noiseQuadTransform { get; private set; } = null!;
    public Texture? noiseTex { get; private set; }
    public MeshRenderer rend { get; private set; } = null!;

    /// <summary>How far above the cluster's plane its noise picture lies, clear of the ground's bumps.</summary>
    private const float NoiseQuadLift = 4;

    /// <summary>The land's shared source and sectors, handed over by the generator.</summary>
    private GenerationContext? context;

    /// <summary>The side of the cluster's noise picture, twice its widest band, and the picture's greys, row by row.</summary>
    public int pixLength { get; private set; }
    public Color[] pix { get; private set; } = [];

    /// <summary>The band being filled, or filled last: its radii in cells of the picture, and its noise field's origin.</summary>
    public float circleInnerRadius { get; private set; }
    public float circleOuterRadius { get; private set; }
    public float xOrg { get; private set; }
    public float yOrg { get; private set; }

    /// <summary>Takes a template's bands and the land, to fill them from as the cluster starts.</summary>
    public void SetTemplate(ClusterTemplate template, GenerationContext generation)
    {
        (mappingData, elements, extent, context) = (
            template.mappingData,
            template.elements,
            template.extent,
            generation
        );
        noiseQuadTransform.LocalScale = new Vector3(extent, extent, 1);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        spawnParent ??= Entity;
        // The square faces up, its local y along the cluster's z, so that the picture's rows run as the cells' rows.
        noiseQuadTransform = Entity.AddChild("NoiseQuad");
        noiseQuadTransform.LocalPosition = new Vector3(0, NoiseQuadLift, 0);
        noiseQuadTransform.LocalRotation = Quaternion.Euler(90, 0, 0);
        noiseQuadTransform.LocalScale = new Vector3(extent, extent, 1);
        rend = noiseQuadTransform.Add(new MeshRenderer(Mesh.Quad, NoisePictureMaterial) { CastsShadows = false });
        // Put away, the square takes no part in the cluster's bounds, which the rovers fly around.
        noiseQuadTransform.SetActive(false);
    }

    private static readonly Material NoisePictureMaterial = new("unlit")
    {
        Cull = CullMode.None,
        Name = "NoisePicture",
    };

    /// <summary>Shows the noise picture of the last filling over the cluster, or puts it away: a tester's preview.</summary>
    public void ShowNoisePicture(bool isShown) => noiseQuadTransform.SetActive(isShown && noiseTex is not null);

    public bool IsNoisePictureShown => noiseQuadTransform.IsActive;

    /// <summary>Takes a template's bands and fills them at once, in place of filling them as the cluster starts.</summary>
    public void GenerateGroup(ClusterTemplate template, GenerationContext generation)
    {
        generateElementsOnStart = false;
        SetTemplate(template, generation);
        GenerateGroup();
    }

    protected override void OnStart()
    {
        if (generateElementsOnStart && context is not null)
            GenerateGroup();
    }

    /// <summary>Sizes the noise picture to the widest band, twice its radius on a side, and hands it to the quad.</summary>
    public void InitializeGroup()
    {
        pixLength = 2 * (elements.Length == 0 ? 0 : elements.Max(band => band.radius));
        pix = new Color[pixLength * pixLength];
        noiseTex = pixLength == 0 ? null : new Texture(pixLength, pixLength) { Filter = TextureFilter.Point };
        if (noiseTex is not null)
            rend.Values.Set("_MainTex", noiseTex);
    }

    /// <summary>Takes the bands of the terrain type, where it has its own; the others stay.</summary>
    public void InitSettings(TerrainType terrain)
    {
        if (mappingData?.dictionary.GetValueOrDefault(terrain) is { } own)
            elements = own.elements;
    }

    /// <summary>Fills the bands from the inside out, and reports the cluster's rocks.</summary>
    public void GenerateGroup()
    {
        var generation = context
            ?? throw new InvalidOperationException($"{Entity.Name} has no land to draw its rocks from.");
        InitSettings(generation.Terrain);
        InitializeGroup();
        ClearSpawnParent();
        ShowNoisePicture(!spawnElements);
        var reach = pixLength / 2;
        // The quad's width and depth are the cluster's: a cell's offset is its share of them.
        var cellSize = new Vector2(noiseQuadTransform.LocalScale.X, noiseQuadTransform.LocalScale.Y) / 2 / reach;
        foreach (var band in elements)
            band.objectsSpawnedCount = 0;
        var innerRadius = 0;
        foreach (var band in elements)
        {
            xOrg = generation.Random.Range(-NoiseOriginReach, NoiseOriginReach);
            yOrg = generation.Random.Range(-NoiseOriginReach, NoiseOriginReach);
            (circleInnerRadius, circleOuterRadius) = (innerRadius, band.radius);
            foreach (var cell in NoisyCells(band, innerRadius, reach, new Vector2(xOrg, yOrg), pix))
            {
                if (
                    spawnElements
                    && band.objectsSpawnedCount < band.maxParticles
                    && TryPlace(band, cell * cellSize, generation)
                )
                    band.objectsSpawnedCount++;
            }

            innerRadius = band.radius;
        }

        RegisterWithSector();
        onAllObjectsSpawned.Raise(this, AllObjects);
        noiseTex?.SetPixels(pix);
    }

    /// <summary>
    /// Takes away everything under the rocks' parent, so that filling again starts from bare ground: only the
    /// cluster's own object, the parent itself and the noise quad stay (and whatever leads down to them). It goes at
    /// once, so that the rocks of the new filling do not find the old ones in their way.
    /// </summary>
    private void ClearSpawnParent()
    {
        ForgetObjects();
        Clear(spawnParent ?? Entity);

        void Clear(Entity parent)
        {
            foreach (var child in parent.Children.ToList())
            {
                if (child == noiseQuadTransform)
                    continue;
                if (Entity.IsUnder(child) || noiseQuadTransform.IsUnder(child))
                    Clear(child);
                else
                    child.DestroyNow();
            }
        }
    }

    /// <summary>Cuts the rocks that can be destroyed; the others stand whole.</summary>
    public override void SetBuildingHeight(float height)
    {
        foreach (var member in AllObjects)
        {
            if (member.canBeDestroyed)
                member.SetBuildingHeight(height);
        }
    }

    public void RegisterWithSector()
    {
        if (IsDestroyable)
            mySector?.AddToSectorTerrainElements(this);
    }

    private readonly ElementGroupSaveData savedRecord = new();

    /// <summary>The cluster's save record, kept from one save to the next and written over in place.</summary>
    public ElementGroupSaveData GetSaveData() => GetSaveData(AllObjects);

    /// <summary>The cluster's save record, with the records of the objects given.</summary>
    public ElementGroupSaveData GetSaveData(IReadOnlyList<TerrainObject> objects)
    {
        var record = savedRecord;
        record.id = id;
        record.sectorId = mySector?.SectorID ?? -1;
        record.canBeDestroyed = canBeDestroyed;
        record.position.Set(Entity.Position);
        SaveObjects(record.terrainObjects, objects, laterReplaces: true);
        return record;
    }

    /// <summary>
    /// The cells of a band, counted from the centre, at which the band's noise field, from its origin, passes the band's threshold. The
    /// cluster's picture is twice its widest band across and starts at its lower left corner, so its cells run from
    /// the widest radius below the centre to one short of it above.
    /// </summary>
    private static IEnumerable<Vector2> NoisyCells(
        AreaElementData band,
        int innerRadius,
        int reach,
        Vector2 origin,
        Color[] picture
    )
    {
        var last = Math.Min(band.radius, reach - 1);
        for (var row = -band.radius; row <= last; row++)
        for (var column = -band.radius; column <= last; column++)
        {
            var cell = new Vector2(column, row);
            if (cell.Length() <= innerRadius || cell.Length() > band.radius)
                continue;

            // The field is read as a picture of the whole cluster, from its lower left corner.
            var sample = origin + (cell + new Vector2(reach)) / (2 * reach) * band.noiseScale;
            var noise = Noise.Perlin(sample.X, sample.Y);
            picture[(row + reach) * 2 * reach + column + reach] = new Color(noise, noise, noise, 1);
            if (noise >= band.minSpawnNoiseThreshold)
                yield return cell;
        }
    }

    /// <summary>
    /// A rock's turn in the cluster's frame: its up axis first laid on the ground's normal, then its angle about y
    /// replaced by the yaw drawn, so that the tilt it took about x and z stays.
    /// </summary>
    public static Quaternion SettledTurn(Vector3 groundNormal, float yaw)
    {
        var tilt = Quaternion.FromToRotation(Vector3.Up, groundNormal).EulerAngles;
        return Quaternion.Euler(tilt.X, yaw, tilt.Z);
    }

    private bool TryPlace(AreaElementData band, Vector2 offset, GenerationContext context)
    {
        if (band.templates.Length == 0)
            return false;

        var template = TerrainObjectTemplate.Of(context.Random.Pick(band.templates));
        var yaw = context.Random.Range(0, 360);
        var scale = context.Range(band.minScale, band.maxScale);
        var parent = spawnParent ?? Entity;
        var onPlane = parent.Position + offset.ToWorld();
        // A rock beyond the ground's reach keeps the height of the cluster's plane and stands upright.
        var onGround = Physics.Raycast(
            new Ray(onPlane + Vector3.Up * GroundReach, Vector3.Down),
            out var ground,
            2 * GroundReach,
            LayerMasks.Terrain
        );
        // The spot is tested where the rock is laid out on the cluster's plane, before it settles onto the ground.
        if (template.Radius > 0 && Physics.CheckSphere(onPlane, template.Radius * scale, band.objectsLayer))
            return false;

        if (template.type == TerrainObjectType.Decal)
            Log.Info($"Setting decal size to : <color=green>{scale}</color>");

        var rock = context.Spawn(
            template,
            parent,
            onGround ? ground.Point : onPlane,
            Entity.Rotation * SettledTurn(Entity.Rotation.Inverted * (onGround ? ground.Normal : Vector3.Up), yaw),
            scale
        );
        rock.canBeDestroyed = template.type != TerrainObjectType.Decal && rock.size == TerrainObjectSize.VerySmall;
        if (rockVisualSettings is not null)
            rock.visualSettings = rockVisualSettings;
        AddObjectToAppropriateList(rock);
        return true;
    }
}
