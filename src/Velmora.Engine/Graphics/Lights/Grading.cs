/*
 * Starts from a neutral look and lets each volume with a profile pull it towards that profile by
 * its influence at the eye, so later volumes override earlier ones.
 */
namespace Velmora.Engine.Graphics;

/// <summary>The look that results at one place from all grading volumes; see <see cref="GradingProfile"/>.</summary>
public readonly record struct Grading(
    float Exposure,
    float Contrast,
    float Saturation,
    float Temperature,
    Color Filter,
    float Bloom,
    float Vignette
)
{
    /// <summary>
    /// Also the result where no volume has influence, so corners still darken by 0.2.
    /// </summary>
    public static Grading Neutral { get; } = new(0, 1, 1, 0, Color.White, 1, 0.2f);

    public static Grading At(Vector3 eye)
    {
        Grading result = Neutral;
        // The list runs from low to high priority: exposures 1 then 2, each at weight 0.5, give
        // 0.5, then 1.25.
        foreach (GradingVolume volume in RenderScene.Volumes)
        {
            if (volume.Profile is not null)
                result = result.Towards(volume.Profile, volume.InfluenceAt(eye));
        }
        return result;
    }

    /// <summary>
    /// An unset value blends with itself and so passes through unchanged at any weight.
    /// </summary>
    private Grading Towards(GradingProfile profile, float weight) =>
        new(
            float.Lerp(Exposure, profile.Exposure ?? Exposure, weight),
            float.Lerp(Contrast, profile.Contrast ?? Contrast, weight),
            float.Lerp(Saturation, profile.Saturation ?? Saturation, weight),
            float.Lerp(Temperature, profile.Temperature ?? Temperature, weight),
            Color.Lerp(Filter, profile.Filter ?? Filter, weight),
            float.Lerp(Bloom, profile.Bloom ?? Bloom, weight),
            float.Lerp(Vignette, profile.Vignette ?? Vignette, weight)
        );
}
