/*
 * Checks the weather button in two ways. The first test strikes a tornado in a landed colony,
 * looks at the visible elements, and plays on past its end. The second works on a bare marker
 * dictionary without a game and listens to the log for its notes.
 */
namespace Velmora.Tests;

/// <summary>The weather button and the sign it wears while a disaster runs.</summary>
public sealed class WeatherViewTests
{
    [Fact]
    public void ARunningDisasterShowsItsSignInPlaceOfTheButtonsPictureUntilItIsOver()
    {
        using var game = GameHarness.LandedColony();
        var weather = game.Find("WeatherView").Entity.Require<IconButton>();
        Assert.Null(game.TryFind("TornadoMarker"));

        game.Strike(ClimateEventType.Tornado, seconds: 20);
        var (tornado, holder) = (game.Find("TornadoMarker"), game.Find("Disaster"));
        Assert.True(tornado.Visible);
        Assert.True(holder.Visible);
        Assert.False(weather.Icon.Visible);
        Assert.Null(game.TryFind("EarthquakeMarker"));

        // Playing 25 goes past the 20 seconds of the tornado, so the end has been handled by now.
        game.Play(25);
        Assert.False(tornado.Visible);
        Assert.False(holder.Visible);
        Assert.True(weather.Icon.Visible);
    }

    [Theory]
    [InlineData(ClimateEventType.Earthquake, true, 0)]
    [InlineData(ClimateEventType.Flood, false, 1)]
    [InlineData(ClimateEventType.None, false, 0)]
    public void AKindWithoutAMarkerHidesThemAllAndIsNamedAsNotFoundUnlessItIsNone(
        ClimateEventType type,
        bool found,
        int notes
    )
    {
        var (quake, flood) = (new Element(), new Element());
        var markers = new DisasterObjectDictionary { [ClimateEventType.Earthquake] = quake };
        // The element called flood is stored under Tornado, so the Flood kind has no marker. It
        // starts visible to prove that TurnOn hides the other markers.
        markers[ClimateEventType.Tornado] = flood;
        flood.Visible = true;
        List<string> lines = [];
        void Keep(LogLevel level, string line)
        {
            if (line.Contains("[WeatherTypeObjects]", StringComparison.Ordinal))
                lines.Add(line);
        }

        Log.Written += Keep;
        bool turnedOn = markers.TurnOn(type);
        // Log.Written is static and would go on calling Keep after this test.
        Log.Written -= Keep;

        Assert.Equal(found, turnedOn);
        Assert.Equal(found, quake.Visible);
        Assert.False(flood.Visible);
        Assert.Equal(notes, lines.Count);
        Assert.All(lines, line => Assert.EndsWith("[WeatherTypeObjects] Object for Type Flood is not found", line));
    }
}
