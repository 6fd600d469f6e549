using Velmora.Engine.Input;
using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>The game menu, saving, the load list, and the way back to the title.</summary>
internal sealed class OptionsShots : IShotSeries
{
    public string Name => "options";

    public void Run(Shots shots)
    {
        using var game = GameHarness.LandedColony();
        game.Save("First Landing");
        game.Save(Constants.GameConstant.AUTOSAVE);
        game.Press(Key.Escape);
        Take("menu");

        // The pad walks the menu a step a press; the mouse then takes over again.
        game.Press(game.Pad.Down);
        game.Press(game.Pad.Down);
        Take("menu-pad");

        game.Click("Options/Save");
        game.Settle();
        game.Click("SavePanel/Confirm");
        game.Controller.saveLoadManager.FinishPendingSave();
        Take("save");

        game.Press(Key.Escape);
        game.Settle();
        game.Click("Options/Load");
        Take("load");

        game.Press(Key.Escape);
        game.Settle();

        // Leaving the colony for another one asks first whether to save it.
        game.Press(Key.Escape);
        game.Seconds(15);
        game.Press(Key.Escape);
        game.Settle();
        game.Click("Options/Load");
        game.Settle();
        game.Click("LoadSave");
        Take("load-question");
        game.Press(Key.Escape);
        game.Settle();
        game.Press(Key.Escape);
        game.Settle();
        game.Click("Options/Exit");
        Take("exit");

        game.Click("Popup/Second");
        game.Seconds(2);
        game.Click("LoadEntry/Load");
        Take("title-load");

        void Take(string name)
        {
            game.Seconds(0.4f);
            shots.Take(name);
        }
    }
}
