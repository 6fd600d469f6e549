namespace Velmora.PlanetDemo;

/// <summary>The full-screen pass that draws one body's ocean.</summary>
public sealed class OceanEffect
{
    private readonly Material material = new("demo/ocean");

    public Material GetMaterial() => material;

    public void Update(CelestialBodyGenerator generator)
    {
        material.Set("oceanCentre", generator.Entity.Position);
        material.Set("oceanRadius", generator.GetOceanRadius());
        material.Set("planetScale", generator.BodyScale);
        material.Set("dirToSun", Lighting.ToSun);
        generator.body.shading.SetOceanProperties(material);
    }
}
