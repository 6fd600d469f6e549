namespace Velmora;

/// <summary>Makes copies of object templates by key, and holds each template only while copies of it live.</summary>
public static class AddressableLoader
{
    private static readonly OrderedDictionary<string, AssetInfo> assetInfos = [];

    static AddressableLoader() => Statics.OnReset(() => assetInfos.Clear());

    public static IReadOnlyCollection<string> CachedKeys => assetInfos.Keys;

    /// <summary>The template of a key, loaded once; no copy is made.</summary>
    public static Func<Entity> LoadAddressable(string key) => InfoOf(key, firstCopy: null).templateAsset!;

    public static Entity InstantiateAddressable(string key, Entity? parent = null)
    {
        if (assetInfos.TryGetValue(key, out var info))
        {
            var copy = Templates.Instantiate(info.templateAsset!, parent);
            info.AddInstance(copy);
            return copy;
        }

        var template = Templates.Get(key);
        var first = Templates.Instantiate(template, parent);
        assetInfos[key] = new AssetInfo(key, template, first);
        return first;
    }

    /// <summary>Destroys any object; with the last copy of a template, the template is let go.</summary>
    public static void DestroyAndReleaseAddressable(Entity? copy)
    {
        if (!copy.IsAlive)
            return;

        copy.Destroy();
        foreach (var (key, info) in assetInfos)
        {
            if (!info.instanceAssets.Contains(copy))
                continue;

            var template = info.templateAsset;
            info.RemoveInstance(copy);
            if (info.IsAssetEmpty())
            {
                ReleaseAddressable(template);
                assetInfos.Remove(key);
            }
            return;
        }
    }

    /// <summary>Tells the template store that a template is no longer needed; templates made in code hold nothing to free.</summary>
    public static void ReleaseAddressable(Func<Entity>? template) { }

    /// <summary>Lets go of every template. Copies still in a scene stay.</summary>
    public static void ClearAllAddressables()
    {
        Log.Info($"RELEASING ClearAllAddressables {assetInfos.Count}");
        foreach (var (_, info) in assetInfos)
        {
            if (info.templateAsset is { } template)
                ReleaseAddressable(template);
        }
        assetInfos.Clear();
    }

    private static AssetInfo InfoOf(string key, Entity? firstCopy) =>
        assetInfos.GetValueOrDefault(key) ?? (assetInfos[key] = new AssetInfo(key, Templates.Get(key), firstCopy));

    /// <summary>One cached template and the copies made of it, in the order made.</summary>
    public sealed class AssetInfo
    {
        public string? assetReferenceId;
        public Func<Entity>? templateAsset;
        public readonly List<Entity> instanceAssets = [];

        public AssetInfo(string key, Func<Entity> template, Entity? firstCopy)
        {
            assetReferenceId = key;
            templateAsset = template;
            if (firstCopy is not null)
                AddInstance(firstCopy);
        }

        public void AddInstance(Entity copy) => instanceAssets.Add(copy);

        /// <summary>Takes a copy off the list; with the last one the template is forgotten.</summary>
        public void RemoveInstance(Entity copy)
        {
            instanceAssets.Remove(copy);
            if (instanceAssets.Count > 0)
                return;
            assetReferenceId = null;
            templateAsset = null;
        }

        public bool IsAssetEmpty() => instanceAssets.Count == 0;
    }
}
