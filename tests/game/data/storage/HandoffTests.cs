/*
 * Checks moving a saved state between devices as an encrypted text blob. GetHandoffJson writes the
 * blob from a live state and FromHandoffJson replaces the state with one, all through managers
 * made by Launch. The tests cover what is left out of the blob, what an import changes, and that a
 * refused blob changes nothing.
 */
using System.Security.Cryptography;
using Kivo.Save;
using Vorn;
using Vorn.Save;

namespace Kivo.Game.Tests.Data.Storage;

public class HandoffTests : SaveTestBase
{
    /// <summary>
    /// Fills in one value for each rule of the export: an account and unsettled steps, which must
    /// be left out, and proxy steps and gems, which must travel.
    /// </summary>
    private static SaveManager WithRace(SaveManager manager)
    {
        var data = manager.SerializableData;
        data.mServer.mId = "ACCOUNT00001";
        data.mServer.mPassword = "secret";
        data.mStep.mTempStep = 120;
        data.mStep.mStep = 40;
        data.mStep.mTempProxyStep = 300;
        new Accessor(manager).SetFreeGemCount(42);
        return manager;
    }

    [Fact]
    public void A_blob_carries_the_state_without_the_account_or_the_unsettled_steps()
    {
        var (manager, _) = Launch();
        Clock.Advance(TimeSpan.FromHours(3));
        // The date manager is initialized again after the clock has advanced, so that the leave
        // times checked below come from the later time.
        new Kivo.Date.DateManager(Clock).Initialize();

        var blob = WithRace(manager).GetHandoffJson();

        var record = SaveData.Deserialize<SerializableData>(HandoffCryptor.Decrypto(blob, HandoffKey));
        Assert.Equal(string.Empty, record.mServer.mId);
        Assert.Equal(string.Empty, record.mServer.mPassword);
        Assert.Equal(0, record.mStep.mTempStep);
        Assert.Equal(0, record.mStep.mStep);
        Assert.Equal(300, record.mStep.mTempProxyStep);
        Assert.Equal(42, record.mPlayer.mFreeGemCount);
        Assert.Equal("2026-12-28 12:30:00", record.mApplication.mDateOnLastLeaveHome);
        Assert.Equal("2026-12-28 12:30:00", manager.SerializableData.mApplication.mDateOnLastLeaveApp);
        // Blanking the account applies to the exported record only, and the live state keeps its
        // id.
        Assert.Equal("ACCOUNT00001", manager.SerializableData.mServer.mId);
    }

    [Fact]
    public void An_imported_blob_becomes_the_state_with_this_devices_model_and_is_queued()
    {
        var (sender, _) = Launch();
        var blob = WithRace(sender).GetHandoffJson();
        var (receiver, _) = Launch();
        // The accessor is made before the import and still reads the imported gems, so it has to
        // go through the manager and not hold on to the old state.
        var accessor = new Accessor(receiver);

        // A marker value, so that the check below can tell this device's model name was written
        // during the import.
        receiver.SerializableData.mApplication.mDeviceModelName = "old phone";
        receiver.FromHandoffJson(blob);

        Assert.Equal(42, accessor.GetFreeGemCount());
        Assert.Equal(300, receiver.SerializableData.mStep.mTempProxyStep);
        Assert.Equal(Vorn.Application.Platform.DeviceModelName, receiver.SerializableData.mApplication.mDeviceModelName);
        Assert.False(receiver.IsEndSave());
    }

    private static string Seal(string document, string key = HandoffKey) => HandoffCryptor.Encrypto(document, key);

    /// <summary>
    /// The version is the accepted one, so a failure comes from the application data and not from
    /// the version check.
    /// </summary>
    private static string Document(string applicationData) =>
        "{\"versionString\":{\"Signature\":\"1.0\"},\"applicationData\":" + applicationData + "}";

    /// <summary>
    /// The cases fail at successive depths: the base64 text, the key, cut-off JSON, missing or null
    /// sections, a check point list of three entries, and last a complete document whose version
    /// alone differs. Only that last one has its own exception type, so a caller can tell a version
    /// mismatch from a damaged blob.
    /// </summary>
    public static TheoryData<string, Type> BadBlobs()
    {
        var whole = SaveData.Serialize(new SerializableData());
        return new()
        {
            { "not base64 at all!", typeof(CryptographicException) },
            { Seal(whole, "another-key-0000"), typeof(CryptographicException) },
            { Seal("{\"versionString\":"), typeof(CryptographicException) },
            { Seal(Document("null")), typeof(CryptographicException) },
            { Seal(Document("{\"mPlayer\":null}")), typeof(CryptographicException) },
            { Seal(Document("{\"mRace\":{\"mPlayerCheckPointList\":[1,2,3]}}")), typeof(CryptographicException) },
            { Seal(whole.Replace("\"1.0\"", "\"2.0\"", StringComparison.Ordinal)), typeof(UnmatchedVersionException) },
        };
    }

    [Theory]
    [MemberData(nameof(BadBlobs))]
    public void A_bad_blob_fails_the_import_and_leaves_the_live_state_alone(string blob, Type failure)
    {
        var (manager, _) = Launch();
        new Accessor(manager).SetCoinCount(900);
        var live = manager.SerializableData;

        var error = Xunit.Record.Exception(() => manager.FromHandoffJson(blob));

        Assert.IsType(failure, error);
        // The same object must still be live, not an equal copy, and IsEndSave staying true shows
        // that no save was queued.
        Assert.Same(live, manager.SerializableData);
        Assert.Equal(900, new Accessor(manager).GetCoinCount());
        Assert.True(manager.IsEndSave());
    }

    [Fact]
    public void The_blob_opens_only_with_the_hash_check_on_and_the_hand_off_key()
    {
        var (manager, _) = Launch();
        var bytes = Convert.FromBase64String(manager.GetHandoffJson());

        Assert.NotEmpty(Cryptor.Decrypto(bytes, 0, bytes.Length, HandoffKey, true));
        // Flipping one bit keeps the length and the base64 form valid, so the refusal comes from
        // the content.
        bytes[^1] ^= 1;
        Assert.Throws<CryptographicException>(() => HandoffCryptor.Decrypto(Convert.ToBase64String(bytes), HandoffKey));
    }
}
