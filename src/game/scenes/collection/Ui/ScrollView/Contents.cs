/*
 * Builds the paged grid from prefabs and reacts to taps on it. Initialize loads the templates,
 * calls SetContents to create pages, dots and buttons in CatalogueOrder, then marks the first
 * button and fills the card. A button's id is both its index in mBtnKameList and its place in that
 * order, so id, list and selection have to stay aligned. A tap runs OnClickBtnKame, which gets the
 * id from TapEventManager and hands over to BtnChoose; Update, given the current page, moves the
 * lit dot.
 */
using System.Globalization;
using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Ui;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Collection.Ui.ScrollView;

/// <summary>
/// The pages of the book: every tortoise of the catalogue, common ones first and challengers last, eight to a
/// page, with a dot a page. It keeps which tortoise is picked: the card, the profile, the bookmark and the
/// proxy run all work on that one.
/// </summary>
public sealed class Contents
{
    public const int fCharaNumParPage = 8;
    public const string fGraphicsPath = "Graphics/Collection/Prefabs/";
    public const float fWidePageSpacing = 300f;

    private Component? mComponentRef;
    private Node? mContent;
    private Template? mContentTemplate;
    private Template? mBtnKameTemplate;
    private Template? mDotTemplate;
    private int mMaxPageCount;
    private readonly List<BtnKame> mBtnKameList = [];
    private TortoiseKind mSelectTortoiseId;
    /// <summary>
    /// Index into mBtnKameList of the picked button; BtnChoose changes it together with
    /// mSelectTortoiseId.
    /// </summary>
    private int mSelectId;
    private Node? mDotEnumeration;
    private readonly List<Dot> mDotList = [];
    /// <summary>
    /// Page whose dot is lit, so that Update touches just two dots when the page changes.
    /// </summary>
    private int mPreDotInd;

    public TortoiseKind SelectTortoiseId => mSelectTortoiseId;

    public IReadOnlyList<BtnKame> BtnKameList => mBtnKameList;

    public int MaxPageCount => mMaxPageCount;

    public int SelectId => mSelectId;

    private static Application App => Application.Instance;

    public void Initialize(Component aComponent, Node aContent)
    {
        mComponentRef = aComponent;
        mContent = aContent;
        mContentTemplate = Asset.Util.Get<Template>(fGraphicsPath + "CollectionContent.prefab");
        mMaxPageCount = 0;
        mSelectTortoiseId = 0;
        mSelectId = 0;
        // The game is laid out for its portrait viewport, whatever the window around it.
        var screen = Canvas.ReferenceSize;
        // A width of three quarters of the height or more, such as 1536 by 2048, counts as wide
        // and gets the larger gap between pages.
        if (screen.X / screen.Y >= 0.75f && aContent.GetComponent<HorizontalLayout>() is { } layout)
        {
            layout.Spacing = fWidePageSpacing;
        }

        mBtnKameList.Clear();
        mBtnKameTemplate = Asset.Util.Get<Template>(fGraphicsPath + "BtnKame.prefab");
        mPreDotInd = 0;
        mDotList.Clear();
        mDotTemplate = Asset.Util.Get<Template>(fGraphicsPath + "ScrollDot.prefab");
        mDotEnumeration = SceneObjectUtil.Find("DotEnumeration");
        SetContents();
        // An empty list, as when a template is missing, has no button 0 to mark.
        if (mBtnKameList.Count > 0)
        {
            mBtnKameList[mSelectId].SetTriggerActive();
        }

        FillCard(mSelectTortoiseId);
    }

    /// <summary>The catalogue order of the book: by rarity, then by kind.</summary>
    public static List<TortoiseKind> CatalogueOrder(Param.Tortoise table)
    {
        var order = new List<TortoiseKind>();
        // One pass over the kinds for each rarity keeps the kinds ascending inside a rarity; kinds
        // without a unit, or with a rarity outside the range, are left out.
        for (var rarity = (int)TortoiseRarity.Normal; rarity <= (int)TortoiseRarity.Challenge; rarity++)
        {
            for (var kind = 0; kind < Constant.TortoiseCompleteCount; kind++)
            {
                if (table.Get((TortoiseKind)kind) is { } unit && unit.rarity == rarity)
                {
                    order.Add((TortoiseKind)kind);
                }
            }
        }

        return order;
    }

