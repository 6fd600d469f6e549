using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velmora;

/// <summary>
/// Passes over every citizen that run once a game day or once a disaster never warm up. The runtime starts a method as
/// quick, unoptimised code and, once a loop of it has gone round some ten thousand times, stops the thread that runs it
/// to compile an optimised copy: with a colony's thousands of citizens that falls inside such a pass on its second or
/// third run, 10 to 30 ms in the frame. These passes are marked
/// <see cref="MethodImplOptions.AggressiveOptimization"/>, which compiles them optimised once, at the first call, and
/// are compiled here on a worker as soon as their owner is made, so that not even that first compilation holds a frame.
/// </summary>
internal static class RarePasses
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<MethodInfo, bool> compiled = new();
    private static readonly ConcurrentDictionary<Type, bool> prepared = new();

    /// <summary>Compiles the named methods of <paramref name="owner"/> on a worker; each only once a process.</summary>
    public static void CompileAhead(Type owner, params string[] names)
    {
        var methods = Find(owner, names).Where(method => compiled.TryAdd(method, true)).ToList();
        if (methods.Count > 0)
            Task.Run(() => Compile(methods));
    }

    /// <summary>
    /// Compiles on a worker, as quick code, every method of some types, with their lambdas and routines, that rare work
    /// is about to run for the first time in the process (the end of a disaster, a harvest). Left to that work, the
    /// compiling of a few hundred methods held its frame for 5 to 30 ms. Each type only once a process; what the work
    /// reaches before the worker gets to it is compiled in the frame as before.
    /// </summary>
    public static void PrepareAhead(IEnumerable<Type> types)
    {
        var fresh = types.Where(type => prepared.TryAdd(type, true)).ToList();
        if (fresh.Count > 0)
            Task.Run(() => Compile([.. fresh.SelectMany(WithNested).Distinct().SelectMany(PlainMethods)]));
    }

    /// <summary>A type and its bases up to, and with, <paramref name="last"/>.</summary>
    public static IEnumerable<Type> UpTo(Type type, Type last)
    {
        for (Type? each = type; each is not null; each = each.BaseType)
        {
            yield return each;
            if (each == last)
                yield break;
        }
    }

    /// <summary>
    /// A type's own methods and instance constructors that have a body and need no type arguments. Static constructors
    /// are left alone, so that nothing can run before its time.
    /// </summary>
    internal static IEnumerable<MethodBase> PlainMethods(Type type) =>
        type.ContainsGenericParameters
            ? []
            : type.GetMethods(Declared)
                .Where(method => !method.IsAbstract && !method.ContainsGenericParameters)
                .Concat<MethodBase>(
                    type.GetConstructors(
                        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
                    )
                );

    private static IEnumerable<Type> WithNested(Type type) =>
        type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic).SelectMany(WithNested).Prepend(type);

    /// <summary>The named methods; a name that is not there is a fault.</summary>
    internal static List<MethodInfo> Find(Type owner, IEnumerable<string> names)
    {
        var methods = new List<MethodInfo>();
        foreach (string name in names)
        {
            var found = owner.GetMethods(Declared).Where(method => method.Name == name).ToList();
            if (found.Count == 0)
                throw new ArgumentException($"{owner.Name} has no method {name}.", nameof(names));
            methods.AddRange(found);
        }

        return methods;
    }

    internal static bool IsOptimisedAtOnce(MethodInfo method) =>
        (method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0;

    private static void Compile(IEnumerable<MethodBase> methods)
    {
        foreach (var method in methods)
        {
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception exception)
                when (exception is ArgumentException or InvalidOperationException or NotSupportedException)
            {
                // Left to be compiled at its first call.
            }
        }
    }
}
