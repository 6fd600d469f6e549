namespace Velmora;

/// <summary>Grades production as a percentage of demand. The thresholds stand in falling order.</summary>
public sealed class ResourceStatusBrackets : OrderedDictionary<TradeElemntStatus, float>
{
    public TradeElemntStatus ResourceStatus(float percent)
    {
        foreach (var (status, threshold) in this)
        {
            if (percent >= threshold)
                return status;
        }

        return TradeElemntStatus.Normal;
    }
}
