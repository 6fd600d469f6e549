namespace Velmora.Engine;

/// <summary>The shapes that a change can take over time.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
    InQuint,
    OutQuint,
    InOutQuint,
}

/// <summary>Evaluates an <see cref="Ease"/>.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>The eased progress; exactly 0 at 0 and 1 at 1.</summary>
    public static float Evaluate(this Ease ease, float t)
    {
        if (ease == Ease.Linear || t is <= 0f or >= 1f)
            return Maths.Clamp01(t);

        // The members come in threes: in, out, in and out.
        (int family, int form) = Math.DivRem(ease - Ease.InSine, 3);
        Ease easeIn = Ease.InSine + family * 3;
        return form switch
        {
            0 => EaseIn(easeIn, t),
            1 => 1f - EaseIn(easeIn, 1f - t),
            _ => t < 0.5f ? EaseIn(easeIn, 2f * t) / 2f : 1f - EaseIn(easeIn, 2f - 2f * t) / 2f,
        };
    }

    private static float EaseIn(Ease ease, float t) =>
        ease switch
        {
            Ease.InSine => 1f - Maths.Cos(t * 90f),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.InQuint => t * t * t * t * t,
            _ => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
        };
}
