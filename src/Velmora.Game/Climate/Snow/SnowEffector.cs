namespace Velmora;

/// <summary>The snow that lies on one object.</summary>
public sealed class SnowEffector(SnowLogic snowLogic) : Component
{
    /// <summary>The amount shows in steps, so that objects with nearly the same cover share a draw call.</summary>
    private const float Steps = 16;

    private double lastUpdateTime = GameManager.gameTotalTime;
    private float shownAmount;

    public bool RunsUpdateCycle => snowLogic.runsUpdateCycle;

    /// <summary>From 0, bare, to 1.</summary>
    public float currentSnowAmount { get; private set; }

    /// <summary>Adds, or at a negative speed takes away, the snow of the game time since the last update.</summary>
    public void UpdateCycle(float speed)
    {
        var amount =
            currentSnowAmount + snowLogic.snowIncrementPower * speed * GameManager.SecondsSince(lastUpdateTime);
        SetAmount(amount);
    }

    public void SetAmount(float amount)
    {
        lastUpdateTime = GameManager.gameTotalTime;
        currentSnowAmount = Maths.Clamp01(amount);
        var stepped = MathF.Round(currentSnowAmount * Steps) / Steps;
        if (stepped == shownAmount)
            return;

        shownAmount = stepped;
        foreach (var renderer in Entity.FindAll<MeshRenderer>())
        {
            if (stepped > 0)
                snowLogic.SetSnowAmount(renderer, stepped);
            else
                snowLogic.Clear(renderer);
        }
    }
}
