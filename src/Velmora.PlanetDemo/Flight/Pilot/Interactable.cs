/// <summary>A zone that prompts the walker, and raises its event when F is pressed inside it.</summary>
public class Interactable(Trigger zone) : Component
{
    public readonly Signal interactEvent = new();

    public string interactMessage = "Press F to interact";

    public bool playerInInteractionZone { get; private set; }

    public void ForcePlayerInInteractionZone() => playerInInteractionZone = true;

    protected override void OnEnable()
    {
        Listen(zone.Entered, other => OnCrossed(other, isInside: true));
        Listen(zone.Exited, other => OnCrossed(other, isInside: false));
    }

    protected override void OnUpdate()
    {
        // Zone and walker race through space together, so the way that the zone has come means nothing.
        zone.Teleported();
        if (!playerInInteractionZone || !Controls.Pressed(Key.F))
            return;

        GameUI.CancelInteractionDisplay();
        Interact();
    }

    public virtual void Interact() => interactEvent.Raise();

    public virtual void ShowInteractMessage() => GameUI.DisplayInteractionInfo(interactMessage);

    private void OnCrossed(Collider other, bool isInside)
    {
        if (other.Entity.Tag != DemoLayers.PlayerTag)
            return;

        playerInInteractionZone = isInside;
        if (isInside)
            ShowInteractMessage();
        else
            GameUI.CancelInteractionDisplay();
    }
}

/// <summary>The zone by the hatch, whose prompt follows the hatch's state.</summary>
public sealed class HatchButton : Interactable
{
    private readonly Ship ship;

    /// <summary>The prompt is made from the hatch's state each time it shows.</summary>
    public HatchButton(Trigger zone, Ship ship)
        : base(zone)
    {
        this.ship = ship;
        interactMessage = "#set from script#";
    }

    public override void Interact()
    {
        base.Interact();
        ShowInteractMessage();
    }

    public override void ShowInteractMessage() =>
        GameUI.DisplayInteractionInfo($"Press F to {(ship.HatchOpen ? "close" : "open")} hatch");
}
