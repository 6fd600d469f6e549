/// <summary>Rescales a sequence, read and written by index, to run from 0 to 1.</summary>
public static class Normalizer
{
    public static void Normalize(Func<int, float> getValue, Action<int, float> setValue, int length)
    {
        if (length < 1)
            return;

        float min = float.PositiveInfinity;
        float max = float.NegativeInfinity;
        for (int i = 0; i < length; i++)
        {
            float value = getValue(i);
            min = MathF.Min(min, value);
            max = MathF.Max(max, value);
        }

        for (int i = 0; i < length; i++)
            setValue(i, min == max ? 0 : Maths.Clamp01((getValue(i) - min) / (max - min)));
    }
}
