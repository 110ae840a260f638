using System.Text.Json;
using System.Text.Json.Nodes;
using Kivo.Save;

namespace Kivo.Game.Tests.Data;

public sealed class RecordTreeTests
{
    private static readonly JsonSerializerOptions sFields = new() { IncludeFields = true };

    private static JsonObject Written(SerializableData data) =>
        JsonSerializer.SerializeToNode(data, sFields)!.AsObject();

    [Fact]
    public void A_fresh_tree_is_written_with_its_defaults_in_field_order()
    {
        var json = Written(new SerializableData());

        Assert.Equal(
            ["mApplication", "mPlayer", "mRace", "mBoost", "mStep", "mJunk", "mVideo", "mItem", "mTortoise", "mNotification",
             "mBonus", "mTutorial", "mRecord", "mAnalysys", "mServer", "mComplete", "mTaskKill", "mChallenge", "mGacha"],
            json.Select(p => p.Key));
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
        Assert.Equal(15, json["mRace"]!["mPlayerCheckPointList"]!.AsArray().Count);
        Assert.Equal(15, json["mRace"]!["mPlayerCheckPointTmpList"]!.AsArray().Count);
        Assert.Equal(15, json["mRace"]!["mTortoiseCheckPointList"]!.AsArray().Count);
        Assert.Equal(100, json["mTortoise"]!["mTortoiseSave"]!.AsArray().Count);
        Assert.All(json["mNotification"]!["mId"]!.AsArray(), id => Assert.Equal("", (string)id!));
        Assert.Equal(25, json["mNotification"]!["mId"]!.AsArray().Count);
        Assert.Equal(10, json["mTutorial"]!["mIsFirstAccessDone"]!.AsArray().Count);
        Assert.False(json["mNotification"]!.AsObject().ContainsKey("NotificationCount"));
        Assert.False(json["mTutorial"]!.AsObject().ContainsKey("FirstAccessNum"));
        Assert.NotEqual("", (string)json["mApplication"]!["mDeviceModelName"]!);
    }

    [Fact]
    public void Every_other_default_is_zero_false_or_empty()
    {
        var exceptions = new HashSet<string>
        {
            "mIsFirstBoot", "mIsGachaRetryFirstTime", "mIsCalledWin", "mIsBackupEnable", "mNeedRetryRaceDescription",
            "mTortoiseLv", "mRaceTortoiseLv", "mFishingLv", "mBoostLv", "mRarity", "mJunkIndex", "mFavoriteTortoise",
            "mPrevWabiId", "mProxyTortoiseKind", "mUseGemReason", "mDeviceModelName",
        };
        foreach (var (record, fields) in Written(new SerializableData()))
        {
            foreach (var (name, value) in fields!.AsObject())
            {
                if (exceptions.Contains(name) || value is JsonArray)
                {
                    continue;
                }

                Assert.True(
                    value!.ToJsonString() is "0" or "false" or "\"\"",
                    $"{record}.{name} starts as {value.ToJsonString()}");
            }
        }
    }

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

        Assert.Equal(Written(new SerializableData()).ToJsonString(), Written(original).ToJsonString());
        Assert.NotSame(original.mTortoise.mTortoiseSave[5], copy.mTortoise.mTortoiseSave[5]);
    }
}
