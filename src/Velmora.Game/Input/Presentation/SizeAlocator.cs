namespace Velmora;

/// <summary>The footprint outline on the ground under a building, ghost, plot or decoration.</summary>
public sealed class SizeAlocator(Decal projector) : Component
{
    /// <summary>From half extents to the picture's size, which leaves a margin for the line's glow.</summary>
    private const float ProjectorSizeMultiplier = 2.1f;

    private static readonly Material ValidLook = Look(0x5CF2C8);
    private static readonly Material InvalidLook = Look(0xE60F1E).With("_Hatched", 1);
    private static readonly Material MovingLook = Look(0xFFB340).With("_Dashed", 1);

    /// <summary>The looks of a place that will do, one that will not, and a building being moved.</summary>
    public Material validMat = ValidLook;
    public Material invalidMat = InvalidLook;
    public Material movingMat = MovingLook;
    public float projectorSizeMultiplier = ProjectorSizeMultiplier;

    /// <summary>How far above and below the owner's footing, together, the outline reaches the ground.</summary>
    public float projectorDepth = 4;

    public bool ShowsValid => projector.Material == validMat;

    public static SizeAlocator Create(Entity? parent = null)
    {
        var entity = new Entity("Footprint", parent);
        return entity.Add(new SizeAlocator(entity.Add(new Decal { Material = ValidLook })));
    }

    /// <summary>Lays the outline around <paramref name="owner"/>, whose turns it then follows.</summary>
    public void Outline(Entity owner, Vector2 halfSize)
    {
        Entity.SetParent(owner, keepWorldPose: false);
        SetSize(halfSize);
    }

    public void SetColor(bool valid) => projector.Material = valid ? validMat : invalidMat;

    public void SetToMove() => projector.Material = movingMat;

    /// <summary>Takes half extents.</summary>
    public void SetSize(Vector2 size)
    {
        projector.Size = size * projectorSizeMultiplier;
        projector.Depth = projectorDepth;
    }

    private static Material Look(uint color) =>
        new Material("footprint") { Blend = BlendMode.Alpha, Order = -8 }
            .With("_Color", Color.Hex(color))
            .With("_SizeMultiplier", ProjectorSizeMultiplier);
}
