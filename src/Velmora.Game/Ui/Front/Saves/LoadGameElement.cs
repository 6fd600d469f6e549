using static Velmora.Constants.LocalKeys;

namespace Velmora;

/// <summary>One stored colony in the load list.</summary>
public sealed class LoadGameElement : Image
{
    public const string DateFormat = "dd/MM/yy - HH:mm";

    private const string DefaultPicture = "pictures/maps/ochre_basin.jpg";
    private const float PictureWidth = 302;
    private const float PictureHeight = 144;

    private readonly Label saveTitle = Kit.Heading().Set(label => label.ReadsTags = false);
    private readonly Label saveDateTime = Kit.Note();
    private readonly Chip saveGameTime = new(Icons.Time);
    private readonly Chip saveGameLevel = new("icon:RocketLaunch");
    private readonly Chip mode = new("icon:FlagVariant");
    private readonly Chip map = new("icon:Earth");
    private byte[]? shownPicture;

    // Under the row: the autosave's line sets it apart from the player's own saves.
    public Image autoSaveDivider { get; } = new Image(Theme.Accent).Height(2 * Theme.LineWidth);
    public Image normalDivider { get; } = Kit.Divider();

    // While the pad's focus is on the row: its frame, and the buttons that load and delete.
    public Element selectedUiView { get; } =
        new Image(Color.Clear).Round(Theme.Radius).Border(Theme.Accent).Cover().Named("Selected").Hidden();
    private readonly ActionHint WestTipObject = new(InputNames.UIEvent1, Loc.Misc(Misc.BUTTON_LOAD));
    private readonly ActionHint northTipObject = new(InputNames.UIEvent2, Loc.Misc(Misc.BUTTON_DELETE));

    /// <summary>Holds the two hints, which themselves show only while a gamepad is in use.</summary>
    public Row padHints { get; }

    /// <summary>The save's position in the index.</summary>
    private int id;

    public LoadGameElement(Action<int> load, Action<int> delete)
    {
        OnLoadClick = load;
        OnDeleteClick = delete;
        var loadButton = Kit.Primary(Loc.Misc(Misc.BUTTON_LOAD), LoadClick).Named("LoadSave");
        var deleteButton = Kit.IconButton(Icons.Delete, DeleteClick)
            .Named("Delete")
            .Tooltip(Loc.Misc(Misc.BUTTON_DELETE));
        padHints = new Row(WestTipObject, northTipObject).Gap(Theme.GapSmall).Named("PadHints");
        var stop = new SettingsNavigationSelectable();
        stop.OnInvokeEvent.Subscribe(loadButton.Submit);
        stop.OnSelectEvent.Subscribe(OnSelectUI);
        stop.OnUnSelectEvent.Subscribe(OnDeselctUI);

        this.Tint(Theme.Raised)
            .Round(Theme.Radius)
            .Padding(new Insets(Theme.GapSmall, Theme.GapSmall, Theme.Gap, Theme.GapSmall))
            .Gap(Theme.Gap)
            .Row(
                screenshotImage,
                new Column(saveTitle, saveDateTime, new Row(mode, map, saveGameLevel, saveGameTime).Gap(Theme.GapSmall))
                    .Gap(Theme.GapSmall)
                    .Grow(),
                padHints,
                loadButton,
                deleteButton
            )
            .With(stop)
            .Add(
                selectedUiView,
                autoSaveDivider.Stretch(Anchors.BottomLeft, Anchors.BottomRight),
                normalDivider.Stretch(Anchors.BottomLeft, Anchors.BottomRight)
            );
        ShowSelection(false);
    }

    /// <summary>Set by the list: each is given the save's position in the index.</summary>
    public Action<int> OnLoadClick { get; set; }

    public Action<int> OnDeleteClick { get; set; }

    /// <summary>The colony's picture.</summary>
    public Image screenshotImage { get; } = Kit.Picture(DefaultPicture, PictureWidth, PictureHeight);

    public void LoadClick() => OnLoadClick(id);

    public void DeleteClick() => OnDeleteClick(id);

    public static bool IsAutosave(GameSaveData save) => save.colonyName == Constants.GameConstant.AUTOSAVE;

    public void Show(GameSaveData save)
    {
        id = GameController._inst.GetGameData().IndexOf(save);
        Entity.Name = save.colonyName;
        SetLoadText(
            save.colonyName,
            save.savedDateTime.ToString(DateFormat),
            save.gameTime.ToStringTime(),
            save.pLevel
        );
        if (save.selectedGameMode == GameMode.Campaign)
            SetCampaign(
                GameController
                    ._inst.CampaignDataByID(save.campaignSaveInfo.campaignID)
                    ?.campaignInfo.campaignNameLocalized
                    ?? Loc.Menu("main_menu_campaign")
            );
        else
            SetSurvivalMode(save.selectedGameMode, save.difficultyLevel);
        map.Visible = MapOf(save) is not null;
        if (MapOf(save) is { } mapData)
            map.Label.Bind(mapData.localizedMapName);
        ToggleAutoSave(IsAutosave(save));

        if (shownPicture != save.colonyTexture)
            SetImage((save.colonyTexture is { } bytes ? Sprite.FromEncoded(bytes) : null) ?? DefaultPicture);
        shownPicture = save.colonyTexture;
    }

    private static MapData? MapOf(GameSaveData save) =>
        save.mapId is { } id && GameController._inst.availableMaps.mapsDictionary.TryGetValue(id, out var asset)
            ? asset.mapData
            : null;

    /// <summary>The row's name, when it was saved, how long the colony has run and its level.</summary>
    public void SetLoadText(string title, string dateTime, string gameTime, int level)
    {
        mode.Visible = false;
        saveTitle.Text = title.Shortened();
        saveDateTime.Text = dateTime;
        saveGameTime.Label.Text = gameTime;
        saveGameLevel.Label.Bind(Loc.Menu("load_level", level));
    }

    /// <summary>A campaign's save shows the campaign's name.</summary>
    public void SetCampaign(LocalizedString name)
    {
        mode.Visible = true;
        mode.Label.Bind(name);
    }

    /// <summary>Any other save shows "Sandbox", or its difficulty; the very hard level reads as normal.</summary>
    public void SetSurvivalMode(GameMode gameMode, DifficultyLevel level)
    {
        mode.Visible = true;
        mode.Label.Bind(
            Loc.Menu(
                gameMode != GameMode.Survival
                    ? MainUI.MAIN_MENU_SANDBOX
                    : EnumKeys.DifficultyLevelStringDictionary.GetValueOrDefault(level, "main_menu_survival")
            )
        );
    }

    public void SetImage(Sprite picture) => screenshotImage.Sprite = picture;

    /// <summary>The autosave's row is edged and underlined apart from the player's own saves.</summary>
    public void ToggleAutoSave(bool isAuto)
    {
        this.Border(isAuto ? Theme.Accent.WithAlpha(0.6f) : Theme.Line);
        autoSaveDivider.Visible = isAuto;
        normalDivider.Visible = !isAuto;
    }

    public void OnSelectUI() => ShowSelection(true);

    public void OnDeselctUI() => ShowSelection(false);

    private void ShowSelection(bool isShown) => selectedUiView.Visible = padHints.Visible = isShown;
}
