namespace Velmora;

/// <summary>One fire, kept and saved by the burning building. Times are game seconds.</summary>
public sealed class FireData
{
    public int fireRegion;
    public float fireTime;
    public float fireRemianingTime;
    public float foamRequired;
    public FireState fireState;

    public FireData() { }

    public FireData(float time, int region)
    {
        fireRegion = region;
        fireTime = fireRemianingTime = time;
        SetState(FireState.InProgress);
    }

    /// <summary>A copy to be saved beside the game.</summary>
    public FireData CopyForSaving() => (FireData)MemberwiseClone();

    /// <summary>The share of the burn time still to run.</summary>
    public float RemainingTimePercent => fireRemianingTime / fireTime;

    public void SetState(FireState state)
    {
        if (state == fireState)
            return;

        fireState = state;
        FireController.FireStateChange.Raise(this);
    }

    /// <summary>A rover has arrived: the countdown stands still while it works.</summary>
    public void StartExtinguish() => SetState(FireState.InExtinguishProgress);

    /// <summary>The rover left before the fire was out: it burns on.</summary>
    public void ResumeBurning() => SetState(FireState.InProgress);

    public void OnFinishExtinguish() => SetState(FireState.Extinguished);

    /// <summary>Burns for one frame; true when the building burns out.</summary>
    public bool RunFireCycle()
    {
        if (fireState == FireState.InExtinguishProgress)
            return false;

        fireRemianingTime -= Time.Delta;
        if (fireRemianingTime > 0)
            return false;

        SetState(FireState.Burnt);
        return true;
    }
}
