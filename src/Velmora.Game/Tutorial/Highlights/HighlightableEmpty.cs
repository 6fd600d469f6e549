namespace Velmora;

/// <summary>An interface element round which a lesson can draw a pulsing frame.</summary>
public sealed class HighlightableEmpty : HighlightableElement
{
    public HighlightFrame? Frame { get; private set; }

    /// <summary>A second start keeps the frame there and begins its pulse again.</summary>
    public override void StartHighlight()
    {
        base.StartHighlight();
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
