using System.Text.Json.Serialization;

/// <summary>Gives each vertex of a terrain grid its height, in radii of the body: 1 is the nominal surface.</summary>
[JsonDerivedType(typeof(EarthShape), nameof(EarthShape))]
[JsonDerivedType(typeof(AlienShape), nameof(AlienShape))]
[JsonDerivedType(typeof(MoatShape), nameof(MoatShape))]
[JsonDerivedType(typeof(ShatteredShape), nameof(ShatteredShape))]
[JsonDerivedType(typeof(MoonShape), nameof(MoonShape))]
public abstract class CelestialBodyShape
{
    /// <summary>Noise elevations are given in percent of the radius.</summary>
    protected const float Percent = 0.01f;

    [JsonIgnore]
    public readonly Signal OnSettingChanged = new();

    public bool randomize;
    public int seed;
    public bool perturbVertices;
    public float perturbStrength = 0.7f;

    /// <summary>Handed to the height program as it stands, for trying things out while tuning a kernel.</summary>
    public Vector4 testParams;

    protected readonly ComputeProgram heightMapCompute;
    private readonly ComputeProgram perturbCompute = new(Kernel.OverList("numPoints", Jostle));
    private ComputeBuffer<float>? heightBuffer;

    protected CelestialBodyShape(Func<ComputeProgram, Func<Vector3, float>> heightKernel) =>
        heightMapCompute = ComputeHelper.OverGlobe("heights", heightKernel);

    /// <summary>The program whose kernel 0 gives the heights, with the parameters of the last run.</summary>
    internal ComputeProgram HeightMapCompute => heightMapCompute;

    public virtual float[] CalculateHeights(ComputeBuffer<Vector3> vertexBuffer)
    {
        SetShapeData();
        return ComputeHelper.RunPerVertex(heightMapCompute, vertexBuffer, "heights", ref heightBuffer);
    }

    /// <summary>Moves the points of a grid whose cells are <paramref name="edge"/> wide, to hide its regularity.</summary>
    public void Perturb(ComputeBuffer<Vector3> points, float edge)
    {
        perturbCompute.Set("points", points);
        perturbCompute.Set("numPoints", points.Count);
        perturbCompute.Set("maxStrength", edge * perturbStrength / 2);
        ComputeHelper.Run(perturbCompute, points.Count);
    }

    public virtual void ReleaseBuffers() => heightBuffer?.Release();

    /// <summary>
    /// Hands the shape's settings to its height program; each kind draws its noise offsets from a generator fresh from
    /// <see cref="seed"/>.
    /// </summary>
    public virtual void SetShapeData() { }

    /// <summary>Tells whoever listens that the settings were edited.</summary>
    public virtual void OnValidate()
    {
        if (OnSettingChanged.HasSubscribers)
            OnSettingChanged.Raise();
    }

    private static Action<int> Jostle(ComputeProgram program)
    {
        Vector3[] points = program.Buffer<Vector3>("points");
        float strength = program.Get<float>("maxStrength");
        return index =>
        {
            // The grid's border is the globe's seam, whose two sides must stay together.
            if (!Globe.IsOnSeam(points[index]))
                points[index] += new Vector3(Noise.Cell(index, 0) - 0.5f, 0, Noise.Cell(index, 1) - 0.5f) * strength;
        };
    }
}

/// <summary>A shape with craters.</summary>
public abstract class CrateredShape(Func<ComputeProgram, Func<Vector3, float>> heightKernel)
    : CelestialBodyShape(heightKernel)
{
    public CraterSettings craterSettings = new();

    public override void ReleaseBuffers()
    {
        base.ReleaseBuffers();
        craterSettings.ReleaseBuffers();
    }
}
