/*
 * Builds tree meshes from a seed and a ground look, and one patch of grass that needs neither.
 * Tree picks the leaf colour and one of two shapes, whose methods add a bark trunk and then leafy
 * solids through FacetedStack. One random stream feeds a whole model, so the same seed and look
 * give the same tree, and adding or moving a draw reshapes whatever is drawn after it.
 */
namespace Velmora.Art;

/// <summary>Grows the models of trees and grass.</summary>
internal static class PlantModeller
{
    private const int BladesPerPatch = 70;

    private static readonly Finish Bark = new(Color.Hex(0x5A4034), Gloss: 0);
    private static readonly Vector2[] CrownProfile =
    [
        new(0.15f, -0.25f),
        new(0.95f, 0),
        new(1, 0.25f),
        new(0.55f, 0.62f),
    ];
    /// <summary>
    /// The first ring is narrow and lies just above the rim, so the first band forms the underside
    /// of the tier, open only around the trunk.
    /// </summary>
    private static readonly Vector2[] TierProfile = [new(0.2f, 0.05f), new(1, 0), new(0.12f, 1)];

    /// <summary>A tree about 45 units high: odd seeds fork into flat crowns, even ones rise in tiers.</summary>
    public static Mesh Tree(int seed, GroundLook look)
    {
        var builder = new MeshBuilder();
        var random = new RandomStream(seed);
        var leaves = Color.Lerp(look.foliage, look.foliageTip, random.Range(0f, 0.5f));
        // A frozen look sends odd seeds to tiers as well. A negative odd seed would do the same,
        // since its remainder is -1; TerrainModels wraps seeds to 0..5 first.
        if (seed % 2 == 1 && !look.isFrozen)
            AddForked(builder, random, leaves, look.foliageTip);
        else
            AddTiered(builder, random, leaves, look.foliageTip);
        return builder.Build();
    }

    public static Mesh GrassPatch()
    {
        var random = new RandomStream(3);
        var vertices = new List<Vertex>();
        for (var blade = 0; blade < BladesPerPatch; blade++)
        {
            var root = (random.InsideUnitCircle * 0.6f).ToWorld();
            var across = (random.OnUnitCircle * 0.016f).ToWorld();
            var tip = root + (random.InsideUnitCircle * 0.035f).ToWorld(random.Range(0.06f, 0.12f));
            var shade = Color.White.Scaled(random.Range(0.8f, 1f));

            // Lit like the ground they stand on. The shader sways each point by its v.
            vertices.Add(new Vertex(root - across, Vector3.Up, Vector2.Zero, shade));
            vertices.Add(new Vertex(tip, Vector3.Up, Vector2.UnitY, Color.White.Scaled(1.2f)));
            vertices.Add(new Vertex(root + across, Vector3.Up, Vector2.Zero, shade));
        }

        // Blades share no corners, so the indices simply count up: 70 blades give 210 of each.
        return new Mesh([.. vertices], [.. Enumerable.Range(0, vertices.Count)]);
    }

    private static void AddForked(MeshBuilder builder, RandomStream random, Color leaves, Color tips)
    {
        var fork = (random.InsideUnitCircle * 2).ToWorld(random.Range(14f, 19f));
        builder.Paint(Bark).Tube([Vector3.Down, fork], 2, sides: 5, smooth: false);
        for (var branch = 0; branch < 3; branch++)
        {
            // Branches point about 120 degrees apart and end 9, 15 and 21 above the fork, which
            // keeps the crowns at different heights.
            var end =
                fork
                + Vector3.FromHeading(120 * branch + random.Range(-25f, 25f)) * random.Range(7f, 11f)
                + Vector3.Up * (9 + 6 * branch);
            builder.Paint(Bark).Tube([fork, end], 1.1f, sides: 4, smooth: false);
            using (builder.At(end, scale: new Vector3(random.Range(10f, 14f))))
                builder.Stack(random, CrownProfile, 6, 0.16f, band => new Finish(
                    Color.Lerp(leaves, tips, 0.18f * band),
                    Gloss: 0
                ));
        }
    }

    private static void AddTiered(MeshBuilder builder, RandomStream random, Color leaves, Color tips)
    {
        builder.Paint(Bark).Tube([Vector3.Down, Vector3.Up * 14], 1.9f, sides: 5, smooth: false);
        for (var tier = 0; tier < 3; tier++)
        {
            var finish = new Finish(Color.Lerp(leaves, tips, 0.28f * tier), Gloss: 0);
            var radius = random.Range(13f, 15f) - 3.2f * tier;
            // Tiers start at 9, 20 and 31 and are 20 high, so each runs 9 into the next and hides
            // the bare stem between them.
            using (builder.At(Vector3.Up * (9 + 11 * tier), scale: new Vector3(radius, 20, radius)))
                builder.Stack(random, TierProfile, 6, 0.12f, _ => finish);
        }
    }
}
