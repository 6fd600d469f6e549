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
        storagePercent = Kit.Value().Font(InfoRow.FontSize).Tint(Theme.Muted).RightAligned();
        line.Add(storagePercent);
        sliderBar = new Bar(color);
        this.Add(line, sliderBar).Padding(new Insets(0, 0, 0, Theme.GapTiny));
    }

    /// <summary>The widget's own object.</summary>
    public Element parentObj => this;

    /// <summary>The bar's name.</summary>
    public Label storageName => line.Name;

    /// <summary>The picture of what the bar holds, hidden on a bar drawn without one.</summary>
    public Image storageRes => line.Icon;

    public Bar sliderBar { get; }

    /// <summary>The share filled, as a percentage.</summary>
    public Label storagePercent { get; }

    /// <summary>The amount held, and of how much.</summary>
    public Label currentAmountText => line.Value;

    /// <summary>The picture of what the bar holds; none on a bar drawn without one.</summary>
    public Sprite? Picture => HasPicture ? storageRes.Sprite : null;

    public void Describe(Caption name, Sprite picture, Color color)
    {
        storageName.Show(name);
        storageRes.Sprite = picture;
        storageRes.Visible = true;
        sliderBar.Fill.Color = color;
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
            storageRes.Sprite = picture;
    }

    public void UpdateImageTooltip(LocalizedString text)
    {
        if (HasPicture)
            storageRes.Tooltip(text);
    }

    public void UpdateText(LocalizedString name) => storageName.Show(name);

    /// <summary>Names the bar by a pesticide or medicine type, in its name and in its picture's tooltip.</summary>
    public void UpdateText(PesticideType type)
    {
        var name = Loc.Ui(PesticideTypeKey[type]);
        storageName.Show(name);
        UpdateImageTooltip(name);
    }

    /// <summary>The name as it stands, not looked up in a table.</summary>
    public void UpdateText(string name) => storageName.Show(name);

    private bool HasPicture => storageRes.Visible;

    public void UpdateValue(float current, float max)
    {
        sliderBar.Value = max > 0 ? Maths.Clamp01(current / max) : 0;
        // Both amounts and the share are abbreviated and whole, each rounded as the formatter rounds.
        currentAmountText.Show($"{current.ToStringAbb()}/{max.ToStringAbb()}");
        storagePercent.Show($"{(sliderBar.Value * 100).ToStringAbb()}%");
    }

    /// <param name="amounts">The amount text as the bar's owner writes it.</param>
    /// <param name="share">The bar's fill, 0 to 1.</param>
    /// <param name="percent">The percentage text as the bar's owner writes it.</param>
    public void Show(string amounts, float share, string percent)
    {
        sliderBar.Value = share;
        currentAmountText.Show(amounts);
        storagePercent.Show(percent);
    }

    /// <summary>A share alone, with no amounts.</summary>
    public void ShowPercent(float percent)
    {
        sliderBar.Value = percent / 100;
        currentAmountText.Show("");
        storagePercent.Show(PanelText.EvenPercent(percent));
    }
}
