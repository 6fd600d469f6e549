namespace Velmora;

/// <summary>
/// The buildings' occupants as a save takes them: the citizens themselves, copied from each building's list in the
/// frame, whose ids are read into the buildings' records beside the game. Read in the frame, the ids of the large
/// colony's 70,000 or so places in homes, workplaces and schools, each in a citizen scattered in memory, held a save
/// for 2 to 3 ms. A citizen's id is given on arrival and never changes, so reading it later reads what the frame would
/// have. One save takes occupants at a time.
/// </summary>
internal sealed class TakenOccupants
{
    /// <summary>Every citizen has a home and most a workplace or a school; room is made for this many places each.</summary>
    private const int PlacesPerCitizen = 4;

    private readonly List<Person> people = [];
    private readonly List<(List<int> Ids, int Count)> lists = [];
    private int lastTaken;

    /// <summary>Takes a building's occupants for its record's list of ids, which stays empty until <see cref="Name"/>.</summary>
    public void Take(List<int> ids, List<Person> occupants)
    {
        ids.Clear();
        lists.Add((ids, occupants.Count));
        people.AddRange(occupants);
    }

    /// <summary>Fills each list taken with the ids of its occupants, in their order, and lets the citizens go.</summary>
    public void Name()
    {
        int next = 0;
        foreach (var (ids, count) in lists)
        {
            ids.EnsureCapacity(count);
            for (int i = 0; i < count; i++)
                ids.Add(people[next++].record.id);
        }
        lastTaken = people.Count;
        Clear();
    }

    /// <summary>Lets go of what was taken, for a save that is not to be written.</summary>
    public void Clear()
    {
        people.Clear();
        lists.Clear();
    }

    /// <summary>
    /// Makes room, outside a save, for the occupants of a colony of this size, so that the save does not grow the
    /// lists in its frame (the citizens' list is half a megabyte at four times the colony). Not while a save's
    /// occupants are being named.
    /// </summary>
    public void Prepare(int citizens, int buildings)
    {
        people.EnsureCapacity(Math.Max(citizens * PlacesPerCitizen, lastTaken + lastTaken / 8));
        lists.EnsureCapacity(buildings + buildings / 8);
    }
}
