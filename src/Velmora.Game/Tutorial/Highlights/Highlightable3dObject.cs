namespace Velmora;

/// <summary>A world object that a lesson can outline, through the lessons' list of outlined objects.</summary>
public sealed class Highlightable3dObject : HighlightableElement
{
    public override void StartHighlight()
    {
        base.StartHighlight();
        TutorialManager.AddTo3DHighlights.Raise(Entity);
    }

    // Raised on every stop, whether or not the object was outlined.
    public override void StopHighlight()
    {
        base.StopHighlight();
        TutorialManager.RemoveFrom3DHighlights.Raise(Entity);
    }
}
