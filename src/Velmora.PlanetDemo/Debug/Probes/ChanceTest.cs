/// <summary>Logs which of three chances wins each time Space is pressed.</summary>
public sealed class ChanceTest : Component
{
    public Chance? chance;

    /// <summary>How many times the chances were tried.</summary>
    public int total;

    protected override void OnUpdate()
    {
        if (!Controls.Pressed(Key.Space))
            return;

        chance = new Chance(new Random());
        total++;
        foreach (int tenths in (int[])[1, 7, 2])
        {
            if (chance.Percent(tenths * 10))
                Log.Info($"{tenths}");
        }
    }
}
