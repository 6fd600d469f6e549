namespace Velmora;

/// <summary>Makes copies of object templates by key, and holds each template only while copies of it live.</summary>
public static class AddressableLoader
{
    private static readonly Dictionary<string, AssetInfo> assetInfos = [];

    static AddressableLoader() => Statics.OnReset(ClearAllAddressables);

    public static IReadOnlyCollection<string> CachedKeys => assetInfos.Keys;

    public static Func<Entity> LoadAddressable(string key) => InfoOf(key).Template;

    public static Entity InstantiateAddressable(string key, Entity? parent = null)
    {
        var info = InfoOf(key);
        var copy = Templates.Instantiate(info.Template, parent);
        info.Copies.Add(copy);
        return copy;
    }

    /// <summary>Destroys any object; with the last copy of a template, the template is let go.</summary>
    public static void DestroyAndReleaseAddressable(Entity? copy)
    {
        if (!copy.IsAlive)
            return;

        copy.Destroy();
        foreach (var (key, info) in assetInfos)
        {
            if (!info.Copies.Remove(copy))
                continue;
            if (info.Copies.Count == 0)
                assetInfos.Remove(key);
            return;
        }
    }

    /// <summary>Lets go of every template. Copies still in a scene stay.</summary>
    public static void ClearAllAddressables() => assetInfos.Clear();

    private static AssetInfo InfoOf(string key) =>
        assetInfos.GetValueOrDefault(key) ?? (assetInfos[key] = new(Templates.Get(key), []));

    private sealed record AssetInfo(Func<Entity> Template, HashSet<Entity> Copies);
}
