using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Velmora;

/// <summary>
/// The population as a save takes it: its citizens copied as plain values in the frame, and written to the file from
/// those copies beside the game. Its arrays are kept for the next save, so that a save makes no garbage of the colony's
/// size, and no object for each citizen that would live until the file is written.
/// </summary>
internal sealed class SavedPopulation
{
    /// <summary>The copy that the last save has finished with; one save runs at a time.</summary>
    private static SavedPopulation? spare;

    private readonly List<int> keys = [];
    private readonly List<PersonRecord> people = [];

    private PopulationData rest = null!;

    private const int BytesWrittenAheadAFrame = 256 << 10;

    /// <summary>How far ahead of the copy a citizen is fetched, and how much of it; its traits are held in it.</summary>
    private const int CitizensAhead = 16;
    private const int CitizenLines = 6;

    /// <summary>
    /// The citizens copied at a stretch by one thread. The copy waits on memory far more than it computes, so a colony
    /// larger than this is copied by several threads at once, the game's among them.
    /// </summary>
    private const int CitizensAPart = 1024;

    private static readonly ParallelOptions Copiers = new()
    {
        MaxDegreeOfParallelism = Maths.Clamp(Processors.Count, 1, 4),
    };

    /// <summary>How much of the storage has been written since it was made.</summary>
    private (int Capacity, int Written) written;

    /// <summary>The number of citizens for whom room was last made.</summary>
    private int preparedFor = -1;

    /// <summary>The citizens being copied, while <see cref="Take"/> runs.</summary>
    private SortedList<int, Person>? source;
    private readonly Action<int> copyPart;

    private SavedPopulation() => copyPart = CopyPart;

    /// <summary>Takes the population as it is now; in the frame.</summary>
    public static SavedPopulation Take(PopulationData population)
    {
        var saved = Interlocked.Exchange(ref spare, null) ?? new();
        saved.rest = population.CopyWithoutPeople();
        var people = saved.source = population.peopleDictionary;
        CollectionsMarshal.SetCount(saved.keys, people.Count);
        CollectionsMarshal.SetCount(saved.people, people.Count);
        int parts = (people.Count + CitizensAPart - 1) / CitizensAPart;
        try
        {
            if (parts > 1)
                Parallel.For(0, parts, Copiers, saved.copyPart);
            else
                saved.CopyPart(0);
        }
        finally
        {
            saved.source = null;
        }
        return saved;
    }

    /// <summary>Copies one part of the citizens; on any thread, while the game's waits for the copy.</summary>
    private void CopyPart(int part)
    {
        int start = part * CitizensAPart;
        Copy(source!, start, Math.Min(start + CitizensAPart, source!.Count));
    }

    /// <summary>
    /// Copies the citizens at places <paramref name="start"/> to <paramref name="end"/> into the same places of the
    /// copy; compiled fully at once, since it runs rarely but long.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Copy(SortedList<int, Person> people, int start, int end)
    {
        var savedKeys = CollectionsMarshal.AsSpan(keys);
        var savedPeople = CollectionsMarshal.AsSpan(this.people);
        for (int i = start; i < end; i++)
        {
            // The citizens lie scattered in memory, and the copy of each waited for it. Fetched some citizens ahead,
            // they arrive together.
            if (i + CitizensAhead < end)
                Prefetch.Object(people.GetValueAtIndex(i + CitizensAhead), CitizenLines);
            savedKeys[i] = people.GetKeyAtIndex(i);
            savedPeople[i] = people.GetValueAtIndex(i).record;
        }
    }

    /// <summary>
    /// Makes room, outside a save, for copying a population of this size, so that the first save of a colony, or of one
    /// that has grown, does not make arrays of the colony's size in its frame. Called only while no save is under way.
    /// </summary>
    public static void Prepare(PopulationData population)
    {
        // Made room again only once the population has outgrown the last room by a sixteenth, and then for an eighth
        // more, so that a growing colony does not grow the lists every frame.
        var people = population.peopleDictionary;
        if (spare is { } ready && people.Count <= ready.preparedFor + ready.preparedFor / 16)
        {
            ready.WriteAhead(people);
            return;
        }

        var saved = spare ?? new();
        saved.preparedFor = people.Count;
        saved.keys.EnsureCapacity(people.Count + people.Count / 8);
        saved.people.EnsureCapacity(people.Count + people.Count / 8);
        spare = saved;
    }

    /// <summary>
    /// Writes a little more of the storage each frame until all of it has been written once, with the citizens that
    /// stand in those places now, as a save would copy them. Storage that the runtime has just taken from the system is
    /// not written until it is used, and the first write to each page of it stops the thread: the first save to copy a
    /// grown colony's citizens met that for all of their 5 MB, 4 to 5 ms. Copying citizens ahead also runs the copy's
    /// code, and the framework's that it calls, often enough before the first save that the runtime has optimised it;
    /// the first save otherwise ran that code unoptimised, and took five times as long as later ones.
    /// </summary>
    private void WriteAhead(SortedList<int, Person> citizens)
    {
        int capacity = Math.Min(people.Capacity, keys.Capacity);
        if (written.Capacity != capacity)
            written = (capacity, 0);
        if (written.Written >= capacity)
            return;

        int start = written.Written;
        int end = Math.Min(start + BytesWrittenAheadAFrame / Unsafe.SizeOf<PersonRecord>(), capacity);
        int copied = Maths.Clamp(citizens.Count, start, end);
        CollectionsMarshal.SetCount(keys, end);
        CollectionsMarshal.SetCount(people, end);
        Copy(citizens, start, copied);
        CollectionsMarshal.AsSpan(people)[copied..end].Clear();
        CollectionsMarshal.SetCount(keys, 0);
        CollectionsMarshal.SetCount(people, 0);
        written.Written = end;
    }

    /// <summary>
    /// Writes the population as the general rendering writes its record, the citizens from their copies; beside the game.
    /// The copy is then given back for the next save.
    /// </summary>
    public void WriteTo(Utf8JsonWriter writer)
    {
        try
        {
            // The rest of the record is small; the citizens take the place of its empty table.
            using var others = JsonSerializer.SerializeToDocument(rest, SaveJson.Writer);
            writer.WriteStartObject();
            foreach (var member in others.RootElement.EnumerateObject())
            {
                if (member.NameEquals(nameof(PopulationData.peopleDictionary)))
                {
                    writer.WritePropertyName(member.Name);
                    SavedPersonJson.WriteTable(
                        writer,
                        CollectionsMarshal.AsSpan(keys),
                        CollectionsMarshal.AsSpan(people)
                    );
                }
                else
                    member.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        finally
        {
            Discard();
        }
    }

    /// <summary>Gives the copy back for the next save.</summary>
    public void Discard()
    {
        keys.Clear();
        people.Clear();
        rest = null!;
        spare = this;
    }
}
