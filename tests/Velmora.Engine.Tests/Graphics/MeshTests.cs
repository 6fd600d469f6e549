/*
 * Checks what a Mesh keeps and what it drops when its geometry, tangents or index format change,
 * and that a refused change leaves it as it was.
 */
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Tests;

public class MeshTests
{
    [Fact]
    public void TangentsGoWithTheGeometryTheyWereGivenFor()
    {
        var mesh = new Mesh(Mesh.Quad.Vertices, Mesh.Quad.Indices);
        int version = mesh.Version;
        Vector4[] tangents = [.. Enumerable.Range(0, mesh.Vertices.Length).Select(i => new Vector4(i, 0, 1, 1))];

        mesh.SetTangents(tangents);
        Assert.Equal(tangents, mesh.Tangents.ToArray());
        Assert.True(mesh.Version > version);

        // Tangents must match the vertices in number; this array is one short.
        Assert.Throws<ArgumentException>(() => mesh.SetTangents(tangents[1..]));
        // New geometry discards the old tangents, which belonged to vertices that are gone.
        mesh.Set(Mesh.Cube.Vertices, Mesh.Cube.Indices);
        Assert.True(mesh.Tangents.IsEmpty);
    }

    [Fact]
    public void SixteenBitIndicesTakeAMeshUpToTheirReachAndNoFurther()
    {
        var fits = new Vertex[Mesh.MaxVerticesOf16BitIndices];
        var mesh = new Mesh(fits, [0, 1, fits.Length - 1]) { IndexFormat = IndexFormat.UInt16 };
        int version = mesh.Version;

        // One vertex too many for 16-bit indices. The throw must come before anything is stored,
        // so the length and version checked next are unchanged.
        Assert.Throws<InvalidOperationException>(() => mesh.Set(new Vertex[fits.Length + 1], [0, 1, fits.Length]));
        Assert.Equal((fits.Length, version), (mesh.Vertices.Length, mesh.Version));

        mesh.IndexFormat = IndexFormat.UInt32;
        mesh.Set(new Vertex[fits.Length + 1], [0, 1, fits.Length]);
        // The limit works from the other side too: a mesh already too large cannot go back to 16
        // bits and keeps its 32-bit format.
        Assert.Throws<InvalidOperationException>(() => mesh.IndexFormat = IndexFormat.UInt16);
        Assert.Equal(IndexFormat.UInt32, mesh.IndexFormat);
    }

    [Fact]
    public void AClearedMeshIsEmptyAndKeepsItsIndexFormat()
    {
        var mesh = new Mesh(Mesh.Cube.Vertices, Mesh.Cube.Indices) { IndexFormat = IndexFormat.UInt16 };

        mesh.Clear();

        Assert.Equal((0, 0, IndexFormat.UInt16), (mesh.Vertices.Length, mesh.Indices.Length, mesh.IndexFormat));
        Assert.Equal(IndexFormat.UInt32, new Mesh().IndexFormat);
    }
}
