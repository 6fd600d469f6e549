namespace Velmora;

/// <summary>A count or a short word on a bright pill.</summary>
public sealed class Badge : Image
{
    private const float Side = 32;
    private const float Overhang = 8;

    private int count = -1;

    public Badge(Caption text = default, Color? color = null)
    {
        Label = Kit.Note(text).Bold(FontWeight.Bold).Tint(Theme.Dark).Centered();
        this.Tint(color ?? Theme.Warning)
            .Round()
            .Height(Side)
            .MinWidth(Side)
            .Padding(Theme.GapSmall + 1, 0)
            .AlignSelf(Align.Center)
            .Add(Label);
    }

    public Label Label { get; }

    /// <summary>Shows the number, from a thousand on abbreviated when asked, or hides the badge at zero.</summary>
    public void ShowCount(int value, bool abbreviated = false)
    {
        Visible = value > 0;
        if (value != count)
            Label.Text = abbreviated ? (count = value).ToStringAbb(showDecimal: true) : (count = value).ToString();
    }

    /// <summary>Floats the badge over the top right corner of its parent.</summary>
    public Badge InCorner() => this.Anchor(Anchors.TopRight, Overhang, Overhang);
}
