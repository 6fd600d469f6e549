namespace Velmora;

public static partial class DataClass
{
    /// <summary>A localised title and its message.</summary>
    public sealed class TitleValueLocalizedCollection(LocalizedString? title = null, LocalizedString? value = null)
    {
        public LocalizedString? title = title;
        public LocalizedString? value = value;
    }

    /// <summary>An information row on the building panel.</summary>
    public sealed record TitleValueInfo(string titleText, string valueText);

    /// <summary>A plain title and its value, as a row of a department's rover figures.</summary>
    public sealed class TitleValueCollection(string title = "", string value = "")
    {
        public string title = title;
        public string value = value;
    }

    /// <summary>One localised title.</summary>
    public sealed class LocalisedTitleData
    {
        public LocalizedString? localizedTitle;
    }
}
