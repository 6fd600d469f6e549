/*
 * Builds the whole trial scene in code: ground, rocks, colony and effects, then a camera looking
 * down on them. HeightAt shapes the terrain, BuildGround turns it into a coloured mesh and
 * publishes the height field in RenderScene.Ground, and ScatterRocks reads that field to seat its
 * rocks. MakeNight is a separate step that changes a scene already built.
 */
using System.Runtime.InteropServices;

namespace Velmora.Tools;

/// <summary>One of everything that the renderer can draw, at the scale of the game.</summary>
internal static partial class TrialScene
{
    private const int GroundCells = 160;
    private const float GroundCellSize = 90;
    private const int Rocks = 3000;
    private const int RockShapes = 10;

    private static readonly Color Sand = Color.Hex(0xCF9A62);
    private static readonly Color Rust = Color.Hex(0x9C5536);
    private static readonly Color Cyan = Color.Hex(0x4FE0FF);

    /// <summary>Builds the scene and returns its camera.</summary>
    public static Camera Build()
    {
        // Half the ground's width, 160 * 90 / 2 = 7200, which is the distance from the centre to
        // the nearest edge.
        Lighting.HorizonDistance = GroundCells * GroundCellSize / 2;
        // Must come before ScatterRocks, which would otherwise find no ground from this build to
        // place its rocks on.
        BuildGround();
        ScatterRocks();
        BuildColony();
        BuildEffects();

        var eye = new Entity("Camera") { Position = new Vector3(170, 300, -330) };
        eye.LookAt(new Vector3(0, 0, 30));
        return eye.Add(new Camera());
    }

    /// <summary>
    /// Call it after Build: it reaches only the renderers and lamps that exist at that moment. The
    /// lighting is global and nothing here restores the earlier values.
    /// </summary>
    public static void MakeNight()
    {
        Lighting.SunRotation = Quaternion.Euler(new Vector3(45, 30, 0));
        Lighting.SunColor = new Color(0.55f, 0.68f, 1);
        Lighting.SunIntensity = 0.3f;
        Lighting.Ambient = new Color(0.2f, 0.26f, 0.42f);
        Lighting.FogColor = new Color(0.07f, 0.1f, 0.19f);
        foreach (MeshRenderer renderer in Scenes.FindAll<MeshRenderer>())
            renderer.Values.Set("_EndColor", new Vector4(5.4f));
        foreach (Light lamp in Scenes.FindAll<Light>())
            lamp.Intensity = 1;
    }

    public static void ScatterRocks()
    {
        // Ten meshes serve all 3000 rocks, 300 each; turn, size and tint hide the repeats.
        Mesh[] shapes = [.. Enumerable.Range(0, RockShapes).Select(RockShape)];
        for (int i = 0; i < Rocks; i++)
        {
            // The inner radius of 230 keeps rocks off the colony, whose farthest plot centre is
            // about 119 from the origin. Drawing the distance evenly makes rocks denser towards
            // the middle.
            Vector2 spot = Rng.Shared.OnUnitCircle * Rng.Range(230f, 3500f);
            // The fifth power makes most rocks small: a draw of 0.5 gives a scale of about 3.8,
            // while only draws near 1 approach 29. Without a ground, the height falls back to 0.
            var rock = new Entity("Rock")
            {
                Position = new Vector3(spot.X, RenderScene.Ground?.HeightAt(spot.X, spot.Y) ?? 0, spot.Y),
                EulerAngles = new Vector3(0, Rng.Range(0f, 360f), 0),
                LocalScale = new Vector3(3 + 26 * MathF.Pow(Rng.Value, 5)),
            };
            rock.Add(new MeshRenderer(shapes[i % RockShapes]) { Tint = Color.Lerp(Rust, Sand, Rng.Value * 0.6f) });
        }
    }

    /// <summary>
    /// Pushes each point of a sphere in or out along its radius. The seed is a noise coordinate, so
    /// each index gives its own shape.
    /// </summary>
    private static Mesh RockShape(int seed) =>
        new MeshBuilder()
            .Sphere(Vector3.Zero, 1, sides: 6)
            .Deform(point => point * (1 + 0.5f * Noise.Signed(point.X * 1.7f + point.Y, point.Z * 1.7f, seed)))
            .Build();

    /// <summary>
    /// Relief grows with distance from the colony, and noise between 0.14 and 0.24 climbs steeply
    /// into high ground. At distance 925 wildness is 0.5, and a relief of 0.19 gives 0.5 * (11.4 +
    /// 140) = 75.7.
    /// </summary>
    private static float HeightAt(Vector2 point)
    {
        float wildness = Maths.InverseLerp(350, 1500, point.Length());
        float relief = Noise.Fractal(point.X / 1700, point.Y / 1700, 4);
        return wildness * (relief * 60 + 280 * Maths.InverseLerp(0.14f, 0.24f, relief));
    }

    private static void BuildGround()
    {
        // A row of 160 cells needs 161 corner points.
        const int Side = GroundCells + 1;
        HeightField field = HeightField.Generate(
            new Vector2(-GroundCells * GroundCellSize / 2),
            GroundCellSize,
            Side,
            Side,
            HeightAt
        );
        List<Vertex> vertices = [];
        List<int> indices = [];
        for (int row = 0; row < Side; row++)
        for (int column = 0; column < Side; column++)
        {
            Vector2 point = field.Origin + new Vector2(column, row) * GroundCellSize;
            // Zero on level ground before the noise is added; a normal with Y = 0.9 adds 0.4
            // towards the rust colour.
            float ruggedness =
                (1 - field.NormalAt(point.X, point.Y).Y) * 4 + Noise.Perlin(point.X / 400, point.Y / 400) * 0.5f;
            int at = vertices.Count;
            vertices.Add(
                new Vertex(
                    new Vector3(point.X, field[column, row], point.Y),
                    default,
                    default,
                    Color.Lerp(Sand, Rust, ruggedness)
                )
            );
            // Two triangles per cell, starting from its lowest corner. The last row and column
            // have no neighbour beyond them, so they start no cell. The indices may name vertices
            // that later passes add.
            if (row < GroundCells && column < GroundCells)
                indices.AddRange([at, at + Side, at + Side + 1, at, at + Side + 1, at + 1]);
        }

        var mesh = new Mesh(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices));
        // The vertices were added without normals, so lighting depends on this call.
        mesh.RecalculateNormals();
        new Entity("Ground").Add(new MeshRenderer(mesh));
        RenderScene.Ground = field;
    }
}
