namespace Velmora.Engine.Graphics;

/// <summary>Where in its half size an emitter's particles are born.</summary>
public enum EmitterShape
{
    Box,
    Sphere,

    /// <summary>On a level circle; the particles fly outwards, plus <see cref="ParticleEmitter.Direction"/>.</summary>
    Ring,
}

/// <summary>
/// A stream of camera-facing particles. Ranges are (least, most). Shape, size and speed follow the entity's scale.
/// </summary>
public sealed partial class ParticleEmitter : Renderer
{
    public ParticleEmitter() => Material = ParticleLook.Smoke;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; } = 10;

    /// <summary>Particles given off at once whenever the emitter starts.</summary>
    public int Burst { get; set; }

    /// <summary>Seconds after which the emitter stops by itself.</summary>
    public float Duration { get; set; } = float.PositiveInfinity;

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Starts as though it had been running for a lifetime already.</summary>
    public bool Prewarm { get; set; }

    public int MaxParticles { get; set; } = 2000;

    public bool UseRealTime { get; set; }

    /// <summary>True carries living particles along with the entity; false leaves a trail.</summary>
    public bool LocalSpace { get; set; }

    public EmitterShape Shape { get; set; }

    public Vector3 HalfSize { get; set; }

    /// <summary>When set, particles are born on this mesh's triangles in place of the shape.</summary>
    public Mesh? SurfaceMesh { get; set; }

    /// <summary>In the entity's space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>The greatest angle from the direction; 180 is every way.</summary>
    public float Spread { get; set; } = 15;

    public Vector2 Speed { get; set; } = new(5, 10);

    public Vector2 Lifetime { get; set; } = new(1, 2);

    /// <summary>The width at birth.</summary>
    public Vector2 Size { get; set; } = new(2, 4);

    /// <summary>The width at death relative to that at birth.</summary>
    public float Growth { get; set; } = 1;

    /// <summary>Gravity, lift or wind, in world units a second squared.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>How quickly the starting speed is lost, per second.</summary>
    public float Drag { get; set; }

    /// <summary>Degrees a second around the upright axis through the emitter, as in a whirlwind.</summary>
    public float Orbit { get; set; }

    /// <summary>How far particles sway from their path, in world units.</summary>
    public float Turbulence { get; set; }

    /// <summary>The fastest turn of a particle about itself, in degrees a second.</summary>
    public float Spin { get; set; } = 30;

    /// <summary>Draws each particle as a streak over this many seconds of its flight.</summary>
    public float Stretch { get; set; }

    public Color Color { get; set; } = Color.White;

    public Color? EndColor { get; set; }

    /// <summary>The shares of a life spent fading in (x) and out (y).</summary>
    public Vector2 Fade { get; set; } = new(0.1f, 0.5f);

    /// <summary>Fades all particles, living ones too.</summary>
    public float Opacity { get; set; } = 1;
}
