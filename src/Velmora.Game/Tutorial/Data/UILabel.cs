using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>The name of an on-demand help panel.</summary>
[JsonConverter(typeof(UILabelJson))]
public sealed class UILabel : NamedLabel<UILabel>
{
    private UILabel(string name)
        : base(name) { }

    /// <summary>The one label of this name, made at the first ask.</summary>
    public static UILabel Named(string name) => Intern(name, static made => new(made));

    public static implicit operator UILabel(string name) => Named(name);
}

/// <summary>Reads a help panel's label as its name.</summary>
public sealed class UILabelJson() : NamedLabelJson<UILabel>(UILabel.Named, "A help panel's label is its name.");
