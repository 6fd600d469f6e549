using System.Runtime.CompilerServices;
using Xunit.Abstractions;

namespace Velmora.Tests;

/// <summary>A colony that has ended must leave nothing of itself behind for the next one to carry.</summary>
public sealed class EndedGameTests(ITestOutputHelper output)
{
    private const int Rounds = 4;

    // Each round's heap after a full collection may exceed the first round's by this much: a colony's world weighs
    // several times more, so a colony kept alive per round crosses it at once.
    private const long HeapAllowance = 24L << 20;

    [Fact]
    public void AColonyClosedWithItsProgramIsCollectedOnceTheNextOneStarts()
    {
        List<long> heaps = [];
        List<string> kept = [];
        EndedColony? ended = null;
        for (int round = 0; round < Rounds; round++)
        {
            ended = PlayRound(round, ended, kept);
            heaps.Add(HeapAfterCollection());
        }

        Report(heaps, kept);
    }

    [Fact]
    public void AColonyLeftForTheTitleScreenIsCollectedOnceTheNextOneStarts()
    {
        using var game = new GameHarness();
        List<long> heaps = [];
        List<string> kept = [];
        EndedColony? ended = null;
        for (int round = 0; round < Rounds; round++)
        {
            game.StartColony(GameHarness.OpenSandbox);
            game.PlayUntil(() => game.Units.principleRover?.RoverBase is { m_MyState: UnitState.Ready });
            if (ended is not null)
                kept.AddRange(StillReachable(ended, round));
            ended = Remember(game);
            game.ReturnToTitle();
            heaps.Add(HeapAfterCollection());
        }

        Report(heaps, kept);
    }

    [Fact]
    public void WhoeverAsksAfterTheChangesOfAnEndedColonyIsToldToReadAfreshAndLaterChangesAreHeard()
    {
        var person = new Person();
        Person.TakeNoted([]);
        int revision = Person.Revision;
        person.SetType(PersonType.Homeless);

        Person.ForgetChanges();

        List<Person> people = [];
        Assert.False(Person.ChangedSince(revision, people));
        Assert.False(Person.TakeNoted(people));
        Assert.Empty(people);

        revision = Person.Revision;
        person.SetType(PersonType.Employed);
        Assert.True(Person.ChangedSince(revision, people));
        Assert.Equal([person], people);
        people.Clear();
        Assert.True(Person.TakeNoted(people));
        Assert.Equal([person], people);
    }

    // Each round's program lives in a frame of its own. Held in the caller's frame, an earlier round's program could
    // stay reachable from a slot that the runtime still counts as live after its disposal, whatever the game let go of.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static EndedColony PlayRound(int round, EndedColony? ended, List<string> kept)
    {
        using var game = GameHarness.LandedColony();
        if (ended is not null)
            kept.AddRange(StillReachable(ended, round));
        return Remember(game);
    }

    // A colony is played until its people have landed and changed, which is when the most of it is noted down.
    // Kept out of line, so that no local of the caller holds the colony's objects.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static EndedColony Remember(GameHarness game)
    {
        var tower = game.Place(UnitType.CommunicationTower);
        return new(new(game.Main), new(game.Manager), new(tower), new(tower.Entity));
    }

    private static long HeapAfterCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static IEnumerable<string> StillReachable(EndedColony ended, int round)
    {
        HeapAfterCollection();
        (string What, WeakReference Reference)[] parts =
        [
            ("managers", ended.Main),
            ("game manager", ended.Manager),
            ("building", ended.Building),
            ("entity", ended.Entity),
        ];
        return parts.Where(part => part.Reference.IsAlive).Select(part => $"round {round}'s {part.What}");
    }

    private void Report(List<long> heaps, List<string> kept)
    {
        for (int round = 0; round < heaps.Count; round++)
            output.WriteLine($"round {round + 1}: {heaps[round] / (1 << 20)} MB managed after a full collection");
        Assert.True(kept.Count == 0, $"Still reachable once the next colony started: {string.Join(", ", kept)}");
        Assert.All(heaps.Skip(1), heap => Assert.InRange(heap, 0, heaps[0] + HeapAllowance));
    }

    private sealed record EndedColony(
        WeakReference Main,
        WeakReference Manager,
        WeakReference Building,
        WeakReference Entity
    );
}
