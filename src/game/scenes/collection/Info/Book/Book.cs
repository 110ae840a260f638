/*
 * Fills and wires the card for one tortoise at a time. Initialize looks up the scene's nodes by
 * path, sets the fixed captions and binds the buttons; SetParam then refreshes everything that
 * depends on the tortoise, including the profile window's data and the bookmark, which belong to
 * the InfoManager. A click plays a sound and asks the StateManager for a new state, so the windows
 * themselves are not opened here. Initialize must come first, because SetParam and the click
 * handlers use the component it stores.
 */
using System.Globalization;
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using TortoiseSave = Kivo.Save.TortoiseSave;

namespace Kivo.Scn.Collection.Info.Book;

/// <summary>The card of the picked tortoise: name, stars, hearts, proxy type, wins, figure and its buttons.</summary>
public sealed class Book
{
    private Component? mComponentRef;
    private Label? mTxtName;
    private Label? mTxtProxyType;
    private Label? mTxtType;
    private Label? mTxtRecordNum;
    /// <summary>
    /// The parts exist as soon as the card does, but have no scene node until Initialize hands them
    /// one.
    /// </summary>
    private readonly Friendship mFriendship = new();
    private readonly Rarity mRarity = new();
    private readonly BtnProxy mBtnProxy = new();
    private readonly SimpleButton mBtnProfile = new(EventKind.Collection_Profile_Open);
    private readonly SimpleButton mBtnProxyDetail = new(EventKind.Collection_ProxyDetailButton);
    private readonly Tortoise mTortoise = new();

    public Rarity Rarity => mRarity;

    public BtnProxy BtnProxy => mBtnProxy;

    public SimpleButton BtnProxyDetail => mBtnProxyDetail;

    public SimpleButton BtnProfile => mBtnProfile;

    public Tortoise Tortoise => mTortoise;

    private static Application App => Application.Instance;

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        // A path that finds nothing leaves the label null, and SetText then skips it. Renaming a
        // node in the scene therefore loses its text without an error.
        mTxtName = Find("BGBook/TxtName")?.GetComponent<Label>();
        mTxtProxyType = Find("BGBook/TxtProxyType")?.GetComponent<Label>();
        mTxtType = Find("BGBook/TxtType")?.GetComponent<Label>();
        mTxtRecordNum = Find("BGBook/KameWinRecord/TxtRecordNum")?.GetComponent<Label>();
        if (Find("BGBook/GageRarity") is { } rarity)
        {
            mRarity.Initialize(rarity);
        }

        mFriendship.Initialize(Find("BGBook/TxtFriendship"), Find("BGBook/GageFriendship"));
        if (Find("BGBook/BtnProxy") is { } proxy)
        {
            mBtnProxy.Initialize(proxy);
            mBtnProxy.SetCallback(OnClickProxy);
        }

        Bind(mBtnProxyDetail, "BtnTypeDetail", OnBtnProxyDetail);
        Bind(mBtnProfile, "BGBook/BtnProfile/BtnImage", OnClickProfile);
        // These two captions are the same for every tortoise, so they are set once here and not in
        // SetParam.
        SetText(mTxtProxyType, Text("ProxyType"));
        SetText(Find("BGBook/KameWinRecord/TxtRecord")?.GetComponent<Label>(), Text("Record"));
        mTortoise.Initialize(Tortoise.DisplayKind.Book, EventKind.Collection_TapTortoise);
    }

    public void SetParam(TortoiseSave aSave, Param.Tortoise.Unit aUnit)
    {
        // Decides how much the card reveals. A tortoise not yet owned still gets its name, figure
        // and win count, but its type reads as unknown and the profile and type detail buttons are
        // hidden.
        var got = aSave.mIsGet;
        var info = mComponentRef!.InfoManager;
        mFriendship.SetParam(aSave, got);
        mRarity.SetParam(aUnit, got);
        mBtnProxy.SetParam(aSave, (ProxyType)aUnit.proxyType);
        mBtnProfile.SetVisibility(got);
        info.Profile.ProfileData.SetParam(aUnit, got);
        // The table's id is cast straight to the enum, so the two numberings must stay in step.
        mTortoise.SetTortoise((TortoiseKind)aUnit.id);
        SetText(mTxtName, Msg.Util.TortoiseName(aUnit));
        // The type's enum name serves as the text key. A number with no matching member would turn
        // into its digits and be looked up as such.
        SetText(mTxtType, got ? Text(((ProxyType)aUnit.proxyType).ToString()) : Text("Unknown/ProxyType"));
        mBtnProxyDetail.SetVisibility(got);
        SetText(mTxtRecordNum, Msg.Counted.Format(Text("RecordNum"), aSave.mWinCount));
        var favourite = App.SaveAccessor.GetFavoriteTortoiseKind() == aUnit.id;
        // The last argument turns true from a friendship of 12: 11 gives false, 12 gives true. It
        // is passed whether or not the tortoise is owned, with ownership given separately as the
        // first argument.
        info.Bookmark.SetParam(got, favourite, aSave.mFriendship > 11);
    }

    /// <summary>
    /// Only the figure is stepped here; the rest of the card changes when SetParam is called.
    /// </summary>
    public void Update() => mTortoise.Update();

    public void OnClickProxy()
    {
        App.SoundManager.SeRequester.Start(SeKind.SE_Decision);
        mComponentRef!.StateManager.ChangeStateProxy();
    }

    public void OnClickProfile()
    {
        App.SoundManager.SeRequester.Start(SeKind.SE_WindowOpen);
        mComponentRef!.StateManager.ChangeStateProfile();
    }

    public void OnBtnProxyDetail()
    {
        App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        mComponentRef!.StateManager.ChangeStateProxyRunDetail();
    }

    public void DestroyBtnProxyExclamation() => mBtnProxy.DestroyExclamation();

    private static Node? Find(string aPath) => SceneObjectUtil.Find(aPath);

    /// <summary>
    /// Wires a button only when its node is found; otherwise it gets neither a node nor a callback,
    /// and the rest of the card is still set up.
    /// </summary>
    private static void Bind(SimpleButton aButton, string aPath, Action aCallback)
    {
        if (Find(aPath) is { } obj)
        {
            aButton.Initialize(obj);
            aButton.SetCallback(aCallback);
        }
    }

    private static void SetText(Label? aLabel, string aText)
    {
        if (aLabel != null)
        {
            aLabel.Text = aText;
        }
    }

    private static string Text(string aLabel) => Msg.Util.Text(MessageKind.Collection, aLabel);
}
