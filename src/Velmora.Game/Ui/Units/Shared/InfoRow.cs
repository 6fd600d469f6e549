namespace Velmora;

/// <summary>A close-set stat row, for panels that list many figures.</summary>
public sealed class InfoRow : StatRow
{
    public const float FontSize = 24;

    private const float LineHeight = 36;

    public InfoRow(string? titleKey = null, Sprite? icon = null)
        : this(titleKey is null ? default : PanelText.Of(titleKey), icon) { }

    /// <param name="title">The row's name, from whichever table the panel reads.</param>
    public InfoRow(Caption title, Sprite? icon = null)
        : base(title, icon)
    {
        Name.Font(FontSize);
        Value.Font(FontSize);
        this.MinHeight(LineHeight);
    }

    public void Show(TitleValueInfo info)
    {
        SetTitle(PanelText.Of(info.titleText));
        Show(info.valueText);
    }
}
