namespace Velmora;

/// <summary>How far a building fire has come.</summary>
public enum FireState
{
    None,
    InProgress,
    InExtinguishProgress,
    Extinguished,
    Burnt,
}
