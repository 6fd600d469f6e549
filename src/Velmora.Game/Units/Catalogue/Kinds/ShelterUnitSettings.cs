namespace Velmora;

/// <summary>Catalogue entry of the shelter.</summary>
public sealed class ShelterUnitSettings : BaseUnitHolder
{
    public ShelterUnitSubSettings[] shelterUnitSubSettings = [];
    public ShelterRoverSettings[] shelterRoverSetting = [];
}

/// <summary>A shelter's stores, rovers and capacity at one level.</summary>
public sealed class ShelterUnitSubSettings
{
    public OrderedDictionary<Resources, float> maxResources = [];
    public float foodMaxResource = 1;
    public int roverMaxCount = 5;
    public float roverSpeed = 1;
    public float roverCapacity = 20;
    public int shelterCapacity = 500;
    public int moneyPerHealth = 1;
}
