/*
 * Loads the demo's bodies and textures by the last part of their content keys, then loads and
 * builds the solar system, with a separate report.Try around each item.
 */
namespace Velmora.Tools;

/// <summary>Reads the planet demo's bodies, textures and solar system.</summary>
internal sealed class PlanetDemoCheck : IContentCheck
{
    public string Name => "demo";

    public void Run(CheckReport report)
    {
        foreach (string key in Content.KeysIn("demo/bodies"))
            report.Try(() => CelestialBodySettings.Load(Path.GetFileName(key)));
        foreach (string key in Content.KeysIn(TextureGenerator.Folder))
            report.Try(() => TextureGenerator.Load(Path.GetFileName(key)));
        report.Try(() => SolarSystemLayout.Load().Build());
    }
}
