namespace Velmora;

// The storages themselves: a random pick of them, and a fill for testing.
public sealed partial class ResourceManager
{
    /// <summary>Calls back with up to the given number of distinct storages, drawn at random.</summary>
    public static readonly Signal<int, Action<List<BaseUnit>>?> fetchRandomStorages = new();

    /// <summary>A tester's aid: sets the stock of every storage to <see cref="toSetValues"/>.</summary>
    public static readonly Signal AddResources = new();

    public float toSetValues = 1000;

    /// <summary>The kinds that make something of their own from resources, such as fuel or pesticide.</summary>
    public UnitType[] secondaryResourceUnits = [UnitType.PrincipleRover, UnitType.FoodStorage];

    /// <summary>The placed buildings of those kinds, kind by kind.</summary>
    public readonly BaseUnitCollection allSecondaryResourceUnits = new();

    private void OnFetchRandomStorages(int count, Action<List<BaseUnit>>? callback)
    {
        List<BaseUnit> left = [.. allStorages.Values.SelectMany(storages => storages)];
        List<BaseUnit> picked = [];
        while (picked.Count < count && left.Count > 0)
        {
            var index = Rng.Range(0, left.Count);
            picked.Add(left[index]);
            left.RemoveAt(index);
        }

        callback?.Invoke(picked);
    }

    private void OnAddResources()
    {
        foreach (var storages in allStorages.Values)
            storages.SetValue(toSetValues);
    }
}
