/// <summary>The lander: a cabin on tall legs whose floor, at the origin's height, lets down at the back as a ramp.</summary>
internal static class ShipTemplate
{
    /// <summary>
    /// How far the centres of the feet lie below the origin. With FootRadius added, the undersides
    /// are at y -3.7, which is the height of the origin above flat ground when the ship stands.
    /// </summary>
    private const float LegDrop = 3.2f;
    private const float FootRadius = 0.5f;
    /// <summary>
    /// The ramp's length goes with LegDrop and with the hatch angle of -31 in Build: 7 * sin 31° is
    /// about 3.6, so the far end comes down close to the undersides of the feet at 3.7. Change one
    /// of the three and the others need a look.
    /// </summary>
    private const float RampLength = 7;
    /// <summary>
    /// The back edge of the floor plate, whose centre at z 3.5 less its half-length of 2.1 gives
    /// 1.4. The closed ramp carries the floor on from there to z -5.6, so the two must be changed
    /// together.
    /// </summary>
    private const float HingeZ = 1.4f;

    private static readonly Finish Hull = new(Color.Hex(0xE4E0D6), Gloss: 0.4f, Glow: 0.06f);
    private static readonly Finish Frame = new(Color.Hex(0x444A56), Glow: 0.15f);
    private static readonly Finish Trim = new(Color.Hex(0xE2762F), Glow: 0.1f);
    private static readonly Finish Lamp = new(Color.Hex(0x55D6F0), Glow: 2);
    private static readonly Vector3[] Feet =
    [
        new(-4.2f, -LegDrop, 3.8f),
        new(4.2f, -LegDrop, 3.8f),
        new(-4.2f, -LegDrop, -4),
        new(4.2f, -LegDrop, -4),
    ];

    /// <summary>Floor, roof, walls and back of the cabin, and the panes that close its front.</summary>
    private static readonly Bounds[] Plates =
    [
        new(new(0, -0.2f, 3.5f), new(2, 0.2f, 2.1f)),
        new(new(0, 3.2f, -0.8f), new(2.3f, 0.2f, 5.2f)),
        new(new(-2.1f, 1.4f, -1.6f), new(0.2f, 1.8f, 4.4f)),
        new(new(2.1f, 1.4f, -1.6f), new(0.2f, 1.8f, 4.4f)),
        new(new(0, 1.5f, -5.8f), new(2, 1.7f, 0.2f)),
    ];
    /// <summary>
    /// Kept apart from the plates because they are solid in BuildHull but are drawn only by
    /// AddWindow, as glass. Bounds here hold a centre and half-sizes, so the front pane is 4 wide
    /// and 3 high.
    /// </summary>
    private static readonly Bounds[] Panes =
    [
        new(new(0, 1.5f, 5.5f), new(2, 1.5f, 0.1f)),
        new(new(-2, 1.5f, 4.2f), new(0.1f, 1.5f, 1.4f)),
        new(new(2, 1.5f, 4.2f), new(0.1f, 1.5f, 1.4f)),
    ];

    /// <summary>
    /// Adds to the bare hull what a pilot and a walker need. The ramp, the window and the seat's
    /// parts are made while the Ship's initializer runs, so they exist before the component joins
    /// the root; the events are connected last, since their handlers are methods of the finished
    /// ship.
    /// </summary>
    public static Ship Build()
    {
        Entity root = BuildHull();
        Entity seatZone = root.AddChild("Seat", new Vector3(0, 1, 3.6f));
        Ship ship = root.Add(
            new Ship
            {
                hatch = AddRamp(root),
                window = AddWindow(root),
                camViewPoint = root.AddChild("View point", new Vector3(0, 1.75f, 3.9f)),
                pilotSeatPoint = root.AddChild("Standing point", new Vector3(0, 0.05f, 3.2f)),
                flightControls = seatZone.Add(
                    new Interactable(Zone(seatZone, 1.4f)) { interactMessage = "Press F to fly the ship" }
                ),
                hatchAngle = -31,
                rotSpeed = 1,
                rollSpeed = 60,
                lockCursor = true,
            }
        );
        ship.flightControls.interactEvent.Subscribe(ship.TogglePiloting);

        // The zone's centre is below the floor and its radius is 4.6, so it reaches from y -5.6 to
        // 3.6. That takes in both the ground under the ship, 3.7 down, and the cabin, and the
        // hatch can be worked from either.
        Entity hatchZone = root.AddChild("Hatch button", new Vector3(0, -1, -3.6f));
        hatchZone.Add(new HatchButton(Zone(hatchZone, 4.6f), ship)).interactEvent.Subscribe(ship.ToggleHatch);
        return ship;
    }

