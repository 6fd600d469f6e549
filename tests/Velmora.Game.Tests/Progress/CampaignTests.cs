/*
 * Checks campaign missions from two sides. Some tests build small tier dictionaries in memory and
 * call the lookup, unlock and save-merge methods on them, while others read the shipped content,
 * so adding or editing a mission file changes what they run on. Missions turns the content keys
 * into test cases, and both per-mission theories take their ids from it. The reachability theory
 * reads a mission's objectives through Needs, Resources and Foods, raises one required colony
 * level step by step, and finally compares that level with the days that the mission allows.
 */
using Velmora.Objectives;

namespace Velmora.Tests;

public sealed class CampaignTests
{
    /// <summary>
    /// The last segment of each content key must be a whole number, since int.Parse throws on
    /// anything else. A new mission file therefore becomes a new case of both theories without a
    /// change here.
    /// </summary>
    public static TheoryData<int> Missions =>
        [.. Content.KeysIn(CampaignFile.Folder).Select(key => int.Parse(Path.GetFileName(key), null))];

    /// <summary>
    /// Starting money and level are compared with the mission's own description before any time
    /// passes. Initialized after the play time means that the mission has neither finished nor
    /// failed by itself with no input from a player.
    /// </summary>
    [Theory]
    [MemberData(nameof(Missions))]
    public void AMissionStartsAsDescribedAndIsStillOpenAfterTwoMinutes(int id)
    {
        using var game = GameHarness.NewColony(new() { Mission = id });
        var info = game.Controller.CampaignDataByID(id)!.campaignInfo;
        var mission = game.Main.m_objectiveController;
        Assert.Equal((info.startingMoney, info.startingLevel), (mission.startMoney, mission.startLevel));

        game.PlayFrameTime = 0.25f;
        game.Play(120);

        Assert.True(GameManager.principleRoverLanded);
        Assert.Equal(ObjectiveState.Initialized, mission.GetObjectiveState());
    }

    /// <summary>Five stars for full marks: score x 5 / maximum, half to even, out of 500 with a day limit, 300 without.</summary>
    [Theory]
    [InlineData(10, 400, 4)]
    [InlineData(10, 350, 4)]
    [InlineData(10, 250, 2)]
    [InlineData(10, 500, 5)]
    [InlineData(0, 300, 5)]
    [InlineData(0, 150, 2)]
    public void StarsAreTheScoreOutOfFive(int maxDays, int score, int stars)
    {
        // The ties pin the rounding: 350 x 5 / 500 is 3.5 and gives 4, while 250 gives 2.5 and
        // drops to 2, where rounding half up would give 3. Without a day limit, 150 x 5 / 300 is
        // the same tie of 2.5.
        using var game = new GameHarness();
        var campaign = new CampaignData { objectiveData = { maxDays = maxDays } };

        Assert.Equal(stars, game.Controller.StarsFor(campaign, score));
    }

    [Fact]
    public void NoMissionLeadsIntoALockedTier()
    {
        using var game = new GameHarness();
        var tiers = game.Controller.allCampaignData.campaignTierDictionary;

        // Tier 0 is pinned link by link, in the order of its list.
        Assert.Equal([50, 51, 1], tiers[0].campaigns.Select(campaign => campaign.nextCampaignID));
        // Skip(1) drops the first tier in enumeration order, which has to be tier 0 for the check
        // to cover the others. In those, the last mission must have no successor, written as -1.
        Assert.All(tiers.Values.Skip(1), tier => Assert.Equal(-1, tier.campaigns[^1].nextCampaignID));
    }

    /// <summary>
    /// The merge is not a plain maximum of the two states. A saved Available or Completed opens a
    /// locked mission, but a saved Started leaves it Locked, and a saved state that lies behind the
    /// present one is ignored.
    /// </summary>
    [Theory]
    [InlineData(CampaignState.Locked, CampaignState.Completed, CampaignState.Completed)]
    [InlineData(CampaignState.Started, CampaignState.Available, CampaignState.Started)]
    [InlineData(CampaignState.Completed, CampaignState.Available, CampaignState.Completed)]
    [InlineData(CampaignState.Locked, CampaignState.Started, CampaignState.Locked)]
    [InlineData(CampaignState.Available, CampaignState.Started, CampaignState.Started)]
    [InlineData(CampaignState.Locked, CampaignState.Available, CampaignState.Available)]
    [InlineData(CampaignState.Available, CampaignState.Locked, CampaignState.Available)]
    [InlineData(CampaignState.Started, CampaignState.None, CampaignState.Started)]
    public void ASavedResultOnlyEverMovesAMissionForward(CampaignState now, CampaignState saved, CampaignState after)
    {
        var tiers = new CampaignTierDictionary { [0] = new() { campaigns = [Mission(7, now)] } };

        // The result for the unknown id 99 comes first, so it must be passed over without an error
        // and without keeping the result for mission 7 from being applied.
        tiers.SetCampaignState([Result(99, saved), Result(7, saved)]);

        Assert.Equal(after, tiers.DataByID(7)!.currentCampaignState);
    }

