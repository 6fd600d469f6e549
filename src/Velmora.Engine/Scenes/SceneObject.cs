using System.Diagnostics.CodeAnalysis;

namespace Velmora.Engine;

/// <summary>Something that lives in a scene until it is destroyed: an entity or a component.</summary>
public abstract class SceneObject
{
    private static readonly List<SceneObject> doomed = [];

    /// <summary>True from the call to <see cref="Destroy"/> on, while <c>IsAlive</c> holds until the frame ends.</summary>
    public bool IsDoomed { get; private set; }

    internal bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys this object at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        KeepDoomed();
        if (IsDoomed)
            return;

        IsDoomed = true;
        doomed.Add(this);
    }

    /// <summary>Destroys this object inside the call. Not for use while its parent's children are being walked.</summary>
    public abstract void DestroyNow();

    /// <summary>Takes the object off the list of those to destroy at the frame's end; it must still be on it.</summary>
    private protected void Spare() => IsDoomed = false;

    /// <summary>Called by <see cref="Destroy"/>: a destruction asked for wins over anything else planned for the frame's end.</summary>
    private protected virtual void KeepDoomed() { }

    /// <summary>What the end of the frame does with an object that was doomed in it.</summary>
    private protected virtual void EndFrame() => DestroyNow();

    internal static void DestroyDoomed()
    {
        for (int i = 0; i < doomed.Count; i++)
            doomed[i].EndFrame();
        doomed.Clear();
    }
}

/// <summary>Tests that treat a destroyed object and null alike.</summary>
public static class SceneObjectExtensions
{
    extension([NotNullWhen(true)] SceneObject? subject)
    {
        public bool IsAlive => subject is { IsDestroyed: false };
    }

    /// <summary>The object while it lives, else null, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? IfAlive<T>(this T? subject)
        where T : SceneObject => subject.IsAlive ? subject : null;
}
