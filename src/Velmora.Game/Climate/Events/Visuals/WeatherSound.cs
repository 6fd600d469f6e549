namespace Velmora;

/// <summary>The loop of a weather event, heard in full within a radius and fading beyond it.</summary>
public sealed class WeatherSound(AudioSource source) : Component
{
    private const float FadeReach = 1.5f;

    private readonly float maxVolume = source.Volume;

    public void SetVolumeNormalized(float volFraction) => source.Volume = Maths.Clamp01(volFraction) * maxVolume;

    public void SetRadius(float rad) => (source.MinDistance, source.MaxDistance) = (rad, rad * FadeReach);

    protected override void OnStart() => source.Play();
}
