namespace Velmora.Rovers;

/// <summary>One welding laser of a rover: where its beam starts, the beam, the effect that keeps it aimed and its sparks.</summary>
public readonly record struct LaserParticleData(
    Entity muzzle,
    Entity laserObject,
    DestructionRay laserEffect,
    ParticleEmitter laserSparks
)
{
    public static LaserParticleData Of(DestructionRay laser) => new(laser.Entity, laser.beam, laser, laser.sparks);

    public bool IsFiring => laserEffect.IsFiring;
}
