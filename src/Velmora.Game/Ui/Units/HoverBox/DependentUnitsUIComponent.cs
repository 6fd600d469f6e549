namespace Velmora;

/// <summary>A titled list of kinds of building. It hides while there are none.</summary>
public sealed class DependentUnitsUIComponent : Column
{
    private readonly RowPool<Chip> names;

    public DependentUnitsUIComponent(string titleKey)
    {
        var flow = new Flow().Gap(Theme.GapSmall);
        names = new(flow, () => new Chip(Icons.Info));
        this.Add(Kit.SectionHeader(Loc.Ui(titleKey)), flow).Gap(Theme.GapSmall);
    }

    public void Show(UnitType[] kinds)
    {
        Visible = kinds.Length > 0;
        names.Show(kinds, static (chip, kind) =>
        {
            var group = BuildingUiSettings.Current.GroupOf(kind);
            chip.Icon.Tint(group.color).Sprite = group.icon;
            chip.Label.Bind(Localization.GetUnitName(kind));
        });
    }
}
