using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>
/// The title drawn from a copy of the content folder in which the shader of lit things is garbled, and then missing:
/// each time the player must be told which file is damaged, the fault logged once, and the rest still drawn.
/// </summary>
internal sealed class DamagedShaderShots : IShotSeries
{
    private const string Shader = "lit";

    public string Name => "damaged-shader";

    /// <summary>After the others, which it would otherwise leave with shaders from its copy.</summary>
    public int Order => 1;

    public void Run(Shots shots)
    {
        Damage(shots, "garbled", file => File.WriteAllBytes(file, Garbage(File.ReadAllBytes(file).Length)));
        Damage(shots, "missing", File.Delete);
    }

    private static void Damage(Shots shots, string name, Action<string> damage)
    {
        GameWindow window = ToolWindow.Open();
        string shipped = Content.Root;
        DirectoryInfo copy = Directory.CreateTempSubdirectory("velmora-content-");
        CopyFolder(shipped, copy.FullName);
        string damaged = $"content/shaders/{Shader}.glsl";
        List<string> errors = [];
        void Note(LogLevel level, string line)
        {
            if (level == LogLevel.Error)
                errors.Add(line);
        }

        Content.Root = copy.FullName;
        damage(Path.Combine(ShaderSource.Folder, $"{Shader}.glsl"));
        window.ReloadShaders();
        Log.Written += Note;
        try
        {
            using var game = new GameHarness();
            // As the game runs for a player: a fault is logged and the frame goes on.
            Runtime.ThrowsOnError = false;
            game.Seconds(0.5f);
            shots.Take($"{name}-first-frame");
            game.Seconds(1);
            shots.Take(name);
            game.Seconds(1);
            shots.Take($"{name}-again");

            if (!game.Sees(damaged))
                throw new InvalidOperationException($"With {damaged} {name}, the player is not told of it.");
            if (errors.Count != 1 || !errors[0].Contains(damaged, StringComparison.Ordinal))
                throw new InvalidOperationException(
                    $"With {damaged} {name}, {errors.Count} errors were logged, where one naming it was due:\n"
                        + string.Join("\n", errors)
                );
            if (Runtime.LastFault is { } fault)
                throw new InvalidOperationException($"With {damaged} {name}, a frame failed.", fault);
        }
        finally
        {
            Log.Written -= Note;
            Runtime.ThrowsOnError = true;
            Content.Root = shipped;
            window.ReloadShaders();
            copy.Delete(recursive: true);
        }
    }

    /// <summary>Bytes that no compiler takes for a shader, of the length of the file they replace.</summary>
    private static byte[] Garbage(int length)
    {
        var random = new RandomStream(7);
        var bytes = new byte[Math.Max(length, 64)];
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] = (byte)(random.Value * 256);
        return bytes;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string folder in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
