/*
 * Fits a passenger-carrying rover to robberies: its overrides supply the count and list of robbers
 * at a building, and the station stored by SetValues is told when the rover returns.
 */
namespace Velmora.Rovers;

/// <summary>Catches robbers and brings them to its station.</summary>
public sealed class SecurityRovers : CitizenCarryingRover
{
    /// <summary>The station it set out from, which takes the robbers it brings home.</summary>
    public SecurityUnit? mySecurityUnit;

    public List<int> carryingCriminals => Passengers;

    /// <summary>
    /// The second case skips the base check and CanServeMore, so a moving rover with nothing left
    /// to serve with can still be redirected once its target is gone or the robbery there has
    /// ended.
    /// </summary>
    public override bool CanRedirect =>
        (base.CanRedirect && CanServeMore)
        || (myState == RoverState.Moving && !(targetBaseUnit.IsAlive && targetBaseUnit.IsRobberyHappening()));

    protected override UnitServices Service => UnitServices.Security;

    public void SetValues(SecurityRoverSettings settings, BaseUnit start, BaseUnit? finish, bool launchRover) =>
        SetValues((CitizenProcessingRoverSettings)settings, start, finish, launchRover);

    public override void SetValues(
        CitizenProcessingRoverSettings settings,
        BaseUnit start,
        BaseUnit? finish,
        bool launchRover
    )
    {
        base.SetValues(settings, start, finish, launchRover);
        // A start of another type leaves this null, and RoverReturned then notifies nobody.
        mySecurityUnit = start as SecurityUnit;
        soundEmitter?.PlaySound(0, loop: true);
    }

    protected override void RoverReturned() => mySecurityUnit.IfAlive()?.RoverReturned(this);

    protected override int CountWaiting(BaseUnit building) => building.RobberCount();

    protected override IEnumerable<int> Collect(BaseUnit building) => building.CriminalList(AvailableServiceSlot());
}
