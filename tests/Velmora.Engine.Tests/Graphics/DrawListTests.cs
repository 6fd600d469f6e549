/*
 * Checks which objects a DrawList gathers for a view, how it groups them into instanced batches
 * and in what order the batches come. Each test builds entities in front of a camera, then asks
 * Batches for the batches themselves or Counts for the instances in each. Both go through View,
 * which takes its frustum, position and layers from the shared camera field. A few tests also
 * check what feeds the list: decal bounds, the screen grab's layer test, particle timing and the
 * choice of lights. Step ends a frame, which matters for immediate drawing.
 */
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Tests;

public class DrawListTests : CoreTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test has its own camera. It stays at the
    /// origin, from where objects at positive z are in view and those at negative z are behind.
    /// </summary>
    private readonly Camera camera;

    public DrawListTests() => camera = new Entity().Add(new Camera());

    [Fact]
    public void ObjectsWithEqualValuesShareADrawCall()
    {
        MeshRenderer[] cubes = [Cube(100), Cube(110), Cube(120), Cube(130)];
        cubes[0].Tint = Color.Red;
        cubes[1].Values.Set("_Ghost", 1);
        cubes[1].Values.Set("_CutHeight", 5);
        cubes[2].Values.Set("_CutHeight", 9);
        cubes[2].Values.Set("_Ghost", 1);
        // Cubes 0 and 3 share a draw although one is red, because tint travels with the instance.
        // Cubes 1 and 2 are kept apart by cut heights 5 and 9.
        Assert.Equal([2, 1, 1], Counts());

        // Now both hold the same two values, set in opposite orders, so order must not count in
        // the comparison.
        cubes[2].Values.Set("_CutHeight", 5);
        Assert.Equal([2, 2], Counts());
    }

    [Fact]
    public void OnlyWhatTheCameraCanSeeIsDrawn()
    {
        // Each cube is left out for a different reason: behind the camera, at 500 past its draw
        // distance of 400, inactive, destroyed, or on layer 3, which the camera's mask lacks.
        MeshRenderer behind = Cube(-50);
        Cube(500).DrawDistance = 400;
        Cube(50).Entity.SetActive(false);
        Cube(60).Entity.DestroyNow();
        Cube(70).Entity.Layer = 3;
        camera.Layers = ~LayerMask.Of(3);
        Assert.Empty(Counts());

        behind.Entity.Position = new Vector3(0, 0, 50);
        // The scale stretches 400 to 800, so the cube at 500 is drawn together with the one just
        // moved into view.
        Quality.Current = new Quality { DrawDistanceScale = 2 };
        Assert.Equal([2], Counts());
    }

    [Fact]
    public void SeeThroughThingsComeLastAndFarToNearAndCastNoShadow()
    {
        Material near = Material.Glow(Color.Red);
        Material far = Material.Glow(Color.Blue);
        Cube(10).Material = near;
        Cube(90).Material = far;
        Cube(50);

        // The opaque cube comes first although it stands between the two glowing ones; those
        // follow with z = 90 before z = 10.
        Assert.Equal([Material.Default, far, near], Batches().Select(batch => batch.Material));
        Assert.Equal([1], Counts(PassKind.Shadow));
    }

    [Fact]
    public void OutlineAndOverlayPassesDrawTheirObjectsAgain()
    {
        Cube(10).IsOutlined = true;
        Cube(20).Entity.Layer = 4;
        var overlay = new OverlayPass { Material = Material.Glow(Color.Red), Layers = LayerMask.Of(4) };
        new Entity().Add(overlay);

        Assert.Equal([1], Counts(PassKind.Outline));
        // Both cubes share the default batch, then the overlay draws the layer 4 cube once more in
        // its own material.
        Assert.Equal([2, 1], Counts());
        overlay.Enabled = false;
        Assert.Equal([2], Counts());
    }

    [Fact]
    public void ABatchLeavesOutItsUnseenPatches()
    {
        InstanceBatch grass = new Entity().Add(new InstanceBatch(Mesh.Cube, patchSize: 100));
        foreach (float z in new[] { -150f, 150, 160 })
            grass.Add(Matrix4x4.CreateTranslation(0, 0, z), Color.White);

        // The instance at -150 is behind the camera and drops out with its patch; a batch drawn
        // whole would count 3.
        Assert.Equal([2], Counts());
    }

    [Fact]
    public void ImmediateDrawingLastsOneFrame()
    {
        Immediate.DrawLine(Vector3.Zero, Vector3.One, Color.Red);
        Assert.Equal([1], Counts());
        Step();
        Assert.Empty(Counts());
    }

    // A block of values is taken as it stands at each draw, so one block can give two draws of a frame their own colours.
    [Fact]
    public void AnImmediateDrawKeepsTheValuesItWasGiven()
    {
        var block = new ShaderValues();
        block.Set("_Color", Color.Red);
        Immediate.DrawMesh(Mesh.Cube, Matrix4x4.CreateTranslation(0, 0, 50), Material.Default, block);
        block.Set("_Color", Color.Blue);
        Immediate.DrawMesh(Mesh.Cube, Matrix4x4.CreateTranslation(0, 0, 60), Material.Default, block);

        // Sets ignore the order of the batches, but a block held by reference would give blue
        // twice, a set of one, and fail.
        Assert.Equal(
            new HashSet<Color> { Color.Red, Color.Blue },
            Batches().Select(batch => batch.Values!.GetColor("_Color")).ToHashSet()
        );
        Step();
        Assert.Empty(Counts());
    }

    [Fact]
    public void WhatIsDrawnForACameraBeforeItCullsIsInItsPicturesOnlyAndOnceAtEachDrawing()
    {
        Camera other = new Entity().Add(new Camera());
        List<Camera> announced = [];
        using Subscription listening = Camera.BeforeCull.Subscribe(about =>
        {
            announced.Add(about);
            Immediate.DrawMesh(Mesh.Cube, Matrix4x4.CreateTranslation(0, 0, 50), Material.Default, Color.Red, about);
        });

        // The handler draws once per call, yet one instance is expected below: a camera's second
        // preparation replaces what its first one drew.
        camera.PrepareToCull();
        camera.PrepareToCull();
        Assert.Equal([camera, camera], announced);
        Assert.Equal([1], Counts(camera: camera));
        Assert.Empty(Counts(camera: other));
        Assert.Empty(Counts());
        Assert.Empty(Counts(PassKind.Shadow, camera));

        // Preparing the other camera must leave the first one's drawing in place until the frame
        // ends.
        other.PrepareToCull();
        Assert.Equal([1], Counts(camera: other));
        Assert.Equal([1], Counts(camera: camera));
        Step();
        Assert.Empty(Counts(camera: camera));
    }

    [Fact]
    public void ADecalFollowsTheGroundAndItsEntity()
    {
        RenderScene.Ground = HeightField.Generate(new Vector2(-500), 10, 101, 101, point => point.X / 2);
        Decal decal = new Entity { Position = new Vector3(100, 999, 0) }.Add(new Decal { Size = new Vector2(40, 10) });
        // Ground height is x / 2, and the 40 by 10 decal spans x from 80 to 120, so its lowest
        // point is 40 at x = 80. The entity's own height of 999 plays no part.
        AssertNear(new Vector3(80, 40, -5), decal.Bounds.Min);

        decal.Entity.EulerAngles = new Vector3(90, 90, 0);
        // The turn about y swaps the sides: x now ends at 105, where the ground is 52.5 high, and
        // z reaches 20.
        AssertNear(new Vector3(105, 52.5f, 20), decal.Bounds.Max);
    }

    // A decal 14 deep at height 50 over ground rising by half a unit a unit reaches the ground from 43 to 57 high,
    // between x = 86 and 114; the rest of its 40 units is left bare.
    [Fact]
    public void ADecalReachesOnlyTheGroundWithinItsDepth()
    {
        RenderScene.Ground = HeightField.Generate(new Vector2(-500), 10, 101, 101, point => point.X / 2);
        new Entity { Position = new Vector3(100, 50, 300) }.Add(new Decal { Size = new Vector2(40, 10), Depth = 14 });

        var vertices = Batches()[0].Mesh.Vertices.ToArray();
        Assert.Contains(vertices, vertex => vertex.Color.A > 0);
        Assert.Contains(vertices, vertex => vertex.Color.A == 0);
        // At x = 114 the ground is 57 high, 7 above the decal, which is half its depth. The limit
        // itself counts as reached.
        Assert.All(vertices, vertex => Assert.Equal(MathF.Abs(vertex.Position.X - 100) <= 14, vertex.Color.A > 0));
    }

    // Until its layers are set the screen grab copies nothing for any camera.
    [Fact]
    public void TheScreenGrabCopiesForACameraThatSeesItsLayers()
    {
        Assert.Equal("_GrabPassTransparent", GrabScreenFeature.settings.TextureName);
        // The settings are static, so this holds only while nothing has set the mask before.
        Assert.False(GrabScreenFeature.IsDrawnFor(LayerMask.All));

        GrabScreenFeature.settings.LayerMask = LayerMask.Of(12);
        Assert.True(GrabScreenFeature.IsDrawnFor(LayerMask.All));
        Assert.False(GrabScreenFeature.IsDrawnFor(~LayerMask.Of(12)));
    }

    [Fact]
    public void ParticlesFollowGameTimeAndLeaveTheGamesRandomNumbersAlone()
    {
        ulong random = Rng.Shared.State;
        var emitter = new ParticleEmitter
        {
            Rate = 20,
            Burst = 5,
            Lifetime = new Vector2(2),
            Acceleration = new Vector3(9, 0, 0),
        };
        new Entity { Position = new Vector3(0, 0, 100) }.Add(emitter);
        Step(4, 0.25f);
        Time.Scale = 0;
        Step(20);
        // Four steps of 0.25 make one second: 20 particles from the rate and 5 from the burst. The
        // 20 steps at time scale 0 add none and age none.
        Assert.Equal([25], Counts());
        Assert.All(Batches()[0].Instances.ToArray(), drawn =>
            Assert.True(emitter.Bounds.Contains(drawn.A.AsVector3()))
        );

        Time.Scale = 1;
        emitter.Stop();
        // With the emitter stopped, these steps outlast the two-second lifetime, so the last
        // particle is gone too.
        Step(21);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.Equal(random, Rng.Shared.State);
    }

    [Fact]
    public void AnOpacityGivenWhenDrawnIsReadAtEachDrawing()
    {
        MeshRenderer glow = Cube(50);
        glow.Tint = new Color(1, 0.5f, 0.25f, 0.8f);
        float opacity = 0.3f;
        glow.OpacityWhenDrawn = () => opacity;

        // Collects a new list at each call, which is what makes the opacity delegate run again.
        Vector4 Drawn() => Batches()[0].Instances[0].Tint;
        // The delegate's 0.3 replaces the tint's alpha of 0.8; multiplying them would give 0.24.
        Assert.Equal(LinearColor.Of(glow.Tint) with { W = 0.3f }, Drawn());
        opacity = 0.9f;
        Assert.Equal(0.9f, Drawn().W);

        glow.OpacityWhenDrawn = null;
        Assert.Equal(LinearColor.Of(glow.Tint), Drawn());
    }

    [Fact]
    public void TheLightsLargestOnScreenAreChosen()
    {
        foreach (float z in new[] { 400f, -200, 100, 300, 200 })
            new Entity { Position = new Vector3(0, 0, z) }.Add(new Light());

        var chosen = new (Light Light, float)[3];
        Assert.Equal(3, Light.Choose(View(PassKind.Color), chosen));
        // The light at -200 is behind the camera and the one at 400 is the smallest in view, so it
        // finds no room among three. The result runs from largest to smallest.
        Assert.Equal([100f, 200, 300], chosen.Select(entry => entry.Light.Entity.Position.Z));
    }

    private static MeshRenderer Cube(float z) =>
        new Entity { Position = new Vector3(0, 0, z) }.Add(new MeshRenderer(Mesh.Cube));

    /// <summary>
    /// The frustum always comes from the camera field; drawnFor only says whose own drawings to
    /// include, and null includes no camera's.
    /// </summary>
    private PassView View(PassKind kind, Camera? drawnFor = null) =>
        new(kind, camera.Frustum, camera.Entity.Position, camera.Layers, Camera: drawnFor);

    private DrawBatch[] Batches(PassKind kind = PassKind.Color, Camera? camera = null)
    {
        var list = new DrawList();
        list.Collect(View(kind, camera));
        return [.. list.Batches];
    }

    private int[] Counts(PassKind kind = PassKind.Color, Camera? camera = null) =>
        Array.ConvertAll(Batches(kind, camera), batch => batch.Instances.Length);
}
