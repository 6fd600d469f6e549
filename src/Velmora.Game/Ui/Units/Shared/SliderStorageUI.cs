using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>A named fill bar with the picture of what it holds, its amount and its percentage.</summary>
public sealed class SliderStorageUI : Column
{
    private readonly InfoRow line;

    public SliderStorageUI(Caption name = default, Sprite? picture = null, Color? color = null)
    {
        line = new InfoRow(icon: picture);
        line.Name.Show(name);
        Bar = new Bar(color);
        this.Add(line, Bar).Padding(new Insets(0, 0, 0, Theme.GapTiny));
    }

    public Bar Bar { get; }

    /// <summary>The picture of what the bar holds; none on a bar drawn without one.</summary>
    public Sprite? Picture => HasPicture ? line.Icon.Sprite : null;

    public void Describe(Caption name, Sprite picture, Color color)
    {
        line.Name.Show(name);
        line.Icon.Sprite = picture;
        line.Icon.Visible = true;
        Bar.Fill.Color = color;
    }

    public void Describe(Resources resource)
    {
        var name = Localization.GetResourceName(resource);
        Describe(name, Icons.Of(resource), Icons.ColorOf(resource));
        UpdateImageTooltip(name);
    }

    /// <summary>A bar drawn without a picture keeps none.</summary>
    public void UpdateImage(Sprite picture)
    {
        if (HasPicture)
            line.Icon.Sprite = picture;
    }

    public void UpdateImageTooltip(LocalizedString text)
    {
        if (HasPicture)
            line.Icon.Tooltip(text);
    }

    public void UpdateText(LocalizedString name) => line.Name.Show(name);

    /// <summary>The name as it stands, not looked up in a table.</summary>
    public void UpdateText(string name) => line.Name.Show(name);

    private bool HasPicture => line.Icon.Visible;

    /// <param name="finePercent">The share with one decimal, as a building's stores give it, rather than whole.</param>
    public void UpdateValue(float current, float max, bool finePercent = false)
    {
        Bar.Value = max > 0 ? Maths.Clamp01(current / max) : 0;
        if (finePercent)
        {
            string share = (max > 0 ? current * 100 / max : 0).ToStringAbb(showDecimal: true);
            line.Show($"{PanelText.Amount(MathF.Floor(current))}/{PanelText.Amount(MathF.Floor(max))}  ({share}%)");
            return;
        }

        // Both amounts and the share are abbreviated and whole, each rounded as the formatter rounds.
        line.Show($"{current.ToStringAbb()}/{max.ToStringAbb()}  ({(Bar.Value * 100).ToStringAbb()}%)");
    }

    /// <param name="amounts">The amount text as the bar's owner writes it.</param>
    /// <param name="share">The bar's fill, 0 to 1.</param>
    public void Show(string amounts, float share)
    {
        Bar.Value = share;
        line.Show(amounts);
    }

    public void ShowPercent(float percent)
    {
        Bar.Value = percent / 100;
        line.Show(PanelText.EvenPercent(percent));
    }
}
