namespace Velmora;

/// <summary>
/// Beside a label, shows a composed text and keeps the label fitted to the language: when the language changes, the
/// label may shrink its text to fit, and the composition is made again in the new language.
/// </summary>
public sealed class LocalizeFontEvent : Component
{
    /// <summary>A label re-fitted for a language may shrink its text to this share of its size.</summary>
    public const float RefitMinimumScale = 0.65f;

    private Label? target;
    private bool isBold;
    private float defSize;

    /// <summary>The composed text that the label shows, if any.</summary>
    public CustomLocalizedString? lastCustom { get; private set; }

    public bool IsBold => isBold;

    public float DefaultSize => defSize;

    public void SetLocalizedText(CustomLocalizedString? customString)
    {
        lastCustom = customString;
        BindLabel();
        if (customString is not null)
            UpdateText();
    }

    public void UpdateText()
    {
        if (lastCustom is null || BindLabel() is not { } label)
            return;

        label.Bind(lastCustom);
    }

    protected override void OnEnable() => Listen(Locales.Changed, OnLocaleChanged);

    private Label? BindLabel()
    {
        if (target is not null)
            return target;

        target = Entity.Get<Label>();
        if (target is null)
            return null;

        isBold = target.Weight == FontWeight.Bold;
        defSize = target.FontSize;
        return target;
    }

    private void OnLocaleChanged(string locale)
    {
        if (BindLabel() is { } label)
            Refit(label);
        UpdateText();
    }

    /// <summary>
    /// Every language is set in the one typeface, which has the bold weight and needs no spacing of its own, so a label
    /// keeps the weight it was first bound with.
    /// </summary>
    private void Refit(Label label)
    {
        // A label whose smallest size is its full size does not size itself; it now may, to make room for a longer text.
        if (label.MinFontScale >= 1)
            label.MinFontScale = RefitMinimumScale;
        if (isBold)
            label.Weight = FontWeight.Bold;
    }
}
