namespace Velmora;

/// <summary>What a colour slot of a decoration tints.</summary>
public enum ShopItemColorSettingsType
{
    Material,
    Light,
    Both,
}
