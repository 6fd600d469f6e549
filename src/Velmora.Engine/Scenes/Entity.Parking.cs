namespace Velmora.Engine;

public sealed partial class Entity
{
    private Action<Entity>? parkedBy;

    /// <summary>
    /// Switches the entity off at the end of the frame, where <see cref="SceneObject.Destroy"/> would destroy it, and
    /// hands it to <paramref name="parked"/> instead, for a pool to bring back. Switched on again, its components are
    /// started again before their next update, as new ones would be; they are not created again. A call to Destroy
    /// before the frame ends destroys it after all. False, with nothing done, for an entity doomed or destroyed already.
    /// </summary>
    public bool Park(Action<Entity> parked)
    {
        if (IsDoomed || IsDestroyed)
            return false;

        Destroy();
        parkedBy = parked;
        return true;
    }

    private protected override void KeepDoomed() => parkedBy = null;

    private protected override void EndFrame()
    {
        if (parkedBy is not { } parked || IsDestroyed)
        {
            DestroyNow();
            return;
        }

        parkedBy = null;
        Spare();
        SetActive(false);
        ForgetStarts();
        parked(this);
    }

    private void ForgetStarts()
    {
        foreach (Component component in components)
            component.ForgetStart();
        foreach (Entity child in children)
            child.ForgetStarts();
    }
}
