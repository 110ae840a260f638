/*
 * Finds the balloon's label, blanks it, and then copies in the line PageManager holds for each
 * page it is given.
 */
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Module.ScenarioSyetem;

/// <summary>Writes a page's text into the guide's balloon.</summary>
public sealed class Text(PageManager aManager)
{
    public const string fTextPath = "TutorialCanvas/Content/Fukidashi/FukidashiBG/FukidashiContent/TxtTutorial";

    private readonly PageManager mManager = aManager;
    private Label? mText;

    public void Initialize()
    {
        mText = SceneObjectUtil.Find(fTextPath)?.GetComponent<Label>();
        if (mText is not null)
        {
            mText.Text = "";
        }
    }

    public void SetPage(int aPage)
    {
        // A page without an entry, or a missing label, leaves the text already shown in place.
        if (mText is not null && aPage >= 0 && aPage < mManager.TextList.Count)
        {
            mText.Text = mManager.TextList[aPage];
        }
    }
}
