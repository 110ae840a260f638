/*
 * Sorts the tortoise catalogue by rarity and by how well the player knows each kind, reading the
 * save once per Initialize. The lists stay empty until that call and do not follow later changes
 * in the save until it is repeated.
 */
using Kivo.App;
using Kivo.Common;

namespace Kivo.Module.Tortoise;

/// <summary>The catalogue sorted into the lists the lottery and the carrot field draw from; a snapshot.</summary>
public sealed class TortoiseList
{
    private readonly List<TortoiseKind>[] mList = NewLists();
    private readonly List<TortoiseKind>[] mNotFriendList = NewLists();
    private readonly List<TortoiseKind>[] mNotCloseFriendList = NewLists();
    private readonly List<TortoiseKind> mChallengeList = [];

    public void Initialize()
    {
        var app = Application.Instance;
        var catalogue = app.ParameterManager.Tortoise().GetData().tortoise;
        var saved = app.SaveAccessor.GetTortoiseList();
        foreach (var list in mList.Concat(mNotFriendList).Concat(mNotCloseFriendList))
        {
            list.Clear();
        }

        mChallengeList.Clear();
        // Entry 0 is skipped, and the same index reads both catalogue and save, so the two must be
        // in the same order.
        for (var i = 1; i < Math.Min(catalogue.Length, Constant.TortoiseCompleteCount); i++)
        {
            var entry = catalogue[i];
            var kind = (TortoiseKind)entry.id;
            // Rarities above SRare go only to the challenge list; the other arrays have just three
            // slots, 0 to 2.
            if (entry.rarity > (int)TortoiseRarity.SRare)
            {
                mChallengeList.Add(kind);
                continue;
            }

            var record = saved[i];
            // The lists overlap: a kind not yet owned normally lands in all three, and one at
            // friendship 12 or more that is owned only in mList.
            if (record.mFriendship <= 0 || !record.mIsGet)
            {
                mNotFriendList[entry.rarity].Add(kind);
            }

            if (record.mFriendship <= 11)
            {
                mNotCloseFriendList[entry.rarity].Add(kind);
            }

            mList[entry.rarity].Add(kind);
        }
    }

    /// <summary>
    /// Returns the list itself, not a copy, so the next Initialize empties and refills what the
    /// caller holds.
    /// </summary>
    public List<TortoiseKind> Get(TortoiseRarity rarity) => mList[(int)rarity];

    public List<TortoiseKind> GetNotFriend(TortoiseRarity rarity) => mNotFriendList[(int)rarity];

    public List<TortoiseKind> GetNotCloseFriend(TortoiseRarity rarity) => mNotCloseFriendList[(int)rarity];

    public List<TortoiseKind> GetChallengeList() => mChallengeList;

    private static List<TortoiseKind>[] NewLists() => [[], [], []];
}
