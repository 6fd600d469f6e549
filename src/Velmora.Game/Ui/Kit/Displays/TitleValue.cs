namespace Velmora;

/// <summary>
/// A row of a title and its value, after an optional icon: the row that dialogs, hover boxes and the building panels
/// fill. A setter of a part the row was built without does nothing.
/// </summary>
public class TitleValue : Row
{
    public Label? titleText { get; protected init; }
    public Label? valueTTxt { get; protected init; }
    public Image? titleValueImage { get; protected init; }

    /// <summary>A plain text, shown as it stands, in place of any localised text the title followed.</summary>
    public void SetTitle(string text) => titleText?.Localize(text, "");

    public void SetTitle(string table, string key, params object?[] arguments) =>
        titleText?.Localize(table, key, arguments);

    public void SetTitle(LocalizedString? text) => titleText?.Localize(text);

    public void SetTitle(CustomLocalizedString text) => titleText?.LocalizeText(text);

    public void SetTitleCustom(string format, params object?[] arguments) => titleText?.LocalizeText(format, arguments);

    public void SetValue(string text) => valueTTxt?.Localize(text, "");

    public void SetValue(string table, string key, params object?[] arguments) =>
        valueTTxt?.Localize(table, key, arguments);

    public void SetValue(LocalizedString? text) => valueTTxt?.Localize(text);

    public void SetValue(CustomLocalizedString text) => valueTTxt?.LocalizeText(text);

    public void SetValueCustom(string format, params object?[] arguments) => valueTTxt?.LocalizeText(format, arguments);

    public void SetTitleValue(string title, string value)
    {
        SetTitle(title);
        SetValue(value);
    }

    public void SetTitleValue(DataClass.TitleValueCollection collection) =>
        SetTitleValue(collection.title, collection.value);

    public void UpdateImage(Sprite? picture)
    {
        if (titleValueImage is not null)
            titleValueImage.Sprite = picture;
    }

    public void ToggleImage(bool isShown)
    {
        if (titleValueImage is not null)
            titleValueImage.Visible = isShown;
    }
}
