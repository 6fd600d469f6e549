/*
 * Paints round spots with soft rims onto a plain background, in a picture that repeats without
 * seams. Run collects the spots from Scatter, hands them to the Draw kernel in a buffer and, if
 * asked, averages the result with the Blur kernel. The order of the spots matters, because each is
 * mixed over those before it, so later layers cover earlier ones. Spot places come from the shared
 * random generator, which Scatter sets to the seed.
 */
using System.Text.Json.Serialization;

/// <summary>Layers of round spots that tile seamlessly, optionally blurred. Radii are in thousandths of the width.</summary>
public sealed class SpotsTexture : TextureGenerator
{
    private const float PerMille = 0.001f;

    public float fadeDst = 1;
    /// <summary>
    /// A share of each spot's radius that is added to the width of its rim, unlike fadeDst, which
    /// is the same for all spots.
    /// </summary>
    public float smoothing;
    public float background;
    public Layer[] layers = [];
    public bool blur;

    /// <summary>The blurring kernel; without it the spots stay sharp whatever <see cref="blur"/> says.</summary>
    [JsonIgnore]
    public ComputeProgram? blurCompute = new(Kernel.OverImage(Blur));
    public int blurSize = 1;
    public bool invertAlpha;
    public float initialRadius;
    public float radiusMultiplier;

    private ComputeBuffer<Vector4>? spotBuffer;

    public SpotsTexture() => compute = new ComputeProgram(Kernel.OverImage(Draw));

    /// <summary>One spot (x, y, radius, alpha) in each cell of each layer, repeated where it reaches over an edge.</summary>
    public IEnumerable<Vector4> Scatter()
    {
        // The shared generator, left where the spots take it for whoever draws next.
        RandomStream random = Rng.Shared;
        // As this is an iterator, the seed is set when enumeration starts, and again for each new
        // one. Other code that draws from the shared generator during the enumeration would change
        // the spots.
        random.State = (ulong)seed;
        float radius = initialRadius * PerMille;
        foreach ((int index, Layer layer) in layers.Index())
        {
            // Three layers get 1/3, 2/3 and 1, or 2/3, 1/3 and 0 when inverted.
            float share = (index + 1f) / layers.Length;
            float alpha = invertAlpha ? 1 - share : share;
            Log.Info($"{alpha}  {radius}");
            int cells = layer.numCellsPerAxis;
            for (int cell = 0; cell < cells * cells; cell++)
            {
                // Whole-number division and remainder give the cell's column and row: with 10
                // cells per axis, cell 13 is column 1, row 3, so the spot lands at x 0.1 to 0.2
                // and y 0.3 to 0.4.
                Vector2 place = new Vector2(cell / cells + random.Value, cell % cells + random.Value) / cells;
                // A spot near a corner gets an echo on both axes and is returned four times.
                foreach (float y in WithEcho(place.Y, radius))
                {
                    foreach (float x in WithEcho(place.X, radius))
                        yield return new Vector4(x, y, radius, alpha);
                }
            }

            // Each layer's radius follows from the one before: an initial 20 with a multiplier of
            // 0.5 gives 0.02, 0.01, 0.005. A layer with no cells still counts as a step.
            radius *= radiusMultiplier;
        }
    }

    protected override void AddSettings(ref HashCode hash)
    {
        hash.Add(fadeDst);
        hash.Add(smoothing);
        hash.Add(background);
        hash.Add(blur);
        hash.Add(blurSize);
        hash.Add(invertAlpha);
        hash.Add(initialRadius);
        hash.Add(radiusMultiplier);
        hash.Add(layers.Length);
        foreach (Layer layer in layers)
        {
            hash.Add(layer.numCellsPerAxis);
            hash.Add(layer.radius);
            hash.Add(layer.alpha);
        }
    }

    protected override void Run(ComputeImage result)
    {
        ComputeProgram compute = this.compute!;
        Vector4[] spots = [.. Scatter()];
        // With no layers or no cells the image keeps whatever it held; neither background nor blur
        // is applied.
        if (spots.Length == 0)
        {
            Log.Info("No points set in layers");
            return;
        }

        ComputeHelper.CreateAndSetBuffer(ref spotBuffer, spots, compute, "spots");
        compute.Set("Result", result);
        compute.Set("numSpots", spots.Length);
        compute.Set("resolution", result.Size);
        // Converted here because Draw measures in widths of the picture. Smoothing stays as it is,
        // since Draw multiplies it by a radius that Scatter has already converted.
        compute.Set("fadeDst", fadeDst * PerMille);
        compute.Set("smoothing", smoothing);
        compute.Set("background", background);
        ComputeHelper.Run(compute, result.Size, result.Size);
        spotBuffer.Release();
        if (!blur || blurCompute is null)
            return;

        // The blur reads from a copy because it writes into the result; otherwise later pixels
        // would average neighbours that are already blurred.
        blurCompute.Set("SourceTex", result.Copy());
        blurCompute.Set("Result", result);
        blurCompute.Set("blurSize", blurSize);
        blurCompute.Set("textureSize", (int)textureSize);
        ComputeHelper.Run(blurCompute, result.Size, result.Size);
    }

    /// <summary>
    /// A place of 0.98 with radius 0.05 reaches over the edge, so it also appears at -0.02. One
    /// echo per axis is enough while the radius is at most half the width.
    /// </summary>
    private static float[] WithEcho(float place, float radius) =>
        MathF.Min(place, 1 - place) < radius ? [place, place + (place < 0.5f ? 1 : -1)] : [place];

    private static Func<int, int, Vector4> Draw(ComputeProgram cs)
    {
        Vector4[] spots = cs.Buffer<Vector4>("spots")[..cs.Get<int>("numSpots")];
        int resolution = cs.Get<int>("resolution");
        (float fade, float softness, float ground) = (
            cs.Get<float>("fadeDst"),
            cs.Get<float>("smoothing"),
            cs.Get<float>("background")
        );
        return (x, y) =>
        {
            float value = ground;
            foreach (Vector4 spot in spots)
            {
                // Distance inwards from the rim, positive only inside the spot.
                float depth = spot.Z - Vector2.Distance(new Vector2(x, y) / resolution, spot.AsVector2());
                // The mix grows from nothing at the rim to the full alpha at the fade width. With
                // radius 0.05, smoothing 0.5 and a fade of 0.001 that width is 0.026, so depth
                // 0.013 mixes half. Epsilon keeps the width above zero when both settings are 0,
                // which gives a hard edge.
                if (depth > 0)
                    value = Maths.Lerp(
                        value,
                        spot.W,
                        Maths.SmoothStep(0, fade + softness * spot.Z + Maths.Epsilon, depth)
                    );
            }

            return Grey(value);
        };
    }

    private static Func<int, int, Vector4> Blur(ComputeProgram cs)
    {
        var source = cs.Get<ComputeImage>("SourceTex");
        int reach = cs.Get<int>("blurSize");
        int side = 2 * reach + 1;
        return (x, y) =>
        {
            Vector4 sum = default;
            // One counter walks the square of neighbours: with a reach of 1, i = 0 is offset (-1,
            // -1) and i = 8 is (1, 1). A reach of 0 leaves the pixel unchanged.
            for (int i = 0; i < side * side; i++)
                sum += source[x + i % side - reach, y + i / side - reach];
            return sum / (side * side);
        };
    }

    /// <summary>A layer's spots take their radius and alpha from its place among the layers, not from its own fields.</summary>
    public sealed class Layer
    {
        public int numCellsPerAxis = 10;
        public float radius = 3;
        public float alpha = 1;
    }
}
