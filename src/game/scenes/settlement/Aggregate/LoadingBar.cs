using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Aggregate;

/// <summary>
/// The catch-up's progress bar. It runs on its own clock, a twenty-fifth a frame, and is told only when the work
/// is done: it then jumps to full, and a bar that filled first simply stays full.
/// </summary>
public sealed class LoadingBar
{
    public const string Path = "Canvas/Content/GageBottom/GageBack/Gage";
    public const int PartitionNum = 25;

    private Image? mImage;
    private float mUpdateRatio;
    private float mTotalRatio;
    private int mCount;
    private bool mIsStart;

    public float FillAmount => mImage?.FillAmount ?? 0f;

    public void Initialize()
    {
        mImage = SceneObjectUtil.Find(Path)?.GetComponent<Image>();
        mUpdateRatio = 0f;
        mTotalRatio = 0f;
        mCount = 0;
        mIsStart = false;
    }

    public void Start()
    {
        mIsStart = true;
        mUpdateRatio = 1f / PartitionNum;
        mTotalRatio = 0f;
        mCount = 0;
        SetFillAmount(0f);
    }

    public void Update()
    {
        if (!mIsStart || mCount >= PartitionNum)
        {
            return;
        }

        mTotalRatio += mUpdateRatio;
        SetFillAmount(mTotalRatio);
        mCount++;
        if (mCount >= PartitionNum)
        {
            mIsStart = false;
        }
    }

    public void NextTerm() => mCount = 0;

    public bool IsEnd() => !mIsStart;

    public void End()
    {
        mIsStart = false;
        mTotalRatio = 1f;
        SetFillAmount(1f);
    }

    public void SetFillAmount(float amount)
    {
        if (mImage != null)
        {
            mImage.FillAmount = Kivo.Util.Math.MinMax(amount, 0f, 1f);
        }
    }
}
