namespace Velmora;

/// <summary>A world object that a lesson can outline.</summary>
public sealed class Highlightable3dObject : HighlightableElement
{
    private readonly List<MeshRenderer> outlined = [];

    protected override void StartHighlight()
    {
        Entity.Collect(outlined);
        outlined.ForEach(renderer => renderer.IsOutlined = true);
    }

    protected override void StopHighlight()
    {
        outlined.ForEach(renderer => renderer.IsOutlined = false);
        outlined.Clear();
    }
}
