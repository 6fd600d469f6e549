/*
 * Checks that ShelterController.LetOut clears the flags of the caught citizens found in the
 * register and leaves the others as they were, for ids that are dense, full of gaps, far apart or
 * negative.
 */
namespace Velmora.Tests;

/// <summary>Letting a region's caught citizens out, found by their ids in the register.</summary>
public sealed class LockdownReleaseTests
{
    public static TheoryData<string, int[], int[]> Registers =>
        new()
        {
            // Name, the register's ids, the ids caught (some of whom are no longer in it).
            { "dense", [.. Enumerable.Range(0, 40)], [5, 3, 39, 0, 17, 40, -1] },
            { "with gaps", [0, 1, 2, 9, 10, 30, 31, 32], [31, 4, 9, 0, 32, 29, 2, 33] },
            { "spread thinly", [3, 900, 70_000, 2_000_000], [2_000_000, 3, 4, 70_000, int.MaxValue, int.MinValue] },
            { "caught twice", [10, 11, 12, 13], [12, 12, 10, 13, 10] },
            { "negative ids", [-50, -7, 0, 6], [6, -7, -50, -8, 0] },
        };

    [Theory]
    [MemberData(nameof(Registers))]
    public void EveryCaughtCitizenStillRegisteredIsLetOutAndNobodyElse(string name, int[] ids, int[] caught)
    {
        var register = new SortedList<int, Person>();
        foreach (int id in ids)
            register.Add(id, new Person { record = { id = id } });
        // SortedList keeps its values in key order, so this is the citizen with the highest id. In
        // each set of ids that citizen is also among the caught, so the release is tried from a
        // shelter as well as from the disaster.
        var sheltered = register.Values[^1];
        foreach (var person in register.Values)
        {
            person.ToggleDisaster(true);
            if (person == sheltered)
                person.ToggleShelter(true);
        }

        ShelterController.LetOut([.. caught], register);

        foreach (var (id, person) in register)
        {
            // Someone caught must end with neither flag set, also when listed twice.
            bool isCaught = caught.Contains(id);
            Assert.True(
                (person.record.inDisaster, person.record.inShelter)
                    == (!isCaught && person != sheltered, !isCaught && person == sheltered),
                $"{name}: citizen {id}"
            );
        }
    }
}
