/// <summary>The scenes in which the player walks and flies.</summary>
internal static class FlightScenes
{
    private const string WalkingHelp =
        "<b>WASD</b> walk    <b>Shift</b> run    <b>Space</b> jump, again for the jetpack    <b>F</b> use    <b>Tab</b> gravity    <b>Esc</b> free the mouse";
    private const string SolarSystemWalkingHelp = WalkingHelp + "    <b>+</b> to the ship's seat";
    private const string FlyingHelp =
        "<b>WASD, Space, Shift</b> thrust    <b>Mouse, Q, E</b> steer    <b>Click</b> lock on    <b>Enter</b> jump to the lock    <b>F</b> leave the seat";

    /// <summary>Upright on the +x side of a body, where the game starts.</summary>
    private static readonly Quaternion Upright = Quaternion.LookRotation(Vector3.Forward, Vector3.Right);

    /// <summary>
    /// Builds the bodies first, because the ship's orbit, the game's start and the sunlight all
    /// take one of them. A startBody that names no body in the layout fails at the dictionary
    /// lookup, before any ship or walker exists.
    /// </summary>
    public static void SolarSystem(GameSetUp.StartCondition start)
    {
        Canvas canvas = Stage.Open(SolarSystemWalkingHelp);
        SolarSystemLayout layout = SolarSystemLayout.Load();
        Dictionary<string, CelestialBody> bodies = layout.Build();
        CelestialBody home = bodies[layout.startBody];
        Entity systems = AddSystems(canvas, layout);

        Ship ship = ShipTemplate.Build();
        PlayerController walker = WalkerTemplate.Build();
        walker.Entity.Rotation = Upright;
        ship.Entity.Rotation = Upright;
        // Only a start in the ship needs a place and a velocity here; for a start on the body,
        // GameSetUp below is handed the same condition and the same home body.
        if (start == GameSetUp.StartCondition.InShip)
            PutInOrbit(ship, home);

        systems.Add<LODHandler>();
        systems.Add(new GameSetUp(ship, walker) { startCondition = start, startBody = home });
        systems.Add(new CheatCodes(ship) { disableInBuild = false });
        // The EndlessManager inside the initializer is added to the same entity before the ShipHUD
        // itself, since the argument is worked out before the outer Add runs.
        systems.Add(
            new ShipHUD(canvas)
            {
                ship = ship,
                endlessManager = systems.Add<EndlessManager>(),
                lockOnUI = new LockOnUI(),
            }
        );
        // The sunlight hangs on the sun's own entity as a child and so goes where the sun goes.
        // First throws if the layout has no body of type Sun.
        SunShadowCaster sun = bodies
            .Values.First(body => body.bodyType == BodyType.Sun)
            .Entity.AddChild("Sunlight")
            .Add<SunShadowCaster>();
        var fill = new Entity("Fill light");
        fill.Add(
            new AmbientLightCaster(sun, fill.Add(new Light { Color = Color.Hex(0x9DB4FF), Range = 4000 }))
            {
                maxIntensity = 0.35f,
            }
        );

        // Found by the entity name that Stage.Open gives the help text; if that name changes,
        // First throws here.
        Label help = canvas.Entity.FindAll<Label>().First(label => label.Entity.Name == "Help");
        // Chosen anew in every frame, so the text follows the player into and out of the seat
        // without any event from the ship.
        Stage.EachFrame(() => help.Text = ship.IsPiloted ? FlyingHelp : SolarSystemWalkingHelp);
    }

    /// <summary>The test sits on the planet, whose size it sets as the scene is made.</summary>
    public static void SinglePlanet()
    {
        AddLonePlanet(Stage.Open(WalkingHelp), out CelestialBody planet);
        planet.Entity.Add(new PlanetTest { useRadius = true, radius = planet.radius }).OnValidate();
    }

    public static void BareShip()
    {
        AddLonePlanet(
                Stage.Open("<b>WASD</b> thrust    <b>Space</b> up, with <b>Shift</b> down    <b>Mouse, Q, E</b> steer"),
                out CelestialBody planet
            )
            .Add<LODHandler>();
        float radius = planet.radius;
        Entity hull = ShipTemplate.BuildHull();
        // The lone planet stands at the origin, so 1.3 radii from its centre is 0.3 radii above
        // its surface: for a radius of 100 the hull starts at y 130, 30 up.
        hull.Position = Vector3.Up * radius * 1.3f;
        hull.Add(
            new Spaceship
            {
                mass = 1000,
                acceleration = 20,
                rotSpeed = 1,
                rollSpeed = 60,
                lockCursor = true,
            }
        );
        // A child of the hull, so it turns and moves with it. From 8 up and 20 behind, the hull's
        // origin lies about 22 degrees below the horizontal, and the pitch of 20 keeps it near the
        // middle of the picture.
        Entity chase = hull.AddChild("Camera", new Vector3(0, 8, -20));
        chase.LocalEulerAngles = new Vector3(20, 0, 0);
        Stage.AddCamera(chase).WithOceans();
    }

    private static Entity AddLonePlanet(Canvas canvas, out CelestialBody planet)
    {
        SolarSystemLayout layout = SolarSystemLayout.Load();
        // With no centre the body stays at the origin and gets no orbital velocity, even if the
        // layout has it circling another. First throws when startBody matches no name.
        planet = SolarSystemLayout.Place(layout.bodies.First(body => body.name == layout.startBody), centre: null);
        return AddSystems(canvas, layout);
    }

    /// <summary>
    /// What the scenes with bodies have in common, gathered on one entity that is returned so that
    /// a scene can add its own components to it. The stars get an entity of their own beside it.
    /// </summary>
    private static Entity AddSystems(Canvas canvas, SolarSystemLayout layout)
    {
        var systems = new Entity("Systems");
        systems.Add<RigidbodyPhysics>();
        systems.Add<NBodySimulation>();
        systems.Add(new SolarSystemSpawner { resolutionSettings = layout.resolutions });
        systems.Add(new GameUI(DemoUi.Text("", 32).Bold().Anchor(Anchors.Center, 0, -220).In(canvas)));
        systems.Add(new GravityDebugUI(DemoUi.Corner(canvas)));
        new Entity("Stars").Add<StarDome>();
        return systems;
    }

    private static void PutInOrbit(Ship ship, CelestialBody body)
    {
        // Measured from the body's centre, so the ship is three radii above the surface.
        float distance = body.radius * 4;
        ship.Entity.Position = body.Entity.Position + Vector3.Right * distance;
        ship.Face(body.Entity.Position);
        // A circular orbit needs a speed of sqrt(G * M / d) at right angles to the line to the
        // body; the ship is off along +x, so +y serves. If G * M is 400 and d is 4, the speed is
        // 10. The body's own velocity is added because the body moves too, and without it the ship
        // would be left behind.
        ship.SetVelocity(
            body.initialVelocity + Vector3.Up * MathF.Sqrt(Universe.gravitationalConstant * body.mass / distance)
        );
    }
}
