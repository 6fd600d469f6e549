namespace Velmora;

/// <summary>Whether a manually launched rocket is under way.</summary>
public enum ManualSpaceportState
{
    UnLaunched,
    Launched,
}
