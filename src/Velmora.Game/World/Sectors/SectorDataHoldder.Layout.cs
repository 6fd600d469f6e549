/*
 * Builds the board's elements once, when the constructor calls BuildLayout, and keeps those that
 * change later in fields. The board has two faces, a normal one and a temperature one, of which
 * SetSectorTemperatureUI shows one at a time. SetHolder and the temperature and tower setters only
 * write into the existing labels and icons. Each late update renews how far the board may move
 * aside.
 */
namespace Velmora;

public sealed partial class SectorDataHoldder
{
    private const float BoardWidth = 236;
    private const int DepositSlots = 5;

    /// <summary>Boards are enlarged in the region view, and shrink from this height on to fit their sectors in the world view.</summary>
    private const float FullSizeHeight = 4300;
    private const float Enlargement = 1.35f;

    /// <summary>
    /// Filled by WithTemperatureTooltip while the layout is built. SetSectorTemperature then gives
    /// them all the same text.
    /// </summary>
    private readonly List<BaseTooltipComponent> temperatureTooltips = [];
    /// <summary>
    /// Created once and reused, each with the tooltip that ShowDeposits requires.
    /// </summary>
    private readonly Image[] depositIcons =
    [
        .. Enumerable.Range(0, DepositSlots).Select(_ => Kit.Icon(size: Theme.IconSmall).With(new TooltipComponent())),
    ];
    private readonly Label resourceTitleText = Kit.Note().Centered();
    private readonly Label windPowerText = Figure();
    private readonly Label solarPowerText = Figure();
    private readonly Label AQIAmount = Figure();
    private readonly Label AQIZone = Kit.Note();
    private readonly Label commTowerDataText = Kit.Note().Wrap();
    /// <summary>
    /// The small reading beside the sector's name; sectorTempratureText2 is the one on the
    /// temperature face. Both receive the same text.
    /// </summary>
    private readonly Label sectorTempratureText = Figure();
    private readonly Label sectorTempratureText2 = Kit.Title();
    private readonly Image availabiltyObject = Kit.Icon(Icons.Lock, Theme.IconSmall).Tint(Theme.Muted);
    private readonly Image communicationTowerBuildCross = Kit.Icon("icon:HammerWrench", Theme.IconSmall)
        .Tint(Theme.Warning);
    private readonly Image unOptimalTemperature = Kit.Icon(Icons.Warning, Theme.IconSmall).Tint(Theme.Warning).Hidden();
    private Element commTowerStatusParent = null!;

    /// <summary>
    /// How far, in its own heights, a board may stand aside from its sector to keep clear of a panel or another board:
    /// farther, it would stand over a neighbouring sector and be taken for that one's.
    /// </summary>
    private const float ReachInHeights = 0.5f;

    /// <summary>
    /// Set in BuildLayout, and needed by OnLateUpdate from then on.
    /// </summary>
    private PlacedBox place = null!;
    private Element normalDataHolder = null!;
    private Element temperatureDataHolder = null!;
    private Element airQuality = null!;
    private Element temperatureReading = null!;

    public Entity sectorDataParent => Entity;

    private static Label Figure() => Kit.Value().Font(Theme.SmallFont);

    private static Row Reading(Sprite icon, params ReadOnlySpan<Element> figures) =>
        new Row([Kit.Icon(icon, Theme.IconSmall), .. figures]).Gap(Theme.GapTiny).Justify(Align.Center);

    /// <summary>
    /// Reads the sector for the name and the click handler, so the constructor must assign that
    /// field first.
    /// </summary>
    private void BuildLayout()
    {
        (Pivot, FullSizeDistance, Scale) = (Anchors.Center, FullSizeHeight, Enlargement);
        this.With(
            place = new PlacedBox
            {
                Rank = OverlayRank.Board,
                Kind = Obstacle.Board,
                Avoids = Obstacle.Plate | Obstacle.Board,
            }
        );
        Entity.LocalPosition = Vector3.Up * 10;

        var name = Kit.Value(Loc.Ui("world_view_sector_id", sector.SectorID)).Font(Theme.SmallFont).Grow();
        temperatureReading = WithTemperatureTooltip(sectorTempratureText);
        normalDataHolder = Kit.Lines(
                new Row([availabiltyObject, resourceTitleText, .. depositIcons])
                    .Gap(Theme.GapTiny)
                    .Justify(Align.Center),
                new Row(Reading(Icons.Wind, windPowerText).Grow(), Reading(Icons.Sun, solarPowerText).Grow())
            )
            .Gap(Theme.GapTiny);
        // Starts hidden because the board opens on its normal face.
        temperatureDataHolder = WithTemperatureTooltip(
                Reading(Icons.Temperature, sectorTempratureText2, unOptimalTemperature)
            )
            .Hidden();
        // Belongs to neither face, so switching between them leaves it visible.
        airQuality = Reading(Icons.Pollution, AQIAmount, AQIZone);
        // Stays hidden until SetCommunicationTower marks this board. The cross inside starts
        // visible and goes once the tower is reported built.
        commTowerStatusParent = Kit.Lines(
                Kit.Divider(),
                new Row(
                    Kit.Icon("icon:RadioTower", Theme.IconSmall).Tint(Theme.Accent),
                    commTowerDataText.Font(Theme.SmallFont - 3).Grow(),
                    communicationTowerBuildCross
                ).Gap(Theme.GapTiny)
            )
            .Hidden();

        var plate = Kit.Glass(
            new Row(name, temperatureReading),
            Kit.Divider(),
            normalDataHolder,
            temperatureDataHolder,
            airQuality,
            commTowerStatusParent
        );
        this.Add(
            plate
                .Width(BoardWidth)
                .Padding(Theme.Gap - Theme.GapTiny, Theme.GapSmall)
                .Gap(Theme.GapTiny)
                .With(new SectorBoardClick(sector))
        );
    }

    /// <summary>
    /// Returns the element in its own type, so the call can wrap an element in the middle of a
    /// layout expression.
    /// </summary>
    private T WithTemperatureTooltip<T>(T element)
        where T : Element
    {
        temperatureTooltips.Add(element.Entity.Add(new TooltipComponent()));
        return element;
    }

    /// <summary>
    /// Fills the slots from the first on: two deposits show icons 0 and 1 and hide 2 to 4, and an
    /// empty list hides them all. A sixth deposit would get no icon.
    /// </summary>
    private void ShowDeposits(List<Resources> deposits)
    {
        foreach (var (slot, icon) in depositIcons.Index())
        {
            icon.Visible = slot < deposits.Count;
            if (!icon.Visible)
                continue;

            icon.Sprite = Icons.Of(deposits[slot]);
            icon.Entity.Require<TooltipComponent>().localizedString = Localization.GetResourceName(deposits[slot]);
        }
    }

    /// <summary>
    /// Follows the board's current height on screen: at a height of 120 the reach is 60.
    /// </summary>
    protected override void OnLateUpdate() => place.Reach = ScreenRect.Height * ReachInHeights;
}
