namespace Velmora;

/// <summary>The two eased curves that rovers follow, each held to a band of values.</summary>
public static class EaseCurves
{
    extension(Ease)
    {
        /// <summary>Slow at both ends: 4x³ up to the middle, 1 − (2 − 2x)³ ÷ 2 after it, held to [minY, maxY].</summary>
        public static float EaseInOutCubic(float x, float minY, float maxY)
        {
            float y = x < 0.5f ? 4 * x * x * x : 1 - Cube(2 - 2 * x) / 2;
            return Maths.Clamp(y, minY, maxY);
        }

        /// <summary>Slow at the end: 1 − (1 − x)³, held to [minY, maxY].</summary>
        public static float EaseOutCubic(float x, float minY, float maxY) => Maths.Clamp(1 - Cube(1 - x), minY, maxY);
    }

    private static float Cube(float value) => value * value * value;
}
