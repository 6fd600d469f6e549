namespace Velmora;

/// <summary>A titled list of kinds of building: those a building requires, or those it supports.</summary>
public sealed class DependentUnitsUIComponent : Column
{
    /// <summary>A capital may support many kinds, and each is named.</summary>
    private const int MostNames = 12;

    public DependentUnitsUIComponent()
    {
        parentObject = this;
        var header = new Row(titleText, Kit.Divider().Grow()).Gap(Theme.Gap * 0.75f).MinHeight(Theme.RowHeight);
        this.Add(header, infoFiller).Gap(Theme.GapTiny).Hidden();
    }

    public Element parentObject { get; }
    public Label titleText { get; } = Kit.Overline().Tint(Theme.Accent);
    public UnitHoverInfoFiller infoFiller { get; } = new(MostNames);

    public void SetState(bool on) => parentObject.Visible = on;

    /// <summary>Shows the list under a title of table "GameUI", with each kind's name and no value.</summary>
    public void Show(string titleKey, IReadOnlyList<UnitType> kinds)
    {
        SetState(true);
        titleText.Say(titleKey);
        infoFiller.SetInfoLocalized([
            .. kinds.Select(kind => (Localization.GetUnitName(kind), (LocalizedString?)null)),
        ]);
    }
}
