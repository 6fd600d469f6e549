namespace Velmora;

/// <summary>One group of the research panel: its name and completed mark, and a cell of tiles for each level.</summary>
public sealed class ResearchUISubCategory : Image
{
    public const float TitleWidth = 270;

    private readonly Image subCatImage = Kit.Icon(size: Theme.CompactHeight);
    private readonly Label subCatTitle = Kit.Value().Wrap();
    private readonly Image subCatComplete = Kit.Icon("icon:CheckCircle", Theme.IconSmall)
        .Tint(Theme.Good)
        .Named("Completed");
    private readonly RowPool<ResearchUIElement>[] levels = new RowPool<ResearchUIElement>[BaseUnitScriptable.MaxLevel];
    private IReadOnlyList<ColonyResearch> categoryResearches = [];

    /// <summary>Seconds of game time between two looks at whether the whole group is done.</summary>
    private const float updateTIme = 1;
    private float lastUpdateTime = float.NegativeInfinity;

    /// <summary>The scroll view that carries the group's tiles, which the gamepad's walk of the group moves.</summary>
    public ScrollView categoryScrollBar { get; }

    public ResearchUISubCategory(ResearchController researchController, ScrollView scrollBar)
    {
        categoryScrollBar = scrollBar;
        var title = new Column(subCatTitle, subCatComplete);
        this.Tint(Theme.Sunken)
            .Round(Theme.Radius)
            .Padding(Theme.GapSmall)
            .Gap(Theme.GapSmall)
            .Row(Kit.Row(subCatImage, title.Grow()).Padding(Theme.GapSmall, 0).Width(TitleWidth));
        for (int i = 0; i < levels.Length; i++)
            levels[i] = new(Kit.Lines().AlignSelf(Align.Start).Grow().In(this), () => new(researchController));
    }

    public void UpdateCategory(ResearchGroupData group, IReadOnlyList<ColonyResearch> researches)
    {
        categoryResearches = researches;
        lastUpdateTime = Time.Now;
        subCatComplete.Visible = IsCompleted();
        Entity.Name = $"{group.researchGroup}Group";
        subCatImage.Sprite = group.researchGroupImage.Length > 0 ? group.researchGroupImage : Icons.Research;
        subCatTitle.Bind(group.researchGroupTitle);

        var byLevel = researches.ToLookup(LevelOf);
        Dictionary<ColonyResearch, ResearchUIElement> tiles = [];
        for (int i = 0; i < levels.Length; i++)
            levels[i]
                .Show([.. byLevel[i + 1]], (ResearchUIElement tile, ColonyResearch research) =>
                {
                    tile.UpdateData(research);
                    tiles[research] = tile;
                });
        LinkInTableOrder([.. researches.Select(research => (tiles[research], LevelOf(research)))]);
    }

    private int LevelOf(ColonyResearch research) =>
        Maths.Clamp(research.researchScriptable.researchLevel, 1, levels.Length);

    /// <summary>
    /// The gamepad walks the group's tiles in the order of its researches and no further. A group is laid out as a row,
    /// its levels from left to right, so the walk runs along it: right to the next research, left to the one before.
    /// Where the next research stands under this one in the same level's cell, down reaches it as well, and up the one
    /// above; past the group's last research right steps to the next group, and before its first left to the one before.
    /// </summary>
    private static void LinkInTableOrder(List<(ResearchUIElement Tile, int Level)> tiles)
    {
        for (int i = 0; i < tiles.Count; i++)
        {
            var stop = tiles[i].Tile.Stop;
            stop.linksOnly = true;
            stop.ClearDirections();
            if (i + 1 < tiles.Count)
            {
                stop.AddDirection(tiles[i + 1].Tile.Stop, UIDirection.Right);
                if (tiles[i + 1].Level == tiles[i].Level)
                    stop.AddDirection(tiles[i + 1].Tile.Stop, UIDirection.Down);
            }
            if (i > 0)
            {
                stop.AddDirection(tiles[i - 1].Tile.Stop, UIDirection.Left);
                if (tiles[i - 1].Level == tiles[i].Level)
                    stop.AddDirection(tiles[i - 1].Tile.Stop, UIDirection.Up);
            }
        }
    }

    /// <summary>The first tile of the level 1 cell, made once and kept; none until the group has shown one.</summary>
    public ResearchUIElement? FirstLevelTile => levels[0].Made > 0 ? levels[0][0] : null;

    /// <summary>The tiles the group shows, level by level.</summary>
    public IEnumerable<ResearchUIElement> Tiles => levels.SelectMany(level => level.Shown);

    public void UpdateStatus()
    {
        foreach (var tile in Tiles)
            tile.UpdateStatus();

        if (categoryResearches.Count == 0 || Time.Now - lastUpdateTime < updateTIme)
            return;

        lastUpdateTime = Time.Now;
        subCatComplete.Visible = IsCompleted();
    }

    /// <summary>Whether the group has researches and every one of them is finished.</summary>
    public bool IsCompleted() =>
        categoryResearches.Count > 0
        && categoryResearches.All(research => research.researchState == ResearchState.Finished);
}
