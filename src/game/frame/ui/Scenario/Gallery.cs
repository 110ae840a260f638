/*
 * Looks up the gallery node's animator once and, for each page PageManager passes on, fires the
 * trigger named in that page's gallery cue.
 */
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Module.ScenarioSyetem;

/// <summary>The row of figures behind the guide, cued by a page.</summary>
public sealed class Gallery(PageManager aManager)
{
    public const string fGalleryPath = "DorirDirection/Gallery";

    private readonly PageManager mManager = aManager;
    private Node? mObj;
    private Animator? mAnimator;

    public void Initialize()
    {
        mObj = SceneObjectUtil.Find(fGalleryPath);
        mAnimator = mObj?.GetComponent<Animator>();
    }

    public void SetPage(int aPage)
    {
        // An out-of-range page or an empty cue is ignored, so the figures carry on with what they
        // were doing.
        if (aPage >= 0 && aPage < mManager.GalleryAnimList.Count && mManager.GalleryAnimList[aPage] is { Length: > 0 } cue)
        {
            SetTriggerAnimString(cue);
        }
    }

    public void SetTriggerAnimString(string aName) => mAnimator?.SetTrigger(aName);
}
