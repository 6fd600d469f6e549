/*
 * Keeps two note rows in a column that starts hidden, with their text open to be written through
 * the public labels.
 */
namespace Velmora;

/// <summary>Two lines of further information about a building, which the panel keeps hidden.</summary>
public sealed class AvailableInfoComponentUI : Column
{
    public readonly Element info1Parent;
    public readonly Label info1Value = Kit.Note();
    public readonly Element info2Parent;
    public readonly Label info2Value = Kit.Note();

    public AvailableInfoComponentUI()
    {
        info1Parent = Kit.Row(info1Value);
        info2Parent = Kit.Row(info2Value);
        this.Named("Available information").Add(info1Parent, info2Parent).Hidden();
    }

    public Element parentComponent => this;

    /// <summary>
    /// Sets both rows along with the column, so a row hidden on its own comes back with the next
    /// true.
    /// </summary>
    public void SetActivation(bool setTo) => Visible = info1Parent.Visible = info2Parent.Visible = setTo;
}
