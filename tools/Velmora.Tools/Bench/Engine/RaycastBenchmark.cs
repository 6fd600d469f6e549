/*
 * Measures the mean time of a raycast among spheres and boxes, half of each, scattered over the
 * ground plane.
 */
namespace Velmora.Tools;

/// <summary>Slanting rays from a camera's height into a field of colliders.</summary>
internal sealed class RaycastBenchmark : IBenchmark
{
    private const int Colliders = 5_000;
    private const int Rays = 1_000;

    public string Name => "engine-rays";

    public void Run(Bench bench)
    {
        for (int i = 0; i < Colliders; i++)
        {
            var entity = new Entity { Position = AnyGroundPoint() };
            entity.Add<Collider>(
                i % 2 == 0 ? new SphereCollider { Radius = 15 } : new BoxCollider { Extents = new Vector3(15) }
            );
        }

        // Each ray starts 700 above its ground point and 700 back along z, so it meets the ground
        // there after about 990 units, well within the 50,000 allowed.
        var descent = new Vector3(0, -700, 700);
        Ray[] rays =
        [
            .. Enumerable.Range(0, Rays).Select(_ => new Ray(AnyGroundPoint() - descent, Vector3.Normalize(descent))),
        ];
        Cost cost = Bench.Measure(() =>
        {
            foreach (Ray ray in rays)
                Physics.Raycast(ray, out _, 50_000, LayerMask.All);
        });
        bench.Report("rays_that_hit", rays.Count(ray => Physics.Raycast(ray, out _, 50_000, LayerMask.All)));
        // A run casts all 1,000 rays, so 5 ms for a run is 5 microseconds a ray.
        bench.Report("ray_among_5000_us", cost.Milliseconds * 1000 / Rays, limit: 20);
    }

    private static Vector3 AnyGroundPoint() => new(Rng.Range(-4100f, 4100f), 0, Rng.Range(-2750f, 2750f));
}
