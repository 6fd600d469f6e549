namespace Velmora;

public sealed partial class TutorialManager
{
    /// <summary>The label of the outline laid on the first sector of the landing region that holds rock.</summary>
    public HighlightableLabelEnum sectorHighlightLabel = HighlightableLabelEnum.WorldSector3d;

    /// <summary>Where the frame round the readings of the first open sector's board stands on that board.</summary>
    public Vector3 sectorResourcesHighlightPos = new(488.58f, -228.7224f, 0);

    /// <summary>Makes the frame round a sector board's deposits and power readings.</summary>
    public Func<Element> sectorResourcesAndPowerLevelsHighlightTemplate = SectorReadingsHighlight.Create;

    /// <summary>The outline on the rock sector's veil, once the sectors exist and the landing region has one.</summary>
    public Highlightable3dObject? RockSectorHighlight { get; private set; }

    /// <summary>The frame on the first open sector's board, once the sectors exist.</summary>
    public Element? SectorResourcesHighlight { get; private set; }

    /// <summary>Both are made whether or not the lessons are shown, and last as long as the sectors.</summary>
    private void MakeFirstSectorHighlights(List<SectorController> sectors)
    {
        var withRock = sectors.Find(sector =>
            sector.availableResources.Contains(Resources.Rock)
            && sector.myRegion.regionID == TutorialReactions.FirstRegion
        );
        var open = sectors.Find(sector =>
            sector.currentSectorStatus == EnumData.SectorStatus.Available
            && sector.myRegion.regionID == TutorialReactions.FirstRegion
        );

        if (withRock is not null)
            RockSectorHighlight = withRock.selectedSectorRenderer.Entity.Add(
                new Highlightable3dObject { labelEnum = sectorHighlightLabel }
            );

        if (open is not null)
        {
            var highlight = sectorResourcesAndPowerLevelsHighlightTemplate();
            open.dataHolder.sectorDataParent.Require<Element>().Add(highlight);
            highlight.Offset = new(sectorResourcesHighlightPos.X, sectorResourcesHighlightPos.Y);
            SectorResourcesHighlight = highlight;
        }
    }
}
