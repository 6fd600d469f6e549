namespace Velmora;

/// <summary>Whether the hover box describes a new building or compares a placed one with its next level.</summary>
public enum UnitInfoType
{
    Current = 0,
    Upgrade = 1,
}