    /// <summary>
    /// Ten stars exactly meet the threshold of the second tier, so missions 3 and 4 come together,
    /// while mission 5 waits for 20. With alreadyUnlocked the missions that are no longer Locked
    /// are listed as well.
    /// </summary>
    [Fact]
    public void StarsOpenATierAsAWholeAndOnlyWhileItIsStillLocked()
    {
        var tiers = new CampaignTierDictionary
        {
            [0] = new() { campaigns = [Mission(1, CampaignState.Available), Mission(2, CampaignState.Completed)] },
            [1] = new()
            {
                starsRequiredToUnlock = 10,
                campaigns = [Mission(3, CampaignState.Locked), Mission(4, CampaignState.Locked)],
            },
            [2] = new() { starsRequiredToUnlock = 20, campaigns = [Mission(5, CampaignState.Locked)] },
        };
        int[] Ids(List<CampaignData> campaigns) => [.. campaigns.Select(campaign => campaign.campaignID)];

        Assert.Equal([3, 4], Ids(tiers.UnlockedCampaigns(10, alreadyUnlocked: false)));
        Assert.Equal([1, 2, 3, 4], Ids(tiers.UnlockedCampaigns(10, alreadyUnlocked: true)));

        // An open tier lists no locked missions; a closed one lists all of them, and only open missions make a tab.
        Assert.Equal([5], Ids(tiers[2].CampaignList(CampaignTier.None, CampaignState.Locked, 10)));
        // Mission 5 still has the state Locked here. It drops out because 20 stars reach the
        // tier's own threshold of 20.
        Assert.Empty(tiers[2].CampaignList(CampaignTier.None, CampaignState.Locked, 20));
        Assert.Equal([2], Ids(tiers[0].CampaignList(CampaignTier.None, CampaignState.Completed, 0)));
        Assert.True(tiers[0].ShowThisTab());
        // Mission 1 was the one Available mission of this tier. Once it is Completed both are, and
        // completed missions do not keep the tab showing.
        tiers[0].campaigns[0].SetCampaignState(CampaignState.Completed);
        Assert.False(tiers[0].ShowThisTab());
    }

    /// <summary>
    /// The name wins when both a name and a texture are set. Without a name the sprite is kept
    /// after the first call, so a second call must return the same object, with the aspect 512 /
    /// 256 = 2. With neither, the result is null.
    /// </summary>
    [Fact]
    public void AMissionShowsItsNamedPictureElseOneMadeOnceFromItsTexture()
    {
        var named = new CampaignInfo { campaignPic = "maps/dunes", campaignTex = new Texture(512, 256) };
        var drawn = new CampaignInfo { campaignTex = new Texture(512, 256) };

        Assert.Equal("maps/dunes", named.GetSprite()!.Key);
        Sprite made = drawn.GetSprite()!;
        Assert.Same(made, drawn.GetSprite());
        Assert.Equal(2, made.Aspect);
        Assert.Null(new CampaignInfo().GetSprite());
    }

    [Fact]
    public void TheFirstOfTwoMissionsWithOneIdIsFound()
    {
        var first = Mission(8, CampaignState.Available);
        var tiers = new CampaignTierDictionary
        {
            [0] = new() { campaigns = [first] },
            [1] = new() { campaigns = [Mission(8, CampaignState.Locked)] },
        };

        Assert.Same(first, tiers.DataByID(8));
        // An id that is not found keeps its place in the result as null, so results line up with
        // the ids that were asked for.
        Assert.Equal([first, null], tiers.CampaignsByIDs([8, 9]));
    }

    private static CampaignData Mission(int id, CampaignState state) =>
        new() { campaignID = id, currentCampaignState = state };

    private static CampaignCompleteSaveInfo Result(int id, CampaignState state) =>
        new() { id = id, campaignState = state };

    /// <summary>The scripted player takes about 5, 17, 31 and 51 days to reach levels 2 to 5.</summary>
    private const int DaysPerLevel = 13;

