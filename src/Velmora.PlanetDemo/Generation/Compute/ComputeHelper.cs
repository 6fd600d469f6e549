using System.Diagnostics.CodeAnalysis;

namespace Velmora.PlanetDemo;

/// <summary>Runs kernels over a number of work items, and makes, reuses and binds their buffers.</summary>
public static class ComputeHelper
{
    public static void Run(ComputeProgram cs, int numIterationsX, int numIterationsY = 1, int kernelIndex = 0)
    {
        Vector2Int size = cs[kernelIndex].GroupSize;
        cs.Dispatch(
            kernelIndex,
            new Vector2Int(
                Maths.CeilToInt((float)numIterationsX / size.X),
                Maths.CeilToInt((float)numIterationsY / size.Y)
            )
        );
    }

    /// <summary>Keeps a valid buffer of the right length, and replaces any other.</summary>
    public static void CreateStructuredBuffer<T>([NotNull] ref ComputeBuffer<T>? buffer, int count)
        where T : struct
    {
        if (buffer is { IsValid: true } && buffer.Count == count)
            return;

        buffer?.Release();
        buffer = new ComputeBuffer<T>(count);
    }

    public static void CreateStructuredBuffer<T>([NotNull] ref ComputeBuffer<T>? buffer, T[] data)
        where T : struct
    {
        CreateStructuredBuffer(ref buffer, data.Length);
        buffer.SetData(data);
    }

    public static void CreateAndSetBuffer<T>(
        [NotNull] ref ComputeBuffer<T>? buffer,
        T[] data,
        ComputeProgram cs,
        string nameID
    )
        where T : struct
    {
        CreateStructuredBuffer(ref buffer, data);
        cs.Set(nameID, buffer);
    }

    /// <summary>Runs kernel 0 once for each vertex, and reads back what it wrote into the buffer <paramref name="resultName"/>.</summary>
    public static T[] RunPerVertex<T>(
        ComputeProgram cs,
        ComputeBuffer<Vector3> vertices,
        string resultName,
        ref ComputeBuffer<T>? results
    )
        where T : struct
    {
        CreateStructuredBuffer(ref results, vertices.Count);
        cs.Set("numVertices", vertices.Count);
        cs.Set("vertices", vertices);
        cs.Set(resultName, results);
        Run(cs, vertices.Count);
        return results.GetData();
    }

    /// <summary>A program for <see cref="RunPerVertex"/> whose work depends only on where on the globe a vertex lies.</summary>
    public static ComputeProgram OverGlobe<T>(string resultName, Func<ComputeProgram, Func<Vector3, T>> prepare)
        where T : struct => new(Kernel.OverList("numVertices", program =>
            {
                Vector3[] vertices = program.Buffer<Vector3>("vertices");
                T[] results = program.Buffer<T>(resultName);
                Func<Vector3, T> resultAt = prepare(program);
                return index => results[index] = resultAt(Globe.DirectionOf(vertices[index]));
            }));
}
