/*
 * Checks the stored form of a building record by building a rock storage in a landed colony,
 * gathering the colony's data and reading the storage's record back as JSON. The record goes
 * through the same packing call that is undone in the helper at the end, so the assertions see the
 * text itself and not the object. Values, left-out keys and key order are each checked.
 */
using System.Text.Json.Nodes;
using K4os.Compression.LZ4.Streams;

namespace Velmora.Tests;

/// <summary>How a building stands in a colony file.</summary>
public sealed class BuildingFileTests
{
    /// <summary>The record's keys, in the order that the file holds them.</summary>
    private static readonly string[] KeyOrder =
    [
        "currentUnitResources",
        "unitEfficiencies",
        "pesticideProductions",
        "pesticideUnitData",
        "storedFood",
        "queuedBuildingsConstruction",
        "listOfPrisoners",
        "allDronesData",
        "quedBuildingsData",
        "autoQuedBuildingsData",
        "constructionDroneIds",
        "queuedUnitsIds",
        "autoQueuedUnitsIds",
        "clusterUnits",
        "unitRotation",
        "infectedData",
        "meatFarmData",
        "unitPos",
        "unitOccupantsIds",
        "recreationalEff",
        "upgradeState",
        "farmCycle",
        "statusRemainingTime",
        "functionCycleTime",
        "currentCycleTime",
        "currentPerMinTime",
        "functionCycleCount",
        "unitCurrentService",
        "unitServiceCount",
        "functionValues",
        "functionValuesSecondary",
        "functionToggle",
        "currentHealth",
        "lastEmpEff",
        "resEfficiency",
        "empEfficiency",
        "recreationEfficiency",
        "healthDeteriorateSpeed",
        "serviceUnitID",
        "baseUnitID",
        "unitState",
        "unitLevel",
        "unitType",
        "sectorID",
        "robbery",
        "fireData",
        "lastFireCycle",
        "lastRobberyCycle",
        "lastLowEmploymentEfficiencyTime",
        "lastLowResourceEfficiencyTime",
        "perMinuteCycle",
        "isHealthBelowFiftyPercent",
        "isBuildingStoppedWorking",
        "pressedLunch",
        "hasChangedEmployment",
        "placeTime",
        "overheatFactor",
        "freezingFactor",
        "overheatRandomFactor",
        "freezingRandomFactor",
    ];

    [Fact]
    public void AStandaloneStorageIsWrittenWithItsRawStockAndWithoutTheFieldsOfOtherKinds()
    {
        using var game = GameHarness.LandedColony();
        var storage = game.Build<StorageUnit>(UnitType.RockStorage);
        // The fraction shows that the stock is written unrounded: it comes back as 37.5 under
        // functionValues.
        storage.SetSAvedAmount(37.5f);

        // Single throws unless exactly one record carries the storage's id, so a missing or
        // doubled record also fails the test.
        var record = game.Manager.GatherColony().allUnitsData.Single(unit => unit.baseUnitID == storage.m_unitID);
        var written = ReadBack(record);

        Assert.Equal(
            ("[]", 37.5, -1, false, -1),
            (
                written["clusterUnits"]!.ToJsonString(),
                written["functionValues"]!.GetValue<double>(),
                written["currentPerMinTime"]!.GetValue<int>(),
                written["pressedLunch"]!.GetValue<bool>(),
                written["serviceUnitID"]!.GetValue<int>()
            )
        );
        // A JsonObject yields its members in the order of the parsed text, which makes the order
        // check below possible.
        string[] keys = [.. written.Select(member => member.Key)];
        Assert.DoesNotContain("storedFood", keys);
        Assert.DoesNotContain("meatFarmData", keys);
        Assert.DoesNotContain("autoQueuedUnitsIds", keys);
        // Both sides are cut down to the keys they share, so only relative order is compared. A
        // listed key that is absent from the record, or a written key that is absent from the
        // list, does not fail this line.
        Assert.Equal([.. KeyOrder.Where(keys.Contains)], keys.Where(KeyOrder.Contains));
    }

    /// <summary>The record as the colony file holds it.</summary>
    private static JsonObject ReadBack(BaseUnitData record)
    {
        // Zip gives Base64 text around an LZ4 frame that holds the JSON, so the layers come off in
        // that order: Base64, LZ4, then parsing.
        byte[] frame = Convert.FromBase64String(Extensions.Zip(record));
        string json = new StreamReader(LZ4Stream.Decode(new MemoryStream(frame))).ReadToEnd();
        return JsonNode.Parse(json)!.AsObject();
    }
}
