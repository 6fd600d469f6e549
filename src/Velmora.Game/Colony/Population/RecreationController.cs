namespace Velmora;

/// <summary>The registry's recreation slot. The needs themselves are kept by <see cref="PopulationManager"/>.</summary>
public sealed class RecreationController : Controllers
{
    /// <summary>A recreation amount offered to the colony as a whole; the population's own requests do the work.</summary>
    public static readonly Signal<float> OnProvideRecreation = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(OnProvideRecreation, ProvideRecreation);
    }

    // Every recreation building serves its own type through the population; nothing is given out here.
    private void ProvideRecreation(float amount) { }
}