    /// <summary>
    /// The part shared by the flyable Ship and the bare ship scene. It has no ramp and no glass to
    /// look at, though the panes already collide.
    /// </summary>
    public static Entity BuildHull()
    {
        var root = new Entity("Ship") { Layer = DemoLayers.Ship };
        root.Add(new MeshRenderer(Model()));
        root.AddChild("Cabin light", new Vector3(0, 2.4f, 0))
            .Add(
                new Light
                {
                    Color = Color.Hex(0xFFE6C0),
                    Range = 11,
                    Intensity = 0.6f,
                }
            );
        foreach (Bounds plate in Plates.Concat(Panes))
            root.Add(new BoxCollider { Center = plate.Center, Extents = plate.Extents });

        // Contact is made through these spheres and not through the boxes above. The lowest points
        // are the four feet, at y -3.7; the two spheres of the cabin reach down only to -1.1, so
        // the ship rests on its legs when upright.
        root.Add(
            new Rigidbody
            {
                Hull =
                [
                    .. Feet.Select(foot => new HullSphere(foot, FootRadius)),
                    new(new(0, 1.5f, 4), 2.6f),
                    new(new(0, 1.5f, -4), 2.6f),
                ],
                CollidesWith = DemoLayers.Ground,
                Inertia = 20,
            }
        );
        return root;
    }

    /// <summary>
    /// A sphere round the place's origin that takes notice only of the walker's layer, so the
    /// ship's own colliders and the ground do not set it off.
    /// </summary>
    private static Trigger Zone(Entity place, float radius) =>
        place.Add(new Trigger { Radius = radius, Mask = LayerMask.Of(DemoLayers.Walker) });

    /// <summary>
    /// The entity's origin is the hinge and all its geometry lies behind that, from z 0 to -7, so a
    /// plain rotation of the entity swings the ramp about its front edge. Moving the origin would
    /// make it swing through the floor.
    /// </summary>
    private static Entity AddRamp(Entity root)
    {
        var deck = new Bounds(new(0, -0.2f, -RampLength / 2), new(1.9f, 0.2f, RampLength / 2));
        MeshBuilder model = new MeshBuilder().Paint(Frame).Box(deck.Center, deck.Extents).Paint(Trim);
        // Treads one unit apart, from -0.5 to -6.5, seven for a length of 7. They stand 0.02 above
        // the deck, whose top is at y 0, and are left out of the collider, which stays a flat box.
        for (float z = -0.5f; z > -RampLength; z--)
            model.Box(new(0, 0, z), new(1.6f, 0.02f, 0.08f));

        var ramp = new Entity("Hatch", root) { Layer = DemoLayers.Ship, LocalPosition = Vector3.Forward * HingeZ };
        ramp.Add(new MeshRenderer(model.Build()));
        ramp.Add(new BoxCollider { Center = deck.Center, Extents = deck.Extents });
        return ramp;
    }

    /// <summary>
    /// The glass is a separate entity because it takes its own transparent material, while the rest
    /// of the hull is one mesh. It casts no shadow, so the cabin behind it is not darkened as by a
    /// solid wall.
    /// </summary>
    private static Entity AddWindow(Entity root)
    {
        var glass = new MeshBuilder();
        foreach (Bounds pane in Panes)
            glass.Box(pane.Center, pane.Extents);
        return root.AddChild("Window")
            .Add(new MeshRenderer(glass.Build(), Material.Unlit(Color.Hex(0x55D6F0, 0.12f))) { CastsShadows = false })
            .Entity;
    }

