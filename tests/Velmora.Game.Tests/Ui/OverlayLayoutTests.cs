using static Velmora.EnumData.TutorialID;

namespace Velmora.Tests.Ui;

/// <summary>
/// Hints, arrows, help, tooltips and the boards over the world, seen at every step of the opening lessons, in every
/// view and over every panel of the dock, at three sizes of screen: none covers another, what it points at, or what
/// is to be kept clear, and none leaves the screen.
/// </summary>
public sealed class OverlayLayoutTests
{
    /// <summary>In pixels: edges that touch are not an overlap.</summary>
    private const float Touching = 1;

    private static readonly string[] DockButtons =
    [
        "Buildings",
        "Employment",
        "Research",
        "Spaceport",
        "Trade",
        "Statistics",
        "Shelters",
        "Heating",
        "Decorations",
        "Tour",
    ];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void NoOverlayCoversAnotherOrWhatItPointsAtNorLeavesTheScreen(int width, int height)
    {
        using var game = GameHarness.NewColony(new() { Mission = 49, Tutorials = true });
        Screen.Size = new(width, height);
        List<string> faults = [];
        int looks = 0;

        void Look(string where)
        {
            game.Step();
            looks++;
            faults.AddRange(Faults().Select(fault => $"{where}: {fault}"));
        }

        var learner = new Learner(game, new MouseHands(game))
        {
            Reads = task =>
            {
                Look($"{task.id}");
                faults.AddRange(
                    OutlinedBuildingsOffScreen().Select(unit => $"{task.id}: {unit} lies partly off screen")
                );
                game.Hover(FirstFigure(game));
                game.Seconds(GameplaySettingsType.TooltipDelay.Amount + 1);
                Look($"{task.id} with a tooltip");
            },
        };
        learner.FollowUntil(() => TutorialManager.IsTutorialCompleted(PLACE_MAINTENANCE_BUILDING));

        foreach (var view in (ReadOnlySpan<string>)["region", "world", "city"])
        {
            game.Press(Key.V);
            game.Seconds(1.5f);
            Look($"the {view} view");
        }
        foreach (var button in DockButtons)
        {
            game.Find<Button>($"Dock/{button}").Submit();
            game.Seconds(1);
            Look($"the panel of {button}");
            game.Press(Key.Escape);
            game.Seconds(0.5f);
        }

        Assert.True(looks > 60, $"Only {looks} looks were taken.");
        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
    }

    [Theory]
    [InlineData(MapId.DefaultMap, 1280, 720)]
    [InlineData(MapId.DesertMap01, 1280, 720)]
    [InlineData(MapId.DesertMap02, 1280, 720)]
    [InlineData(MapId.DesertMap03, 1280, 720)]
    [InlineData(MapId.DesertMap04, 1280, 720)]
    [InlineData(MapId.DesertMap04, 1600, 900)]
    [InlineData(MapId.DesertMap04, 1920, 1080)]
    [InlineData(MapId.DesertMap04, 1024, 768)]
    [InlineData(MapId.DesertMap05, 1280, 720)]
    public void TheBoardsOfEveryRegionAndOfTheWorldStandApartAndClearOfTheHud(MapId map, int width, int height)
    {
        using var game = GameHarness.LandedColony(GameHarness.OpenSandbox with { Map = map });
        Screen.Size = new(width, height);
        var menu = game.Main.m_GameMenu;
        List<string> faults = [];

        foreach (var region in game.Main.m_regionController.allRegions.Values)
        {
            menu.OnNormalCameraViewClick(false);
            menu.OnRegionViewClick(region.regionID);
            game.Seconds(1.5f);
            Assert.True(
                Boards() >= MapData.SectorsPerRegion,
                $"Only {Boards()} boards show over region {region.regionID}."
            );
            faults.AddRange(Faults().Select(fault => $"region {region.regionID}: {fault}"));
        }
        foreach (
            var (view, open) in (ReadOnlySpan<(string, Action)>)
                [
                    ("world", menu.OnWorldViewClick),
                    ("weather", menu.OnRegionWeatherClick),
                    ("temperature", menu.WeaterUIClick),
                ]
        )
        {
            menu.OnNormalCameraViewClick(false);
            open();
            game.Seconds(1.5f);
            faults.AddRange(Faults().Select(fault => $"the {view} view: {fault}"));
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
    }

    /// <summary>
    /// The world view fits the map beside the colony's figures and the game guide, so that every sector's board stands
    /// clear over its own sector, the home sector's among them.
    /// </summary>
    [Theory]
    [InlineData(MapId.DesertMap01, 1280, 720)]
    [InlineData(MapId.DesertMap05, 1280, 720)]
    [InlineData(MapId.DesertMap04, 1920, 1080)]
    [InlineData(MapId.DesertMap04, 1024, 768)]
    public void TheWorldViewShowsEverySectorsBoardClearOfTheGuide(MapId map, int width, int height)
    {
        using var game = GameHarness.LandedColony(new ColonySetup { Map = map });
        Screen.Size = new(width, height);
        game.Settle();
        Assert.True(game.Sees("Game guide"));

        game.Main.m_GameMenu.OnWorldViewClick();
        game.Seconds(1.5f);

        var boards = Placement.Boxes.Where(box => box.IsPlaced && box.Entity.Get<Element>() is SectorDataHoldder);
        Assert.Equal(game.Main.m_regionController.GetAllSectors().Count, boards.Count());
        Assert.Empty(boards.Where(box => !box.IsClear).Select(Name));
    }

    /// <summary>
    /// Standing where the map put them, over their regions, the weather boards keep apart from each other and inside the
    /// screen, a board with a forecast among them.
    /// </summary>
    [Theory]
    [InlineData(MapId.DesertMap01, 1280, 720)]
    [InlineData(MapId.DesertMap05, 1280, 720)]
    [InlineData(MapId.DesertMap04, 1920, 1080)]
    [InlineData(MapId.DesertMap02, 1024, 768)]
    [InlineData(MapId.DesertMap03, 1280, 720)]
    public void TheWeatherBoardsStandApartOverTheirRegionsAndInsideTheScreen(MapId map, int width, int height)
    {
        using var game = GameHarness.LandedColony(new ColonySetup { Map = map });
        game.Raise<BaseUnit>(UnitType.WeatherForcastUnit);
        Screen.Size = new(width, height);
        game.Settle();

        game.Main.m_GameMenu.OnRegionWeatherClick();
        game.Seconds(1.5f);

        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var boards = Scenes
            .FindAll<RegionWeatherDataHolder>()
            .Where(board => board.Entity.IsActiveInTree)
            .Select(board => board.ScreenRect)
            .ToList();
        Assert.Equal(game.Main.m_regionController.allRegions.Count, boards.Count);
        Assert.All(boards, board => Assert.True(Inside(board, screen), $"{board} leaves the screen"));
        for (int i = 0; i < boards.Count; i++)
        for (int j = i + 1; j < boards.Count; j++)
            Assert.False(boards[i].Overlaps(boards[j]), $"{boards[i]} and {boards[j]} overlap");
    }

    /// <summary>The buildings that the lesson outlines, and has aimed the camera at, which the screen does not show whole.</summary>
    private static IEnumerable<string> OutlinedBuildingsOffScreen()
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (var thing in Scenes.FindAll<Highlightable3dObject>().Where(thing => thing.IsHighlightActive))
        {
            if (thing.Entity.FindInParents<BaseUnit>() is not { } unit)
                continue;
            if (SelectionKeepClear.OnScreen(unit) is not { } seen || !Inside(seen, screen))
                yield return unit.Entity.Name;
        }
    }

