/*
 * Keeps the composed text until something it was made from changes. SetText and ToUpper discard it
 * at once, while a change in a nested text is noticed only on the next read, when GetUpdateText
 * compares the nested texts with those last used.
 */
namespace Velmora;

/// <summary>A format text filled with parameters that may themselves be localised or composed. It follows the language.</summary>
public sealed class CustomLocalizedString : ITextSource
{
    private string lastText = "";
    private object?[] lastParams = [];
    private string[] composedFrom = [];
    private string? composed;

    /// <summary>Upper-cases the parameters, but not the format text.</summary>
    public bool ToUpper
    {
        get;
        set
        {
            field = value;
            composed = null;
        }
    }

    public string Text => GetUpdateText();

    public void SetText(string? formatText, params object?[] parameters)
    {
        lastText = formatText ?? "";
        lastParams = parameters;
        composed = null;
    }

    public string GetUpdateText()
    {
        if (composed is not null && !HasNestedTextChanged())
            return composed;

        // Each parameter becomes a string before formatting, so a numeric format has no effect:
        // with "{0:00}" the text "5" stays "5".
        composedFrom = Array.ConvertAll(lastParams, LocalizedString.TextOf);
        var shown = new object?[composedFrom.Length];
        for (int i = 0; i < shown.Length; i++)
            shown[i] = ToUpper ? composedFrom[i].ToUpperInvariant() : composedFrom[i];
        return composed = string.Format(lastText, shown);
    }

    public override string ToString() => Text;

    /// <summary>
    /// Runs only once a text is composed, so both arrays match in length. Plain parameters are not
    /// compared.
    /// </summary>
    private bool HasNestedTextChanged()
    {
        for (int i = 0; i < lastParams.Length; i++)
        {
            if (lastParams[i] is ITextSource nested && nested.Text != composedFrom[i])
                return true;
        }

        return false;
    }
}
