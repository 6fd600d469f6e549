namespace Velmora.Art;

/// <summary>Builds the faceted, roughly round solids from which rocks and plants are put together.</summary>
internal static class FacetedStack
{
    /// <summary>Stacks ragged rings and closes the top. Every ring follows one ragged outline, so that edges run up the solid.</summary>
    /// <param name="builder">Takes the faces.</param>
    /// <param name="random">Shapes the outline.</param>
    /// <param name="profile">The radius and height of each ring, from the bottom.</param>
    /// <param name="sides">Corners of a ring.</param>
    /// <param name="roughness">How far corners stray, as a share of the radius.</param>
    /// <param name="finishOf">The finish of the band above a ring; the last ring's is that of the top.</param>
    public static void Stack(
        this MeshBuilder builder,
        RandomStream random,
        ReadOnlySpan<Vector2> profile,
        int sides,
        float roughness,
        Func<int, Finish> finishOf
    )
    {
        var outline = new Vector3[sides];
        for (var side = 0; side < sides; side++)
            outline[side] =
                Vector3.FromHeading(-360f * (side + random.Range(-roughness, roughness)) / sides)
                * (1 + random.Range(-roughness, roughness));

        var lower = Ring(outline, profile[0], roughness, random);
        for (var band = 1; band < profile.Length; band++)
        {
            var upper = Ring(outline, profile[band], roughness, random);
            for (var side = 0; side < sides; side++)
            {
                var next = (side + 1) % sides;
                builder
                    .Paint(Weathered(finishOf(band - 1), random))
                    .Quad(lower[side], upper[side], upper[next], lower[next]);
            }

            lower = upper;
        }

        var top = Vector3.Up * (profile[^1].Y + profile[^1].X * roughness * 0.2f);
        builder.Paint(finishOf(profile.Length - 1));
        for (var side = 0; side < sides; side++)
            builder.Triangle(top, lower[(side + 1) % sides], lower[side]);
    }

    private static Vector3[] Ring(Vector3[] outline, Vector2 ring, float roughness, RandomStream random) =>
        Array.ConvertAll(outline, corner =>
            corner * ring.X
            + Vector3.Up * ring.Y
            + random.InsideUnitSphere * new Vector3(0.5f, 0.3f, 0.5f) * (roughness * ring.X)
        );

    private static Finish Weathered(Finish finish, RandomStream random) =>
        finish with
        {
            Color = finish.Color.Scaled(random.Range(0.95f, 1.05f)),
        };
}
