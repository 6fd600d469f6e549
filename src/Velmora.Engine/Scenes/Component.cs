using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// Behaviour on an entity. It is created when its entity is first active, then enabled, started before its first
/// update, updated, disabled and destroyed. A disabled component can still be called.
/// </summary>
public abstract partial class Component : SceneObject
{
    private static readonly ConcurrentDictionary<Type, bool> MovedHearing = new();

    private bool isCreated;
    private bool isStarted;
    private bool isBeingDestroyed;

    /// <summary>The number of this component's current entry in each update hook's list; 0 while it has none.</summary>
    internal UpdateTickets updateTickets;
    internal UpdateSlots updateSlots;

    public Entity Entity { get; private set; } = null!;

    /// <summary>This component's own switch, whether or not its entity is active.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Entity is not null)
                Refresh();
        }
    } = true;

    /// <summary>True between the enable hook and the disable hook.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>
    /// An idle component gets no update hooks (fixed, frame, late) until it is set busy again, and keeps its place
    /// among the others meanwhile: set busy during a pass, it is updated when the pass reaches it. For components that
    /// spend most frames with nothing to do, so that those frames do not visit them.
    /// </summary>
    protected internal bool IsIdle
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            UpdateLoop.SetIdle(this, value);
        }
    }

    /// <summary>Lower numbers update first; equal ones in the order in which they were enabled.</summary>
    protected internal virtual int UpdateOrder => 0;

    public override void DestroyNow()
    {
        if (isBeingDestroyed)
            return;

        isBeingDestroyed = true;
        Refresh();
        if (isCreated)
            Call(Hook.Destroy);

        StopAllRoutines();
        End(subscriptions);
        End(lifelongSubscriptions);
        Entity.Remove(this);
        IsDestroyed = true;
    }

    public override string ToString() => $"{GetType().Name} on '{Entity?.Path}'";

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>
    /// The entity's world pose has changed since it was last read; further changes stay silent until it is read again.
    /// Called in any state, and meant only for marking something stale.
    /// </summary>
    protected internal virtual void OnMoved() { }

    /// <summary>Whether the component's kind overrides <see cref="OnMoved"/>, and so needs to hear of moves.</summary>
    internal bool HearsMoves => MovedHearing.GetOrAdd(GetType(), HasOwnOnMoved);

    /// <summary>A child was added, removed, reordered or switched. Called in any state.</summary>
    protected internal virtual void OnChildrenChanged() { }

    private static bool HasOwnOnMoved(Type type) =>
        type.GetMethod(nameof(OnMoved), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
        != typeof(Component);

    internal void AttachTo(Entity entity)
    {
        if (Entity is not null)
            throw new InvalidOperationException($"{this} is attached already.");

        Entity = entity;
        Refresh();
    }

    internal void CreateIfActive()
    {
        if (isCreated || isBeingDestroyed || !Entity.IsActiveInTree)
            return;

        isCreated = true;
        Call(Hook.Create);
    }

    /// <summary>Runs whichever hooks bring the component in line with its own and its entity's switches.</summary>
    internal void Refresh()
    {
        if (!isCreated && AssemblyScope.TryHoldBack(this))
            return;

        CreateIfActive();
        bool shouldRun = Enabled && Entity.IsActiveInTree && !isBeingDestroyed;
        if (shouldRun && !IsActiveAndEnabled)
            Enable();
        else if (!shouldRun && IsActiveAndEnabled)
            Disable();

        if (!Entity.IsActiveInTree)
            StopAllRoutines();
    }

    /// <summary>Makes a switched-off component start again, as a new one would, when it is next enabled.</summary>
    internal void ForgetStart()
    {
        if (IsActiveAndEnabled)
            throw new InvalidOperationException($"{this} is still running.");

        isStarted = false;
    }

    internal void StartIfEnabled()
    {
        if (isStarted || !IsActiveAndEnabled)
            return;

        isStarted = true;
        UpdateLoop.Add(this);
        Call(Hook.Start);
    }

    internal void Call(Hook hook)
    {
        bool timed = FrameProfile.EnterHook(this, hook);
        try
        {
            Dispatch(hook);
        }
        catch (Exception exception) when (Runtime.Survives(exception)) { }
        finally
        {
            if (timed)
                FrameProfile.Exit();
        }
    }

    private void Dispatch(Hook hook)
    {
        switch (hook)
        {
            case Hook.FixedUpdate:
                OnFixedUpdate();
                break;
            case Hook.Update:
                OnUpdate();
                break;
            case Hook.LateUpdate:
                OnLateUpdate();
                break;
            case Hook.Create:
                OnCreate();
                break;
            case Hook.Enable:
                OnEnable();
                break;
            case Hook.Start:
                OnStart();
                break;
            case Hook.Disable:
                OnDisable();
                break;
            case Hook.Destroy:
                OnDestroy();
                break;
        }
    }

    private void Enable()
    {
        IsActiveAndEnabled = true;
        if (isStarted)
            UpdateLoop.Add(this);
        else
            UpdateLoop.QueueStart(this);
        Call(Hook.Enable);
    }

    private void Disable()
    {
        IsActiveAndEnabled = false;
        UpdateLoop.Remove(this);
        End(subscriptions);
        Call(Hook.Disable);
    }
}
