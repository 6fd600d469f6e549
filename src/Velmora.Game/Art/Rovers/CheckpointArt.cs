namespace Velmora.Art;

/// <summary>
/// The flight tour's checkpoint: a turning golden hoop on a column of light, its opening kept towards the camera, and the
/// burst that collects it.
/// </summary>
public static class CheckpointArt
{
    private const float HoopRadius = 36;

    /// <summary>Beyond this distance from the camera the hoop grows with it, so that the next one reads from afar.</summary>
    private const float GrowthDistance = 400;
    private const float LargestGrowth = 3;

    /// <summary>The middle of the band in which the aeroplane flies; the trigger spans all of it.</summary>
    private const float HoopHeight = 92;
    private const float BandHalfHeight = 60;

    private static readonly Color Gold = Color.Hex(0xFFC53D);
    private static readonly Mesh Hoop = DrawHoop();

    private static readonly Mesh Column = new MeshBuilder()
        .Paint(Gold)
        .Lathe(Vector3.Zero, [new(9, 0), new(3, 20), new(3, 420)], 8)
        .Recolor(vertex => Gold.WithAlpha(0.3f * (1 - vertex.Position.Y / 420)))
        .Build();

    public static Entity Checkpoint()
    {
        var checkpoint = new Entity("Checkpoint") { Layer = Layers.Triggers };
        Entity beacon = checkpoint.AddGlow("Beacon", Column).Entity;
        Entity hoop = beacon.AddChild("Hoop", Vector3.Up * HoopHeight);
        hoop.Add(
            new RotateTowardsCamera
            {
                minSize = 1,
                maxSize = LargestGrowth,
                sizeAgression = 1 / GrowthDistance,
            }
        );
        // The ring turns in its own plane, which the camera always sees face on.
        Entity ring = hoop.AddChild("Ring");
        ring.Add(new MeshRenderer(Hoop));
        ring.Add(new Spinner { degreesPerSecond = new(0, 0, 50) });

        var trigger = new Trigger
        {
            Radius = HoopRadius + 6,
            HalfHeight = BandHalfHeight,
            Mask = LayerMask.Of(Layers.Aeroplane),
        };
        checkpoint.AddChild("Trigger", Vector3.Up * HoopHeight).Add(trigger);
        checkpoint.Add(new RewardCheckpoint { trigger = trigger, meshObject = beacon });
        return checkpoint;
    }

    public static Entity Burst()
    {
        var burst = new Entity("CheckpointBurst");
        burst.Add(
            new ParticleEmitter
            {
                Material = ParticleLook.Glow,
                Rate = 0,
                Burst = 90,
                LocalSpace = true,
                Spread = 180,
                Speed = new(20, 45),
                Drag = 2,
                Lifetime = new(0.6f, 1.2f),
                Size = new(0.6f, 1.6f),
                Color = Gold,
            }
        );
        // The tour keeps one burst per plane and sets it off again for each checkpoint; it switches itself off.
        burst.Add(new ObjectDisabler { secondsBeforeDisable = 2 });
        return burst;
    }

    private static Mesh DrawHoop()
    {
        // Upright, with its opening along the forward axis.
        var hoop = new MeshBuilder();
        using (hoop.At(Vector3.Zero, RoverSketch.Lengthwise))
        {
            hoop.Paint(new Finish(Gold, Glow: 1.6f)).Torus(Vector3.Zero, HoopRadius, 1.8f, 24, 5);
            for (int marker = 0; marker < 4; marker++)
            {
                using (hoop.At(Vector3.Zero, new Vector3(0, 45 + marker * 90, 0)))
                    hoop.Paint(RoverPaint.Shell)
                        .Extrude(
                            [new(-5, HoopRadius + 5), new(5, HoopRadius + 5), new(0, HoopRadius - 7)],
                            -2.4f,
                            2.4f
                        );
            }
        }

        return hoop.Build();
    }
}
