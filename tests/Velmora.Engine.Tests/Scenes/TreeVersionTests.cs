/*
 * Checks which changes make an entity's TreeVersion differ: those to the components, entities,
 * order or active state below it, but not a move, a disabled component or a change outside its
 * tree. The test builds a small tree, reads the version at its top, makes the one change named by
 * the row, and reads the version again.
 */
namespace Velmora.Engine.Tests;

public sealed class TreeVersionTests : CoreTest
{
    [Theory]
    [InlineData("a component added below", true)]
    [InlineData("a component destroyed below", true)]
    [InlineData("an entity added below", true)]
    [InlineData("an entity destroyed below", true)]
    [InlineData("an entity taken elsewhere", true)]
    [InlineData("an entity put first among its siblings", true)]
    [InlineData("an entity below switched off", true)]
    [InlineData("an entity below moved", false)]
    [InlineData("a component below disabled", false)]
    [InlineData("a component added beside it", false)]
    public void TheTreeVersionChangesWithWhatTheTreeHolds(string change, bool changes)
    {
        var top = new Entity("top");
        var middle = new Entity("middle", top);
        var first = new Entity("first", middle);
        // Added after first, so leaf is second among its siblings and setting its index to 0
        // really reorders them.
        var leaf = new Entity("leaf", middle);
        Probe probe = leaf.Add(new Probe(Trace));
        var beside = new Entity("beside");
        long version = top.TreeVersion;

        switch (change)
        {
            case "a component added below":
                leaf.Add(new Probe(Trace));
                break;
            case "a component destroyed below":
                // Destroyed at once, not at a frame's end, because the version is compared without
                // a Step in between.
                probe.DestroyNow();
                break;
            case "an entity added below":
                _ = new Entity("new", leaf);
                break;
            case "an entity destroyed below":
                first.DestroyNow();
                break;
            case "an entity taken elsewhere":
                leaf.SetParent(beside);
                break;
            case "an entity put first among its siblings":
                leaf.SiblingIndex = 0;
                break;
            case "an entity below switched off":
                leaf.SetActive(false);
                break;
            case "an entity below moved":
                leaf.Position += Vector3.One;
                break;
            case "a component below disabled":
                probe.Enabled = false;
                break;
            // The entity beside is no child of top, so this row fails if the version counts
            // changes anywhere.
            case "a component added beside it":
                beside.Add(new Probe(Trace));
                break;
        }

        Assert.Equal(changes, top.TreeVersion != version);
    }
}
