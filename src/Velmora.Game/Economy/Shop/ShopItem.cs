namespace Velmora;

/// <summary>A decoration on the map, or the ghost of one in the player's hand.</summary>
public sealed partial class ShopItem(Signal<bool> nightSwitch) : BasePlacable, IPlaceableItem
{
    private const float CullingRadiusPerSize = 3;

    /// <summary>Lights are shown within the first of these distances from the camera.</summary>
    private static readonly float[] CullingBands = [3000, 4500];

    private SizeAlocator itemRadius = null!;
    private SoundEmitter? soundEmitter;

    /// <summary>The model's collider, which placement queries find; none for a model without one.</summary>
    private Collider? itemCollider;

    /// <summary>The sphere that tells the decoration how far the camera is, once it stands; none while it is disabled.</summary>
    private CullingSphere? cullingGroup;

    /// <summary>The camera the culling sphere is watched from, taken when the decoration comes to stand.</summary>
    public Camera? mainCamera { get; private set; }

    /// <summary>What the decoration overlapped when it was last moved with snapping, nearest first.</summary>
    public readonly List<BasePlacable> overLapingItems = [];

    public ShopItemData shopItemData { get; private set; } = null!;
    public ShopItemState shopItemState { get; private set; }
    public Entity itemModel { get; private set; } = null!;
    public ShopItemModelData itemModelData { get; private set; } = null!;

    public ShopItemScriptable Asset => shopItemData.shopItemScriptable;

    /// <summary>Takes the model and the footprint ring as its own, at its origin, and measures the footprint.</summary>
    public void SetItemObject(Entity model, SizeAlocator ring)
    {
        itemModel = model;
        itemRadius = ring;
        foreach (var part in new[] { model, ring.Entity })
        {
            part.SetParent(Entity);
            part.LocalPosition = Vector3.Zero;
            part.LocalRotation = Quaternion.Identity;
        }

        itemModelData = model.GetOrAdd<ShopItemModelData>();
        itemCollider = model.Find<Collider>();
        model.SetLayerInTree(Layers.Ghost);
        UpdateUnitSize();
    }

    /// <summary>Binds the record and the manager; the footprint takes the kind's offset, and the ring is fitted to it.</summary>
    public void SetItemData(ShopItemData record, ShopItemManager manager)
    {
        shopItemData = record;
        m_shopManager = manager;
        UpdateUnitSize();
        ToggleNightLight(UnitManager.unitsLightStatus);
    }

    protected override void OnEnable() => Listen(nightSwitch, ToggleNightLight);

    protected override void OnDisable()
    {
        base.OnDisable();
        cullingGroup?.Destroy();
        cullingGroup = null;
    }

    public Entity ItemObject() => Entity;

    public override Vector2 GetUnitSize() => IsItemRotated() ? new(unitSize.Y, unitSize.X) : unitSize;

    public override Vector2 GetClusterSize() => GetUnitSize();

    public bool IsItemRotated() => MathF.Abs(Maths.Repeat(Entity.EulerAngles.Y, 180) - 90) <= 1;

    public float GetAliveTime() => GameManager.SecondsSince(shopItemData.placeTime);

    public void ToggleRadius(bool on) => itemRadius.Entity.SetActive(on);

    public void ToggleRadiusColor(bool valid) => itemRadius.SetColor(valid);

    /// <summary>The gap that snapping leaves between the decoration and a neighbour, along x and z.</summary>
    public Vector2 tempBuffer = new(0.3f, 0.3f);

    /// <summary>Where the pointer put the decoration, before any snapping pushed it aside.</summary>
    public Vector3 targetPosition { get; private set; }

    /// <summary>The decoration manager that made the decoration.</summary>
    private ShopItemManager? m_shopManager;

    /// <summary>Moves the decoration to a point, pushed out beside what it overlaps when snapping; grass never snaps.</summary>
    public void UpdatePos(Vector3 point, bool snapping)
    {
        targetPosition = Entity.Position = point;
        overLapingItems.Clear();
        if (snapping && shopItemData.shopCategory != ShopCategory.Grass && m_shopManager is { } manager)
            Entity.Position = SetPositionForDecoration(manager);
    }

    /// <summary>Where snapping puts the decoration: beside what it overlaps, taken nearest first.</summary>
    private Vector3 SetPositionForDecoration(ShopItemManager manager)
    {
        var position = Entity.Position;
        overLapingItems.AddRange(
            manager
                .GetOverlappingUnitsToDecorations(this)
                .OrderBy(other => Vector3.Distance(position, other.Entity.Position))
        );
        return ShopItemManager.SnapOutOfNeighbours(this, targetPosition, overLapingItems);
    }

    /// <summary>Stores where the decoration stands in its record.</summary>
    public void UpdatePos() => StorePose();

    public void SetPos(float x, float y, float z) => Entity.Position = new(x, y, z);

    /// <summary>Turns the decoration to Euler angles in degrees.</summary>
    public void SetRot(float x, float y, float z) => Entity.EulerAngles = new(x, y, z);

    public void SetCurrentSector(int sectorId) => shopItemData.sectorID = sectorId;

    /// <summary>A copy of the model's variation values.</summary>
    public List<float> GetModelRandomData() => [.. shopItemData.shopItemVariableData];

    public void PlayUnitSound() => soundEmitter?.PlaySound();

    /// <summary>Turns the decoration a quarter to the left or the right.</summary>
    public void UpdateRot(bool isLeft) => Entity.EulerAngles += new Vector3(0, isLeft ? -90 : 90, 0);

