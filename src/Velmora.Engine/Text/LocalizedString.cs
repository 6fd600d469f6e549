/*
 * Composes a localized text when it is read and keeps the result until something it depends on
 * changes. Text and Version both go through Refresh, which compares the language and the nested
 * texts with those of the last composition. SetParameter only marks the result as stale, so the
 * work waits for the next read.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace Velmora.Engine;

/// <summary>A table's text with its numbered parameters, which may be texts of this kind themselves. It follows the language.</summary>
[JsonConverter(typeof(LocalizedStringConverter))]
public sealed class LocalizedString : ITextSource
{
    private readonly List<object?> parameters;
    private readonly List<string> parameterTexts = [];
    /// <summary>
    /// The language of the last composition; null forces a new one.
    /// </summary>
    private string? locale;
    private string text = "";
    private int version;

    public LocalizedString(string table, string key, params ReadOnlySpan<object?> parameters)
    {
        Table = table;
        Key = key;
        this.parameters = [.. parameters];
    }

    public string Table { get; }
    public string Key { get; }
    public bool IsEmpty => Table.Length == 0 || Key.Length == 0;
    public IReadOnlyList<object?> Parameters => parameters;

    public string Text
    {
        get
        {
            Refresh();
            return text;
        }
    }

    /// <summary>Changes whenever <see cref="Text"/> does.</summary>
    public int Version
    {
        get
        {
            Refresh();
            return version;
        }
    }

    /// <summary>The text of any parameter value, in the fixed culture.</summary>
    public static string TextOf(object? value) =>
        value is ITextSource source ? source.Text : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    public void SetParameter(int index, object? value)
    {
        // Fills any gap with nulls, which read as empty text: setting index 2 on an empty list
        // gives null, null, value.
        while (parameters.Count <= index)
            parameters.Add(null);
        if (Equals(parameters[index], value))
            return;

        parameters[index] = value;
        locale = null;
    }

    public override string ToString() => Text;

    private void Refresh()
    {
        if (locale == Locales.Selected && !HasNestedTextChanged())
            return;

        locale = Locales.Selected;
        parameterTexts.Clear();
        foreach (object? parameter in parameters)
            parameterTexts.Add(TextOf(parameter));

        // An empty name gives empty text without asking Locales, which would record it as missing.
        string composed = IsEmpty ? "" : TextTemplate.Fill(Locales.Get(Table, Key), parameterTexts);
        // The version counts visible changes only. Replacing 5 with "5" composes again, but the
        // text is equal and the version stays.
        if (composed == text)
            return;

        text = composed;
        version++;
    }

    private bool HasNestedTextChanged()
    {
        // Only nested texts can change unannounced by SetParameter or the language, so only they
        // are asked again. Reading their Text refreshes them in turn, to any depth.
        for (int i = 0; i < parameterTexts.Count; i++)
        {
            if (parameters[i] is ITextSource nested && nested.Text != parameterTexts[i])
                return true;
        }

        return false;
    }
}
