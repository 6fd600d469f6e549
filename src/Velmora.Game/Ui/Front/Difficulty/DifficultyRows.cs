using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>One row of the new-game screen.</summary>
[JsonDerivedType(typeof(DifficultyUIAsspect), "number")]
[JsonDerivedType(typeof(SandBoxUIAspect), "switch")]
public class BaseDifficultyUIAsspect
{
    public DifficultyValueType valueType;

    // Keys of the "Difficulty" table.
    public string asspectTitle = "";
    public string asspectDescrition = "";

    /// <summary>Keys of the titles of the row's choices.</summary>
    public List<string> selectedAsspectTitles = [];

    /// <summary>A higher value helps the player.</summary>
    public bool isPositive;
}

/// <summary>A row that steps a numeric aspect.</summary>
public sealed class DifficultyUIAsspect : BaseDifficultyUIAsspect
{
    public DifficultyAsspect myAspect;
    public float minValue;
    public float maxValue;
    public float incrementSteps;

    public float Step(float value, bool up) =>
        up ? MathF.Min(value + incrementSteps, maxValue) : MathF.Max(value - incrementSteps, minValue);

    /// <summary>Starts one step in, so that the bar is never empty; passes 1 at the maximum.</summary>
    public float FillAmount(float value) => incrementSteps / maxValue + (value - minValue) / (maxValue - minValue);

    public string Format(float value) =>
        valueType switch
        {
            DifficultyValueType.percent => $"{value}%",
            DifficultyValueType.multiplier => $"{value}X",
            _ => $"{value}",
        };
}

/// <summary>A row that turns a sandbox switch on or off.</summary>
public sealed class SandBoxUIAspect : BaseDifficultyUIAsspect
{
    public SandboxAsspects myAspect;
}
