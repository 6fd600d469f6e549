using System.Diagnostics.Tracing;
using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using Velmora.Tests.RareFixture;

namespace Velmora.Tests;

/// <summary>
/// The code that the colony runs rarely: a worker prepares it once the first screen stands, so that the game's thread
/// does not stop to compile it in the frame where it first runs; and the passes over every citizen that a daily tick or
/// a disaster runs are compiled optimised at once, so that the thread does not stop inside them to compile them again.
/// </summary>
public sealed class RareCodeTests
{
    /// <summary>Enough citizens that three releases go round the loop more often than the runtime waits to recompile.</summary>
    private const int Citizens = 6_000;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public static TheoryData<Type, string[]> Passes =>
        new()
        {
            { typeof(ShelterController), ["CatchPeople", "LetOut"] },
            { typeof(Person), Person.LockdownChanges },
            { typeof(PopulationManager), PopulationManager.DailyPasses },
            { typeof(PopulationManager), PopulationManager.Headcounts },
        };

    [Theory]
    [MemberData(nameof(Passes))]
    public void EveryRarePassIsCompiledOptimisedAtOnce(Type owner, string[] names)
    {
        foreach (string name in names)
        {
            var found = owner
                .GetMethods(
                    BindingFlags.Instance
                        | BindingFlags.Static
                        | BindingFlags.Public
                        | BindingFlags.NonPublic
                        | BindingFlags.DeclaredOnly
                )
                .Where(method => method.Name == name)
                .ToList();
            Assert.NotEmpty(found);
            Assert.All(found, method => Assert.True(RareCode.IsOptimisedAtOnce(method), $"{owner.Name}.{name}"));
        }
    }

    [Fact]
    public void ReleasingARegionAgainAndAgainCompilesNothingOnItsThread()
    {
        var register = new SortedList<int, Person>();
        for (int id = 0; id < Citizens; id++)
            register.Add(id, new Person { record = { id = id } });
        List<int> caught = [.. register.Keys, Citizens + 1];
        register[7].ToggleShelter(true);

        var compiledDuringRelease = new List<long>();
        for (int round = 0; round < 3; round++)
        {
            foreach (var person in register.Values)
                person.ToggleDisaster(true);
            long before = JitInfo.GetCompiledMethodCount(currentThread: true);
            ShelterController.LetOut(caught, register);
            compiledDuringRelease.Add(JitInfo.GetCompiledMethodCount(currentThread: true) - before);

            Assert.DoesNotContain(register.Values, person => person.record.inDisaster || person.record.inShelter);
        }

        // The first release may compile what it meets for the first time; the later ones meet nothing new.
        Assert.Equal([0, 0], compiledDuringRelease[1..]);
    }

    [Fact]
    public async Task PreparedCodeFirstRunsWithoutCompilingOnTheCallersThread()
    {
        // The fixture's types, found as the game's are: a class with its lambdas and its iterator, and a record.
        var fixture = RareCode
            .TypesOf(typeof(RareWork).Assembly)
            .Where(type => type.Namespace == typeof(RareWork).Namespace)
            .ToList();
        Assert.True(fixture.Count > 1, "The fixture's lambdas and iterator are types of their own.");

        int caller = Environment.CurrentManagedThreadId;
        var done = await RareCode.PrepareAhead(() => fixture).WaitAsync(Patience);
        Assert.NotEqual(caller, done.ThreadId);
        Assert.True(done.Compiled > 0, "The worker compiled nothing itself.");
        Assert.Equal(0, done.Failed);

        // What the work gives is checked after the count, so that the checks' own code is not counted.
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var work = new RareWork();
        work.Record(RareKind.Ice, 2);
        work.Record(RareKind.Dust, 5);
        string results = work.Describe();
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        // The same kind of work, left unprepared, is compiled where it first runs: the count above can see a miss.
        before = JitInfo.GetCompiledMethodCount(currentThread: true);
        float unpreparedTotal = UnpreparedWork.Total();
        long unprepared = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal("7 ice 5 1 Ice 2", results);
        Assert.Equal(0, compiled);
        Assert.Equal(3, unpreparedTotal);
        Assert.True(unprepared > 0, "An unprepared method was not seen compiling.");
    }

