namespace Velmora;

/// <summary>One robbery, kept and saved by the robbed building. Times are game seconds.</summary>
public sealed class Robbery
{
    public int robberyRegion;
    public float robberyTime;

    /// <summary>The ids of the robbers still in the building.</summary>
    public List<int> criminals = [];
    public int initialCriminalCount;
    public int maxSecurityNeeded;

    /// <summary>The percentage of the stock that each escaping robber takes.</summary>
    public float robberyPerCriminal;
    public float robberyRemianingTime;
    public RobberyState robberyState;

    public Robbery() { }

    public Robbery(List<int> criminalList, float time, float percent, int region, int roverCapacity)
    {
        criminals = criminalList;
        robberyRegion = region;
        robberyTime = robberyRemianingTime = time;
        robberyPerCriminal = percent;
        initialCriminalCount = criminalList.Count;
        maxSecurityNeeded = roverCapacity > 0 ? criminalList.Count / roverCapacity + 1 : 1;
        SetState(RobberyState.InProgress);
    }

    public int NumberOfRobbers => criminals.Count;

    /// <summary>A copy to be saved beside the game, which shares nothing that can change.</summary>
    public Robbery CopyForSaving()
    {
        var copy = (Robbery)MemberwiseClone();
        copy.criminals = [.. criminals];
        return copy;
    }

    /// <summary>The share of the robbery time still to run.</summary>
    public float RemainingRobberyTimeValue => robberyRemianingTime / robberyTime;

    public float RobberyPercent() => robberyPerCriminal * criminals.Count;

    public void SetState(RobberyState state)
    {
        if (state == robberyState)
            return;

        robberyState = state;
        RobberyController.RobberyStateChange.Raise(this);
    }

    /// <summary>Hands up to <paramref name="count"/> robbers over to a security rover.</summary>
    public List<int> ListOfCriminals(int count)
    {
        var caught = criminals[..Maths.Clamp(count, 0, criminals.Count)];
        criminals.RemoveRange(0, caught.Count);
        if (criminals.Count > 0)
            SetState(RobberyState.PartiallyCaught);
        RobberyController.ThievesCaught.Raise(caught.Count);
        return caught;
    }

    /// <summary>Counts down one frame; true when the robbery has ended.</summary>
    public bool RunRobberyCycle()
    {
        robberyRemianingTime -= Time.Delta;
        if (robberyRemianingTime > 0 && criminals.Count > 0)
            return false;

        SetState(robberyRemianingTime <= 0 ? RobberyState.Escaped : RobberyState.Caught);
        return true;
    }

    public void RobberyAbandon() => SetState(RobberyState.Escaped);
}
