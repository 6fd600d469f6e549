namespace Velmora;

/// <summary>The bracket that the colony evaluation falls in.</summary>
public enum Evaluation
{
    Excellent,
    Good,
    Average,
    Bad,
    Terrible,
}
