using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>
/// One level of one building kind, as its design draws it. The origin is the middle of the footprint, on top of the
/// deck; the front faces the camera once placed. The bounds of the static mesh size the click box, the dissolve, the
/// shield and the rovers' paths.
/// </summary>
public sealed class BuildingSketch : Sketch
{
    public const float DeckHeight = 1.6f;

    /// <summary>The ground left free between the deck and the edge of the footprint.</summary>
    private const float DeckMargin = 1;
    private const float DeckCorner = 5;
    private const float SlabSize = 12;
    private const float SlabJoint = 0.5f;

    /// <summary>The colour that the plain box standing in for a far model takes, darkened.</summary>
    private static readonly ShaderProperty MaskColor = "_MaskColorR";
    private static readonly Color Floodlight = Color.Hex(0xFFD9A0);

    private readonly Vector2 halfDeck;

    private BuildingSketch(BaseUnitScriptable definition, int level, Material material)
        : base(material)
    {
        halfDeck = definition.unitSize - new Vector2(DeckMargin);
        Level = level;
    }

    public int Level { get; }

    /// <summary>Draws a design, and gives the function that makes a copy of the model. Copies share their meshes.</summary>
    public static Func<Entity> Draw(BuildingDesign design, BaseUnitScriptable definition, int level)
    {
        var material = new Material("building").With(MaskColor, design.Accent.Color);
        var sketch = new BuildingSketch(definition, level, material) { Accent = design.Accent };
        using (sketch.At(Vector3.Up * DeckHeight))
            design.Draw(sketch);

        var dress = sketch.Complete();
        return () =>
        {
            var root = new Entity($"{definition.unitType}Level{level}");
            var references = root.Add(new BaseUnitReferences());
            // Every part of the model shows the building's state.
            references.meshRenders = dress(root).FindAll<MeshRenderer>(includeInactive: true);
            var body = references.meshRenders[0].Bounds;
            root.Add(new BoxCollider { Center = body.Center, Extents = body.Extents });
            return root;
        };
    }

    /// <summary>Picks the value for this level out of five.</summary>
    public T ByLevel<T>(params ReadOnlySpan<T> values) => values[Level - 1];

    /// <summary>The platform that fills the footprint, with a light at each corner and one pip for each level.</summary>
    public void Deck(Finish surface)
    {
        var size = 2 * halfDeck;
        Block(Graphite, Vector3.Down * DeckHeight, size.ToWorld(DeckHeight - 0.3f), DeckCorner, bevel: 0.4f);
        Block(
            surface.Shaded(0.86f),
            Vector3.Down * 0.3f,
            (size - new Vector2(3)).ToWorld(0.3f - Skin),
            DeckCorner - 0.8f,
            bevel: 0
        );
        Pave(surface, size - new Vector2(7));
        foreach (var corner in Layout.Grid(Vector3.Down * 0.3f, 2, 2, size.X - 6.6f, size.Y - 6.6f))
            Box(AccentLight, corner, new(1.5f, 1.4f, 1.5f));
        foreach (var pip in Layout.Grid(new(0, -DeckHeight, halfDeck.Y - 0.6f), Level, 1, 3.4f, 0))
            Box(AccentLight, pip, new(2.2f, DeckHeight, 1.4f));
        Lamp(new(0, 24, 0.8f * halfDeck.Y), Floodlight, 2.2f * halfDeck.Length());
    }

    /// <summary>A light that shines at night.</summary>
    public void Lamp(Vector3 position, Color color, float range) => Fit("Lamp", position, lamp => lamp.Add(
                new Light
                {
                    Color = color,
                    Range = range,
                    Intensity = 0.4f,
                }
            ));

    /// <summary>Where the building's rovers take off, towards the front, and land.</summary>
    public void LaunchPad(Vector3 position) => Fit("Launch pad", position, pad => ReferencesOf(pad).launchPad = pad);

    /// <summary>Appends a marked place to the parts that the kind looks up by number.</summary>
    public void Marker(string name, Vector3 position, Action<Entity>? equip = null) => Fit(name, position, marker =>
        {
            ReferencesOf(marker).objectReferences.Add(marker);
            equip?.Invoke(marker);
        });

    /// <summary>Slabs of slightly different shades, which give the deck its scale.</summary>
    private void Pave(Finish surface, Vector2 area)
    {
        var counts = Vector2.Round(area / SlabSize);
        var step = area / counts;
        foreach (
            var (i, slab) in Layout.Grid(Vector3.Down * Skin, (int)counts.X, (int)counts.Y, step.X, step.Y).Index()
        )
            Plate(surface.Shaded(0.96f + 0.08f * Noise.Cell(i, 0)), slab, step.X - SlabJoint, step.Y - SlabJoint);
    }

    private static BaseUnitReferences ReferencesOf(Entity part) =>
        part.FindInParents<BaseUnitReferences>()
        ?? throw new InvalidOperationException($"{part.Name} is not on a building.");
}
