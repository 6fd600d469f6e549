using System.Diagnostics;

namespace Velmora.PlanetDemo;

/// <summary>Replaces the placeholder of every planet and moon with a terrain generator.</summary>
public sealed class SolarSystemSpawner : Component
{
    public CelestialBodyGenerator.ResolutionSettings resolutionSettings = new();

    protected override void OnCreate()
    {
        var watch = Stopwatch.StartNew();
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
