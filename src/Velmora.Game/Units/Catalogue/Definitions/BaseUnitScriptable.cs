using System.Text.Json.Serialization;
using static Velmora.DifficultySettings;

namespace Velmora.ScriptableUnits;

/// <summary>The definition of one building kind. Per-level arrays are indexed by level minus one.</summary>
public class BaseUnitScriptable
{
    public const int MaxLevel = 5;

    public UnitType unitType;
    public string unitName = "";

    /// <summary>Key of the kind's description in the "Units" table.</summary>
    public string unitInfo = "";
    public string unitSprite = "";

    /// <summary>Name of the building class that runs this kind.</summary>
    public string behaviour = "";

    /// <summary>The capital this kind stands beside; a kind that names itself is a capital.</summary>
    public UnitType clusterCapital;

    /// <summary>The member kinds listed in a capital's hover box.</summary>
    public UnitType[] placableUnits = [];
    public int maxClusterUnits;

    /// <summary>Most buildings of this kind in the colony; 0 is no limit.</summary>
    public int maxPlacableUnits;
    public int minimumPrincipleRoverNeededToPlace;
    public bool requresCleanSector;
    public Resources[] sectorResourceBound = [];
    public Resources[] sectorReverseResourceBound = [];
    public UnitType[] unitDependency = [];

    /// <summary>Half extents of the footprint along x and z.</summary>
    public Vector2 unitSize;

    /// <summary>Half extents of a capital's area; zero for members.</summary>
    public Vector2 clusterSize;

    /// <summary>How far the building's effect reaches, per level; authored for kinds that show a reach.</summary>
    public float[] effectiveRadius = [];

    /// <summary>The asset key of a model drawn in place of the plain reach ring, if the kind has one.</summary>
    public string customRadiusObject = "";

    public float[] placementCost = [];
    public float[] constructionTime = [];
    public float[] constructionTimeMultiArray = [2f, 1.6f, 1.4f, 1.3f, 1.2f];
    public float[] eachCycleTime = [];
    public ResourceUsage[] resourceUsage = [];
    public float[] garbageProduced = [];
    public float[] sewageProduced = [];
    public float[] airPollutionProduced = [0];

    /// <summary>Mean seconds between cargo bots inside the cluster.</summary>
    public float cargoDroneDelay = 30;

    public bool allowJobs = true;
    public int[] numberOfEmpoyees = [];
    public int[] minNumberOfEmpoyees = [];

    public float[] maxHealth = [];

    /// <summary>Base health lost per second; 0 for a kind that neither wears nor takes damage.</summary>
    public float healthDecreaseSpeed;
    public float healthMaintaneceCutOff = 50;

    /// <summary>Health bands as (upper percent, lower percent, efficiency).</summary>
    public Vector3[] healthVectors = [];

    public float[] overheatFactorPerLvl = new float[MaxLevel];
    public float[] freezingFactorPerLvl = new float[MaxLevel];
    public float[] heatingRequiredPerLvl = new float[MaxLevel];
    public float[] coolingRequiredPerLvl = new float[MaxLevel];

    /// <summary>Template keys of the level models.</summary>
    public string[] allLevelAddressablesPrefebs = [];
    public float[] unitScale = [1, 1, 1, 1, 1];
    public float[] nightColorMultiplier = [1, 1, 1, 1, 1];
    public Vector3 shieldSizeOffset = Vector3.One;
    public UnitSoundSettings unitSoundSettings = new();
    public bool useExclusiveFireRotation;
    public Vector3 fireVfxRotation;
    public Vector3 fireUpAxis;
    public bool useExclusiveFireScale;
    public float fireScaleFactor;

    // Authoring aids: how the arrays above may be filled from their first level. A running game reads none of them.
    public int maxUnitLevels = MaxLevel;
    public float employeePercentIncrease = 1.3f;
    public IncreaseValue healthIncreaseValue = new(IncreaseValue.IncreaseType.Constant, 1, 1.5f, 2, 2.5f, 3);
    public IncreaseValue buildCostIncreaseValue = new(IncreaseValue.IncreaseType.Constant, 1, 0.7f, 0.8f, 0.9f, 1);
    public IncreaseValue buildTimeIncrease = new(IncreaseValue.IncreaseType.Gradual, 1, 1.5f, 1.5f, 1.5f, 1.5f);
    public IncreaseValue sewageIncreaseValue = new(IncreaseValue.IncreaseType.Constant, 1, 2, 3, 4, 5);
    public IncreaseValue pollutionIncreaseValue = new(IncreaseValue.IncreaseType.Constant, 1, 2, 3, 4, 5);

