using System.Collections;

namespace Velmora;

/// <summary>
/// The snow-carrying objects filed under one region, in the order they were filed, each once. Buildings file themselves
/// again at every building's update, hundreds of times in a load, so membership is a set and a removal looks from the
/// end, where they were filed last.
/// </summary>
public sealed class RegionSnowObjects : IReadOnlyList<SnowEffector>
{
    private readonly List<SnowEffector> snowObjects = [];
    private readonly HashSet<SnowEffector> filed = new(ReferenceEqualityComparer.Instance);

    public int Count => snowObjects.Count;

    public SnowEffector this[int index] => snowObjects[index];

    public bool Contains(SnowEffector effector) => filed.Contains(effector);

    /// <summary>Appends the object unless it is already filed here.</summary>
    public void Add(SnowEffector effector)
    {
        if (filed.Add(effector))
            snowObjects.Add(effector);
    }

    public void Remove(SnowEffector effector)
    {
        if (!filed.Remove(effector))
            return;

        for (int index = snowObjects.Count - 1; index >= 0; index--)
        {
            if (ReferenceEquals(snowObjects[index], effector))
            {
                snowObjects.RemoveAt(index);
                return;
            }
        }
    }

    public List<SnowEffector>.Enumerator GetEnumerator() => snowObjects.GetEnumerator();

    IEnumerator<SnowEffector> IEnumerable<SnowEffector>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
