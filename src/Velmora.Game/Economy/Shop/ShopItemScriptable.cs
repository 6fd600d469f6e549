namespace Velmora;

/// <summary>One kind of decoration.</summary>
public sealed class ShopItemScriptable
{
    public string itemName = "";
    public LocalizedString? itemNameLocalized;
    public LocalizedString? itemDescription;
    public string itemImage = "";
    public string modelTemplate = "";
    public int itemCost;

    /// <summary>The key, in the table "GameUI", of a text that wraps the cost; empty for the bare figure.</summary>
    public string costStringLocalized = "";
    public int levelRequired = 1;
    public int stylePoints;
    public int airPollutionClearance;

    /// <summary>A brush that paints the ground, not an object.</summary>
    public bool isGrass;

    /// <summary>Added to the half extents measured from the model.</summary>
    public Vector2 unitSizeOffset;
    public UnitSoundSettings unitSoundSettings = new();

    public bool IsLocalized() => itemNameLocalized is { IsEmpty: false };

    public bool IsLocalizedCost() => costStringLocalized.Length > 0;
}
