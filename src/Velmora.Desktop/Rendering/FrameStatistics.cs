namespace Velmora.Desktop;

/// <summary>The meshes drawn for one picture, over all its passes.</summary>
public readonly record struct FrameStatistics(int DrawCalls, int Triangles)
{
    internal FrameStatistics With(DrawBatch batch) =>
        new(DrawCalls + 1, Triangles + batch.Mesh.TriangleCount * batch.Instances.Length);
}
