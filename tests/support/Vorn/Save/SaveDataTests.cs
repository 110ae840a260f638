/*
 * Tests how records become versioned JSON and are stored under a key as a primary and a secondary
 * copy. Most tests save a Note, then spoil one copy, either through its raw bytes or by sealing
 * other text with LocalStorage.SaveString, and check whether loading falls back, refuses or
 * reports an error. The base class supplies a fresh folder and the free space that the storage
 * layer sees through FreeBytes. Damage and unusable content lead to the secondary, but a different
 * version does not.
 */
using System.Security.Cryptography;
using Vorn;
using Vorn.Save;

namespace Kivo.Support.Tests.Vorn.Save;

[Collection(StorageCollection.Name)]
public class SaveDataTests : StorageTestBase
{
    private const string Key = "0123456789abcdef";

    /// <summary>
    /// Three counts match the length Note starts with; a shorter array would be refused on load.
    /// The page initialiser fills the Page that Note already created.
    /// </summary>
    private static Note Sample(string text) => new() { mText = text, mCounts = [1, 2, 3], mPage = { mDistance = 12.5 } };

    [Fact]
    public void A_document_is_kept_twice_in_different_envelopes_around_one_compact_text()
    {
        SaveData.Save(Sample("hello"), "Note", Key);

        var primary = File.ReadAllBytes(PathOf("Note.json"));
        var secondary = File.ReadAllBytes(PathOf("Note.secondary.json"));
        // The bytes differ although the opened text is equal, so the two files cannot be compared
        // byte by byte to see whether they agree.
        Assert.NotEqual(primary, secondary);
        Assert.Equal(LocalStorage.LoadString("Note", Key), LocalStorage.LoadString("Note.secondary", Key));
        Assert.StartsWith("{\"versionString\":{\"Signature\":\"1.0\"},\"applicationData\":{\"mText\":\"hello\"", LocalStorage.LoadString("Note", Key));
        Assert.Equal([1, 2, 3], SaveData.Load<Note>("Note", Key).mCounts);
        Assert.Empty(Directory.GetFiles(Root, "*.tmp"));
    }

    [Fact]
    public void Readers_given_later_take_over_a_record_already_written_by_reflection()
    {
        // The readers given name the field otherwise, so what is written shows which wrote it.
        var record = new Unlisted { mText = "seen" };
        // This must run before UseGenerated, so that the type has already been handled by
        // reflection when the new readers arrive.
        Assert.EndsWith("{\"mText\":\"seen\"}}", SaveData.Serialize(record), StringComparison.Ordinal);

        // The setting is static and outlasts the test, but these readers return null for every
        // type except Unlisted.
        SaveData.UseGenerated(new UnlistedReaders());
        Assert.EndsWith("{\"text\":\"seen\"}}", SaveData.Serialize(record), StringComparison.Ordinal);
        Assert.Equal("seen", SaveData.Deserialize<Unlisted>(SaveData.Serialize(record)).mText);
    }

    [Fact]
    public void A_lost_or_damaged_primary_is_covered_by_the_secondary()
    {
        SaveData.Save(Sample("kept"), "Note", Key);
        var bytes = File.ReadAllBytes(PathOf("Note.json"));
        // Flipping one bit is certain to change the last byte, whatever it held.
        bytes[^1] ^= 0x40;
        File.WriteAllBytes(PathOf("Note.json"), bytes);

        Assert.Equal("kept", SaveData.Load<Note>("Note", Key).mText);

        File.Delete(PathOf("Note.json"));
        Assert.Equal("kept", SaveData.Load<Note>("Note", Key).mText);
    }

    [Theory]
    [MemberData(nameof(BadContent))]
    public void A_primary_that_opens_but_is_no_document_is_covered_by_the_secondary(string text)
    {
        SaveData.Save(Sample("kept"), "Note", Key);
        // This replaces the primary alone, properly sealed under the right key, so opening
        // succeeds and only reading the document fails.
        LocalStorage.SaveString(text, "Note", Key);

        Assert.Equal("kept", SaveData.Load<Note>("Note", Key).mText);
    }

    [Fact]
    public void Missing_and_damaged_documents_report_what_went_wrong()
    {
        Assert.Throws<FileNotFoundException>(() => SaveData.Load<Note>("Note", Key));

        SaveData.Save(Sample("x"), "Note", Key);
        File.Delete(PathOf("Note.json"));
        // With the primary deleted this is the only copy left, so its damage must be reported
        // rather than a missing file.
        File.WriteAllBytes(PathOf("Note.secondary.json"), [0, 0, 0, 0, 1, 2, 3]);
        Assert.Throws<CryptographicException>(() => SaveData.Load<Note>("Note", Key));

        SaveData.Save(Sample("x"), "Note", Key);
        // Both copies are sealed under the first key, so the fallback cannot help here.
        Assert.Throws<CryptographicException>(() => SaveData.Load<Note>("Note", "fedcba9876543210"));
    }