    public void SetContents()
    {
        mBtnKameList.Clear();
        mDotList.Clear();
        if (mContent is null || mContentTemplate is null || mBtnKameTemplate is null)
        {
            return;
        }

        var world = App.Runtime.World;
        var order = CatalogueOrder(App.ParameterManager.Tortoise());
        // With 20 tortoises pages 0, 1 and 2 are made, since 2 * 8 = 16 is below 20 and 3 * 8 = 24
        // is not; with 16 the loop stops at page 2, so no empty page appears.
        for (var page = 0; page * fCharaNumParPage < order.Count; page++)
        {
            var pageObj = world.Instantiate(mContentTemplate, mContent);
            pageObj.Name = "Page" + page.ToString(CultureInfo.InvariantCulture);
            if (mDotTemplate != null && mDotEnumeration != null)
            {
                var dot = new Dot();
                dot.Initialize(world.Instantiate(mDotTemplate, mDotEnumeration));
                if (page == 0)
                {
                    dot.SetEnable();
                }
                else
                {
                    dot.SetDisable();
                }

                mDotList.Add(dot);
            }

            // The second test ends a short last page: of 20 entries, page 2 gets ids 16 to 19.
            for (var i = 0; i < fCharaNumParPage && (page * fCharaNumParPage) + i < order.Count; i++)
            {
                var id = (page * fCharaNumParPage) + i;
                var button = new BtnKame();
                var buttonObj = world.Instantiate(mBtnKameTemplate, pageObj);

                // Named for its tortoise, so the grid reads plainly in a report of the screen.
                buttonObj.Name = "BtnKame_" + (App.ParameterManager.Tortoise().Get(order[id])?.name ?? order[id].ToString());
                button.Initialize(mComponentRef!, buttonObj, order[id], id);
                button.SetCallback(OnClickBtnKame);
                mBtnKameList.Add(button);
            }

            mMaxPageCount++;
        }
    }

    public void Update(int aCurtPage)
    {
        // An unchanged page needs no work, and a page without a dot, as when the dot template is
        // missing, would index past the list.
        if (aCurtPage == mPreDotInd || aCurtPage >= mDotList.Count)
        {
            return;
        }

        mDotList[mPreDotInd].SetDisable();
        mDotList[aCurtPage].SetEnable();
        mPreDotInd = aCurtPage;
    }

    public void OnClickBtnKame()
    {
        var id = App.TapEventManager.GetEventCallbackId(EventKind.Collection_KameButton);
        if (id < 0 || id >= mBtnKameList.Count)
        {
            return;
        }

        var button = mBtnKameList[id];
        // A tortoise never met can't be picked, so its tap ends without sound or change.
        if (!button.TortoiseSave.mIsEncount)
        {
            return;
        }

        // For a collected tortoise the first tap already marks it as looked at and hides the
        // ribbon; opening the profile isn't needed for that.
        if (button.TortoiseSave.mIsGet)
        {
            App.SaveAccessor.SetTortoiseLookAtCollection(button.TortoiseKind);
            button.NewRibbon.SetIsActive(false);
        }

        BtnChoose(button.TortoiseKind, id);
        App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
    }

    /// <summary>A tap on another tortoise picks it; a second tap on a collected one opens its profile.</summary>
    public void BtnChoose(TortoiseKind aKind, int aId)
    {
        if (aId != mSelectId)
        {
            mSelectTortoiseId = aKind;
            // Needs the old mSelectId, so it has to run before that field is overwritten.
            mBtnKameList[mSelectId].SetTriggerNonActive();
            mBtnKameList[aId].SetTriggerActive();
            mSelectId = aId;
            FillCard(aKind);
            return;
        }

        if (App.SaveAccessor.GetTortoiseGet(aKind))
        {
            mComponentRef!.StateManager.ChangeStateProfile();
        }
    }

    private void FillCard(TortoiseKind aKind)
    {
        var app = App;
        var unit = ParameterUtil.GetTortoiseUnit(app.SaveAccessor, app.ParameterManager, aKind, false);
        // Without a unit the card keeps what it showed before.
        if (unit != null)
        {
            mComponentRef!.InfoManager.Book.SetParam(app.SaveAccessor.GetTortoise(aKind), unit);
        }
    }
}
