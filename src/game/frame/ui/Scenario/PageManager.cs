using System.Globalization;
using Kivo.App;
using Kivo.Msg;

namespace Kivo.Module.ScenarioSyetem;

/// <summary>
/// Turns a talk (every term of a category whose label starts with a prefix and "_", in the table's order) into pages of
/// text, each with an optional cue for the guide and one for the gallery, and shows them one at a time.
/// A label carries its cues after an '@': "Talk_02@Dorir:Point@Gallery:Wait".
/// </summary>
public sealed class PageManager
{
    public const string UnderBar = "_";
    private const char CueSeparator = '@';

    private MessageKind mMessageKind;
    private int mPageCount;
    private int mCurrentPage;

    public enum CharaKind
    {
        Dorir = 0,
        Gallery = 1,
        TERM = 2,
    }

    public string LabelPrefix { get; private set; } = "";

    public List<string> TextList { get; } = [];

    public List<string> DorirAnimList { get; } = [];

    public List<string> GalleryAnimList { get; } = [];

    public int PageCount => mPageCount;

    public int CurrentPage => mCurrentPage;

    public MessageKind MessageKind => mMessageKind;

    public Text? Text { get; private set; }

    public Dorir? Dorir { get; private set; }

    public Gallery? Gallery { get; private set; }

    /// <summary>Binds the balloon text, the guide and the gallery once the guide's layer has loaded.</summary>
    public void Initialize()
    {
        Text = new Text(this);
        Dorir = new Dorir(this);
        Gallery = new Gallery(this);
        Text.Initialize();
        Dorir.Initialize();
        Gallery.Initialize();
    }

    public void SetUpScenario(MessageKind aKind, string aLabelPrefix)
    {
        mMessageKind = aKind;
        LabelPrefix = aLabelPrefix + UnderBar;
        var terms = Msg.Util.GetLabelList(aKind);
        var category = aKind + "/";
        mPageCount = terms.Count(t => t.StartsWith(category + LabelPrefix, StringComparison.Ordinal));
        mCurrentPage = 0;

        // The pages are collected by the same "prefix_" they are counted by: a longer namesake ("Talk_10_..." beside
        // "Talk_1_...") would otherwise slip in among them and push every later page out of place.
        LoadLists(terms, category, LabelPrefix);
        SetPage(0);
    }

    public void SetOnePageText(string aText)
    {
        mPageCount = 1;
        mCurrentPage = 0;
        ClearAllList();
        TextList.Add(aText);
        DorirAnimList.Add("");
        GalleryAnimList.Add("");
        SetPage(0);
    }

    public void SetPage(int aPage)
    {
        Text?.SetPage(aPage);
        Dorir?.SetPage(aPage);
        Gallery?.SetPage(aPage);
    }

    /// <summary>Goes one page on; past the last page the last text stays where it is.</summary>
    public void NextPage()
    {
        mCurrentPage++;
        if (mCurrentPage < mPageCount)
        {
            SetPage(mCurrentPage);
        }
    }

    public bool IsLastPage() => mCurrentPage >= mPageCount - 1;

    public void ClearAllList()
    {
        TextList.Clear();
        DorirAnimList.Clear();
        GalleryAnimList.Clear();
    }

    /// <summary>The cue of each character in a cue group, or "" for a character the group does not name.</summary>
    public static (string Dorir, string Gallery) ParseCueGroup(string aCueGroup)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var cue in aCueGroup.Split(CueSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = cue.Split(':');
            if (fields.Length >= 2)
            {
                table[fields[0]] = fields[1];
            }
        }

        return (table.GetValueOrDefault(nameof(CharaKind.Dorir), ""), table.GetValueOrDefault(nameof(CharaKind.Gallery), ""));
    }

    private void LoadLists(IReadOnlyList<string> aTerms, string aCategory, string aPrefix)
    {
        ClearAllList();
        foreach (var term in aTerms)
        {
            if (!term.StartsWith(aCategory + aPrefix, StringComparison.Ordinal))
            {
                continue;
            }

            var at = term.IndexOf(CueSeparator, StringComparison.Ordinal);
            var cueGroup = at < 0 ? "" : term[(at + 1)..];
            var text = Msg.Util.TextOfTerm(term);
            if (mMessageKind == MessageKind.Scenario)
            {
                text = text.Replace("{0}", CollectedCount(), StringComparison.Ordinal);
            }

            TextList.Add(text);
            var (dorir, gallery) = ParseCueGroup(cueGroup);
            DorirAnimList.Add(dorir);
            GalleryAnimList.Add(gallery);
        }
    }

    private static string CollectedCount() =>
        Kivo.Util.RecordUtil.GetCollectionCount(Application.Instance.SaveAccessor).ToString(CultureInfo.InvariantCulture);
}