    private static bool Inside(Rect rect, Rect screen) =>
        screen.Expanded(Touching).Contains(rect.Min) && screen.Expanded(Touching).Contains(rect.Max);

    private static int Boards() =>
        Placement.Boxes.Count(box => box.IsPlaced && box.Entity.Get<Element>() is SectorDataHoldder);

    private static Element FirstFigure(GameHarness game) =>
        game.Find("ColonyFigures").Entity.Children.Select(child => child.Get<Element>()).OfType<Element>().First();

    private static IEnumerable<string> Faults()
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var shown = Placement.Boxes.Where(box => box.IsPlaced).Select(box => (Box: box, Rect: Bounds(box))).ToList();
        foreach (var (box, rect) in shown)
        {
            if (!Inside(rect, screen))
                yield return $"{Name(box)} leaves the screen at {rect}";
            if (box.Target is { } target && Overlap(rect, target))
                yield return $"{Name(box)} covers what it points at";
            if (box.Around is { } panel && Overlap(rect, panel))
                yield return $"{Name(box)} covers the panel that holds what it points at";
            // A sector's board stays over its own sector: with no room there it lies under the panel rather than
            // over a neighbour, where it would be taken for that one's.
            bool mayLieUnder = MayLieUnder(box);
            foreach (var area in Placement.Areas)
            {
                if (!mayLieUnder && Concerns(area, box) && area.Area is { } kept && Overlap(rect, kept))
                    yield return $"{Name(box)} covers {area.Entity.Path}";
            }
        }

        for (int i = 0; i < shown.Count; i++)
        for (int j = i + 1; j < shown.Count; j++)
        {
            // A later box keeps off an earlier one, unless it is of a kind that the later may cover, as a tooltip a board.
            var (earlier, later) = (shown[i].Box, shown[j].Box);
            if (MayLieUnder(earlier) || MayLieUnder(later))
                continue;
            if ((earlier.Kind & later.Avoids) == earlier.Kind && Overlap(shown[i].Rect, shown[j].Rect))
                yield return $"{Name(shown[i].Box)} and {Name(shown[j].Box)} overlap";
        }
    }

    private static bool MayLieUnder(PlacedBox box) =>
        box is { IsClear: false } && box.Entity.Get<Element>() is SectorDataHoldder;

    /// <summary>An area that a box must keep off: one to be kept clear always, or of a kind that the box avoids.</summary>
    private static bool Concerns(KeepClear area, PlacedBox box) =>
        (area.Kind & box.Avoids) == area.Kind
        && area.Exempt?.IsWithin(box.Entity.Get<Element>()!) != true
        && !area.Entity.Get<Element>()!.IsWithin(box.Entity.Get<Element>()!)
        && !box.Entity.Get<Element>()!.IsWithin(area.Entity.Get<Element>()!);

    private static Rect Bounds(PlacedBox box) => box.Entity.Get<Element>()!.ScreenRect;

    private static bool Overlap(Rect a, Rect b) => a.Expanded(-Touching).Overlaps(b);

    private static string Name(PlacedBox box) =>
        $"{box.Entity.Path} at {Bounds(box)}{(box.IsClear ? "" : " (no room)")}, pointing at {box.Target}";
}
