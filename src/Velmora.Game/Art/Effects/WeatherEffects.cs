/*
 * Registers a template for each weather event and builds the ones that cover a whole region. A
 * builder calls Create with a name, an air material from Air and a field factory from Falling;
 * Create joins them with a looping sound into a NaturalEventObject. HeavyRain then adds lightning
 * to the result. Register has to run before anything asks for a template by its name, and the
 * builders themselves run only when a template is built.
 */
namespace Velmora.Art;

/// <summary>Templates of the weather that covers a region: what falls, and what fills the air.</summary>
public static partial class WeatherEffects
{
    /// <summary>
    /// Default height of a precipitation field; the heatwave and the quake pass lower ones.
    /// </summary>
    private const float FallHeight = 620;

    /// <summary>
    /// Binds each event type to its builder. A type without a line here gets no template from this
    /// class.
    /// </summary>
    public static void Register()
    {
        Register(ClimateEventType.Rain, Rain);
        Register(ClimateEventType.HeavyRain, HeavyRain);
        Register(ClimateEventType.Snow, Snow);
        Register(ClimateEventType.Heatwave, Heatwave);
        Register(ClimateEventType.Blizzard, Blizzard);
        Register(ClimateEventType.Sandstorm, Sandstorm);
        Register(ClimateEventType.Tornado, Whirlwind);
        Register(ClimateEventType.Earthquake, Quake);

        // The key comes from the enum member's name, such as "Weather/HeavyRain", so renaming a
        // member changes the key that callers must use. The lambda delays the build until the
        // template is needed.
        static void Register(ClimateEventType type, Func<NaturalEventObject> build) =>
            Templates.Register($"Weather/{type}", () => build().Entity);
    }

    /// <summary>
    /// Here and in the other storms below, the wind and the sideways part of the velocity share
    /// their signs and roughly their ratio: 22 to 8 beside 0.12 to 0.04. Change them together, or
    /// the drops drift against the haze.
    /// </summary>
    private static NaturalEventObject Rain() =>
        Create(
            "rain",
            Air(0xC4D0DE, 0x8494A8, height: 260, thickness: 0.1f, wind: new(22, 8), gust: new(520, 380)),
            Falling(Color.Hex(0xDCEBFF, 0.36f), velocity: new(0.12f, -1.1f, 0.04f), size: 0.0005f, stretch: 0.012f)
        );

    private static NaturalEventObject HeavyRain()
    {
        // Kept in a local because both the event and Lightning need this same material.
        var air = Air(0xA4B4CA, 0x3E4C64, height: 320, thickness: 0.42f, wind: new(130, 30), gust: new(300, 520));
        var storm = Create(
            "heavy-rain",
            air,
            Falling(Color.Hex(0xE4F0FF, 0.42f), velocity: new(0.75f, -1.7f, 0.15f), size: 0.0007f, stretch: 0.018f)
        );
        // The bolt is a glowing mesh, so it must not cast a shadow of its own.
        var bolt = new MeshRenderer(Lightning.BuildBolt(), Material.Glow(Color.Hex(0xC8DCFF), intensity: 4))
        {
            CastsShadows = false,
        };
        // The bolt sits on a child entity and the thunder on the storm itself. The thunder comes
        // straight from Source, without the looping and positional settings that Create gives to
        // the weather sound.
        storm.Entity.Add(
            new Lightning
            {
                storm = storm,
                air = air,
                bolt = storm.Entity.AddChild("Bolt").Add(bolt),
                thunder = storm.Entity.Add(Source("thunder")),
            }
        );
        return storm;
    }

    /// <summary>
    /// Scaling white by 1.25 lifts the flakes above plain white, so they stand out against the pale
    /// air; the blizzard uses 1.45 in thicker air.
    /// </summary>
    private static NaturalEventObject Snow() =>
        Create(
            "snow",
            Air(0xF2F6FF, 0xB8C6DE, height: 200, thickness: 0.1f, wind: new(12, 6), gust: new(480, 360)),
            Falling(Color.White.Scaled(1.25f), velocity: new(0.02f, -0.07f, 0.01f), size: 0.0027f, sway: 0.012f)
        );

