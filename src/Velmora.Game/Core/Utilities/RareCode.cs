using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora;

/// <summary>
/// Prepares, on a worker of its own, the code that the colony runs rarely, so that the first dawn, the first robbery or
/// the first disaster's end does not stop its frame to compile what it runs for the first time.
/// <para>
/// The runtime compiles a method where it is first called, on the thread that calls it: a rare piece of work (the end
/// of a disaster runs some three hundred methods that nothing else runs) held its frame for 15 to 30 ms. Code compiled
/// ahead into the published game removes most of that, but not generic code made for the game's own types (a table
/// keyed by one of the game's enumerations, a query over its records), which is compiled where it is first used. So,
/// soon after the first screen stands, a worker prepares every method of the game's assemblies, every generic method
/// that their code calls or constructs and, a few calls deeper into the framework's code, those over value types; what
/// is compiled ahead only has its entry found. The worker's copies are the quick ones, and are promoted as usual; it
/// prepares in slices with pauses between them (<see cref="Paced"/>), so that it does not hold back the optimising of
/// the code the game runs meanwhile. Before the code, the same worker opens the game's sound clips
/// (<see cref="AudioClip.OpenAll"/>), whose decoder is not among the game's assemblies: a clip was opened where it was
/// first played, and the first announcement of a dead body at a disaster's end read and checked the whole file there.
/// </para>
/// <para>
/// The passes over every citizen that run once a day or once a disaster are marked
/// <see cref="MethodImplOptions.AggressiveOptimization"/>: as quick code they would be promoted in the middle of their
/// own loop, which stops the thread to compile an optimised copy. Marked, they are compiled optimised at once, and the
/// worker prepares them first.
/// </para>
/// </summary>
public static class RareCode
{
    /// <summary>
    /// How long the worker waits once the first screen stands: the first screen's frames still load and compile much of
    /// their own, and the worker's reflection would share the collector's pauses with them.
    /// </summary>
    public static readonly TimeSpan StartDelay = TimeSpan.FromSeconds(2);

    /// <summary>How far calls are followed from the game's own code into generic code it instantiates.</summary>
    public const int Depth = 4;

    /// <summary>
    /// How long the worker prepares before it pauses, and how long it pauses. The runtime promotes warm code to its
    /// optimised copy only after a quiet spell without new quick code compiled (a tenth of a second), and each method
    /// the worker prepares starts that spell again; prepared without a pause, the game's thread would run its
    /// unoptimised copies for as long as the preparation takes. A pause of two spells lets the runtime count the calls of
    /// what has grown warm and compile its optimised copies before the worker goes on; the preparation takes about three
    /// times as long for it. The game's own hosts count calls from the first one and have no such spell (see
    /// Directory.Build.props); the pauses stay for a host that keeps the runtime's default.
    /// </summary>
    public static readonly Pacing Paced = new(TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(200));

    /// <summary>How long a preparation works at a stretch, and how long it then pauses; no pause prepares at a stretch.</summary>
    public readonly record struct Pacing(TimeSpan Slice, TimeSpan Pause)
    {
        public static Pacing AtAStretch => new(TimeSpan.MaxValue, TimeSpan.Zero);
    }

    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic;

    /// <summary>The kind of target that <c>setpriority</c> takes for a thread, and the lowest priority it gives.</summary>
    private const int ProcessPriority = 0;
    private const int Nicest = 19;

    private static readonly Lock starting = new();
    private static Task<Preparation>? ahead;

    /// <summary>What a preparation did, on which thread, and how long it took.</summary>
    public sealed record Preparation(
        int ThreadId,
        int Methods,
        int Instantiations,
        int Failed,
        long Compiled,
        TimeSpan Took,
        int Pauses = 0
    );

    /// <summary>The game's own preparation, once it has been started.</summary>
    public static Task<Preparation>? Ahead => ahead;

    /// <summary>The game's assemblies: the game, its engine, and the program that plays it.</summary>
    public static Assembly[] GameAssemblies()
    {
        var game = typeof(RareCode).Assembly;
        List<Assembly> assemblies = [game, typeof(Entity).Assembly];
        if (
            Assembly.GetEntryAssembly() is { } program
            && !assemblies.Contains(program)
            && program.GetReferencedAssemblies().Any(name => name.Name == game.GetName().Name)
        )
            assemblies.Add(program);
        return [.. assemblies];
    }

    /// <summary>
    /// Starts preparing the game's code on a worker, once a process, a moment after the call; later calls return the
    /// same work.
    /// </summary>
    public static Task<Preparation> PrepareAhead()
    {
        lock (starting)
            return ahead ??= PrepareAhead(
                () => GameAssemblies().SelectMany(TypesOf),
                StartDelay,
                Paced,
                openFirst: AudioClip.OpenAll
            );
    }

