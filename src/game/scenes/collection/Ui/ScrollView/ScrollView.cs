/*
 * Joins the grid pages of Contents with a snapping scroll rect and the two arrow buttons.
 * Initialize builds the pages first, because the rect is told their number. After that, Update
 * reads the rect's HIndex and passes it on to the dots and the arrows, so a drag and an arrow
 * press reach them by the same path.
 */
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Module.Ui;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Collection.Ui.ScrollView;

/// <summary>The paged grid with its two arrows; a drag or flick turns the page as well.</summary>
public sealed class ScrollView
{
    private Component? mComponentRef;
    private Node? mScrollView;
    private SnapScrollRect? mSnapScrollRect;
    private readonly Contents mContents = new();
    private readonly SimpleButton mBtnDirRight = new(EventKind.Collection_DirRightButton);
    private readonly SimpleButton mBtnDirLeft = new(EventKind.Collection_DirLeftButton);

    public Contents Contents => mContents;

    public SnapScrollRect? SnapScrollRect => mSnapScrollRect;

    /// <summary>
    /// This is -1 with no pages, which hides both arrows at page 0 and makes Turn refuse every
    /// move.
    /// </summary>
    private int LastPage => mContents.MaxPageCount - 1;

    public void Initialize(Component aComponent, Node aScrollView)
    {
        mComponentRef = aComponent;
        mScrollView = aScrollView;
        if (SceneObjectUtil.FindChild(aScrollView, "Viewport/Content") is { } content)
        {
            mContents.Initialize(aComponent, content);
        }

        mSnapScrollRect = aScrollView.GetComponent<SnapScrollRect>();
        mSnapScrollRect?.Initialize(mContents.MaxPageCount, 0);
        if (SceneObjectUtil.Find("BtnDirectionR") is { } right)
        {
            mBtnDirRight.Initialize(right);
            mBtnDirRight.SetCallback(OnClickDirRight);
        }

        if (SceneObjectUtil.Find("BtnDirectionL") is { } left)
        {
            mBtnDirLeft.Initialize(left);
            mBtnDirLeft.SetCallback(OnClickDirLeft);
        }
    }

    public void Update()
    {
        mContents.Update(mSnapScrollRect?.HIndex ?? 0);
        CheckBtnDirVisibility();
    }

    public void CheckBtnDirVisibility()
    {
        // Without a rect the page counts as 0, so the left arrow stays hidden.
        var page = mSnapScrollRect?.HIndex ?? 0;
        mBtnDirRight.SetVisibility(page < LastPage);
        mBtnDirLeft.SetVisibility(page > 0);
    }

    public void OnClickDirRight() => Turn(+1);

    public void OnClickDirLeft() => Turn(-1);

    private void Turn(int aBy)
    {
        if (mSnapScrollRect is not { } rect)
        {
            return;
        }

        var page = rect.HIndex + aBy;
        // With 3 pages LastPage is 2: from page 2 a right turn gives 3 and ends here, without
        // scroll or page sound.
        if (page < 0 || page > LastPage)
        {
            return;
        }

        rect.ScrollTo(page, 0);
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Page);
    }
}
