/*
 * Builds the five home-screen buttons from parallel tables, ties each to a state change, and
 * drives the boost and fishing menus along with them. Initialize must run before anything else
 * here, since it stores the component and fills the button array that the other methods read.
 * After that Update passes each tick to the buttons and then to both menus, while the level and
 * sticker methods are called when the saved data behind them changes. A tap goes from the button
 * to an OnClick method, which only asks the state manager for another state.
 */
using Kivo.App;
using Kivo.Common;
using Kivo.Module.Option;
using Kivo.Module.Tutorial;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.MainMenu;

/// <summary>
/// The row of five buttons at the foot of the race screen. It also owns the boost and fishing windows and the
/// "!" stickers that point the player at a new thing to try.
/// </summary>
public sealed class MainMenu
{
    /// <summary>
    /// The values are indexes into mButton, fButtonPath, fButtonKind and the callbacks in
    /// Initialize, so all four must keep this order. Fishing, for example, is 2 and picks
    /// "Canvas/Content/BtnFishing/BtnImage", Home_FishingButton and OnClickFishingButton. TERM is
    /// the array size, not a button: indexing with it throws.
    /// </summary>
    public enum ButtonKind
    {
        Boost = 0,
        Collection = 1,
        Fishing = 2,
        Option = 3,
        Record = 4,
        TERM = 5,
    }

    private static readonly string[] fButtonPath =
    [
        "Canvas/Content/BtnBoost/BtnImage",
        "Canvas/Content/BtnDictionary/BtnImage",
        "Canvas/Content/BtnFishing/BtnImage",
        "Canvas/Content/BtnSetup",
        "Canvas/Content/BtnRecord",
    ];

    private static readonly EventKind[] fButtonKind =
    [
        EventKind.Home_BoostButton,
        EventKind.Home_CollectionButton,
        EventKind.Home_FishingButton,
        EventKind.Home_OptionButton,
        EventKind.Home_RecordButton,
    ];

    private Component mComponentRef = null!;
    private readonly MenuButtonBase[] mButton = new MenuButtonBase[(int)ButtonKind.TERM];
    private readonly FishingMenu.FishingMenu mFishingMenu = new();
    private readonly BoostMenu.BoostMenu mBoostMenu = new();
    /// <summary>
    /// The stickers exist only if their lesson or notice was due when Initialize ran; null means
    /// there is nothing to show, and the methods below then do nothing.
    /// </summary>
    private Exclamation? mBoostExclamation;
    private Exclamation? mFishingExclamation;
    private Exclamation? mOptionExclamation;

    public BoostMenu.BoostMenu BoostMenu => mBoostMenu;

    public FishingMenu.FishingMenu FishingMenu => mFishingMenu;

    /// <summary>The boost or the fishing window, or the level-up window of either, is up.</summary>
    public bool IsItemWindowShown =>
        mBoostMenu.StatusWindow.IsShown || mBoostMenu.LvUpWindow.IsShown
        || mFishingMenu.StatusWindow.IsShown || mFishingMenu.LvUpWindow.IsShown;

    public MenuButtonBase[] Button() => mButton;

    /// <summary>
    /// The entries are null until Initialize has filled the array, so no button may be asked for
    /// before that.
    /// </summary>
    public MenuButtonBase Button(ButtonKind aKind) => mButton[(int)aKind];

    public MenuButtonBase GetButton(ButtonKind aKind) => mButton[(int)aKind];

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        // Listed in ButtonKind order, because the loop picks the callback by the same index as the
        // path and the event.
        Action[] callbacks = [OnClickBoostButton, OnClickDictionaryButton, OnClickFishingButton, OnClickSetupButton, OnClickRecordButton];
        for (var i = 0; i < mButton.Length; i++)
        {
            var kind = (ButtonKind)i;
            MenuButtonBase button = kind switch
            {
                ButtonKind.Boost => new BoostButton(),
                ButtonKind.Collection => new BtnCollection(),
                ButtonKind.Fishing => new FishingMenuButton(),
                _ => new MenuButtonBase(),
            };
            // These two buttons need a live source from the component, and it is handed over
            // before Initialize runs on the button.
            if (button is BoostButton boost)
            {
                boost.SetBoostManager(aComponent, aComponent.BoostManager);
            }
            else if (button is FishingMenuButton fishing)
            {
                fishing.SetRestTimer(aComponent.ItemManager.Fishing.RestTimer);
            }

            mButton[i] = button;
            // A path that is missing from the scene leaves the button object in the array but
            // unbuilt: it still takes a callback and updates, yet reading its Obj throws.
            if (SceneObjectUtil.Find(fButtonPath[i]) is { } obj)
            {
                button.Initialize(obj, fButtonKind[i]);
            }

            button.SetCallback(callbacks[i]);
        }

        // The component has to be set before SetupStatusWindow, and the level number can be
        // written only now that the loop has created the typed buttons. The boost menu below
        // follows the same order.
        mFishingMenu.mComponentRef = aComponent;
        mFishingMenu.SetupStatusWindow();
        UpdateFishingLevelNum();
        mBoostMenu.mComponentRef = aComponent;
        mBoostMenu.SetupStatusWindow();
        UpdateBoostLevelNum();

