/*
 * Turns a terrain object template and a ground look into one mesh. Build sets the scale to the
 * template's size, AddShape picks the solids for its shape, and four of the ores get crystals on
 * top. The helpers place each solid with a nested transform and leave the faces to FacetedStack.
 * They share one builder and one random stream, so the order of calls decides the shape, and an
 * instance is meant for a single Build, as a second would add to the same builder.
 */
namespace Velmora.Art;

/// <summary>Models one terrain object template. Shapes are drawn in a box from -1 to 1 across and 0 to 1 high, and sink a little below it.</summary>
internal sealed class RockModeller(TerrainObjectTemplate template, GroundLook look)
{
    /// <summary>
    /// Points are radius and height, bottom ring first. The first ring lies below zero so that the
    /// open underside is sunk in the ground.
    /// </summary>
    private static readonly Vector2[] BoulderProfile =
    [
        new(0.82f, -0.1f),
        new(1, 0.32f),
        new(0.8f, 0.74f),
        new(0.42f, 0.96f),
    ];
    private static readonly Vector2[] PebbleProfile = [new(1, -0.1f), new(0.6f, 0.85f)];
    /// <summary>
    /// Reaches deeper than the other profiles because slabs are leaned by 16 degrees, which would
    /// otherwise lift one edge of the foot.
    /// </summary>
    private static readonly Vector2[] SlabProfile = [new(1, -0.6f), new(1, 0.35f), new(0.94f, 0.6f), new(0.86f, 0.95f)];
    private static readonly Vector2[] HoodooProfile =
    [
        new(1, -0.04f),
        new(0.66f, 0.16f),
        new(0.56f, 0.38f),
        new(0.62f, 0.5f),
        new(0.38f, 0.72f),
        new(0.66f, 0.8f),
        new(0.68f, 0.92f),
        new(0.45f, 1),
    ];
    private static readonly Vector2[] MesaProfile =
    [
        new(1.05f, -0.05f),
        new(0.8f, 0.22f),
        new(0.76f, 0.46f),
        new(0.7f, 0.5f),
        new(0.69f, 0.72f),
        new(0.72f, 0.78f),
        new(0.7f, 0.94f),
        new(0.6f, 1),
    ];
    private static readonly Vector2[] PeakProfile =
    [
        new(1, -0.05f),
        new(0.7f, 0.24f),
        new(0.52f, 0.52f),
        new(0.3f, 0.76f),
        new(0.1f, 1),
    ];
    private static readonly Vector2[] MoundProfile = [new(1, -0.1f), new(0.7f, 0.55f), new(0.3f, 0.95f)];
    private static readonly Vector2[] CrystalProfile = [new(0.75f, -0.2f), new(1, 0.72f), new(0.05f, 1)];
    /// <summary>
    /// Climbs to the rim at 0.7, then turns inwards and down to 0.3, so the face that closes the
    /// stack becomes the floor of the bowl.
    /// </summary>
    private static readonly Vector2[] CraterProfile =
    [
        new(1.1f, -0.2f),
        new(0.84f, 0.6f),
        new(0.76f, 0.7f),
        new(0.64f, 0.3f),
    ];

    private readonly MeshBuilder builder = new();
    /// <summary>
    /// Seeded from the template, so a template gets the same shape each time it is modelled.
    /// </summary>
    private readonly RandomStream random = new((int)template.identifier + 7);

    /// <summary>
    /// Water deposits, like templates without ore, keep the colour of the local cliffs.
    /// </summary>
    private Color Stone => template.ore is { } ore and not Resources.Water ? OreFinishes.Matrix(ore) : look.cliff;

    private Finish Ore => OreFinishes.Of(template.ore ?? Resources.Rock);

    public Mesh Build()
    {
        // Shapes span -1 to 1 across but only 0 to 1 in height, so y alone is doubled: a size of
        // (3, 2, 3) gives a box 6 wide and 4 high.
        using (builder.At(Vector3.Zero, scale: template.size with { Y = 2 * template.size.Y }))
        {
            AddShape();
            if (template.ore is Resources.Iron or Resources.Copper or Resources.Gold or Resources.Uranium)
                AddCrystals(template.shape == RockShape.Pebbles ? 2 : 9, Ore);
        }

        return builder.Build();
    }

