using System.Text;
using System.Text.Json;

namespace Velmora.Tests;

/// <summary>The file's JSON, handed on to the file a block at a time as it is written.</summary>
public sealed class SaveWritingTests
{
    /// <summary>A name longer than a block, and one that needs escaping through and through.</summary>
    private static readonly string LongName = string.Concat(Enumerable.Repeat("\"é\\\u0001😀 ", 12_000));

    public static TheoryData<int, int> Colonies =>
        new()
        {
            // A block smaller than the writer's least request, one that the writer fills to the last few bytes, and the
            // game's own; three citizens fit in any block, four thousand cross a hundred of the game's.
            { 3, 16 },
            { 3, BlockOutput.BlockBytes },
            { 4_000, 4_096 },
            { 4_000, BlockOutput.BlockBytes },
        };

    [Theory]
    [MemberData(nameof(Colonies))]
    public void AColonysFileWrittenABlockAtATimeIsTheJsonOfOneWriterHoldingTheWhole(int citizens, int blockBytes)
    {
        var colony = Colony(citizens, LongName);
        byte[] whole = WrittenWhole(new ColonyRendering(colony));

        using var json = new MemoryStream();
        new ColonyRendering(colony).WriteTo(json, new BlockOutput(blockBytes), new Utf8JsonWriter(Stream.Null));
        using var file = new MemoryStream();
        using (var form = Extensions.ColonyFormWriter(file))
            new ColonyRendering(colony).WriteTo(form, new BlockOutput(blockBytes), new Utf8JsonWriter(Stream.Null));

        Assert.True(whole.Length > 2 * blockBytes, $"The file's {whole.Length} bytes fit in two blocks.");
        Assert.True(whole.AsSpan().SequenceEqual(json.ToArray()), "The JSON differs.");
        Assert.Equal(Convert.ToBase64String(Extensions.ToLz4Frame(whole)), Encoding.ASCII.GetString(file.ToArray()));
    }

    [Fact]
    public void AGameColonysFileWrittenABlockAtATimeIsTheJsonOfOneWriterHoldingTheWhole()
    {
        using var game = GameHarness.LandedColony();
        game.Main.m_scenarioController.AddPeople();
        game.Play(30);

        // Gathered twice in one frame: a gathering writes over the records that the last one took.
        byte[] whole = WrittenWhole(new ColonyRendering(game.Manager.GatherForRendering()));
        using var json = new MemoryStream();
        new ColonyRendering(game.Manager.GatherForRendering()).WriteTo(
            json,
            new BlockOutput(4_096),
            new Utf8JsonWriter(Stream.Null)
        );

        Assert.True(whole.Length > 100 << 10, $"The colony's file is only {whole.Length} bytes.");
        Assert.True(whole.AsSpan().SequenceEqual(json.ToArray()), "The JSON differs.");
        using var written = JsonDocument.Parse(json.ToArray());
        Assert.True(
            written.RootElement.GetProperty("populationData").GetProperty("peopleDictionary").EnumerateObject().Any()
        );
        Assert.True(written.RootElement.GetProperty("allUnitsData").GetArrayLength() > 0);
    }

    [Fact]
    public void TheFirstFileOfALargeColonyIsWrittenWithoutAnArrayOfItsSize()
    {
        var rendering = new ColonyRendering(Colony(6_000, secondName: null));
        var file = new LengthOnly();

        // A new output and writer, as in the first save of a process.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rendering.WriteTo(file, new BlockOutput(), new Utf8JsonWriter(Stream.Null));
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        // A writer onto the stream held the whole in one array grown by doubling: more than the file's length.
        Assert.True(file.Length > 4 << 20, $"The file is only {file.Length} bytes.");
        Assert.True(made < file.Length / 16, $"Writing {file.Length} bytes made {made} bytes.");
    }

    /// <summary>A colony record of the citizens and nothing else, some with traits, the second named as given.</summary>
    private static ColonySaveData Colony(int citizens, string? secondName = null)
    {
        var population = new PopulationData();
        for (int id = 1; id <= citizens; id++)
        {
            var person = new Person
            {
                record = { name = id == 2 && secondName is not null ? secondName : $"Citizen {id}", age = id % 70 },
            };
            if (id % 3 == 0)
                person.TakeUpTrait(PersonalityTrait.infectChance, id);
            population.peopleDictionary.Add(id, person);
        }
        return new ColonySaveData { populationData = population, moneyGiven = citizens };
    }

    /// <summary>The rendering's JSON as one writer onto the stream writes it, holding the whole until it is flushed.</summary>
    private static byte[] WrittenWhole(ColonyRendering rendering)
    {
        using var json = new MemoryStream();
        using (var writer = new Utf8JsonWriter(json))
            rendering.WriteTo(writer);
        return json.ToArray();
    }

    /// <summary>Counts what is written to it, and keeps nothing.</summary>
    private sealed class LengthOnly : Stream
    {
        private long length;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => length;

        public override long Position
        {
            get => length;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => length += count;

        public override void Write(ReadOnlySpan<byte> buffer) => length += buffer.Length;

        public override void Flush() { }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