    /// <summary>Scales a grass ghost to its brush, which is 2 × size + 1 patches wide. The model is three wide.</summary>
    public void SetBrushSize(int size)
    {
        itemModel.LocalScale = new((2 * size + 1) / 3f);
        UpdateUnitSize();
    }

    public void RegenModelRandomData()
    {
        itemModelData.RandomizeVariables();
        shopItemData.shopItemVariableData = [.. itemModelData.randomVariablesGenerated];
    }

    /// <summary>Makes this the bought copy of a ghost, standing where it stands and looking as it looks.</summary>
    public void TakeLookOf(ShopItem ghost)
    {
        Entity.SetPose(ghost.Entity.Position, ghost.Entity.Rotation);
        SetModelRandomData(ghost.GetModelRandomData());
        CopyColorFromItem(ghost);
    }

    /// <summary>Stands the decoration where it is, from now on.</summary>
    public void OnItemPlaced()
    {
        RefreshCollider();
        shopItemData.placeTime = GameManager.GameTimeStamp;
        StorePose();
        Settle();
    }

    public void OnItemLoaded()
    {
        ResetPos();
        itemModelData.UpdateVariables(shopItemData.shopItemVariableData);
        RevertColor();
        ToggleNightLight(isNight);
        ToggleRadius(false);
        Settle();
    }

    public void OnStartMoving() => shopItemState = ShopItemState.Moving;

    public void OnItemMoved()
    {
        RefreshCollider();
        StorePose();
        shopItemState = ShopItemState.Placed;
    }

    public void OnItemCancelMoving()
    {
        ResetPos();
        shopItemState = ShopItemState.Placed;
    }

    public void OnDelete()
    {
        AddressableLoader.DestroyAndReleaseAddressable(itemModel);
        Entity.SetActive(false);
        Entity.Destroy();
    }

    public void HitByNaturalEvent(BaseNaturalEvent naturalEvent)
    {
        if (naturalEvent.DecorationRemoveProbability(this) > Rng.Range(0, 100))
            ShopItemManager.ItemDelete.Raise(this);
    }

    /// <summary>Keeps a set of variation values in the record and shows them; an empty set changes nothing.</summary>
    public void SetModelRandomData(List<float> values)
    {
        if (values.Count == 0)
            return;

        shopItemData.shopItemVariableData = [.. values];
        itemModelData.UpdateVariables(values);
    }

    /// <summary>
    /// Measures the footprint from the model's collider, or else its renderer, with the kind's offset once a record is
    /// bound, and sizes the ring to it.
    /// </summary>
    public void UpdateUnitSize()
    {
        // A model with neither collider nor renderer has nothing to measure, and keeps the footprint it had.
        if ((itemCollider?.Bounds ?? itemModel.Find<Renderer>()?.Bounds) is { } bounds)
            clusterSize = unitSize =
                bounds.Extents.XZ + (shopItemData?.shopItemScriptable.unitSizeOffset ?? Vector2.Zero);
        UpdateRing();
    }

    /// <summary>Fits the ring to the footprint, in the valid colour.</summary>
    public void UpdateRing()
    {
        itemRadius.SetSize(unitSize);
        itemRadius.SetColor(valid: true);
    }

    private void StorePose() =>
        (shopItemData.position, shopItemData.rotation) = (new(Entity.Position), new(Entity.EulerAngles));

    public void ResetPos() =>
        Entity.SetPose(shopItemData.position.ToVector3(), Quaternion.Euler(shopItemData.rotation.ToVector3()));

    private void Settle()
    {
        shopItemState = ShopItemState.Placed;
        itemModel.SetLayerInTree(Layers.Default);
        PlayUnitSound();
        InitCulling(CullingRadiusPerSize * MathF.Max(unitSize.X, unitSize.Y));
    }

    /// <summary>Watches one sphere around the decoration from the main camera. It rides on the entity, so it follows a move.</summary>
    private void InitCulling(float radius)
    {
        mainCamera = Camera.Main;
        cullingGroup?.Destroy();
        cullingGroup = Entity.Add(
            new CullingSphere(radius, CullingBands, OnCullingChanged) { TargetCamera = mainCamera }
        );
    }

    /// <summary>The culling sphere in use; none before the decoration stands or while it is disabled.</summary>
    internal CullingSphere? CullingGroup => cullingGroup;

    private void OnCullingChanged(CullingEvent change) =>
        ToggleObjectsOnDistance(change is { IsVisible: true, Band: 0 });

    /// <summary>Whether the model's lights are shown: they are only near the camera.</summary>
    public bool renderObject { get; private set; } = true;

    /// <summary>Shows or hides the model's lights, only when that changes.</summary>
    public void ToggleObjectsOnDistance(bool shown)
    {
        if (shown == renderObject)
            return;

        renderObject = shown;
        itemModelData.ToggleLightObjects(shown);
    }

    /// <summary>The model's collider, switched off and on again so that queries see where it stands now.</summary>
    private void RefreshCollider()
    {
        if (itemCollider is null)
            return;

        itemCollider.Enabled = false;
        itemCollider.Enabled = true;
    }

    /// <summary>Gives the emitter the kind's clips, and its volume and range where the kind overrides them.</summary>
    public void SetupSound(SoundEmitter emitter)
    {
        var sound = Asset.unitSoundSettings;
        soundEmitter = emitter;
        emitter.audioClip = sound.audioClip;
        emitter.Entity.LocalPosition = sound.offset;
        if (sound.volumeOverride > 0)
            emitter.SetInternalVolume(sound.volumeOverride);
        if (sound.rangeOverride > 0)
            emitter.SetRange(sound.rangeOverride);
    }
}
