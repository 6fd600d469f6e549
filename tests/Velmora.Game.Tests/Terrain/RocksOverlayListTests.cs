namespace Velmora.Tests;

public sealed class RocksOverlayListTests
{
    // A rock picked while the overlay is shown loses its colour and leaves the overlay; let go, it is back in it,
    // coloured. One let go while the overlay fades keeps no colour.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APickedRockLeavesTheOverlayAndComesBackWhenItIsLetGo(bool shown)
    {
        using var game = GameHarness.LandedColony(new());
        var overlay = new Entity("Overlay").Add<RocksOverlay>();
        var rocks = game.Rocks().Where(rock => rock.IsObstacle).Take(50).ToList();
        var rock = rocks[7];
        bool IsColoured() =>
            rock.Renderer.Values.GetFloat("_IsOverlay") == 1
            && rock.Renderer.Values.GetColor("_OverlayColor") == rock.overlayColor;
        overlay.Init(overlay, rocks);
        overlay.Activate(null);
        game.Step();

        rock.AddToSelection();
        Assert.DoesNotContain(rock, overlay.Objects);
        Assert.False(IsColoured());
        if (!shown)
            overlay.Deactivate(null);
        rock.RemoveFromSelection();

        Assert.Contains(rock, overlay.Objects);
        Assert.Equal(shown, IsColoured());
    }

    // A refresh gives every rock of the overlay its colour as it is by then, in the same frame.
    [Fact]
    public void ARefreshColoursEveryRockOfTheOverlayAtOnce()
    {
        using var game = GameHarness.LandedColony(new());
        var overlay = new Entity("Overlay").Add<RocksOverlay>();
        var rocks = game.Rocks().Where(rock => rock.IsObstacle).Take(250).ToList();
        overlay.Init(overlay, rocks);
        overlay.Activate(null);
        game.Step(3);
        rocks.ForEach(rock => rock.overlayColor = Color.Cyan);

        overlay.UpdateOverlay();

        Assert.All(rocks, rock => Assert.Equal(Color.Cyan, rock.Renderer.Values.GetColor("_OverlayColor")));
    }
}
