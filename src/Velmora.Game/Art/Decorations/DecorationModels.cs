namespace Velmora.Art;

/// <summary>Builds the model of every decoration in the shop, under the key that the catalogue gives it.</summary>
/// <remarks>
/// A model carries a box collider, which is its footprint, and a <see cref="ShopItemModelData"/> with up to four
/// colour slots. Slot 0 of a grass brush is the colour it paints.
/// </remarks>
public static class DecorationModels
{
    // PENDING(art): a model and a picture of its own for each decoration. These stand-ins only tell the categories apart.
    private static readonly Color Stone = Color.Hex(0xD9D4C8);
    private static readonly Color Graphite = Color.Hex(0x3A404A);

    private static readonly Dictionary<string, Color> GrassColors = new()
    {
        ["Decorations/MeadowGrass"] = Color.Hex(0x5FA83C),
        ["Decorations/SteppeGrass"] = Color.Hex(0xB5B04A),
        ["Decorations/BlueMoss"] = Color.Hex(0x3FA6A0),
    };

    public static void Register()
    {
        foreach (var (category, info) in ShopHolderScriptable.Load().shopCategoryInfoDictionary)
        {
            foreach (var item in info.scriptables)
                Templates.Register(item.modelTemplate, () => StandIn(category, item));
        }
    }

    private static Entity StandIn(ShopCategory category, ShopItemScriptable item)
    {
        var root = new Entity(item.itemName);
        var (fixedPart, tintedPart) = (new MeshBuilder().Paint(Stone), new MeshBuilder());
        var (halfSize, color) = Shape(category, fixedPart, tintedPart);
        root.Add(new BoxCollider { Center = new(0, halfSize.Y, 0), Extents = halfSize });
        if (!item.isGrass)
            root.Add(new MeshRenderer(fixedPart.Build()));

        var tinted = root.AddChild("Tinted").Add(new MeshRenderer(tintedPart.Build()));
        var slot = category == ShopCategory.Lamps ? LampSlot(root, tinted) : new() { renderers = [tinted] };
        tinted.Values.Set(slot.materialKey, GrassColors.GetValueOrDefault(item.modelTemplate, color));
        root.Add(
            new ShopItemModelData
            {
                itemModelReferences = [slot],
                shopItemVariables =
                    category == ShopCategory.Trees
                        ? [new() { rotationTransform = tinted.Entity, minMaxRange = new(0, 360) }]
                        : [],
            }
        );
        return root;
    }

    private static ItemModelReference LampSlot(Entity root, Renderer bulb) =>
        new()
        {
            shopItemColorSettingsType = ShopItemColorSettingsType.Both,
            materialKey = "_Emission",
            renderers = [bulb],
            lightReference = [root.AddChild("Light", new(0, 13, 0)).Add(new Light { Range = 60 })],
        };

    private static (Vector3 HalfSize, Color Color) Shape(
        ShopCategory category,
        MeshBuilder fixedPart,
        MeshBuilder tinted
    )
    {
        switch (category)
        {
            case ShopCategory.Trees:
                fixedPart.Paint(Color.Hex(0x6B4A32)).Cylinder(Vector3.Zero, 1, 9);
                tinted.Sphere(new(0, 13, 0), 6, sides: 6, smooth: false);
                return (new(6, 10, 6), Color.Hex(0x4F9D45));
            case ShopCategory.Sculptures:
                fixedPart.BevelledBox(new(0, 1.5f, 0), new(6, 1.5f, 6), 0.4f);
                tinted.Box(new(0, 11, 0), new(2.5f, 8, 2.5f), taper: 0.3f);
                return (new(6, 10, 6), Color.Hex(0xC98A3C));
            case ShopCategory.Fountains:
                fixedPart.Cylinder(Vector3.Zero, 10, 2).Cylinder(Vector3.Zero, 1.5f, 8);
                tinted.Disc(new(0, 2.1f, 0), 9).Sphere(new(0, 9, 0), 2.2f);
                return (new(10, 5, 10), Color.Hex(0x4DB8F0));
            case ShopCategory.Lamps:
                fixedPart.Paint(Graphite).Cylinder(Vector3.Zero, 0.5f, 12);
                tinted.Sphere(new(0, 13, 0), 1.5f);
                return (new(2.5f, 7, 2.5f), Color.Hex(0xFFD9A0));
            default:
                tinted.Cone(Vector3.Zero, 2, 5);
                return (new(50, 1, 50), Color.Green);
        }
    }
}
