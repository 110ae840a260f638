using Kivo.Common;
using Kivo.Module.Tortoise;

namespace Kivo.Scn.Gacha.Gacha;

/// <summary>The lottery's draw rules over the collection as it was when the lottery was entered.</summary>
public sealed class GachaManager
{
    private TortoiseList mTortoiseList = new();
    private Gacha mGacha = new();

    public TortoiseList TortoiseList => mTortoiseList;

    public void Initialize()
    {
        mTortoiseList = new TortoiseList();
        mTortoiseList.Initialize();
        mGacha = new Gacha();
        mGacha.Initialize(mTortoiseList);
    }

    public TortoiseKind RollRare() => mGacha.Roll();

    public TortoiseKind ReRoll() => mGacha.ReRoll();

    public bool IsExistNotGetTortoise() => mGacha.IsExistNotGetTortoise();

    public bool IsExistNotCloseFriend() => mGacha.IsExistNotCloseFriend();

    public int[] GetNotGetTortoiseRateWeightTable() => mGacha.GetNotGetTortoiseRateWeightTable();

    public int[] GetNotCloseFriendRateWeightTable() => mGacha.GetNotCloseFriendRateWeightTable();

    /// <summary>Which re-draw situation holds; it picks the re-draw's texts and price.</summary>
    public RetryKind GetRetryKind() =>
        IsExistNotGetTortoise() ? RetryKind.ExistNotGet
        : IsExistNotCloseFriend() ? RetryKind.ExistNotClose
        : RetryKind.Complete;
}
