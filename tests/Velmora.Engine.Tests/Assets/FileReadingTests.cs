using System.Diagnostics;
using Velmora.Engine.Audio;
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Tests;

/// <summary>
/// Whatever stands in place of a file, the game reads no more than a bound, never waits on it, and goes on without it:
/// the player's files and the game's own alike.
/// </summary>
public sealed class FileReadingTests : CoreTest, IDisposable
{
    private const int Bound = 1 << 20;

    /// <summary>
    /// Field initialisers run before any constructor body, so the real roots are remembered before
    /// they are redirected.
    /// </summary>
    private readonly string realContent = Content.Root;
    private readonly string realUserFiles = UserFiles.Root;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora");

    public FileReadingTests() => Content.Root = UserFiles.Root = folder.FullName;

    public void Dispose()
    {
        // The engine is reset while the roots still name the temporary folder, and before that
        // folder is deleted.
        Runtime.Reset();
        (Content.Root, UserFiles.Root) = (realContent, realUserFiles);
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// Pairs a name that Make understands with "empty" or the bare name of the expected exception
    /// type.
    /// </summary>
    public static TheoryData<string, string> StandIns =>
        new()
        {
            { "pipe", "empty" },
            { "link to a pipe", "empty" },
            { "link to zeros", "empty" },
            { "link to noise", "empty" },
            { "huge", nameof(InvalidDataException) },
            { "folder", nameof(FileNotFoundException) },
            { "link to nothing", nameof(FileNotFoundException) },
            { "link to a folder", nameof(FileNotFoundException) },
        };

    [Theory]
    [MemberData(nameof(StandIns))]
    public void WhatIsNoFileOfItsSizeReadsAsEmptyOrFailsAtOnce(string standIn, string outcome)
    {
        if (!OperatingSystem.IsLinux())
            return;

        string path = Make(UserFiles.PathOf("file.dat"), standIn);
        var clock = Stopwatch.StartNew();

        // Content that is not empty fails the inner assertion; that exception is recorded too, and
        // its type name then matches no expected outcome.
        var read = Record.Exception(() => Assert.Empty(FileBytes.Read(path, Bound)));

        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 2);
        // Compares the exact type name, so a derived exception would not match.
        Assert.Equal(outcome, read?.GetType().Name ?? "empty");
    }

    [Fact]
    public void ALinkToAFileReadsTheFile()
    {
        File.WriteAllText(UserFiles.PathOf("real.dat"), "a colony's worth");
        File.CreateSymbolicLink(UserFiles.PathOf("link.dat"), UserFiles.PathOf("real.dat"));

        Assert.Equal("a colony's worth", FileBytes.ReadText(UserFiles.PathOf("link.dat"), Bound));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("huge")]
    [InlineData("link to zeros")]
    public void ADataFileAShaderOrASoundInAnotherThingsPlaceHoldsNothingUp(string standIn)
    {
        if (!OperatingSystem.IsLinux())
            return;

        Make(Content.PathOf($"data/{standIn}.json"), standIn);
        Make(Content.PathOf($"shaders/{standIn}.glsl"), standIn);
        Make(Content.PathOf($"audio/{standIn}.ogg"), standIn);
        var clock = Stopwatch.StartNew();

        var data = Assert.Throws<ContentException>(() => Content.Load<Dictionary<string, string>>(standIn));
        var shader = Record.Exception(() => ShaderSource.Load(standIn));
        var sound = Assert.Throws<InvalidDataException>(() => AudioClip.Load(standIn));

        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 2);
        Assert.Equal($"data/{standIn}.json", data.File);
        // A shader may load without complaint or fail with a ContentException, while the data file
        // and the sound have to throw.
        Assert.True(shader is null or ContentException, $"{shader}");
        Assert.Contains($"content/audio/{standIn}.ogg", sound.Message);
    }

    [Fact]
    public void ADamagedFileOfTheGameIsLoggedAndAnnouncedOnce()
    {
        // CoreTest switches this on; here the errors have to reach the log so that they can be
        // counted.
        Runtime.ThrowsOnError = false;
        List<string> errors = [];
        List<string> found = [];
        void Note(LogLevel level, string line)
        {
            if (level == LogLevel.Error)
                errors.Add(line);
        }
        Log.Written += Note;
        using var subscription = DamagedContent.Found.Subscribe(found.Add);

        // Three reports of one path count once, so with the second path there are two
        // announcements and two errors.
        for (int frame = 0; frame < 3; frame++)
            DamagedContent.Report("content/shaders/lit.glsl", "syntax error");
        DamagedContent.Report("content/audio/click.ogg", "no sound");
        Log.Written -= Note;

        Assert.Equal(["content/shaders/lit.glsl", "content/audio/click.ogg"], found);
        Assert.Equal(2, errors.Count);
    }

    [Fact]
    public void AFolderHeldByAnotherProgramIsNeitherWrittenNorCleared()
    {
        File.WriteAllText(UserFiles.PathOf("settings.dat"), "theirs");
        File.WriteAllText(UserFiles.PathOf("settings.dat.tmp"), "theirs, half written");
        // FileShare.None keeps the lock file closed to others for the length of this block,
        // playing the other program.
        using (new FileStream(UserFiles.PathOf("Velmora.lock"), FileMode.Create, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.False(UserFiles.Claim());
            // Must leave the .tmp file in place while the claim is refused; the same call removes
            // it further down.
            UserFiles.RemoveUnfinished(UserFiles.Root, ".dat");

            Assert.Throws<IOException>(() => UserFiles.WriteAtomically(UserFiles.PathOf("settings.dat"), "ours"));
            Assert.True(UserFiles.IsInUseElsewhere);
        }

        Assert.Equal("theirs", File.ReadAllText(UserFiles.PathOf("settings.dat")));
        Assert.True(File.Exists(UserFiles.PathOf("settings.dat.tmp")));
        // Forgets the refused claim, so that the next Claim tries the released lock anew.
        Runtime.Reset();
        Assert.True(UserFiles.Claim());
        UserFiles.RemoveUnfinished(UserFiles.Root, ".dat");
        Assert.False(File.Exists(UserFiles.PathOf("settings.dat.tmp")));
    }

    private static string Make(string path, string standIn)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (standIn)
        {
            case "pipe":
                MakePipe(path);
                break;
            case "link to a pipe":
                MakePipe(path + ".pipe");
                File.CreateSymbolicLink(path, path + ".pipe");
                break;
            case "link to zeros":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to noise":
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case "huge":
                // Sets the length without writing the content. The L matters: 3 << 30 does not fit
                // in an int.
                using (var huge = File.Create(path))
                    huge.SetLength(3L << 30);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "link to nothing":
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            default:
                File.CreateSymbolicLink(path, Path.GetTempPath());
                break;
        }
        return path;
    }

    private static void MakePipe(string path)
    {
        using var maker = Process.Start("mkfifo", [path]);
        maker.WaitForExit();
        // Fails here if the pipe could not be made, rather than later in a misleading read.
        Assert.Equal(0, maker.ExitCode);
    }
}
