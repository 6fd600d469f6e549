using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

/// <summary>Runs kernels over a number of work items, and makes, reuses and binds their buffers.</summary>
public static class ComputeHelper
{
    /// <summary>Raised to have every generator let go of the buffers that it keeps between edits.</summary>
    public static readonly Signal shouldReleaseEditModeBuffers = new();

    /// <summary>Kernels run wherever the demo runs, editing included.</summary>
    public static bool CanRunEditModeCompute => CheckIfCanRunInEditMode();

    public static bool CheckIfCanRunInEditMode() => true;

    /// <summary>The kernel's work items per group along x, y and z. Kernels here are flat, one item deep.</summary>
    public static Vector3Int GetThreadGroupSizes(ComputeProgram compute, int kernelIndex)
    {
        Vector2Int size = compute[kernelIndex].GroupSize;
        return new(size.X, size.Y, 1);
    }

    public static void Run(ComputeProgram cs, int numIterationsX, int numIterationsY = 1, int kernelIndex = 0) =>
        Run(cs, numIterationsX, numIterationsY, 1, kernelIndex);

    /// <summary>Dispatches enough whole groups to cover the work items; each layer along z runs the flat kernel once.</summary>
    public static void Run(
        ComputeProgram cs,
        int numIterationsX,
        int numIterationsY,
        int numIterationsZ,
        int kernelIndex
    )
    {
        var (x, y, z) = GetThreadGroupSizes(cs, kernelIndex);
        var groups = new Vector2Int(
            Maths.CeilToInt((float)numIterationsX / x),
            Maths.CeilToInt((float)numIterationsY / y)
        );
        int layers = Maths.CeilToInt((float)numIterationsZ / z);
        for (int layer = 0; layer < layers; layer++)
            cs.Dispatch(kernelIndex, groups);
    }

    /// <summary>Releases each buffer that is there. The references stay, so a later create makes a new buffer.</summary>
    public static void Release(params IComputeBuffer?[] buffers)
    {
        foreach (var buffer in buffers)
            buffer?.Release();
    }

    /// <summary>A new array four times as long, each value at the start of its own four slots.</summary>
    public static float[] PackFloats(float[] values)
    {
        float[] packed = new float[values.Length * 4];
        for (int i = 0; i < values.Length; i++)
            packed[i * 4] = values[i];
        return packed;
    }

    /// <summary>Sets a parameter named after each public field of the settings, between the prefix and the suffix.</summary>
    public static void SetParams(
        object settings,
        ComputeProgram shader,
        string variableNamePrefix = "",
        string variableNameSuffix = ""
    )
    {
        foreach (var field in settings.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            string name = variableNamePrefix + field.Name + variableNameSuffix;
            switch (field.GetValue(settings))
            {
                case Vector4 vector:
                    shader.Set(name, vector);
                    break;
                case Vector3 vector:
                    shader.Set(name, new Vector4(vector, 0));
                    break;
                case Vector2 vector:
                    shader.Set(name, new Vector4(vector, 0, 0));
                    break;
                case int or float or bool:
                    shader.Set(name, field.GetValue(settings)!);
                    break;
                default:
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "Type {0} not implemented", field.FieldType));
                    break;
            }
        }
    }

    /// <summary>Keeps a valid buffer of the right length and stride, and replaces any other.</summary>
    public static void CreateStructuredBuffer<T>([NotNull] ref ComputeBuffer<T>? buffer, int count)
        where T : struct
    {
        if (buffer is { IsValid: true } && buffer.Count == count && buffer.Stride == Unsafe.SizeOf<T>())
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

    /// <summary>
    /// Fills a kept buffer with the data and binds it under the name. A program's kernels share their parameters, so the
    /// buffer is bound for every kernel; one that the program lacks is an error, as it would be on a graphics card.
    /// </summary>
    public static void CreateAndSetBuffer<T>(
        [NotNull] ref ComputeBuffer<T>? buffer,
        T[] data,
        ComputeProgram cs,
        string nameID,
        int kernelIndex = 0
    )
        where T : struct
    {
        RequireKernel(cs, kernelIndex);
        CreateStructuredBuffer(ref buffer, data);
        cs.Set(nameID, buffer);
    }

    /// <summary>Keeps a buffer of the length bound under the name, without filling it.</summary>
    public static void CreateAndSetBuffer<T>(
        [NotNull] ref ComputeBuffer<T>? buffer,
        int length,
        ComputeProgram cs,
        string nameID,
        int kernelIndex = 0
    )
        where T : struct
    {
        RequireKernel(cs, kernelIndex);
        CreateStructuredBuffer(ref buffer, length);
        cs.Set(nameID, buffer);
    }

    /// <summary>A new buffer of the data, bound under the name; the caller releases it.</summary>
    public static ComputeBuffer<T> CreateAndSetBuffer<T>(
        T[] data,
        ComputeProgram cs,
        string nameID,
        int kernelIndex = 0
    )
        where T : struct
    {
        ComputeBuffer<T>? buffer = null;
        CreateAndSetBuffer(ref buffer, data, cs, nameID, kernelIndex);
        return buffer;
    }

    /// <summary>A new empty buffer of the length, bound under the name; the caller releases it.</summary>
    public static ComputeBuffer<T> CreateAndSetBuffer<T>(
        int length,
        ComputeProgram cs,
        string nameID,
        int kernelIndex = 0
    )
        where T : struct
    {
        ComputeBuffer<T>? buffer = null;
        CreateAndSetBuffer(ref buffer, length, cs, nameID, kernelIndex);
        return buffer;
    }

    private static void RequireKernel(ComputeProgram cs, int kernelIndex)
    {
        if (kernelIndex < 0 || kernelIndex >= cs.KernelCount)
            throw new ArgumentOutOfRangeException(
                nameof(kernelIndex),
                kernelIndex,
                $"The program has {cs.KernelCount} kernels."
            );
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
