/*
 * Shows a level caption and number in labels that MenuText finds and fills, remembering the last
 * number so that repeated calls cost nothing.
 */
using System.Globalization;
using Kivo.Engine;

namespace Kivo.Scn.Home.Ui.MainMenu;

/// <summary>"Level" and its number; the number is rewritten only when it changes.</summary>
public sealed class LvUpText
{
    private Label? mLevelText;
    private Label? mNumText;
    private int mLevel;

    public void Initialize(Node aRoot)
    {
        mLevelText = MenuText.FindLabel(aRoot, "TxtLevel");
        mNumText = MenuText.FindLabel(aRoot, "TxtLevelNum");
        MenuText.Set(mLevelText, MenuText.Text("Level"));
        // Zero counts as already shown, so SetLevelNum(0) right after this returns early and
        // leaves the number label's text alone.
        mLevel = 0;
    }

    public void SetLevelNum(int aLevel)
    {
        if (aLevel == mLevel)
        {
            return;
        }

        mLevel = aLevel;
        MenuText.Set(mNumText, aLevel.ToString(CultureInfo.InvariantCulture));
    }
}
