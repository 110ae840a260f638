/*
 * Keeps a page index per axis, turns it into a target in normalized scroll position, and lets
 * Update glide there whenever no drag is on. Initialize sets the page counts; until then an axis
 * has no pages and its target is simply its current position. OnEndDrag and the return from a
 * pause pick the index from where the content stands, while ScrollTo sets it directly. All of
 * these only change the target, and Update does the moving.
 */
using System.Numerics;
using Kivo.App;
using Kivo.Engine;

namespace Kivo.Module.Ui;

/// <summary>
/// A scroll view that settles on whole pages: when a drag ends it picks the page by how far the content was
/// dragged and how fast it was flicked, then glides there. The owner reads the page after each drag.
/// </summary>
public sealed class SnapScrollRect : ScrollView, ISystemEvent
{
    /// <summary>
    /// Closer than this, Update jumps onto the target. Interpolation alone only gets nearer, and
    /// the equality test that ends the glide might not be met.
    /// </summary>
    private const float SnapDistance = 0.00001f;

    private int mHIndex;
    private int mVIndex;
    private int mPrevHIndex;
    private int mPrevVIndex;
    private int mHPageNum;
    private int mVPageNum;
    /// <summary>
    /// Normalized distance between neighbouring pages: 5 pages give 1 / 4 = 0.25, so page 3 lies at
    /// 0.75. It is 1 for a single page, which avoids a division by zero.
    /// </summary>
    private float mHPageRate;
    private float mVPageRate;
    private float mScrollThreshold = 0.5f;
    private float mLimitVelocity = 600f;
    private Vector2 mTargetPos;
    private bool mIsDrag;
    private Action? mOnEndDragCallback;
    private bool mIsListening;

    public float Smooth { get; set; } = 7.5f;

    public int HIndex => mHIndex;

    public int VIndex => mVIndex;

    public int PrevHIndex => mPrevHIndex;

    public int PrevVIndex => mPrevVIndex;

    public void Initialize(int aHPageNum, int aVPageNum)
    {
        mHPageNum = aHPageNum;
        mVPageNum = aVPageNum;
        mHPageRate = PageRate(aHPageNum);
        mVPageRate = PageRate(aVPageNum);
        mHIndex = mVIndex = mPrevHIndex = mPrevVIndex = 0;
        Smooth = 7.5f;
        mScrollThreshold = 0.5f;
        mLimitVelocity = 600f;
        NormalizedPosition = Vector2.Zero;
        // Must follow the position reset, because an axis without pages copies its target from the
        // current position.
        mTargetPos = GetTargetPos();
    }

    /// <summary>
    /// Moves nothing itself; the glide starts in the next Update outside a drag. The indexes are
    /// taken as given, so the caller keeps them between 0 and the page count minus one.
    /// </summary>
    public void ScrollTo(int aHIndex, int aVIndex)
    {
        mPrevHIndex = mHIndex;
        mPrevVIndex = mVIndex;
        mHIndex = aHIndex;
        mVIndex = aVIndex;
        mTargetPos = GetTargetPos();
    }

    /// <summary>The page's position on each paged axis; an axis without pages stays where it is.</summary>
    public Vector2 GetTargetPos()
    {
        var now = NormalizedPosition;
        return new Vector2(
            Horizontal && mHPageNum > 0 ? mHPageRate * mHIndex : now.X,
            Vertical && mVPageNum > 0 ? mVPageRate * mVIndex : now.Y);
    }

    public void SetOnDragEndCallback(Action? aAction) => mOnEndDragCallback = aAction;

    public void OnEndDragCallback() => mOnEndDragCallback?.Invoke();

    public override void OnBeginDrag(PointerEvent e)
    {
        base.OnBeginDrag(e);
        mIsDrag = true;
    }

    public override void OnEndDrag(PointerEvent e)
    {
        base.OnEndDrag(e);
        // Runs before StopMovement because the choice of page reads the velocity of the drag.
        UpdateIndex();

        // The page is chosen; the glide replaces the view's own coasting.
        StopMovement();
        mTargetPos = GetTargetPos();
        mIsDrag = false;
        // Comes last, so that the owner's callback already sees the new page indexes and target.
        OnEndDragCallback();
    }

    /// <summary>The wheel does not page this view.</summary>
    public override void OnScroll(PointerEvent e)
    {
    }

    public void OnPause(bool aIsPause)
    {
        if (aIsPause)
        {
            return;
        }

        // On resuming, the view settles as if the drag had ended, so a drag cut short by the pause
        // cannot hold the glide back. The owner's callback is not run here.
        UpdateIndex();
        mTargetPos = GetTargetPos();
        mIsDrag = false;
    }

    protected override void Start()
    {
        base.Start();
        mTargetPos = GetTargetPos();
        if (Application.Exists)
        {
            Application.Instance.AddSystemEvent(this);
            mIsListening = true;
        }
    }

    protected override void OnDestroy()
    {
        // Unregisters only what Start registered, and only while the application still exists to
        // be asked.
        if (mIsListening && Application.Exists)
        {
            Application.Instance.RemoveSystemEvent(this);
        }

        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        if (mIsDrag)
        {
            return;
        }

        var now = NormalizedPosition;
        if (now == mTargetPos)
        {
            return;
        }

        // Covers a share of the remaining distance each frame: with Smooth at 7.5 and a frame of
        // 0.02 seconds, 15 percent. The cap at 1 keeps a long frame from overshooting the target.
        var next = Vector2.Lerp(now, mTargetPos, System.Math.Min(Smooth * Runtime.Clock.DeltaTime, 1f));
        if (Vector2.Distance(next, mTargetPos) < SnapDistance)
        {
            next = mTargetPos;
        }

        NormalizedPosition = next;
    }

    private void UpdateIndex()
    {
        var now = NormalizedPosition;
        if (Horizontal && mHPageNum > 0)
        {
            // Recorded even when the page stays, so equal HIndex and PrevHIndex after a drag mean
            // that no page was turned.
            mPrevHIndex = mHIndex;
            // Offset from the current page, counted in pages. With 5 pages, index 1 and position
            // 0.4 this is 0.4 / 0.25 - 1 = 0.6, past the threshold of 0.5, so the index becomes 2.
            // A fast flick turns the page even below the threshold, and one drag turns at most one
            // page.
            var d = (now.X / mHPageRate) - mHIndex;
            if (mHIndex < mHPageNum - 1 && (d >= mScrollThreshold || Velocity.X <= -mLimitVelocity))
            {
                mHIndex++;
            }
            else if (mHIndex > 0 && (d <= -mScrollThreshold || Velocity.X >= mLimitVelocity))
            {
                mHIndex--;
            }
        }

        if (Vertical && mVPageNum > 0)
        {
            mPrevVIndex = mVIndex;
            var d = (now.Y / mVPageRate) - mVIndex;
            if (d >= mScrollThreshold)
            {
                mVIndex++;
            }
            else if (d <= -mScrollThreshold)
            {
                mVIndex--;
            }
        }
    }

    // One page is a whole view; a single page has nowhere to go.
    private static float PageRate(int aPageNum) => aPageNum > 1 ? 1f / (aPageNum - 1) : 1f;
}
