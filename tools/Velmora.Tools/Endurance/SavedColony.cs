namespace Velmora.Tools;

/// <summary>A colony kept in a folder of its own, so that another program can take it up.</summary>
internal static class SavedColony
{
    public const string Name = "Endurance";
    private const string SaveFolderName = "SaveGame";

    /// <summary>Lets the scripted player grow a colony for some game hours, saves it and copies its files to a folder.</summary>
    public static void Grow(int seed, float hours, string folder)
    {
        using var game = GameHarness.NewColony(new() { Seed = seed });
        game.PlayIntroduction();
        new ScriptedPlayer(game).PlayFor(hours);
        game.Save(Name);
        Keep(game, folder);
        Console.WriteLine($"The colony of seed {seed} after {hours:0.##} game hours: {Describe(game)}");
    }

    /// <summary>Copies the game's saves to a folder.</summary>
    public static void Keep(GameHarness game, string folder) =>
        CopyFiles(game.Controller.saveLoadManager.Folder.Path, folder);

    /// <summary>Puts the saves of a folder in the game's data folder and starts the program again, on the title.</summary>
    public static void Open(GameHarness game, string folder)
    {
        CopyFiles(folder, UserFiles.PathOf(SaveFolderName));
        game.Restart();
    }

    /// <summary>The people, buildings, stocks and jobs of the colony being played.</summary>
    public static string Describe(GameHarness game)
    {
        var people = game.Main.m_PopulationManager;
        var stores = game.Main.m_ResourceManager;
        float stock = Enum.GetValues<Resources>().Sum(resource => stores.GetStoredResource(resource));
        var buildings = game.Units.m_Units.AllUnits.ToList();
        int works = buildings.Count(unit => unit.m_MyState != UnitState.Ready);
        return $"{people.GetTotalCount()} people, {buildings.Count} buildings ({works} not ready), "
            + $"{stock:0} stored, {people.GetEmployedCount()} employed, {game.Manager.CurrentMoney} money";
    }

    public static void CopyFiles(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }
}
