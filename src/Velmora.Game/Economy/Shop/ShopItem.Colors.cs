namespace Velmora;

public sealed partial class ShopItem
{
    /// <summary>Colour changes that are shown but not yet applied, by slot.</summary>
    private readonly OrderedDictionary<int, ShopItemColorData> shopItemColorDataTemp = [];

    /// <summary>The night state last received.</summary>
    public bool isNight { get; private set; }

    public bool HasLights() => itemModelData.HasLights;

    public bool IsTempColorActive() => shopItemColorDataTemp.Count > 0;

    public int GetColorDataCount() => itemModelData.defaultColorSettings.Count;

    /// <summary>What a slot shows now: its pending change, else its saved one, else its default; none for no slot.</summary>
    public ShopItemColorSettings? GetColorData(int slot)
    {
        if (itemModelData.defaultColorSettings.ElementAtOrDefault(slot) is not { } defaults || slot < 0)
            return null;

        var change = shopItemColorDataTemp.GetValueOrDefault(slot)
            ?? shopItemData.shopItemColorData.GetValueOrDefault(slot);
        return change is null ? defaults : defaults with { defaultColor = change.GetColor(), power = change.fPower };
    }

    public void UpdateColor(int slot, Color color, float power)
    {
        shopItemColorDataTemp[slot] = new(color, power);
        itemModelData.UpdateColor(slot, color, power);
    }

    public void UpdatePower(int slot, float power)
    {
        if (GetColorData(slot) is { } look)
            UpdateColor(slot, look.defaultColor, power);
    }

    public void ApplyColor()
    {
        foreach (var (slot, change) in shopItemColorDataTemp)
            shopItemData.shopItemColorData[slot] = change;
        shopItemColorDataTemp.Clear();
    }

    /// <summary>Drops the pending changes: the defaults are shown again, and then the saved changes over them.</summary>
    public void RevertColor()
    {
        LoadDefaultColor();
        LoadSavedColor();
        shopItemColorDataTemp.Clear();
    }

    /// <summary>Forgets the saved and pending changes and shows the defaults.</summary>
    public void ResetColorToDefault()
    {
        LoadDefaultColor();
        shopItemData.shopItemColorData.Clear();
        shopItemColorDataTemp.Clear();
    }

    /// <summary>Shows every slot's default colour and power.</summary>
    public void LoadDefaultColor()
    {
        foreach (var (slot, look) in itemModelData.defaultColorSettings.Index())
            itemModelData.UpdateColor(slot, look.defaultColor, look.power);
    }

    /// <summary>Shows the saved changes, fully opaque.</summary>
    public void LoadSavedColor()
    {
        foreach (var (slot, change) in shopItemData.shopItemColorData)
            itemModelData.UpdateColor(slot, change.GetColor().WithAlpha(1), change.fPower);
    }

    /// <summary>Takes on every colour and power of another decoration and keeps them; an always-on light of the other's is this one's too.</summary>
    public void CopyColorFromItem(ShopItem other)
    {
        for (var slot = 0; slot < other.GetColorDataCount(); slot++)
        {
            var look = other.GetColorData(slot)!;
            UpdateColor(slot, look.defaultColor, look.power);
        }

        ApplyColor();
        if (other.shopItemData.alwaysOnLight)
            ToggleAlwaysOnLight(true);
    }

    public void ToggleAlwaysOnLight(bool on)
    {
        shopItemData.alwaysOnLight = on;
        ToggleNightLight(isNight);
    }

    public void ToggleNightLight(bool night)
    {
        isNight = night;
        itemModelData.ToggleLights(night, shopItemData.alwaysOnLight);
    }
}
