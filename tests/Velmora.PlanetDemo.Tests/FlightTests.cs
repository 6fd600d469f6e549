/*
 * Plays the planet demo through its input and checks how the walker, the ship, the displays and
 * the gravity simulation behave together. Most tests call Open to start a named scene, let some
 * seconds pass so that things settle on the ground, then press keys and step frames through the
 * harness. Others build a few bodies, a camera or a simulation by hand, so that the expected
 * numbers can be worked out on paper. Bodies move and the floating origin shifts positions, so
 * places and speeds on the ground are measured against a body and not in world coordinates.
 * Helpers at the end walk the player about and measure jumps.
 */
namespace Velmora.PlanetDemo.Tests;

public sealed class FlightTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one begins with a fresh
    /// harness and no keys held from the case before.
    /// </summary>
    private readonly Harness player = Harness.Fresh();

    /// <summary>
    /// Looked up at each use and not kept, so after a second Open within a test the name stands for
    /// the new scene's ship.
    /// </summary>
    private static Ship Ship => Scenes.Find<Ship>()!;
    /// <summary>
    /// Inactive entities are included because the walker's entity is switched off while the pilot
    /// sits in the ship; a plain search would then find nothing.
    /// </summary>
    private static PlayerController Walker => Scenes.Find<PlayerController>(includeInactive: true)!;

    [Fact]
    public void ThePlayerLandsBoardsFliesLocksOnAndLeavesTheSeat()
    {
        Open("planet");
        player.Seconds(10);
        // Kept in a local because the flight below takes the walker away from the ground, while
        // the later checks still need this same body.
        CelestialBody home = Walker.ReferenceBody!;
        Assert.True(Walker.IsGrounded);
        Assert.True(
            Vector3.Distance(Walker.Rigidbody.Position, home.Position) > home.radius,
            "The start lies under water."
        );
        Assert.True(Ship.Rigidbody.IsTouching);

        // Waypoints in the ship's own space: along its side, back past its tail, in behind it and
        // forward up the ramp. A straight walk to the seat would run into the hull.
        foreach (Vector2 turn in (Vector2[])[new(7, 0), new(7, -8), new(0, -8), new(0, 3.4f)])
            WalkTo(turn.ToWorld());
        Assert.True(player.Sees("Press F to fly the ship"));
        player.Press(Key.F);
        Assert.True(Ship.IsPiloted);

        // The key stays down through the whole climb and is on purpose not released before the
        // pilot leaves the seat.
        player.Hold(Key.Space);
        player.Seconds(8);
        // Turns the ship so that the body is on the aim, then allows two frames for the display to
        // pick it up before the click locks on to it.
        Ship.Face(home.Position);
        player.Step(2);
        player.Press(Harness.Mouse.Left);
        Assert.True(player.Sees(home.bodyName));
        Assert.True(player.Sees("m/s"), "The lock-on shows no approach speed.");
        Assert.True(Vector3.Distance(Ship.Rigidbody.Position, home.Position) > home.radius * 2.5f);

        // The thruster key is still held as the pilot gets up.
        player.Press(Key.F);
        // Taken right after the pilot has left. From here the ship may only fall: its velocity
        // after half a second must be this one plus gravity x 0.5, within 1. A thruster still
        // obeying the held key would push it out of that range.
        Vector3 before = Ship.Rigidbody.Velocity;
        Vector3 gravity = NBodySimulation.CalculateAcceleration(Ship.Rigidbody.Position);
        player.Seconds(0.5f);
        Assert.InRange(Vector3.Distance(Ship.Rigidbody.Velocity, before + gravity * 0.5f), 0, 1);
        Assert.InRange(Vector3.Distance(Walker.Entity.Position, Ship.Entity.Position), 0, 6);
        // The ship has climbed far from the start, so the camera stays near the world's origin
        // only because the floating origin has moved everything back.
        Assert.InRange(Camera.Main!.Entity.Position.Length(), 0, 1001);
    }

    [Theory]
    [InlineData(new[] { Key.A, Key.D }, 0)]
    [InlineData(new[] { Key.D }, 1)]
    [InlineData(new[] { Key.A }, -1)]
    [InlineData(new Key[0], 0)]
    public void AThrusterAxisIsThePositiveKeyLessTheNegativeOne(Key[] held, float axis)
    {
        foreach (Key key in held)
            player.Hold(key);
        player.Step();

        // No scene is open in this test, so there is no ship to find: the name stands for the type
        // here, and the axis is read from its static method. With both keys down the sum is 1 - 1
        // = 0.
        Assert.Equal(axis, Ship.GetInputAxis(Key.A, Key.D));
    }

    // Only contacts on the grounded layers hold the steering: the ship stands on the body's layer at the start.
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 20f)]
    public void ContactOnAGroundedLayerKeepsTheRollKeysFromTurningTheShip(bool bodyIsGround, float leastTurn)
    {
        Open("planet");
        player.Seconds(10);
        // The ship rests on the body in both cases; only the mask differs. With an empty mask the
        // same contact no longer counts as ground, which separates the rule about layers from the
        // mere touching.
        Ship.groundedMask = bodyIsGround ? DemoLayers.Ground : LayerMask.None;
        // Seats the pilot directly, since the route through the hatch has no bearing on the
        // steering.
        Ship.PilotShip();
        Quaternion before = Ship.Entity.Rotation;

        player.Hold(Key.E);
        player.Seconds(1);

        // The angle is in degrees. On the ground layers leastTurn is 0, so up to 2 degrees of
        // settling are allowed; off them the roll must pass 20.
        float turned = Quaternion.Angle(before, Ship.Entity.Rotation);
        if (bodyIsGround)
            Assert.InRange(turned, 0, 2 + leastTurn);
        else
            Assert.True(turned > leastTurn, $"The ship rolled {turned} degrees off the ground layers.");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWalkersDevelopersKeysWorkOnlyWithTheDevelopersAidsButEscapeAlwaysFreesTheCursor(bool inEditor)
    {
        Open("planet");
        player.Seconds(2);
        DebugHelper.InEditor = inEditor;
        // Locked by hand so that Escape has something to undo; the last assertion would otherwise
        // hold whatever the key did.
        Screen.Device.CursorLocked = true;

        player.Press(Key.O);
        player.Press(Key.P);
        // Read before Escape is pressed, so that only the two developer keys can have caused the
        // pause.
        bool isPaused = Time.Scale == 0;
        player.Press(Key.Escape);

        Assert.Equal((inEditor, inEditor), (Walker.IsFrozen, isPaused));
        Assert.False(Screen.Device.CursorLocked);
    }

    [Fact]
    public void TheShortcutKeyPutsTheWalkerInTheSeatFromAnywhere()
    {
        Open("planet");
        player.Seconds(6);
        Assert.False(Ship.IsPiloted);

        // The walker is still where it landed, away from the hatch, so the seat can be reached
        // only through the shortcut.
        player.Press(Key.Equals);

        Assert.True(Ship.IsPiloted);
        Assert.False(Walker.Entity.IsActive);
    }

    /// <summary>
    /// The key is refused in one case of four: when it is disabled in builds and the developer's
    /// aids are off. Either condition alone still lets it through.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, true)]
    public void TheShortcutKeyWorksWithTheDevelopersAidsOrWhereTheBuildAllowsIt(
        bool disableInBuild,
        bool inEditor,
        bool seated
    )
    {
        Open("planet");
        player.Seconds(6);
        // Both switches are set after the scene has started, so they must be read when the key is
        // pressed and not copied at the start.
        Scenes.Find<CheatCodes>()!.disableInBuild = disableInBuild;
        DebugHelper.InEditor = inEditor;

        player.Press(Key.Equals);

        Assert.Equal(seated, Ship.IsPiloted);
    }

    // The walker's settings, the jetpack's among them, in the order the scene lists them and with their defaults; at
    // the start it finds the scene's ship, and nothing makes it ready to fly one.
    [Fact]
    public void TheWalkerHoldsItsOwnSettingsInOrderAndFindsTheShipAtTheStart()
    {
        // Each entry is a field's name and default value. The order matters as well: the
        // comparison is by position, so moving a field in the class breaks the test as surely as
        // changing its default.
        string[] order =
        [
            "walkSpeed=8",
            "runSpeed=14",
            "jumpForce=20",
            "vSmoothTime=0.1",
            "airSmoothTime=0.5",
            "stickToGroundForce=8",
            "jetpackForce=10",
            "jetpackDuration=2",
            "jetpackRefuelTime=2",
            "jetpackRefuelDelay=2",
            "mouseSensitivity=10",
            "rotationSmoothTime=0.1",
            "pitchMinMax=<-40, 85>",
            "lockCursor=False",
            "mass=70",
        ];
        Open("planet");
        player.Step(2);

        // Reads the values from a newly made controller, so they are the class's defaults and not
        // what the scene has set; the scene's walker only lends the references that the new one
        // needs. Inherited fields are left out, and Take ignores those declared after the last
        // setting. The invariant culture keeps the decimal point on machines that would write a
        // comma.
        Assert.Equal(
            order,
            typeof(PlayerController)
                .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
                .Where(field => field.DeclaringType == typeof(PlayerController))
                .Take(order.Length)
                .Select(field =>
                    $"{field.Name}={string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", field.GetValue(new PlayerController { Camera = Walker.Camera, feet = Walker.feet, animator = Walker.animator }))}"
                )
        );
        Assert.Same(Ship, Walker.Spaceship);
        Assert.False(Walker.ReadyToFlyShip);
        Assert.Equal(1, Walker.jetpackFuelPercent);
    }

    [Fact]
    public void AJumpLeavesTheGroundAndTheJetpackBurnsOutAndRefills()
    {
        Open("planet-test");
        player.Seconds(6);
        player.Press(Key.Space);
        player.Seconds(0.3f);
        Assert.False(Walker.IsGrounded);

        // The burn lasts 2 s with the default duration, so 2.2 s empties the tank. Fuel goes down
        // by a share per step, and the last step may carry it slightly below zero, hence the lower
        // bound of -0.02.
        player.Hold(Key.Space);
        player.Seconds(2.2f);
        Assert.InRange(Walker.jetpackFuelPercent, -0.02f, 0);

        // With the defaults, refuelling waits 2 s and then takes 2 s. 4.2 s therefore covers both,
        // and the fuel must stop at exactly 1 and not run over.
        player.Seconds(4.2f);
        Assert.Equal(1, Walker.jetpackFuelPercent);
    }

    // Towards the ship and behind the start the ground climbs, so these keep to the level ground on either side.
    [Theory]
    [InlineData(new[] { Key.A }, 8)]
    [InlineData(new[] { Key.W, Key.D }, 8)]
    [InlineData(new[] { Key.A, Key.LeftShift }, 14)]
    [InlineData(new[] { Key.D, Key.LeftShift }, 14)]
    public void TheWalkerWalksAndRunsAtTheirSpeedsInAnyDirection(Key[] keys, float speed)
    {
        Open("planet-test");
        player.Seconds(6);
        foreach (Key key in keys)
            player.Hold(key);
        // The walker's speed is smoothed, so it gets a second to reach its full value before the
        // measuring starts.
        player.Seconds(1);

        CelestialBody body = Walker.ReferenceBody!;
        // Positions are taken relative to the body, which moves through space itself. Over the one
        // second that follows, the distance in units equals the speed. Adding W and D without
        // scaling would give 8 x 1.41 = 11.3 and fail.
        Vector3 start = Walker.Rigidbody.Position - body.Position;
        player.Seconds(1);
        Vector3 end = Walker.Rigidbody.Position - body.Position;

        Assert.Equal(speed, Vector3.Distance(start, end), 0.5f);
    }

    [Fact]
    public void AWalkerStandsStillOnASlope()
    {
        Open("planet-test");
        player.Seconds(6);
        // Walking backwards leads to the rising ground behind the start; the second after the
        // release lets the walker come to rest before its place is noted.
        player.Hold(Key.S);
        player.Seconds(2.5f);
        player.Release(Key.S);
        player.Seconds(1);

        CelestialBody body = Walker.ReferenceBody!;
        Vector3 stood = Walker.Rigidbody.Position - body.Position;
        // Guards the premise of the test: on ground flatter than 15 degrees, standing still would
        // prove nothing about slopes.
        Assert.True(Vector3.Angle(Walker.Entity.Up, Ground().Normal) > 15, "The walker does not stand on a slope.");
        player.Seconds(2);

        // Measured against the body again, so its own motion does not count as sliding. Up to 0.05
        // units in two seconds is put down to settling.
        Assert.InRange(Vector3.Distance(Walker.Rigidbody.Position - body.Position, stood), 0, 0.05f);
    }

    [Fact]
    public void TheBodyUnderfootIsFinelyDetailedAndTheFarOnesCoarsely()
    {
        Open("planet");
        player.Seconds(1);

        // Looks a body up by name and returns the level of detail its generator now shows. Level 0
        // is the finest, so the number grows as the viewer gets further away.
        int DetailOf(string name) =>
            NBodySimulation
                .Bodies.First(body => body.bodyName == name)
                .Entity.Find<CelestialBodyGenerator>()!
                .activeLODIndex;
        Assert.Equal(0, DetailOf(SolarSystemLayout.Load().startBody));
        Assert.Equal(2, DetailOf("Rime"));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void AJumpTakesOffAtTheJumpSpeedWhateverTheFrameRate(int framesPerSecond)
    {
        Open("planet-test");
        player.Seconds(6);
        // The rate is changed only after the landing, so all cases start from the same resting
        // walker. The short wait that follows lets it stand at the new rate before the jump.
        player.FrameTime = 1f / framesPerSecond;
        player.Seconds(0.1f);

        player.Hold(Key.Space);

        // Read straight after the key goes down, before gravity can take off more than the
        // tolerance. A jump applied once per frame, or scaled by the frame time, would differ
        // between 60 and 240 frames a second.
        Assert.Equal(Walker.jumpForce, RisingSpeed(), 0.5f);
    }

    // The walker starts on the side of the planet, where its up is the world's x axis.
    [Fact]
    public void AJumpFromTheSideOfAPlanetLeavesTheGroundAtAHighFrameRate()
    {
        Open("planet");
        player.Seconds(10);
        WalkTo(new Vector3(7, 0, 0));
        // A frame of 1/240 s is shorter than a physics step of 0.01 s, so some frames pass without
        // a step. The key press must outlast those frames, and the ground must not catch the
        // walker again before it has risen.
        player.FrameTime = 1f / 240;

        player.Press(Key.Space);
        player.Seconds(0.1f);

        Assert.False(Walker.IsGrounded);
        // The start body pulls at about 11 units per second squared, so a tenth of a second takes
        // roughly 1.1 off the jump speed. The range of 2 leaves room for that but not for a
        // weakened jump.
        Assert.InRange(RisingSpeed(), Walker.jumpForce - 2, Walker.jumpForce);
    }

    // Between two physics steps the walker is shown where the last step began; the ground is looked for below the step's end.
    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(0.1f, true)]
    public void TheGroundIsLookedForBelowWhereTheLastStepLeftTheFeet(float aboveShown, bool grounded)
    {
        Open("planet-test");
        player.Seconds(6);
        Assert.True(Walker.IsGrounded);
        Vector3 shown = Walker.Entity.Position;

        // Moves the physics body alone. The entity keeps its shown place until the next step, so
        // the two now differ and the checks can tell which of them the ground test uses: 0.6 above
        // the ground is airborne, 0.1 still counts as standing.
        Walker.Rigidbody.MoveBy(Walker.Entity.Up * aboveShown);

        Assert.Equal(shown, Walker.Entity.Position);
        Assert.Equal(grounded, Walker.IsGrounded);
    }

    [Theory]
    [InlineData(0, 0, 100, 1, 2, 3, -1, -2, 3)]
    [InlineData(0, 0, 100, -4, 0, 0, 4, 0, 0)]
    [InlineData(100, 0, 0, 0, 0, 5, -5, 0, 0)]
    public void TheDriftAgainstABodyIsTakenAcrossAndUpTheViewAndTowardsIt(
        float bx,
        float by,
        float bz,
        float vx,
        float vy,
        float vz,
        float ax,
        float ay,
        float az
    )
    {
        var eye = new Entity();

        // The eye is at the origin and unturned. For a body straight ahead, (1, 2, 3) becomes (-1,
        // -2, 3): the parts across and up change sign, while the part along the line to the body
        // keeps it. For a body at +x, motion along z runs across the view and nothing of it is
        // towards the body.
        Vector3 drift = ShipHUD.RelativeVelocity(eye, new Vector3(vx, vy, vz), new Vector3(bx, by, bz));

        Assert.InRange(Vector3.Distance(new Vector3(ax, ay, az), drift), 0, 1e-5f);
    }

    // The brackets' ring is as many pixels wide as its thickness, in the middle of the view and off to its side.
    [Theory]
    [InlineData(0f)]
    [InlineData(18f)]
    public void LockOnBracketsAreAsThickOnScreenWhereverTheBodyIs(float bearing)
    {
        Camera camera = new Entity().Add<Camera>();
        // Places the body 400 units from the camera, turned about the up axis by the bearing, so
        // both cases differ only in how far off the middle of the view it appears.
        var body = new Entity { Position = Quaternion.AngleAxis(bearing, Vector3.Up) * Vector3.Forward * 400 }
            .Add<Rigidbody>()
            .Entity.Add(new CelestialBody { radius = 20 });
        var brackets = new LockOnUI { thickness = 6 };

        brackets.DrawLockOnUI(body, lockedOn: true);
        Assert.Same(camera, brackets.playerCam);

        // The first two vertices are the inner and outer edge of the ring at the same angle, so
        // their distances from the mesh's centre are its two radii.
        float inner = brackets.LockedOnMesh!.Vertices[0].Position.Length();
        float outer = brackets.LockedOnMesh!.Vertices[1].Position.Length();
        Vector3 centre = body.Entity.Position;
        // The two points are offset along the camera's up and so lie at the same depth. Measured
        // towards the side, perspective would mix the bearing into the result.
        float pixels = Vector3.Distance(
            camera.WorldToScreen(centre + camera.Entity.Up * inner),
            camera.WorldToScreen(centre + camera.Entity.Up * outer)
        );
        Assert.Equal(6, pixels, 0.01f);
    }

    // The bracket's colour goes to the shader as "_Color" of the draw's own values, faded by the surface distance:
    // (225 - 80) / 170 at 225 units with the defaults, none at 80 or nearer, full from 250.
    [Theory]
    [InlineData(225f, 145f / 170f)]
    [InlineData(80f, 0f)]
    [InlineData(300f, 1f)]
    public void TheBracketsColourFadesNearTheSurface(float surface, float alpha)
    {
        new Entity().Add<Camera>();
        // The camera sits at the origin, so adding the radius of 20 puts the surface, and not the
        // centre, at the wanted distance.
        var body = new Entity { Position = Vector3.Forward * (surface + 20) }
            .Add<Rigidbody>()
            .Entity.Add(new CelestialBody { radius = 20 });
        var brackets = new LockOnUI { lockedColor = new Color(0.2f, 0.4f, 0.6f, 1) };

        brackets.DrawLockOnUI(body, lockedOn: true);

        // Read from the values handed to the draw, so the fade must be worked out for the call and
        // not written back into lockedColor. At 300 units (300 - 80) / 170 would be 1.29, and it
        // is held at 1.
        Color drawn = brackets.materialProperties!.GetColor("_Color");
        Assert.Equal((0.2f, 0.4f, 0.6f), (drawn.R, drawn.G, drawn.B));
        Assert.Equal(alpha, drawn.A, 1e-4f);
    }

    [Fact]
    public void AJetpackBurstFromTheTopOfAJumpComesBackDown()
    {
        Open("planet-test");
        player.Seconds(6);
        player.Press(Key.Space);
        // Runs on until the walker starts to sink, which marks the top of the jump, so that the
        // burn adds to nothing left over from the take-off.
        player.Until(() => RisingSpeed() < 0);

        player.Hold(Key.Space);
        player.Until(() => Walker.jetpackFuelPercent <= 0);
        // Guards the premise: the walker must still be rising when the fuel is gone, or the fall
        // that follows would show nothing about the jetpack.
        Assert.True(RisingSpeed() > 0, "The jetpack does not lift the walker.");
        player.Release(Key.Space);

        player.Until(() => Walker.IsGrounded, timeout: 8);
    }

    [Fact]
    public void OnABodyTheShipStartsTwentyUnitsBeyondTheWalkerAlongXBothMovingWithTheBodyAndTheHatchOpen()
    {
        Open("planet");
        CelestialBody home = Walker.ReferenceBody!;

        // The offset is along the world's x axis. A tolerance of 1 covers what the frames run by
        // Open let the two fall or drift.
        Assert.InRange(Vector3.Distance(Ship.Rigidbody.Position - Walker.Rigidbody.Position, new(20, 0, 0)), 0, 1);
        // Both start with the body's own orbital velocity. Started at rest, they would be left
        // behind as the body moves off beneath them.
        Assert.InRange(Vector3.Distance(Walker.Rigidbody.Velocity, home.initialVelocity), 0, 1);
        Assert.InRange(Vector3.Distance(Ship.Rigidbody.Velocity, home.initialVelocity), 0, 1);
        Assert.True(Ship.HatchOpen);
        Assert.False(Ship.ShowHUD);
    }

    [Fact]
    public void TheHatchButtonClosesAndOpensTheRampAndSaysWhatItWillDoNext()
    {
        Open("planet");
        player.Seconds(10);
        // Two waypoints lead round the ship's corner to the button; the second is close enough for
        // its prompt to show.
        WalkTo(new Vector3(7, 0, 0));
        WalkTo(new Vector3(3, 0, -3));
        Assert.True(Ship.HatchOpen);
        Assert.True(player.Sees("Press F to close hatch"));

        player.Press(Key.F);
        Assert.False(Ship.HatchOpen);
        Assert.True(player.Sees("Press F to open hatch"));
        player.Seconds(2.8f);
        // The ramp has had time to swing and must be shut, at an angle of 0. DeltaAngle takes the
        // short way round, so a reading of 359 counts as 1 degree off and not 359.
        Assert.InRange(MathF.Abs(Maths.DeltaAngle(0, Ship.hatch.LocalEulerAngles.X)), 0, 2);

        player.Press(Key.F);
        Assert.True(player.Sees("Press F to close hatch"));
    }

    // At the start each of the four arrow images takes its own copy of its material.
    [Fact]
    public void EachArrowImageDrawsThroughItsOwnCopyOfItsMaterial()
    {
        Open("planet");
        player.Step(2);
        var hud = Scenes.Find<ShipHUD>()!;
        var arrows = (ShipHUD.VelocityIndicator[])[hud.velocityHorizontal, hud.velocityVertical];

        var materials = arrows
            .SelectMany(arrow => (Velmora.Engine.Ui.Image[])[arrow.Line, arrow.Head])
            .Select(image => image.Material)
            .ToList();

        // Distinct compares references, so four different objects are required. Each image writes
        // its own line size into its material, and images sharing one would overwrite each other's
        // size.
        Assert.Equal(4, materials.Distinct().Count());
        Assert.DoesNotContain(null, materials);
        // The copies must not be the display's own two materials either, since writing sizes into
        // those would change the assets that the copies are made from.
        Assert.DoesNotContain(hud.velocityIndicatorMat, materials);
        Assert.DoesNotContain(hud.arrowHeadMat, materials);
    }

    // A drift arrow's line starts at its anchor and its head sits at the line's end, whatever its size.
    [Theory]
    [InlineData(1, 0, 40, 12, 4, 40, 4, 20, 0, 40, 0)]
    [InlineData(-1, 0, 40, 12, 4, 40, 4, -20, 0, -40, 0)]
    [InlineData(0, -1, 30, 20, 6, 6, 30, 0, -15, 0, -30)]
    [InlineData(0, 1, 2, 12, 8, 8, 2, 0, 1, 0, 2)]
    public void ADriftArrowsHeadSitsAtTheEndOfALineAsLongAsTheDrift(
        float dx,
        float dy,
        float length,
        float headSize,
        float thickness,
        float width,
        float height,
        float lineX,
        float lineY,
        float headX,
        float headY
    )
    {
        var arrow = new ShipHUD.VelocityIndicator(new Velmora.Engine.Ui.Canvas());
        var (lines, heads) = (new Velmora.Engine.Ui.UiMaterial(), new Velmora.Engine.Ui.UiMaterial());
        arrow.TakeMaterials(lines, heads);

        // In the first case a drift along x of length 40 and thickness 4 gives an image 40 wide
        // and 4 high, centred at half its length, 20, with the head at 40. A vertical drift swaps
        // width and height. The last case is shorter than it is thick, and the head still sits at
        // the line's end, at 2.
        arrow.Show(new Vector2(0, 0), new Vector2(dx, dy), length, headSize, thickness);

        // Each image has its own copy, and both are told the line's size.
        Assert.NotSame(lines, arrow.Line.Material);
        Assert.NotSame(heads, arrow.Head.Material);
        // The material handed in still has no size, so the values went into the copies alone.
        Assert.Equal(Vector4.Zero, lines.GetVector(ShipHUD.SizeProperty));
        Assert.Equal(new Vector4(width, height, 0, 0), arrow.Line.Material!.GetVector(ShipHUD.SizeProperty));
        Assert.Equal(new Vector4(width, height, 0, 0), arrow.Head.Material!.GetVector(ShipHUD.SizeProperty));

        Assert.Equal(width, arrow.Line.FixedWidth);
        Assert.Equal(height, arrow.Line.FixedHeight);
        Assert.Equal(new Vector2(lineX, lineY), arrow.Line.Offset);
        Assert.Equal(new Vector2(headX, headY), arrow.Head.Offset);
        Assert.Equal(headSize, arrow.Head.FixedWidth);
        Assert.Equal(headSize, arrow.Head.FixedHeight);
    }

    // A body on the aim wins; without one, the body nearest the aim within 30 degrees; bodies made at any time count.
    [Theory]
    [InlineData(0, 20, "Ahead")] // on the aim, against 11 degrees off it
    [InlineData(40, 20, "Beside")] // 22 and 11 degrees off the aim, both missed by it
    [InlineData(80, 70, null)] // 39 and 35 degrees off the aim
    public void TheAimedBodyIsTheOneOnTheAimElseTheNearestWithinThirtyDegrees(
        float aheadX,
        float besideX,
        string? aimed
    )
    {
        var eye = new Entity();
        // Puts a body 100 units ahead and x to the side. At a radius of 5 it covers about 3
        // degrees to either side of its centre, so only the one at x = 0 is hit by the aim itself.
        void Body(string name, float x) =>
            new Entity { Position = new Vector3(x, 0, 100) }
                .Add<Rigidbody>()
                .Entity.Add(new CelestialBody { bodyName = name, radius = 5 });
        Body("Ahead", aheadX);
        Body("Beside", besideX);
        // Only FindAimedBody is called, and it gets the eye as an argument, so the ship and the
        // origin manager may stay null here.
        var hud = new ShipHUD(new Velmora.Engine.Ui.Canvas())
        {
            ship = null!,
            endlessManager = null!,
            lockOnUI = new LockOnUI(),
        };

        Assert.Equal(aimed, hud.FindAimedBody(eye)?.bodyName);
    }

    [Fact]
    public void TheAimDotTakesTheDisplaysDotSize()
    {
        Open("planet-ship");
        ShipHUD hud = Scenes.Find<ShipHUD>()!;
        Assert.Equal(1, hud.centreDot.Scale);

        // Changed while the scene runs: one frame must be enough for the dot to follow, so the
        // size is applied as the display updates and not just at its start.
        hud.dotSize = 2.5f;
        player.Step();

        Assert.Equal(2.5f, hud.centreDot.Scale);
    }

    [Fact]
    public void EnterJumpsTheShipToTheLockedBodyAndMatchesItsSpeed()
    {
        Open("planet-ship");
        CelestialBody far = NBodySimulation.Bodies.First(body => body.bodyName == "Rime");
        // A lock needs the body on the aim, so the ship is turned to it and two frames pass before
        // the click.
        Ship.Face(far.Position);
        player.Step(2);
        player.Press(Harness.Mouse.Left);
        Assert.Equal("Rime", Scenes.Find<ShipHUD>()!.LockedBody?.bodyName);
        Assert.True(player.Sees("Rime"));

        player.Press(Key.Enter);
        player.Step();

        // The jump ends two radii from the body's centre, one radius above its surface. The body
        // moves on during the frame, hence the allowance of a twentieth of its radius.
        Assert.Equal(far.radius * 2, Vector3.Distance(Ship.Rigidbody.Position, far.Position), far.radius * 0.05f);
        // The ship must also take over the body's velocity, or the body would soon leave it behind
        // or run into it.
        Assert.InRange(Vector3.Distance(Ship.Rigidbody.Velocity, far.velocity), 0, 1);
    }

    [Fact]
    public void NoBodyLetsAJumpAndAFullBurnCarryTheWalkerAway()
    {
        Open("planet-test");
        foreach (SolarSystemLayout.Orbiter body in SolarSystemLayout.Load().bodies)
        {
            // Worked out with the walker's real jump speed and jetpack settings for each body of
            // the layout, so a change to either can fail here. A walker that escapes counts as 600
            // s aloft and fails the limit of 20 too.
            float seconds = SecondsAloft(body.radius, body.surfaceGravity, Walker.jumpForce, Walker);
            Assert.True(seconds < 20, $"A jump and a burn keep the walker off {body.name} for {seconds} s.");
        }
    }

    [Fact]
    public void FlyingFarFromTheOriginShiftsTheWholeSystemBackAndKeepsItsMotion()
    {
        Open("planet-ship");
        CelestialBody home = NBodySimulation.Bodies.First(body => body.bodyName == "Verdance");
        // One frame now lasts exactly one physics step, so the bodies barely move between the
        // readings and the small tolerances below hold.
        player.FrameTime = Universe.physicsTimeStep;
        Ship.Rigidbody.Teleport(Ship.Rigidbody.Position + Vector3.Up * 2000);
        Assert.True(Ship.Rigidbody.Position.Length() > 1100);
        // Taken before the step that shifts the origin. World positions jump by the whole shift,
        // but this offset from the body has to survive it.
        Vector3 shipFromHome = Ship.Rigidbody.Position - home.Position;
        Vector3 velocity = Ship.Rigidbody.Velocity;

        player.Step();

        Assert.InRange(Camera.Main!.Entity.Position.Length(), 0, 50);
        Assert.InRange(Vector3.Distance(Ship.Rigidbody.Position - home.Position, shipFromHome), 0, 2);
        Assert.InRange(Vector3.Distance(Ship.Rigidbody.Velocity, velocity), 0, 0.5f);
    }

    [Fact]
    public void TheFloatingOriginMovesTheShipTheWalkerAndTheBodies()
    {
        Open("planet");
        EndlessManager origin = Scenes.Find<EndlessManager>()!;

        // The order is compared too: the ship, the walker, then the simulation's bodies. Anything
        // missing from this list would stay behind when the origin moves.
        Rigidbody[] expected =
        [
            Ship.Rigidbody,
            Walker.Rigidbody,
            .. NBodySimulation.Bodies.Select(body => body.Rigidbody),
        ];
        Assert.Equal(expected, origin.PhysicsObjects);
    }

    // Strictly beyond the threshold: at the camera's own distance nothing moves, a thousandth closer everything does.
    [Theory]
    [InlineData(0, false)]
    [InlineData(0.001f, true)]
    public void TheOriginMovesOnlyOnceTheCameraIsBeyondTheThreshold(float within, bool shifts)
    {
        Open("planet");
        EndlessManager origin = Scenes.Find<EndlessManager>()!;
        int raised = 0;
        // The event is counted because it must be raised once in the frame whether or not anything
        // moved; the last assertion is the same for both cases.
        origin.PostFloatingOriginUpdate.Subscribe(() => raised++);
        // With a frame time of 0 nothing moves on its own, so any change in position comes from
        // the origin shift and can be compared without a tolerance.
        player.FrameTime = 0;
        Vector3 camera = Camera.Main!.Entity.Position;
        Rigidbody[] moved = [.. origin.PhysicsObjects];
        Vector3[] before = [.. moved.Select(body => body.Position)];
        // Taking nothing off makes the threshold equal to the camera's distance, which must not
        // trigger a shift; taking off 0.001 puts the camera just beyond it.
        origin.distanceThreshold = camera.Length() - within;

        player.Step();

        // Everything moves by the opposite of the camera's position, which brings the camera to
        // the origin.
        Vector3 shift = shifts ? -camera : Vector3.Zero;
        for (int i = 0; i < moved.Length; i++)
            Assert.Equal(before[i] + shift, moved[i].Position);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void LeavingTheSeatWhileLookingUpKeepsTheView()
    {
        Open("planet-ship");
        Camera.Main!.Entity.LocalEulerAngles = new Vector3(-10, 0, 0);

        player.Press(Key.F);
        player.Seconds(1);

        Assert.False(Ship.IsPiloted);
        // The pitch was set to -10 and is read back as 350, since angles are reported from 0 to
        // 360. The walker must take over the seat's pitch and not begin with a level view.
        Assert.Equal(350, Camera.Main.Entity.LocalEulerAngles.X, 0.5f);
    }

    // Two bodies of mass 100 x 10 x 10 / 0.0001 a hundred apart pull one another by G m / d² = 1; each step of 0.01 s
    // adds 0.01 to their speeds towards each other and moves them on by their speeds x 0.01, whatever the engine's step.
    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.02f)]
    public void EachStepTheBodiesPullOneAnotherAndMoveOnByTheSimulationsOwnStep(float engineStep)
    {
        // Makes a body at x with a sideways speed along z. Its mass follows from the radius and
        // the surface gravity, as the check of 100,000,000 below confirms.
        CelestialBody Body(float x, float sideways)
        {
            var entity = new Entity { Position = new Vector3(x, 0, 0) };
            entity.Add<Rigidbody>();
            return entity.Add(
                new CelestialBody
                {
                    radius = 10,
                    surfaceGravity = 100,
                    initialVelocity = new Vector3(0, 0, sideways),
                }
            );
        }
        CelestialBody left = Body(0, 50),
            right = Body(100, 0);
        new Entity().Add<RigidbodyPhysics>().Entity.Add<NBodySimulation>();
        Assert.Equal(100_000_000, left.mass);
        // Set after the simulation has been added, because starting it sets the engine's step to a
        // hundredth and would undo an earlier value.
        Time.FixedDelta = engineStep;
        // One frame equals one engine step, so Step(3) runs three simulation steps at either rate.
        player.FrameTime = engineStep;

        player.Step(3);

        // The sideways move turns the pull a little, by about 1.5 / 100 of it.
        Assert.InRange(Vector3.Distance(new Vector3(0.03f, 0, 50), left.velocity), 0, 5e-4f);
        Assert.InRange(Vector3.Distance(new Vector3(-0.03f, 0, 0), right.velocity), 0, 5e-4f);
        // Over three steps the pull moves each by (1 + 2 + 3) x 0.01 x 0.01; the sideways speed carries the first 1.5 on.
        Assert.InRange(Vector3.Distance(new Vector3(0.0006f, 0, 1.5f), left.Position), 0, 1e-4f);
        Assert.InRange(Vector3.Distance(new Vector3(100 - 0.0006f, 0, 0), right.Position), 0, 1e-4f);
    }

    [Fact]
    public void EveryOrbitHoldsForTwoHours()
    {
        SolarSystemLayout layout = SolarSystemLayout.Load();
        Dictionary<string, CelestialBody> bodies = layout.Build();
        new Entity().Add<RigidbodyPhysics>().Entity.Add<NBodySimulation>();
        // Each frame covers 10 s, so the 720 samples below make 7200 s, which is two hours.
        player.FrameTime = 10;

        for (int sample = 0; sample < 720; sample++)
        {
            player.Step();
            foreach (SolarSystemLayout.Orbiter orbiter in layout.bodies.Where(orbiter => orbiter.circles is not null))
            {
                // The distance to the body that it circles, as a share of the one in the layout.
                // Orbits are not perfect circles under the pull of all the others, so anything
                // between 0.6 and 1.4 counts as holding.
                float share =
                    Vector3.Distance(bodies[orbiter.name].Position, bodies[orbiter.circles!].Position)
                    / orbiter.distance;
                Assert.True(
                    share is > 0.6f and < 1.4f,
                    $"{orbiter.name} is at {share} of its distance after {Time.Now} s."
                );
            }
        }
    }

    [Fact]
    public void TheOrbitPreviewFollowsTheSimulation()
    {
        Dictionary<string, CelestialBody> bodies = SolarSystemLayout.Load().Build();
        new Entity().Add<RigidbodyPhysics>().Entity.Add<NBodySimulation>();
        Camera camera = new Entity("Camera").Add<Camera>();
        var preview = new OrbitDebugDisplay(camera.Entity.Add(new DebugLineDrawer(camera)))
        {
            numSteps = 500,
            usePhysicsTimeStep = true,
        };
        // Predicted before the simulation has run a step, so both start from the same places and
        // speeds.
        Vector3[][] paths = preview.Predict([.. bodies.Values]);
        // Asking for the physics step replaces the preview's own timeStep during the prediction.
        // Without that the 500 steps would not cover the same time as the frame below.
        Assert.Equal(Universe.physicsTimeStep, preview.timeStep);

        // 500 steps of 0.01 s are 5 s, so a single frame of that length takes the simulation to
        // the last point of each path.
        player.FrameTime = 5;
        player.Step();

        foreach ((CelestialBody body, Vector3[] path) in bodies.Values.Zip(paths))
            Assert.InRange(Vector3.Distance(body.Position, path[^1]), 0, 0.5f);
    }

    [Theory]
    [InlineData(false, -1)]
    [InlineData(true, -1)]
    [InlineData(true, 2)]
    public void TheOrbitPreviewDrawsPathsAsSeenFromTheCentralBody(bool relativeToBody, int central)
    {
        List<CelestialBody> bodies = [.. SolarSystemLayout.Load().Build().Values];
        Vector3[] starts = [.. bodies.Select(body => body.Entity.Position)];
        // The prediction needs no line drawer, so null is passed. The bodies stay where they are
        // throughout, and both predictions start from the same state.
        Vector3[][] absolute = new OrbitDebugDisplay(null!) { numSteps = 50 }.Predict(bodies);

        Vector3[][] seen = new OrbitDebugDisplay(null!)
        {
            numSteps = 50,
            relativeToBody = relativeToBody,
            centralBody = central < 0 ? null : bodies[central],
        }.Predict(bodies);

        // Without a central body the first one stands still at the origin. Each step's points are taken against
        // where the central body stood as that step began.
        int reference = relativeToBody ? Math.Max(central, 0) : -1;
        Vector3 origin = central < 0 ? Vector3.Zero : starts[central];
        for (int i = 0; i < bodies.Count; i++)
        {
            for (int s = 0; s < 50; s++)
            {
                Vector3 began =
                    reference < 0 ? origin
                    : s == 0 ? starts[reference]
                    : absolute[reference][s - 1];
                // How far the reference has moved from the origin of the view when this step
                // begins. Taking it off the absolute point gives the path as seen from that body;
                // at s = 0 it comes from the starting place, afterwards from the point before.
                Vector3 drift = reference < 0 ? Vector3.Zero : began - origin;
                Vector3 expected = i == reference ? origin : absolute[i][s] - drift;
                Assert.True(Vector3.Distance(expected, seen[i][s]) < 0.01f, $"body {i}, step {s}");
            }
        }

        if (reference >= 0)
            Assert.All(seen[reference], point => Assert.True(Vector3.Distance(origin, point) < 0.01f));
    }

    [Fact]
    public void TheBareShipAndTheWalkerGiveTheirRigidBodiesTheirMass()
    {
        Open("spaceship");
        Rigidbody hull = Scenes.Find<Spaceship>()!.Rigidbody;
        Assert.Equal(1000, hull.Mass);
        Vector3 before = hull.Velocity;
        // Dividing by the frame time makes a force that gives a push of 2000 over one step. Over a
        // mass of 1000 that is 2 units of speed, so a wrong mass would show directly in the
        // velocity.
        hull.AddForce(new Vector3(0, 0, 2000) / Time.Delta);
        Assert.InRange(Vector3.Distance(before + new Vector3(0, 0, 2), hull.Velocity), 0, 1e-3f);

        Open("planet");
        Assert.Equal(70, Walker.Rigidbody.Mass);
    }

    // The bare ship is pulled by every body in the scene at that step, also one that no simulation moves: a body of
    // surface gravity 10 and radius 100 (mass 10^9) 1000 units away pulls by 0.0001 x 10^9 / 1000^2 = 0.1.
    [Fact]
    public void TheBareShipFeelsEveryBodyOfTheSceneAtThatStep()
    {
        Open("spaceship");
        var ship = Scenes.Find<Spaceship>()!;
        Vector3 place = ship.Rigidbody.Position;
        Vector3 before = ship.Gravity(place);
        // As long as each body of the scene belongs to the simulation, the ship's sum and the
        // simulation's must agree to the last bit.
        Assert.Equal(NBodySimulation.CalculateAcceleration(place), before);

        var stray = new Entity("Stray") { Position = place + new Vector3(1000, 0, 0) };
        stray.Add<Rigidbody>();
        stray.Add(new CelestialBody { radius = 100, surfaceGravity = 10 });
        Vector3 added = ship.Gravity(place) - before;

        Assert.InRange(Vector3.Distance(new Vector3(0.1f, 0, 0), added), 0, 1e-4f);
        // The simulation took its bodies when it started, so the stray leaves its result unchanged
        // while the ship feels it. This is where the two sums part.
        Assert.Equal(before, NBodySimulation.CalculateAcceleration(place));
    }

    // A body whose centre is where the ship is gives no direction to fall in: it adds no pull, where dividing by the
    // distance would give the hull no number and lose it from the scene for good.
    [Fact]
    public void ABodyAtTheShipsVeryPlacePullsItNowhere()
    {
        Open("spaceship");
        var ship = Scenes.Find<Spaceship>()!;
        Vector3 place = ship.Rigidbody.Position;
        Vector3 before = ship.Gravity(place);

        var stray = new Entity("Stray") { Position = place };
        stray.Add<Rigidbody>();
        stray.Add(new CelestialBody { radius = 100, surfaceGravity = 10 });
        Vector3 pull = ship.Gravity(place);

        // Checked first, so that a division by zero is reported as such, with the value, and not
        // as a mere difference.
        Assert.True(float.IsFinite(pull.X) && float.IsFinite(pull.Y) && float.IsFinite(pull.Z), $"{pull}");
        Assert.Equal(before, pull);
    }

    [Fact]
    public void HidingTheOrbitsEmptiesEveryBodysThickPath()
    {
        Open("orbits");
        player.Press(Key.L);
        List<CelestialBody> bodies = Scenes.FindAll<CelestialBody>();
        // Guards the premise: each path must be filled before hiding, or the check for empty paths
        // would pass without H doing anything.
        Assert.All(bodies, body => Assert.Equal(4000, body.Entity.Find<LineRenderer>()!.Points.Count));

        player.Press(Key.H);

        Assert.All(bodies, body => Assert.Empty(body.Entity.Find<LineRenderer>()!.Points));
    }

    [Fact]
    public void APreviewedBodyIsPulledByEveryOtherAsTheirMassOverTheSquaredDistance()
    {
        // The first body is the one being pulled and is also in the list. The fourth shares its
        // place and is by far the heaviest, so any share of it in the sum would swamp the others.
        OrbitDebugDisplay.VirtualBody[] bodies =
        [
            new() { position = Vector3.Zero, mass = 1 },
            new() { position = new Vector3(10, 0, 0), mass = 1e6f },
            new() { position = new Vector3(0, -20, 0), mass = 2e6f },
            new() { position = Vector3.Zero, mass = 5e9f },
        ];

        // 0.0001 x 1e6 / 100 along +x, 0.0001 x 2e6 / 400 along -y; the body at the same place pulls nowhere.
        Vector3 pull = OrbitDebugDisplay.CalculateAcceleration(0, bodies);
        Assert.InRange(Vector3.Distance(new Vector3(1, -0.5f, 0), pull), 0, 1e-5f);
    }

    [Fact]
    public void TabListsThePullOfEachBodyStrongestFirst()
    {
        Open("planet");
        player.Seconds(9);

        player.Press(Key.Tab);
        string[] pulls = GravityDebugUI.GetGravityInfo(Camera.Main!.Entity.Position);
        // The strongest pull stands at index 1 of the list. Only the start of its text is
        // compared, as the decimals shift with the place where the walker has come to rest.
        Assert.StartsWith("Verdance: 11.", pulls[1]);
        Assert.True(player.Sees(pulls[1]));

        // The same key switches the list off again, so its heading must be gone from the screen.
        player.Press(Key.Tab);
        Assert.False(player.Sees("Acceleration due to bodies"));
    }

    [Fact]
    public void TheSimulationTakesTheBodiesThereWhenItStartsAndSetsTheStepToAHundredth()
    {
        CelestialBody Body() => new Entity().Add<Rigidbody>().Entity.Add(new CelestialBody { radius = 1 });
        CelestialBody first = Body();
        List<string> log = [];
        Action<LogLevel, string> listen = (_, text) => log.Add(text);
        Log.Written += listen;
        // Set to something other than a hundredth first, so that the change made by the simulation
        // can be seen.
        Time.FixedDelta = 0.02f;
        try
        {
            new Entity().Add<RigidbodyPhysics>().Entity.Add<NBodySimulation>();
        }
        finally
        {
            Log.Written -= listen;
        }
        // Added after the simulation has started, so it must not turn up among the simulation's
        // bodies.
        Body();
        player.Step();

        Assert.Equal([first], NBodySimulation.Bodies);
        Assert.Equal(0.01f, Time.FixedDelta);
        Assert.Contains("Setting fixedDeltaTime to: 0.01", log);
    }

    [Fact]
    public void ABodyPullsWithItsSurfaceGravityAndNotAtAllAtItsCentre()
    {
        var body = new CelestialBody { radius = 100, surfaceGravity = 10 };
        new Entity().Add<Rigidbody>().Entity.Add(body);

        // At the surface, 100 units up, the pull equals the surface gravity and points down to the
        // centre. At the centre there is no direction to pull in, and the result is zero instead
        // of a division by zero.
        Assert.Equal(-10, body.PullOn(Vector3.Up * 100).Y, 0.001f);
        Assert.Equal(Vector3.Zero, body.PullOn(Vector3.Zero));
    }

    [Fact]
    public void TwoEqualBodiesEachGainTheirPullForAStepTowardsTheOtherButNotTheirOwn()
    {
        CelestialBody At(Vector3 place)
        {
            var body = new CelestialBody { radius = 100, surfaceGravity = 10 };
            new Entity().Add<Rigidbody>().Entity.Add(body).Rigidbody.Teleport(place);
            return body;
        }
        CelestialBody left = At(Vector3.Zero);
        CelestialBody right = At(new Vector3(1000, 0, 0));

        // Both bodies are in the list, so each has to leave itself out. The pull depends on
        // positions, which do not change here, so updating the left one first does not affect the
        // right one.
        left.UpdateVelocity([left, right], Universe.physicsTimeStep);
        right.UpdateVelocity([left, right], Universe.physicsTimeStep);

        // G x mass / d² = 0.0001 x 1e9 / 1e6 = 0.1, for one step of 0.01 s.
        Assert.Equal(0.001f, left.velocity.X, 6);
        Assert.Equal(-0.001f, right.velocity.X, 6);
        Assert.Equal(1e9f, left.Rigidbody.Mass, 1);
    }

    /// <summary>
    /// Finds the ground under the walker by sweeping a small sphere from one unit above its
    /// position down along its own up axis, for 3 units and on the ground layers alone. Starting
    /// above keeps the sweep from beginning inside the ground. The test fails if nothing is hit, so
    /// the caller can use the normal at once.
    /// </summary>
    private static RaycastHit Ground()
    {
        Assert.True(
            Physics.SphereCast(
                new Ray(Walker.Entity.Position + Walker.Entity.Up, -Walker.Entity.Up),
                0.1f,
                out RaycastHit hit,
                3,
                DemoLayers.Ground
            )
        );
        return hit;
    }

    /// <summary>How long a jump, with the jetpack burning from its start until empty, stays above a round body.</summary>
    private static float SecondsAloft(float radius, float surfaceGravity, float jumpSpeed, PlayerController jetpack)
    {
        const float Step = Universe.physicsTimeStep;
        // A body too weak to bring the walker back would keep the loop going for ever; this limit
        // ends it with a time that fails the caller's check.
        const float Longest = 600;
        (float height, float speed, float time) = (0, jumpSpeed, 0);
        while (height >= 0 && time < Longest)
        {
            float thrust = time < jetpack.jetpackDuration ? jetpack.jetpackForce : 0;
            // Gravity falls with the square of the distance from the centre: at a height of one
            // radius a quarter of the surface value is left.
            float gravity = surfaceGravity * radius * radius / ((radius + height) * (radius + height));
            // The speed is changed first and the height then moves by the new speed. With a jump
            // of 20, a thrust of 10 and a gravity of 10, the first step leaves the speed at 20 and
            // the height at 0.2.
            speed += (thrust - gravity) * Step;
            height += speed * Step;
            time += Step;
        }

        return time;
    }

    /// <summary>The walker's speed away from the body that it stands on.</summary>
    private static float RisingSpeed()
    {
        CelestialBody body = Walker.ReferenceBody!;
        // Up is the direction from the body's centre to the walker, since on a round body it
        // differs from place to place.
        Vector3 up = (Walker.Rigidbody.Position - body.Position).Normalized;
        // The body's own velocity is taken off first; the walker shares it, and it would otherwise
        // drown the speed of a jump. The result is positive when rising and negative when falling.
        return Vector3.Dot(Walker.Rigidbody.Velocity - body.velocity, up);
    }

    [Fact]
    public void TheStarsLieOneLargestRadiusInsideTheFarPlaneAroundTheCamera()
    {
        Open("planet");
        var dome = Scenes.Find<StarDome>()!;
        // The dome's radius leaves room for the largest star, so that no star reaches through the
        // far plane and gets cut off.
        float expected = Camera.Main!.Far - dome.radiusMinMax.Y;

        Assert.Equal(dome.count, dome.Entity.Children.Count);
        // The dome sits on the camera, so the stars' local distances are their distances from the
        // eye, and walking brings none of them nearer.
        Assert.Equal(Camera.Main.Entity.Position, dome.Entity.Position);
        foreach (Entity star in dome.Entity.Children)
            Assert.Equal(expected, star.LocalPosition.Length(), expected * 1e-5f);
    }

    /// <summary>
    /// Starts a demo scene and runs two frames, so that its objects have started before a test
    /// looks them up. An unknown scene name fails here and not later at a missing ship.
    /// </summary>
    private void Open(string scene)
    {
        Assert.True(DemoScenes.TryStart(scene));
        player.Step(2);
    }

    /// <summary>Walks with the keys to a point in the ship's space.</summary>
    private void WalkTo(Vector3 aboard)
    {
        for (int frame = 0; frame < 600; frame++)
        {
            // The ship moves with its body, so the target is given in the ship's space and the
            // offset is worked out anew each frame. Height is dropped, since walking cannot change
            // it.
            Vector3 offset = (aboard - Ship.Entity.InverseTransformPoint(Walker.Entity.Position)).WithY(0);
            // Turns the offset from the ship's space through the world's into the walker's, where
            // X is to the right and Y is ahead, matching the D and A and the W and S keys.
            Vector2 way = Walker.Entity.InverseTransformDirection(Ship.Entity.TransformDirection(offset)).XZ;
            // The keys leave off at 0.3 on each axis. With both axes inside that, the distance is
            // at most 0.42, below this limit, so the walker cannot stop short with no key wanted.
            bool arrived = way.Length() < 0.6f;
            (Key, bool)[] keys =
            [
                (Key.W, way.Y > 0.3f),
                (Key.S, way.Y < -0.3f),
                (Key.D, way.X > 0.3f),
                (Key.A, way.X < -0.3f),
            ];
            // All four keys are queued in each frame, wanted or not, so a key no longer needed is
            // released. On arrival all of them are, and the step below carries that out before the
            // method returns.
            foreach ((Key key, bool wanted) in keys)
                InputSystem.Queue(key, wanted && !arrived);
            player.Step();
            if (arrived)
                return;
        }

        // Reached when 600 frames were not enough, as when something blocks the way. The message
        // gives the place in the ship's space, to be compared with the target.
        Assert.Fail(
            $"The walker is stuck at {Ship.Entity.InverseTransformPoint(Walker.Entity.Position)} on the way to {aboard}."
        );
    }
}
