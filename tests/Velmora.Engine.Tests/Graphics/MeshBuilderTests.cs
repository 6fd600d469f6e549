/*
 * Checks the solids that MeshBuilder makes by their volume and normals, and its nested transform
 * scopes by the bounds that result. The table of solids pairs each builder call with the volume it
 * should enclose, and the theory runs once per name, plain and mirrored. Faces turns a mesh's
 * index list back into triangles for the sums.
 */
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Tests;

public class MeshBuilderTests
{
    /// <summary>
    /// Round shapes are built as polygons and fall slightly short of the true volume; 96 sides keep
    /// that well inside the 1% tolerance.
    /// </summary>
    private const int Fine = 96;

    private static readonly Vector2[] LetterL = [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)];

    /// <summary>
    /// Volumes are worked out by hand from half-sizes: the box is 2 x 4 x 6 = 48. The bevelled box
    /// is a core of 8, six slabs of 4, twelve edge prisms of 1 and eight corners of 1/6. The bent
    /// tube is its path, 4 + 6 + 5 = 15, times pi. The letter L has area 5 and rises from 1 to 3,
    /// giving 10 in either winding.
    /// </summary>
    private static readonly Dictionary<string, (Action<MeshBuilder> Add, float Volume)> Solids = new()
    {
        ["box"] = (b => b.Box(new(5, 6, 7), new(1, 2, 3)), 48),
        ["pyramid"] = (b => b.Box(Vector3.One, new(1.5f), taper: 0), 9),
        ["bevelled box"] = (b => b.BevelledBox(Vector3.One, new(2), bevel: 1), 8 + 24 + 12 + 8 / 6f),
        ["upright beam"] = (b => b.Beam(Vector3.One, new(1, 6, 1), 0.5f), 5),
        ["cylinder"] = (b => b.Cylinder(Vector3.One, 1, 2, Fine), 2 * MathF.PI),
        ["cone"] = (b => b.Cone(Vector3.One, 1, 3, Fine), MathF.PI),
        ["sphere"] = (b => b.Sphere(Vector3.One, 1, Fine), 4 * MathF.PI / 3),
        ["torus"] = (b => b.Torus(Vector3.One, 3, 1, Fine, Fine), 6 * MathF.PI * MathF.PI),
        ["bent tube"] = (b => b.Tube([new(1, 1, 1), new(1, 5, 1), new(7, 5, 1), new(7, 5, 6)], 1, Fine), 15 * MathF.PI),
        ["concave prism"] = (b => b.Extrude(LetterL, 1, 3), 10),
        ["prism outlined clockwise"] = (b => b.Extrude([.. Enumerable.Reverse(LetterL)], 1, 3), 10),
        ["added mesh"] = (b => b.Add(Mesh.Cube), 1),
    };

    public static TheoryData<string> SolidNames => [.. Solids.Keys];

    [Theory]
    [MemberData(nameof(SolidNames))]
    public void SolidsAreClosedAndFaceOutwardsEvenWhenMirrored(string name)
    {
        // Mirroring one axis reverses the winding of triangles, so the builder has to turn them
        // back or the volume comes out negative.
        foreach (float mirror in new[] { 1f, -1f })
        {
            var builder = new MeshBuilder();
            using (builder.At(new Vector3(3, -2, 4), new Vector3(20, 30, 40), new Vector3(mirror, 1, 1)))
                Solids[name].Add(builder);

            // Summed over a closed, outward-facing surface, these signed cones make up its volume.
            float volume = 0;
            foreach (Vertex[] face in Faces(builder.Build()))
            {
                Vector3 normal = Vector3.Cross(
                    face[1].Position - face[0].Position,
                    face[2].Position - face[0].Position
                );
                volume += Vector3.Dot(face[0].Position, normal) / 6;
                // Lighting normals must lie on the same side as the winding, which the volume
                // alone does not show.
                Assert.All(face, corner => Assert.True(Vector3.Dot(corner.Normal, normal) > 0));
            }
            Assert.InRange(volume / Solids[name].Volume, 0.99f, 1.01f);
        }
    }

    [Fact]
    public void ScopesNestAndEnd()
    {
        var builder = new MeshBuilder();
        using (builder.At(new Vector3(10, 0, 0), new Vector3(0, 90, 0)))
        using (builder.At(new Vector3(0, 0, 5)))
            builder.Box(Vector3.Zero, Vector3.One);
        builder.Box(Vector3.Zero, Vector3.One);

        Bounds bounds = builder.Build().Bounds;
        // The inner shift of 5 along z is turned onto x and added to 10, so the first box ends at
        // 15 + 1 = 16. The second, built after both scopes close, starts at -1.
        Assert.Equal(-1, bounds.Min.X, 0.001);
        Assert.Equal(16, bounds.Max.X, 0.001);
    }

    [Fact]
    public void ASmoothCylinderHasRoundSidesAndHardRims()
    {
        Vertex[] vertices = new MeshBuilder().Cylinder(Vector3.Zero, 1, 2).Build().Vertices.ToArray();

        // Leaving out the caps, each side normal must point straight out from the axis; normals
        // blended with a cap at the rim would tilt and fail.
        Assert.All(vertices.Where(vertex => Math.Abs(vertex.Normal.Y) < 0.999f), side =>
            Assert.True(Vector3.Dot(side.Normal, side.Position with { Y = 0 }) > 0.999f)
        );
    }

    private static IEnumerable<Vertex[]> Faces(Mesh mesh) =>
        mesh.Indices.ToArray().Select(index => mesh.Vertices[index]).Chunk(3);
}
