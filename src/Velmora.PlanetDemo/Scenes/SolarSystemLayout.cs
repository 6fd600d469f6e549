/// <summary>The bodies of the flight scene and their circular orbits, as content/data/demo/solar-system.json gives them.</summary>
public sealed class SolarSystemLayout
{
    private static readonly Material Sunlight = Material.Unlit(Color.Hex(0xFFE2A8)).With("_Intensity", 9f);

    public required string startBody;
    public required CelestialBodyGenerator.ResolutionSettings resolutions;

    /// <summary>Each after the one that it circles.</summary>
    public required Orbiter[] bodies;

    public static SolarSystemLayout Load() => Content.Load<SolarSystemLayout>("demo/solar-system");

    /// <summary>
    /// Makes the body's entity and, given a centre, sets it on a circular orbit. The position and
    /// velocity are added to those of the centre, which must therefore be placed already; a moon
    /// thus inherits its planet's motion round the sun.
    /// </summary>
    public static CelestialBody Place(Orbiter orbiter, CelestialBody? centre)
    {
        var body = new CelestialBody
        {
            bodyName = orbiter.name,
            bodyType = orbiter.type,
            radius = orbiter.radius,
            surfaceGravity = orbiter.surfaceGravity,
        };
        var entity = new Entity(orbiter.name) { Layer = DemoLayers.Body };
        if (centre is not null)
        {
            // One rotation turns both the offset, along +z, and the velocity, along +x. They stay
            // at right angles whatever the bearing and tilt, as a circular orbit requires.
            Quaternion orbit = Quaternion.Euler(0, orbiter.bearing, orbiter.tilt);
            // The speed of one body relative to the other depends on both masses. If G times their
            // sum is 900 and the distance is 9, it is 10. The distance must be above zero wherever
            // circles is set.
            float speed = MathF.Sqrt(Universe.gravitationalConstant * (centre.mass + body.mass) / orbiter.distance);
            entity.Position = centre.Entity.Position + orbit * Vector3.Forward * orbiter.distance;
            body.initialVelocity = centre.initialVelocity + orbit * Vector3.Right * speed;
        }

        entity.Add<Rigidbody>();
        // Scaled by the radius, so that whatever hangs here is made at size 1: the sun's sphere
        // and its collider of radius 1 both come out at the body's true radius.
        var look = new Entity("Look", entity) { Layer = DemoLayers.Body, LocalScale = new Vector3(orbiter.radius) };
        body.meshHolder = look;
        if (orbiter.type == BodyType.Sun)
        {
            look.Add(
                new MeshRenderer(new MeshBuilder().Sphere(Vector3.Zero, 1, sides: 64).Build(), Sunlight)
                {
                    CastsShadows = false,
                }
            );
            look.Add(new SphereCollider { Radius = 1 });
        }
        else
        {
            look.Add(
                new BodyPlaceholder
                {
                    colour = orbiter.colour,
                    bodySettings = CelestialBodySettings.Load(orbiter.settings),
                }
            );
        }

        // Comes last, so that the Rigidbody, the look and the starting velocity are in place when
        // the body is validated.
        entity.Add(body).OnValidate();
        return body;
    }

    public Dictionary<string, CelestialBody> Build()
    {
        Dictionary<string, CelestialBody> placed = [];
        // A body that circles one listed after it fails here, as that name is not in the
        // dictionary yet. Of two bodies with the same name both are made, but only the later one
        // is returned.
        foreach (Orbiter orbiter in bodies)
            placed[orbiter.name] = Place(orbiter, orbiter.circles is null ? null : placed[orbiter.circles]);
        return placed;
    }

    public sealed class Orbiter
    {
        public required string name;
        public BodyType type;
        public float radius;
        public float surfaceGravity;
        /// <summary>
        /// Read only for bodies that are not a sun; the sun has a plain glowing sphere instead.
        /// </summary>
        public string settings = "";
        public Color colour;
        public string? circles;
        /// <summary>
        /// From centre to centre, and not used when circles is null.
        /// </summary>
        public float distance;

        /// <summary>Where on its orbit it starts, in degrees from +z.</summary>
        public float bearing;

        /// <summary>The lean of its orbit in degrees; beyond 90 it runs backwards, which keeps a moon from straying.</summary>
        public float tilt;
    }
}
