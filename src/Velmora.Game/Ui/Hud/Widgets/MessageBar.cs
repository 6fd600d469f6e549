namespace Velmora;

/// <summary>A line of warning or news over the world. The pointer passes through it.</summary>
public sealed class MessageBar : View
{
    private const float LongestWidth = 1040;
    private const float BorderOpacity = 0.7f;

    private readonly Label message = Kit.Paragraph();
    private Tween? timeout;

    public MessageBar(Sprite icon, Color color) =>
        this.PassThrough()
            .MaxWidth(LongestWidth)
            .Add(
                new Image()
                    .AsPlate()
                    .Border(color.WithAlpha(BorderOpacity))
                    .Row(Kit.Icon(icon).Tint(color), message)
                    .Gap(Theme.Gap)
                    .Padding(Theme.Gap, HudFrame.Spacing)
            );

    public void Say(Caption text)
    {
        timeout?.Kill();
        message.Show(text);
        Show();
    }

    public void Say(Caption text, float realSeconds)
    {
        Say(text);
        timeout = Tween.Delay(this, realSeconds, Hide).InRealTime();
    }
}
