/*
 * Checks cameras and what depends on their view: picking, blending between virtual cameras,
 * culling spheres, shadow cascades and grading volumes. The constructor adds one camera at the
 * origin, looking along positive Z, which serves as the main camera until a test adds a rival.
 * Most tests place entities, call Step so the engine reacts, and then read poses or reports. The
 * culling tests judge a sphere by a band, the number of distance limits it has reached, and by
 * whether it is visible.
 */
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Tests;

public class CameraTests : CoreTest
{
    private readonly Camera camera;

    public CameraTests() => camera = new Entity().Add(new Camera());

    [Fact]
    public void PickingAndProjectionAgreeWithWhatIsDrawn()
    {
        camera.Entity.SetPose(new Vector3(50, 400, -200), Quaternion.Euler(new Vector3(55, 20, 0)));
        var pixel = new Vector2(1500, 270);
        Ray ray = camera.ScreenPointToRay(pixel);
        // Any distance along the ray must land on the same pixel; 500 is just a sample.
        Vector3 point = ray.Origin + ray.Direction * 500;

        // Z carries depth, which the pixel lacks, so it is cleared here. The next check keeps it,
        // since the way back needs it.
        AssertNear(new Vector3(pixel, 0), camera.WorldToScreen(point) with { Z = 0 });
        AssertNear(point, camera.ScreenToWorld(camera.WorldToScreen(point)));
        Vector4 clip = Vector4.Transform(point, camera.ViewMatrix * camera.Projection(camera.Aspect));
        // On a screen of 1920 by 1080, 270 gives 2 * 0.25 - 1 = -0.5 and 1500 gives 2 * 0.78125 -
        // 1 = 0.5625. The sign of Y is not flipped between pixels and clip space.
        Assert.Equal(-0.5f, clip.Y / clip.W, 0.001);
        Assert.Equal(0.5625f, clip.X / clip.W, 0.001);
        // A point behind the camera shows itself by a negative Z.
        Assert.True(camera.WorldToScreen(ray.Origin - ray.Direction).Z < 0);
    }

    [Fact]
    public void AHigherPriorityIsBlendedToEvenWhilePaused()
    {
        CameraBlender blender = camera.Entity.Add(new CameraBlender(camera));
        new Entity { Position = new Vector3(0, 100, 0) }.Add(new VirtualCamera { Priority = 10 });
        VirtualCamera high = new Entity { Position = new Vector3(0, 300, 0) }.Add(new VirtualCamera());
        Step();
        // The first virtual camera is taken up at once, without a blend.
        Assert.Equal(100, camera.Entity.Position.Y);

        // Stops game time; the blend has to go on regardless.
        Time.Scale = 0;
        high.Priority = 11;
        Step(5);
        // Half a second in, the height is midway between 100 and 300. Six more steps make 1.1
        // seconds, by when the blend is over.
        Assert.Equal(200, camera.Entity.Position.Y, 0.1);
        Step(6);
        Assert.Equal((300, false), (camera.Entity.Position.Y, blender.IsBlending));
    }

    [Fact]
    public void AChaseCameraStaysBehindItsTargetAndOutlivesIt()
    {
        camera.Entity.Add(new CameraBlender(camera));
        // Turned 90 degrees, the plane faces positive X, so the offset of 20 behind it becomes
        // (-20, 0, 0) and the camera belongs at (80, 50, 0).
        var plane = new Entity { Position = new Vector3(100, 50, 0), EulerAngles = new Vector3(0, 90, 0) };
        new Entity().Add(
            new VirtualCamera
            {
                Follow = plane,
                LookAt = plane,
                FollowOffset = new(0, 0, -20),
                FollowsHeading = true,
                Damping = 1,
            }
        );
        Step();
        plane.Destroy();
        // With the target gone the camera must hold its last pose.
        Step(2);

        AssertNear(new Vector3(80, 50, 0), camera.Entity.Position);
        AssertNear(Vector3.UnitX, camera.Entity.Forward);
    }

    [Fact]
    public void ACullingSphereReportsOnlyChanges()
    {
        // Limits are compared with the distance to the sphere's surface: at 500 that is 490, which
        // reaches only the limit 0 and gives band 1.
        Entity building = new Entity()
            .Add(new CullingSphere(10, [0, 2000, 4400, 7000], change => Trace.Add($"{change.Band}:{change.IsVisible}")))
            .Entity;
        foreach (float z in new[] { 500f, 1500, -1500, 3000, 5000, 8000 })
        {
            building.Position = new Vector3(0, 0, z);
            Step();
        }

        // Six moves give five reports: 1500 stays in band 1, -1500 lies behind the camera, and
        // 8000 is past the last limit, so band 4 is hidden.
        AssertTrace("1:True 1:False 2:True 3:True 4:False");
    }

