/*
 * Pins the save document: its two roots, field names, field order, defaults and round trips. The
 * tests go through Vorn.Save.SaveData, which wraps a record as applicationData beside a
 * versionString, and compare the JSON text or the parsed tree. A stored save from the middle of a
 * race serves as the reference for documents already written. Renaming, reordering or adding a
 * field, or changing a default, alters that document and so shows up here. The last test covers
 * Clone, using the written form to prove that the original did not change.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Kivo.Save;

namespace Kivo.Game.Tests.Data;

/// <summary>
/// Gives just the record, without the wrapper and its version, so that tests can look at names,
/// order and values.
/// </summary>
public sealed class RecordTreeTests
{
    // The record as the save document really holds it.
    private static JsonObject Written(SerializableData data) =>
        JsonNode.Parse(Vorn.Save.SaveData.Serialize(data))!["applicationData"]!.AsObject();

    [Fact]
    public void A_save_written_by_an_earlier_game_reads_whole_and_is_written_back_byte_for_byte()
    {
        // In the middle of a race, as the game wrote it while its documents were still read by reflection. Its
        // device name holds characters the writer escapes, and one distance is not a number, which documents allow.
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "MidRaceSave.json"));
        const string Key = """{"versionString":{"Signature":"1.0"},"applicationData":{"mCryptorKey":"V2GF4V35A8"}}""";

        // The generated serializer context is checked on its own first, for both roots, and then
        // the same text goes through SaveData. Each way has to return the identical text, so
        // escapes, number formatting and field order all count.
        var generated = JsonSerializer.Deserialize(text, SaveJson.Default.RootDataSerializableData)!;
        Assert.Equal(text, JsonSerializer.Serialize(generated, SaveJson.Default.RootDataSerializableData));
        Assert.Equal(Key, JsonSerializer.Serialize(JsonSerializer.Deserialize(Key, SaveJson.Default.RootDataCryptorKeyData), SaveJson.Default.RootDataCryptorKeyData));

        var read = Vorn.Save.SaveData.Deserialize<SerializableData>(text);
        Assert.Equal(1500, read.mRace.mPlayerDistance);
        Assert.Equal(962.0628019323659, read.mRace.mTortoiseDistance);
        // JSON has no literal for NaN, so this value survives only if the serializer options allow
        // it in both directions.
        Assert.True(double.IsNaN(read.mRace.mTortoisePredictStep));
        Assert.Equal(25, (int)read.mRace.mCurtTortoiseKind);
        Assert.Equal("Pip\u2019s \"tablet\" <\u5e74> & co", read.mApplication.mDeviceModelName);
        Assert.Equal(text, Vorn.Save.SaveData.Serialize(read));
        Assert.Equal("V2GF4V35A8", Vorn.Save.SaveData.Deserialize<CryptorKeyData>(Key).mCryptorKey);
    }

    [Fact]
    public async Task Readers_worked_out_ahead_on_another_thread_read_the_save_the_same()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "MidRaceSave.json"));

        // Started before the read and awaited only after it, so the two can overlap. The result
        // must not depend on which of them finishes first.
        var preparing = Task.Run(SaveManager.PrepareReading);
        var read = Vorn.Save.SaveData.Deserialize<SerializableData>(text);
        // Every type of the tree is reached without a failure, which the game would never hear of.
        await preparing;

        Assert.Equal(text, Vorn.Save.SaveData.Serialize(read));
    }

    [Fact]
    public void Both_roots_are_documents_of_version_one()
    {
        Assert.Equal("1.0", (string)JsonNode.Parse(Vorn.Save.SaveData.Serialize(new SerializableData()))!["versionString"]!["Signature"]!);
        Assert.Equal("1.0", (string)JsonNode.Parse(Vorn.Save.SaveData.Serialize(new CryptorKeyData()))!["versionString"]!["Signature"]!);
    }

    /// <summary>
    /// The changed values cover different shapes: an array element, a field of a record inside an
    /// array, an enum and a date string. The trees are compared through their written text, which
    /// takes in every field that is saved.
    /// </summary>
    [Fact]
    public void A_written_tree_reads_back_whole()
    {
        var data = new SerializableData();
        data.mRace.mPlayerCheckPointList[4] = 1234.5;
        data.mTortoise.mTortoiseSave[39].mFriendship = 7;
        data.mServer.mHandoffState = Kivo.Server.HandoffStateKind.Finished;
        data.mApplication.mDateOnLastLeaveHome = "2026-05-04 10:00:00";

        var read = Vorn.Save.SaveData.Deserialize<SerializableData>(Vorn.Save.SaveData.Serialize(data));

        Assert.Equal(Written(data).ToJsonString(), Written(read).ToJsonString());
    }

    [Fact]
    public void A_fresh_tree_is_written_with_its_defaults_in_field_order()
    {
        var json = Written(new SerializableData());

        // JsonObject lists its properties in document order, so this checks the order as well as
        // the names.
        Assert.Equal(
            ["mApplication", "mPlayer", "mRace", "mBoost", "mStep", "mJunk", "mVideo", "mItem", "mTortoise", "mNotification",
             "mBonus", "mTutorial", "mRecord", "mAnalysys", "mServer", "mComplete", "mTaskKill", "mChallenge", "mGacha"],
            json.Select(p => p.Key));
        // From here on come the defaults that are not zero, false or empty. A lost initializer
        // would still compile and would give new players a wrong start, such as level 0.
        Assert.True((bool)json["mApplication"]!["mIsFirstBoot"]!);
        Assert.True((bool)json["mApplication"]!["mIsGachaRetryFirstTime"]!);
        Assert.True((bool)json["mRace"]!["mIsCalledWin"]!);
        Assert.True((bool)json["mServer"]!["mIsBackupEnable"]!);
        Assert.True((bool)json["mGacha"]!["mNeedRetryRaceDescription"]!);
        Assert.Equal(1, (int)json["mPlayer"]!["mTortoiseLv"]!);
        Assert.Equal(1, (int)json["mRace"]!["mRaceTortoiseLv"]!);
        Assert.Equal(1, (int)json["mPlayer"]!["mFishingLv"]!);
        Assert.Equal(1, (int)json["mBoost"]!["mBoostLv"]!);
        Assert.Equal(1, (int)json["mJunk"]!["mRarity"]!);
        Assert.Equal(-1, (int)json["mJunk"]!["mJunkIndex"]!);
        Assert.Equal(-1, (int)json["mRecord"]!["mFavoriteTortoise"]!);
        Assert.Equal(-1, (int)json["mServer"]!["mPrevWabiId"]!);
        Assert.Equal(6, (int)json["mRace"]!["mProxyTortoiseKind"]!);
        Assert.Equal(8, (int)json["mServer"]!["mUseGemReason"]!);
        // The lists have a fixed length of 15 in the document, more than the six slots that a race
        // of 23 hours uses.
        Assert.Equal(15, json["mRace"]!["mPlayerCheckPointList"]!.AsArray().Count);
        Assert.Equal(15, json["mRace"]!["mPlayerCheckPointTmpList"]!.AsArray().Count);
        Assert.Equal(15, json["mRace"]!["mTortoiseCheckPointList"]!.AsArray().Count);
        Assert.Equal(100, json["mTortoise"]!["mTortoiseSave"]!.AsArray().Count);
        Assert.All(json["mNotification"]!["mId"]!.AsArray(), id => Assert.Equal("", (string)id!));
        Assert.Equal(25, json["mNotification"]!["mId"]!.AsArray().Count);
        Assert.Equal(10, json["mTutorial"]!["mIsFirstAccessDone"]!.AsArray().Count);
        // The counts that size these arrays belong to the code and must not leak into the document
        // as fields.
        Assert.False(json["mNotification"]!.AsObject().ContainsKey("NotificationCount"));
        Assert.False(json["mTutorial"]!.AsObject().ContainsKey("FirstAccessNum"));
        // The device name is filled in when the record is created, so only its presence can be
        // checked.
        Assert.NotEqual("", (string)json["mApplication"]!["mDeviceModelName"]!);
    }

    /// <summary>
    /// A save has to be written back byte for byte, so moving a field within its record is a change
    /// of format. These two records have their whole order spelled out; a new field must be entered
    /// here at its place.
    /// </summary>
    [Fact]
    public void Records_keep_their_field_order_in_the_document()
    {
        var json = Written(new SerializableData());

        Assert.Equal(
            ["mCoinCount", "mFreeGemCount", "mProxyTicketCount", "mBoostTicketCount", "mWinCount", "mLoseCount", "mTortoiseLv",
             "mPaidGemCount", "mExtraParamNum", "mStampNum", "mRaceCount", "mPrevTortoiseLv", "mPrevExtraParamNum", "mFishingLv",
             "mFishingDateOnStartTimer", "mFishingDateOnEndRecast"],
            json["mPlayer"]!.AsObject().Select(p => p.Key));
        Assert.Equal(
            ["mDateOnDailyRaceStart", "mDateOnDailyRaceEnd", "mIsOnRace", "mPlayerDistance", "mTortoiseDistance", "mCurtTortoiseKind",
             "mPlayerCheckPointList", "mPlayerCheckPointTmpList", "mTortoiseCheckPointList", "mTortoisePredictStep", "mIsCalledWin",
             "mWinlessNum", "mCalledWinNum", "mIsResultEnd", "mRaceTortoiseLv", "mIsOnProxyRun", "mProxyTortoiseKind",
             "mProxyRunDateOnStartTime", "mProxyRunDateOnEndTime"],
            json["mRace"]!.AsObject().Select(p => p.Key));
    }

    [Fact]
    public void Every_other_default_is_zero_false_or_empty()
    {
        // Names are matched without their record, so a listed name is exempt wherever it occurs. A
        // new field with a default other than zero, false or empty has to be added here.
        var exceptions = new HashSet<string>
        {
            "mIsFirstBoot", "mIsGachaRetryFirstTime", "mIsCalledWin", "mIsBackupEnable", "mNeedRetryRaceDescription",
            "mTortoiseLv", "mRaceTortoiseLv", "mFishingLv", "mBoostLv", "mRarity", "mJunkIndex", "mFavoriteTortoise",
            "mPrevWabiId", "mProxyTortoiseKind", "mUseGemReason", "mPendingPurchaseKind", "mDeviceModelName",
        };
        foreach (var (record, fields) in Written(new SerializableData()))
        {
            foreach (var (name, value) in fields!.AsObject())
            {
                // Arrays are passed over because their text is never one of the three plain
                // defaults.
                if (exceptions.Contains(name) || value is JsonArray)
                {
                    continue;
                }

                // The raw JSON text is compared, which lets one test serve numbers, enums, flags
                // and strings alike. The message names the record and field at fault.
                Assert.True(
                    value!.ToJsonString() is "0" or "false" or "\"\"",
                    $"{record}.{name} starts as {value.ToJsonString()}");
            }
        }
    }

    /// <summary>
    /// One write goes into each array and nested record that a shallow copy would share, and two go
    /// into plain fields. With a shared array, the 42 would turn up in the original too.
    /// </summary>
    [Fact]
    public void A_clone_shares_nothing_with_its_original()
    {
        var original = new SerializableData();
        var copy = original.Clone();

        copy.mRace.mPlayerCheckPointList[3] = 42;
        copy.mRace.mPlayerCheckPointTmpList[1] = 7;
        copy.mRace.mTortoiseCheckPointList[2] = 9;
        copy.mTortoise.mTortoiseSave[5].mFriendship = 12;
        copy.mNotification.mId[0] = "n";
        copy.mTutorial.mIsFirstAccessDone[4] = true;
        copy.mPlayer.mCoinCount = 10;
        copy.mServer.mId = "x";

        // An untouched new tree is the yardstick: if the original still writes the same text, none
        // of the changes to the copy reached it.
        Assert.Equal(Written(new SerializableData()).ToJsonString(), Written(original).ToJsonString());
        Assert.NotSame(original.mTortoise.mTortoiseSave[5], copy.mTortoise.mTortoiseSave[5]);
    }
}
