/*
 * Builds a sector's haze as a child entity with a wide, slow particle emitter, and fits it to the
 * sector's zone. PollutionController calls Create once for a sector and Show on each later
 * measurement, so the emitter is reused rather than rebuilt.
 */
namespace Velmora;

/// <summary>The brown haze that hangs over a polluted sector.</summary>
public sealed class Smog(ParticleModifier fade) : Component
{
    private const float Height = 70;

    /// <summary>Puffs start this far inside the sector, so that they end at about its edge.</summary>
    private const float Coverage = 0.9f;

    public static Smog Create(SectorController sector)
    {
        var entity = sector.Entity.AddChild("Smog");
        // The sector's centre is a point on the ground plane, so its Y becomes the world's Z.
        entity.Position = new(sector.sectorCenter.X, Height, sector.sectorCenter.Y);
        entity.Add(
            new ParticleEmitter
            {
                Shape = EmitterShape.Box,
                HalfSize = new(sector.HalfSize.X * Coverage, 25, sector.HalfSize.Y * Coverage),
                Rate = 4,
                Prewarm = true,
                Lifetime = new(14, 22),
                Size = new(320, 480),
                Growth = 1.25f,
                Direction = Vector3.UnitX,
                Spread = 20,
                Speed = new(2, 5),
                Spin = 3,
                Color = Color.Hex(0x5A5A48),
                Fade = new(0.3f, 0.35f),
            }
        );
        return entity.Add(new Smog(entity.Add(new ParticleModifier())));
    }

    public void Show(ZoneData zone)
    {
        fade.SetMaxMinAlpha(zone.minMaxParticleAlpha);
        // A zone that starts at 0 hides the haze by switching off the whole child entity; the
        // sector's own entity stays active.
        Entity.SetActive(zone.pollution > 0);
    }
}
