using static Velmora.EnumData.ColonyDataType;

namespace Velmora;

/// <summary>The column of colony figures at the left of the screen.</summary>
public sealed class LeftTopUIContainer : Image
{
    private static readonly ColonyDataType[][] Groups =
    [
        [Population, Homeless, Working, Educated],
        [Food, Health, Recreation, Crime, Death],
        [Sewage, Garbage],
    ];

    /// <summary>The side counters, each with its value and its warning mark.</summary>
    private readonly LefInfoUIElementDictionary lefInfoUIElementDictionary = [];

    /// <summary>Each figure's detail grid: its heading and the titles of its slots.</summary>
    public LefInfoDataDictionary lefInfoDataDictionary { get; init; } = new(LeftDataUI.Defaults);

    /// <summary>The value colour of a normal row of the details, and of a marked one, towards which it blinks.</summary>
    public Color correctColor { get; init; } = new(0, 0, 1, 1);
    public Color lowColor { get; init; } = new(1, 0, 0, 1);

    /// <summary>The status pictures beside the figures that have one: how well garbage and sewage are processed.</summary>
    private readonly LefInfoDataStatusImageDictionary leftInfoStatusImages = [];

    public LeftTopUIContainer()
    {
        this.Named("ColonyFigures").AsPlate().Width(HudFrame.FiguresWidth).Column().Gap(Theme.GapTiny);
        foreach (var group in Groups)
        {
            if (lefInfoUIElementDictionary.Count > 0)
                this.Add(Kit.Divider());
            this.Add(new Column().Add(group.Select(CreateFigure)));
        }
    }

    /// <summary>The box of a figure's details, which hangs beside the pointer; the HUD lays it out among its hover boxes.</summary>
    public ColonyDetailBox dataUITitleParent { get; } = new();

    /// <summary>The colony info hover bar, which hangs beside the colony's rating at the head of the column.</summary>
    public ColonyInfoBar colonyInfoParent { get; } = new ColonyInfoBar().Hidden();

    private HudFrame? hud;

    /// <summary>Where a gamepad that steps into the column starts.</summary>
    public LeftColonyInfo FirstFigure { get; private set; } = null!;

    public void RefreshSideUI(in SideHUDInfo info)
    {
        lefInfoUIElementDictionary[Population].Show(info.totalPeople);
        lefInfoUIElementDictionary[Homeless].Show(info.homelessPeople);
        lefInfoUIElementDictionary[Working].Show(info.unemployedPeople);
        lefInfoUIElementDictionary[Educated].Show(info.uneducatedPeople);
        lefInfoUIElementDictionary[Food].Show(info.foodShortage);
        lefInfoUIElementDictionary[Health].Show(info.infectedPeople);
        lefInfoUIElementDictionary[Recreation].Show(info.unhappyPeople);
        lefInfoUIElementDictionary[Crime].Show(info.criminals);
        lefInfoUIElementDictionary[Death].Show(info.deadPeople);
        lefInfoUIElementDictionary[Sewage].Show(info.sewageProduced);
        lefInfoUIElementDictionary[Garbage].Show(info.garbageProduced);
    }

    public void UpdateGarbageSewageStatusSprites(Sprite garbage, Sprite sewage)
    {
        ShowStatus(Garbage, garbage);
        ShowStatus(Sewage, sewage);
    }

    private void ShowStatus(ColonyDataType type, Sprite picture)
    {
        if (leftInfoStatusImages.TryGetValue(type, out var image))
            (image.Sprite, image.Visible) = (picture, true);
    }

    /// <summary>Fills the details of <paramref name="type"/>: a slot for each row, in that many columns.</summary>
    public void RefreshDataUI(ColonyDataType type, IReadOnlyList<DetailRow> rows, int columns)
    {
        if (lefInfoDataDictionary.TryGetValue(type, out var data))
            dataUITitleParent.RefreshDataUI(type, data, rows, columns, (correctColor, lowColor));
    }

    /// <summary>Places the colony info hover bar with its top left corner at a point of the screen, in pixels.</summary>
    public void SetPosition(Vector2 position) => colonyInfoParent.Place(position);

    /// <summary>
    /// Where the details hang from the pointer's position, in pixels. The figures already place the pointer's position
    /// beside themselves, so the details need no shift of their own.
    /// </summary>
    public Vector2 offset { get; set; } = Vector2.Zero;

    /// <summary>Hangs the details at the pointer's position plus the offset, clear of the HUD's warnings and on the screen.</summary>
    public void SetPositionData(Vector2 position)
    {
        if (hud is not null)
            dataUITitleParent.ShowAt(position + offset, hud);
    }

    /// <summary>Puts the column of figures into the HUD, whose warnings its details keep clear of.</summary>
    public void PlaceIn(HudFrame frame)
    {
        hud = frame;
        frame.Left.Add(this);
    }

    /// <summary>Counts the population up from 0 over the duration, in game time, so that it waits while the game is paused.</summary>
    public void GraduallyIncreasePopulationText(int target, float duration) =>
        Tween.Value(this, 0f, target, duration, count => lefInfoUIElementDictionary[Population].Show(new((int)count)));

    private LeftColonyInfo CreateFigure(ColonyDataType type)
    {
        bool isWaste = type is Sewage or Garbage;
        var figure = new LeftColonyInfo(type, isWaste ? amount => amount.ToStringAbb() : null);
        lefInfoUIElementDictionary[type] = figure.Counter;
        if (type == Population)
            FirstFigure = figure;
        if (isWaste)
            leftInfoStatusImages[type] = figure.StatusImage;
        return figure;
    }
}

/// <summary>The side counters by the figure they count.</summary>
public sealed class LefInfoUIElementDictionary : Dictionary<ColonyDataType, LefInfoUIElement>;

/// <summary>The detail grids by the figure they break down.</summary>
public sealed class LefInfoDataDictionary : Dictionary<ColonyDataType, LeftDataUI>
{
    public LefInfoDataDictionary() { }

    public LefInfoDataDictionary(IEnumerable<KeyValuePair<ColonyDataType, LeftDataUI>> grids)
        : base(grids) { }
}

/// <summary>The status pictures beside the counters that have one.</summary>
public sealed class LefInfoDataStatusImageDictionary : Dictionary<ColonyDataType, Image>;
