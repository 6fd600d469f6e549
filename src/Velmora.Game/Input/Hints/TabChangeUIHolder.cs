namespace Velmora;

/// <summary>
/// The button that performs an action: the picture of a pad's button, or a key's name spelt on a key cap. It follows the
/// device, the scheme and the bindings.
/// </summary>
public class TabChangeUIHolder : Row
{
    /// <summary>A key's name longer than this is cut to its first three letters on the key cap.</summary>
    private const int LongestKeyName = 3;

    /// <summary>The scheme's bindings settle in the frames after a change of scheme, so the picture waits for them.</summary>
    private const float SchemeChangeDelay = 0.2f;

    /// <summary>The action map whose bindings the hint shows.</summary>
    private const string ActionMapName = "InGameControls";

    /// <summary>The display names of the controls bound to the action, as of the last update.</summary>
    public readonly List<string> controlNames = [];
    private readonly string actionToSearch;
    private Tween? updateValRoutine;

    /// <param name="showForWindows">Also show the key while keyboard and mouse are in use.</param>
    /// <param name="secondImage">
    /// Where the picture of the action's second control goes, for an action that takes two buttons together; placed by the
    /// caller beside this one.
    /// </param>
    public TabChangeUIHolder(string actionToSearch, bool showForWindows = false, Image? secondImage = null)
    {
        this.actionToSearch = actionToSearch;
        this.showForWindows = showForWindows;
        this.secondImage = secondImage?.Hidden();
        firstImage = new Image().Height(Theme.IconSize).PassThrough();
        hintHolder = new Row(firstImage).Hidden();
        keyboardText = Kit.Text().Font(Theme.SmallFont).PassThrough();
        keyboardText.Weight = FontWeight.Bold;
        textBG = new Image(Theme.Raised)
            .Round(Theme.Radius / 2)
            .Border(Theme.StrongLine, Theme.LineWidth)
            .Height(Theme.IconSize)
            .MinWidth(Theme.IconSize)
            .Padding(Theme.GapSmall, 0)
            .Justify(Align.Center)
            .AlignItems(Align.Center)
            .PassThrough()
            .Add(keyboardText)
            .Hidden();
        this.Add(hintHolder, textBG).AlignSelf(Align.Center).PassThrough();
    }

    protected bool showForWindows { get; }

    /// <summary>What holds the pictures: shown with a pad's button, hidden while a key's name is spelt.</summary>
    public Row hintHolder { get; }

    /// <summary>The picture of the first control.</summary>
    public Image firstImage { get; }

    /// <summary>The key cap that a key's name is spelt on.</summary>
    public Image textBG { get; }

    /// <summary>The key's name, cut short.</summary>
    public Label keyboardText { get; }

    /// <summary>A backing shown and hidden with the pictures, when the caller gives one.</summary>
    public Image? bgObject { get; init; }

    public Image? secondImage { get; }

    /// <summary>The first two controls are shown, one in each image, rather than one control alone.</summary>
    public bool useBothImages => secondImage is not null;

    private static bool IsKeyboard => UserInput.GetCurrentActiveControl == CurrentActiveControl.Keyboard;

    /// <summary>A hint hides itself, so it listens for as long as it exists.</summary>
    protected override void OnCreate()
    {
        ListenUntilDestroyed(UserInput.OnActiveControlDeviceChange, _ => UpdateValues());
        ListenUntilDestroyed(SettingsController.SetControllerScheme, OnSetControllerScheme);
        // Chosen keys change the bindings under the picture.
        ListenUntilDestroyed(SettingsController.SettingsTypeChanged, _ => UpdateValues());
        UpdateValues();
    }

    protected override void OnDestroy() => updateValRoutine?.Kill();

    public void UpdateValues()
    {
        if (SpriteHolder._Inst is not { } glyphs)
            return;
        if (UserInput.IsTouch)
        {
            Hide();
            SetOnOff(textBG, false);
            SetOnOff(keyboardText, false);
            TakeRoomOfWhatShows();
            return;
        }

        controlNames.Clear();
        foreach (var control in UserInput._Inst.GetControlsForInput(actionToSearch, ActionMapName))
            controlNames.Add(control.DisplayName);
        Hide();
        ApplySprites(glyphs.GetControllerSprites(controlNames));
        TakeRoomOfWhatShows();
    }

    /// <summary>The hint takes room in its row only while it shows a picture or a key, so a hidden one leaves no gap.</summary>
    private void TakeRoomOfWhatShows() => Visible = hintHolder.Visible || textBG.Visible;

    /// <summary>Keys are spelt out, cut short, on a key cap; a gamepad shows the picture of its button.</summary>
    protected virtual void ApplySprites(List<Sprite> sprites)
    {
        keyboardText.Text = "";
        SetOnOff(textBG, false);
        if (IsKeyboard && showForWindows)
        {
            if (controlNames.Count > 0)
            {
                SetOnOff(textBG, true);
                SetOnOff(keyboardText, true);
                keyboardText.Text = Shorten(controlNames[0]);
            }
            return;
        }
        if (sprites.Count == 0 || IsKeyboard)
            return;

        if (!useBothImages)
        {
            Show(sprites[^1]);
            return;
        }

        Show(sprites[0]);
        if (sprites.Count < 2)
            return;

        SetOnOff(secondImage, true);
        SetSprite(secondImage, sprites[1]);
    }

    private static string Shorten(string name) => name.Length > LongestKeyName ? name[..LongestKeyName] : name;

    public void OnSetControllerScheme(string scheme)
    {
        Log.Info("OnSetControllerScheme");
        updateValRoutine?.Kill();
        updateValRoutine = Extensions.DelayMethod(SchemeChangeDelay, UpdateValues);
    }

    protected void Show(Sprite sprite)
    {
        SetSprite(firstImage, sprite);
        SetOnOff(hintHolder, true);
        SetOnOff(firstImage, true);
        SetOnOff(bgObject, true);
    }

    protected void Hide()
    {
        SetSprite(firstImage, null);
        SetOnOff(hintHolder, false);
        SetOnOff(bgObject, false);
        SetOnOff(firstImage, false);
        SetOnOff(secondImage, false);
    }

    /// <summary>Shows or hides an image, when there is one.</summary>
    public static void SetOnOff(Element? image, bool SetTo)
    {
        if (image is not null)
            image.Visible = SetTo;
    }

    /// <summary>Gives an image its picture, when there is one.</summary>
    public static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null)
            image.Sprite = sprite;
    }
}
