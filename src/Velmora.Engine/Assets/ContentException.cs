namespace Velmora.Engine;

/// <summary>A content file that is missing or wrong, with the field at fault.</summary>
public sealed class ContentException(string file, string field, string problem, Exception? cause = null)
    : Exception($"content/{file}: {field}: {problem}", cause)
{
    /// <summary>The file, within the content folder.</summary>
    public string File { get; } = file;
    public string Field { get; } = field;
    public string Problem { get; } = problem;
}
