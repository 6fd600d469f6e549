namespace Velmora;

/// <summary>The build menu's groups, and the tables that the building panels go by.</summary>
public sealed class BuildingUiSettings
{
    public BuildGroup[] groups = [];

    /// <summary>How many building buttons a group's tray holds.</summary>
    public int maxCount = 10;
    public UnitType[] unDeletableUnits = [];
    public UnitType[] unMoveableUnits = [];
    public TemperatureVulnerablilityDictionary coldVulnerablility = [];
    public TemperatureVulnerablilityDictionary heatVulnerablility = [];

    public static BuildingUiSettings Current => Content.Load<BuildingUiSettings>("units/build-menu");

    /// <summary>The kinds that the menu does not offer count as administration, the first group.</summary>
    public BuildGroup GroupOf(UnitType kind) => Array.Find(groups, group => group.Offers(kind)) ?? groups[0];
}

/// <summary>One tab of the build menu and the buildings that it offers.</summary>
public sealed class BuildGroup
{
    public UnitGroups group;
    public LocalizedString name = null!;
    public Sprite icon = null!;
    public Color color;
    public UnitButton[] unitButtons = [];

    /// <summary>The kinds that the group offers, in its own order.</summary>
    public IEnumerable<UnitType> Kinds() => unitButtons.Select(button => button.unitType);

    public bool Offers(UnitType kind) => Array.Exists(unitButtons, button => button.unitType == kind);
}
