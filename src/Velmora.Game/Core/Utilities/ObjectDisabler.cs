namespace Velmora;

/// <summary>Switches its entity off, or destroys it, some game seconds after it was switched on.</summary>
public sealed class ObjectDisabler : Component
{
    private Routine? disableObjectTask;

    public bool destroyOnDisable { get; set; }
    public float secondsBeforeDisable { get; set; } = 5;

    public void DisableAfterSeconds(float time)
    {
        StopDisableTimer();
        disableObjectTask = After(Wait.Seconds(time), Expire);
    }

    public void ResetTimer() => DisableAfterSeconds(secondsBeforeDisable);

    public void StopDisableTimer() => disableObjectTask?.Stop();

    /// <summary>Sets the length of later countdowns; a running one keeps its own.</summary>
    public void SetTimer(float time) => secondsBeforeDisable = time;

    protected override void OnEnable() => ResetTimer();

    protected override void OnDisable() => StopDisableTimer();

    private void Expire()
    {
        if (destroyOnDisable)
            Entity.Destroy();
        else
            Entity.SetActive(false);
    }
}
