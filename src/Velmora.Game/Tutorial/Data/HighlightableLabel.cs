using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>
/// The name of a control that lessons light up: the path of entity names by which the interface finds the control.
/// </summary>
[JsonConverter(typeof(HighlightableLabelJson))]
public sealed class HighlightableLabel : NamedLabel<HighlightableLabel>
{
    private HighlightableLabel(string name)
        : base(name) { }

    /// <summary>The one label of this name, made at the first ask.</summary>
    public static HighlightableLabel Named(string name) => Intern(name, static made => new(made));
}

/// <summary>Reads a label as its name.</summary>
public sealed class HighlightableLabelJson()
    : NamedLabelJson<HighlightableLabel>(
        HighlightableLabel.Named,
        "A highlight's label is the name of what it lights."
    );
