namespace Velmora;

/// <summary>The pollution manager's slot in a save. The counters that matter are saved by the sectors.</summary>
public sealed class PollutionControllerData
{
    public float lastCycleTime;
}