    // The lists below are the authored arrays under the current difficulty. A running game reads only these.
    [JsonIgnore]
    public List<float> m_placementCost = [];

    [JsonIgnore]
    public List<float> m_constructionTime = [];

    [JsonIgnore]
    public List<float> m_garbageProduced = [];

    [JsonIgnore]
    public List<float> m_sewageProduced = [];

    [JsonIgnore]
    public List<float> m_airPollutionProduced = [];

    [JsonIgnore]
    public List<ResourceUsage> m_resourceUsage = [];

    [JsonIgnore]
    public bool IsCapital => clusterCapital == unitType;

    /// <summary>Rebuilds the run-time lists from the authored arrays and the current difficulty.</summary>
    public virtual void SetDifficultyValues()
    {
        float timeFactor = DifficultyScale.Of(DifficultyAsspect.constructionTime);
        m_constructionTime =
        [
            .. constructionTime.Select((time, i) => time * constructionTimeMultiArray[i] * timeFactor),
        ];
        m_placementCost = Scale(
            placementCost,
            DifficultyAsspect.constructionCost,
            SandboxAsspects.NoUnitBuildingResourceRestriction
        );
        m_garbageProduced = Scale(garbageProduced, DifficultyAsspect.garbageProduction, SandboxAsspects.NoWaste);
        m_sewageProduced = Scale(sewageProduced, DifficultyAsspect.sewageProduction, SandboxAsspects.NoWaste);
        m_airPollutionProduced = Scale(
            airPollutionProduced,
            DifficultyAsspect.pollutionProduction,
            SandboxAsspects.NoPollution
        );

        // Without a value of its own the difficulty shares the authored records; with one, even 100, each is copied.
        float usagePercent = GameController._inst.GetDifficultyValue(DifficultyAsspect.resourceUsage);
        m_resourceUsage =
        [
            .. resourceUsage.Select(usage => usagePercent >= 0 ? new ResourceUsage(usage, usagePercent / 100) : usage),
        ];
    }

    /// <summary>
    /// Fills levels 2 and up of an authored array from its first level, by <paramref name="increaseValue"/> or,
    /// without one, each level <paramref name="constantIncrease"/> times the one before. An empty array stays empty.
    /// </summary>
    public void UpdateArray(ref float[] array, IncreaseValue? increaseValue, float constantIncrease)
    {
        if (array is not { Length: > 0 })
            return;

        Array.Resize(ref array, maxUnitLevels);
        for (int i = 1; i < maxUnitLevels; i++)
            array[i] = increaseValue is null
                ? array[i - 1] * constantIncrease
                : increaseValue.GetLastValue(array, i) * increaseValue.values[i];
    }

    /// <inheritdoc cref="UpdateArray(ref float[], IncreaseValue?, float)"/>
    /// <remarks>Each product is rounded to the nearest whole number, halves to even.</remarks>
    public void UpdateArray(ref int[] array, IncreaseValue? increaseValue, float constantIncrease)
    {
        if (array is not { Length: > 0 })
            return;

        Array.Resize(ref array, maxUnitLevels);
        for (int i = 1; i < maxUnitLevels; i++)
            array[i] = (int)
                MathF.Round(
                    increaseValue is null
                        ? array[i - 1] * constantIncrease
                        : increaseValue.GetLastValue(array, i) * increaseValue.values[i]
                );
    }

    /// <summary>Whether the kind consumes anything at the level index <paramref name="lvl"/>.</summary>
    /// <summary>Whether the building uses any resource at a level index; a level past the last uses none.</summary>
    public bool HasResources(int lvl) => m_resourceUsage.Sum(entry => entry.usage.ElementAtOrDefault(lvl)) > 0;

    private static List<float> Scale(float[] values, DifficultyAsspect aspect, SandboxAsspects waiver) =>
        DifficultyScale.Scale(values, DifficultyScale.IsOn(waiver) ? 0 : DifficultyScale.Of(aspect));
}