    /// <summary>
    /// Starts preparing the code of the types on a worker of its own, which also lists them; <paramref name="openFirst"/>
    /// runs there before it, for files that the game would otherwise first open in the middle of its work.
    /// </summary>
    internal static Task<Preparation> PrepareAhead(
        Func<IEnumerable<Type>> types,
        TimeSpan delay = default,
        Pacing? pacing = null,
        CancellationToken stop = default,
        Action? openFirst = null
    )
    {
        var done = new TaskCompletionSource<Preparation>(TaskCreationOptions.RunContinuationsAsynchronously);
        var worker = new Thread(() =>
        {
            LowerThisThread();
            Thread.Sleep(delay);
            Run(types, pacing ?? Pacing.AtAStretch, stop, done, openFirst);
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.Lowest,
            Name = "Preparing rare code",
        };
        worker.Start();
        return done.Task;
    }

    /// <summary>
    /// Gives the calling thread way to every other: the runtime applies thread priorities on Windows, and on Linux a
    /// thread's own nice value does it.
    /// </summary>
    private static void LowerThisThread()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            _ = SetPriority(ProcessPriority, CurrentThreadId(), Nicest);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Left at the ordinary priority.
        }
    }

    [DllImport("libc", EntryPoint = "setpriority")]
    private static extern int SetPriority(int which, int who, int priority);

    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int CurrentThreadId();

    private static void Run(
        Func<IEnumerable<Type>> types,
        Pacing pacing,
        CancellationToken stop,
        TaskCompletionSource<Preparation> done,
        Action? openFirst
    )
    {
        try
        {
            openFirst?.Invoke();
            done.SetResult(Prepare(types(), pacing, stop));
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            done.SetCanceled(stop);
        }
        catch (Exception exception)
        {
            done.SetException(exception);
        }
    }

    /// <summary>
    /// Prepares the methods of <paramref name="types"/>, those compiled optimised at once first, then the closed generic
    /// instantiations their code reaches, on the calling thread.
    /// </summary>
    internal static Preparation Prepare(
        IEnumerable<Type> types,
        Pacing pacing = default,
        CancellationToken stop = default
    )
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        long compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var pauses = new Pauses(pacing, stop);
        var own = types.SelectMany(MethodsOf).OrderByDescending(IsOptimisedAtOnce).ToList();
        var seen = new HashSet<(nint, nint)>(own.Select(Key));
        int failed = 0;
        foreach (var method in own)
        {
            failed += TryPrepare(method) ? 0 : 1;
            pauses.AfterOne();
        }

        int instantiations = 0;
        foreach (var level in Reach(own, seen))
        {
            foreach (var target in level)
            {
                instantiations++;
                failed += TryPrepare(target) ? 0 : 1;
                pauses.AfterOne();
            }
        }

        return new(
            Environment.CurrentManagedThreadId,
            own.Count,
            instantiations,
            failed,
            System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiledBefore,
            System.Diagnostics.Stopwatch.GetElapsedTime(started),
            pauses.Count
        );
    }

    /// <summary>Pauses the preparing thread once it has worked for a slice, counting the pauses; and stops it when asked.</summary>
    private struct Pauses(Pacing pacing, CancellationToken stop)
    {
        private long sliceStarted = System.Diagnostics.Stopwatch.GetTimestamp();

        public int Count { get; private set; }

        public void AfterOne()
        {
            stop.ThrowIfCancellationRequested();
            if (
                pacing.Pause <= TimeSpan.Zero
                || System.Diagnostics.Stopwatch.GetElapsedTime(sliceStarted) < pacing.Slice
            )
                return;
            stop.WaitHandle.WaitOne(pacing.Pause);
            Count++;
            sliceStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        }
    }

    /// <summary>
    /// The generic code that <paramref name="own"/> reaches, one call deeper at each level: all that the game's own code
    /// names (the framework has not always compiled even the shared copy), and below it what is unshared. The objects
    /// the game's own code makes bring their virtual methods, and so do the query steps and enumerators that the
    /// framework makes inside; its other objects bring only their constructors.
    /// </summary>
    internal static IEnumerable<List<MethodBase>> Reach(
        List<MethodBase> own,
        HashSet<(nint, nint)> seen,
        int depth = Depth
    )
    {
        var reached = own;
        var compared = new HashSet<Type>();
        for (int level = 0; level < depth && reached.Count > 0; level++)
        {
            var next = new List<MethodBase>();
            foreach (var method in reached)
            foreach (
                var target in InstantiationsCalledBy(method, whole: level == 0).Concat(ComparersOf(method, compared))
            )
            {
                if (seen.Add(Key(target)))
                    next.Add(target);
            }
            yield return next;
            reached = next;
        }
    }

    /// <summary>Whether the method is compiled optimised at its first call instead of being promoted later.</summary>
    internal static bool IsOptimisedAtOnce(MethodBase method) =>
        (method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0;

    /// <summary>Every type of an assembly, nested ones and the compiler's own (lambdas, iterators) included.</summary>
    internal static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return partial.Types.OfType<Type>();
        }
    }

    /// <summary>The methods of a type that have code of their own to compile.</summary>
    internal static IEnumerable<MethodBase> MethodsOf(Type type)
    {
        if (type.ContainsGenericParameters || type.IsInterface || typeof(Delegate).IsAssignableFrom(type))
            return [];

        var methods = type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));
        if (type.TypeInitializer is { } initializer)
            methods = methods.Append(initializer);
        return methods.Distinct().Where(HasCode);
    }

    private static bool HasCode(MethodBase method) =>
        !method.IsAbstract
        && !method.ContainsGenericParameters
        && (method.MethodImplementationFlags & (MethodImplAttributes.Runtime | MethodImplAttributes.InternalCall)) == 0
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0;

    /// <summary>
    /// The unshared generic methods that <paramref name="method"/> calls, constructs or takes a delegate to; a type it
    /// constructs brings its virtual methods too, since what is made is mostly called through an interface.
    /// </summary>
    internal static IEnumerable<MethodBase> InstantiationsCalledBy(MethodBase method, bool whole = true)
    {
        byte[]? code;
        try
        {
            code = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception exception) when (exception is InvalidOperationException or NotSupportedException)
        {
            code = null;
        }
        if (code is null)
            yield break;

        var typeArguments = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < code.Length; )
        {
            short opCode = code[at] == 0xFE && at + 1 < code.Length ? (short)(0xFE00 | code[at + 1]) : code[at];
            at += opCode > 0xFF || opCode < 0 ? 2 : 1;
            if (!Codes.Operands.TryGetValue(opCode, out var operand))
                yield break;

            if (Codes.Statics.Contains(opCode) && at + 4 <= code.Length)
            {
                // A static field of generic code over a value type, such as its cached lambdas, brings that type's
                // initialiser.
                var field = ResolveField(method.Module, BitConverter.ToInt32(code, at), typeArguments, methodArguments);
                if (
                    field?.DeclaringType is { IsConstructedGenericType: true, TypeInitializer: { } initializer } owner
                    && IsUnshared(initializer)
                )
                    yield return initializer;
            }
            if (Codes.Calls.Contains(opCode) && at + 4 <= code.Length)
            {
                var target = Resolve(method.Module, BitConverter.ToInt32(code, at), typeArguments, methodArguments);
                if (target is not null && (whole ? IsInstantiation(target) : IsUnshared(target)))
                {
                    if (opCode == OpCodes.Newobj.Value && (whole || IsIterator(target.DeclaringType!)))
                    {
                        foreach (var made in MadeBy(target.DeclaringType!))
                            yield return made;
                    }
                    else if (HasCode(target))
                        yield return target;
                }
            }
            at += OperandSize(operand, code, at);
        }
    }

    /// <summary>
    /// The comparisons of the default comparers of a generic method's arguments that are the game's own value types:
    /// the framework's tables and sorts make those comparers by reflection and call them through an interface, so no
    /// call names them.
    /// </summary>
    internal static IEnumerable<MethodBase> ComparersOf(MethodBase method, HashSet<Type> compared)
    {
        var arguments = (method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : [])
            .Concat(method.IsGenericMethod ? method.GetGenericArguments() : [])
            .Where(argument =>
                argument.IsValueType
                && !argument.ContainsGenericParameters
                && argument.Assembly != typeof(object).Assembly
                && compared.Add(argument)
            );
        foreach (var argument in arguments.ToList())
        {
            foreach (var comparer in new[] { typeof(EqualityComparer<>), typeof(Comparer<>) })
            {
                object? made;
                try
                {
                    made = comparer.MakeGenericType(argument).GetProperty("Default")?.GetValue(null);
                }
                catch (Exception exception) when (exception is ArgumentException or TargetInvocationException)
                {
                    made = null;
                }
                if (made is null)
                    continue;
                foreach (var compare in MethodsOf(made.GetType()))
                {
                    if (compare.Name is "Equals" or "GetHashCode" or "Compare")
                        yield return compare;
                }
            }
        }
    }

    /// <summary>A query's step or a collection's enumerator, which is only ever called through its interface.</summary>
    private static bool IsIterator(Type type) =>
        type.GetInterfaces()
            .Any(face => face.IsConstructedGenericType && face.GetGenericTypeDefinition() == typeof(IEnumerator<>));

    /// <summary>What making an object of the type runs or may be called through: its constructors and initialisers,
    /// and the virtual methods of it and of its bases.</summary>
    private static IEnumerable<MethodBase> MadeBy(Type type)
    {
        for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
        {
            foreach (var method in MethodsOf(level))
            {
                if (method.IsVirtual || method is ConstructorInfo)
                    yield return method;
            }
        }
    }

    private static FieldInfo? ResolveField(Module module, int token, Type[]? typeArguments, Type[]? methodArguments) =>
        Resolved(module, token, typeArguments, methodArguments, static (module, token, types, methods) =>
            module.ResolveField(token, types, methods)
        );

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments) =>
        Resolved(module, token, typeArguments, methodArguments, static (module, token, types, methods) =>
            module.ResolveMethod(token, types, methods)
        );

    /// <summary>What a token names, or null where it names nothing that can be loaded here.</summary>
    private static T? Resolved<T>(
        Module module,
        int token,
        Type[]? typeArguments,
        Type[]? methodArguments,
        Func<Module, int, Type[]?, Type[]?, T?> resolve
    )
        where T : class
    {
        try
        {
            return resolve(module, token, typeArguments, methodArguments);
        }
        catch (Exception exception)
            when (exception
                    is ArgumentException
                        or TypeLoadException
                        or MissingMemberException
                        or BadImageFormatException
                        or FileNotFoundException
            )
        {
            return null;
        }
    }

    /// <summary>Whether the method is generic code with all its type arguments given.</summary>
    private static bool IsInstantiation(MethodBase method) =>
        !method.ContainsGenericParameters
        && method.DeclaringType is { ContainsGenericParameters: false } type
        && (type.IsConstructedGenericType || method.IsGenericMethod);

    /// <summary>
    /// Whether the method is generic code instantiated with a value type, which gets code of its own; over reference
    /// types only, it shares one copy with every other such instantiation, which the framework has compiled already.
    /// </summary>
    internal static bool IsUnshared(MethodBase method) =>
        !method.ContainsGenericParameters
        && method.DeclaringType is { ContainsGenericParameters: false } type
        && (type.IsConstructedGenericType ? type.GetGenericArguments() : [])
            .Concat(method.IsGenericMethod ? method.GetGenericArguments() : [])
            .Any(argument => argument.IsValueType);

    private static int OperandSize(OperandType operand, byte[] code, int at) =>
        operand switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch => 4 + 4 * (at + 4 <= code.Length ? BitConverter.ToInt32(code, at) : 0),
            _ => 4,
        };

    /// <summary>Compiles the method, or finds its code compiled ahead; false for one the runtime refuses.</summary>
    private static bool TryPrepare(MethodBase method)
    {
        try
        {
            var arguments = (method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : [])
                .Concat(method.IsGenericMethod ? method.GetGenericArguments() : [])
                .Select(type => type.TypeHandle)
                .ToArray();
            // The runtime makes a method's entry lazily, and does not prepare one that has none yet (a virtual method
            // whose type was never made, an iterator's steps): asking for the entry makes it.
            method.MethodHandle.GetFunctionPointer();
            if (arguments.Length == 0)
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            else
                RuntimeHelpers.PrepareMethod(method.MethodHandle, arguments);
            return true;
        }
        catch (Exception exception)
            when (exception
                    is ArgumentException
                        or InvalidOperationException
                        or NotSupportedException
                        or TypeLoadException
                        or BadImageFormatException
                        or InvalidProgramException
            )
        {
            // Left to be compiled at its first call.
            return false;
        }
    }

    internal static (nint, nint) Key(MethodBase method) =>
        (method.MethodHandle.Value, method.DeclaringType?.TypeHandle.Value ?? 0);

    /// <summary>The instructions read, made on the worker when it first reads code rather than where it is started.</summary>
    private static class Codes
    {
        public static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => (OpCode)field.GetValue(null)!)
            .ToDictionary(code => code.Value, code => code.OperandType);

        public static readonly HashSet<short> Statics =
        [
            OpCodes.Ldsfld.Value,
            OpCodes.Ldsflda.Value,
            OpCodes.Stsfld.Value,
        ];

        public static readonly HashSet<short> Calls =
        [
            OpCodes.Call.Value,
            OpCodes.Callvirt.Value,
            OpCodes.Newobj.Value,
            OpCodes.Ldftn.Value,
            OpCodes.Ldvirtftn.Value,
        ];
    }
}
