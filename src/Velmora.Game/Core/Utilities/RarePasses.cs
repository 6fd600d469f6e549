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

    /// <summary>Compiles the named methods of <paramref name="owner"/> on a worker; each only once a process.</summary>
    public static void CompileAhead(Type owner, params string[] names)
    {
        var methods = Find(owner, names).Where(method => compiled.TryAdd(method, true)).ToList();
        if (methods.Count > 0)
            Task.Run(() => Compile(methods));
    }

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

    private static void Compile(List<MethodInfo> methods)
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
                // Left to be compiled at its first call, optimised all the same.
            }
        }
    }
}
