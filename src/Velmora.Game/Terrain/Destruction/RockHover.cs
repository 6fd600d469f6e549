namespace Velmora.Generation;

/// <summary>Tells rocks when the pointer enters and leaves them.</summary>
public sealed class RockHover(Func<bool> canHover) : Component
{
    /// <summary>Buildings and the ground are asked too, because they hide what is behind them.</summary>
    private static readonly LayerMask Solids = LayerMasks.Debris | LayerMasks.Clickable | LayerMasks.Terrain;

    private TerrainObjectCollider? hovered;

    public void Refresh()
    {
        var current =
            canHover()
            && WorldPointer.IsPresent
            && !WorldPointer.IsOverInterface
            && WorldPointer.Cast(Solids, out var hit)
                ? hit.Collider.Entity.Get<TerrainObjectCollider>()
                : null;
        if (current == hovered)
            return;

        hovered.IfAlive()?.OnPointerExit();
        hovered = current;
        hovered?.OnPointerEnter();
    }

    protected override void OnUpdate() => Refresh();
}
