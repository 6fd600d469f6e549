/// <summary>Warped layered noise, which can be stretched to fill 0..1.</summary>
public sealed class NoiseGenerator : TextureGenerator
{
    /// <summary>The kernels share the range of the values as whole numbers, which threads can update atomically.</summary>
    private const float FixedPointScale = 1e6f;

    public SimpleNoiseSettings noiseSettings = new();
    public SimpleNoiseSettings warpNoiseSettings = new();
    public float valueFloor;
    public bool normalize;

    /// <summary>
    /// Holds the lowest and highest value of one run; made and released within Run.
    /// </summary>
    private ComputeBuffer<int>? minMaxBuffer;

    public NoiseGenerator() => compute = new ComputeProgram(Kernel.OverImage(Draw), Kernel.OverImage(Normalize));

    protected override void AddSettings(ref HashCode hash)
    {
        noiseSettings.AddTo(ref hash);
        warpNoiseSettings.AddTo(ref hash);
        hash.Add(valueFloor);
        hash.Add(normalize);
    }

    protected override void Run(ComputeImage result)
    {
        ComputeProgram compute = this.compute!;
        var prng = new PRNG(seed);
        // All four values are drawn though the kernel uses three; dropping the fourth would shift
        // the draws for both noise layers below.
        compute.Set("offset", new Vector4(prng.Value(), prng.Value(), prng.Value(), prng.Value()) * 10);
        // Both kernels share the one binding: the first widens the range, the second reads it.
        ComputeHelper.CreateAndSetBuffer(ref minMaxBuffer, [int.MaxValue, 0], compute, "minMax", kernelIndex: 0);
        ComputeHelper.CreateAndSetBuffer(ref minMaxBuffer, [int.MaxValue, 0], compute, "minMax", kernelIndex: 1);
        compute.Set("Result", result);
        noiseSettings.SetComputeValues(compute, prng, "_simple");
        warpNoiseSettings.SetComputeValues(compute, prng, "_warp");
        compute.Set("resolution", result.Size);
        compute.Set("valueFloor", valueFloor);

        ComputeHelper.Run(compute, result.Size, result.Size);
        // A separate pass, because no pixel can be stretched before the range of the whole picture
        // is known. It rewrites the image in place, which works since each pixel reads only
        // itself.
        if (normalize)
            ComputeHelper.Run(compute, result.Size, result.Size, kernelIndex: 1);
        minMaxBuffer.Release();
    }

    private static Func<int, int, Vector4> Draw(ComputeProgram cs)
    {
        NoiseLayer noise = new(cs, "_simple"),
            warp = new(cs, "_warp");
        Vector3 offset = cs.Get<Vector4>("offset").AsVector3();
        // At 512 pixels a step is 0.703125 degrees, so pixel 512 would fall on pixel 0 again and
        // the edges meet.
        float degreesPerPixel = 360f / cs.Get<int>("resolution");
        float floor = cs.Get<float>("valueFloor");
        int[] minMax = cs.Buffer<int>("minMax");
        return (x, y) =>
        {
            // The picture is wound round a ring, so that it tiles both ways.
            Vector3 tube = Vector3.FromHeading(y * degreesPerPixel) * 0.6f;
            // Here y turns round the tube and x round the ring, whose radius varies with the
            // tube's X.
            Vector3 point = offset + (Vector3.FromHeading(x * degreesPerPixel) * (1 + tube.X / 2)).WithY(tube.Z);
            // Maps noise of -1..1 to 0..1 and cuts it at the floor, never below 0. The highest
            // bound can therefore start at 0. Nothing caps the top.
            float value = MathF.Max(
                0.5f + 0.5f * noise.At(point + new Vector3(warp.At(point) * 0.1f)),
                MathF.Max(floor, 0)
            );
            Widen(ref minMax[0], (int)(value * FixedPointScale), Math.Min);
            Widen(ref minMax[1], (int)(value * FixedPointScale), Math.Max);
            return Grey(value);
        };
    }

    private static Func<int, int, Vector4> Normalize(ComputeProgram cs)
    {
        var result = cs.Get<ComputeImage>("Result");
        int[] minMax = cs.Buffer<int>("minMax");
        // Both bounds are in fixed point, so the pixel is scaled to match: with bounds 200000 and
        // 700000, a value of 0.45 becomes 450000 and gives 0.5.
        return (x, y) => Grey(Maths.InverseLerp(minMax[0], minMax[1], result[x, y].X * FixedPointScale));
    }

    /// <summary>
    /// Moves the bound outwards without a lock. If another thread changed it first, the exchange
    /// returns the newer bound and the test is repeated. After a successful exchange the old bound
    /// comes back, so one more lap reads the new one and ends: with a bound of 9 and a value of 5
    /// under Min, the laps return 9, then 5.
    /// </summary>
    private static void Widen(ref int bound, int value, Func<int, int, int> outer)
    {
        int seen = bound;
        while (outer(seen, value) != seen)
            seen = Interlocked.CompareExchange(ref bound, value, seen);
    }
}
