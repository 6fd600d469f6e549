namespace Velmora;

/// <summary>The kinds of single landmark that a landscape can hold.</summary>
public enum LandformKind
{
    Crater,
    Butte,
    Basin,
    Volcano,
}

/// <summary>One landmark. Inside the playing field it must keep clear of the sectors' corners, where colonies start.</summary>
public sealed class Landform
{
    /// <summary>No landmark changes the ground beyond this multiple of its radius.</summary>
    private const float Reach = 1.6f;

    public LandformKind kind;

    /// <summary>From the middle of the playing field.</summary>
    public Vector2 position;
    public float radius;

    /// <summary>The height of a butte or volcano, the depth of a crater or basin.</summary>
    public float height;

    /// <summary>The height of the land once the landmark is set into it.</summary>
    public float Shape(Vector2 point, float land)
    {
        var offset = (point - position) / radius;
        if (offset.LengthSquared() >= Reach * Reach)
            return land;

        var roughness = kind switch
        {
            LandformKind.Crater => 0.07f,
            LandformKind.Basin => 0.55f,
            _ => 0.3f,
        };
        var distance =
            offset.Length()
            * (1 + roughness * Noise.Fractal(offset.X * 1.1f + position.X, offset.Y * 1.1f + position.Y, 3));
        var weight = Maths.SmoothStep(Reach, 1.2f, offset.Length());
        return float.Lerp(land, Footing(land, distance) + height * Profile(distance), weight);
    }

    private static float Bell(float x) => MathF.Exp(-x * x);

    /// <summary>A landmark levels the land on which it stands, except that a basin never raises a sea bed.</summary>
    private float Footing(float land, float distance) =>
        kind == LandformKind.Basin && land < 0 ? land : land * Maths.SmoothStep(0.9f, Reach, distance);

    /// <summary>The relief at a distance in radii, in units of the height.</summary>
    private float Profile(float distance) =>
        kind switch
        {
            LandformKind.Crater => 0.55f * Bell((distance - 1) / (distance < 1 ? 0.16f : 0.28f))
                - Maths.SmoothStep(0.98f, 0.45f, distance),
            LandformKind.Butte => 0.3f * Maths.SmoothStep(1.35f, 0.8f, distance)
                + 0.7f * Maths.SmoothStep(0.92f, 0.8f, distance),
            LandformKind.Basin => -Maths.SmoothStep(1.25f, 0.45f, distance),
            _ => 1.35f * MathF.Pow(Maths.Clamp01(1 - distance / 1.4f), 1.6f)
                - 0.62f * Maths.SmoothStep(0.24f, 0.05f, distance),
        };
}
