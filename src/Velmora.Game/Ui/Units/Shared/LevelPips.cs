namespace Velmora;

/// <summary>One pip for each building level, lit up to the current one.</summary>
public sealed class LevelPips : Row
{
    private const float PipWidth = 20;
    private const float PipHeight = 8;

    private readonly Image[] pips =
    [
        .. Enumerable.Range(0, BaseUnitScriptable.MaxLevel).Select(_ => new Image().Sized(PipWidth, PipHeight).Round()),
    ];

    public LevelPips() => this.Gap(Theme.GapTiny).Add(pips.AsEnumerable<Element>());

    public void Show(int level)
    {
        for (int i = 0; i < pips.Length; i++)
            pips[i].Color = i < level ? Theme.Gold : Theme.Track;
    }
}
