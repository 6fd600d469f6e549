using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The kit's plants, beds, pools and heaps.</summary>
public static class Greenery
{
    private const float Kerb = 0.7f;

    public static void Tree(this Sketch s, Vector3 foot, float height = 11, Finish? crown = null)
    {
        s.Strut(Wood, foot, foot.Above(0.5f * height), 0.11f * height);
        s.Lump(crown ?? Leaves, foot.Above(0.66f * height), new Vector3(0.36f * height));
    }

    public static void Cypress(this Sketch s, Vector3 foot, float height = 13) =>
        s.Lathe(Leaves.Shaded(0.8f), foot, [new(0.5f, 0), new(0.18f * height, 0.3f * height), new(0, height)], 6);

    public static void Palm(this Sketch s, Vector3 foot, float height = 13)
    {
        var crown = foot + new Vector3(0.1f, 1, 0) * height;
        s.Strut(Wood, foot, crown, 1.1f);
        using (s.At(crown, scale: height / 13))
            s.Fronds(Leaves, 6);
    }

    /// <summary>Arching leaves, six long, that spring from the origin.</summary>
    public static void Fronds(this Sketch s, Finish leaf, int count, float firstYaw = 0) =>
        s.Around(
            count,
            () =>
            {
                var (left, right) = (new Vector3(-1.1f, 1, 2.8f), new Vector3(1.1f, 1, 2.8f));
                s.Leaf(leaf, Vector3.Zero, left, right);
                s.Leaf(leaf, new(0, -1, 6), right, left);
            },
            firstYaw
        );

    /// <summary>A kerbed bed of grass, soil or water; returns the middle of its surface.</summary>
    public static Vector3 Bed(this Sketch s, Finish filling, Vector3 foot, float width, float depth)
    {
        s.Box(Hull, foot, new(width, Kerb, depth));
        s.Plate(filling, foot.Above(Kerb), width - 1.6f, depth - 1.6f);
        return foot.Above(Kerb + Sketch.Skin);
    }

    /// <summary>A lawn with a row of trees down its longer side.</summary>
    public static void Garden(this Sketch s, Vector3 foot, float width, float depth, int trees)
    {
        var lawn = s.Bed(Grass, foot, width, depth);
        var (columns, rows) = width > depth ? (trees, 1) : (1, trees);
        foreach (var (i, place) in Layout.Grid(lawn, columns, rows, width / trees, depth / trees).Index())
            s.Tree(place, 9 + i % 2 * 2, i % 2 == 0 ? Leaves : Green);
    }

    /// <summary>A tipped pile with a few pieces that have rolled off.</summary>
    public static void Heap(this Sketch s, Finish finish, Vector3 foot, float radius)
    {
        s.Lathe(finish, foot, [new(radius, 0), new(0.55f * radius, 0.55f * radius), new(0, 0.9f * radius)], 7);
        foreach (var piece in Layout.Circle(foot.Above(0.22f * radius), 0.68f * radius, 3, 10 * foot.X))
            s.Lump(finish.Shaded(1.15f), piece, new Vector3(0.3f * radius), 5);
    }
}
