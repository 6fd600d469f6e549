/*
 * Checks the numbers that noise and crater settings hand to a compute program. The tests call
 * SetComputeValues and read the stored arrays and counts back from the program by name, with no
 * kernel work needed. Noise offsets come from the generator passed in, so they change from call to
 * call, while craters draw on the shared generator and a master seed and repeat exactly.
 */
namespace Velmora.PlanetDemo.Tests;

public sealed class NoiseAndCraterTests
{
    /// <summary>
    /// The kernel does nothing; the program serves here as a store for named values.
    /// </summary>
    private readonly ComputeProgram program = new(new Kernel(new Vector2Int(8, 8), _ => (_, _) => { }));

    [Fact]
    public void ALayerTakesTheGivenFiguresInPlaceOfItsOwnAndFourDrawsEachTime()
    {
        var simple = new SimpleNoiseSettings { persistence = 0.3f, verticalShift = 0.25f };
        var ridged = new RidgeNoiseSettings { persistence = 0.4f, power = 2 };
        var prng = new PRNG(5);

        simple.SetComputeValues(program, prng, "_detail", scale: 3, elevation: 4);
        float[] first = program.Get<float[]>("noiseParams_detail");
        simple.SetComputeValues(program, prng, "_detail", scale: 3, elevation: 4, persistence: 0.9f);
        float[] second = program.Get<float[]>("noiseParams_detail");
        ridged.SetComputeValues(program, prng, "_ridge", scale: 5, elevation: 6, power: 7);
        float[] ridge = program.Get<float[]>("noiseParams_ridge");

        // The first three entries are the drawn offset; the layer count, persistence, lacunarity,
        // scale, elevation and shift follow.
        Assert.Equal([4f, 0.3f, 2, 3, 4, 0.25f], first[3..]);
        Assert.Equal(0.9f, second[4]);
        // The same generator runs on between the calls, so equal settings still get another
        // offset.
        Assert.NotEqual(first[..3], second[..3]);
        // The power of 7 passed in wins over the record's own 2.
        Assert.Equal([5f, 0.4f, 2, 5, 6, 7, 1, 0, 0], ridge[3..]);
    }

    // The fields are what the settings panels and the parameter helpers list, in this order, with these defaults.
    [Theory]
    [InlineData(
        typeof(SimpleNoiseSettings),
        "numLayers=4 lacunarity=2 persistence=0.5 scale=1 elevation=1 verticalShift=0 offset=<0, 0, 0>"
    )]
    [InlineData(
        typeof(RidgeNoiseSettings),
        "numLayers=5 lacunarity=2 persistence=0.5 scale=1 power=2 elevation=1 gain=1 verticalShift=0 peakSmoothing=0 offset=<0, 0, 0>"
    )]
    public void ANoiseRecordListsItsFieldsInOrderWithTheirDefaults(Type record, string fields)
    {
        // The invariant culture below keeps the decimal point in 0.5 whatever the machine's
        // language.
        object fresh = Activator.CreateInstance(record)!;

        Assert.Equal(
            fields,
            string.Join(
                ' ',
                record
                    .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
                    .Select(field =>
                        $"{field.Name}={string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", field.GetValue(fresh))}"
                    )
            )
        );
    }

    [Fact]
    public void CraterCentresComeFromTheSharedGeneratorAndTheRestFromTheMasterSeed()
    {
        var craters = new CraterSettings { craterSizeMinMax = new(0.1f, 0.2f) };

        craters.SetComputeValues(program, masterSeed: 3, count: 5);
        // Keeps the array itself, so the last check relies on a later call making a new array
        // instead of refilling this one.
        CraterSettings.Crater[] first = craters.cachedCraters;
        // An equal next value after both runs shows that the call sets the shared generator's
        // state itself.
        float next = Rng.Shared.Value;
        craters.SetComputeValues(program, masterSeed: 3, count: 5);
        Assert.Equal(first, craters.cachedCraters);
        Assert.Equal(next, Rng.Shared.Value);
        Assert.Equal(5, program.Get<int>("numCraters"));
        Assert.All(first, crater => Assert.InRange(crater.size, 0.1f, 0.2f));

        // The crater seed moves the centres, while size, floor and smoothness still follow the
        // master seed.
        craters.craterSeed = 1;
        craters.SetComputeValues(program, masterSeed: 3, count: 5);
        Assert.Equal(
            first.Select(crater => (crater.size, crater.floorHeight, crater.smoothness)),
            craters.cachedCraters.Select(crater => (crater.size, crater.floorHeight, crater.smoothness))
        );
        Assert.NotEqual(first.Select(crater => crater.centre), craters.cachedCraters.Select(crater => crater.centre));
    }
}
