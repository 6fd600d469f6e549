namespace Velmora.Engine;

/// <summary>How a shake moves about its rest.</summary>
/// <param name="Vibrato">
/// Swings a second. Below one swing over the whole shake it makes a single slow swing out and back, a float.
/// </param>
/// <param name="Randomness">
/// The largest angle, in degrees (0 to 180), by which each swing turns away from the way straight back across the
/// rest: 0 shakes to and fro along one line, 180 swings anywhere.
/// </param>
/// <param name="Snapping">Whether each swing ends on whole units.</param>
/// <param name="FadeOut">Whether the swings die down to nothing towards the end, rather than keeping their strength.</param>
public readonly record struct ShakeSettings(
    float Vibrato = 10,
    float Randomness = 90,
    bool Snapping = false,
    bool FadeOut = true
);
