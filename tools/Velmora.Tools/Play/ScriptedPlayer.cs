namespace Velmora.Tools;

/// <summary>Runs a colony with nothing but a player's means. It keeps no hold on the scene, so it plays on after a load.</summary>
internal sealed class ScriptedPlayer(GameHarness game)
{
    private const float SecondsPerTurn = 5;
    private const float SecondsPerHour = 3600;
    private const float TopSpeed = 3;

    /// <summary>Raised after every turn, for a caller's own moves and observations.</summary>
    public event Action<Turn>? TurnTaken;

    public PlayerGoals Goals { get; } = new();

    /// <summary>The most urgent first: money that one of them is saving up is not spent by those after it.</summary>
    public List<IAdviser> Advisers { get; } =
    [
        new ExplorationAdviser(),
        new AlertAdviser(),
        new TowerAdviser(),
        new ResourceAdviser(),
        new LandmarkAdviser(),
        new HousingAdviser(),
        new FoodAdviser(),
        new HealthAdviser(),
        new ClimateAdviser(urgent: true),
        new WasteAdviser(),
        new DepartmentAdviser(),
        new GoalAdviser(),
        new SchoolAdviser(),
        new RecreationAdviser(),
        new DecorationAdviser(game),
        new ClimateAdviser(),
        new ShelterAdviser(),
        new ResearchAdviser(),
        new UpgradeAdviser(),
        new SprawlAdviser(),
        new EmploymentAdviser(),
        new ImmigrationAdviser(),
        new TradeAdviser(),
        new LaunchAdviser(),
    ];

    /// <summary>How often the player has had to do each thing by hand.</summary>
    public SortedDictionary<Chore, int> Chores { get; } = [];

    /// <summary>Whether the colony has the level, the people and the finished buildings that the goals name.</summary>
    public bool HasReachedGoals =>
        game.Units.principleRoverLevel >= Goals.Level
        && NewTurn() is var colony
        && colony.Population >= Goals.Population
        && colony.Buildings.Count(unit => unit.IsBuilt) >= Goals.BuildingCount
        && Goals.Buildings.TrueForAll(goal =>
            colony.All(goal.Kind).Count(unit => unit.IsBuilt && unit.m_Level >= goal.Level) >= goal.Count
        );

    /// <summary>Stops attending to one side of the colony.</summary>
    public ScriptedPlayer Without<T>()
        where T : IAdviser
    {
        Advisers.RemoveAll(adviser => adviser is T);
        return this;
    }

    /// <summary>Plays until the principal rover has landed at a level, and throws if that takes too long.</summary>
    public void PlayToLevel(int level, float maxHours = 12)
    {
        Goals.Level = level;
        if (!PlayUntil(() => game.Units.principleRoverLevel >= level, maxHours))
            throw new TimeoutException($"Level {level} was not reached in {maxHours} game hours.");
    }

    public void PlayFor(float hours) => PlayUntil(() => false, hours);

    /// <summary>False when the game hours run out first, or the game stands still, as it does at a mission's end.</summary>
    public bool PlayUntil(Func<bool> condition, float maxHours)
    {
        double end = GameManager.gameTotalTime + maxHours * SecondsPerHour;
        while (!condition())
        {
            if (GameManager.gameTotalTime >= end || game.Manager.IsGamePaused())
                return false;

            TakeTurn();
            LetTimePass();
        }

        return true;
    }

    /// <summary>Hears every adviser once. No time passes.</summary>
    public void TakeTurn()
    {
        if (game.Units.principleRover?.RoverBase is not { m_MyState: UnitState.Ready })
            return;

        var turn = NewTurn();
        foreach (var adviser in Advisers)
            adviser.Advise(turn);
        TurnTaken?.Invoke(turn);
    }

    private Turn NewTurn() => new(game.Main, Goals, Chores);

    private void LetTimePass()
    {
        var manager = game.Manager;
        float usualSpeed = manager.timeScale;
        double nextTurn = GameManager.gameTotalTime + SecondsPerTurn;
        manager.timeScale = TopSpeed;
        game.PlayUntil(() => GameManager.gameTotalTime >= nextTurn || manager.IsGamePaused());
        manager.timeScale = usualSpeed;
    }
}
