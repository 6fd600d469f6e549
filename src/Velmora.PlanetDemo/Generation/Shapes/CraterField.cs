/// <summary>A kernel's view of the craters: bowls with a level floor and a raised rim.</summary>
internal sealed class CraterField(ComputeProgram program)
{
    private readonly float rimSteepness = program.Get<float>("rimSteepness");
    private readonly float rimWidth = program.Get<float>("rimWidth");
    private readonly CraterSettings.Crater[] craters =
    [
        .. program
            .Buffer<CraterSettings.Crater>("craters")
            .Take(program.Get<int>("numCraters"))
            .Select(crater => crater with { centre = CraterSettings.DirectionOf(crater.centre) }),
    ];

    /// <summary>The lesser of two values, with the corner between them rounded off over <paramref name="width"/>.</summary>
    public static float SmoothMin(float a, float b, float width)
    {
        float overlap = MathF.Max(width - MathF.Abs(a - b), 0);
        return MathF.Min(a, b) - (width > 0 ? overlap * overlap / (4 * width) : 0);
    }

    public static float SmoothMax(float a, float b, float width) => -SmoothMin(-a, -b, width);

    /// <summary>The change of height, in radii of the body.</summary>
    public float At(Vector3 direction)
    {
        float height = 0;
        foreach (ref readonly CraterSettings.Crater crater in craters.AsSpan())
        {
            float reach = crater.size * (1 + rimWidth);
            float distanceSquared = Vector3.DistanceSquared(direction, crater.centre);
            if (distanceSquared >= reach * reach)
                continue;

            float x = MathF.Sqrt(distanceSquared) / crater.size;
            float bowl = SmoothMax(x * x - 1, crater.floorHeight, crater.smoothness);
            float toEdge = x - 1 - rimWidth;
            height += SmoothMin(bowl, rimSteepness * toEdge * toEdge, crater.smoothness) * crater.size;
        }

        return height;
    }
}
