namespace Velmora.Generation;

public sealed partial class TerrainObjectsGenerator
{
    /// <summary>
    /// The map's save record: the one that a loaded colony brought, or a new one for a new map. Saves write it over in
    /// place, as they do the records of its rings, clusters and objects; the worker renders it before the next save is
    /// gathered.
    /// </summary>
    private TerrainGenerationSaveData generationData = new();

    /// <summary>The map's record as it stands, between saves.</summary>
    internal TerrainGenerationSaveData GenerationData => generationData;

    /// <summary>The map's record, each ring and cluster written afresh from what it holds now.</summary>
    public TerrainGenerationSaveData GetSaveableData()
    {
        foreach (var cluster in elementGroupsDone)
            UpdateGenerationDataElementGroups(cluster, cluster.AllObjects);
        generationData.splines.Clear();
        foreach (var ring in splineShapesDone)
            UpdateGenerationDataSplines(ring, ring.GetSectorObjectsDictionary(), ring.GetNoSectorObjects());
        generationData.terrainSeed = terrainGenerationSeedSelected;
        return generationData;
    }

    /// <summary>A new, empty record for a new map.</summary>
    private void ForgetRecord() => generationData = new();

    /// <summary>Writes a ring's record into the map's record, in place of the one with its id.</summary>
    public void UpdateGenerationDataSplines(
        RandomSplineShape shape,
        IReadOnlyDictionary<SectorController, SectorTerrainSplineObject> holders,
        IReadOnlyList<TerrainObject> looseObjects
    ) => ReplaceOrAdd(generationData.splines, shape.GetSaveData(holders, looseObjects), static ring => ring.id);

    /// <summary>Writes a cluster's record into the map's record, in place of the one with its id.</summary>
    public void UpdateGenerationDataElementGroups(ElementGroup group, IReadOnlyList<TerrainObject> objects) =>
        ReplaceOrAdd(generationData.elements, group.GetSaveData(objects), static cluster => cluster.id);

    private static void ReplaceOrAdd<T>(List<T> records, T record, Func<T, int> idOf)
    {
        var id = idOf(record);
        var at = records.FindIndex(held => idOf(held) == id);
        if (at < 0)
            records.Add(record);
        else
            records[at] = record;
    }

    /// <summary>
    /// Takes an object that has gone off the map's record: out of the first cluster that holds it, the first part of a
    /// ring that holds it, and the first ring whose loose objects hold it.
    /// </summary>
    private void OnTerrainObjectDestroyed(TerrainObject gone)
    {
        if (IsRecordBeingWritten)
            return;

        bool Holds(List<TerrainObjectsSaveData> records) => records.Exists(record => record.id == gone.id);
        void Drop(List<TerrainObjectsSaveData> records) => records.RemoveAll(record => record.id == gone.id);

        if (generationData.elements.Find(cluster => Holds(cluster.terrainObjects)) is { } inCluster)
            Drop(inCluster.terrainObjects);
        if (
            generationData
                .splines.SelectMany(ring => ring.subSplines)
                .FirstOrDefault(part => Holds(part.terrainObjects)) is
            { } inPart
        )
            Drop(inPart.terrainObjects);
        if (generationData.splines.Find(ring => Holds(ring.terrainObjects)) is { } inRing)
            Drop(inRing.terrainObjects);
    }

    /// <summary>
    /// Notes cleared debris for this run, and takes the rocks that could be destroyed out of the record of a cleared
    /// cluster or ring part; those that cannot stay.
    /// </summary>
    private void TerrainDebrisDestroyed(TerrainDebrie debris)
    {
        if (!terrainDebrisDestroyed.Contains(debris.id))
            terrainDebrisDestroyed.Add(debris.id);
        if (IsRecordBeingWritten)
            return;

        var cleared = debris switch
        {
            ElementGroup => generationData.elements.Find(cluster => cluster.id == debris.id)?.terrainObjects,
            SectorTerrainSplineObject => generationData
                .splines.SelectMany(ring => ring.subSplines)
                .FirstOrDefault(part => part.id == debris.id)
                ?.terrainObjects,
            _ => null,
        };
        cleared?.RemoveAll(record => record.canBeDestroyed);
    }

