/*
 * Lists what one level brings, with two tabs to choose between the level reached and the one after
 * it. ShowNextLevel, ShowCurrentLevel and a tab change all lead to ShowSelectedLevel, which turns
 * the tab into a level number and hands it to SetUnlockItems. That method reads the managers
 * afresh and refills the money row, both counts and both grids.
 */
namespace Velmora;

/// <summary>The money, buildings and decorations that the principal rover's next, or present, level brings.</summary>
public sealed class LevelUnlocks : Column
{
    private const int TilesPerLine = 2;

    private readonly ReferenceClass main;
    /// <summary>
    /// The order of the tabs matters: their index, 0 for current and 1 for next, is added to the
    /// rover's level.
    /// </summary>
    private readonly TabBar levels;
    private readonly InfoRow moneyReward;
    private readonly InfoRow buildingCount;
    private readonly InfoRow decorationCount;
    private readonly RowPool<Tile> buildings;
    private readonly RowPool<Tile> decorations;

    /// <param name="uiTable">The table of the section's texts.</param>
    public LevelUnlocks(ReferenceClass main, string uiTable)
    {
        this.main = main;
        LocalizedString Text(string key) => Localization.LocalizeStringCustomKey(null, uiTable, key);
        levels = new(new Tab(Text("pr_panel_current_level")), new Tab(Text("pr_panel_next_level")));
        moneyReward = new(Text("unit_info_money_reward"), Icons.Money);
        buildingCount = new(Text("unit_info_units_unlocked"), "icon:OfficeBuilding");
        decorationCount = new(Text("unit_info_decorations_unlocked"), "icon:Tree");
        var buildingGrid = new Grid(TilesPerLine).Gap(Theme.GapTiny);
        var decorationGrid = new Grid(TilesPerLine).Gap(Theme.GapTiny);
        // The pool calls the factory for tiles and places them in the grid, so the grid itself is
        // only laid out here, never filled by hand.
        buildings = new(buildingGrid, () => new Tile());
        decorations = new(decorationGrid, () => new Tile());
        this.Named("Unlocks")
            .Gap(Theme.GapTiny)
            .Add(
                Kit.SectionHeader(Text("unit_info_upgrade_info")),
                levels.OnChange(_ => ShowSelectedLevel()),
                moneyReward,
                buildingCount,
                buildingGrid,
                decorationCount,
                decorationGrid
            );
    }

    /// <summary>What the next launch brings.</summary>
    public void ShowNextLevel()
    {
        levels.Selected = 1;
        // Called outright so that the lists are read again even if this tab was already selected,
        // as after the rover has risen a level.
        ShowSelectedLevel();
    }

    /// <summary>What the level reached brought.</summary>
    public void ShowCurrentLevel()
    {
        levels.Selected = 0;
        ShowSelectedLevel();
    }

    /// <summary>
    /// At rover level 3 the first tab asks for level 3 and the second for 4.
    /// </summary>
    private void ShowSelectedLevel() => SetUnlockItems(main.m_UnitManager.principleRoverLevel + levels.Selected);

    /// <summary>The money of a level and the buildings and decorations unlocked at exactly that level.</summary>
    public void SetUnlockItems(int level)
    {
        var units = main.m_UnitManager;
        // With the rover at the last level the next tab would ask for one beyond it, so the
        // request is held at MaxLevel.
        level = Math.Min(level, BaseUnitScriptable.MaxLevel);
        // Without a principal rover the reward reads as zero.
        moneyReward.Show((units.principleRover?.LevelMoney(level) ?? 0).ToStringAbb(showDecimal: true));

        buildings.Show(units.UnitsByLevelUnlock(level), (tile, item) =>
            tile.Show(Localization.GetUnitName(item.Kind), item.Sprite)
        );
        // The count comes from the pool, so it is read only after Show has filled it for this
        // level.
        buildingCount.Show($"{buildings.Count}");
        decorations.Show(main.m_shopItemManager.GetShopDataByLevel(level), (tile, item) =>
            tile.Show(item.Name, item.Image)
        );
        decorationCount.Show($"{decorations.Count}");
    }

    /// <summary>
    /// Holds no unlock of its own; Show replaces both name and picture, which lets one tile serve
    /// different items as the level changes.
    /// </summary>
    private sealed class Tile : Image
    {
        private readonly Image picture = Kit.Icon(size: Theme.RowHeight);
        private readonly Label name = Kit.Text().Font(Theme.SmallFont).Grow();

        public Tile() =>
            this.Tint(Theme.Raised).Round(Theme.Radius).Padding(Theme.GapTiny).Gap(Theme.GapSmall).Row(picture, name);

        public void Show(Caption caption, Sprite sprite)
        {
            name.Show(caption);
            picture.Sprite = sprite;
        }
    }
}
