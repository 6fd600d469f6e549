namespace Velmora;

public sealed partial class ShopItem
{
    /// <summary>Colour changes that are shown but not yet applied, by slot.</summary>
    private readonly OrderedDictionary<int, ShopItemColorData> shopItemColorDataTemp = [];
    private bool isNight;

    public bool HasLights() => itemModelData.HasLights;

    public bool IsTempColorActive() => shopItemColorDataTemp.Count > 0;

    public int GetColorDataCount() => itemModelData.defaultColorSettings.Count;

    /// <summary>What a slot shows now: its pending change, else its saved one, else its default.</summary>
    public ShopItemColorSettings GetColorData(int slot)
    {
        var defaults = itemModelData.defaultColorSettings[slot];
        var change = shopItemColorDataTemp.GetValueOrDefault(slot)
            ?? shopItemData.shopItemColorData.GetValueOrDefault(slot);
        return change is null ? defaults : defaults with { defaultColor = change.GetColor(), power = change.fPower };
    }

    public void UpdateColor(int slot, Color color, float power)
    {
        shopItemColorDataTemp[slot] = new(color, power);
        itemModelData.UpdateColor(slot, color, power);
    }

    public void UpdatePower(int slot, float power) => UpdateColor(slot, GetColorData(slot).defaultColor, power);

    public void ApplyColor()
    {
        foreach (var (slot, change) in shopItemColorDataTemp)
            shopItemData.shopItemColorData[slot] = change;
        shopItemColorDataTemp.Clear();
    }

    /// <summary>Drops the pending changes.</summary>
    public void RevertColor()
    {
        shopItemColorDataTemp.Clear();
        for (var slot = 0; slot < GetColorDataCount(); slot++)
        {
            var look = GetColorData(slot);
            itemModelData.UpdateColor(slot, look.defaultColor, look.power);
        }
    }

    public void ResetColorToDefault()
    {
        shopItemData.shopItemColorData.Clear();
        RevertColor();
    }

    public void CopyColorFromItem(ShopItem other)
    {
        for (var slot = 0; slot < other.GetColorDataCount(); slot++)
        {
            var look = other.GetColorData(slot);
            if (look != GetColorData(slot))
                UpdateColor(slot, look.defaultColor, look.power);
        }

        ApplyColor();
        ToggleAlwaysOnLight(other.shopItemData.alwaysOnLight);
    }

    public void ToggleAlwaysOnLight(bool on)
    {
        shopItemData.alwaysOnLight = on;
        ToggleNightLight(isNight);
    }

    private void ToggleNightLight(bool night)
    {
        isNight = night;
        itemModelData.ToggleLights(night, shopItemData.alwaysOnLight);
    }
}
