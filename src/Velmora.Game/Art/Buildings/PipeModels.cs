/*
 * Makes pipe pieces as entities, each with a renderer, a PipeSegment and a collider. Create turns
 * the cluster's capital into a band colour and looks for a mesh of that type and colour; only when
 * there is none does Draw build it from arms and a middle part. Pieces that look alike share one
 * mesh, so a change to a mesh would show on all of them.
 */
namespace Velmora.Art;

/// <summary>The pieces of a cluster's pipes. Their origin lies on the pipe's axis, above the ground.</summary>
public static class PipeModels
{
    /// <summary>
    /// Half a cell, so the arms of two neighbouring pieces end at the same plane.
    /// </summary>
    private const float Reach = ClusterConnectionsController.DefaultCellSize / 2;
    private const float Radius = 1.15f;
    /// <summary>
    /// Negative because the origin is on the pipe's axis; Ground + 1.4 is thus 1.4 above the floor.
    /// </summary>
    private const float Ground = -ClusterConnections.PipeHeight;

    private static readonly Finish Steel = new(Color.Hex(0xCFD2D4), Gloss: 0.55f, Metal: 0.3f);
    private static readonly Finish Graphite = new(Color.Hex(0x3E434C));
    /// <summary>
    /// Keyed by colour and not by capital, so food storage and recycling clusters use the same
    /// meshes.
    /// </summary>
    private static readonly Dictionary<(PipeSegmentType, Color), Mesh> Meshes = [];

    /// <summary>A piece whose bands show what flows in the cluster of <paramref name="capital"/>.</summary>
    public static Entity Create(PipeSegmentType type, UnitType capital)
    {
        var look = (Type: type, Band: BandColor(capital));
        if (!Meshes.TryGetValue(look, out var mesh))
            Meshes[look] = mesh = Draw(type, new Finish(look.Band, Glow: 0.5f, NightGlow: 0.5f));

        var piece = new Entity($"Pipe {type}") { Layer = Layers.Pipes };
        piece.Add(new PipeSegment(piece.Add(new MeshRenderer(mesh))));
        // Fitted to the whole mesh, so it also takes in the support or foot down to the ground.
        piece.Add(new BoxCollider { Center = mesh.Bounds.Center, Extents = mesh.Bounds.Extents });
        return piece;
    }

    /// <summary>
    /// The range pattern compares enum numbers: a member placed between RockStorage and
    /// CopperStorage turns orange too. The final u only marks the number as unsigned.
    /// </summary>
    private static Color BandColor(UnitType capital) =>
        Color.Hex(
            capital switch
            {
                UnitType.PowerStorage => 0xFFC83Du,
                UnitType.FoodStorage or UnitType.RecycleZone => 0x7BD150,
                >= UnitType.RockStorage and <= UnitType.CopperStorage => 0xF08A3C,
                _ => 0x3CB9F0,
            }
        );

    private static Mesh Draw(PipeSegmentType type, Finish band)
    {
        var pipe = new MeshBuilder();
        // Angles about the vertical, where 0 is the +z way that DrawArm draws. A type without a
        // case here, such as L_Ground, gets one arm.
        int[] armYaws = type switch
        {
            PipeSegmentType.I => [0, 180],
            PipeSegmentType.L => [0, 270],
            PipeSegmentType.T => [0, 180, 270],
            PipeSegmentType.X => [0, 90, 180, 270],
            _ => [270],
        };
        foreach (int yaw in armYaws)
            DrawArm(pipe, yaw);

        // The arms of a straight piece meet end to end and need only a sleeve; at the other joints
        // a solid body covers the place where the tubes meet.
        if (type == PipeSegmentType.I)
            DrawSupport(pipe, band);
        else if (type == PipeSegmentType.L_Ground)
            DrawDispenser(pipe, band);
        else
            DrawJunction(pipe, band);
        return pipe.Build();
    }

    /// <summary>From the middle of the cell to its edge, where half a flange meets the neighbour's.</summary>
    private static void DrawArm(MeshBuilder pipe, int yaw)
    {
        using (pipe.At(Vector3.Zero, new Vector3(0, yaw, 0)))
        {
            pipe.Paint(Steel).Tube([Vector3.Zero, new(0, 0, Reach)], Radius);
            // The flange is 0.3 long on this side of the edge, and 0.6 together with the
            // neighbour's.
            pipe.Paint(Graphite).Tube([new(0, 0, Reach - 0.3f), new(0, 0, Reach)], Radius + 0.3f);
        }
    }

    private static void DrawSupport(MeshBuilder pipe, Finish band)
    {
        pipe.Paint(band).Tube([new(0, 0, -0.7f), new(0, 0, 0.7f)], Radius + 0.15f);
        // Centre and half height make the post run from 0.2 below the ground to 0.2 inside the
        // tube, so no gap shows at either end.
        pipe.Paint(Graphite)
            .Box(new(0, (Ground - Radius) / 2, 0), new(1.5f, (-Ground - Radius) / 2 + 0.2f, 0.5f), taper: 0.5f);
    }

    private static void DrawJunction(MeshBuilder pipe, Finish band)
    {
        // The foot ends at y = -1, inside the box, which reaches down to -1.8.
        pipe.Paint(Graphite)
            .BevelledBox(Vector3.Zero, new Vector3(1.8f), 0.5f)
            .Frustum(new(0, Ground, 0), 1.7f, 1, -Ground - 1, sides: 8);
        pipe.Paint(band).Cylinder(new(0, 1.8f, 0), 1, 0.3f, sides: 8);
    }

    private static void DrawDispenser(MeshBuilder pipe, Finish band)
    {
        // The parts stack from the ground: foot to 1.4, tank to 5, band to 5.5, then the dome. A
        // change to one height has to move the parts above it.
        pipe.Paint(Graphite).Frustum(new(0, Ground, 0), 3, 2.4f, 1.4f, sides: 10);
        pipe.Paint(Steel)
            .Cylinder(new(0, Ground + 1.4f, 0), 2.1f, 3.6f, sides: 10)
            .Dome(new(0, Ground + 5.5f, 0), 2.1f, 1.2f, sides: 10);
        pipe.Paint(band).Cylinder(new(0, Ground + 5, 0), 2.25f, 0.5f, sides: 10);
    }
}
