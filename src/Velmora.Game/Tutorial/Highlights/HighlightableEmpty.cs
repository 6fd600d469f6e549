namespace Velmora;

/// <summary>An interface element round which a lesson can draw a pulsing frame.</summary>
public sealed class HighlightableEmpty : HighlightableElement
{
    public HighlightFrame? Frame { get; private set; }

    protected override void StartHighlight() => Frame = new HighlightFrame(Entity.Require<Element>());

    protected override void StopHighlight()
    {
        Frame.IfAlive()?.Entity.Destroy();
        Frame = null;
    }
}
