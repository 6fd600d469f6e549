using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora;

/// <summary>
/// The population as a save takes it: its citizens copied as plain values in the frame, and rebuilt into a record for the
/// file beside the game. Its arrays are kept for the next save, so that a save makes no garbage of the colony's size.
/// </summary>
internal sealed class SavedPopulation
{
    /// <summary>The copy that the last save has finished with; one save runs at a time.</summary>
    private static SavedPopulation? spare;

    private readonly List<int> keys = [];
    private readonly List<SavedPerson> people = [];
    private readonly List<SavedTrait> traits = [];

    /// <summary>
    /// The citizens' records of the last file, filled afresh for the next. Made anew for every save, those of a large
    /// colony (11 MB at 22,000 citizens) lived just as long as the file took to write, long enough for the young
    /// collections that fell meanwhile to carry them into the older generations, one collection after another.
    /// </summary>
    private readonly List<Person> records = [];
    private PopulationData rest = null!;

    private const int BytesWrittenAheadAFrame = 256 << 10;

    /// <summary>How far ahead of the copy a citizen, and its traits' table, are fetched; and how much of each.</summary>
    private const int CitizensAhead = 16;
    private const int TraitsAhead = 8;
    private const int CitizenLines = 4;
    private const int TraitTableLines = 2;

    /// <summary>How much of the people's and the traits' storage has been written since it was made.</summary>
    private (int Capacity, int Written) peopleWritten;
    private (int Capacity, int Written) traitsWritten;

    /// <summary>The number of citizens for whom room was last made.</summary>
    private int preparedFor = -1;

    /// <summary>The citizens' traits as last counted, and <see cref="Person.TraitsTakenUp"/> at that moment.</summary>
    private int traitsCounted;
    private int traitsTakenUpAt;

    /// <summary>
    /// Whether the traits' room holds all the traits there can be: those counted and every one taken up since, some of
    /// which may belong to citizens who have gone since.
    /// </summary>
    private bool HasRoomForTraits =>
        traitsCounted + unchecked(Person.TraitsTakenUp - traitsTakenUpAt) <= traits.Capacity;

    private SavedPopulation() { }

    /// <summary>Takes the population as it is now; in the frame, and compiled fully at once, since it runs rarely but long.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SavedPopulation Take(PopulationData population)
    {
        var saved = Interlocked.Exchange(ref spare, null) ?? new();
        int traitsTakenUp = Person.TraitsTakenUp;
        saved.rest = population.CopyWithoutPeople();
        var people = population.peopleDictionary;
        int count = people.Count;
        CollectionsMarshal.SetCount(saved.keys, count);
        CollectionsMarshal.SetCount(saved.people, count);
        var savedKeys = CollectionsMarshal.AsSpan(saved.keys);
        var savedPeople = CollectionsMarshal.AsSpan(saved.people);
        for (int i = 0; i < count; i++)
        {
            // The citizens lie scattered in memory, and the copy of each waited for it and then for its traits' table.
            // Fetched some citizens ahead, and each one's table once the citizen has come, they arrive together.
            if (i + CitizensAhead < count)
                Prefetch.Object(people.GetValueAtIndex(i + CitizensAhead), CitizenLines);
            if (i + TraitsAhead < count)
                Prefetch.Object(people.GetValueAtIndex(i + TraitsAhead).currentPersonalityTrait, TraitTableLines);
            savedKeys[i] = people.GetKeyAtIndex(i);
            people.GetValueAtIndex(i).CopyValues(ref savedPeople[i], saved.traits);
        }
        (saved.traitsCounted, saved.traitsTakenUpAt) = (saved.traits.Count, traitsTakenUp);
        return saved;
    }

    /// <summary>
    /// Makes room, outside a save, for copying a population of this size, so that the first save of a colony, or of one
    /// that has grown, does not make arrays of the colony's size in its frame. Called only while no save is under way.
    /// </summary>
    public static void Prepare(PopulationData population)
    {
        // Counted again only once the population has outgrown the last count by a sixteenth, and made room for an
        // eighth more, so that a growing colony is not counted every frame. Citizens take up their traits as they
        // first read them, mostly after they have arrived, so the traits' room follows the traits taken up since the
        // last count: it was a quarter of what a grown colony's first save needed, and grew twice in the save.
        var people = population.peopleDictionary;
        if (spare is { } ready && people.Count <= ready.preparedFor + ready.preparedFor / 16)
        {
            if (!ready.HasRoomForTraits)
                ready.MakeRoomForTraits(ready.traitsCounted + unchecked(Person.TraitsTakenUp - ready.traitsTakenUpAt));
            WriteAhead(ready.people, ref ready.peopleWritten);
            WriteAhead(ready.traits, ref ready.traitsWritten);
            return;
        }

        var saved = spare ?? new();
        int traitsTakenUp = Person.TraitsTakenUp;
        int traits = 0;
        foreach (var person in people.Values)
            traits += person.currentPersonalityTrait.Count;
        saved.preparedFor = people.Count;
        (saved.traitsCounted, saved.traitsTakenUpAt) = (traits, traitsTakenUp);
        saved.keys.EnsureCapacity(people.Count + people.Count / 8);
        saved.people.EnsureCapacity(people.Count + people.Count / 8);
        saved.MakeRoomForTraits(traits);
        spare = saved;
    }

    private void MakeRoomForTraits(int count) => traits.EnsureCapacity(count + count / 8);

    /// <summary>
    /// Writes a little more of a list's storage each frame until all of it has been written once. Storage that the
    /// runtime has just taken from the system is not written until it is used, and the first write to each page of it
    /// stops the thread: the first save to copy a grown colony's citizens met that for all of their 5 MB, 4 to 5 ms.
    /// </summary>
    private static void WriteAhead<T>(List<T> list, ref (int Capacity, int Written) progress)
    {
        if (list.Capacity != progress.Capacity)
            progress = (list.Capacity, list.Count);
        if (progress.Written >= progress.Capacity)
            return;

        int count = list.Count;
        int start = Math.Max(progress.Written, count);
        int end = Math.Min(start + Math.Max(BytesWrittenAheadAFrame / Unsafe.SizeOf<T>(), 1), progress.Capacity);
        CollectionsMarshal.SetCount(list, end);
        CollectionsMarshal.AsSpan(list)[start..end].Clear();
        CollectionsMarshal.SetCount(list, count);
        progress.Written = end;
    }

    /// <summary>The record as the file holds it; beside the game. The copy is then given back for the next save.</summary>
    public PopulationData Complete()
    {
        var population = rest;
        population.peopleDictionary.Capacity = people.Count;
        var traitsLeft = CollectionsMarshal.AsSpan(traits);
        for (int i = 0; i < people.Count; i++)
        {
            ref readonly var person = ref CollectionsMarshal.AsSpan(people)[i];
            var traitsOf = traitsLeft[..person.traitCount];
            if (i < records.Count)
                records[i].Refill(person, traitsOf);
            else
                records.Add(new Person(person, traitsOf));
            population.peopleDictionary.Add(keys[i], records[i]);
            traitsLeft = traitsLeft[person.traitCount..];
        }

        // Records beyond a colony that has shrunk stay kept, for when it grows again, but are not in the file.

        Discard();
        return population;
    }

    /// <summary>Gives the copy back for the next save.</summary>
    public void Discard()
    {
        keys.Clear();
        people.Clear();
        traits.Clear();
        rest = null!;
        spare = this;
    }
}
