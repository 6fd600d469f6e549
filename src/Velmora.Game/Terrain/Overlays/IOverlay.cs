namespace Velmora.Generation;

/// <summary>A way of showing a set of things on the map that its owner switches on and off.</summary>
public interface IOverlay
{
    bool IsActive { get; }

    /// <summary>Whether the owner is to call <see cref="UpdateOverlay"/> from time to time while it is shown.</summary>
    bool UsesUpdateCycle { get; }

    /// <summary>Takes the things to show, and the object that owns the overlay.</summary>
    void Init<T>(Component initializer, IReadOnlyList<T> elements);

    /// <summary>Hides the overlay and lets go of its things.</summary>
    void DeInit();

    /// <summary>Shows the overlay; <paramref name="onDone"/>, when given, once every thing shows it.</summary>
    void Activate(Action? onDone);

    /// <summary>Hides the overlay; <paramref name="onDone"/>, when given, once no thing shows it.</summary>
    void Deactivate(Action? onDone);

    /// <summary>Shows the things again as they are by now.</summary>
    void UpdateOverlay();
}
