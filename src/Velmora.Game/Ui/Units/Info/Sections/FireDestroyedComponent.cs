namespace Velmora;

/// <summary>Tells that the building has burnt out.</summary>
public sealed class FireDestroyedComponent : SelfFilledSection
{
    public FireDestroyedComponent()
    {
        Header.Visible = false;
        this.Add(
            Kit.Notice(Icons.Fire, Theme.Danger, Kit.Text(Loc.Ui("unit_info_fire_destroyed")).Font(InfoRow.FontSize))
        );
    }

    protected override bool DescribesRuins => true;

    protected override bool Fill(BaseUnit unit) => unit.m_MyState == UnitState.UnitBurntOut;
}
