using System.Text.Json.Serialization;

/// <summary>Scatters craters and hands them to a kernel.</summary>
public sealed class CraterSettings
{
    /// <summary>Centres lie in a level square that reaches this far from the origin, and stands for the whole globe.</summary>
    private const float FieldReach = 10;

    public bool enabled = true;
    public int craterSeed;
    public int numCraters = 400;
    public Vector2 craterSizeMinMax = new(0.01f, 0.1f);
    public float rimSteepness = 0.13f;
    public float rimWidth = 1.6f;
    public Vector2 smoothMinMax = new(0.4f, 1.5f);
    public float sizeDistribution = 0.6f;

    [JsonIgnore]
    public Crater[] cachedCraters = [];

    private ComputeBuffer<Crater>? craterBuffer;

    public static Vector3 DirectionOf(Vector3 centre) => Globe.Fold(centre.XZ / FieldReach);

    public void SetComputeValues(ComputeProgram computeShader, int masterSeed) =>
        SetComputeValues(computeShader, masterSeed, numCraters, craterSizeMinMax, sizeDistribution);

    public void SetComputeValues(ComputeProgram computeShader, int masterSeed, int count) =>
        SetComputeValues(computeShader, masterSeed, count, craterSizeMinMax, sizeDistribution);

    public void SetComputeValues(
        ComputeProgram computeShader,
        int masterSeed,
        int count,
        Vector2 sizeMinMax,
        float distribution
    )
    {
        // A buffer cannot be empty, so no craters are one crater without size.
        if (!enabled)
            (count, sizeMinMax) = (1, Vector2.Zero);

        // Centres come from the shared generator, which is left where they take it for whoever draws next.
        RandomStream places = Rng.Shared;
        places.State = (ulong)(masterSeed + craterSeed);
        var prng = new PRNG(masterSeed);
        cachedCraters = new Crater[count];
        foreach (ref Crater crater in cachedCraters.AsSpan())
        {
            float size = prng.ValueBiasLower(distribution);
            float floor = -1.2f + Maths.Clamp01(size + prng.ValueBiasLower(0.3f));
            Vector3 centre = new Vector3(places.Range(-1f, 1f), 0, places.Range(-1f, 1f)) * FieldReach;
            crater = new Crater(
                centre,
                Maths.Lerp(sizeMinMax.X, sizeMinMax.Y, size),
                floor,
                Maths.Lerp(smoothMinMax.X, smoothMinMax.Y, 1 - size)
            );
        }

        ComputeHelper.CreateAndSetBuffer(ref craterBuffer, cachedCraters, computeShader, "craters");
        computeShader.Set("numCraters", count);
        computeShader.Set("rimSteepness", rimSteepness);
        computeShader.Set("rimWidth", rimWidth);
    }

    public void ReleaseBuffers() => craterBuffer?.Release();

    public readonly record struct Crater(Vector3 centre, float size, float floorHeight, float smoothness);
}
