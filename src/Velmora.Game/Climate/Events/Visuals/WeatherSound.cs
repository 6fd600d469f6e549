namespace Velmora;

/// <summary>The loop of a weather event, heard in full within a radius and fading beyond it.</summary>
public sealed class WeatherSound(AudioSource source) : Component
{
    private const float FadeReach = 1.5f;

    private readonly float maxVolume = source.Volume;

    public void SetVolumeNormalized(float volFraction) => source.Volume = Maths.Clamp01(volFraction) * maxVolume;

    /// <summary>Within it the loop is heard in full.</summary>
    internal float Radius => source.MinDistance;

    public void SetRadius(float rad) => (source.MinDistance, source.MaxDistance) = (rad, rad * FadeReach);

    /// <summary>Nothing: the loop runs on through a pause.</summary>
    public void Pause() { }

    /// <summary>Nothing, as <see cref="Pause"/>.</summary>
    public void Resume() { }

    protected override void OnStart() => source.Play();
}
