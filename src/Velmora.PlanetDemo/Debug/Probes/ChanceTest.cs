namespace Velmora.PlanetDemo;

/// <summary>Logs which of three chances wins each time Space is pressed.</summary>
public sealed class ChanceTest : Component
{
    protected override void OnUpdate()
    {
        if (!Controls.Pressed(Key.Space))
            return;

        var chance = new Chance(Rng.Value);
        foreach (int tenths in (int[])[1, 7, 2])
        {
            if (chance.Percent(tenths * 10))
                Log.Info($"{tenths}");
        }
    }
}
