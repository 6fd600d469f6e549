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
            Listen(PopulationManager.OnPersonDie, OnPersonDie);
    }

    // The population takes the same share of the list, rounded down, so a share of less than one person spares all.
    private static bool ComesToAnyone(List<Person> people, float percent) => percent * people.Count / 100 >= 1;

    // Whatever its cause: polluted air that makes people ill between two disasters breaks the stretch as well.
    private void OnInfectPeople(List<Person> people, float percent, InfectReason reason) =>
        Data.hasInjured |= ComesToAnyone(people, percent);

    /// <summary>A death is counted as it happens: a request to kill may find nobody healthy enough to take.</summary>
    private void OnPersonDie(Person person, DeathReason reason) => Data.hasDeath |= reason == DeathReason.Disaster;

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
