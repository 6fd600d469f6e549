namespace Velmora.Generation;

/// <summary>Leads from a collider to the terrain object that it belongs to, and reports the pointer on it.</summary>
public sealed class TerrainObjectCollider : Component
{
    public TerrainObject TerrainObject =>
        field ??= Entity.FindInParents<TerrainObject>()
            ?? throw new InvalidOperationException($"{Entity} is no part of a terrain object.");

    public void OnPointerEnter()
    {
        ManualDestructionController.OnPointerEnterTerrainObject.Raise(TerrainObject);
        TerrainObject.ShowHoverTooltip();
    }

    public void OnPointerExit()
    {
        ManualDestructionController.OnPointerExitTerrainObject.Raise(TerrainObject);
        TerrainObject.HideHoverTooltip();
    }

    protected override void OnDisable()
    {
        // Only the one pointed at has anything to take back.
        if (Entity.FindInParents<BaseTooltipComponent>() is { IsPointedAt: true })
            OnPointerExit();
    }
}
