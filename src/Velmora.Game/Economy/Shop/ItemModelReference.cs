namespace Velmora;

/// <summary>One colour slot of a decoration model: the parts and lights that the player tints together.</summary>
public sealed class ItemModelReference
{
    /// <summary>The exposure of the slot's authored colour; 1 until the model has read it.</summary>
    public float defaultPower { get; private set; } = 1;

    /// <summary>The first light's authored intensity, which power 0 keeps.</summary>
    public float defaultLightIntensity { get; private set; }

    public Color currentColor { get; private set; }
    public float currentPower { get; private set; }

    public ShopItemColorSettingsType shopItemColorSettingsType { get; init; }

    /// <summary>The parts whose shader colour <see cref="materialKey"/> it sets. The first one's value is the default.</summary>
    public List<Renderer> renderers { get; init; } = [];
    public string materialKey { get; init; } = "_Color";
    public List<Light> lightReference { get; init; } = [];

    /// <summary>Offers the intensity slider; a slot with lights always does.</summary>
    public bool showPower { get; init; }

    /// <summary>Dims by day even though it has no light of its own.</summary>
    public bool reduceEmissionDay { get; init; }

    private bool IsLit => shopItemColorSettingsType != ShopItemColorSettingsType.Material;

    /// <summary>Reads the look that the model was built with.</summary>
    public ShopItemColorSettings ReadDefaults()
    {
        (currentColor, defaultPower) = AuthoredColor().DecomposeHdrColor();
        var hasLight = IsLit && lightReference.Count > 0;
        if (hasLight)
            defaultLightIntensity = lightReference[0].Intensity;

        currentPower = hasLight ? 1 : 0;
        return new(shopItemColorSettingsType, currentColor, IsLit || showPower, currentPower);
    }

    /// <summary>
    /// Tints the slot: its parts glow by two to the power above the authored colour, a slot that is both part and light
    /// dimmed to <paramref name="reducedEmission"/> while the lights are off, and its lights shine by two to the power.
    /// </summary>
    public void SetColor(
        Color color,
        float power,
        bool lightsOn,
        float reducedEmission = ShopItemModelData.DefaultReducedEmissionPower
    )
    {
        (currentColor, currentPower) = (color, power);
        if (shopItemColorSettingsType != ShopItemColorSettingsType.Light)
        {
            var isDimmed = !lightsOn && shopItemColorSettingsType == ShopItemColorSettingsType.Both;
            ShowEmission(isDimmed ? reducedEmission : 1);
        }

        if (!IsLit)
            return;

        foreach (var light in lightReference)
        {
            light.Color = currentColor;
            light.Intensity = MathF.Pow(2, currentPower) * defaultLightIntensity;
        }
    }

    /// <summary>Whether the light toggle dims the slot's glow while the lights are off.</summary>
    public bool DimsWithLights => reduceEmissionDay || shopItemColorSettingsType == ShopItemColorSettingsType.Both;

    /// <summary>The slot's parts glow in its present colour and power, times <paramref name="factor"/>.</summary>
    public void ShowEmission(float factor)
    {
        var surface = currentColor.Scaled(factor * MathF.Pow(2, currentPower) * MathF.Pow(2, defaultPower));
        foreach (var part in renderers)
            part.Values.Set(materialKey, surface);
    }

    public void EnableLights(bool on)
    {
        foreach (var light in lightReference)
            light.Enabled = on;
    }

    /// <summary>
    /// A light slot's colour is its first light's; the others take theirs from the first part whose material has the
    /// slot's colour, and are black without one.
    /// </summary>
    private Color AuthoredColor()
    {
        if (shopItemColorSettingsType == ShopItemColorSettingsType.Light)
            return lightReference is [var light, ..] ? light.Color : Color.Black;

        foreach (var part in renderers)
        {
            if (part.Values.Has(materialKey))
                return part.Values.GetColor(materialKey);
            if (part.Material.Has(materialKey))
                return part.Material.GetColor(materialKey);
        }

        return Color.Black;
    }
}

/// <summary>The look of a colour slot. The colour is scaled by two to the <paramref name="power"/>.</summary>
public sealed record ShopItemColorSettings(
    ShopItemColorSettingsType shopItemColorSettingsType,
    Color defaultColor,
    bool showPower,
    float power
);