        var save = aComponent.SaveAccessor;
        var param = Application.Instance.ParameterManager;
        if (TutorialUtil.IsNeedFirstAccessTutorial(save, param, FirstAccessKind.Coin))
        {
            // The item buttons' nodes are the inner "BtnImage", so their stickers hang on the
            // parent; the option button's path ends at the button itself, and its sticker goes
            // straight on that node. Obj throws here if the button was not found in the scene.
            mBoostExclamation = CreateBadge(Button(ButtonKind.Boost).Obj.Parent, Exclamation.BtnKind.BtnHome);
            mFishingExclamation = CreateBadge(Button(ButtonKind.Fishing).Obj.Parent, Exclamation.BtnKind.BtnHome);
            UpdateActivateCoinTutorialExclamation();
        }

        if (OptionWindow.IsNeedExclamation())
        {
            mOptionExclamation = CreateBadge(Button(ButtonKind.Option).Obj, Exclamation.BtnKind.BtnHomeMini);
        }
    }

    public void Update()
    {
        foreach (var button in mButton)
        {
            button.Update();
        }

        mFishingMenu.Update();
        mBoostMenu.Update();
    }

    /// <summary>
    /// The level is read from the save on each call, so call this again after a boost level-up. The
    /// cast picks out the one button type that shows a boost level.
    /// </summary>
    public void UpdateBoostLevelNum() =>
        (Button(ButtonKind.Boost) as BoostButton)?.SetLevelNum(mComponentRef.SaveAccessor.GetBoostLv());

    public void UpdateFishingLevelNum() =>
        (Button(ButtonKind.Fishing) as FishingMenuButton)?.SetLevelNum(mComponentRef.SaveAccessor.GetFishingLv());

    /// <summary>While the coin lesson is due, each item's sticker says whether its level-up is affordable now.</summary>
    public void UpdateActivateCoinTutorialExclamation()
    {
        // Both stickers are created together in Initialize; without them the lesson was not due at
        // that time and there is nothing to refresh.
        if (mBoostExclamation is null || mFishingExclamation is null)
        {
            return;
        }

        var save = mComponentRef.SaveAccessor;
        var param = Application.Instance.ParameterManager;
        // The lesson may have been finished since the stickers were made, so it is checked again;
        // they are then hidden but kept.
        if (!TutorialUtil.IsNeedFirstAccessTutorial(save, param, FirstAccessKind.Coin))
        {
            mBoostExclamation.SetIsActive(false);
            mFishingExclamation.SetIsActive(false);
            return;
        }

        // Each item is judged by itself: if the boost can be levelled up and fishing cannot, only
        // the boost sticker shows.
        ShowBadge(mBoostExclamation, RaceUtil.IsCanLvUpBoost(save, param), Exclamation.BtnKind.BtnHome);
        ShowBadge(mFishingExclamation, RaceUtil.IsCanLvUpFishing(save, param), Exclamation.BtnKind.BtnHome);
    }

    public void SetCollectionBtnVisibility(bool aIsActive) =>
        (Button(ButtonKind.Collection) as BtnCollection)?.SetInfoVisibility(aIsActive);

    public void SetOptionExclamationVisible(bool aIsVisible)
    {
        if (mOptionExclamation != null)
        {
            ShowBadge(mOptionExclamation, aIsVisible, Exclamation.BtnKind.BtnHomeMini);
        }
    }

    /// <summary>
    /// Removes the option sticker for good. Clearing the field makes a second call, or a later
    /// SetOptionExclamationVisible, do nothing.
    /// </summary>
    public void DeactivateOptionExclamation()
    {
        if (mOptionExclamation is null)
        {
            return;
        }

        mOptionExclamation.SetIsActive(false);
        mOptionExclamation.Destroy();
        mOptionExclamation = null;
    }

    public void OnClickBoostButton() => mComponentRef.StateManager.ChangeBoostMenuState();

    public void OnClickDictionaryButton() => mComponentRef.StateManager.ChangeCollectionState();

    public void OnClickFishingButton() => mComponentRef.StateManager.ChangeFishingMenuState();

    public void OnClickSetupButton() => mComponentRef.StateManager.ChangeOptionState();

    public void OnClickRecordButton() => mComponentRef.StateManager.ChangeRecordState();

    internal static Exclamation? CreateBadge(Engine.Node? aParent, Exclamation.BtnKind aKind)
    {
        if (aParent is null)
        {
            return null;
        }

        var badge = new Exclamation();
        badge.Create(aParent, aKind);
        return badge;
    }

    /// <summary>
    /// The kind is set after the sticker is switched on, and a hidden sticker keeps the kind it
    /// had.
    /// </summary>
    internal static void ShowBadge(Exclamation aBadge, bool aIsShown, Exclamation.BtnKind aKind)
    {
        aBadge.SetIsActive(aIsShown);
        if (aIsShown)
        {
            aBadge.SetBtnKind(aKind);
        }
    }
}
