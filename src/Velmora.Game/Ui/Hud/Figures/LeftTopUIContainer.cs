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

    private readonly Dictionary<ColonyDataType, LeftColonyInfo> figures = [];

    public LeftTopUIContainer()
    {
        this.Named("ColonyFigures").AsPlate().Width(HudFrame.FiguresWidth).Column().Gap(Theme.GapTiny);
        foreach (var group in Groups)
        {
            if (figures.Count > 0)
                this.Add(Kit.Divider());
            this.Add(new Column().Add(group.Select(CreateFigure)));
        }
    }

    /// <summary>Where a gamepad that steps into the column starts.</summary>
    public LeftColonyInfo FirstFigure => figures[Population];

    public void RefreshSideUI(in SideHUDInfo info)
    {
        figures[Population].Show(info.totalPeople);
        figures[Homeless].Show(info.homelessPeople);
        figures[Working].Show(info.unemployedPeople);
        figures[Educated].Show(info.uneducatedPeople);
        figures[Food].Show(info.foodShortage);
        figures[Health].Show(info.infectedPeople);
        figures[Recreation].Show(info.unhappyPeople);
        figures[Crime].Show(info.criminals);
        figures[Death].Show(info.deadPeople);
        figures[Sewage].Show(info.sewageProduced);
        figures[Garbage].Show(info.garbageProduced);
    }

    public void UpdateGarbageSewageStatusSprites(Sprite garbage, Sprite sewage)
    {
        figures[Garbage].ShowTrend(garbage);
        figures[Sewage].ShowTrend(sewage);
    }

    public void GraduallyIncreasePopulationText(int target, float duration) =>
        Tween.Value(this, 0f, target, duration, count => figures[Population].Show(new((int)count))).InRealTime();

    private LeftColonyInfo CreateFigure(ColonyDataType type) =>
        figures[type] = new(type, type is Sewage or Garbage ? amount => amount.ToStringAbb() : null);
}
