/// <summary>One kernel. <paramref name="Prepare"/> reads the parameters once and gives the work for one item (x, y).</summary>
public sealed record Kernel(Vector2Int GroupSize, Func<ComputeProgram, Action<int, int>> Prepare)
{
    /// <summary>A kernel over a list; <paramref name="countName"/> names the parameter that holds its length.</summary>
    public static Kernel OverList(string countName, Func<ComputeProgram, Action<int>> prepare) =>
        new(new Vector2Int(512, 1), program =>
        {
            int count = program.Get<int>(countName);
            Action<int> work = prepare(program);
            return (index, _) =>
            {
                if (index < count)
                    work(index);
            };
        });

    /// <summary>A kernel that gives the colour of each pixel of the image "Result".</summary>
    public static Kernel OverImage(Func<ComputeProgram, Func<int, int, Vector4>> prepare) =>
        new(new Vector2Int(8, 8), program =>
        {
            var result = program.Get<ComputeImage>("Result");
            Func<int, int, Vector4> colourAt = prepare(program);
            return (x, y) =>
            {
                if (x < result.Size && y < result.Size)
                    result[x, y] = colourAt(x, y);
            };
        });
}

/// <summary>Kernels that share named parameters and run on all cores. A parameter keeps its value until it is set again.</summary>
public sealed class ComputeProgram(params Kernel[] kernels)
{
    private readonly Dictionary<string, object> parameters = [];

    public Kernel this[int kernelIndex] => kernels[kernelIndex];

    public int KernelCount => kernels.Length;

    public void Set<T>(string name, T value)
        where T : notnull => parameters[name] = value;

    public T Get<T>(string name) => (T)parameters[name];

    /// <summary>The parameter, or <paramref name="unset"/> when it was never set.</summary>
    public T GetOrDefault<T>(string name, T unset) =>
        parameters.TryGetValue(name, out object? value) ? (T)value : unset;

    public T[] Buffer<T>(string name)
        where T : struct => Get<ComputeBuffer<T>>(name).Items;

    /// <summary>Runs whole groups of work items, and returns when all are done.</summary>
    public void Dispatch(int kernelIndex, Vector2Int groups)
    {
        Vector2Int size = kernels[kernelIndex].GroupSize;
        Action<int, int> work = kernels[kernelIndex].Prepare(this);
        Parallel.For(0, groups.X * groups.Y, Processors.EachOne, group =>
        {
            for (int item = 0; item < size.X * size.Y; item++)
                work(group % groups.X * size.X + item % size.X, group / groups.X * size.Y + item / size.X);
        });
    }
}
