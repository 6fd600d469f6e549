namespace Velmora.Art;

/// <summary>
/// One building model as a design draws it: a static body, and fittings that each copy gets for itself. The origin is
/// the middle of the footprint on the ground; the front is +z, which faces the camera once placed.
/// </summary>
public sealed class BuildingSketch
{
    private static readonly Material BuildingMaterial = new("building");

    private readonly List<Action<Entity, BaseUnitReferences>> fittings = [];
    private readonly Mesh body;

    public BuildingSketch(BaseUnitScriptable definition, int level, Action<BuildingSketch> design)
    {
        Definition = definition;
        Level = level;
        design(this);
        body = Body.Build();
    }

    public BaseUnitScriptable Definition { get; }

    public int Level { get; }

    /// <summary>Half extents of the footprint, within which the model must stay.</summary>
    public Vector2 HalfSize => Definition.unitSize;

    /// <summary>Everything that never moves. Its bounds size the click box, the dissolve, the shield and the rovers' paths.</summary>
    public MeshBuilder Body { get; } = new();

    /// <summary>The colour of the box that stands in for the model from far away.</summary>
    public Color DistantColor { get; set; } = Color.Hex(0xD9D6CE);

    /// <summary>Adds to every copy whatever is not static geometry: lamps, emitters, markers, rigs.</summary>
    public void Fit(Action<Entity, BaseUnitReferences> fitting) => fittings.Add(fitting);

    /// <summary>A separate piece of the model, which shows the building's state as the body does.</summary>
    public static Entity AddPart(Entity parent, string name, Mesh mesh, Vector3 position = default)
    {
        var part = parent.AddChild(name, position);
        part.Add(new MeshRenderer(mesh, BuildingMaterial));
        return part;
    }

    /// <summary>Where the building's rovers take off and land.</summary>
    public void LaunchPad(Vector3 position) =>
        Fit((root, references) => references.launchPad = root.AddChild("Launch pad", position));

    /// <summary>Appends a marked place to the parts that the kind looks up by number.</summary>
    public void Marker(string name, Vector3 position, Action<Entity>? equip = null) =>
        Fit(
            (root, references) =>
            {
                var marker = root.AddChild(name, position);
                equip?.Invoke(marker);
                references.objectReferences.Add(marker);
            }
        );

    /// <summary>A light that shines at night.</summary>
    public void Lamp(Vector3 position, Color color, float range) =>
        Fit(
            (root, _) =>
                root.AddChild("Lamp", position)
                    .Add(
                        new Light
                        {
                            Color = color,
                            Range = range,
                            Intensity = 0.7f,
                        }
                    )
        );

    public Entity Assemble()
    {
        var root = new Entity($"{Definition.unitType}Level{Level}");
        root.Add(new MeshRenderer(body, BuildingMaterial));
        root.Add(new BoxCollider { Center = body.Bounds.Center, Extents = body.Bounds.Extents });
        var references = root.Add(new BaseUnitReferences { distantColor = DistantColor });
        foreach (var fitting in fittings)
            fitting(root, references);
        return root;
    }
}
