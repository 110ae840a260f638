namespace Kivo.Save;

/// <summary>The collection: one record per tortoise kind.</summary>
public sealed class Tortoise
{
    /// <summary>Slots beyond the forty kinds in use stay at their defaults.</summary>
    public const int TortoiseSaveCount = 100;

    public TortoiseSave[] mTortoiseSave = NewList();
    public bool mIsEggTortoise = false;
    public bool mIsEncountEggTortoise = false;
    public bool mIsPrevRaceGiveup = false;

    public Tortoise Clone()
    {
        var copy = (Tortoise)MemberwiseClone();
        copy.mTortoiseSave = Array.ConvertAll(mTortoiseSave, one => one.Clone());
        return copy;
    }

    private static TortoiseSave[] NewList()
    {
        var list = new TortoiseSave[TortoiseSaveCount];
        for (var i = 0; i < list.Length; i++)
        {
            list[i] = new TortoiseSave();
        }

        return list;
    }
}

public sealed class TortoiseSave
{
    public int mFriendship = 0;
    public bool mIsGet = false;
    public bool mIsEncount = false;

    /// <summary>Seen in the book, so its "new" mark is gone.</summary>
    public bool mIsLookAtCollection = false;
    public int mWinCount = 0;

    public TortoiseSave Clone() => (TortoiseSave)MemberwiseClone();
}