    /// <summary>
    /// Joins all the solid parts into a single mesh. Paint holds for the shapes that follow it
    /// until the next Paint, so shapes cannot be moved about without their colour.
    /// </summary>
    private static Mesh Model()
    {
        MeshBuilder model = new MeshBuilder().Paint(Hull);
        foreach (Bounds plate in Plates)
            model.BevelledBox(plate.Center, plate.Extents, 0.12f);

        model.BevelledBox(new(0, 3.7f, -1.5f), new(1.6f, 0.5f, 3.8f), 0.45f);
        model.Paint(Trim).Box(new(0, 5, -4.2f), new(0.15f, 1, 1.3f), taper: 0.5f);
        model.Paint(Frame).BevelledBox(new(0, 0.45f, 5.1f), new(1.5f, 0.45f, 0.3f), 0.15f);
        model.Paint(Lamp).Box(new(0, 0.91f, 5.1f), new(1.1f, 0.01f, 0.05f));
        // AddFlank describes the +x side only; a scale of -1 in x mirrors it for the other. The
        // using block ends the scaling, so the legs below are again placed in the ship's own
        // coordinates.
        foreach (float side in (float[])[-1, 1])
        {
            using (model.At(Vector3.Zero, scale: new Vector3(side, 1, 1)))
                AddFlank(model);
        }

        foreach (Vector3 foot in Feet)
        {
            // Most of the way out but only a little way down, which bends the leg. For the foot at
            // (4.2, -3.2, 3.8) the knee is at (3.78, -0.48, 3.61), and the tube starts on the hull
            // at (2.2, 0.6, 2.66); CopySign keeps that start on the foot's side.
            Vector3 knee = foot * new Vector3(0.9f, 0.15f, 0.95f);
            model.Paint(Frame).Tube([new(MathF.CopySign(2.2f, foot.X), 0.6f, foot.Z * 0.7f), knee, foot], 0.18f);
            // The pad begins at the underside of the foot's collision sphere, y -3.7, so that what
            // is seen and what touches the ground agree.
            model.Paint(Trim).Frustum(foot + Vector3.Down * FootRadius, 0.8f, 0.25f, FootRadius);
        }

        return model.Build();
    }

    private static void AddFlank(MeshBuilder model)
    {
        model
            .Paint(Frame)
            .Beam(new(2, 0, 5.5f), new(2, 3, 5.5f), 0.08f)
            .Beam(new(2, 3, 5.5f), new(2, 3.1f, 4.2f), 0.08f)
            .Beam(new(0, 3, 5.5f), new(2, 3, 5.5f), 0.08f);
        model.Paint(Trim).Box(new(2.31f, 2.6f, -1.6f), new(0.02f, 0.18f, 4.1f));
        // The engine is described upright along y and laid down by the turn of 90 degrees. Along
        // that axis the nozzle takes 0 to 1, the cylinder 1 to 5.5 and the dome starts at 5.5, so
        // a new length has to be carried on to the dome.
        using (model.At(new(3.3f, 1.4f, -6), new Vector3(90, 0, 0)))
        {
            model.Paint(Hull).Cylinder(new(0, 1, 0), 1, 4.5f, 16).Paint(Trim).Dome(new(0, 5.5f, 0), 1, 1.4f, 16);
            // The glowing disc starts 0.02 outside the nozzle's end face; in the same plane the
            // two would flicker against each other.
            model
                .Paint(Frame)
                .Frustum(Vector3.Zero, 1.05f, 0.6f, 1, 16)
                .Paint(Lamp)
                .Cylinder(new(0, -0.02f, 0), 0.75f, 0.05f, 16);
        }
    }
}
