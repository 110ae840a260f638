/*
 * Writes the two distances, the two names and the graph title into the labels of the result's
 * score board. Initialize looks the labels up and keeps the component, so it must run before
 * SetScore, which reads the save through it. A label that was not found stays null, and Set then
 * skips it.
 */
using Kivo.Engine;

namespace Kivo.Scn.Result.Ui;

/// <summary>The score board above the graph: both names and both whole distances.</summary>
public sealed class Score
{
    private Component mComponentRef = null!;
    private Label? mScoreYou;
    private Label? mScoreKame;
    private Label? mNameYou;
    private Label? mNameKame;
    private Label? mKameLevel;

    public void Initialize(Component component, Node? obj)
    {
        mComponentRef = component;
        mScoreYou = obj?.FindChild("ScoreBG/TxtScoreYou")?.GetComponent<Label>();
        mScoreKame = obj?.FindChild("ScoreBG/TxtScoreKame")?.GetComponent<Label>();
        mNameYou = obj?.FindChild("ScoreBG/TxtNameYou")?.GetComponent<Label>();
        mNameKame = obj?.FindChild("ScoreBG/TxtNameKame")?.GetComponent<Label>();
        mKameLevel = obj?.FindChild("TxtKameLevel")?.GetComponent<Label>();
    }

    public void SetScore()
    {
        var save = mComponentRef.SaveAccessor;
        // The cast cuts any fraction off instead of rounding, so a distance of 12.9 would be shown
        // as 12.
        Set(mScoreYou, ScoreString((int)save.GetPlayerDistance()));
        Set(mScoreKame, ScoreString((int)save.GetTortoiseDistance()));
        Set(mNameYou, RaceDay.StateText("NameYou"));
        Set(mNameKame, Msg.Util.TortoiseName(mComponentRef.TortoiseParam));
        Set(mKameLevel, RaceDay.StateText("GraphTitle"));
    }

    public static string ScoreString(int distance) => Msg.Counted.Format(RaceDay.StateText("DistanceFormatGraph"), distance);

    private static void Set(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
