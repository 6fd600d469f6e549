/*
 * Lets other code ask the population for work, or hear what has happened to it, through static
 * signals instead of direct calls. The first group flows inward: OnEnable binds each of its
 * signals to a private handler of this manager, and where an answer is due it comes back through a
 * callback argument. The second group has no listener here. The On prefix does not tell the two
 * apart, since OnRemovePersonJob is a request while OnPersonGetJob is an announcement.
 */
namespace Velmora;

public sealed partial class PopulationManager
{
    // Requests. A callback runs before the raise returns.
    public static readonly Signal<AgeGroupData> AddPeopleByGroupData = new();
    public static readonly Signal<Person> OnRemovePersonAppartment = new();
    public static readonly Signal<Person> OnRemovePersonSchool = new();
    public static readonly Signal<Person> OnRemovePersonJob = new();
    /// <summary>
    /// The count goes in and the people come back through the callback, which the type allows to be
    /// null, so a handler must not assume that someone wants the answer.
    /// </summary>
    public static readonly Signal<int, Action<List<Person>>?> FetchCriminalListByCount = new();
    public static readonly Signal<int, Action<List<Person>>?> FetchDeadList = new();
    public static readonly Signal<int> OnCriminalTimeServed = new();
    public static readonly Signal<int> OnCriminalEscaped = new();
    public static readonly Signal<int, Action<int>?> CurePeople = new();
    public static readonly Signal<UnitType, int, Action<int>?> OnProvideRecreation = new();
    /// <summary>
    /// Carries neither a unit type nor a callback, so whoever raises it learns nothing about how
    /// much was used, unlike with OnProvideRecreation.
    /// </summary>
    public static readonly Signal<int> OnProvideRecreationAny = new();
    public static readonly Signal<SectorController> UpdateSectorRecreation = new();
    public static readonly Signal<UnitType, Action<bool>?> HasAutoEmploye = new();
    public static readonly Signal<int> RemoveFromCemetery = new();
    public static readonly Signal<int> OnDeadDecomposed = new();
    public static readonly Signal<List<Person>, float> OnCaughtFire = new();
    public static readonly Signal<List<Person>, float, InfectReason> InfectPeople = new();
    public static readonly Signal<List<Person>, float, DeathReason> KillPeopleAction = new();

    // Announcements.
    public static readonly Signal<Person> OnPersonGetJob = new();
    public static readonly Signal<Person> OnPersonGetApartment = new();
    public static readonly Signal<Person> OnPersonGetSchool = new();
    public static readonly Signal<Person> OnStudentPass = new();
    public static readonly Signal<Person, DeathReason> OnPersonDie = new();
    public static readonly Signal<int> OnNewBornsAdded = new();
    public static readonly Signal<int> OnPeopleInfected = new();
    public static readonly Signal<int> OnPeopleCured = new();
    public static readonly Signal<int> DeadBodiesInfection = new();
    public static readonly Signal<UnitType, int> OnRecreationProvided = new();
    public static readonly Signal<CemetaryUnit> CemeteryDeadBodiedCleared = new();

    /// <summary>
    /// A new request signal needs its own line here, or raising it will not reach this manager. The
    /// handler's parameters must match the signal's type arguments in order.
    /// </summary>
    protected override void OnEnable()
    {
        Listen(AddPeopleByGroupData, OnAddPeople);
        Listen(OnRemovePersonAppartment, RemovePersonAppartment);
        Listen(OnRemovePersonSchool, RemovePersonEducation);
        Listen(OnRemovePersonJob, RemovePersonJob);
        Listen(FetchCriminalListByCount, OnFetchCriminalList);
        Listen(FetchDeadList, OnFetchDeadList);
        Listen(OnCriminalTimeServed, CriminalTimeServed);
        Listen(OnCriminalEscaped, CriminalEscaped);
        Listen(CurePeople, OnCurePeople);
        Listen(OnProvideRecreation, ProvideRecreation);
        Listen(OnProvideRecreationAny, ProvideRecreationAny);
        Listen(UpdateSectorRecreation, OnUpdateSectorRecreation);
        Listen(HasAutoEmploye, OnHasAutoEmploye);
        Listen(RemoveFromCemetery, OnRemoveFromCemetery);
        Listen(OnDeadDecomposed, DeadDecomposed);
        Listen(OnCaughtFire, CaughtFirePeople);
        Listen(InfectPeople, OnInfectPeople);
        Listen(KillPeopleAction, OnKillPeople);
        // These last two signals belong to other classes, so here the population is the one
        // reacting.
        Listen(GameManager.OnLoadComplete, OnGameLoaded);
        Listen(PrincipleRoverUnit.OnPrincipleRoverLanded, OnPrincipleRoverLanded);
    }
}
