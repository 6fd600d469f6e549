namespace Velmora;

/// <summary>An entry of the action centre that a lesson can frame; away from an entry only its flag changes.</summary>
public sealed class HighlightableActionCenterMaintenanceType : FramedHighlightable
{
    protected override bool HasFrame => Entity.Get<MaintenanceElementUI>() is not null;

    /// <summary>Kept for the entries that name their kind; the element's label does not follow it.</summary>
    public void SetLabelWithElementType(MaintenanceElementUI ui) { }
}
