namespace Velmora;

/// <summary>The steam that vents from the principal rover while it fuels.</summary>
public sealed partial class RoverSteam : Component
{
    // PENDING(input): behaviour
    public void SetParticleState(float percent) { }

    public void TogglePRoverEngineParticle(bool play) { }
}
