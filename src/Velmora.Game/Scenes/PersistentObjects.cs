namespace Velmora;

/// <summary>What is made once when the program starts and is present in every scene.</summary>
public static class PersistentObjects
{
    public static void Build()
    {
        using var assembly = Entity.Assemble();
        var root = new Entity("Persistent");
        root.KeepAcrossScenes();

        var files = root.Add(new SaveLoadManager());
        root.Add(new SettingsController { saveLoadManager = files });
        root.Add(new GameController(files));
        root.Add(new ProblemDialog(new Canvas(root, UiLayer.Problems)));

        root.Add(new UserInput());
        root.Add(new GraphicRaycastObject());
        root.Add(new ViewPanelController());
        root.Add(new GamepadCursor(new Canvas(root, UiLayer.Cursor)));
        root.Add(new DynamicPopupController(new Canvas(root, UiLayer.Popups)));
        root.Add(new TooltipController(new Canvas(root, UiLayer.Tooltips)));

        // PENDING(audio): the sound controllers and the music.

        // PENDING(progress): achievements and analytics.
    }
}
