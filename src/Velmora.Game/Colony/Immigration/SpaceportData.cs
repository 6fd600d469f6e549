namespace Velmora;

/// <summary>The player's saved immigration choices.</summary>
public sealed class SpaceportData
{
    /// <summary>The manual launch option chosen in the panel; -1 for none.</summary>
    public int selectedTimer = -1;

    /// <summary>The cost of the manual launch under way, in percent of the money it brings.</summary>
    public float lastLaunchMoneyReduction;

    /// <summary>Points left for shaping the group.</summary>
    public int currentPoints;
    public AgeGroupData? selectedAgeGroupData;
    public SpaceportMode currentSpaceportMode;

    /// <summary>The player's choice, which comes into force when no rocket is out.</summary>
    public SpaceportMode setSpaceportMode;
    public ManualSpaceportState currentMaualSpcaePortState;

    /// <summary>Game time at which the wish for water parks last followed the weather.</summary>
    public float lastUpdateTime;
}
