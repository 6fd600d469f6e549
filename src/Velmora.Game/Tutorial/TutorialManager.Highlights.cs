namespace Velmora;

public sealed partial class TutorialManager
{
    /// <summary>A world object asks to be outlined for the running task.</summary>
    public static readonly Signal<Entity> AddTo3DHighlights = new();

    /// <summary>A world object no longer needs its outline.</summary>
    public static readonly Signal<Entity> RemoveFrom3DHighlights = new();

    private readonly List<Entity> highlight3dObjectsList = [];

    /// <summary>At least one world object is outlined for the running task; the outline pass runs only then.</summary>
    public static bool isHighlightActive
    {
        get;
        private set
        {
            field = value;
            Outline.IsShown = value;
        }
    }

    private static IOutlineController OutlineController => OutlineEffectController.Instance;

    /// <summary>Requests outside a running task are ignored.</summary>
    private void AddObjectToHighlightList(Entity target)
    {
        if (running?.currentData is null)
            return;

        if (!highlight3dObjectsList.Contains(target))
            highlight3dObjectsList.Add(target);
        if (highlight3dObjectsList.Count == 0)
            return;

        isHighlightActive = true;
        OutlineController.OutlineObjects([.. highlight3dObjectsList]);
    }

    /// <summary>The outline is asked away also for an object that was never listed.</summary>
    private void RemoveObjectFromHighlightList(Entity target)
    {
        highlight3dObjectsList.Remove(target);
        OutlineController.RemoveObjects([target]);
        if (highlight3dObjectsList.Count == 0)
            isHighlightActive = false;
    }

    private void ClearHighlightList()
    {
        highlight3dObjectsList.Clear();
        isHighlightActive = false;
    }
}
