namespace Velmora.Generation;

/// <summary>A sphere in which no terrain objects are generated. It switches itself off once the terrain is complete.</summary>
public sealed class NonGenerationArea(SphereCollider sphere) : Component
{
    /// <summary>The sphere that keeps generation out; the generator's placement tests find it.</summary>
    public SphereCollider sphereCollider => sphere;

    public float Radius
    {
        get => sphereCollider.Radius;
        set => sphereCollider.Radius = value;
    }

    public static NonGenerationArea Create(Entity parent, Vector3 position, float radius)
    {
        var entity = new Entity("NonGenerationArea", parent) { Layer = Layers.Mountains, Position = position };
        return entity.Add(new NonGenerationArea(entity.Add(new SphereCollider { Radius = radius })));
    }

    protected override void OnEnable()
    {
        Listen(TerrainObjectsGenerator.onObjectsGenerationDone, SwitchOff);
        Listen(GameManager.OnLoadComplete, SwitchOff);
    }

    private void SwitchOff() => Entity.SetActive(false);
}
