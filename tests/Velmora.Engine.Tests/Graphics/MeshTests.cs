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

        Assert.Throws<ArgumentException>(() => mesh.SetTangents(tangents[1..]));
        mesh.Set(Mesh.Cube.Vertices, Mesh.Cube.Indices);
        Assert.True(mesh.Tangents.IsEmpty);
    }
}
