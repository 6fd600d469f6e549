namespace Velmora.Tools;

/// <summary>Makes some of the generated files in content/. One that renders pictures calls <see cref="ToolWindow.Open"/> first.</summary>
internal interface IBakeStep : IStep
{
    void Run(Baker baker);
}

/// <summary>Writes generated files into the content folder.</summary>
internal sealed class Baker
{
    public int Files { get; private set; }

    public long Bytes { get; private set; }

    public void Write(string contentPath, ReadOnlySpan<byte> bytes)
    {
        UserFiles.WriteAtomically(Content.PathOf(contentPath), bytes);
        Console.Error.WriteLine($"  {contentPath}");
        Files++;
        Bytes += bytes.Length;
    }
}

/// <summary>Remakes the generated sounds, pictures and start saves.</summary>
internal static class BakeCommand
{
    public static bool Run(string[] arguments)
    {
        var baker = new Baker();
        int failures = Steps.Run<IBakeStep>(new CommandLine(arguments, Steps.OnlyOption), step => step.Run(baker));
        Console.WriteLine($"bake: {baker.Files} files, {baker.Bytes / 1e6:0.0} MB, {failures} steps failed");
        return failures == 0;
    }
}
