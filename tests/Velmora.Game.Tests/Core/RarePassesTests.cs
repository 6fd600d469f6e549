using System.Runtime;

namespace Velmora.Tests;

/// <summary>
/// The passes over every citizen that a daily tick or a disaster runs: the game's thread must not stop inside them to
/// compile, which held the end of a disaster and the day's meals for 10 to 30 ms.
/// </summary>
public sealed class RarePassesTests
{
    /// <summary>Enough citizens that three releases go round the loop more often than the runtime waits to recompile.</summary>
    private const int Citizens = 6_000;

    public static TheoryData<Type, string[]> Passes =>
        new()
        {
            { typeof(ShelterController), ["CatchPeople", "LetOut"] },
            { typeof(Person), Person.LockdownChanges },
            { typeof(PopulationManager), PopulationManager.DailyPasses },
        };

    [Theory]
    [MemberData(nameof(Passes))]
    public void EveryRarePassIsCompiledOptimisedAtOnce(Type owner, string[] names)
    {
        var methods = RarePasses.Find(owner, names);

        Assert.Equal(names.Length, methods.Count);
        Assert.All(methods, method => Assert.True(RarePasses.IsOptimisedAtOnce(method), method.Name));
    }

    [Fact]
    public void ANameThatIsNotThereIsAFault() =>
        Assert.Throws<ArgumentException>(() => RarePasses.Find(typeof(ShelterController), ["LetEveryoneOut"]));

    [Fact]
    public void ReleasingARegionAgainAndAgainCompilesNothingOnItsThread()
    {
        var register = new SortedList<int, Person>();
        for (int id = 0; id < Citizens; id++)
            register.Add(id, new Person { id = id });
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

            Assert.DoesNotContain(register.Values, person => person.inDisaster || person.inShelter);
        }

        // The first release may compile what it meets for the first time; the later ones meet nothing new.
        Assert.Equal([0, 0], compiledDuringRelease[1..]);
    }
}
