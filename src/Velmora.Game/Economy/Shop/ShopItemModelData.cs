namespace Velmora;

/// <summary>What a decoration's model lets the player and chance change: colour slots, lights and variations.</summary>
public sealed class ShopItemModelData : Component
{
    private const float NightLightPower = 2;

    private static readonly ShaderProperty EndColor = "_EndColor";

    private bool lightStatus;

    public List<ItemModelReference> itemModelReferences { get; init; } = [];
    public List<ShopItemVariable> shopItemVariables { get; init; } = [];

    public List<Renderer> renderRefs { get; private set; } = [];
    public List<ShopItemColorSettings> defaultColorSettings { get; private set; } = [];

    public bool HasLights => itemModelReferences.Exists(slot => slot.lightReference.Count > 0);

    protected override void OnCreate()
    {
        renderRefs = Entity.FindAll<Renderer>(includeInactive: true);
        defaultColorSettings = itemModelReferences.ConvertAll(slot => slot.ReadDefaults());
    }

    public void UpdateColor(int slot, Color color, float power) =>
        itemModelReferences.ElementAtOrDefault(slot)?.SetColor(color, power, lightStatus);

    public void ToggleLights(bool night, bool alwaysOn)
    {
        if (HasLights)
        {
            lightStatus = night || alwaysOn;
            foreach (var slot in itemModelReferences)
                slot.Refresh(lightStatus);
        }

        foreach (var part in renderRefs)
            part.Values.Set(EndColor, night ? NightLightPower : 1);
    }

    /// <summary>Each light needs an entity of its own, which is hidden while the decoration is far away.</summary>
    public void ToggleLightObjects(bool shown)
    {
        foreach (var light in itemModelReferences.SelectMany(slot => slot.lightReference))
            light.Entity.SetActive(shown);
    }

    public List<float> DrawVariables() =>
        shopItemVariables.ConvertAll(variable => Rng.Range(variable.minMaxRange.X, variable.minMaxRange.Y));

    public void UpdateVariables(List<float> values)
    {
        foreach (var (variable, value) in shopItemVariables.Zip(values))
        {
            if (variable.rotationTransform is { } part)
                part.LocalEulerAngles = variable.defaultRotation + value * variable.rotationDirection;
            else if (variable.materialKey.Length > 0)
                renderRefs.ForEach(renderer => renderer.Values.Set(variable.materialKey, value));
        }
    }
}

/// <summary>A random difference between copies of a decoration: a turn of one part, or else a shader value.</summary>
public sealed class ShopItemVariable
{
    public Vector2 minMaxRange { get; init; }
    public Entity? rotationTransform { get; init; }
    public Vector3 rotationDirection { get; init; } = Vector3.UnitY;
    public Vector3 defaultRotation { get; init; }
    public string materialKey { get; init; } = "";
}
