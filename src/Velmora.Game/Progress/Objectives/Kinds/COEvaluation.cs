namespace Velmora.Objectives;

/// <summary>Keep the colony evaluation at a minimum for some days.</summary>
public sealed class COEvaluation : RecordingObjective<COEvaluationSaveData>
{
    /// <summary>In percent.</summary>
    public float minColonyEval = 60;
    public int maxDays = 5;
    public bool resetObjectiveOnLowEval;

    private float Streak => Data.lastTime > 0 ? Now - Data.lastTime : 0;

    protected override void OnUpdateCycle()
    {
        if (!IsRunning)
            return;

        float evaluation = Main.m_statsManager.GetColonyEvaluation();
        Log.Info($"main.m_statsManager.GetColonyEvaluation() {evaluation}");
        // Rounded as the panel shows it: 0.53 times 100 falls short of 53 in single precision.
        bool isHighEnough = MathF.Round(evaluation * 100) >= minColonyEval;
        if (!isHighEnough)
            (Data.totalTime, Data.lastTime) = (resetObjectiveOnLowEval ? 0 : Data.totalTime + Streak, -1);
        else if (Data.lastTime <= 0)
            Data.lastTime = Now;

        if (maxDays < 1)
            UpdateDataList(0, isHighEnough);
        else
            UpdateDataList(0, (Data.totalTime + Streak) / (maxDays * Constants.GameConstant.SECONDS_IN_ONE_CYCLE));
    }
}

/// <summary>When the running streak began (-1 for none), and the seconds held in earlier ones.</summary>
public sealed class COEvaluationSaveData : ObjectiveSaveData
{
    public float lastTime = -1;
    public float totalTime;
}
