/*
 * Checks that interface markup is stripped from log lines, first through Log.Plain directly and
 * then through Info, Warning and Error as heard on Log.Written.
 */
namespace Velmora.Engine.Tests;

public sealed class LogTests
{
    /// <summary>
    /// A line break becomes a space, while a sprite vanishes and leaves the space before it.
    /// Unknown tags and lone angle brackets stay.
    /// </summary>
    [Theory]
    [InlineData("<color=#84dde3>Waiting for the principal rover</color>", "Waiting for the principal rover")]
    [InlineData("finish <color=red>tornado</color> early", "finish tornado early")]
    [InlineData("<b>Bold</b> and <i>italic</i> at <size=80%>small</size>", "Bold and italic at small")]
    [InlineData("Two<br>lines, a key <sprite=key:Esc>", "Two lines, a key ")]
    [InlineData("<<< Service Rover Not Found", "<<< Service Rover Not Found")]
    [InlineData("3 < 4 and <unknown> stay", "3 < 4 and <unknown> stay")]
    public void InterfaceTagsAreTakenOutOfALine(string written, string read) => Assert.Equal(read, Log.Plain(written));

    [Fact]
    public void EveryLevelWritesPlainText()
    {
        // Log.Written is static and may carry other lines; the marker picks out this test's own.
        const string Marker = "log-test-7f3a";
        List<string> lines = [];
        void Note(LogLevel level, string line)
        {
            if (line.Contains(Marker))
                lines.Add(line);
        }

        Log.Written += Note;
        try
        {
            Log.Info($"<color=yellow>{Marker}</color>");
            Log.Warning($"<b>{Marker}</b>");
            Log.Error($"<size=50%>{Marker}</size>");
        }
        finally
        {
            Log.Written -= Note;
        }

        Assert.Equal([Marker, Marker, Marker], lines);
    }
}
