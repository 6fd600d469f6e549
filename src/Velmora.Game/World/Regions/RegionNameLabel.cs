namespace Velmora;

/// <summary>The name that lies over a region in the region and world views.</summary>
public static class RegionNameLabel
{
    public static Entity Create(Entity regionAnchor, int regionId)
    {
        var name = Kit.Overline().Tint(Theme.Accent);
        name.Bind(Localization.CustomLocalizeString("{0}{1}", Loc.Ui("heater_coolers_panel_region_x"), regionId));
        return new WorldCanvas(regionAnchor, UiLayer.WorldBoards + 1) { Pivot = Anchors.Center }
            .Add(Kit.Glass(name).Round().Padding(Theme.Gap, Theme.GapTiny))
            .PassThrough()
            .Hidden()
            .Entity;
    }
}