    [Theory]
    [MemberData(nameof(Missions))]
    public void AMissionAsksOnlyForWhatItsMapAndItsDaysCanReach(int id)
    {
        // The id is padded back to two digits to form the content key, so mission 7 is loaded from
        // a name ending in 07.
        var mission = Content.LoadCopy<CampaignFile>($"{CampaignFile.Folder}/{id:00}");
        var catalogue = new UnitHolderScriptable().BuildCatalogue();
        int LevelOf(UnitType kind) => catalogue[kind].baseSettings.minimumPrincipleRoverNeededToPlace;
        // The rover is appended to the kinds of the building menu, so an objective that lists it
        // beside other kinds still passes the check below.
        var offered = BuildingUiSettings
            .Current.groups.SelectMany(group => group.Kinds())
            .Append(UnitType.PrincipleRover);
        // One sector anywhere on the map is enough for a resource to count as present. Amounts are
        // not compared.
        var deposits = MapAsset
            .Load(mission.map)
            .mapData.sectorsSetup.SelectMany(region => region.sectors)
            .SelectMany(sector => sector.resources)
            .ToHashSet();

        var (kinds, level) = Needs(mission.objectives);
        // Needs to come before the level lookup, so that a kind the menu lacks is reported as
        // such.
        Assert.All(kinds, kind => Assert.Contains(kind, offered));
        // Appending the level that the objectives ask for also keeps Max from throwing when they
        // name no building.
        level = kinds.Select(LevelOf).Append(level).Max();

        // A good may come from several producers; the first that the colony can place is enough.
        var producers = catalogue
            .Values.Select(entry => entry.baseSettings)
            .Where(unit => offered.Contains(unit.unitType));
        foreach (var resource in Resources(mission.objectives))
        {
            Assert.Contains(resource, deposits);
            level = Math.Max(
                level,
                LowestLevel(producers.OfType<ExtractorScriptable>().Where(unit => unit.resourceType == resource))
            );
        }

        foreach (var food in Foods(mission.objectives))
            level = Math.Max(
                level,
                LowestLevel(producers.OfType<FoodProductionScriptable>().Where(farm => farm.primaryProduction == food))
            );

        // A good without a producer has raised the level to int.MaxValue and fails here, before
        // the subtraction and multiplication below could work with that number. As an example of
        // the time check, going from level 2 to level 4 needs 13 x 2 = 26 days.
        Assert.InRange(level, 1, 5);
        if (mission.maxDays > 0)
            Assert.True(
                mission.maxScoreDays >= DaysPerLevel * (level - mission.startingLevel),
                $"{mission.maxScoreDays} days leave too little time to reach level {level}."
            );
    }

    /// <summary>
    /// Returns int.MaxValue when no producer is left, which the range check of the caller turns
    /// into a failure.
    /// </summary>
    private static int LowestLevel(IEnumerable<BaseUnitScriptable> producers) =>
        producers.Select(unit => unit.minimumPrincipleRoverNeededToPlace).DefaultIfEmpty(int.MaxValue).Min();

    /// <summary>The building kinds that the objectives name, and the colony level that they ask for.</summary>
    private static (List<UnitType> Kinds, int Level) Needs(List<BaseObjectiveScriptable> objectives)
    {
        List<UnitType> kinds = [];
        int level = 1;
        foreach (var objective in objectives)
        {
            switch (objective)
            {
                // Matches a list holding exactly the rover, and takes its level alone. A list with
                // further kinds falls to the next case, which collects them all, so this case has
                // to stand first.
                case COUnitCount { unitType: [UnitType.PrincipleRover] } rover:
                    level = Math.Max(level, rover.level);
                    break;
                case COUnitCount count:
                    kinds.AddRange(count.unitType);
                    level = Math.Max(level, count.level);
                    break;
                // Schools and venues add no level here; the caller looks up the level that each
                // kind needs. Objectives of other types ask for nothing that this check covers.
                case COStudent student:
                    kinds.AddRange(student.schoolType);
                    break;
                case CORecreation recreation:
                    kinds.AddRange(recreation.unitType.Keys);
                    break;
            }
        }

        return (kinds, level);
    }

    /// <summary>
    /// Traded resources are treated like stored ones, so they too must lie on the mission's map. A
    /// resource named twice is simply checked twice.
    /// </summary>
    private static IEnumerable<Resources> Resources(List<BaseObjectiveScriptable> objectives) =>
        objectives.SelectMany<BaseObjectiveScriptable, Resources>(objective =>
            objective switch
            {
                COResourceStorage storage => storage.resourceStorageDict.Keys,
                COTrade trade => trade.resourceStorageDict.Keys,
                _ => [],
            }
        );

    /// <summary>
    /// Foods need no deposit, so the caller checks them against farms alone, by primary production.
    /// </summary>
    private static IEnumerable<FoodType> Foods(List<BaseObjectiveScriptable> objectives) =>
        objectives.SelectMany<BaseObjectiveScriptable, FoodType>(objective =>
            objective switch
            {
                COResourceStorage storage => storage.foodStorageDict.Keys,
                COTrade trade => trade.foodWeights.Keys,
                _ => [],
            }
        );
}