    /// <summary>
    /// Two spheres side by side 3000 ahead of the main camera, one watched from a camera of its own 500 from it; the
    /// main camera then moves off. The held camera's sphere answers to it alone, and to nothing once it is gone.
    /// </summary>
    [Fact]
    public void ASphereWithACameraOfItsOwnIsMeasuredFromThatCamera()
    {
        float[] bands = [0, 2000, 4400, 7000];
        // The negative priority keeps this camera from becoming the main one.
        Camera own = new Entity { Position = new Vector3(0, 0, 2500) }.Add(new Camera { Priority = -1 });
        var reports = new List<string>();
        // Both spheres stand at the same place, so any difference in their reports comes from the
        // target camera; null means the main one.
        CullingSphere Sphere(string name, Camera? target) =>
            new Entity(name) { Position = new Vector3(0, 0, 3000) }.Add(
                new CullingSphere(10, bands, change => reports.Add($"{name}:{change.Band}:{change.IsVisible}"))
                {
                    TargetCamera = target,
                }
            );
        CullingSphere held = Sphere("held", own);
        CullingSphere main = Sphere("main", null);
        Step();

        Assert.Same(camera, Camera.Main);
        // From its own camera the held sphere is 490 away, band 1; from the main camera the other
        // is 2990 away, band 2.
        Assert.Equal(["held:1:True", "main:2:True"], reports);

        reports.Clear();
        // Puts the main camera 8990 from the sphere's surface, past 7000. The held sphere must
        // stay silent.
        camera.Entity.Position = new Vector3(0, 0, -6000);
        Step();
        Assert.Equal(["main:4:False"], reports);

        reports.Clear();
        // Now 4990 from the held sphere, which is band 3 and still in view.
        own.Entity.Position = new Vector3(0, 0, -2000);
        Step();
        Assert.Equal(["held:3:True"], reports);

        reports.Clear();
        own.Entity.Destroy();
        Step();
        // Would mean band 4 if the sphere fell back to the main camera; instead it keeps its last
        // answer, band 3 and visible.
        held.Entity.Position = new Vector3(0, 0, 9000);
        Step();
        Assert.Empty(reports);
        Assert.Equal((3, true, 4), (held.Band, held.IsVisible, main.Band));
    }

    [Theory]
    [InlineData("the camera moves")]
    [InlineData("the camera turns")]
    [InlineData("the camera narrows its view")]
    [InlineData("another camera takes over")]
    [InlineData("a sphere moves")]
    [InlineData("their parent moves")]
    [InlineData("a sphere grows")]
    [InlineData("a sphere is switched off, moved and on")]
    [InlineData("a sphere's entity is hidden, moved and shown")]
    public void CullingSpheresFollowEveryChangeOfWhatTheySee(string change)
    {
        float[] bands = [0, 2000, 4400, 7000];
        var town = new Entity("Town");
        var seen = new List<(CullingSphere Sphere, CullingEvent Change)>();
        // Several places lie near a limit, so small changes tell. The second is 2022 from the
        // camera, 2002 at its surface, only just in band 2.
        CullingSphere[] spheres =
        [
            .. new Vector3[]
            {
                new(0, 0, 500),
                new(300, 0, 2000),
                new(-900, 0, 1950),
                new(0, 0, 4300),
                new(2500, 0, 4000),
            }
                .Select(place => new Entity("Building", town) { Position = place })
                .Select(entity =>
                {
                    // Assigned in two steps because the callback has to name the sphere being
                    // constructed.
                    CullingSphere sphere = null!;
                    sphere = entity.Add(new CullingSphere(20, bands, report => seen.Add((sphere, report))));
                    return sphere;
                }),
        ];
        Step();
        var before = spheres.Select(sphere => Plain(sphere, bands)).ToList();
        // The first reports, made as the spheres appear, are not part of the check.
        seen.Clear();

        CullingSphere one = spheres[1];
        switch (change)
        {
            case "the camera moves":
                camera.Entity.Position = new Vector3(0, 0, -300);
                break;
            case "the camera turns":
                camera.Entity.EulerAngles = new Vector3(0, 30, 0);
                break;
            case "the camera narrows its view":
                camera.FieldOfView = 10;
                break;
            case "another camera takes over":
                // Has the same default priority as the first camera and takes over by coming
                // later. It looks back towards the origin.
                new Entity { Position = new Vector3(0, 0, 3000), EulerAngles = new Vector3(0, 180, 0) }.Add(
                    new Camera()
                );
                break;
            case "a sphere moves":
                one.Entity.Position = new Vector3(0, 0, -500);
                break;
            case "their parent moves":
                town.Position = new Vector3(0, 0, 2500);
                break;
            case "a sphere grows":
                // Brings the surface from 2002 to 1722, from band 2 into band 1, without moving
                // the sphere.
                one.Radius = 300;
                break;
            case "a sphere is switched off, moved and on":
                one.Enabled = false;
                // Steps while it is off and again after the move, so the engine sees both states;
                // once back on, the sphere must answer for its new place.
                Step();
                one.Entity.Position = new Vector3(0, 0, 6000);
                Step();
                one.Enabled = true;
                break;
            case "a sphere's entity is hidden, moved and shown":
                one.Entity.SetActive(false);
                Step();
                one.Entity.Position = new Vector3(0, 0, 6000);
                Step();
                one.Entity.SetActive(true);
                break;
        }
        Step();

        var after = spheres.Select(sphere => Plain(sphere, bands)).ToList();
        // Makes sure the case really alters some answer; otherwise the checks below would prove
        // nothing.
        Assert.NotEqual(before, after);
        Assert.Equal(after, spheres.Select(sphere => (sphere.IsVisible, sphere.Band)));

        // Each sphere whose answer changed reported it once, in the order the spheres were made, and no other did.
        var changed = spheres.Where((_, i) => before[i] != after[i]).ToList();
        Assert.Equal(changed, seen.Select(report => report.Sphere));
        Assert.All(seen, report =>
            Assert.Equal(Plain(report.Sphere, bands), (report.Change.IsVisible, report.Change.Band))
        );

        // And nothing more while nothing changes.
        seen.Clear();
        Step(3);
        Assert.Empty(seen);
    }

