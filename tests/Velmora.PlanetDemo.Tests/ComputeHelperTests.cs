/*
 * Checks the helpers that connect settings and data to compute programs and materials, along with
 * two small maths routines. The kernels are plain C# functions, so a test can count the items run
 * or read a bound buffer back by its name. Parameters are passed by reflecting over the fields of
 * a settings object, for which the nested Settings class has one field of each type tried.
 */
namespace Velmora.PlanetDemo.Tests;

public sealed class ComputeHelperTests
{
    /// <summary>
    /// Items are rounded up to whole groups of 512 along x: 1000 items need two groups, so 1024
    /// run. Along z a group is one deep, so 3 means three groups, and a zero on either axis runs
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, 1, 1024)]
    [InlineData(512, 1, 1, 512)]
    [InlineData(0, 1, 1, 0)]
    [InlineData(10, 1, 3, 3 * 512)]
    [InlineData(10, 1, 0, 0)]
    public void ARunCoversTheItemsWithWholeGroups(int x, int y, int z, int itemsRun)
    {
        int run = 0;
        var program = new ComputeProgram(
            new Kernel(new Vector2Int(512, 1), _ => (_, _) => Interlocked.Increment(ref run))
        );

        ComputeHelper.Run(program, x, y, z, 0);

        Assert.Equal(itemsRun, run);
        Assert.Equal(new Vector3Int(512, 1, 1), ComputeHelper.GetThreadGroupSizes(program, 0));
    }

    [Fact]
    public void ABuffersStrideIsThePackedSizeOfItsItems()
    {
        // Strides are in bytes and without padding: a Vector3 takes 12, not the 16 of a Vector4.
        Assert.Equal(
            [4, 4, 12, 16, 24],
            (int[])
                [
                    new ComputeBuffer<float>(1).Stride,
                    new ComputeBuffer<int>(1).Stride,
                    new ComputeBuffer<Vector3>(1).Stride,
                    new ComputeBuffer<Vector4>(1).Stride,
                    new ComputeBuffer<CraterSettings.Crater>(1).Stride,
                ]
        );
    }

    [Fact]
    public void ABufferIsKeptForTheSameLengthAndMadeAnewAfterARelease()
    {
        var program = new ComputeProgram(new Kernel(new Vector2Int(512, 1), _ => (_, _) => { }));
        ComputeBuffer<float>? buffer = null;

        ComputeHelper.CreateAndSetBuffer(ref buffer, 3, program, "values");
        var first = buffer;
        // The length is again 3, so the buffer is kept and only its contents are replaced.
        ComputeHelper.CreateAndSetBuffer(ref buffer, [1f, 2, 3], program, "values");
        Assert.Same(first, buffer);
        Assert.Equal([1f, 2, 3], program.Buffer<float>("values"));

        ComputeHelper.Release(buffer, null);
        Assert.False(first.IsValid);
        // The variable still refers to the released buffer, so the helper has to test its validity
        // and not only for null or a different length.
        ComputeHelper.CreateAndSetBuffer(ref buffer, 3, program, "values");
        Assert.NotSame(first, buffer);
        Assert.True(buffer.IsValid);

        var owned = ComputeHelper.CreateAndSetBuffer([4f], program, "single");
        Assert.Equal([4f], program.Buffer<float>("single"));
        Assert.Equal(1, owned.Count);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void ABufferIsBoundForAKernelTheProgramHasAndRefusedForOneItLacks(int kernelIndex, bool bound)
    {
        Kernel flat = new(new Vector2Int(8, 8), _ => (_, _) => { });
        // Two kernels make 0 and 1 the valid indices, with 2 and -1 just outside on either side.
        var program = new ComputeProgram(flat, flat);
        ComputeBuffer<int>? buffer = null;

        void Bind() => ComputeHelper.CreateAndSetBuffer(ref buffer, [7, 8], program, "minMax", kernelIndex);

        if (bound)
        {
            Bind();
            Assert.Equal([7, 8], program.Buffer<int>("minMax"));
        }
        else
        {
            Assert.Throws<ArgumentOutOfRangeException>(Bind);
            // The index is refused before the caller's variable is assigned, so a failed call
            // leaves no buffer behind.
            Assert.Null(buffer);
        }
    }

    /// <summary>
    /// Value i lands at index 4 * i with zeros after it, so two floats fill eight slots.
    /// </summary>
    [Fact]
    public void PackedFloatsStandEachAtTheStartOfItsFourSlots() =>
        Assert.Equal([1f, 0, 0, 0, 2, 0, 0, 0], ComputeHelper.PackFloats([1, 2]));

    /// <summary>
    /// The direction need not have length one: 1 and 4 give the same point. A start inside the
    /// sphere, a sphere behind the ray and a miss by 5 all return false with the point at zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -10, 0, 0, 1, true, -1)]
    [InlineData(0, 0, -10, 0, 0, 4, true, -1)]
    [InlineData(0, 0, 0, 0, 0, 1, false, 0)]
    [InlineData(0, 0, -10, 0, 0, -1, false, 0)]
    [InlineData(0, 5, -10, 0, 0, 1, false, 0)]
    public void ARayEntersASphereOnlyAhead(
        float ox,
        float oy,
        float oz,
        float dx,
        float dy,
        float dz,
        bool hits,
        float z
    )
    {
        bool result = MathUtility.RaySphere(Vector3.Zero, 1, new(ox, oy, oz), new(dx, dy, dz), out Vector3 point);

        Assert.Equal(hits, result);
        Assert.Equal(new Vector3(0, 0, z), point);
    }

    /// <summary>
    /// Equal values have no range to divide by and become 0. Otherwise each is (value - lowest) /
    /// (highest - lowest), so 5 between 0 and 10 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2f, 2, 2 }, new[] { 0f, 0, 0 })]
    [InlineData(new[] { 1f, 3 }, new[] { 0f, 1 })]
    [InlineData(new[] { 5f, 0, 10 }, new[] { 0.5f, 0, 1 })]
    public void NormalisingRescalesFromTheLowestToTheHighest(float[] values, float[] expected)
    {
        // Reading and writing use the same array, so both extremes must be known before the first
        // value is replaced.
        Normalizer.Normalize(i => values[i], (i, v) => values[i] = v, values.Length);

        Assert.Equal(expected, values);
    }

    [Fact]
    public void ParametersAreNamedAfterTheFieldsAndVectorsWidened()
    {
        var program = new ComputeProgram();
        List<string> errors = [];
        Action<LogLevel, string> listen = (level, text) =>
        {
            if (level == LogLevel.Error)
                errors.Add(text);
        };
        Log.Written += listen;
        try
        {
            ComputeHelper.SetParams(new Settings(), program, "noise_", "_1");
        }
        finally
        {
            Log.Written -= listen;
        }

        // The name is prefix, field name and suffix joined, and missing vector components are
        // filled with zeros.
        Assert.Equal(new Vector4(1, 2, 0, 0), program.Get<Vector4>("noise_offset_1"));
        Assert.Equal(new Vector4(1, 2, 3, 0), program.Get<Vector4>("noise_centre_1"));
        Assert.Equal(
            (3, 0.5f, true),
            (
                program.Get<int>("noise_layers_1"),
                program.Get<float>("noise_scale_1"),
                program.Get<bool>("noise_ridged_1")
            )
        );
        // A field type that cannot be passed is reported in the log and does not throw, so the
        // values above are still set.
        Assert.Equal(["Type System.String not implemented"], errors);
    }

    [Fact]
    public void AMaterialTakesVectorsAndNumbersButNoSwitch()
    {
        var material = new Material("lit");

        ShaderHelper.SetParams(new Settings(), material, "_");

        Assert.Equal(new Vector4(1, 2, 3, 0), material.GetVector("_centre"));
        // The whole number arrives as a float here, whereas a compute program keeps it as an int.
        // The bool is left out without being set.
        Assert.Equal((3f, 0.5f), (material.GetFloat("_layers"), material.GetFloat("_scale")));
        Assert.False(material.Has("_ridged"));
    }

    private sealed class Settings
    {
        public Vector2 offset = new(1, 2);
        public Vector3 centre = new(1, 2, 3);
        public int layers = 3;
        public float scale = 0.5f;
        public bool ridged = true;
        public string name = "ridges";
    }
}
