namespace Velmora;

/// <summary>One colour slot of a decoration model: the parts and lights that the player tints together.</summary>
public sealed class ItemModelReference
{
    /// <summary>The share of its glow that a lit slot keeps while the lights are off.</summary>
    private const float ReducedEmissionPower = 0.3f;

    private float defaultPower;
    private float defaultLightIntensity;
    private Color currentColor;
    private float currentPower;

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

    public void SetColor(Color color, float power, bool lightsOn)
    {
        (currentColor, currentPower) = (color, power);
        Refresh(lightsOn);
    }

    public void Refresh(bool lightsOn)
    {
        var gain = MathF.Pow(2, currentPower);
        var isDimmed = !lightsOn && (reduceEmissionDay || shopItemColorSettingsType == ShopItemColorSettingsType.Both);
        var surface = currentColor.Scaled(gain * MathF.Pow(2, defaultPower) * (isDimmed ? ReducedEmissionPower : 1));
        if (shopItemColorSettingsType != ShopItemColorSettingsType.Light)
        {
            foreach (var part in renderers)
                part.Values.Set(materialKey, surface);
        }

        foreach (var light in lightReference)
        {
            light.Enabled = lightsOn;
            if (!IsLit)
                continue;

            light.Color = currentColor;
            light.Intensity = gain * defaultLightIntensity;
        }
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