    /// <summary>What a sphere's check gives, worked out afresh from the main camera as it stands.</summary>
    private static (bool IsVisible, int Band) Plain(CullingSphere sphere, float[] bands)
    {
        Camera main = Camera.Main!;
        Vector3 center = sphere.Entity.Position;
        // Measured to the sphere's surface, and held at zero when the camera is inside it.
        float distance = Math.Max(0, Vector3.Distance(center, main.Entity.Position) - sphere.Radius);
        int band = bands.Count(limit => distance >= limit);
        // A band equal to the number of limits lies past the last one and is hidden wherever the
        // camera looks. Otherwise a box around the sphere is tested against the view.
        return (band < bands.Length && main.Frustum.Intersects(new Bounds(center, new Vector3(sphere.Radius))), band);
    }

    [Theory]
    [InlineData(10, 55)]
    [InlineData(60, 30)]
    [InlineData(800, 55)]
    [InlineData(5400, 90)]
    public void ShadowsCoverTheGroundInViewAtEveryHeight(float height, float pitch)
    {
        camera.Entity.SetPose(new Vector3(-3000, height, 900), Quaternion.Euler(new Vector3(pitch, 40, 0)));
        var cascades = new ShadowCascade[3];
        // Fit returns how many cascades it filled; the rest are cut off so that unused entries
        // cannot satisfy the search below.
        cascades = cascades[..ShadowCascades.Fit(camera, camera.Aspect, 2048, cascades)];

        foreach (Vector2 corner in new Vector2[] { new(0, 0), new(1, 0), new(0, 1), new(1, 1), new(0.5f) })
        {
            Ray ray = camera.ViewportPointToRay(corner);
            // Follows the ray down to height zero. At height 800 with a direction Y of -0.8, that
            // is 1000 units along it. The ray must point downwards.
            Vector3 ground = ray.Origin - ray.Direction * (height / ray.Direction.Y);
            // A point is covered when all three of its coordinates in a cascade lie between -1 and
            // 1.
            Assert.Contains(cascades, cascade =>
                Vector3.Abs(Vector3.Transform(ground, cascade.Matrix)).MaxComponent < 1
            );
        }
        // The nearest cascade must stay sharp: texels under 0.2 at heights up to 100, and under
        // 10.8 at 5400.
        Assert.True(cascades[0].TexelSize < Math.Max(0.2f, height / 500));
    }

    [Fact]
    public void VolumesBlendByPriorityWeightAndDistance()
    {
        var storm = new GradingProfile { Exposure = -2 };
        new Entity().Add(
            new GradingVolume
            {
                Profile = storm,
                Priority = 1,
                HalfSize = new Vector3(100),
                BlendDistance = 100,
            }
        );
        // Has no HalfSize and applies everywhere. At weight 0.5 it moves exposure from 0 to 1 and
        // saturation from 1 to 0.5, before the storm with its higher priority goes on top.
        new Entity().Add(
            new GradingVolume
            {
                Profile = new GradingProfile { Exposure = 2, Saturation = 0 },
                Weight = 0.5f,
            }
        );

        // Inside the box the storm's exposure wins outright, but it sets no saturation, so the 0.5
        // below shows through.
        Assert.Equal((-2, 0.5f), (Grading.At(Vector3.Zero).Exposure, Grading.At(Vector3.Zero).Saturation));
        // 150 is 50 outside the box, half the blend distance, so exposure lies midway between 1
        // and -2.
        Assert.Equal(-0.5f, Grading.At(new Vector3(150, 0, 0)).Exposure);
        Assert.Equal(1, Grading.At(new Vector3(500, 0, 0)).Exposure);
    }
}
