using System.Diagnostics;

/// <summary>Replaces the placeholder of every planet and moon with a terrain generator.</summary>
public sealed class SolarSystemSpawner : Component
{
    public CelestialBodyGenerator.ResolutionSettings resolutionSettings = new();

    protected override void OnCreate() => Spawn(0);

    /// <summary>Gives every planet and moon a terrain generator in place of its placeholder.</summary>
    public void Spawn(int seed)
    {
        var watch = Stopwatch.StartNew();
        // The layout comes from the scene: nothing draws from the seeded generator.
        _ = new PRNG(seed);
        foreach (CelestialBody body in Scenes.FindAll<CelestialBody>().Where(body => body.bodyType != BodyType.Sun))
        {
            BodyPlaceholder placeholder = body.Entity.Find<BodyPlaceholder>()
                ?? throw new InvalidOperationException($"{body.bodyName} has no placeholder.");
            placeholder.Entity.Destroy();
            var holder = new Entity("Body Generator", body.Entity)
            {
                Layer = body.Entity.Layer,
                LocalScale = new Vector3(body.radius),
            };
            holder.Add(
                new CelestialBodyGenerator { body = placeholder.bodySettings, resolutionSettings = resolutionSettings }
            );
        }

        Log.Info($"Generation time: {watch.ElapsedMilliseconds} ms.");
    }
}
