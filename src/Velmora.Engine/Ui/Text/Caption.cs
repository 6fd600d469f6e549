namespace Velmora.Engine.Ui;

/// <summary>Text for a label: either a plain string or a localised one that the label keeps following.</summary>
public readonly record struct Caption(string? Plain, ITextSource? Localized)
{
    public string Text => Localized?.Text ?? Plain ?? "";
    public bool IsEmpty => Localized is null && string.IsNullOrEmpty(Plain);

    public static implicit operator Caption(string? text) => new(text, null);

    public static implicit operator Caption(LocalizedString? text) => new(null, text);
}
