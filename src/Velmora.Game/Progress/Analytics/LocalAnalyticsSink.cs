using System.Text.Json;

namespace Velmora;

/// <summary>The analytics service of this machine: each recorded event becomes one line of a log in the player's data folder.</summary>
public sealed class LocalAnalyticsSink
{
    public const string FileName = "Analytics.log";

    /// <summary>Past this size the log starts again, keeping the previous one beside it.</summary>
    private const long MaxLogBytes = 4 << 20;

    private readonly string file = UserFiles.PathOf(FileName);

    public bool IsInitialized => true;

    public bool IsCollecting { get; private set; }

    /// <summary>The player's id as another service knows it; kept for the service, not written into the log.</summary>
    public string? ExternalUserId { get; set; }

    public void StartDataCollection() => IsCollecting = true;

    /// <summary>Appends the event with its parameters. A log that cannot be written loses the event, nothing more.</summary>
    public void RecordEvent(CustomEvent analyticsEvent)
    {
        if (!IsCollecting || UserFiles.IsInUseElsewhere)
            return;

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var log = new FileInfo(file);
            // Appending opens the file, which a pipe would hold until a reader came: a link, or a file that reports no
            // length, holds no event of ours, and the log starts again as a file of its own.
            if (log.Exists && (log.LinkTarget is not null || log.Length == 0))
                log.Delete();
            else if (log.Exists && log.Length > MaxLogBytes)
                File.Move(file, file + ".old", overwrite: true);
            File.AppendAllText(file, LineOf(analyticsEvent) + "\n");
        }
        catch (Exception error) when (UserFiles.IsFileError(error))
        {
            Log.Warning($"[Analytics] {error.Message}");
        }
    }

    public static string LineOf(CustomEvent analyticsEvent) =>
        JsonSerializer.Serialize(
            new OrderedDictionary<string, object>
            {
                ["event"] = analyticsEvent.Name,
                ["parameters"] = analyticsEvent.Parameters,
            },
            SaveJson.Lenient
        );
}
