/*
 * Takes the first argument as the command's name, hands the rest to that command unparsed, and
 * turns the outcome into an exit code: 0 for success, 1 when the command returns false, 2 for a
 * usage or window error. A log handler is attached before the command starts, so problems logged
 * on the way reach standard error. An unknown command takes the same path as a command's own usage
 * error: an exception that is caught here and printed as a bare message.
 */
namespace Velmora.Tools;

/// <summary>The developers' commands. Each ends with a one-line summary, and exits with 0 only if all went well.</summary>
internal static class Program
{
    /// <summary>
    /// Lists the commands only. The options behind each [OPTIONS] live in the command's own class
    /// and are joined on below, so a new command with such an entry must be added there too.
    /// </summary>
    private const string Usage = """
        Usage: dotnet run --project tools/Velmora.Tools -- COMMAND [--only NAME,NAME]
          check                                            load and validate all content
          play [OPTIONS]                                   let the scripted player grow a colony, without a window
          learn [OPTIONS]                                  play the teaching campaigns by their hints, without a window
          shots --out DIR [--size WxH] [--quality low]     drive the window and save a picture of every screen
                [--language CODE]                          in the language of content/strings/CODE
          bench                                            print performance figures
          resume [OPTIONS]                                 save a long run at random moments and load each in a new program
          kill [OPTIONS]                                   kill the game while it saves, and load what it left
          damage [OPTIONS]                                 load damaged saves: each must load or be refused with a message
          sweep [OPTIONS]                                  damage a save in every value, one at a time: each must be
                                                           refused with a message, or play on, save and load again
          monkey [OPTIONS]                                 press, click and touch at random on every screen
          bake                                             remake the generated files in content/
          trial                                            look at the engine's trial scene in a window
        """;

    private static int Main(string[] arguments)
    {
        // Subscribed first, so that problems logged while a command sets itself up are shown as
        // well.
        Log.Written += PrintProblem;
        // The tools read and picture the game in English, whatever the desktop's language; shots may choose another.
        Environment.SetEnvironmentVariable("LC_ALL", Locales.Fallback);
        try
        {
            // Names must match exactly, case included. For example, "damage a b" passes ["a", "b"]
            // to DamageCommand. "trial" takes no options, so "trial a" ends in the usage text, as
            // does an empty command line.
            bool succeeded = arguments switch
            {
                ["check", .. var options] => CheckCommand.Run(options),
                ["play", .. var options] => PlayCommand.Run(options),
                ["learn", .. var options] => LearnCommand.Run(options),
                ["shots", .. var options] => ShotsCommand.Run(options),
                ["bench", .. var options] => BenchCommand.Run(options),
                ["resume", .. var options] => ResumeCommand.Run(options),
                ["kill", .. var options] => KillCommand.Run(options),
                ["damage", .. var options] => DamageCommand.Run(options),
                ["sweep", .. var options] => SweepCommand.Run(options),
                ["monkey", .. var options] => MonkeyCommand.Run(options),
                ["bake", .. var options] => BakeCommand.Run(options),
                ["trial"] => TrialCommand.Run(),
                _ => throw new UsageException(
                    string.Join(
                        "\n\n",
                        Usage,
                        PlayCommand.Options,
                        LearnCommand.Options,
                        ResumeCommand.Options,
                        KillCommand.Options,
                        DamageCommand.Options,
                        SweepCommand.Options,
                        MonkeyCommand.Options
                    )
                ),
            };
            return succeeded ? 0 : 1;
        }
        catch (Exception exception) when (exception is UsageException or WindowException)
        {
            // Only the message is shown, without a stack trace. Exceptions of other types are not
            // caught by the filter, so they keep their trace.
            Console.Error.WriteLine(exception.Message);
            return 2;
        }
        finally
        {
            // Runs after either return has settled the exit code, and also for commands that play
            // without a window.
            ToolWindow.Close();
        }
    }

    /// <summary>
    /// Drops Info and sends every other level to standard error, which keeps problems apart from
    /// standard output.
    /// </summary>
    private static void PrintProblem(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
            Console.Error.WriteLine($"  {level}: {message}");
    }
}
