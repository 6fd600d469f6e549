namespace Velmora;

/// <summary>Makes a label's colour swing for attention, also while the game is paused.</summary>
public static class LabelPulse
{
    public static Tween Pulse(this Label label, Color color, float seconds) =>
        Tween
            .Value(label, Color.White, color, seconds, value => label.Color = value)
            .Loop(Tween.Forever, LoopMode.Yoyo)
            .InRealTime();

    public static void StopPulse(this Label label, Color restingColor)
    {
        Tween.KillAllOf(label);
        label.Color = restingColor;
    }
}
