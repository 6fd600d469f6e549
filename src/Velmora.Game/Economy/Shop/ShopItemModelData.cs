namespace Velmora;

/// <summary>What a decoration's model lets the player and chance change: colour slots, lights and variations.</summary>
public sealed class ShopItemModelData : Component
{
    public const float DefaultReducedEmissionPower = 0.3f;

    /// <summary>The shader colour that is raised to <see cref="nightLightPower"/> at night and is 1 by day.</summary>
    public string endColorPropertyString { get; init; } = "_EndColor";

    public float nightLightPower { get; init; } = 2;

    /// <summary>The shader property of <see cref="endColorPropertyString"/>, taken when the model is made.</summary>
    public ShaderProperty endColorProperty { get; private set; }

    /// <summary>The share of its glow that a lit slot keeps while the lights are off.</summary>
    public float reducedEmissionPower { get; init; } = DefaultReducedEmissionPower;

    /// <summary>Whether the lights are on.</summary>
    public bool lightStatus { get; private set; }

    /// <summary>The value drawn for each variation, in their order.</summary>
    public List<float> randomVariablesGenerated { get; private set; } = [];

    public List<ItemModelReference> itemModelReferences { get; init; } = [];
    public List<ShopItemVariable> shopItemVariables { get; init; } = [];

    /// <summary>Renderers of the model beside those of its detail groups.</summary>
    public List<Renderer> renderRefs { get; init; } = [];

    /// <summary>The model's detail groups, every level of which is drawn with the model's looks.</summary>
    public List<RenderDetailGroup> renderLODRefs { get; init; } = [];

    public List<ShopItemColorSettings> defaultColorSettings { get; private set; } = [];

    /// <summary>
    /// The looks of every renderer of the detail groups and of <see cref="renderRefs"/>: each renderer's own values over its
    /// material, which is what the model's shared values are set on.
    /// </summary>
    public List<ShaderValues> materialsRefs { get; private set; } = [];

    /// <summary>Every light of every slot, gathered when the model is made.</summary>
    public List<Light> lightRefs { get; private set; } = [];

    public bool HasLights => lightRefs.Count > 0;

    protected override void OnCreate()
    {
        endColorProperty = endColorPropertyString;
        List<Renderer> renderers = [.. renderLODRefs.SelectMany(group => group.levels).SelectMany(level => level)];
        renderers.AddRange(renderRefs);
        materialsRefs = [.. renderers.Distinct().Select(renderer => renderer.Values)];
        if (itemModelReferences.Count > 0)
            lightRefs = [.. itemModelReferences.SelectMany(slot => slot.lightReference)];
        defaultColorSettings = itemModelReferences.ConvertAll(slot => slot.ReadDefaults());
    }

    public void UpdateColor(int slot, Color color, float power) =>
        itemModelReferences.ElementAtOrDefault(slot)?.SetColor(color, power, lightStatus, reducedEmissionPower);

    public void ToggleLights(bool night, bool alwaysOn)
    {
        if (HasLights)
        {
            lightStatus = night || alwaysOn;
            foreach (var slot in itemModelReferences)
                slot.EnableLights(lightStatus);
            ToggleLightEmission(lightStatus);
        }

        SetWhereFound(endColorProperty, night ? nightLightPower : 1);
    }

    /// <summary>Shows the glow of the slots that dim with the lights, in full or reduced.</summary>
    public void ToggleLightEmission(bool on)
    {
        foreach (var slot in itemModelReferences)
        {
            if (slot.DimsWithLights)
                slot.ShowEmission(on ? 1 : reducedEmissionPower);
        }
    }

    /// <summary>Each light needs an entity of its own, which is hidden while the decoration is far away.</summary>
    public void ToggleLightObjects(bool shown)
    {
        foreach (var light in lightRefs)
            light.Entity.SetActive(shown);
    }

    /// <summary>Draws a new value for each variation, between its lowest and highest, and shows them.</summary>
    public void RandomizeVariables()
    {
        randomVariablesGenerated.Clear();
        foreach (var variable in shopItemVariables)
            randomVariablesGenerated.Add(Rng.Range(variable.minMaxRange.X, variable.minMaxRange.Y));
        UpdateVariables(randomVariablesGenerated);
    }

    /// <summary>Keeps the values and shows each on its variation; a variation without a value stays as it is.</summary>
    public void UpdateVariables(List<float> values)
    {
        if (!ReferenceEquals(values, randomVariablesGenerated))
            randomVariablesGenerated = [.. values];
        foreach (var (variable, value) in shopItemVariables.Zip(values))
        {
            if (variable.rotationTransform is { } part)
                part.LocalEulerAngles = variable.defaultRotation + value * variable.rotationDirection;
            else if (variable.materialKey.Length > 0)
                SetWhereFound(variable.materialKey, value);
        }
    }

    /// <summary>Sets a float on every look whose material has it.</summary>
    private void SetWhereFound(ShaderProperty property, float value)
    {
        foreach (var look in materialsRefs)
        {
            if (look.Has(property))
                look.Set(property, value);
        }
    }
}

/// <summary>One part of a model drawn in levels of detail, finest first; each level is the renderers that draw it.</summary>
public sealed class RenderDetailGroup
{
    public List<List<Renderer>> levels { get; init; } = [];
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
