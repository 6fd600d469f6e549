namespace Velmora;

/// <summary>The order of the opening lessons, each listed once.</summary>
public sealed class TutorialSequenceScriptable
{
    public TutorialID[] Values = [];

    public bool Lists(TutorialID id) => Array.IndexOf(Values, id) >= 0;

    /// <summary>The lesson's first place in the order, or -1.</summary>
    public int PositionOf(TutorialID id) => Array.IndexOf(Values, id);
}
