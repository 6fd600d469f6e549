/*
 * Tests components that change how things look or move by themselves: image animators, tooltips,
 * sliders, size limits, building and fan motion, particles, arms, markers and image materials. A
 * typical test attaches one component to an image or entity, lets the harness run a number of
 * frames or seconds and compares the resulting state with a figure worked out by hand. The first
 * step often only starts the component, so motion is counted from the frame after it. Tests that
 * set Time.Scale to 0 tell real-time motion from motion on the game's clock.
 */
namespace Velmora.Tests;

public sealed class PresentationTests
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test, so each starts from its own harness.
    /// The frame counts below rest on 1/60 s a frame: 6 frames are 0.1 s and 12 are 0.2 s.
    /// </summary>
    private readonly Harness harness = Harness.Fresh();

    [Fact]
    public void AColourAnimatorTintsThroughItsColoursInEvenSharesAndGoesOnWhileThePauseHolds()
    {
        var picture = new Image(Color.Black).In(new Canvas());
        var (red, green, blue) = (new Color(1, 0, 0), new Color(0, 1, 0), new Color(0, 0, 1));
        picture.With(new UiImageColorAnimator { colors = [red, green, blue], animationTime = 0.6f });
        Time.Scale = 0;
        // This frame only starts the animation and leaves the picture black, so the shares are
        // counted from the next one.
        harness.Step();
        Assert.Equal(Color.Black, picture.Color);

        List<Color> seen = [];
        // Three colours in 0.6 s get 0.2 s, or 12 frames, each. The stops fall at frames 6, 12, 24
        // and 36: halfway from black to red, then red, green and blue in full.
        foreach (int frames in new[] { 6, 6, 12, 12 })
        {
            harness.Step(frames);
            var color = picture.Color;
            // Rounding takes out the small error that summing frame times leaves, so the colours
            // can be compared exactly.
            seen.Add(new(MathF.Round(color.R, 3), MathF.Round(color.G, 3), MathF.Round(color.B, 3)));
        }

        Assert.Equal([new(0.5f, 0, 0), red, green, blue], seen);
    }

    [Fact]
    public void AColourAnimatorRestartsFromItsFirstColour()
    {
        var picture = new Image(Color.Black).In(new Canvas());
        var animator = new UiImageColorAnimator
        {
            colors = [Color.White],
            animationTime = 0.2f,
            playOnStart = false,
        };
        picture.With(animator);
        // With playOnStart off the picture must still be black after 0.5 s, more than twice the
        // animation's whole length.
        harness.Seconds(0.5f);
        Assert.Equal(Color.Black, picture.Color);

        animator.SetInitialColor(new Color(0, 0, 1));
        animator.RestartAnimation();
        // Six frames are half of the 0.2 s, so the picture is midway between the initial blue (0,
        // 0, 1) and white: (0.5, 0.5, 1).
        harness.Step(6);

        Assert.Equal(new Color(0.5f, 0.5f, 1), picture.Color);
    }

    /// <summary>Two places in 0.4 s: 0.2 s to each, on the real clock unless told to keep to the game's.</summary>
    [Theory]
    [InlineData(true, new[] { 5f, 0f, 10f, 0f, 10f, 10f, 10f, 20f })]
    [InlineData(false, new[] { 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f })]
    public void APositionAnimatorMovesThroughItsPlacesInEvenSharesOfItsTime(bool realTime, float[] places)
    {
        var picture = new Image(Color.White).Sized(20).Anchor(Anchors.Center).In(new Canvas());
        picture.With(
            new UiImagePositionAnimator
            {
                positions = [new(10, 0), new(10, 20)],
                animationTime = 0.4f,
                useUnscaledTime = realTime,
            }
        );
        Time.Scale = 0;
        harness.Step();

        List<float> seen = [];
        // Stops every 0.1 s while the game's clock stands still. On the real clock the offsets are
        // (5, 0), (10, 0), (10, 10) and (10, 20), listed as x, y pairs in the test data; on the
        // game's clock the picture never leaves (0, 0).
        for (int i = 0; i < 4; i++)
        {
            harness.Step(6);
            seen.AddRange([MathF.Round(picture.Offset.X, 3), MathF.Round(picture.Offset.Y, 3)]);
        }

        Assert.Equal(places, seen);
    }

    [Fact]
    public void APositionAnimatorLoopedBackAndForthReturnsToWhereItStarted()
    {
        var picture = new Image(Color.White).Sized(20).Anchor(Anchors.Center, 4, 0).In(new Canvas());
        picture.With(
            new UiImagePositionAnimator
            {
                positions = [new(24, 0)],
                animationTime = 0.2f,
                loopCount = 2,
                loopType = LoopMode.Yoyo,
            }
        );
        harness.Step();

        // One pass takes 12 frames, so the picture is at its place, 24. Six frames back along the
        // second pass give 14, midway between 24 and 4.
        harness.Step(12);
        Assert.Equal(24, picture.Offset.X, 3);
        harness.Step(6);
        Assert.Equal(14, picture.Offset.X, 3);
        // The two passes end at frame 24; this runs to frame 30 to show that the picture then
        // rests at its start.
        harness.Step(12);
        Assert.Equal(4, picture.Offset.X, 3);
    }

    // Looped incrementally, each pass starts where the last ended and moves on by the change of one pass: 4 to 24.
    [Fact]
    public void APositionAnimatorLoopedIncrementallyGoesOnFromWhereEachPassEnded()
    {
        var picture = new Image(Color.White).Sized(20).Anchor(Anchors.Center, 4, 0).In(new Canvas());
        picture.With(
            new UiImagePositionAnimator
            {
                positions = [new(14, 0), new(24, 0)],
                animationTime = 0.2f,
                loopCount = 3,
                loopType = LoopMode.Incremental,
            }
        );
        harness.Step();

        harness.Step(12);
        Assert.Equal(24, picture.Offset.X, 3);
        // Seven frames into the second pass the picture has gone through 34, the first place moved
        // on by 20, and is near 35.7. The range leaves room for a frame either way, yet rules out
        // a return to 4 or a rest at 24.
        harness.Step(7);
        Assert.InRange(picture.Offset.X, 30, 38);
        // Three passes of 20 from 4 end at 64. They take 36 frames and 59 have run by now, so this
        // also shows that no fourth pass begins.
        harness.Step(40);
        Assert.Equal(64, picture.Offset.X, 3);
    }

    [Fact]
    public void AScaleAnimatorSizesItsPictureThroughItsSizesInEvenShares()
    {
        var picture = new Image(Color.White).Sized(40, 20).Anchor(Anchors.Center).In(new Canvas());
        picture.With(new UiImageScaleAnimator { sizes = [new(80, 20), new(80, 60)], animationTime = 0.2f });
        Time.Scale = 0;
        harness.Step();

        List<Vector2> seen = [];
        // Two sizes in 0.2 s get 6 frames each. From 40 x 20, three frames give a width of 60, six
        // give 80 x 20, and twelve give 80 x 60. Time stands still throughout, so the animator
        // must run on the real clock without being told to.
        foreach (int frames in new[] { 3, 3, 6 })
        {
            harness.Step(frames);
            seen.Add(new(MathF.Round(picture.FixedWidth ?? 0, 3), MathF.Round(picture.FixedHeight ?? 0, 3)));
        }

        Assert.Equal([new(60, 20), new(80, 20), new(80, 60)], seen);
    }

    /// <summary>There is one pointer test: a second one goes as it is made, and the first stays the one asked.</summary>
    [Fact]
    public void ASecondPointerTestDestroysItselfAtCreation()
    {
        // Takes the pointer test already registered if there is one, because making another would
        // itself be the second.
        var first = GraphicRaycastObject.Instance ?? new Entity().Add(new GraphicRaycastObject());
        var second = new Entity().Add(new GraphicRaycastObject());
        harness.Step();

        Assert.Same(first, GraphicRaycastObject.Instance);
        Assert.Equal((true, false), (first.IsAlive, second.IsAlive));
    }

    /// <summary>Where no settings are loaded the tooltip keeps its own delay of 1.5 s, then the two 0.05 s steps.</summary>
    [Fact]
    public void WithoutSettingsATooltipWaitsItsOwnDelay()
    {
        var root = new Entity();
        var tooltips = root.Add(new TooltipController(new Canvas(root, UiLayer.Tooltips)));
        var button = Kit.Button("Buy").Anchor(Anchors.Center).Tooltip("Soon").In(new Canvas());
        Assert.Equal(1.5f, tooltips.delayForTooltip);

        harness.Hover(button);
        // The tooltip is due at 1.5 + 2 x 0.05 = 1.6 s. The checks stand on either side of that,
        // at 1.55 s and 1.65 s.
        harness.Seconds(1.55f);
        Assert.Null(harness.TryFind("Tooltip"));
        harness.Seconds(0.1f);
        Assert.Equal("Soon", harness.Find("Tooltip").Entity.FindAll<Label>()[0].PlainText);
    }

    /// <summary>
    /// With maxSteps set, a step is the range divided by it: 100 / 4 = 25, and the fifth press
    /// stays at 100. With maxSteps at 0 the step is stepLength, so five presses of 7 reach 35.
    /// </summary>
    [Theory]
    [InlineData(4, 0f, new[] { 25f, 50f, 75f, 100f, 100f })]
    [InlineData(0, 7f, new[] { 7f, 14f, 21f, 28f, 35f })]
    public void ASliderStepsByItsShareOfTheRangeOrItsLengthAndStopsAtItsEnd(int steps, float length, float[] values)
    {
        var slider = new Slider().In(new Canvas());
        slider.SetRange(0, 100);
        var stepper = slider.Entity.Add(new UISliderUpdate { maxSteps = steps, stepLength = length });
        harness.Seconds(0.2f);

        List<float> seen = [];
        for (int i = 0; i < values.Length; i++)
        {
            stepper.IncreaseSlider();
            seen.Add(slider.Value);
        }
        // A slider that is not interactable must ignore the stepper as well, so the value stays at
        // the last one seen.
        slider.Interactable = false;
        stepper.DecreaseSlider();

        Assert.Equal(values, seen);
        Assert.Equal(values[^1], slider.Value);
    }

    /// <summary>A slider made a switch goes to its on value, and from it back to its off value; a locked one stays.</summary>
    [Theory]
    [InlineData(0f, true, 3f)]
    [InlineData(3f, true, 1f)]
    [InlineData(2f, true, 3f)]
    [InlineData(0f, false, 0f)]
    public void ASliderMadeASwitchGoesToItsOnValueAndBackToItsOffValue(float value, bool usable, float after)
    {
        var slider = new SliderBar(0, 5) { Value = value, Interactable = usable };
        var toggle = new ToggleToButton
        {
            slider = slider,
            onValue = 3,
            offValue = 1,
        };
        slider.With(toggle).In(new Canvas());

        // The on value decides the direction: from 3 the switch goes to 1, while 0 and 2, which
        // are not the on value, both go to 3.
        toggle.OnButtonClick();

        Assert.Equal(after, slider.Value);
    }

    /// <summary>
    /// The three arrays are matched by index: each image takes the sprite at its own position. A
    /// null entry clears the image, so the second one ends without a sprite instead of keeping its
    /// star.
    /// </summary>
    [Fact]
    public void ASpriteToggleGivesEachImageItsActiveOrItsInactiveFace()
    {
        Image first = new(),
            second = new();
        var toggle = new SpriteToggle
        {
            allImages = [first, second],
            allActiveSprite = ["icon:Check", "icon:Star"],
            allInActiveSprite = ["icon:Close", null],
        };

        toggle.ToggleSprites(true);
        Assert.Equal(("icon:Check", "icon:Star"), (first.Sprite?.Key, second.Sprite?.Key));
        toggle.ToggleSprites(false);
        Assert.Equal(("icon:Close", null), (first.Sprite?.Key, second.Sprite?.Key));
    }

    [Theory]
    [InlineData(false, 1f, false, 0f, 300f)]
    [InlineData(true, 0.5f, false, 0f, 150f)]
    [InlineData(true, 2f, false, 0f, 400f)]
    [InlineData(true, 0.5f, true, 0f, 300f)]
    // The canvas's own reference width counts: an interface scale of 1.2 gives it 1/1.2 of the shared one.
    [InlineData(true, 0.5f, true, 1.2f, 250f)]
    [InlineData(true, 0.5f, true, 0.8f, 375f)]
    public void ASizeLimiterHoldsOnlyTheHeightItIsGivenAndMayFollowTheInterface(
        bool followsInterface,
        float widthRatio,
        bool byCanvas,
        float interfaceScale,
        float height
    )
    {
        var canvas = new Canvas();
        // An interface scale of 0 in the test data means that the canvas keeps its default
        // reference size.
        if (interfaceScale > 0)
            canvas.referenceResolution = Canvas.ReferenceSize / interfaceScale;
        // The height limit of 300 is scaled by the canvas's width ratio, then capped by
        // m_maxSizeY: a ratio of 0.5 gives 150, and a ratio of 2 gives 600, cut to 400. When
        // canvasScaler is set its reference size counts instead of curSizeCanvas, so the same 0.5
        // leaves 300, and interface scales of 1.2 and 0.8 give 250 and 375.
        var limiter = new RectSizeLimiter
        {
            scaleWithCanvas = followsInterface,
            curSizeCanvas = Canvas.ReferenceSize * widthRatio,
            canvasScaler = byCanvas ? canvas : null,
            m_maxSizeY = 400,
        };
        var box = new Column(new Image(Color.White).Width(500).Height(900))
            .Anchor(Anchors.Center)
            .With(limiter)
            .In(canvas);
        // A width of 0 sets no limit on that axis, which is why the box keeps its 500 while its
        // height of 900 is cut.
        limiter.maxSize = new(0, 300);
        harness.Step();

        Assert.Equal(new Vector2(500, height), box.Size);
    }

    [Fact]
    public void APartSwingsAtItsSpeedAndRestsWhileStoppedOrPaused()
    {
        var part = new Entity();
        var animator = part.Add(
            new BuildingAnimator
            {
                movementType = BuildingAnimator.MovementType.Position,
                endVector = new(0, 10, 0),
                animationTime = 1,
            }
        );
        harness.Seconds(0.5f);
        animator.SetTweenSpeed(2);
        // Half a second at speed 1 and 0.4 s at speed 2 make 1.3 passes. The default loop swings
        // back, so the part is at 10 - 3 = 7. The tolerance allows for the frame on which the
        // tween starts.
        harness.Seconds(0.4f);
        Assert.Equal(7, part.LocalPosition.Y, 0.5f);

        Time.Scale = 0;
        // Were the tween to run on during either 0.2 s wait, speed 2 would carry the part another
        // 4 units, well outside the tolerance.
        harness.Seconds(0.2f);
        Time.Scale = 1;
        animator.StopTween();
        harness.Seconds(0.2f);
        Assert.Equal(7, part.LocalPosition.Y, 0.5f);
    }

    /// <summary>
    /// A part keeps one tween, which plays at its speed: a speed set while it runs reaches the tween, a start kills the old
    /// one and a stop leaves none. Held by its constraint, a part turned 40 degrees keeps that orientation.
    /// </summary>
    [Fact]
    public void APartKeepsOneTweenAtItsSpeedAndAHeldPartStaysAsItPoints()
    {
        var part = new Entity();
        var animator = part.Add(new BuildingAnimator { endVector = new(0, 90, 0), animationTime = 1 });
        harness.Step();
        var first = animator.tweenRef!;
        animator.SetTweenSpeed(3);
        Assert.Equal((true, 3f), (first.IsRunning, first.TimeScale));

        animator.StartTween();
        Assert.False(first.IsRunning);
        // The speed of 3 belongs to the animator, so the tween made by the new start takes it over
        // without being told again.
        Assert.Equal(3, animator.tweenRef!.TimeScale);
        animator.StopTween();
        Assert.Null(animator.tweenRef);

        var held = new Entity { LocalRotation = Quaternion.Euler(0, 40, 0) };
        var holding = held.Add(new BuildingAnimator { constraint = true, endVector = new(0, 90, 0) });
        harness.Seconds(1.5f);
        // The constraint holds back the pose and not the tween: the tween keeps running while the
        // part stays at 40 degrees.
        Assert.True(holding.tweenRef!.IsRunning);
        Assert.Equal(40, held.LocalRotation.EulerAngles.Y, 0.1f);
    }

    // Started again, a part begins anew from its first pose; looped incrementally it travels on by one change a pass.
    [Fact]
    public void APartStartedAgainBeginsAnewAndAnIncrementalLoopTravelsOn()
    {
        var part = new Entity();
        var animator = part.Add(
            new BuildingAnimator
            {
                movementType = BuildingAnimator.MovementType.Position,
                endVector = new(0, 10, 0),
                animationTime = 1,
                loopType = LoopMode.Incremental,
            }
        );
        // Two and a half passes of 10 add up to 25, where a loop that swung back would show 5.
        harness.Seconds(2.5f);
        Assert.Equal(25, part.LocalPosition.Y, 0.5f);

        animator.StartTween();
        // No frame is stepped between the start and this check, so StartTween itself must put the
        // part back at its first pose.
        Assert.Equal(0, part.LocalPosition.Y);
        harness.Seconds(0.5f);
        Assert.Equal(5, part.LocalPosition.Y, 0.5f);
    }

    // A fan's speed about each axis is the one asked plus up to 300 more, none about an axis asked for none; an angle
    // that reaches a whole turn starts again from 0.
    // Half extents (10, 20) give a footprint of 21 x 42 that reaches the ground 4 deep.
    [Fact]
    public void AFootprintIsSizedByItsMultiplierAndReachesItsDepth()
    {
        var footprint = SizeAlocator.Create();
        // Each side is the half extent times 2.1: 10 gives 21 and 20 gives 42. Only the size is
        // passed in; the depth of 4 is the footprint's own and must reach the decal too.
        footprint.SetSize(new Vector2(10, 20));
        var projector = footprint.Entity.Get<Decal>()!;

        Assert.Equal(4, footprint.projectorDepth);
        Assert.Equal(new Vector2(21, 42), projector.Size);
        Assert.Equal(4, projector.Depth);
    }

    [Fact]
    public void AFanTurnsAtItsRandomSpeedAboutEachAxisAndStartsAgainAfterAWholeTurn()
    {
        var fan = new Entity().Add(new FanRotationScript(new(0, 100, -50)));
        harness.Step();
        var speed = fan.rotationSpeed;
        Assert.Equal(0, speed.X);
        // The random extra goes the same way as the speed asked for, so a negative speed only
        // grows more negative: 100 gives 100 to 400, and -50 gives -350 to -50.
        Assert.InRange(speed.Y, 100, 400);
        Assert.InRange(speed.Z, -350, -50);

        float before = fan.fanRotaionVec.Y;
        // At 400 degrees a second at most, 0.1 s adds no more than 40 degrees, so the angle cannot
        // pass a whole turn here and the plain sum holds.
        harness.Seconds(0.1f);
        Assert.Equal(before + speed.Y * 0.1f, fan.fanRotaionVec.Y, 1f);
        Assert.Equal(0, fan.fanRotaionVec.X);
        // Long enough for 800 degrees at whatever speed was drawn, which is more than two whole
        // turns. An angle that did not start again would leave the range.
        harness.Seconds(800 / speed.Y);
        Assert.InRange(fan.fanRotaionVec.Y, 0, 359);
        Assert.Equal((0f, 0f), (FanRotationScript.RandomSpeed(0), BuildingAnimator.RandomSpeed(0)));
    }

    // The opacity is the multiplier times the logarithm of distance / 500 to the chosen base times the power, clamped.
    [Theory]
    [InlineData(5000, 10, 1, 1, 1)]
    [InlineData(1581.14f, 10, 1, 1, 0.5f)]
    [InlineData(250, 10, 1, 1, 0)]
    [InlineData(1000, 2, 0.5f, 1, 0.5f)]
    [InlineData(1000, 4, 1, 2, 1)]
    public void AnEffectsOpacityFollowsTheLogarithmOfItsCameraDistance(
        float distance,
        float logBase,
        float multiplier,
        float power,
        float opacity
    )
    {
        // The camera stands at the origin, so the effect's Z is its distance. For 1581.14 the
        // logarithm of 3.162 to base 10 is 0.5; for 250 it is negative and the opacity is held at
        // 0; for 1000 with base 4 it is 0.5, which a power of 2 raises to 1.
        new Entity("Watcher").Add(new Camera { Priority = 1000 });
        var effect = new Entity("Smog") { Position = new(0, 0, distance) };
        var particles = effect.Add(new ParticleEmitter());
        var neighbour = new Entity("Other smog").Add(new ParticleEmitter());
        var fade = effect.Add(new ParticleModifier { logBase = logBase, alphaMultiplier = multiplier });
        fade.SetAlphaPower(power);
        harness.Step(2);
        Assert.Same(fade.particleMat, particles.Material);
        Assert.Equal(opacity, BaseColor(fade).A, 0.001f);
        // The effect thins its own copy: another effect of the same look keeps its opacity.
        Assert.Equal(1f, neighbour.Material.GetColor("_BaseColor").A);

        // With the camera link off, moving the effect right onto the camera must leave the last
        // opacity in place instead of fading it to 0.
        fade.changeAlphaWithCamera = false;
        effect.Position = Vector3.Zero;
        harness.Step(2);
        Assert.Equal(opacity, BaseColor(fade).A, 0.001f);

        // UpdateColor writes the alpha along with the colour, so 0.25 replaces the opacity that
        // came from the distance.
        fade.UpdateColor(new Color(1, 0, 0, 0.25f));
        Assert.Equal(new Color(1, 0, 0, 0.25f), BaseColor(fade));
    }

    private static Color BaseColor(ParticleModifier fade) => fade.particleMat!.GetColor("_BaseColor");

    [Theory]
    [InlineData(0.04f, false, 1)]
    [InlineData(0.05f, true, 0.275f)]
    [InlineData(0.5f, true, 0.95f)]
    [InlineData(1.5f, true, 1.7f)]
    public void TheRoverVentsFromATwentiethOfItsFuelAndItsEngineCanBeStoppedAndStarted(
        float fuel,
        bool vents,
        float strength
    )
    {
        var rover = new Entity();
        var (outer, middle) = (rover.Add(new ParticleEmitter()), new Entity().Add(new ParticleEmitter()));
        outer.Play();
        middle.Play();
        var steam = rover.Add(new RoverSteam { vfx = outer, vfxMid = middle });
        // Both emitters were playing, so adding the component must stop them at once, before the
        // first frame.
        Assert.Equal((false, false, false), (outer.IsPlaying, middle.IsPlaying, steam.isPlaying));
        harness.Step();

        // While venting, the strength follows 0.2 + 1.5 x fuel up to 1.7: 0.05 gives 0.275, 0.5
        // gives 0.95, and 1.5 is held at 1.7. Below 0.05 nothing vents and Clamp reads 1.
        steam.SetParticleState(fuel);
        Assert.Equal((vents, vents), (outer.IsPlaying, middle.IsPlaying));
        Assert.Equal(strength, steam.Clamp, 0.0001f);
        // The fuel does not switch the engine: it stays as its last switch left it.
        Assert.False(steam.isPlaying);

        steam.TogglePRoverEngineParticle(false);
        Assert.Equal((false, false), (outer.IsPlaying, middle.IsPlaying));
        // The engine switch starts both emitters whatever the fuel is, even at 0.04, where the
        // fuel alone had left them off.
        steam.TogglePRoverEngineParticle(true);
        Assert.Equal((true, true), (outer.IsPlaying, middle.IsPlaying));
    }

    /// <summary>
    /// The smoothed frame time closes a tenth of its gap each frame, from nothing: the first frame at 60 reads 600, and
    /// a fall to 30 after a long run at 60 drifts over some twenty frames.
    /// </summary>
    [Fact]
    public void TheFrameRateStartsFromNothingAndDriftsToANewRateInsteadOfJumping()
    {
        var display = new FPSDisplay().In(new Canvas());
        harness.Step();
        Assert.Equal("600", display.fpsText.Text);
        harness.Step();
        Assert.Equal("316", display.fpsText.Text); // 1 / (0.19 x 1/60)

        harness.Seconds(2);
        Assert.Equal("60", display.fpsText.Text);
        harness.FrameTime = 1 / 30f;
        harness.Step(5);
        Assert.Equal("43", display.fpsText.Text); // 1 / (1/30 - 0.9^5 x 1/60)
        // After 25 frames at 30 the gap is down to 0.9^25, about 0.07, of 1/60 s, which reads 31;
        // after 65 frames it no longer shows.
        harness.Step(20);
        Assert.Equal("31", display.fpsText.Text);
        harness.Step(40);
        Assert.Equal("30", display.fpsText.Text);
    }

    /// <summary>Out of reach, the upper bone keeps a bend of one degree off the line to the target.</summary>
    [Theory]
    [InlineData(6, 6, null)]
    [InlineData(20, 9, 1f)]
    public void AnArmReachesAsFarAsItCanWithItsElbowTowardsThePole(float distance, float reached, float? bend)
    {
        // The bones are 5 and 4 long, so the arm reaches 9 at most. A target at 6 can be met
        // exactly; one at 20 leaves the arm stretched along X with its hand near 9.
        var shoulder = new Entity();
        var elbow = shoulder.AddChild("Elbow", new(0, 5, 0));
        var hand = elbow.AddChild("Hand", new(0, 4, 0));
        shoulder.Add(
            new TwoBoneIK
            {
                Upper = shoulder,
                Lower = elbow,
                End = hand,
                Target = new Entity { Position = new(distance, 0, 0) },
                Pole = new Entity { Position = new(0, 10, 0) },
            }
        );

        harness.Step();

        if (bend is { } degrees)
        {
            var bone = Vector3.Normalize(elbow.Position - shoulder.Position);
            // The bone has unit length and the target lies along X, so its X is the cosine of the
            // bend. The clamp keeps a rounding error beyond 1 from making Acos return NaN.
            Assert.Equal(degrees, MathF.Acos(Maths.Clamp(bone.X, -1, 1)) * Maths.RadToDeg, 0.01f);
            // One degree of bend lifts the elbow by 5 x sin 1°, about 0.09, so the hand cannot lie
            // exactly on the line and gets a wider tolerance than in the reachable case.
            Assert.InRange(Vector3.Distance(hand.Position, new(reached, 0, 0)), 0, 0.1f);
        }
        else
            Assert.InRange(Vector3.Distance(hand.Position, new(reached, 0, 0)), 0, 0.01f);
        // The pole is above the shoulder, so the elbow must bend upwards; the mirrored solution
        // below the line would reach the target just as well.
        Assert.True(elbow.Position.Y > -0.01f);
    }

    /// <summary>
    /// A building's model is scaled, and the arm's target lies in the world: its bones are measured there too. By their
    /// local lengths (5 and 4 against a reach of 12) the triangle would not close and the arm would lie all but straight,
    /// its hand some 6 units past the target.
    /// </summary>
    [Fact]
    public void AnArmOfAScaledModelReachesItsTargetAsAnUnscaledOneDoes()
    {
        // At scale 2 the bones measure 10 and 8 in the world, so a target at 12 is well within
        // their reach of 18.
        var model = new Entity { LocalScale = new Vector3(2) };
        var shoulder = model.AddChild("Shoulder", Vector3.Zero);
        var elbow = shoulder.AddChild("Elbow", new(0, 5, 0));
        var hand = elbow.AddChild("Hand", new(0, 4, 0));
        shoulder.Add(
            new TwoBoneIK
            {
                Upper = shoulder,
                Lower = elbow,
                End = hand,
                Target = new Entity { Position = new(12, 0, 0) },
                Pole = new Entity { Position = new(0, 20, 0) },
            }
        );

        harness.Step();

        Assert.InRange(Vector3.Distance(hand.Position, new(12, 0, 0)), 0, 0.01f);
    }

    // A roll turns the bone about its own length: the joints stay where they were, the bone's side turns by the roll.
    [Theory]
    [InlineData(90, 0)]
    [InlineData(0, 90)]
    [InlineData(-45, 30)]
    public void AnElbowRotationRollsItsBoneAboutItsLengthAndLeavesTheReachAlone(float upperRoll, float lowerRoll)
    {
        // The direction of a joint's right-hand axis in the world. It stands across the bone, so
        // it shows a roll that the joint positions cannot.
        static Vector3 Side(Entity joint) => Vector3.Transform(Vector3.Right, joint.Rotation);

        (Entity Shoulder, Entity Elbow, Entity Hand) Arm(float upper, float lower)
        {
            var shoulder = new Entity();
            var elbow = shoulder.AddChild("Elbow", new(0, 5, 0));
            var hand = elbow.AddChild("Hand", new(0, 4, 0));
            shoulder.Add(
                new TwoBoneIK
                {
                    Upper = shoulder,
                    Lower = elbow,
                    End = hand,
                    Target = new Entity { Position = new(6, 0, 0) },
                    Pole = new Entity { Position = new(0, 10, 0) },
                    UpperElbowRotation = upper,
                    LowerElbowRotation = lower,
                }
            );
            return (shoulder, elbow, hand);
        }

        var plain = Arm(0, 0);
        var rolled = Arm(upperRoll, lowerRoll);
        // Each roll turns about the bone as it lay, so it settles once the bone lies along its reach.
        harness.Step(4);

        Assert.InRange(Vector3.Distance(plain.Elbow.Position, rolled.Elbow.Position), 0, 0.01f);
        Assert.InRange(Vector3.Distance(plain.Hand.Position, rolled.Hand.Position), 0, 0.01f);
        // The angle between two joints' sides in degrees. It has no sign, hence the absolute value
        // of the roll below, and the clamp keeps Acos within its domain.
        float Between(Entity a, Entity b) =>
            MathF.Acos(Maths.Clamp(Vector3.Dot(Side(a), Side(b)), -1, 1)) * Maths.RadToDeg;
        // The lower bone must turn by its own roll alone: with an upper roll of 90 and a lower one
        // of 0 the two elbows still point the same way.
        Assert.Equal(MathF.Abs(lowerRoll), Between(plain.Elbow, rolled.Elbow), 0.1f);
        Assert.Equal(upperRoll != 0, Between(plain.Shoulder, rolled.Shoulder) > 1);
    }

    [Theory]
    [InlineData(3f, 6f)]
    [InlineData(10f, 10f)]
    [InlineData(0.2f, 1f)]
    public void AMarkerTurnsItsFaceToTheCameraAndGrowsWithDistanceUpToItsLargest(float distance, float scale)
    {
        var camera = new Entity("Camera") { Position = new(5, 2, 0) };
        // (0.6, 0, 0.8) has length 1, so the marker stands exactly at the given distance from the
        // camera, and facing the camera means looking along (-0.6, 0, -0.8).
        var marker = new Entity("Marker") { Position = new Vector3(5, 2, 0) + new Vector3(0.6f, 0, 0.8f) * distance };
        marker.Add(new RotateTowardsCamera { mainCamera = camera });
        harness.Step();

        // The scale is twice the distance, held between 1 and 10: 3 gives 6, 10 would give 20 and
        // is cut to 10, and 0.2 would give 0.4 and is raised to 1.
        Assert.Equal(scale, marker.LocalScale.X, 4);
        var facing = Vector3.Transform(Vector3.Forward, marker.Rotation);
        Assert.Equal(-0.6f, facing.X, 4);
        Assert.Equal(-0.8f, facing.Z, 4);
    }

    [Fact]
    public void AHiddenMarkerIsLeftAsItStands()
    {
        var camera = new Entity("Camera");
        var marker = new Entity("Marker") { Position = new(0, 0, 3) };
        marker.Add(new RotateTowardsCamera { mainCamera = camera, isHidden = true });
        harness.Step();

        // At a distance of 3 a visible marker would have grown to 6, so a scale of 1 shows that it
        // was passed over.
        Assert.Equal(Vector3.One, marker.LocalScale);
    }

    /// <summary>
    /// The picture covers x from 50 to 150, its left half ending at 100. So 75 tests the thin half,
    /// 125 the opaque one and 25 the empty side, where opacity plays no part. An opacity of 0.05
    /// lets the pointer through and 0.12 stops it.
    /// </summary>
    [Theory]
    [InlineData(75f, 0.05f, "Behind")]
    [InlineData(75f, 0.12f, "Picture")]
    [InlineData(125f, 0.05f, "Picture")]
    [InlineData(25f, 1f, "Behind")]
    public void APictureWithAHoleLetsThePointerThroughWhereItIsNearlyClear(float x, float leftAlpha, string hit)
    {
        // Left half of a two-by-one picture at the given opacity, right half opaque; drawn 100 wide in the middle of a
        // 200-wide image, so that the image's sides show nothing.
        var texture = Texture.Generate(2, 1, (px, _) => new Color(1, 1, 1, px == 0 ? leftAlpha : 1));
        var canvas = new Canvas();
        var behind = Kit.Button("Behind", () => { }).Named("Behind").Anchor(Anchors.BottomLeft).Sized(200, 100);
        var picture = new Image(Sprite.FromTexture(texture)) { Fit = SpriteFit.Contain }
            .Named("Picture")
            .Anchor(Anchors.BottomLeft)
            .Sized(200, 50)
            .With(new UIHole());
        canvas.Add(behind, picture);
        harness.Step();
        var corner = picture.ScreenRect.Min;

        // The x values are given for a width of 200, so they are scaled to the width the picture
        // really has on the screen.
        Assert.Equal(hit, UiSystem.Raycast(corner + new Vector2(x * picture.ScreenRect.Width / 200, 10))?.Entity.Name);
        Assert.Same(picture, picture.Entity.Get<UIHole>()!.imageComponent);
    }

    [Fact]
    public void AnImageWithItsOwnMaterialChangesAloneWhereTheImagesSharingOneChangeTogether()
    {
        var shared = new UiMaterial();
        var canvas = new Canvas();
        var (own, plain, other) = (new Image(Color.White), new Image(Color.White), new Image(Color.White));
        foreach (var image in new[] { own, plain, other })
            image.Material = shared;
        var updater = new UiMaterialUpdater();
        canvas.Add(own.With(updater), plain, other);
        harness.Step();

        var red = new Color(1, 0, 0);
        // The updater gives its image a material of its own, so this tint must not reach the two
        // images that still share the first one.
        updater.Material!.Tint = red;
        Assert.Equal((red, Color.White, Color.White), (own.DrawnColor, plain.DrawnColor, other.DrawnColor));
        Assert.Same(own, updater._maskReference);

        var blue = new Color(0, 0, 1);
        // The separation holds the other way too: the shared tint reaches both sharing images and
        // leaves the red one alone.
        shared.Tint = blue;
        Assert.Equal((red, blue, blue), (own.DrawnColor, plain.DrawnColor, other.DrawnColor));
    }

    [Fact]
    public void APaintChangeAskedForBeforeTheStartStaysOnItsOwnImage()
    {
        var shared = new UiMaterial();
        var (own, other) = (new Image { Material = shared }, new Image { Material = shared });
        var updater = new UiMaterialUpdater();
        new Canvas().Add(own.With(updater), other);

        // No frame has run yet, so the updater must already hand out its own material here. Were
        // it still the shared one, the black would show on the other image as well.
        updater.Material!.Tint = Color.Black;
        harness.Step();

        Assert.Equal((Color.Black, Color.White), (own.DrawnColor, other.DrawnColor));
        Assert.NotSame(shared, own.Material);
    }
}
