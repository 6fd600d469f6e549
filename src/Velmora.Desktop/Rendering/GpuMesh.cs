/*
 * Keeps one mesh in a vertex buffer and an index buffer and draws many instances of it in one
 * call. The constructor records the vertex layout in a vertex array but sends no data. Draw
 * uploads the mesh when its version differs from the one last sent, points the instance attributes
 * into a buffer owned by the caller, and issues the call.
 */
using Silk.NET.OpenGL;

namespace Velmora.Desktop;

/// <summary>A mesh's buffers, laid out as include/mesh_input.glsl reads them.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const uint FirstInstanceAttribute = 5;
    private const uint InstanceAttributes = 4;

    private readonly GL gl;
    private readonly Mesh mesh;
    private readonly uint vertexArray;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;
    /// <summary>
    /// Starts at -1 to mark that nothing has been sent, which makes the first Draw upload.
    /// </summary>
    private int version = -1;
    private ushort[] shortIndices = [];

    public GpuMesh(GL gl, Mesh mesh)
    {
        this.gl = gl;
        this.mesh = mesh;
        vertexArray = gl.GenVertexArray();
        vertexBuffer = gl.GenBuffer();
        indexBuffer = gl.GenBuffer();
        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        // The vertex array remembers this binding, so Draw and Upload get the index buffer back by
        // binding the vertex array alone.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);

        uint attribute = 0;
        nint offset = 0;
        foreach (int floats in FloatsPerAttribute)
        {
            gl.EnableVertexAttribArray(attribute);
            gl.VertexAttribPointer(
                attribute++,
                floats,
                VertexAttribPointerType.Float,
                false,
                (uint)sizeof(Vertex),
                offset
            );
            offset += floats * sizeof(float);
        }

        for (uint i = 0; i < InstanceAttributes; i++)
        {
            gl.EnableVertexAttribArray(FirstInstanceAttribute + i);
            // A divisor of 1 moves these attributes on once per instance and not once per vertex.
            // Their pointers are left to Draw, as they depend on the batch.
            gl.VertexAttribDivisor(FirstInstanceAttribute + i, 1);
        }
    }

    /// <summary>
    /// Must follow the order and sizes of the fields in Vertex: the offsets come out as 0, 12, 24,
    /// 32 and 48 bytes.
    /// </summary>
    private static ReadOnlySpan<int> FloatsPerAttribute => [3, 3, 2, 4, 4];

    public void Draw(uint instanceBuffer, int firstInstance, int instanceCount)
    {
        gl.BindVertexArray(vertexArray);
        // Needs the vertex array bound already, and must precede the binding of the instance
        // buffer, because Upload leaves the vertex buffer bound in its place.
        if (version != mesh.Version)
            Upload();

        // OpenGL 3.3 has no base instance, so the attributes are pointed at this batch's stretch of the buffer.
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
        for (uint i = 0; i < InstanceAttributes; i++)
        {
            // For a batch starting at instance 2, the second vector begins at two whole instances
            // plus 16 bytes.
            nint offset = firstInstance * sizeof(Instance) + (int)i * sizeof(Vector4);
            gl.VertexAttribPointer(
                FirstInstanceAttribute + i,
                4,
                VertexAttribPointerType.Float,
                false,
                (uint)sizeof(Instance),
                offset
            );
        }

        PrimitiveType primitive = mesh.Topology == MeshTopology.Lines ? PrimitiveType.Lines : PrimitiveType.Triangles;
        gl.DrawElementsInstanced(
            primitive,
            (uint)mesh.Indices.Length,
            mesh.IndexFormat == IndexFormat.UInt16 ? DrawElementsType.UnsignedShort : DrawElementsType.UnsignedInt,
            null,
            (uint)instanceCount
        );
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(vertexArray);
        gl.DeleteBuffer(vertexBuffer);
        gl.DeleteBuffer(indexBuffer);
    }

    private void Upload()
    {
        // A second upload shows that the mesh changes, so from then on the driver is told to
        // expect more.
        BufferUsageARB usage = version < 0 ? BufferUsageARB.StaticDraw : BufferUsageARB.DynamicDraw;
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gl.BufferData(BufferTargetARB.ArrayBuffer, mesh.Vertices, usage);
        if (mesh.IndexFormat == IndexFormat.UInt16)
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, ShortIndices(), usage);
        else
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, mesh.Indices, usage);
        version = mesh.Version;
    }

    /// <summary>The mesh's indices narrowed to two bytes each; the mesh holds no vertex they cannot reach.</summary>
    private ReadOnlySpan<ushort> ShortIndices()
    {
        ReadOnlySpan<int> indices = mesh.Indices;
        // The array only grows and is used again; the returned span is cut to the current count,
        // so leftovers of a longer index list are not sent.
        if (shortIndices.Length < indices.Length)
            shortIndices = new ushort[indices.Length];
        for (int i = 0; i < indices.Length; i++)
            shortIndices[i] = (ushort)indices[i];
        return shortIndices.AsSpan(0, indices.Length);
    }
}