    /// <summary>
    /// Whether the last save is still being written, from the record itself: it is left as it is until then, and the
    /// next save writes every ring and cluster afresh from what each holds.
    /// </summary>
    private static bool IsRecordBeingWritten => GameController._inst?.saveLoadManager.IsWritingSave ?? false;

    /// <summary>Whether a saved colony is being restored, from its terrain until the load is complete.</summary>
    private bool restoringColony;

    /// <summary>Has the next load of the colony fit its rocks to the map's terrain again, as after a change of land.</summary>
    public void RefreshMapRockSet() => generationData.isMapRocksSet = false;

    /// <summary>The steps that rebuild the saved objects. The loader runs them, so that a damaged record fails the load.</summary>
    public IEnumerator<Wait> LoadSavedData(TerrainGenerationSaveData saved)
    {
        restoringColony = true;

        // Kept through the load, so that a colony saved again still names the seed its land was made from.
        terrainGenerationSeedSelected = saved.terrainSeed;
        // The loaded record is the map's record from here on, kept up as the rebuilt rocks go.
        generationData = saved;
        doesSaveDataExist = saved.splines.Count + saved.elements.Count > 0;
        totalSplineObjectsCount = saved.splines.Count;
        totalElementGroupsCount = saved.elements.Count;
        splineShapesDone.Clear();
        elementGroupsDone.Clear();
        return Rebuild(saved);
    }

    /// <summary>Real seconds between two rebuilt rings or clusters, so that the loading screen moves on as they stand.</summary>
    public const float LoadingPace = 0.02f;

    /// <summary>Real seconds between the last rebuilt record and the check that every one of them stands.</summary>
    private const float LoadedCheckDelay = 0.1f;

    private IEnumerator<Wait> Rebuild(TerrainGenerationSaveData saved)
    {
        var fitToMap = !saved.isMapRocksSet;
        var pace = new RealTimePace(LoadingPace);
        foreach (var ring in saved.splines)
        {
            splineShapesDone.Add(LoadRing(ring, fitToMap));
            yield return pace.Next();
        }

        foreach (var cluster in saved.elements)
        {
            elementGroupsDone.Add(LoadCluster(cluster, fitToMap));
            yield return pace.Next();
        }

        yield return Wait.RealSeconds(LoadedCheckDelay);
        CheckAllSpawned();
        // The restore steps after the land go on once it is whole.
        yield return Wait.Until(() => isLandWhole);
    }

    private SectorController? FindSector(int id) => Main.m_SectorFlowController.FindSector(id);

    private RandomSplineShape LoadRing(SplineObjectsSaveData record, bool fitToMap)
    {
        var ring = AddRing(record.id, Vector3.Zero);
        ring.terrainPainter = Main.m_shopItemManager.terrainPainter;
        ring.generateElementsOnStart = false;
        ring.InitializeNoSectorDebris();
        ring.InitializeSectorObjectsParentDictionary();
        foreach (var holderRecord in record.subSplines)
            LoadSectorHolder(ring, holderRecord, fitToMap);

        LoadObjects(record.terrainObjects, ring.Entity, fitToMap).ForEach(ring.AddToNoSectorDebris);
        return ring;
    }

