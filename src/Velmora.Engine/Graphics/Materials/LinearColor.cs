namespace Velmora.Engine.Graphics;

/// <summary>Converts authored colours to the linear light that the renderer works in.</summary>
public static class LinearColor
{
    /// <summary>A colour brighter than white is a hue times a strength, and only the hue is converted.</summary>
    public static Vector4 Of(Vector4 color)
    {
        float strength = Math.Max(1, Math.Max(color.X, Math.Max(color.Y, color.Z)));
        Vector3 hue = color.AsVector3() / strength;

        // The same fit of the sRGB curve as `toLinear` in the shaders.
        Vector3 linear = hue * (hue * (hue * 0.305306f + new Vector3(0.682171f)) + new Vector3(0.012523f));
        return new Vector4(linear * strength, color.W);
    }
}
