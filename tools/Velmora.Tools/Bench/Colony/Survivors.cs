using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velmora.Tools;

/// <summary>
/// After a young collection, counts the entities and components of the scenes, and the routines and tweens under way,
/// that it has just moved to the older generation: those now in generation 1 that no earlier count found there, by kind.
/// </summary>
internal sealed class Survivors
{
    private const int KindsShown = 10;

    private static readonly object Seen = new();

    private readonly ConditionalWeakTable<object, object> counted = [];
    private readonly Dictionary<string, int> kinds = [];
    private readonly List<(int Frame, string Kinds)> notes = [];
    private readonly List<Entity> pending = [];

    public void AfterCollection(int frame)
    {
        kinds.Clear();
        foreach (var root in Scenes.Roots)
            pending.Add(root);
        while (pending.Count > 0)
        {
            var entity = pending[^1];
            pending.RemoveAt(pending.Count - 1);
            Count(entity, "Entity");
            foreach (var component in entity.Components)
                Count(component, component.GetType().Name);
            foreach (var child in entity.Children)
                pending.Add(child);
        }
        CountRunning();
        int all = kinds.Values.Sum();
        notes.Add(
            (
                frame,
                $"{all} moved up, {string.Join(", ", kinds.OrderByDescending(kind => kind.Value).Take(KindsShown).Select(kind => $"{kind.Key} {kind.Value}"))}"
            )
        );
    }

    public void Print()
    {
        Console.WriteLine("    the scenes' entities and components that each collection moved up:");
        foreach (var (frame, described) in notes)
            Console.WriteLine($"      frame {frame}: {described}");
    }

    // The engine keeps its routines and tweens to itself; a count that cannot find them leaves them out.
    private static readonly FieldInfo? Routines = typeof(Routine)
        .Assembly.GetType("Velmora.Engine.RoutineScheduler")
        ?.GetField("routines", BindingFlags.NonPublic | BindingFlags.Static);
    private static readonly FieldInfo? Body = typeof(Routine).GetField(
        "body",
        BindingFlags.NonPublic | BindingFlags.Instance
    );
    private static readonly FieldInfo? Playing = typeof(Tween).GetField(
        "playing",
        BindingFlags.NonPublic | BindingFlags.Static
    );

    /// <summary>The routines and tweens under way, which belong to no entity: a routine by its body, a tween by its kind.</summary>
    private void CountRunning()
    {
        if (Routines?.GetValue(null) is List<Routine> routines)
        {
            foreach (var routine in routines)
            {
                var body = Body?.GetValue(routine);
                Count(routine, $"routine {body?.GetType().Name}");
                if (body is not null)
                    Count(body, $"routine body {body.GetType().Name}");
            }
        }
        if (Playing?.GetValue(null) is List<Tween> playing)
        {
            foreach (var tween in playing)
                Count(tween, $"tween {tween.GetType().Name}");
        }
    }

    private void Count(object subject, string kind)
    {
        if (GC.GetGeneration(subject) != 1 || counted.TryGetValue(subject, out _))
            return;

        counted.Add(subject, Seen);
        kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
    }
}
