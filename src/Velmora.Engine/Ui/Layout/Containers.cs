namespace Velmora.Engine.Ui;

/// <summary>Places its children side by side, centred vertically.</summary>
public class Row : Element
{
    public Row(params ReadOnlySpan<Element> children) => this.Row(children);
}

/// <summary>Places its children one under the other, each as wide as the column.</summary>
public class Column : Element
{
    public Column(params ReadOnlySpan<Element> children) => this.Column(children);
}

/// <summary>Places its children on top of each other, the last in front.</summary>
public class Overlay : Element
{
    public Overlay(params ReadOnlySpan<Element> children) => this.Add(children);
}

/// <summary>Places its children in columns of equal width, row by row.</summary>
public class Grid : Element
{
    public Grid(int columns, params ReadOnlySpan<Element> children)
    {
        (Layout, Columns) = (LayoutKind.Grid, columns);
        this.Add(children);
    }
}

/// <summary>Places its children side by side and starts a new line when one is full.</summary>
public class Flow : Element
{
    public Flow(params ReadOnlySpan<Element> children)
    {
        Layout = LayoutKind.Flow;
        this.Add(children);
    }
}

/// <summary>Takes up the spare room of a row or column.</summary>
public sealed class Spacer : Element
{
    public Spacer() => GrowWeight = 1;
}
