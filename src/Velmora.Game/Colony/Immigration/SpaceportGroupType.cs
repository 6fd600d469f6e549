namespace Velmora;

/// <summary>The aspects of an immigrant group that the player can shape.</summary>
public enum SpaceportGroupType
{
    Count,
    Age,
    Students,
    Temperament,
    Food,
    Recreation,
}
