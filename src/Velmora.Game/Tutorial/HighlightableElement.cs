namespace Velmora;

// PENDING(tutorial): following the running task, and the visible kinds of highlight
/// <summary>Something that a lesson can point at, by its label or its enumeration name.</summary>
public abstract class HighlightableElement : Component
{
    public string? label;
    public HighlightableLabelEnum labelEnum;

    public bool IsHighlightActive { get; private set; }

    public virtual void StartHighlight() => IsHighlightActive = true;

    public virtual void StopHighlight() => IsHighlightActive = false;

    public void HandleActiveTutorialTask() { }
}

/// <summary>A world object that a lesson can outline.</summary>
public sealed class Highlightable3dObject : HighlightableElement;

/// <summary>An interface element over which a lesson can lay a pulsing frame.</summary>
public sealed class HighlightableEmpty : HighlightableElement;
