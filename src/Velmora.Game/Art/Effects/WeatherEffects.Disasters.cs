/*
 * Builds the tornado and the earthquake, the two events that Register in the other half of this
 * class binds to Whirlwind and Quake. Both start from the shared Create, hang their own meshes,
 * emitters and decals on the result, and add a component, Tornado or Earthquake, that receives
 * references to the parts it drives. Visual parts go through Fading on the event, which hands each
 * one back so that it can be added in the same expression. The remaining methods each build one
 * such part.
 */
namespace Velmora.Art;

// The two disasters that have a place of their own.
public static partial class WeatherEffects
{
    /// <summary>
    /// Height of the funnel in the model's own units, which equal world units while the scaler
    /// stands at FunnelModelScale.
    /// </summary>
    private const float FunnelHeight = 640;
    private const int FunnelRings = 28;

    /// <summary>The scale of the funnel's scaler for a tornado of the model's radius: its sound reaches 900 then.</summary>
    private const float FunnelModelScale = 70;

    /// <summary>The glow of the quake's waves, which runs down as the quake fades.</summary>
    private const float QuakeGlow = 7;

    /// <summary>
    /// The entities nest as storm, mover, scaler, model. The spline moves the mover, the scaler
    /// sizes what is below it, and the model cancels the scaler's starting scale.
    /// </summary>
    private static NaturalEventObject Whirlwind()
    {
        // The tornado passes neither air nor a field, so both stay null on its event object.
        var storm = Create("tornado");
        var mover = storm.Entity.AddChild("Funnel");
        var scaler = mover.AddChild("Scaler");
        // Create puts the sound under the storm's root, which does not follow the spline. Under
        // the mover it travels with the funnel, and it stays outside the scaler.
        storm.weatherSound.Entity.SetParent(mover);

        // The scaler stands at the model's scale, which also sets the reach of its sound; the model inside it is drawn
        // at the funnel's own size.
        scaler.LocalScale = new Vector3(FunnelModelScale);
        // 70 times 1/70 is 1, so the sizes below are drawn as written. A scaler set to 35 would
        // draw them at half size.
        var model = scaler.AddChild("Model");
        model.LocalScale = new Vector3(1 / FunnelModelScale);
        // The narrow inner shell is barely torn; the outer one is 1.45 times as wide, slower and
        // far more torn, so the inner shows through it. Their orders, 1 and 2, fix how the two
        // transparent layers sort.
        model.Add(storm.Fading(FunnelShell(width: 1, 0x9A8470, 0x2C2420, spin: 5, torn: 0.05f, order: 1)));
        model.Add(storm.Fading(FunnelShell(width: 1.45f, 0xD8C0A0, 0x5C4C40, spin: 3.2f, torn: 0.66f, order: 2)));
        model.Add(storm.Fading(DustSkirt()));
        model.Add(storm.Fading(Debris()));

        var shadow = Decal.CreateMaterial(Color.Hex(0x140C08, 0.6f), DecalShape.Blot);
        model.Add(new Decal { Material = shadow, Size = new Vector2(3.4f * Tornado.ModelRadius) });
        // Tornado gets the same mover spline, scaler and sound that were built above, so the
        // nesting has to be finished first.
        storm.Entity.Add(
            new Tornado
            {
                splineAnimate = mover.Add(
                    new BezierSplineAnimate
                    {
                        method = BezierSplineAnimate.Method.Speed,
                        travelMode = BezierSplineAnimate.LoopMode.Once,
                        alignmentMode = BezierSplineAnimate.AlignmentMode.None,
                    }
                ),
                scaler = scaler,
                weatherSound = storm.weatherSound,
            }
        );
        return storm;
    }

    /// <summary>A thin foot that widens into the cloud, and fades away at the top.</summary>
    private static MeshRenderer FunnelShell(float width, uint color, uint shade, float spin, float torn, int order)
    {
        // With a width of 1 the radius is 42 at the ground, narrows to about 31 a tenth of the way
        // up, and opens to 272 at the top. The exponential term makes the flared foot and the
        // fourth power the cloud end. The extra element in the range gives 29 points, so both ends
        // are included.
        var profile = Enumerable
            .Range(0, FunnelRings + 1)
            .Select(ring => (float)ring / FunnelRings)
            .Select(up => new Vector2(
                width * (20 + 62 * up + 190 * MathF.Pow(up, 4) + 22 * MathF.Exp(-16 * up)),
                up * FunnelHeight
            ))
            .ToArray();
        // The bounds run downwards on purpose: alpha is 0 at the top, 640, reaches a half at 550.4
        // and is full at 460.8.
        var mesh = new MeshBuilder()
            .Lathe(Vector3.Zero, profile, sides: 32)
            .Recolor(vertex =>
                Color.White.WithAlpha(Maths.InverseLerp(FunnelHeight, 0.72f * FunnelHeight, vertex.Position.Y))
            )
            .Build();
        var material = new Material("weather/funnel") { Blend = BlendMode.Alpha, Order = order }
            .With("_Color", Color.Hex(color))
            .With("_Shade", Color.Hex(shade))
            .With("_Spin", spin)
            .With("_Torn", torn);
        return new(mesh, material) { CastsShadows = false };
    }

