namespace Velmora.PlanetDemo;

/// <summary>A zone that prompts the walker, and raises its event when F is pressed inside it.</summary>
public class Interactable(Trigger zone) : Component
{
    public readonly Signal interactEvent = new();

    public string interactMessage = "Press F to interact";

    private bool playerInInteractionZone;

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

    protected virtual void Interact() => interactEvent.Raise();

    protected virtual void ShowInteractMessage() => GameUI.DisplayInteractionInfo(interactMessage);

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
public sealed class HatchButton(Trigger zone, Ship ship) : Interactable(zone)
{
    protected override void Interact()
    {
        base.Interact();
        ShowInteractMessage();
    }

    protected override void ShowInteractMessage() =>
        GameUI.DisplayInteractionInfo($"Press F to {(ship.HatchOpen ? "close" : "open")} hatch");
}
