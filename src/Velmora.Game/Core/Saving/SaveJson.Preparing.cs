using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Velmora;

public static partial class SaveJson
{
    private static int isPreparing;

    /// <summary>
    /// Readies the writer, on a worker and once per process, for every kind of record a colony file holds, and for the
    /// save index that lists the colonies. Left to the first save, describing them and compiling their accessors held the
    /// game for a quarter of a second, and the index's for a millisecond more when the save's files were written. Only the
    /// options' own cache is filled, which is safe from any thread; no constructor runs and nothing of the game is read
    /// or written, so that neither the game nor its files change.
    /// </summary>
    public static void PrepareColonyWriterInBackground()
    {
        if (Interlocked.Exchange(ref isPreparing, 1) == 0)
            Task.Run(() =>
            {
                PrepareColony(Writer);
                CompileAhead(typeof(StatsManager), typeof(StatEntry), typeof(StatSection));
            });
    }

    /// <summary>
    /// Compiles every method of some types, their lambdas included, that a save runs in the frame and that no rehearsal
    /// may run for it: bringing the statistics up to date for a save changes what their panel shows.
    /// </summary>
    internal static void CompileAhead(params Type[] types)
    {
        const BindingFlags Declared =
            BindingFlags.DeclaredOnly
            | BindingFlags.Instance
            | BindingFlags.Static
            | BindingFlags.Public
            | BindingFlags.NonPublic;
        foreach (var type in types.SelectMany(type => type.GetNestedTypes(BindingFlags.NonPublic).Prepend(type)))
        {
            if (type.ContainsGenericParameters)
                continue;
            foreach (var method in type.GetMethods(Declared))
            {
                if (method.IsAbstract || method.ContainsGenericParameters)
                    continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception)
                {
                    // Left to be compiled when it first runs.
                }
            }
        }
    }

    /// <summary>
    /// Describes every type reachable from a colony record or the save index to the options, and writes an empty record
    /// of each kind to nowhere, so that its accessors are compiled. Answers the types.
    /// </summary>
    internal static HashSet<Type> PrepareColony(JsonSerializerOptions options)
    {
        var types = DescribeAll(options, typeof(DataClass.ColonySaveData));
        types.UnionWith(DescribeAll(options, typeof(SaveData)));
        foreach (var type in types)
            WriteEmpty(options.GetTypeInfo(type));
        return types;
    }

    private static HashSet<Type> DescribeAll(JsonSerializerOptions options, Type root)
    {
        var seen = new HashSet<Type>();
        var waiting = new Stack<Type>();
        waiting.Push(root);
        while (waiting.TryPop(out var type))
        {
            if (!seen.Add(type))
                continue;

            foreach (var next in TypesWithin(options.GetTypeInfo(type)))
                waiting.Push(next);
        }
        return seen;
    }

    private static IEnumerable<Type> TypesWithin(JsonTypeInfo type)
    {
        foreach (var member in type.Properties)
            yield return member.PropertyType;
        if (type.ElementType is { } element)
            yield return element;
        if (type.KeyType is { } key)
            yield return key;
        if (type.PolymorphismOptions is { } polymorphism)
        {
            foreach (var derived in polymorphism.DerivedTypes)
                yield return derived.DerivedType;
        }
    }

    /// <summary>Writes an empty value of a type to nowhere, so that its accessors and converter are compiled.</summary>
    private static void WriteEmpty(JsonTypeInfo type)
    {
        try
        {
            if (EmptyOf(type) is { } empty)
                JsonSerializer.Serialize(Stream.Null, empty, type);
        }
        catch (Exception)
        {
            // A type that cannot be written empty is readied by its first save instead, where a real fault shows.
        }
    }

    /// <summary>
    /// A record is made without running any constructor, since some draw from the game's random numbers, and its
    /// members stay null. Only the standard library's collections are made by their constructors. Filling collections
    /// as well was tried and made the first save slower, not faster.
    /// </summary>
    private static object? EmptyOf(JsonTypeInfo type)
    {
        var kind = type.Type;
        if (kind.IsAbstract || kind.IsInterface)
            return null;
        if (type.Kind == JsonTypeInfoKind.Object)
            return RuntimeHelpers.GetUninitializedObject(kind);
        if (type.Kind is not (JsonTypeInfoKind.Enumerable or JsonTypeInfoKind.Dictionary))
            return null;
        if (kind.IsArray)
            return Array.CreateInstance(type.ElementType!, 0);
        return kind.Namespace?.StartsWith("System.", StringComparison.Ordinal) == true
            ? type.CreateObject?.Invoke()
            : null;
    }
}
