namespace Velmora.Tests;

public sealed class ConveyorTests
{
    [Fact]
    public void LumpsRideTheBeltAreReusedAndRestWhileHidden()
    {
        var harness = Engine.Testing.Harness.Fresh();
        var model = new Entity("Mine");
        int made = 0;
        Entity Lump() => new($"Lump {made++}");
        Entity[] points =
        [
            model.AddChild("A"),
            model.AddChild("B", new(10, 0, 0)),
            model.AddChild("C", new(10, 0, 10)),
        ];
        var belt = model.Add(new ConveyorDebrisPool(new() { points = points, templateVariations = [Lump] }));

        harness.Seconds(0.9f);
        Assert.Equal(2, belt.RidingCount);

        harness.Seconds(10);
        Assert.Equal(2, made);

        belt.SetVisibility(false);
        Vector3[] Places() => [.. model.FindAll<ConveyorDebris>().Select(lump => lump.Entity.Position)];
        var before = Places();
        harness.Seconds(2);
        Assert.Equal(before, Places());
    }
}
