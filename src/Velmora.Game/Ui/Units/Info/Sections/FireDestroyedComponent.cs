namespace Velmora;

/// <summary>Tells that the building has burnt out.</summary>
public sealed class FireDestroyedComponent : InfoSection
{
    public FireDestroyedComponent()
    {
        Header.Visible = false;
        this.Add(
            Kit.Notice(Icons.Fire, Theme.Danger, Kit.Text(Loc.Ui("unit_info_fire_destroyed")).Font(InfoRow.FontSize))
        );
    }
}
