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
        var stop = new SettingsNavigationSelectable();
        stop.OnInvokeEvent.Subscribe(loadButton.Submit);

        this.Tint(Theme.Raised)
            .Round(Theme.Radius)
            .Padding(new Insets(Theme.GapSmall, Theme.GapSmall, Theme.Gap, Theme.GapSmall))
            .Gap(Theme.Gap)
            .Row(
                Picture,
                new Column(saveTitle, saveDateTime, new Row(mode, map, saveGameLevel, saveGameTime).Gap(Theme.GapSmall))
                    .Gap(Theme.GapSmall)
                    .Grow(),
                loadButton,
                deleteButton
            )
            .With(stop);
    }

    /// <summary>Set by the list: each is given the save's position in the index.</summary>
    public Action<int> OnLoadClick { get; set; }

    public Action<int> OnDeleteClick { get; set; }

    public Image Picture { get; } = Kit.Picture(DefaultPicture, PictureWidth, PictureHeight);

    public void LoadClick() => OnLoadClick(id);

    public void DeleteClick() => OnDeleteClick(id);

    public static bool IsAutosave(GameSaveData save) => save.colonyName == Constants.GameConstant.AUTOSAVE;

    public void Show(GameSaveData save)
    {
        id = GameController._inst.GetGameData().IndexOf(save);
        saveTitle.Text = save.colonyName.Shortened();
        Entity.Name = save.colonyName;
        saveDateTime.Text = save.savedDateTime.ToString(DateFormat);
        saveGameTime.Label.Text = save.gameTime.ToStringTime();
        saveGameLevel.Label.Bind(Loc.Menu("load_level", save.pLevel));
        mode.Label.Bind(ModeOf(save));
        map.Visible = MapOf(save) is not null;
        if (MapOf(save) is { } mapData)
            map.Label.Bind(mapData.localizedMapName);
        this.Border(IsAutosave(save) ? Theme.Accent.WithAlpha(0.6f) : Theme.Line);

        if (shownPicture != save.colonyTexture)
            Picture.Sprite = (save.colonyTexture is { } bytes ? Sprite.FromEncoded(bytes) : null) ?? DefaultPicture;
        shownPicture = save.colonyTexture;
    }

    private static MapData? MapOf(GameSaveData save) =>
        save.mapId is { } id && GameController._inst.availableMaps.mapsDictionary.TryGetValue(id, out var asset)
            ? asset.mapData
            : null;

    private static LocalizedString ModeOf(GameSaveData save) =>
        save.selectedGameMode switch
        {
            GameMode.Campaign => GameController
                ._inst.CampaignDataByID(save.campaignSaveInfo.campaignID)
                ?.campaignInfo.campaignNameLocalized
                ?? Loc.Menu("main_menu_campaign"),
            GameMode.Survival => Loc.Menu(
                EnumKeys.DifficultyLevelStringDictionary.GetValueOrDefault(save.difficultyLevel, "main_menu_survival")
            ),
            _ => Loc.Menu(MainUI.MAIN_MENU_SANDBOX),
        };
}
