/// <summary>The full-screen pass that draws one body's ocean.</summary>
public sealed class OceanEffect : PostProcessingEffect
{
    /// <summary>The sun, found in the scene when first needed.</summary>
    public SunShadowCaster? light;

    public override Material GetMaterial() => material!;

    /// <summary>Readies the material for the body; a material of another program is replaced.</summary>
    public void Update(CelestialBodyGenerator generator, string shader)
    {
        if (material is null || material.Shader != shader)
            material = new Material(shader);

        material.Set("oceanCentre", generator.Entity.Position);
        material.Set("oceanRadius", generator.GetOceanRadius());
        material.Set("planetScale", generator.BodyScale);
        light ??= Scenes.Find<SunShadowCaster>();
        material.Set("dirToSun", light is null ? Lighting.ToSun : -light.Entity.Forward);
        generator.body.shading.SetOceanProperties(material);
    }
}