    /// <summary>
    /// The ring's half size of 34 lies just inside the funnel's foot radius of 42, so the dust
    /// hides where the shell meets the ground.
    /// </summary>
    private static ParticleEmitter DustSkirt() =>
        new()
        {
            LocalSpace = true,
            Prewarm = true,
            Shape = EmitterShape.Ring,
            HalfSize = new(34, 4, 34),
            Rate = 26,
            Speed = new(20, 40),
            Lifetime = new(2, 3.2f),
            Size = new(40, 70),
            Growth = 2,
            Orbit = 150,
            Color = Color.Hex(0x8A6A4E, 0.75f),
            EndColor = Color.Hex(0xC8A884, 0.35f),
        };

    /// <summary>
    /// Starts a little outside the foot and is thrown upwards while it orbits faster than the dust,
    /// 210 against 150.
    /// </summary>
    private static ParticleEmitter Debris() =>
        new()
        {
            Material = ParticleLook.Speck,
            LocalSpace = true,
            Prewarm = true,
            Shape = EmitterShape.Ring,
            HalfSize = new(46, 10, 46),
            Direction = new(0, 2.6f, 0),
            Rate = 120,
            Speed = new(40, 105),
            Lifetime = new(2, 4),
            Size = new(2.5f, 7),
            Orbit = 210,
            Stretch = 0.015f,
            Color = Color.Hex(0x30241C),
        };

    private static NaturalEventObject Quake()
    {
        // The positive vertical velocity makes this field rise instead of fall, and the height of
        // 36 replaces the default 620 to keep the grit near the ground.
        var quake = Create(
            "earthquake",
            Air(0xE0BC94, 0x8C6848, height: 70, thickness: 0.22f, wind: new(10, 6), gust: new(170, 170)),
            Falling(Color.Hex(0x4A3020), velocity: new(0, 0.03f, 0), size: 0.0014f, sway: 0.004f, height: 36)
        );
        var waves = new Material("weather/quake") { Blend = BlendMode.Alpha, Order = -9 }.With("_Emmisive", QuakeGlow);
        // One decal has three users: the entity draws it, Fading registers it and Earthquake holds
        // it as pulseDecal. They must share the same instance.
        quake.Entity.Add(
            new Earthquake { pulseDecal = quake.Entity.Add(quake.Fading(new Decal { Material = waves })) }
        );
        quake.Entity.Add(quake.Fading(EpicentrePlume()));
        quake.Entity.Add(quake.Fading(EpicentreStones()));
        return quake;
    }

    /// <summary>
    /// The emitter is flat and 220 across, the same footprint as the stones, so dust and stones
    /// leave from the same ground.
    /// </summary>
    private static ParticleEmitter EpicentrePlume() =>
        new()
        {
            HalfSize = new(110, 0, 110),
            Rate = 7,
            Speed = new(30, 70),
            Drag = 0.4f,
            Lifetime = new(3, 5),
            Size = new(50, 90),
            Growth = 2.4f,
            Color = Color.Hex(0x8C6A4C, 0.6f),
            EndColor = Color.Hex(0xD0B08C, 0.25f),
        };

    /// <summary>
    /// A stone sent straight up at 150 peaks after 150 / 110 = 1.4 seconds at a height of about
    /// 102; one at 70 peaks near 22. Lifetimes of 1.4 to 2.4 seconds therefore cover the rise and
    /// much of the drop.
    /// </summary>
    private static ParticleEmitter EpicentreStones() =>
        new()
        {
            Material = ParticleLook.Speck,
            HalfSize = new(110, 0, 110),
            Rate = 70,
            Spread = 30,
            Speed = new(70, 150),
            Acceleration = new(0, -110, 0),
            Lifetime = new(1.4f, 2.4f),
            Size = new(3, 8),
            Color = Color.Hex(0x3A281C),
        };
}
