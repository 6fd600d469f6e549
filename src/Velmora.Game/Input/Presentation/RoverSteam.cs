namespace Velmora;

/// <summary>The steam that vents from the principal rover while it fuels; the fuller the tanks, the thicker it is.</summary>
public sealed class RoverSteam : Component
{
    private const float VisibleFrom = 0.05f;
    private const float MinClamp = 0.2f;
    private const float MaxClamp = 1.7f;

    /// <summary>Puffs per second of each layer at a strength of 1.</summary>
    private const float PuffRate = 12f;

    public required ParticleEmitter vfx;
    public required ParticleEmitter vfxMid;

    /// <summary>Starts both layers afresh, or stops them; a layer already venting is left as it is.</summary>
    public void TogglePRoverEngineParticle(bool play)
    {
        foreach (var layer in (ReadOnlySpan<ParticleEmitter>)[vfx, vfxMid])
        {
            if (!play)
                layer.Stop();
            else if (!layer.IsPlaying)
            {
                layer.Clear();
                layer.Play();
            }
        }
    }

    /// <param name="percent">How full the tanks are, as a fraction.</param>
    public void SetParticleState(float percent)
    {
        vfx.Rate = vfxMid.Rate = PuffRate * Maths.Lerp(MinClamp, MaxClamp, percent);
        foreach (var layer in (ReadOnlySpan<ParticleEmitter>)[vfx, vfxMid])
        {
            if (percent >= VisibleFrom)
                layer.Play();
            else
                layer.Stop();
        }
    }
}