    [Fact]
    public async Task CodeKeptWarmIsOptimisedWhileThePreparationGoesOn()
    {
        // The runtime optimises warm code only after a spell without new code compiled; the game's own assemblies take
        // the worker many such spells to prepare, and at a stretch it would hold the optimising back until its end.
        using var heard = new Promotions(nameof(WarmWork.KeptWarmWhilePreparing));
        using var stop = new CancellationTokenSource();
        var preparing = RareCode.PrepareAhead(
            () => RareCode.GameAssemblies().SelectMany(RareCode.TypesOf),
            pacing: RareCode.Paced,
            stop: stop.Token
        );

        int sum = 0;
        var giveUp = System.Diagnostics.Stopwatch.StartNew();
        while (!heard.Promoted.IsCompleted && !preparing.IsCompleted && giveUp.Elapsed < Patience)
        {
            for (int call = 0; call < 1_000; call++)
                sum += WarmWork.KeptWarmWhilePreparing(call);
            Thread.Sleep(1);
        }
        bool stillPreparing = !preparing.IsCompleted;
        stop.Cancel();

        Assert.NotEqual(0, sum);
        Assert.True(heard.Promoted.IsCompleted, "The warm method was not optimised while the worker prepared.");
        Assert.True(stillPreparing, "The warm method was optimised only once the preparation had ended.");
        var ended = await Record.ExceptionAsync(() => preparing.WaitAsync(Patience));
        Assert.True(ended is null or TaskCanceledException, $"The preparation failed: {ended}");
    }

    [Fact]
    public async Task TheGameStartsPreparingOffItsThreadOnceItsFirstScreenStands()
    {
        using var game = new GameHarness(GameHarness.AsPlayed);
        game.Until(() => SceneController.IsLoaded(Scene.Title));

        int gameThread = Environment.CurrentManagedThreadId;
        var preparing = Assert.IsType<Task<RareCode.Preparation>>(RareCode.Ahead);
        Assert.Same(preparing, RareCode.PrepareAhead());
        var done = await preparing.WaitAsync(Patience);
        Assert.NotEqual(gameThread, done.ThreadId);
        int ownMethods = RareCode.GameAssemblies().SelectMany(RareCode.TypesOf).SelectMany(RareCode.MethodsOf).Count();
        Assert.Equal(ownMethods, done.Methods);
        Assert.True(done.Instantiations > 0, "No generic code made for the game's types was found.");
    }
}

/// <summary>Hears the runtime say that it has compiled the optimised copy of a method of the given name.</summary>
internal sealed class Promotions(string methodName) : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords JitKeyword = (EventKeywords)0x10;

    /// <summary>The bits of a method's load flags that hold the kind of its code, and the kind of the optimised copy.</summary>
    private const int TierShift = 7;
    private const uint TierMask = 0x7;
    private const uint OptimisedTier = 4;

    private readonly TaskCompletionSource promoted = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public Task Promoted => promoted.Task;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
            EnableEvents(source, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (
            e.EventName is not { } name
            || !name.StartsWith("MethodLoadVerbose", StringComparison.Ordinal)
            || e.PayloadNames is null
            || e.Payload is null
            || !Equals(e.Payload[e.PayloadNames.IndexOf("MethodName")], methodName)
        )
            return;
        uint flags = Convert.ToUInt32(e.Payload[e.PayloadNames.IndexOf("MethodFlags")]);
        if (((flags >> TierShift) & TierMask) == OptimisedTier)
            promoted.TrySetResult();
    }
}

/// <summary>Code the game's thread keeps running, which no preparation touches.</summary>
internal static class WarmWork
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static int KeptWarmWhilePreparing(int value) => value * 31 + 7;
}

/// <summary>Like <see cref="RareWork"/>, but never prepared.</summary>
internal static class UnpreparedWork
{
    public static float Total() =>
        new List<(RareKind, float)> { (RareKind.Ice, 1), (RareKind.Dust, 2) }.Sum(entry => entry.Item2);
}
