/// <summary>The walker: a space suit seen from inside its helmet, standing on its entity's origin.</summary>
internal static class WalkerTemplate
{
    private const float Girth = 0.4f;
    private const float EyeHeight = 1.7f;

    private static readonly Color Suit = Color.Hex(0xE8E4DA);
    /// <summary>
    /// Hangs from its origin, the hip, so that turning the leg swings it from there. The boot's
    /// sole is at -0.8 - 0.08 = -0.88, which is why AddLeg sets the hip 0.88 up: the sole then
    /// meets the walker's origin. Both legs share this mesh.
    /// </summary>
    private static readonly Mesh Leg = new MeshBuilder()
        .Paint(Suit)
        .Cylinder(new(0, -0.75f, 0), 0.11f, 0.75f)
        .Paint(Color.Hex(0xE2762F))
        .BevelledBox(new(0, -0.8f, 0.07f), new(0.12f, 0.08f, 0.2f), 0.04f)
        .Build();
    /// <summary>
    /// The body is set back to z -0.2, so its front ends at z 0, under the eyes and not before
    /// them. The helmet's sphere encloses the camera, which sits at EyeHeight.
    /// </summary>
    private static readonly Mesh Torso = new MeshBuilder()
        .Paint(Suit)
        .BevelledBox(new(0, 1.2f, -0.2f), new(0.28f, 0.32f, 0.2f), 0.1f)
        .Sphere(new(0, EyeHeight, -0.1f), 0.2f)
        .Build();

    public static PlayerController Build()
    {
        var walker = new Entity("Player") { Layer = DemoLayers.Walker, Tag = DemoLayers.PlayerTag };
        walker.Add(new MeshRenderer(Torso));
        walker.Add(new SphereCollider { Center = Vector3.Up, Radius = Girth });
        // Two spheres make up the body for contact. The lower one touches the origin, so the
        // walker stands exactly on it; the upper, round y 1.6 with radius 0.55, reaches 2.15 and
        // keeps the camera at 1.7 clear of walls and ceilings.
        walker.Add(
            new Rigidbody
            {
                Hull = [new(Vector3.Up * Girth, Girth), new(Vector3.Up * (EyeHeight - 0.1f), 0.55f)],
                CollidesWith = DemoLayers.Walkable,
            }
        );
        return walker.Add(
            new PlayerController
            {
                Camera = Stage.AddCamera(walker.AddChild("Camera", Vector3.Up * EyeHeight)).WithOceans(),
                feet = walker.AddChild("Feet", Vector3.Up * 0.04f),
                animator = walker.Add(new WalkerAnimator(AddLeg(-0.15f), AddLeg(0.15f))),
                walkableMask = DemoLayers.Walkable,
                mouseSensitivity = 1,
                pitchMinMax = new Vector2(-80, 85),
                lockCursor = true,
            }
        );

        Entity AddLeg(float side) =>
            walker.AddChild("Leg", new Vector3(side, 0.88f, -0.1f)).Add(new MeshRenderer(Leg)).Entity;
    }
}