    /// <summary>
    /// Rebuilds the ring's holder of its objects in one sector. A holder belongs to a sector of the map: the objects
    /// of one whose sector the map lacks lie in none, and those of a second holder of a sector join the first, so that
    /// the ring's record keeps them all.
    /// </summary>
    private void LoadSectorHolder(RandomSplineShape ring, SplineSubObjectsSaveData record, bool fitToMap)
    {
        if (FindSector(record.sectorId) is not { } sector)
        {
            Log.Warning(
                $"[Load] ring {ring.id}: part {record.id} lies in no sector of the map, nor do its objects now"
            );
            LoadObjects(record.terrainObjects, ring.Entity, fitToMap).ForEach(ring.AddToNoSectorDebris);
            return;
        }

        if (ring.GetSectorObjectsDictionary().TryGetValue(sector, out var first))
        {
            Log.Warning(
                $"[Load] ring {ring.id}: part {record.id} is a second part in sector {sector.SectorID}; joined"
            );
            LoadObjects(record.terrainObjects, first.Entity, fitToMap).ForEach(first.Add);
            return;
        }

        var holder = new Entity($"SubSpline_{ring.id}", ring.Entity) { Position = record.position.ToVector3() }.Add(
            new SectorTerrainSplineObject { id = record.id, mySector = sector }
        );
        holder.InitializeList();
        LoadObjects(record.terrainObjects, holder.Entity, fitToMap).ForEach(holder.UpdateObjects);
        sector.AddToSectorSplineObjects(holder);
        ring.AddToSectorSubSplineDictionary(sector, holder);
    }

    private ElementGroup LoadCluster(ElementGroupSaveData record, bool fitToMap)
    {
        var cluster = AddCluster(record.id, FindSector(record.sectorId), record.position.ToVector3());
        cluster.canBeDestroyed = record.canBeDestroyed;
        cluster.generateElementsOnStart = false;
        cluster.InitializeObjectsList();
        foreach (var rock in LoadObjects(record.terrainObjects, cluster.Entity, fitToMap))
        {
            if (cluster.AddObjectToAppropriateList(rock))
                continue;

            // A second rock of one id in a damaged file: the first stands for it, and this one would stand unsaved.
            Log.Warning($"[Load] cluster {record.id}: a second rock {rock.id} left out");
            rock.Entity.DestroyNow();
        }
        cluster.RegisterWithSector();
        return cluster;
    }

    private List<TerrainObject> LoadObjects(List<TerrainObjectsSaveData> records, Entity parent, bool fitToMap) =>
        [.. records.Select(record => LoadTerrainObject(record, parent, fitToMap)).OfType<TerrainObject>()];

    private TerrainObject? LoadTerrainObject(TerrainObjectsSaveData record, Entity parent, bool fitToMap)
    {
        if (record.assetReferenceId is not { Length: > 0 })
        {
            Log.Info("No asset reference id");
            Log.Info($"type: {record.objectType}");
            Log.Info($"sector: {record.sectorId}");
            return null;
        }

        if (
            !IsKnownKey(record.assetReferenceId)
            || TerrainObjectTemplate.WithKey(record.assetReferenceId) is not { } stored
        )
        {
            Log.Info("No assetRefKey");
            return null;
        }

        var template = fitToMap ? RockVisuals.FitToMap(stored, GameController._inst.CurrentTerrainType) : stored;
        // The ground is sought from the sky down: a ray from just above a rock saved under the ground would pass
        // through the land and find the far field beneath the map.
        var (position, rotation) = (record.position.ToVector3(), record.rotation.ToQuaternion());
        if (template != stored && Ground.Probe(position, out var ground))
            (position, rotation) = (ground.Point, Quaternion.FromToRotation(Vector3.Up, ground.Normal));

        var loaded = template.Spawn(parent, position, rotation, record.scale.ToVector3(), record.treeSeed);
        loaded.Entity.Name = $"TerrainObj_{record.id}";
        loaded.id = record.id;
        loaded.mySector = FindSector(record.sectorId);
        loaded.canBeDestroyed = record.canBeDestroyed;
        loaded.visualSettings = RockVisuals;
        return loaded;
    }

    /// <summary>Whether a stored key names a template this game knows; bytes that are no stored key name none.</summary>
    private static bool IsKnownKey(byte[]? keyBytes)
    {
        try
        {
            return Extensions.FromByteArray(keyBytes) is { } key && GameController.AddressableKeys.Contains(key);
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }
}
