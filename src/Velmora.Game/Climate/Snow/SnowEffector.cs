namespace Velmora;

/// <summary>The snow that lies on one object.</summary>
public sealed class SnowEffector(SnowLogic snowLogic) : Component
{
    /// <summary>Up to this amount the snow is switched off.</summary>
    public const float ShowsAbove = 0.01f;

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
        var shown = currentSnowAmount > ShowsAbove ? currentSnowAmount : 0;
        if (shown == shownAmount)
            return;

        shownAmount = shown;
        foreach (var renderer in Entity.FindAll<MeshRenderer>())
        {
            if (shown > 0)
                snowLogic.SetSnowAmount(renderer, shown);
            else
                snowLogic.Clear(renderer);
        }
    }

    protected override void OnDisable() => SnowManager.OnRemoveSnowObject.Raise(this);
}
