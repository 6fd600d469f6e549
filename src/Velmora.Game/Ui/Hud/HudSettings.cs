namespace Velmora;

/// <summary>The tuning of the HUD.</summary>
public sealed class HudSettings
{
    /// <summary>At least three, slowest first.</summary>
    public GameSpeed[] gameSpeeds = [];

    /// <summary>Game seconds between refreshes of the colony's figures.</summary>
    public float refreshUIRate = 0.5f;

    /// <summary>The share of criminals, in percent, above which the crime figure warns.</summary>
    public float glowPercentage = 15;

    /// <summary>The base, in percent of a school's pupils, of the share waiting that the details mark (times 1.5).</summary>
    public float glowPercentageEducation = 5;

    /// <summary>Real seconds for which a notification's title is shown outside its window.</summary>
    public float outSideMessageTime = 5;
    public int notificationLimit = 30;
    public IntroPopupData[] startupImages = [];
    public AlertInfo[] alertInfo = [];

    public static HudSettings Load() => Content.Load<HudSettings>("hud/settings");
}

/// <summary>One of the speeds that the player can choose.</summary>
public sealed record GameSpeed(float timeScale, Sprite icon);

/// <summary>A page of the introduction; the texts are "GameUI" keys.</summary>
public sealed record IntroPopupData(Sprite popupImage, string popupTextTitle, string popupText);

/// <summary>The header of an alert group; the name is a "GameUI" key.</summary>
public sealed record AlertInfo(AlertType alertType, string alertName, Sprite alertImage);
