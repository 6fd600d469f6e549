using System.Diagnostics;

namespace Velmora.Engine;

/// <summary>
/// Times a frame's work by who does it: update hooks by component kind, routines by their body, signal handlers by
/// method, and the engine's systems. Each piece counts only its own time, not that of what it called, so the pieces of
/// a frame add up to the frame. Off unless a tool switches it on; it then allocates only for work it has not seen.
/// </summary>
public static class FrameProfile
{
    private const int MaxDepth = 256;

    private static readonly Dictionary<(object Key, int Kind), int> slots = [];
    private static readonly List<(object Key, int Kind)> keys = [];
    private static readonly int[] openSlot = new int[MaxDepth];
    private static readonly long[] openedAt = new long[MaxDepth];
    private static readonly long[] childTicks = new long[MaxDepth];
    private static readonly long[] openedBytes = new long[MaxDepth];
    private static readonly long[] childBytes = new long[MaxDepth];
    private static long[] ownTicks = new long[64];
    private static long[] ownBytes = new long[64];
    private static int[] calls = new int[64];
    private static int depth;

    /// <summary>Switch it on or off between frames, not inside one.</summary>
    public static bool IsOn { get; set; }

    /// <summary>The kinds of work seen so far; a slot keeps its number for the rest of the process.</summary>
    public static int Slots => keys.Count;

    /// <summary>Starts timing a piece of work that tools or code name themselves, such as a save.</summary>
    /// <returns>Whether it is timed, and so must be closed with <see cref="Exit"/>.</returns>
    public static bool Enter(string name) => IsOn && Enter(name, Kind.Named);

    /// <summary>Times a named piece of work until the scope that holds the answer ends: <c>using (FrameProfile.Time("..."))</c>.</summary>
    public static Scope Time(string name) => new(Enter(name));

    /// <summary>Ends the piece of work that was entered last.</summary>
    public static void Exit()
    {
        depth--;
        long elapsed = Stopwatch.GetTimestamp() - openedAt[depth];
        long allocated = GC.GetAllocatedBytesForCurrentThread() - openedBytes[depth];
        ownTicks[openSlot[depth]] += elapsed - childTicks[depth];
        ownBytes[openSlot[depth]] += allocated - childBytes[depth];
        if (depth > 0)
        {
            childTicks[depth - 1] += elapsed;
            childBytes[depth - 1] += allocated;
        }
    }

    /// <summary>The milliseconds of a slot's own work since <see cref="BeginFrame"/>.</summary>
    public static double Milliseconds(int slot) => ownTicks[slot] * 1000.0 / Stopwatch.Frequency;

    /// <summary>The bytes that a slot's own work allocated since <see cref="BeginFrame"/>.</summary>
    public static long Bytes(int slot) => ownBytes[slot];

    /// <summary>How many times a slot's work ran since <see cref="BeginFrame"/>.</summary>
    public static int Calls(int slot) => calls[slot];

    /// <summary>Zeroes the times, to read one frame's.</summary>
    public static void BeginFrame()
    {
        Array.Clear(ownTicks);
        Array.Clear(ownBytes);
        Array.Clear(calls);
    }

    /// <summary>What a slot times, as "Kind.Hook", "Owner.Routine (routine)" or "Type.Method".</summary>
    public static string NameOf(int slot)
    {
        var (key, kind) = keys[slot];
        return key switch
        {
            Type type when kind == Kind.Routine => $"{RoutineName(type)} (routine)",
            Type type => $"{type.Name}.On{(Hook)kind}",
            System.Reflection.MethodInfo method => $"{OwnerName(method.DeclaringType)}.{method.Name}",
            _ => key.ToString() ?? "?",
        };
    }

    internal static bool EnterHook(Component component, Hook hook) => IsOn && Enter(component.GetType(), (int)hook);

    internal static bool EnterRoutine(object body) => IsOn && Enter(body.GetType(), Kind.Routine);

    internal static bool EnterHandler(Delegate handler) => IsOn && Enter(handler.Method, Kind.Handler);

    internal static bool EnterSystem(Action run) => IsOn && Enter(run.Method, Kind.Handler);

    private static bool Enter(object key, int kind)
    {
        if (depth == MaxDepth)
            return false;

        if (!slots.TryGetValue((key, kind), out int slot))
        {
            slot = keys.Count;
            slots[(key, kind)] = slot;
            keys.Add((key, kind));
            if (slot == ownTicks.Length)
            {
                Array.Resize(ref ownTicks, 2 * slot);
                Array.Resize(ref ownBytes, 2 * slot);
                Array.Resize(ref calls, 2 * slot);
            }
        }

        calls[slot]++;

        openSlot[depth] = slot;
        childTicks[depth] = 0;
        childBytes[depth] = 0;
        openedBytes[depth] = GC.GetAllocatedBytesForCurrentThread();
        openedAt[depth++] = Stopwatch.GetTimestamp();
        return true;
    }

    /// <summary>"Owner.Method" for a routine's generated body type, whose name is "&lt;Method&gt;d__N".</summary>
    private static string RoutineName(Type body)
    {
        string name = body.Name;
        int close = name.IndexOf('>', StringComparison.Ordinal);
        string method = name.StartsWith('<') && close > 0 ? name[1..close] : name;
        return $"{OwnerName(body.DeclaringType)}.{method}";
    }

    private static string OwnerName(Type? type)
    {
        // Lambdas live in a generated class inside the one that wrote them.
        while (type is { Name: ['<', ..] } && type.DeclaringType is not null)
            type = type.DeclaringType;
        return type?.Name ?? "?";
    }

    /// <summary>Kinds of work beside the hooks, which count by their <see cref="Hook"/> number.</summary>
    private static class Kind
    {
        public const int Routine = -1;
        public const int Handler = -2;
        public const int Named = -3;
    }

    /// <summary>The span of a named piece of work; see <see cref="Time"/>.</summary>
    public readonly struct Scope(bool isTimed) : IDisposable
    {
        public void Dispose()
        {
            if (isTimed)
                Exit();
        }
    }
}
