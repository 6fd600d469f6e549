/*
 * Checks the formats in which the game stores its data: colonies as JSON in an LZ4 frame in
 * base64, start saves with gzip, and asset keys as a fixed run of bytes. Some tests compare exact
 * bytes or text, so that a change of format is noticed even if reading and writing still agree
 * with each other. Others read input that is incomplete, oversized or malformed, and expect either
 * defaults or an InvalidDataException.
 */
using System.Text;
using System.Text.Json;
using K4os.Compression.LZ4.Streams;

namespace Velmora.Tests;

public sealed class SaveCodecTests
{
    /// <summary>
    /// The exact bytes that "abc" must be stored as, and the base from which NotAssetKeys makes its
    /// broken variants.
    /// </summary>
    private static readonly byte[] Abc =
    [
        0,
        1,
        0,
        0,
        0,
        255,
        255,
        255,
        255,
        1,
        0,
        0,
        0,
        0,
        0,
        0,
        0,
        6,
        1,
        0,
        0,
        0,
        3,
        97,
        98,
        99,
        11,
    ];

    /// <summary>
    /// In turn: the last byte missing, one byte too many, an end in the middle of the text, a
    /// changed byte at index 17, a length made of 255s, and bytes of another kind.
    /// </summary>
    public static TheoryData<byte[]> NotAssetKeys =>
        [
            Abc[..^1],
            [.. Abc, 0],
            Abc[..23],
            [.. Abc[..17], 5, .. Abc[18..]],
            [.. Abc[..22], 255, 255, 255, 255, 255],
            new byte[] { 1, 2, 3 },
        ];

    [Fact]
    public void AColonyFileIsBase64OfAnLz4FrameOfJsonWithoutNulls()
    {
        // JSON has no number for NaN, so it must be written as the text "NaN" and come back from
        // it, as the last assertion checks.
        var colony = new ColonySaveData { accumalatedSewage = 7, totalColonyRuntime = float.NaN };
        colony.allUnitsData.Add(
            new()
            {
                unitType = 54,
                storedFood = new() { [FoodType.Veg] = 2 },
                unitCurrentService = UnitServices.Fire,
            }
        );

        byte[] frame = Convert.FromBase64String(Extensions.Zip(colony));
        string json = new StreamReader(LZ4Stream.Decode(new MemoryStream(frame))).ReadToEnd();

        // The magic number, then linked blocks of 64 KiB without checksums or a size.
        Assert.Equal<byte>([0x04, 0x22, 0x4D, 0x18, 0x40, 0x40], frame[..6]);
        Assert.StartsWith("""{"moneyGiven":0,"moneySpent":0,"totalColonyRuntime":"NaN","accumalatedSewage":7""", json);
        Assert.Contains(
            """
            "storedFood":{"Veg":2}
            """,
            json
        );
        Assert.Contains("\"unitCurrentService\":4", json);
        Assert.Contains("\"allDroneData\":[],\"allAutoDroneData\":[],", json);
        Assert.DoesNotContain("null", json);
        Assert.True(double.IsNaN(Extensions.Unzip2<ColonySaveData>(Extensions.Zip(colony)).totalColonyRuntime));
    }

    /// <summary>
    /// 65,535 is one byte short of a 64 KiB block, and 300,001 fills four blocks and part of a
    /// fifth.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(65_535)]
    [InlineData(300_001)]
    public void AColonyWrittenAsItIsMadeIsTheFileThatEncodingItWholeGives(int length)
    {
        const string Letters = "{}[],:\"abcdefgh0123456789";
        var json = new byte[length];
        // Seeded with the length, so a failing case gives the same bytes again.
        var random = new Random(length);
        for (int i = 0; i < json.Length; i++)
            json[i] = (byte)Letters[random.Next(i % 7 == 0 ? 4 : Letters.Length)];

        using var file = new MemoryStream();
        // The writer must be disposed before the file is read, since only then are the last block
        // and the end of the base64 text written. The pieces grow as 1, 4, 13, 40 and so on, and
        // do not line up with the blocks.
        using (var form = Extensions.ColonyFormWriter(file))
        {
            // In pieces of uneven sizes, as a writer hands them on.
            for (int start = 0, piece = 1; start < json.Length; start += piece, piece = piece * 3 % 9_973 + 1)
                form.Write(json, start, Math.Min(piece, json.Length - start));
        }

        Assert.Equal(Convert.ToBase64String(Extensions.ToLz4Frame(json)), Encoding.ASCII.GetString(file.ToArray()));
    }

    [Fact]
    public void ReadingForgivesCaseUnknownMembersNullsAndNumberedKeys()
    {
        var sector = SaveJson.Read<SectorData>("""{"WINDPOWER":80,"novelty":[1],"resources":null}"""u8);
        var unit = SaveJson.Read<BaseUnitData>("""{"storedFood":{"3":5,"Veg":1}}"""u8);

        // Only the wind power was in the text. The 600 and the 60 are the record's own defaults,
        // which reading must leave in place.
        Assert.Equal((80, 600, 60), (sector.windPower, sector.length, sector.nonGenerationAreaRadius));
        Assert.Empty(sector.resources);
        // The key "3" is taken as the number of Grain, next to the name "Veg".
        Assert.Equal([FoodType.Grain, FoodType.Veg], unit.storedFood!.Keys);
    }

    [Fact]
    public void AStartSaveSurvivesGzip()
    {
        string text = Convert.ToBase64String(Extensions.ZipBytes(new ColonySaveData { completedMissions = [3, 4] }));

        Assert.Equal([3, 4], Extensions.Unzip<ColonySaveData>(text).completedMissions);
    }

    [Fact]
    public void AFileThatUnpacksToAnAbsurdSizeIsRefused()
    {
        // 300 MiB of zeros pack into a small fraction of that, so the size of the packed file
        // gives no warning and the limit must apply to what comes out.
        byte[] bomb = Extensions.ToLz4Frame(new byte[300 << 20]);

        Assert.Throws<InvalidDataException>(() => Extensions.UnzipBytes2<ColonySaveData>(bomb));
    }

    [Fact]
    public void AnAssetKeyIsStoredByteForByte()
    {
        // Each of these letters takes two bytes in UTF-8, so the text has 200 characters but 400
        // bytes, and mixing up the two counts would break the round trip.
        string longKey = new('é', 200);

        Assert.Equal(Abc, Extensions.ToByteArray("abc"));
        Assert.Equal(longKey, Extensions.FromByteArray(Extensions.ToByteArray(longKey)));
        Assert.Null(Extensions.FromByteArray(Extensions.ToByteArray(null)));
        Assert.Equal(Abc, Extensions.Serialize("abc"));
        Assert.Equal("abc", Extensions.Deserialize(Abc));
        Assert.Throws<InvalidDataException>(() => Extensions.Deserialize([]));
    }

    [Theory]
    [MemberData(nameof(NotAssetKeys))]
    public void AnythingButOneStoredTextIsRefused(byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => Extensions.FromByteArray(bytes));
}
