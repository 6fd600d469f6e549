namespace Velmora.Objectives;

/// <summary>Give children places at school, or leave few enough without one.</summary>
public sealed class COStudent : RecordingObjective<COStudentSaveData>
{
    public StudentProvisionType provisionType;
    public int provisionCount;
    public ObjectiveValueType objectiveValueType;

    /// <summary>One row each. When empty, a place at any school counts.</summary>
    public List<UnitType> schoolType = [];

    protected override IEnumerable<LocalizedString> RowNames => schoolType.Select(Localization.GetUnitName);

    protected override void OnStart()
    {
        if (provisionType == StudentProvisionType.Educated)
            Listen(PopulationManager.OnPersonGetSchool, OnPersonGetSchool);
    }

    protected override void OnUpdateCycle()
    {
        if (provisionType != StudentProvisionType.UnEducated)
            return;

        for (int row = 0; row < schoolType.Count; row++)
        {
            int waiting = Main.m_PopulationManager.GetUnEducatedCountBySchoolType(schoolType[row]);
            UpdateDataList(row, Compare(waiting, objectiveValueType, provisionCount));
        }
    }

    private void OnPersonGetSchool(Person person)
    {
        int row = schoolType.Count == 0 ? 0 : schoolType.IndexOf(person.record.schoolType);
        if (!IsRunning || row < 0)
            return;

        var pupils = Data.studentTypeList.GetOrAdd(row);
        pupils.Add(person.record.id);
        UpdateDataList(row, Fraction(pupils.Count, provisionCount));
    }
}

/// <summary>The ids of the pupils counted in each row.</summary>
public sealed class COStudentSaveData : ObjectiveSaveData
{
    // Kept in the record as the other people's objectives keep them; nothing reads them here.
    public List<int> peopleHomeList = [];
    public OrderedDictionary<int, SortedSet<int>> studentTypeList = [];
    public int count;
}

/// <summary>What a schooling objective counts. Nothing advances Studying.</summary>
public enum StudentProvisionType
{
    UnEducated,
    Educated,
    Studying,
}
