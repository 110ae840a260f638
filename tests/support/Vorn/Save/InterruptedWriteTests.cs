/*
 * Imitates a process dying during a save by throwing from the storage layer's stage hook, then
 * reads back what was left. Each test arms the hook with KillAt, saves, clears the hook and calls
 * Reinitialize before it loads, in that order, so that the recovery itself is not interrupted. The
 * stage number comes from EveryStage, so each test runs once for every point of the write.
 */
using Vorn.Save;

namespace Kivo.Support.Tests.Vorn.Save;

/// <summary>A kill can land anywhere in a save; whatever is on disk afterwards must open as the old or the new state.</summary>
[Collection(StorageCollection.Name)]
public class InterruptedWriteTests : StorageTestBase
{
    private const string Key = "0123456789abcdef";

    /// <summary>
    /// A type of its own, so that Assert.Throws cannot mistake a real storage error for the planned
    /// interruption.
    /// </summary>
    private sealed class Killed : Exception;

    public static TheoryData<int> EveryStage()
    {
        // Two files of four stages each: the primary's stages come first, then the secondary's.
        var data = new TheoryData<int>();
        // Stages 0 to 3 hit the primary and 4 to 7 the secondary. This bound must follow the
        // number of hook calls in a save: too low leaves stages untested, too high makes
        // Assert.Throws fail.
        for (int i = 0; i < 8; i++)
        {
            data.Add(i);
        }

        return data;
    }

    private void KillAt(int stageIndex)
    {
        int seen = 0;
        LocalStorage.WriteStageHook = _ =>
        {
            // The count starts afresh with each KillAt. For index 5, five calls pass and the sixth
            // throws.
            if (seen++ == stageIndex)
            {
                throw new Killed();
            }
        };
    }

    /// <summary>Not only the load: neither copy on its own may ever be torn.</summary>
    private static void EachCopyOpensAsOneOf(params string[] texts)
    {
        foreach (var name in new[] { "Note", "Note.secondary" })
        {
            if (LocalStorage.Exists(name))
            {
                Assert.Contains(SaveData.Deserialize<Note>(LocalStorage.LoadString(name, Key)).mText, texts);
            }
        }
    }

    [Theory]
    [MemberData(nameof(EveryStage))]
    public void A_write_cut_at_any_stage_leaves_the_old_or_the_new_state_twice_running(int stageIndex)
    {
        SaveData.Save(new Note { mText = "old" }, "Note", Key);

        KillAt(stageIndex);
        Assert.Throws<Killed>(() => SaveData.Save(new Note { mText = "new" }, "Note", Key));
        LocalStorage.WriteStageHook = null;
        SaveData.Reinitialize();
        var afterFirst = SaveData.Load<Note>("Note", Key).mText;
        Assert.Contains(afterFirst, new[] { "old", "new" });
        EachCopyOpensAsOneOf("old", "new");

        // The second kill strikes the state the first one left, where the two copies may already
        // differ.
        KillAt(stageIndex);
        Assert.Throws<Killed>(() => SaveData.Save(new Note { mText = "newer" }, "Note", Key));
        LocalStorage.WriteStageHook = null;
        SaveData.Reinitialize();
        // Once a load has returned a state, a later interruption must not bring back the other
        // one, so only afterFirst or the newest text is accepted.
        Assert.Contains(SaveData.Load<Note>("Note", Key).mText, new[] { afterFirst, "newer" });
        EachCopyOpensAsOneOf("old", "new", "newer");
        Assert.Empty(Directory.GetFiles(Root, "*.tmp"));
    }

    [Theory]
    [MemberData(nameof(EveryStage))]
    public void A_first_write_cut_short_leaves_nothing_or_the_new_state(int stageIndex)
    {
        KillAt(stageIndex);
        Assert.Throws<Killed>(() => SaveData.Save(new Note { mText = "first" }, "Note", Key));
        LocalStorage.WriteStageHook = null;
        SaveData.Reinitialize();

        // Exists and Load must agree: a document reported missing must also fail to load as
        // missing.
        if (SaveData.Exists("Note"))
        {
            Assert.Equal("first", SaveData.Load<Note>("Note", Key).mText);
        }
        else
        {
            Assert.Throws<FileNotFoundException>(() => SaveData.Load<Note>("Note", Key));
        }
    }
}
