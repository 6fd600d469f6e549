public sealed partial class MoonShading
{
    public int numBiomePoints = 20;
    public Vector2 radiusMinMax = new(0.02f, 0.1f);
    public SimpleNoiseSettings biomeWarpNoise = new();
    public SimpleNoiseSettings detailNoise = new();
    public SimpleNoiseSettings detailWarpNoise = new();

    /// <summary>The share of the craters, largest first, that may carry rays.</summary>
    public float candidatePoolSize = 0.2f;
    public int desiredNumCraterRays = 2;
    public int ejectaRaySeed;
    public float ejectaRaysScale = 10;

    /// <summary>The ray offset given where no crater carries rays: many reaches away.</summary>
    private const float NoRayReach = 1000;

    private MoonShape? moonShape;
    private ComputeBuffer<Vector4>? craterBuffer;
    private ComputeBuffer<Vector4>? pointBuffer;

    public override void Initialize(CelestialBodyShape shape) => moonShape = shape as MoonShape;

    public override void ReleaseBuffers()
    {
        base.ReleaseBuffers();
        craterBuffer?.Release();
        pointBuffer?.Release();
    }

    /// <summary>Picks well-separated large craters; always at least one.</summary>
    public List<CraterSettings.Crater> ChooseRayCraters(CraterSettings.Crater[] craters)
    {
        int poolSize = Maths.Clamp((int)(candidatePoolSize * (craters.Length - 1)), 1, craters.Length);
        List<CraterSettings.Crater> pool = [.. craters.OrderByDescending(crater => crater.size).Take(poolSize)];
        new PRNG(ejectaRaySeed).Shuffle(pool);

        List<CraterSettings.Crater> chosen = [];
        foreach (CraterSettings.Crater crater in pool)
        {
            if (
                chosen.TrueForAll(other =>
                    Vector3.Distance(crater.centre, other.centre) >= (crater.size + other.size) * ejectaRaysScale / 2
                )
            )
                chosen.Add(crater);
            if (chosen.Count >= desiredNumCraterRays)
                break;
        }

        return chosen;
    }

    public override void SetShadingDataComputeProperties()
    {
        SetCraters(moonShape);
        SetRandomPoints();
        SetShadingNoise();
    }

    /// <summary>Gives the offset from the nearest ray crater in its own reach (x, y), detail noise, and the distance to a sea.</summary>
    private static Func<Vector3, Vector4> RaysAndSeas(ComputeProgram cs)
    {
        NoiseLayer biomeWarp = new(cs, "_biomeWarp"),
            detailWarp = new(cs, "_detailWarp"),
            detail = new(cs, "_detail");
        Vector4[] seas = cs.Buffer<Vector4>("points")[..cs.Get<int>("numRandomPoints")];
        var rayCraters = Array.ConvertAll(
            cs.Buffer<Vector4>("ejectaCraters")[..cs.Get<int>("numEjectaCraters")],
            crater =>
                (Centre: CraterSettings.DirectionOf(crater.AsVector3()), Reach: MathF.Max(crater.W, Maths.Epsilon))
        );
        return point =>
        {
            Vector3 bent = point + biomeWarp.WarpAt(point) * 0.1f;
            float sea = seas.Min(sea => Vector3.Distance(bent, sea.AsVector3()) / sea.W);
            float detailHere = detail.At(point + new Vector3(detailWarp.At(point) * 0.1f));
            // Without ray craters every point lies far outside the reach of any ray.
            if (rayCraters.Length == 0)
                return new Vector4(NoRayReach, 0, detailHere, sea);

            (Vector3 centre, float reach) = rayCraters.MinBy(crater =>
                Vector3.Distance(point, crater.Centre) / crater.Reach
            );
            Vector2 bearing = (Quaternion.LookRotation(centre).Inverted * point).XY.Normalized;
            return new Vector4(bearing * (Vector3.Distance(point, centre) / reach), detailHere, sea);
        };
    }

    private ComputeProgram ShadingProgram =>
        shadingDataCompute ?? throw new InvalidOperationException("The moon's shading has no shading program.");

    /// <summary>Another shape than a moon's has no craters, and so no ray craters.</summary>
    public void SetCraters(MoonShape? moonShape)
    {
        ComputeProgram cs = ShadingProgram;
        Vector4[] rays =
        [
            .. (
                moonShape is null
                    ? new List<CraterSettings.Crater>()
                    : ChooseRayCraters(moonShape.craterSettings.cachedCraters)
            ).Select(crater => new Vector4(crater.centre, crater.size * ejectaRaysScale)),
        ];
        // A buffer holds at least one element; the count says how many of them are craters.
        ComputeHelper.CreateAndSetBuffer(ref craterBuffer, rays.Length == 0 ? [default] : rays, cs, "ejectaCraters");
        cs.Set("numEjectaCraters", rays.Length);
    }

    public void SetRandomPoints()
    {
        ComputeProgram cs = ShadingProgram;
        // The shared generator, seeded twice and left where the points take it for whoever draws next.
        RandomStream random = Rng.Shared;
        random.State = (ulong)seed;
        int count = randomize ? random.Range(15, 50) : numBiomePoints;
        random.State = (ulong)seed;
        Vector4[] points =
        [
            .. Enumerable
                .Range(0, count)
                .Select(_ => new Vector4(random.OnUnitSphere, random.Range(radiusMinMax.X, radiusMinMax.Y))),
        ];
        ComputeHelper.CreateAndSetBuffer(ref pointBuffer, points, cs, "points");
        cs.Set("numRandomPoints", count);
    }

    public void SetShadingNoise()
    {
        ComputeProgram cs = ShadingProgram;
        var values = new PRNG(seed);
        var offsets = new PRNG(seed);
        SimpleNoiseSettings biomeWarp = randomize
            ? new() { elevation = values.Range(0.8f, 3), scale = values.Range(1f, 3f) }
            : biomeWarpNoise;
        SimpleNoiseSettings detailWarp = randomize
            ? new() { scale = values.Range(1f, 3f), elevation = values.Range(1f, 5f) }
            : detailWarpNoise;
        biomeWarp.SetComputeValues(cs, offsets, "_biomeWarp");
        detailWarp.SetComputeValues(cs, offsets, "_detailWarp");
        detailNoise.SetComputeValues(cs, offsets, "_detail");
    }
}