    /// <summary>
    /// The air is a different material, without the haze settings of Air, and the motes have a
    /// positive vertical velocity, so they rise with the heat.
    /// </summary>
    private static NaturalEventObject Heatwave() =>
        Create(
            "heatwave",
            new Material("weather/heat"),
            Falling(
                Color.Hex(0xFFE2A0, 0.4f),
                velocity: new(0.012f, 0.02f, 0),
                size: 0.0008f,
                sway: 0.008f,
                height: 200
            )
        );

    /// <summary>
    /// Wind and velocity are both negative sideways, so the snow blows the opposite way to the
    /// other storms.
    /// </summary>
    private static NaturalEventObject Blizzard() =>
        Create(
            "blizzard",
            Air(0xFFFFFF, 0x7890B8, height: 200, thickness: 0.6f, wind: new(-300, -90), gust: new(330, 80)),
            Falling(
                Color.White.Scaled(1.45f),
                velocity: new(-0.85f, -0.22f, -0.25f),
                size: 0.0017f,
                stretch: 0.016f,
                sway: 0.02f
            )
        );

    /// <summary>
    /// The sand moves almost level: 1.1 sideways against a fall of 0.03.
    /// </summary>
    private static NaturalEventObject Sandstorm() =>
        Create(
            "sandstorm",
            Air(0xFFD08C, 0x7A3C18, height: 220, thickness: 0.55f, wind: new(240, 70), gust: new(230, 95)),
            Falling(
                Color.Hex(0xFFDCA4, 0.6f),
                velocity: new(1.1f, -0.03f, 0.32f),
                size: 0.0007f,
                stretch: 0.03f,
                sway: 0.02f
            )
        );

    /// <summary>
    /// The name serves twice, as the entity's name and as the clip under "weather/", so it must
    /// match a sound asset. Air and field may be null, as they are for the tornado.
    /// </summary>
    private static NaturalEventObject Create(string name, Material? air = null, Func<PrecipitationField>? field = null)
    {
        var entity = new Entity(name);
        var loop = Source(name);
        (loop.Loop, loop.IsPositional) = (true, true);
        // The sound gets its own child entity so that it can be moved separately, which Whirlwind
        // does. The source is added first because WeatherSound takes it as its argument.
        var sound = entity.AddChild("Sound");
        return entity.Add(
            new NaturalEventObject
            {
                weatherSound = sound.Add(new WeatherSound(sound.Add(loop))),
                air = air,
                fieldTemplate = field,
            }
        );
    }

    /// <summary>
    /// Settings common to loops and single sounds; callers add what differs.
    /// </summary>
    private static AudioSource Source(string name) =>
        new()
        {
            Clip = AudioClip.Load($"weather/{name}"),
            Volume = 0.8f,
            Group = nameof(AudioType.SFX),
        };

    /// <summary>
    /// Packs the haze settings for the storm shader. Wind and gust fill the first two parts of a
    /// four-part vector and leave the others zero.
    /// </summary>
    private static Material Air(uint color, uint shade, float height, float thickness, Vector2 wind, Vector2 gust) =>
        new Material("weather/storm")
            .With("_Color", Color.Hex(color))
            .With("_Shade", Color.Hex(shade))
            .With("_Height", height)
            .With("_Thickness", thickness)
            .With("_Wind", new Vector4(wind, 0, 0))
            .With("_Gust", new Vector4(gust, 0, 0));

    /// <summary>
    /// Returns a factory rather than a field, so that a new field can be made on each call.
    /// </summary>
    private static Func<PrecipitationField> Falling(
        Color color,
        Vector3 velocity,
        float size,
        float stretch = 0,
        float sway = 0,
        float height = FallHeight
    )
    {
        // Made once, outside the lambda, so the fields from one factory share this material and a
        // change to it shows in them all. Culling is off so that the thin flakes and streaks show
        // from both sides.
        var material = new Material("weather/precipitation")
        {
            Blend = BlendMode.Alpha,
            Cull = CullMode.None,
            Order = 5,
        }
            .With("_Color", color)
            .With("_Velocity", new Vector4(velocity, 0))
            .With("_Size", size)
            .With("_Stretch", stretch)
            .With("_Sway", sway);
        return () => new PrecipitationField(height) { Material = material };
    }
}
