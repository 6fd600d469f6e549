namespace Velmora;

/// <summary>The name that lies over a region in the region and world views.</summary>
public static class RegionNameLabel
{
    public static Entity Create(Entity regionAnchor, int regionId)
    {
        var name = new Label { UpperCase = true, ShadowColor = Color.Black.WithAlpha(0.7f) }
            .Font(26)
            .Bold();
        name.Bind(
            Localization.CustomLocalizeString(
                "{0}{1}",
                new LocalizedString("GameUI", "heater_coolers_panel_region_x"),
                regionId
            )
        );
        return new WorldCanvas(regionAnchor) { Pivot = Anchors.Center }
            .Add(name)
            .PassThrough()
            .Hidden()
            .Entity;
    }
}
