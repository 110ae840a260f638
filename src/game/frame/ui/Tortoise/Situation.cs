/*
 * Picks a label for the tortoise's next line from the save data, the time of day and chance. Both
 * entry points first answer FirstRace while the tutorial is at step 4 or below, then may remark on
 * a big lead, and only then draw among the other lines. The first-time variant rolls for one topic
 * after another, while the regular one gathers the possible lines and draws evenly among them. The
 * class itself remembers nothing: the last choice lives in the caller's aPrevious, which both
 * methods overwrite.
 */
using System.Globalization;
using Kivo.App;
using Kivo.Common;
using Kivo.Date;
using Kivo.Util;
using Accessor = Kivo.Save.Accessor;

namespace Kivo.Module.Tortoise;

/// <summary>
/// Chooses what the race tortoise says when the home screen shows its balloon: a remark on a big lead, on the
/// time of day, on the friendship, or an everyday line, by chance and never the same line twice in a row.
/// The caller keeps the returned choice and hands it back next time.
/// </summary>
public static class Situation
{
    public const int DefaultNum = 3;
    public const int FriendshipNum = 1;
    public const string DirectoryName = "Speak";
    public const string FirstRace = "FirstRace";

    /// <summary>
    /// Indexed by the numeric value of Kind, so the order must match the enum; TERM has no entry
    /// and must not be used as an index.
    /// </summary>
    private static readonly string[] KindNames = ["Morning", "Daytime", "Night", "Win", "Loose", "Default", "Friendship"];

    public enum Kind
    {
        Morning = 0,
        Daytime = 1,
        Night = 2,
        Win = 3,
        Loose = 4,
        Default = 5,
        Friendship = 6,
        TERM = 7,
    }

    /// <summary>
    /// Writes aPrevious without reading it, so a repeat is only ruled out by GetNowSituationLabel,
    /// which gets this choice as its previous one.
    /// </summary>
    public static string GetNowSituationLabelFirst(ref Data aPrevious)
    {
        var save = Save;
        if ((int)save.GetCurtTutorialKind() <= 4)
        {
            aPrevious = new Data(Kind.Default, 0);
            return FirstRace;
        }

        // The roll comes second, so it is made only when the lead is big enough.
        if (IsGreatWinOrLoose() && OneIn(Constant.GreatWinLooseFrequencyFirst))
        {
            aPrevious = new Data(IsWin() ? Kind.Win : Kind.Loose, 0);
            return Join(KindNames[(int)aPrevious.Kind]);
        }

        var special = GetSpecialTime();
        if (special != Kind.TERM && OneIn(Constant.SpecialTimeFrequencyFirst))
        {
            aPrevious = new Data(special, 0);
        }
        else
        {
            var friendship = GetFriendShip();
            var drawn = OneIn(Constant.FriendshipFrequencyFirst);
            // The friendship step sets how many lines are open: step 2 draws Num 0 or 1, while
            // step 0 goes to the everyday lines whatever the roll gave.
            aPrevious = friendship > 0 && drawn
                ? new Data(Kind.Friendship, Random.Next(friendship * FriendshipNum))
                : new Data(Kind.Default, Random.Next(DefaultNum));
        }

        return Join(GetLabelName(aPrevious));
    }

