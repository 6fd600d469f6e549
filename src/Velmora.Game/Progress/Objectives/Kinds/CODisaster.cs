namespace Velmora.Objectives;

/// <summary>Shelter people from a disaster, or come through several in a row unharmed.</summary>
public sealed class CODisaster : RecordingObjective<CODisasterSaveData>
{
    public DisasterObjectiveType disasterObjectiveType;

    /// <summary>The people to shelter, or the disasters to come through.</summary>
    public float compareValue;

    protected override void OnStart()
    {
        Listen(NaturalEventsController.OnDisasterOver, _ => OnDisasterOver());
        if (disasterObjectiveType == DisasterObjectiveType.ShelterPeople)
            Listen(ShelterController.OnPeopleAddedToShelter, OnPeopleAddedToShelter);
        else if (disasterObjectiveType == DisasterObjectiveType.NoInjure)
            Listen(PopulationManager.InfectPeople, OnInfectPeople);
        else
            Listen(PopulationManager.KillPeopleAction, OnKillPeople);
    }

    /// <summary>A request counts as harm whatever its cause: polluted air between two disasters breaks the stretch too.</summary>
    private bool IsHarm(List<Person> people, float percent) => !IsFinished && people.Count > 0 && percent > 0;

    private void OnInfectPeople(List<Person> people, float percent, InfectReason reason) =>
        Data.hasInjured |= IsHarm(people, percent);

    private void OnKillPeople(List<Person> people, float percent, DeathReason reason) =>
        Data.hasDeath |= IsHarm(people, percent);

    private void OnPeopleAddedToShelter(int region)
    {
        if (!IsFinished)
            UpdateDataList(0, Fraction(Main.m_shelterController.GetRegionShelterOccupancy(region), compareValue));
    }

    private void OnDisasterOver()
    {
        if (IsFinished)
            return;

        bool startsOver =
            disasterObjectiveType == DisasterObjectiveType.ShelterPeople || Data.hasInjured || Data.hasDeath;
        Data.maxSurvived = startsOver ? 0 : Data.maxSurvived + 1;
        // Each disaster is judged on the harm since the last one ended: a flag kept for good would hold the row at
        // nothing for the rest of the mission, and a stretch could never start again.
        Data.hasInjured = Data.hasDeath = false;
        UpdateDataList(0, Fraction(Data.maxSurvived, compareValue));
    }
}

/// <summary>The disasters come through in a row, and the harm that the present one has done.</summary>
public sealed class CODisasterSaveData : ObjectiveSaveData
{
    // Kept in the record as the other people's objectives keep them; nothing reads them here.
    public List<int> peopleHomeList = [];
    public float lastTime = GameManager.GameTimeStamp;
    public int maxCount;

    public int maxSurvived;
    public bool hasInjured;
    public bool hasDeath;
}

/// <summary>What a disaster objective asks for.</summary>
public enum DisasterObjectiveType
{
    ShelterPeople,
    NoInjure,
    NoDeath,
}