    private void AddShape()
    {
        switch (template.shape)
        {
            case RockShape.Boulder:
                AddRock(Vector3.Zero, new Vector3(0.9f, 1, 0.9f), BoulderProfile, 7);
                AddRubble(2, 0.26f);
                break;
            case RockShape.Pebbles:
                AddRock(Vector3.Zero, new Vector3(0.5f, 0.9f, 0.45f), PebbleProfile, 5);
                AddRubble(2, 0.26f);
                break;
            case RockShape.Outcrop:
                AddRock(Vector3.Zero, new Vector3(0.62f, 0.62f, 0.62f), BoulderProfile, 6);
                AddRubble(4, 0.32f);
                break;
            case RockShape.Slabs:
                // From -1 to 1 the slabs grow in height, 0.53, 0.75 and 0.97, while the middle one
                // is the widest at 0.8 against 0.6.
                for (var slab = -1; slab <= 1; slab++)
                    AddRock(
                        new Vector3(0.12f * slab, 0, 0.45f * slab),
                        new Vector3(0.8f - 0.2f * Math.Abs(slab), 0.75f + 0.22f * slab, 0.3f),
                        SlabProfile,
                        5,
                        lean: 16
                    );
                break;
            case RockShape.Hoodoo:
                AddRock(new Vector3(-0.15f, 0, 0), new Vector3(0.78f, 1, 0.78f), HoodooProfile, 6);
                AddRock(new Vector3(0.55f, 0, 0.3f), new Vector3(0.42f, 0.45f, 0.42f), PeakProfile, 5);
                break;
            case RockShape.Mesa:
                AddRock(Vector3.Zero, new Vector3(0.92f, 1, 0.92f), MesaProfile, 9);
                AddRubble(3, 0.16f);
                break;
            case RockShape.Peak:
                AddRock(Vector3.Zero, new Vector3(0.8f, 1, 0.8f), PeakProfile, 6);
                Around(2, 0.5f, place =>
                    AddRock(place, new Vector3(0.5f, random.Range(0.4f, 0.7f), 0.5f), PeakProfile, 5)
                );
                break;
            case RockShape.Arch:
                AddArch();
                break;
            case RockShape.Blocks:
                AddBlock(Vector3.Zero, 1);
                Around(6, 0.62f, place => AddBlock(place, random.Range(0.25f, 0.75f)));
                break;
            case RockShape.Mounds:
                Around(4, 0.45f, AddMound);
                break;
            case RockShape.Shards:
                AddCrystals(6, new Finish(Color.Lerp(look.shallows, Color.White, 0.35f), Gloss: 0.8f));
                break;
            case RockShape.Shrub:
                Around(5, 0.3f, place =>
                    AddSpike(
                        place,
                        0.3f,
                        random.Range(0.6f, 1),
                        Color.Lerp(look.foliage, look.foliageTip, random.Value)
                    )
                );
                break;
            case RockShape.Crater:
                builder.Stack(random, CraterProfile, 15, 0.13f, CraterFinish);
                // With a height of its own the rubble stands about 1 to 1.6 high (0.85 * 1.7,
                // times 0.7 to 1.1), well above the rim at 0.7.
                AddRubble(7, 0.17f, height: 1.7f);
                break;
        }
    }

    /// <summary>
    /// Even bands are plain stone, the lowest slightly darker, and odd ones are blended 70% towards
    /// a second colour, which makes layers. Stone with ore uses a lighter shade of itself, so that
    /// the look's cliff band doesn't tint it.
    /// </summary>
    private Finish Stratum(int band) =>
        new(
            band % 2 == 0
                ? Stone.Scaled(band == 0 ? 0.92f : 1)
                : Color.Lerp(Stone, template.ore is null ? look.cliffBand : Stone.Scaled(1.2f), 0.7f),
            Gloss: 0.1f
        );

    /// <summary>
    /// The bands follow CraterProfile: outer slope, rim, inner wall and then the floor, which shows
    /// the ore if there is one.
    /// </summary>
    private Finish CraterFinish(int band) =>
        band switch
        {
            0 => new Finish(look.soilDark, Gloss: 0),
            1 => new Finish(look.soil, Gloss: 0),
            2 => look.cliff,
            _ => template.ore is null ? look.soilDark.Scaled(0.8f) : Ore,
        };

