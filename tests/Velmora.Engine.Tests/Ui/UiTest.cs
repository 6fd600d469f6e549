using Velmora.Engine.Graphics;
using Velmora.Engine.Testing;
using Velmora.Engine.Ui;

namespace Velmora.Engine.Tests;

/// <summary>A test with one canvas, on a screen where a canvas unit is one pixel.</summary>
public abstract class UiTest : CoreTest
{
    protected UiTest()
    {
        Screen.Size = new(1000, 600);
        Canvas.ReferenceSize = new(1000, 600);
        Canvas = new();
    }

    protected Harness Player { get; } = new();
    protected Canvas Canvas { get; }

    protected static Image Box(float width, float height) => new Image().Sized(width, height);

    protected static void AssertRect(Element element, float x, float y, float width, float height)
    {
        var rect = element.ScreenRect;
        AssertNear(new(x, y, 0), new(rect.Min, 0), 0.05f);
        AssertNear(new(width, height, 0), new(rect.Size, 0), 0.05f);
    }

    /// <summary>Puts an element in the bottom left corner of the screen.</summary>
    protected T Show<T>(T element)
        where T : Element
    {
        element.Anchor(Anchors.BottomLeft).In(Canvas);
        Player.Step();
        return element;
    }

    protected Button NewButton(string name) => new Button().Sized(100, 50).Named(name).OnClick(() => Trace.Add(name));
}
