namespace Velmora.Engine.Graphics;

/// <summary>How a surface looks. It is stored in the vertices, so a model of many finishes is still one mesh.</summary>
/// <param name="Color">The paint.</param>
/// <param name="Gloss">0 is chalk, 1 is glass.</param>
/// <param name="Metal">1 tints reflections with the paint.</param>
/// <param name="Glow">Light given off at all hours; from about 2 it blooms.</param>
/// <param name="NightGlow">Light given off while the lights are on: 1 is a lit window.</param>
public readonly record struct Finish(
    Color Color,
    float Gloss = 0.25f,
    float Metal = 0,
    float Glow = 0,
    float NightGlow = 0
)
{
    internal Vector4 Packed => new(Gloss, Metal, Glow, NightGlow);

    public static implicit operator Finish(Color color) => new(color);
}
