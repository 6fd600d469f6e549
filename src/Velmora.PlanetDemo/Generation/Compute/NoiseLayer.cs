/// <summary>A kernel's view of one noise parameter array: 9 values for layered noise, 12 for ridged.</summary>
internal readonly struct NoiseLayer(ComputeProgram program, string suffix)
{
    /// <summary>
    /// The array's length alone decides the kind of noise. The default array has this length too,
    /// so a missing layer is a layered sum of no layers, which gives 0 everywhere.
    /// </summary>
    private const int SimpleLength = 9;

    /// <summary>A layer the program was never given is flat, as an unset parameter reads as zeros.</summary>
    private readonly float[] values = program.GetOrDefault("noiseParams" + suffix, new float[SimpleLength]);

    private Vector3 Offset => new(values);
    private int Layers => (int)values[3];
    private float Persistence => values[4];
    private float Lacunarity => values[5];
    private float Scale => values[6];
    private float Elevation => values[7];

    /// <summary>
    /// A length other than 9 goes to the ridged sum, which reads up to index 11.
    /// </summary>
    public float At(Vector3 point) => values.Length == SimpleLength ? Layered(point) : Ridged(point);

    /// <summary>Three unrelated values of the layer, for bending another one.</summary>
    public Vector3 WarpAt(Vector3 point) => new(At(point), At(point + new Vector3(17)), At(point - new Vector3(31)));

    /// <summary>Gradient noise in about -1..1.</summary>
    private static float Gradient(Vector3 point)
    {
        // Floor also rounds down below zero: -0.3 lies in cell -1 at 0.7, where a plain cast would
        // put it in cell 0.
        Vector3 cell = new(MathF.Floor(point.X), MathF.Floor(point.Y), MathF.Floor(point.Z));
        Vector3 within = point - cell;
        // This is 6t^5 - 15t^4 + 10t^3 on each axis, whose slope is zero at 0 and 1, so
        // neighbouring cells join without a crease.
        Vector3 fade = within * within * within * (within * (within * 6 - new Vector3(15)) + new Vector3(10));
        return 1.4f * float.Lerp(Face(0), Face(1), fade.Z);

        float Face(int z) => float.Lerp(Edge(0, z), Edge(1, z), fade.Y);

        float Edge(int y, int z) => float.Lerp(Corner(0, y, z), Corner(1, y, z), fade.X);

        float Corner(int x, int y, int z)
        {
            // Cells that share a corner must hash it alike: cell 4 with x = 1 and cell 5 with x =
            // 0 both hash 5.
            uint hash =
                (uint)((int)cell.X + x) * 0x8DA6B343
                ^ (uint)((int)cell.Y + y) * 0xD8163841
                ^ (uint)((int)cell.Z + z) * 0xCB1AB31F;
            hash = (hash ^ hash >> 15) * 0x846CA68B;
            Vector3 slope = new Vector3(hash >> 24, hash >> 16 & 0xFF, hash >> 8 & 0xFF) / 127.5f - Vector3.One;
            return Vector3.Dot(slope, within - new Vector3(x, y, z));
        }
    }

    private float Layered(Vector3 point)
    {
        (float sum, float amplitude, float frequency) = (0, 1, Scale);
        for (int layer = 0; layer < Layers; layer++, amplitude *= Persistence, frequency *= Lacunarity)
            sum += Gradient(point * frequency + Offset) * amplitude;
        return sum * Elevation + values[8];
    }

    private float Ridged(Vector3 point)
    {
        (float power, float gain, float verticalShift, float peakSmoothing) = (
            values[8],
            values[9],
            values[10],
            values[11]
        );
        (float sum, float amplitude, float frequency, float weight) = (0, 1, Scale, 1);
        // Keeps the root below from reaching 0, which blunts the crest: a peakSmoothing of 1 caps
        // it at 0.95 before the power.
        float rounding = peakSmoothing * 0.05f;
        for (int layer = 0; layer < Layers; layer++, amplitude *= Persistence, frequency *= Lacunarity)
        {
            float noise = Gradient(point * frequency + Offset);
            // Max stops the base from going negative, which Pow would turn into NaN at a
            // fractional power.
            float ridge = MathF.Pow(MathF.Max(1 - MathF.Sqrt(noise * noise + rounding * rounding), 0), power) * weight;
            // Scales the next layer, so detail gathers on the crests: a ridge of 0.3 with gain 2
            // passes on 0.6, and a ridge of 0 silences the later layers.
            weight = Maths.Clamp01(ridge * gain);
            sum += ridge * amplitude;
        }

        return sum * Elevation + verticalShift;
    }
}
