/// <summary>
/// Stars on a sphere just inside the far plane, which travels with the camera. They are drawn from the shared generator
/// without seeding it, so the sky follows from whatever drew from it before.
/// </summary>
public sealed class StarDome : Component
{
    /// <summary>The distance at which star sizes are taken at face value.</summary>
    private const float calibrationDst = 2000;

    private static readonly Mesh StarMesh = new MeshBuilder().Sphere(Vector3.Zero, 1, sides: 6).Build();
    private static readonly Material StarMaterial = Material.Unlit(Color.White);

    /// <summary>One star: its mesh, material and colour, which each star copies and dims by its brightness.</summary>
    public MeshRenderer starTemplate = new(StarMesh, StarMaterial) { Tint = Color.White, CastsShadows = false };

    public Vector2 radiusMinMax = new(1.8f, 6);
    public Vector2 brightnessMinMax = new(0.5f, 1.6f);
    public int count = 1000;

    /// <summary>The camera that the dome travels with: the main one at the start, if there is one.</summary>
    public Camera? cam;

    protected override void OnStart()
    {
        if ((cam = Camera.Main) is not { } camera)
            return;

        // The largest star's radius inside the far plane, so that no star is cut by it.
        float distance = camera.Far - radiusMinMax.Y;
        for (int i = 0; i < count; i++)
        {
            Entity star = Entity.AddChild("Star", Rng.Shared.OnUnitSphere * distance);
            float t = Maths.Clamp01(SmallestRandomValue(6));
            star.LocalScale = new Vector3(Maths.Lerp(radiusMinMax.X, radiusMinMax.Y, t) * distance / calibrationDst);
            float brightness = Maths.Clamp01(Maths.Lerp(brightnessMinMax.X, brightnessMinMax.Y, t));
            star.Add(
                new MeshRenderer(starTemplate.Mesh!, starTemplate.Material)
                {
                    Tint = Dimmed(starTemplate.Tint, brightness),
                    CastsShadows = starTemplate.CastsShadows,
                }
            );
        }
    }

    /// <summary>From opaque black at 0 to the template's own colour at 1.</summary>
    public static Color Dimmed(Color template, float brightness) =>
        new(
            template.R * brightness,
            template.G * brightness,
            template.B * brightness,
            1 + (template.A - 1) * brightness
        );

    /// <summary>The smallest of a number of uniform values in [0, 1], or 1 for none: small values dominate.</summary>
    public static float SmallestRandomValue(int iterations)
    {
        float smallest = 1;
        for (int i = 0; i < iterations; i++)
            smallest = MathF.Min(smallest, Rng.Shared.Value);
        return smallest;
    }

    protected override void OnLateUpdate()
    {
        if (cam is { IsAlive: true })
            Entity.Position = cam.Entity.Position;
    }
}
