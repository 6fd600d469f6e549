namespace Velmora.Tools;

/// <summary>Spends what is left over on the towers, whose builders every other order waits for.</summary>
internal sealed class UpgradeAdviser : IAdviser
{
    /// <summary>An upgrade that nothing calls for is bought only with this many times its price in hand.</summary>
    private const float LuxuryFactor = 4;

    public void Advise(Turn turn)
    {
        foreach (var tower in turn.All(UnitType.CommunicationTower).OfType<CommunicationUnit>())
        {
            // A tower takes no orders while it is being upgraded.
            if (tower.queuedUnits.Count == 0 && turn.SpareMoney >= LuxuryFactor * tower.UpgradePrice)
                turn.Upgrade(tower);
        }
    }
}
