/*
 * Makes the backdrop first, because the title controller holds it, and adds the load menu on the
 * submenu layer.
 */
namespace Velmora;

/// <summary>Puts the title scene together.</summary>
public static class TitleScene
{
    public static void Build()
    {
        var title = new Entity("Title");
        var backdrop = title.AddChild("Backdrop").Add(new TitleBackdrop());
        title.Add(new TitleScreenUIController(title) { backdrop = backdrop });
        title.Add(new LoadGameUIController(new Canvas(title, UiLayer.Submenus)));
    }
}