    private void AddRock(Vector3 foot, Vector3 size, Vector2[] profile, int sides, float lean = 0)
    {
        // Without ore the top takes 75% of the look's peak colour; with ore only 15%, so the stone
        // that marks the deposit stays recognisable.
        var top = new Finish(Color.Lerp(Stone, look.peak, template.ore is null ? 0.75f : 0.15f), Gloss: 0.1f);
        using (builder.At(foot, new Vector3(lean, 0, 0), size))
            builder.Stack(random, profile, sides, 0.2f, band => band == profile.Length - 1 ? top : Stratum(band));
    }

    /// <summary>
    /// Larger stones stand further in: a size of 0.26 gives a ring of radius 0.844. A height of
    /// zero means as high as wide, and one random factor scales all three axes, which keeps the
    /// proportions.
    /// </summary>
    private void AddRubble(int count, float size, float height = 0) =>
        Around(count, 1 - size * 0.6f, place =>
            AddRock(
                place,
                new Vector3(size, height > 0 ? height : size, size) * random.Range(0.7f, 1.1f),
                PebbleProfile,
                5
            )
        );

    private void AddArch()
    {
        AddRock(new Vector3(0, 0, -0.66f), new Vector3(0.9f, 0.82f, 0.33f), MesaProfile, 6, lean: 7);
        AddRock(new Vector3(0, 0, 0.66f), new Vector3(0.8f, 0.82f, 0.3f), MesaProfile, 6, lean: -7);
        // The lintel starts at 0.74, below the 0.82 of the legs, so that they run into it and
        // leave no gap.
        AddRock(new Vector3(0, 0.74f, 0), new Vector3(0.7f, 0.26f, 0.92f), BoulderProfile, 8);
    }

    /// <summary>A six-sided column, as basalt breaks.</summary>
    private void AddBlock(Vector3 foot, float height)
    {
        using (builder.At(foot, scale: new Vector3(0.36f, height, 0.36f)))
            builder.Stack(random, [new(1, -0.1f), new(1, 0.93f), new(0.85f, 1)], 6, 0.05f, band =>
                band == 0 ? Stone : Ore
            );
    }

    private void AddMound(Vector3 foot)
    {
        // Drawn once and kept, because the spikes below need the same height to sit on this mound.
        var height = random.Range(0.45f, 0.8f);
        using (builder.At(foot, scale: new Vector3(0.55f, height, 0.55f)))
            builder.Stack(random, MoundProfile, 7, 0.14f, _ => Ore);
        // The mound's transform has ended here, so the feet are given in the model's box. At 0.85
        // of the height they start just under the top, which lies at about 0.95.
        Around(3, 0.08f, place =>
            AddSpike(foot + place + Vector3.Up * height * 0.85f, 0.05f, 0.4f, Color.Hex(0x7DBE3C))
        );
    }

    /// <summary>
    /// The count includes the tall crystal in the middle, so 9 means one and a ring of eight.
    /// </summary>
    private void AddCrystals(int count, Finish finish)
    {
        AddSpike(Vector3.Zero, 0.22f, 1.05f, finish);
        Around(count - 1, 0.42f, place =>
            AddSpike(place, random.Range(0.11f, 0.19f), random.Range(0.55f, 0.9f), finish)
        );
    }

    /// <summary>A pointed prism that leans away from the middle of the model.</summary>
    private void AddSpike(Vector3 foot, float radius, float height, Finish finish)
    {
        // The further out the foot, the stronger the lean: at 0.42 the sideways part is 0.46,
        // about 25 degrees before the random part. Dropping the foot's y keeps spikes on top of a
        // mound from being straightened by their height.
        var lean = Quaternion.FromToRotation(
            Vector3.Up,
            Vector3.Up + foot.WithY(0) * 1.1f + random.InsideUnitSphere * 0.15f
        );
        using (builder.At(foot, lean, new Vector3(radius, height, radius)))
            builder.Stack(random, CrystalProfile, 4, 0.1f, _ => finish);
    }

    /// <summary>
    /// Calls add at evenly spread headings from a random start, each shifted by up to a fifth of a
    /// step: six places lie 60 degrees apart, give or take 12 each. The callback runs at once and
    /// may draw from the same random stream between two places.
    /// </summary>
    private void Around(int count, float radius, Action<Vector3> add)
    {
        var start = random.Range(0f, 360f);
        for (var i = 0; i < count; i++)
            add(Vector3.FromHeading(start + 360f * (i + random.Range(-0.2f, 0.2f)) / count) * radius);
    }
}
