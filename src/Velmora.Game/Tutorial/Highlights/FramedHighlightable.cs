namespace Velmora;

/// <summary>An interface element round which a lesson can draw a pulsing frame.</summary>
public abstract class FramedHighlightable : HighlightableElement
{
    public HighlightFrame? Frame { get; private set; }

    /// <summary>Whether this element draws its frame; without one only its flag changes.</summary>
    protected virtual bool HasFrame => true;

    /// <summary>A second start keeps the frame there and begins its pulse again.</summary>
    public override void StartHighlight()
    {
        base.StartHighlight();
        if (!HasFrame)
            return;

        if (Frame.IfAlive() is { } frame)
            frame.RestartAnimation();
        else
            Frame = new HighlightFrame(Entity.Require<Element>());
    }

    public override void StopHighlight()
    {
        base.StopHighlight();
        Frame.IfAlive()?.Entity.Destroy();
        Frame = null;
    }
}
