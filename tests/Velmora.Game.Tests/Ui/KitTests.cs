/*
 * Exercises single UI widgets without a running game: each test puts them in a window that the
 * constructor has shown on its own canvas, acts through the harness and reads back text, size,
 * visibility or selection. The harness is a field initializer, so it exists before the constructor
 * body builds the window. xUnit makes a new instance for each test, so neither field carries
 * anything from one test to the next.
 */
using Velmora.Engine.Testing;

namespace Velmora.Tests;

public sealed class KitTests
{
    private readonly Harness player = Harness.Fresh();
    private readonly Window window;

    public KitTests()
    {
        window = new Window("Market").In(new Canvas());
        window.Show();
    }

    [Fact]
    public void ALayoutRefreshSizesNewContentInTheSameFrame()
    {
        var note = Kit.Text("Dust").In(window);
        var refresher = note.Entity.Add(new ContentFitterRefresh());
        player.Step();
        float before = note.Size.X;

        note.Text = "Dust storm over the northern ridge";
        // Without a Step in between, the growth asserted below can come only from
        // RefreshContentFitters.
        Assert.Equal(before, note.Size.X);
        refresher.RefreshContentFitters();
        Assert.True(note.Size.X > before * 2, $"{before} -> {note.Size.X}");
    }

    [Fact]
    public void ATitleValueRowShowsPlainTextsAsTheyStandAndARowWithoutPartsIgnoresThem()
    {
        var row = new StatRow(icon: "icon:Water").In(window);
        row.SetTitle(new LocalizedString("Test", "Water {0}", 1));
        row.SetTitleValue(new DataClass.TitleValueCollection("Water {0}", "12 / 20"));
        // The plain title replaces the localized one set just before, so its {0} stays unfilled
        // and Source is null.
        Assert.Equal(("Water {0}", "12 / 20"), (row.Name.PlainText, row.Value.PlainText));
        Assert.Null(row.Name.Source);

        row.SetValueCustom("{0} m³", 7);
        row.ToggleImage(false);
        Assert.Equal(("7 m³", false), (row.Value.PlainText, row.Icon.Visible));

        // Built without its parts, the row has to take these calls without throwing.
        var bare = new TitleValue();
        bare.SetTitleValue("Water", "12");
        bare.UpdateImage("icon:Water");
        bare.ToggleImage(true);
        Assert.Null(bare.titleText);
    }

    [Fact]
    public void AModalWindowKeepsThePointerFromWhatIsBehindItUntilItIsClosed()
    {
        int clicks = 0;
        Kit.Button("Behind", () => clicks++).Anchor(Anchors.BottomLeft).In(new Canvas(sortingOrder: -1));
        window.Modal();
        Assert.Throws<InvalidOperationException>(() => player.Click("Behind"));

        player.Click("Close");
        player.Click("Behind");
        // A count of 1 also proves that the click refused under the modal window never reached the
        // button.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TabsShowOnlyTheirOwnPage()
    {
        window.Holding(
            new TabBar().As(out var tabs),
            Kit.Text("Prices").As(out var first),
            Kit.Text("Receipts").As(out var second)
        );
        tabs.AddTab(new Tab("Buy"), first);
        tabs.AddTab(new Tab("History"), second);
        // The first tab added is chosen without a click; Selected counts from 0, so History is 1.
        Assert.Equal((true, false), (player.Sees("Prices"), player.Sees("Receipts")));

        player.Click("History");
        Assert.Equal((false, true, 1), (player.Sees("Prices"), player.Sees("Receipts"), tabs.Selected));
    }

    [Fact]
    public void ALongTableStaysOnScreenAndInLineWithItsHeader()
    {
        var table = new Table(new("Name", 2), new("Price", IsSortable: true));
        var rows = new RowPool<Image>(table.Body, () => table.NewRow(Kit.Text("Iron"), Kit.Text("17").Named("cell")));
        window.Holding(table).WithFooter(Kit.Primary("Done"));
        rows.Resize(60);

        player.Click("Price");
        player.Click("Price");
        // Price is column 1, counted from 0, and the second click leaves it ascending.
        Assert.Equal((1, false), (table.SortColumn, table.IsDescending));
        Assert.Equal(player.Find("Price").ScreenRect.X, player.Find("cell").ScreenRect.X, 0.5f);
        Assert.Empty(player.Audit());
    }

    [Fact]
    public void AnOptionSelectorGoesRoundAtItsEnds()
    {
        window.Holding(new OptionSelector("Low", "Medium", "High"));
        // One step down from the first of three options wraps to the last.
        player.Click("Down");
        Assert.True(player.Sees("High"));
    }
}
