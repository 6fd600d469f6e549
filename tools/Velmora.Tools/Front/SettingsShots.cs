/*
 * Opens the settings from the title and photographs the page of each settings type, named after
 * the type in lower case.
 */
using Velmora.Engine.Input;
using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>Every page of the settings screen.</summary>
internal sealed class SettingsShots : IShotSeries
{
    public string Name => "settings";

    public void Run(Shots shots)
    {
        using var game = new GameHarness();
        game.Seconds(1);
        game.Click("OpenSettings");
        foreach (var page in Enum.GetValues<SettingsType>())
        {
            game.Settle();
            game.Click($"{page}Tab");
            // This page is shown in use: one primary binding is given W, and a secondary one has
            // just been clicked when the picture is taken.
            if (page == SettingsType.Controls)
            {
                game.Click("Back/Primary");
                game.Press(Key.W);
                game.Click("Left/Secondary");
            }
            game.Seconds(0.3f);
            shots.Take($"{page}".ToLowerInvariant());
        }
    }
}
