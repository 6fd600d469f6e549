/// <summary>A kind of planet or moon: its shape and its colours.</summary>
public sealed class CelestialBodySettings
{
    public CelestialBodyShape? shape;
    public required CelestialBodyShading shading;

    /// <summary>A copy of its own, since shapes and shadings keep what they last generated.</summary>
    public static CelestialBodySettings Load(string name) =>
        Content.LoadCopy<CelestialBodySettings>($"demo/bodies/{name}");
}
