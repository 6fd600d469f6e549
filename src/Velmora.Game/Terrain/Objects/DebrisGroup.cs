namespace Velmora.Generation;

/// <summary>Terrain objects that a sector lists, and a rover clears, as one piece of debris.</summary>
public abstract class DebrisGroup : TerrainDebrie
{
    /// <summary>The members, made with the first of them or by <see cref="InitializeObjectsList"/>.</summary>
    private List<TerrainObject>? allObjects;

    /// <summary>The same members, so that asking whether one belongs takes no search of the list.</summary>
    private readonly HashSet<TerrainObject> members = [];

    public IReadOnlyList<TerrainObject> AllObjects => allObjects ?? (IReadOnlyList<TerrainObject>)[];

    /// <summary>Whether the group has its list of members yet.</summary>
    public bool HasObjectsList => allObjects is not null;

    /// <summary>Makes the list of members when there is none yet.</summary>
    public void InitializeObjectsList() => allObjects ??= [];

    /// <summary>Starts a new, empty list of members, as a filling does.</summary>
    protected void ForgetObjects()
    {
        allObjects = [];
        members.Clear();
    }

    public void Add(TerrainObject member)
    {
        InitializeObjectsList();
        if (members.Add(member))
            allObjects!.Add(member);
    }

    /// <summary>Destroys the members that can be destroyed. The others stay, and so does the group.</summary>
    public override void DestroyInSeconds(float time)
    {
        foreach (var member in AllObjects.Where(member => member.canBeDestroyed).ToList())
        {
            OnTerrainObjDestroyed(member);
            member.DestroyInSeconds(time);
        }

        After(Wait.Seconds(time), () => TerrainObjectsGenerator.OnDebrisDestroyed.Raise(this));
    }

    protected override void OnEnable() => Listen(TerrainObject.OnObjectDestroyed, OnTerrainObjDestroyed);

    /// <summary>Drops a member that has gone; anything else is passed over.</summary>
    protected void OnTerrainObjDestroyed(TerrainObject member)
    {
        if (members.Remove(member))
            allObjects!.Remove(member);
    }

    /// <summary>The members' records, in a list kept from one save to the next.</summary>
    protected List<TerrainObjectsSaveData> SaveMembers(List<TerrainObjectsSaveData> kept) =>
        SaveObjects(kept, AllObjects, laterReplaces: true);

    /// <summary>
    /// The records of the objects, in a list kept from one save to the next, one for each id: a later object of an id
    /// already listed takes its place, or is left out.
    /// </summary>
    public static List<TerrainObjectsSaveData> SaveObjects(
        List<TerrainObjectsSaveData> kept,
        IReadOnlyList<TerrainObject> objects,
        bool laterReplaces
    )
    {
        kept.Clear();
        foreach (var member in objects)
        {
            var at = kept.FindIndex(record => record.id == member.id);
            if (at < 0)
                kept.Add(member.GetSaveData());
            else if (laterReplaces)
                kept[at] = member.GetSaveData();
        }

        return kept;
    }
}
