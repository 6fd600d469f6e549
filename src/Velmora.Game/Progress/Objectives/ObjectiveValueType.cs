namespace Velmora.Objectives;

/// <summary>How a count is compared with its target: at most for LessThan, otherwise at least.</summary>
public enum ObjectiveValueType
{
    LessThan,
    GreaterThan,
    Collective,
}
