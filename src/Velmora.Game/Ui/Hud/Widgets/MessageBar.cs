namespace Velmora;

/// <summary>A line of warning or news over the world. The pointer passes through it.</summary>
public sealed class MessageBar : View
{
    private const float LongestWidth = 1040;
    private const float BorderOpacity = 0.7f;

    private readonly Image plate;
    private readonly Image mark;
    private Tween? timeout;

    public MessageBar(Sprite icon, Color color)
    {
        mark = Kit.Icon(icon);
        plate = new Image().AsPlate().Row(mark, Message).Gap(Theme.Gap).Padding(Theme.Gap, HudFrame.Spacing);
        this.PassThrough().MaxWidth(LongestWidth).Add(plate);
        SetTone(icon, color);
    }

    /// <summary>The bar's text.</summary>
    public Label Message { get; } = Kit.Paragraph();

    /// <summary>The colour of the mark and the frame, which tells a refusal from advice.</summary>
    public Color Tone { get; private set; }

    public void SetTone(Sprite icon, Color color)
    {
        Tone = color;
        mark.Sprite = icon;
        mark.Tint(color);
        plate.Border(color.WithAlpha(BorderOpacity));
    }

    public void Say(Caption text)
    {
        timeout?.Kill();
        Message.Show(text);
        Show();
    }

    public void Say(Caption text, float realSeconds)
    {
        Say(text);
        timeout = Tween.Delay(this, realSeconds, Hide).InRealTime();
    }
}
