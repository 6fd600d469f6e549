/*
 * Builds the particle emitters for engine jets, blown dust and venting vapour. The Add methods
 * hang their emitters on an entity that the caller passes in, while GroundBlast and LaunchSmoke
 * return something new for the caller to place. Jet and Steam hold the shared recipes. All the
 * emitters here set PlayOnEnable to false, so nothing shows until other code starts them.
 */
namespace Velmora.Art;

/// <summary>The flames, dust and steam of landings and launches. Each waits, stopped, for its building to play it.</summary>
public static class FlightEffects
{
    private static readonly Color Dust = Color.Hex(0xD2A679);
    private static readonly Color Vapour = Color.Hex(0xF2F0EC);

    /// <summary>A jet pointing down from a nozzle of the given radius, with the trail that it leaves.</summary>
    public static void AddEngine(Entity nozzle, float radius)
    {
        // A core particle covers at most 17 * 0.7 * 0.16, about 1.9 nozzle radii, so the pale core
        // stays in the upper part of the flame.
        nozzle
            .AddChild("Core")
            .Add(Jet(ParticleLook.Glow, radius * 0.7f, Color.Hex(0xBFE3FF), Color.Hex(0xFFC66B), seconds: 0.16f));
        // With the full radius and 0.4 seconds, particles end between 13 * 0.28 = 3.6 and 17 * 0.4
        // = 6.8 radii below the nozzle.
        nozzle
            .AddChild("Flame")
            .Add(Jet(ParticleLook.Flame, radius, Color.Hex(0xFFB347), Color.Hex(0xE2481B), seconds: 0.4f));
        // Five radii down lies within the flame's ragged end, so smoke takes over without a gap.
        // Change this offset together with the flame's speed or time.
        nozzle
            .AddChild("Trail", Vector3.Down * (5f * radius))
            .Add(
                new ParticleEmitter
                {
                    Material = ParticleLook.Smoke,
                    PlayOnEnable = false,
                    Rate = 30,
                    Direction = Vector3.Down,
                    Spread = 12,
                    Speed = new Vector2(1, 2) * radius,
                    Drag = 1,
                    Lifetime = new(1.5f, 2.8f),
                    Size = new Vector2(1.4f, 2.2f) * radius,
                    Growth = 2.5f,
                    Color = Vapour,
                    Opacity = 0.35f,
                }
            );
    }

    /// <summary>The ring of dust that an engine blows outwards from a pad of the given radius.</summary>
    public static ParticleEmitter GroundBlast(float radius) =>
        new()
        {
            Material = ParticleLook.Smoke,
            PlayOnEnable = false,
            Rate = 55,
            Shape = EmitterShape.Ring,
            HalfSize = new Vector3(0.5f * radius),
            Direction = Vector3.Up * 0.12f,
            Speed = new Vector2(1.5f, 3f) * radius,
            Drag = 1.1f,
            Acceleration = Vector3.Up * 3f,
            Lifetime = new(1.8f, 3.2f),
            Size = new Vector2(0.35f, 0.6f) * radius,
            Growth = 2.6f,
            Color = Vapour,
            EndColor = Dust,
            Opacity = 0.5f,
        };

    /// <summary>
    /// A radius of 24 gives a ring of half size 12 and speeds from 36 to 72. The new entity has no
    /// parent yet, so the caller places it and starts its emitter.
    /// </summary>
    public static Entity LaunchSmoke()
    {
        var smoke = new Entity("Launch smoke");
        smoke.Add(GroundBlast(radius: 24));
        return smoke;
    }

    /// <summary>The cold vapour that boils off around a vessel of the given radius while it is fuelled.</summary>
    public static void AddFuellingSteam(Entity vent, float radius) =>
        vent.Add(
            new RoverSteam
            {
                vfx = vent.Add(Steam(radius)),
                vfxMid = vent.AddChild("Upper vents", Vector3.Up * radius).Add(Steam(radius)),
            }
        );

    /// <summary>
    /// Just the ring follows the radius; speed and puff size are fixed, so a wider vessel gets a
    /// wider ring of the same puffs. With no main direction, the downward acceleration is what
    /// makes the vapour sink.
    /// </summary>
    private static ParticleEmitter Steam(float radius) =>
        new()
        {
            Material = ParticleLook.Smoke,
            PlayOnEnable = false,
            Shape = EmitterShape.Ring,
            HalfSize = new Vector3(radius),
            Direction = Vector3.Zero,
            Speed = new(3, 6),
            Acceleration = Vector3.Down * 0.6f,
            Lifetime = new(2, 3.5f),
            Size = new(5, 8),
            Growth = 2,
            Color = Vapour,
            Opacity = 0.3f,
        };

    /// <summary>
    /// Speed and size grow with the radius but the lifetime does not, so a jet keeps its length as
    /// measured in radii.
    /// </summary>
    private static ParticleEmitter Jet(Material look, float radius, Color start, Color end, float seconds) =>
        new()
        {
            Material = look,
            PlayOnEnable = false,
            LocalSpace = true,
            Rate = 140,
            Direction = Vector3.Down,
            Spread = 4,
            Speed = new Vector2(13, 17) * radius,
            Lifetime = new(0.7f * seconds, seconds),
            Size = new Vector2(1.8f, 2.4f) * radius,
            Growth = 0.4f,
            Color = start,
            EndColor = end,
        };
}