    public static string GetNowSituationLabel(ref Data aPrevious)
    {
        if ((int)Save.GetCurtTutorialKind() < 5)
        {
            aPrevious = new Data(Kind.Default, 0);
            return FirstRace;
        }

        if (IsGreatWinOrLoose() && OneIn(Constant.GreatWinLoseFrequency))
        {
            var lead = IsWin() ? Kind.Win : Kind.Loose;
            // A lead remark that was also the last choice is not repeated; control falls through
            // to the ordinary candidates, which contain no lead lines.
            if (lead != aPrevious.Kind)
            {
                aPrevious = new Data(lead, 0);
                return Join(KindNames[(int)lead]);
            }
        }

        // Each candidate has the same chance. With a special time and friendship step 2 there are
        // 1 + 3 + 2 = 6, or 5 once the previous line is taken out.
        var candidates = new List<Data>();
        var special = GetSpecialTime();
        if (special != Kind.TERM)
        {
            candidates.Add(new Data(special, 0));
        }

        for (var i = 0; i < DefaultNum; i++)
        {
            candidates.Add(new Data(Kind.Default, i));
        }

        for (var i = 0; i < GetFriendShip() * FriendshipNum; i++)
        {
            candidates.Add(new Data(Kind.Friendship, i));
        }

        // A lambda cannot capture a ref parameter, hence the local copy. At most one candidate is
        // removed and there are three everyday lines, so the draw below has at least two to choose
        // from.
        var previous = aPrevious;
        candidates.RemoveAll(c => c.Kind == previous.Kind && c.Num == previous.Num);
        aPrevious = candidates[Random.Next(candidates.Count)];
        return Join(GetLabelName(aPrevious));
    }

    public static string GetTooTapTortoiseLabel() => Join("TooTapTortoise");

    public static string GetBarricadeLabel() => Join("Barricade");

    /// <summary>A lead of 2000 whole steps or more either way.</summary>
    public static bool IsGreatWinOrLoose() => System.Math.Abs(TortoiseSteps() - PlayerSteps()) >= Constant.DiffStepsForSituation;

    /// <summary>The tortoise is ahead or level: a tie counts for it here.</summary>
    public static bool IsWin() => TortoiseSteps() - PlayerSteps() >= 0;

    /// <summary>The friendship step of the race tortoise, 0 to 3.</summary>
    public static int GetFriendShip() => Save.GetTortoiseFriendship(Save.GetCurtTortoiseKind()) / 4;

    /// <summary>
    /// TERM stands for "no special time", which is also the answer until the second race result
    /// tutorial is done.
    /// </summary>
    public static Kind GetSpecialTime()
    {
        if (!TutorialUtil.IsDoneTutorial(Save, TutorialKind.SecondRaceResult))
        {
            return Kind.TERM;
        }

        return Date.Util.GetTimeOfDayForSituation() switch
        {
            TiemOfDay.Morning => Kind.Morning,
            TiemOfDay.Daytime => Kind.Daytime,
            TiemOfDay.Night => Kind.Night,
            _ => Kind.TERM,
        };
    }

    /// <summary>
    /// With FriendshipNum at 1, friendship Num 2 becomes "Friendship3/0": the quotient plus one
    /// names the step and the remainder the line within it. Win and Loose would end up as
    /// "Default/0", so the callers take those names straight from KindNames.
    /// </summary>
    public static string GetLabelName(Data aData) => aData.Kind switch
    {
        Kind.Morning or Kind.Daytime or Kind.Night => KindNames[(int)aData.Kind],
        Kind.Default => Format("{0}/{1}", KindNames[(int)Kind.Default], aData.Num),
        Kind.Friendship => Format("{0}{1}/{2}", KindNames[(int)Kind.Friendship], (aData.Num / FriendshipNum) + 1, aData.Num % FriendshipNum),
        _ => KindNames[(int)Kind.Default] + "/0",
    };

    private static string Join(string aName) => Format("{0}/{1}", DirectoryName, aName);

    private static string Format(string aFormat, params object[] aArgs) => string.Format(CultureInfo.InvariantCulture, aFormat, aArgs);

    private static bool OneIn(int aFrequency) => Random.Next(aFrequency) == 0;

    /// <summary>
    /// The cast drops any fraction before distances are compared: 2500.9 against 500.95 counts as
    /// 2500 - 500 = 2000 steps, not 1999.95.
    /// </summary>
    private static long TortoiseSteps() => (long)Save.GetTortoiseDistance();

    private static long PlayerSteps() => (long)Save.GetPlayerDistance();

    private static Accessor Save => Application.Instance.SaveAccessor;

    private static Random Random => RandomUtil.Source;

    /// <summary>One choice of line: its kind and, for the everyday and friendship lines, which one.</summary>
    public readonly record struct Data(Kind Kind, int Num);
}
