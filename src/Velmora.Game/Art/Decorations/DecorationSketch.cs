namespace Velmora.Art;

/// <summary>One decoration, as its design draws it, with up to four colour slots that the player may change.</summary>
public sealed class DecorationSketch : Sketch
{
    /// <summary>The finish that takes the colour of the slot that it is drawn in.</summary>
    public static readonly Finish Tint = new(Color.White, Gloss: 0.2f);

    private const string ColorKey = "_Color";
    private const string EmissionKey = "_Emission";
    private const float BulbBrightness = 1.7f;

    /// <summary>The slots of the copy that is being made.</summary>
    private List<ItemModelReference> slots = [];

    private DecorationSketch()
        : base(Material.Default) { }

    /// <summary>Whether each copy faces a way of its own, as things that grew or were heaped do.</summary>
    public bool TurnsAtRandom { get; set; }

    /// <summary>Half extents of the ground that it takes up; unless set, those of the model.</summary>
    public Vector2? Footprint { get; set; }

    /// <summary>Draws a design, and gives the function that makes a copy of the model.</summary>
    public static Func<Entity> Draw(string name, Action<DecorationSketch> design)
    {
        var sketch = new DecorationSketch();
        design(sketch);
        var dress = sketch.Complete();
        return () => sketch.Assemble(new Entity(name), dress);
    }

    /// <summary>A colour slot.</summary>
    public void Tinted(Finish initial, Action draw) =>
        Part("Tinted", Vector3.Zero, draw, part =>
            slots.Add(new() { renderers = Colored(part, ColorKey, initial.Color) })
        );

    /// <summary>A slot of glowing shapes, and the light that they shed at night.</summary>
    public void Shining(Finish initial, Vector3 lightPosition, float range, Action draw) =>
        Part("Shining", Vector3.Zero, draw, part => slots.Add(
                new()
                {
                    shopItemColorSettingsType = ShopItemColorSettingsType.Both,
                    materialKey = EmissionKey,
                    renderers = Colored(part, EmissionKey, initial.Color.Scaled(BulbBrightness)),
                    lightReference =
                    [
                        part.AddChild("Light", lightPosition)
                            .Add(
                                new Light
                                {
                                    Color = initial.Color,
                                    Range = range,
                                    Intensity = 0.4f,
                                }
                            ),
                    ],
                }
            ));

    private static List<Renderer> Colored(Entity part, string key, Color color)
    {
        List<Renderer> renderers = [.. part.FindAll<MeshRenderer>()];
        foreach (var renderer in renderers)
            renderer.Values.Set(key, color);
        return renderers;
    }

    private Entity Assemble(Entity root, Func<Entity, Entity> dress)
    {
        slots = [];
        var shape = dress(root.AddChild("Shape"));
        var bounds = shape.FindAll<MeshRenderer>().Select(part => part.Bounds).Aggregate((a, b) => a.Including(b));
        var half = (Footprint ?? Vector2.Max(bounds.Max.XZ, -bounds.Min.XZ)).ToWorld(bounds.Max.Y / 2);
        root.Add(new BoxCollider { Center = Vector3.Up * half.Y, Extents = half });
        root.Add(
            new ShopItemModelData
            {
                // Drawn at one level of detail; a decoration is small beside the sector it stands in.
                renderLODRefs =
                [
                    new()
                    {
                        levels =
                        [
                            [.. shape.FindAll<Renderer>(includeInactive: true)],
                        ],
                    },
                ],
                itemModelReferences = slots,
                shopItemVariables = TurnsAtRandom
                    ? [new() { rotationTransform = shape, minMaxRange = new(0, 360) }]
                    : [],
            }
        );
        return root;
    }
}
