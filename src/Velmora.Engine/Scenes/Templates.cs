namespace Velmora.Engine;

/// <summary>Object templates: functions that build an entity, registered under a stable key.</summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<Entity>> builders = [];

    public static IReadOnlyCollection<string> Keys => builders.Keys;

    public static void Register(string key, Func<Entity> build) => builders[key] = build;

    public static bool Contains(string key) => builders.ContainsKey(key);

    public static Func<Entity> Get(string key) =>
        builders.GetValueOrDefault(key) ?? throw new KeyNotFoundException($"There is no template '{key}'.");

    /// <summary>Builds a copy, which keeps the template's local pose. Its hooks run once it is whole and in place.</summary>
    public static Entity Instantiate(string key, Entity? parent = null) => Instantiate(Get(key), parent);

    public static Entity Instantiate(string key, Vector3 position, Quaternion rotation, Entity? parent = null) =>
        Instantiate(Get(key), position, rotation, parent);

    public static Entity Instantiate(Func<Entity> build, Entity? parent = null)
    {
        using (Entity.Assemble())
        {
            Entity entity = build();
            entity.SetParent(parent, keepWorldPose: false);
            return entity;
        }
    }

    public static Entity Instantiate(Func<Entity> build, Vector3 position, Quaternion rotation, Entity? parent = null)
    {
        using (Entity.Assemble())
        {
            Entity entity = Instantiate(build, parent);
            entity.SetPose(position, rotation);
            return entity;
        }
    }
}
