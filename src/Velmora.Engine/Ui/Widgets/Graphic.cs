namespace Velmora.Engine.Ui;

/// <summary>An element that draws itself in a colour.</summary>
public abstract class Graphic : Element
{
    public Color Color
    {
        get;
        set => SetLook(ref field, value);
    } = Color.White;
}
