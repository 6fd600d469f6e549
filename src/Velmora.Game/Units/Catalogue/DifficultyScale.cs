namespace Velmora.ScriptableUnits;

/// <summary>Reads the current difficulty as factors and switches.</summary>
public static class DifficultyScale
{
    /// <summary>The aspect as a factor, 1 when the difficulty does not set it.</summary>
    public static float Of(DifficultySettings.DifficultyAsspect aspect) =>
        GameController._inst.GetDifficultyValueOneOrHundred(aspect);

    public static bool IsOn(DifficultySettings.SandboxAsspects aspect) =>
        GameController._inst.GetSandBoxAspectValue(aspect);

    public static List<float> Scale(float[] values, float factor) => [.. values.Select(value => value * factor)];

    public static List<int> Scale(int[] values, float factor) =>
        [.. values.Select(value => (int)MathF.Round(value * factor))];
}
