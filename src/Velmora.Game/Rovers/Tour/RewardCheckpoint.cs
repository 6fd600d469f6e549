namespace Velmora;

/// <summary>A beacon of the rewarded tour, collected once by flying through it.</summary>
public sealed class RewardCheckpoint : Component
{
    public readonly Signal<RewardCheckpoint> onEnterCheckpoint = new();

    /// <summary>Its mask says what collects the checkpoint.</summary>
    public required Trigger trigger;
    public required Entity meshObject;

    public bool IsCollected => !trigger.Enabled;

    protected override void OnEnable() => Listen(trigger.Entered, OnEntered);

    private void OnEntered(Collider collider)
    {
        trigger.Enabled = false;
        meshObject.SetActive(false);
        onEnterCheckpoint.Raise(this);
    }
}
