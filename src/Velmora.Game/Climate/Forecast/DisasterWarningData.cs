namespace Velmora;

/// <summary>The warning of a forecast disaster.</summary>
public sealed class DisasterWarningData
{
    public ClimateEventType disaster;

    /// <summary>0 for today.</summary>
    public int days;
    public bool isStarted;
    public List<int> regions = [];
}