    [Fact]
    public void Another_version_is_refused_at_once_even_when_the_secondary_would_match()
    {
        SaveData.Save(Sample("old"), "Note", Key);
        // The primary now carries signature 2.0 while the secondary still holds a valid 1.0 Note,
        // which must not be returned in its place.
        LocalStorage.SaveString(SaveData.Serialize(new NoteV2 { mText = "new" }), "Note", Key);

        var error = Assert.Throws<UnmatchedVersionException>(() => SaveData.Load<Note>("Note", Key));
        // The message carries the version found, not the one expected.
        Assert.Equal("2.0", error.Message);
    }

    /// <summary>
    /// Used twice: read directly, each text must be refused, and as a primary, each must give way
    /// to the secondary. Note expects three counts, so [1,2] is one short.
    /// </summary>
    public static TheoryData<string> BadContent => new()
    {
        "not json at all",
        "{\"versionString\":{\"Signature\":\"1.0\"},\"applicationData\":null}",
        "{\"versionString\":{\"Signature\":\"1.0\"},\"applicationData\":{\"mPage\":null}}",
        "{\"versionString\":{\"Signature\":\"1.0\"},\"applicationData\":{\"mText\":null}}",
        "{\"versionString\":{\"Signature\":\"1.0\"},\"applicationData\":{\"mCounts\":[1,2]}}",
        "{\"versionString\":{\"Signature\":\"1.0\"},\"applicationData\":{\"mPages\":[{},null]}}",
        "{\"versionString\":{\"Signature\":\"1.0\"},\"applicationData\":{\"mPages\":[{\"mDate\":null},{}]}}",
    };

    [Theory]
    [MemberData(nameof(BadContent))]
    public void A_document_with_missing_records_or_short_arrays_is_refused(string text)
    {
        Assert.Throws<InvalidDocumentException>(() => SaveData.Deserialize<Note>(text));
    }

    [Fact]
    public void Missing_keys_keep_their_defaults()
    {
        // A key that is absent keeps the value from the field initialiser, unlike a key set to
        // null, which is refused.
        var note = SaveData.Deserialize<Note>("{\"versionString\":{\"Signature\":\"1.0\"},\"applicationData\":{\"mText\":\"a\"}}");

        Assert.Equal("a", note.mText);
        Assert.Equal(3, note.mCounts.Length);
        Assert.Equal(2, note.mPages.Length);
    }

    [Fact]
    public void Without_a_mebibyte_free_every_write_is_refused_and_the_files_stay()
    {
        SaveData.Save(Sample("before"), "Note", Key);
        var before = File.ReadAllBytes(PathOf("Note.json"));
        // One byte short of a mebibyte: the message rounds the free space down to 0MB and the need
        // up to 1MB.
        FreeBytes = 1048575;

        var error = Assert.Throws<StorageFreeSpaceNotEnoughException>(() => SaveData.Save(Sample("after"), "Note", Key));

        Assert.Equal("free 0MB, need 1MB", error.Message);
        Assert.Equal(before, File.ReadAllBytes(PathOf("Note.json")));
        Assert.Equal("before", SaveData.Load<Note>("Note", Key).mText);
    }

    [Fact]
    public void The_file_system_reports_free_space_for_any_folder()
    {
        // The global prefix is needed because plain Vorn would resolve to this test's own
        // enclosing namespace.
        Assert.True(global::Vorn.Application.Platform.DriveFreeSpace(Root) > 0);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1048576, 1)]
    [InlineData(1048577, 2)]
    [InlineData(1046529, 1)]
    public void Space_needed_is_counted_in_whole_blocks_and_mebibytes(long bytes, long need)
    {
        // Exactly the needed space is enough and one byte less is not. For 1048577 bytes the need
        // is 2, so 2097152 free passes and 2097151 is refused.
        FreeBytes = need * 1048576;
        LocalStorage.CheckAvailableStorageSize(Root, bytes);

        FreeBytes = (need * 1048576) - 1;
        Assert.Throws<StorageFreeSpaceNotEnoughException>(() => LocalStorage.CheckAvailableStorageSize(Root, bytes));
    }

    [Fact]
    public void Copy_and_delete_work_on_both_names()
    {
        SaveData.Save(Sample("copied"), "Note", Key);
        LocalStorage.Copy("Note", "Other");
        Assert.Equal(LocalStorage.LoadString("Note", Key), LocalStorage.LoadString("Other", Key));

        // Removing the source after the copy shows that the copy stands on its own.
        SaveData.Delete("Note");
        Assert.False(SaveData.Exists("Note"));
        Assert.True(SaveData.Exists("Other"));
    }
}
