namespace Velmora;

/// <summary>Puts the title scene together.</summary>
public static class TitleScene
{
    public static void Build() => new Entity("Title").Add(new TitleScreenUIController());
}
