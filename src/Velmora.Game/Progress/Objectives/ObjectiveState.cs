namespace Velmora.Objectives;

/// <summary>Whether an objective, or a whole mission, is running, lost or won.</summary>
public enum ObjectiveState
{
    Initialized,
    Failed,
    Finished,
}
