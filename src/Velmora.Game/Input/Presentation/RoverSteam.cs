namespace Velmora;

/// <summary>The steam that vents from the principal rover while it fuels; the fuller the tanks, the thicker it is.</summary>
public sealed class RoverSteam : Component
{
    private const float VisibleFrom = 0.05f;

    /// <summary>Puffs per second of each layer at a strength of 1.</summary>
    private const float PuffRate = 12f;

    public required ParticleEmitter vfx;
    public required ParticleEmitter vfxMid;
    public float minClamp = 0.2f;
    public float maxClamp = 1.7f;

    /// <summary>True until the steam is stopped as the rover is made, so that the stop takes effect.</summary>
    public bool isPlaying { get; private set; } = true;

    /// <summary>The strength of the steam, which sets how thickly both layers puff.</summary>
    public float Clamp
    {
        get;
        private set
        {
            field = value;
            vfx.Rate = vfxMid.Rate = PuffRate * value;
        }
    } = 1;

    public void TogglePRoverEngineParticle(bool play)
    {
        if (play && !isPlaying)
        {
            vfx.Clear();
            vfxMid.Clear();
            vfx.Play();
            vfxMid.Play();
        }
        else if (!play)
        {
            vfx.Stop();
            vfxMid.Stop();
        }
        isPlaying = play;
    }

    /// <param name="percent">Fuel collected over fuel needed; below a twentieth the steam stops and keeps its strength.</param>
    public void SetParticleState(float percent)
    {
        // The fuel sets how the steam stands; only the engine's own switch says whether it runs.
        if (percent < VisibleFrom)
        {
            vfx.Stop();
            vfxMid.Stop();
            return;
        }

        Clamp = minClamp + Maths.Clamp01(percent) * (maxClamp - minClamp);
        vfx.Play();
        vfxMid.Play();
    }

    protected override void OnCreate() => TogglePRoverEngineParticle(false);
}
