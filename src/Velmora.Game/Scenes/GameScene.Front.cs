/*
 * Puts the menus on two canvases, with the load menu on the submenu layer. The results manager and
 * options controller made here are also handed to the game menu and inactivity controller.
 */
namespace Velmora;

public sealed partial class GameScene
{
    private void BuildFront()
    {
        var menus = new Entity("Menus");
        var canvas = new Canvas(menus, UiLayer.Menus);
        var results = menus.Add(new CampaignFinishedUIManager(canvas, objectives, gameManager));
        (gameMenu.campaignUI, gameMenu.campaignFinishUI) = (results, results.View);
        // One options controller serves twice: inactivity holds the controller itself, while the
        // game menu holds only its view.
        inactivity.optionUIController = menus.Add(new OptionUIController(canvas));
        gameMenu.optionsUIBar = inactivity.optionUIController.optionsView;
        menus.Add(new LoadGameUIController(new Canvas(menus, UiLayer.Submenus)));
    }
}
