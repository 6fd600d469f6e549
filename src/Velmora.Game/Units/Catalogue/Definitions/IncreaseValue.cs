namespace Velmora.ScriptableUnits;

/// <summary>
/// How an authored per-level list grows from its first level: a constant rule multiplies the first level's value,
/// a gradual one compounds from the level before.
/// </summary>
public sealed class IncreaseValue
{
    public enum IncreaseType
    {
        Gradual = 0,
        Constant = 1,
    }

    public IncreaseType increaseType;

    /// <summary>One factor per level; the first level's is not used.</summary>
    public float[] values = [];

    public IncreaseValue() { }

    public IncreaseValue(IncreaseType type, params float[] factors)
    {
        increaseType = type;
        values = factors;
    }

    /// <summary>The value that the level at <paramref name="index"/> grows from.</summary>
    public float GetLastValue(float[] array, int index) =>
        increaseType == IncreaseType.Constant ? array[0] : array[index - 1];

    /// <inheritdoc cref="GetLastValue(float[], int)"/>
    public int GetLastValue(int[] array, int index) =>
        increaseType == IncreaseType.Constant ? array[0] : array[index - 1];
}
