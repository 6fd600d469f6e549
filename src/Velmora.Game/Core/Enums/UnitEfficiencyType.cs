namespace Velmora;

/// <summary>The factors that make up a building's efficiency.</summary>
public enum UnitEfficiencyType
{
    Health = 0,
    Resource = 1,
    Employee = 2,
    Recreation = 3,
    Temperature = 4,
}
