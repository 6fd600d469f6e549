namespace Velmora.Rovers;

/// <summary>Catches robbers and brings them to its station.</summary>
public sealed class SecurityRovers : CitizenCarryingRover
{
    public List<int> carryingCriminals => Passengers;

    public override bool CanRedirect =>
        (base.CanRedirect && CanServeMore)
        || (myState == RoverState.Moving && !(targetBaseUnit.IsAlive && targetBaseUnit.IsRobberyHappening()));

    protected override UnitServices Service => UnitServices.Security;

    public override void SetValues(
        CitizenProcessingRoverSettings settings,
        BaseUnit start,
        BaseUnit? finish,
        bool launchRover
    )
    {
        soundEmitter?.PlaySound(0, loop: true);
        base.SetValues(settings, start, finish, launchRover);
    }

    protected override int CountWaiting(BaseUnit building) => building.RobberCount();

    protected override IEnumerable<int> Collect(BaseUnit building) =>
        startBaseUnit.IsAlive ? building.CriminalList(AvailableServiceSlot()) : [];
}
