using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>Catalogue entry of the spaceport: its flights, their money and their immigrants.</summary>
public sealed class SpacePortSettings : BaseUnitHolder
{
    /// <summary>Template key of the launch smoke.</summary>
    public string smokeEffect = "";
    public int[] allLevelMoney = [];
    public float[] allLevelCycleTime = [];
    public SpacePortRoverSettings[] allRoverSettings = [];
    public SpacePortUnitSettings[] allLevelSpacePortUnitSettings = [];
    public int[] childrenLessCyclesPerlvl = [];
    public AgeGroupData[] childrenLessAgeGroupDataPerlvl = [];
    public SpaceportManualSettings spaceportManual = new();
    public EvaluationMoneyBonus spacePortMoneyBonus = new();

    [JsonIgnore]
    public List<float> m_allLevelCycleTime = [];

    public override void SetDifficultyValues()
    {
        float factor = DifficultyScale.Of(DifficultySettings.DifficultyAsspect.spaceportTime);
        m_allLevelCycleTime = DifficultyScale.Scale(allLevelCycleTime, factor);
        base.SetDifficultyValues();
    }
}

/// <summary>The spaceport's rocket at one level.</summary>
public sealed class SpacePortRoverSettings
{
    public int level;
    public float roverMaxHeight;
    public float roverSecondHeight;
    public float roverStayTime;
    public float roverMoveSpeed;
    public Vector3 roverLocalPosition;

    /// <summary>Template key of the rocket.</summary>
    public string spacePortRover = "";
    public Curve moveCurve = Curve.Linear(0, 0, 1, 1);
    public Curve moveCurveTakeoff = Curve.Linear(0, 0, 1, 1);
}

/// <summary>The immigrants of one flight at one level, and the limits within which the player may choose them.</summary>
public sealed class SpacePortUnitSettings
{
    public int points;
    public AgeGroupData ageGroupData = new();
    public AgeGroupData minAgeGroupData = new();
    public AgeGroupData maxAgeGroupData = new();
}

/// <summary>The flights that the player can order by hand.</summary>
public sealed class SpaceportManualSettings
{
    public SpaceportManualTime[] sliderTimeList = [];
    public int levelToUnlockManualSpacePort;
}

/// <summary>One flight time on offer and its price.</summary>
public sealed class SpaceportManualTime
{
    public float time;
    public float cost;
}
