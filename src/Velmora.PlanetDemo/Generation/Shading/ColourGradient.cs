/// <summary>
/// Colours and alphas along 0 to 1, each given at a few keys and blended linearly between them; before the first key
/// and after the last, that key holds; with no keys at all, white and opaque.
/// </summary>
public sealed class ColourGradient
{
    public List<(Color Colour, float Time)> colourKeys = [];
    public List<(float Alpha, float Time)> alphaKeys = [];

    public Color Evaluate(float time)
    {
        Vector3 rgb = Blend(
            colourKeys,
            key => new Vector3(key.Colour.R, key.Colour.G, key.Colour.B),
            key => key.Time,
            time
        );
        float alpha = Blend(alphaKeys, key => new Vector3(key.Alpha), key => key.Time, time).X;
        return new Color(rgb.X, rgb.Y, rgb.Z, alpha);
    }

    private static Vector3 Blend<T>(List<T> keys, Func<T, Vector3> value, Func<T, float> at, float time)
    {
        if (keys.Count == 0)
            return Vector3.One;

        List<T> ordered = [.. keys.OrderBy(at)];
        int next = ordered.FindIndex(key => at(key) > time);
        if (next <= 0)
            return value(ordered[next < 0 ? ^1 : 0]);

        T from = ordered[next - 1];
        T to = ordered[next];
        return Vector3.Lerp(value(from), value(to), Maths.InverseLerp(at(from), at(to), time));
    }
}
