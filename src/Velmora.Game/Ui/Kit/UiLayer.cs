namespace Velmora;

/// <summary>The sorting orders of the game's canvases, back to front.</summary>
public static class UiLayer
{
    public const int WorldIcons = WorldCanvas.DefaultOrder;
    public const int WorldBoards = -50;
    public const int Hud = 0;

    /// <summary>Side panels and menus that leave the world playable.</summary>
    public const int Panels = 100;
    public const int Subtitles = 150;
    public const int Windows = 200;
    public const int Tutorial = 300;
    public const int Menus = 400;

    /// <summary>The screens that a menu opens.</summary>
    public const int Submenus = 450;
    public const int Popups = 500;
    public const int Tooltips = 600;
    public const int Loading = 700;
    public const int Problems = 750;
    public const int Cursor = 800;
    public const int Intro = 900;
}
