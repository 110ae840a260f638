using Kivo.Common;
using Kivo.Msg;
using DorirAnim = Kivo.Module.Tutorial.Dorir.DorirAnimKind;
using GalleryAnim = Kivo.Module.Tutorial.Dorir.GalleryAnimKind;

namespace Kivo.Module.Tutorial;

/// <summary>
/// The tutorial layer every scene's lessons drive: the guide walks on, talks page by page in her balloon and
/// walks off. It has no flow of its own: each start call sets an animation going and returns, and the owner
/// polls the matching end test frame by frame.
/// </summary>
public sealed class DemoSystem : TalkPlayer
{
    private DemoSystemImpl? mImpl;

    private DemoSystemImpl Impl => mImpl ?? throw new InvalidOperationException("The tutorial layer is not initialised.");

    protected override TalkStage? StageIfAny => mImpl?.Stage;

    /// <summary>Starts loading the layer's scene over the current one.</summary>
    public void Initialize(bool aIsBGVisible) => mImpl = new DemoSystemImpl(aIsBGVisible);

    // The guide.
    public void SetDorirDirection(DirectionKind aKind) => Impl.Dorir.SetDirection(aKind);

    public void StartDorirAppear() => Impl.Dorir.StartAppear();

    public bool IsDorirAppearEnd() => Impl.Dorir.IsAppearEnd();

    public void StartDorirDisappear() => Impl.Dorir.StartDisappear();

    public bool IsDorirDisappearEnd() => Impl.Dorir.IsDisappearEnd();

    public void StartDorirEat() => Impl.Dorir.StartPose(DorirAnim.Eat);

    public void StartDorirPoint() => Impl.Dorir.StartPose(DorirAnim.Point);

    public bool IsDorirPointEnd() => Impl.Dorir.IsPoseEnd(DorirAnim.Point);

    public void StartDorirJumpAppear() => Impl.Dorir.StartJumpAppear();

    public bool IsDorirJumpAppearEnd() => Impl.Dorir.IsJumpAppearEnd();

    public void StartDorirGiftTrophy() => Impl.Dorir.StartPose(DorirAnim.GiftTrophy);

    public bool IsDorirGiftTrophyEnd() => Impl.Dorir.IsPoseEnd(DorirAnim.GiftTrophy);

    public void StartDorirReturnToEat() => Impl.Dorir.StartPose(DorirAnim.ReturnToEat);

    public bool IsDorirReturnToEatEnd() => Impl.Dorir.IsPoseEnd(DorirAnim.ReturnToEat);

    /// <summary>The picture of the item the guide holds.</summary>
    public void SetTrophyImage(string aSpritePath) => Impl.Dorir.SetTrophyImage(aSpritePath);

    public void ChangeDorirSortingLayer(string aLayerName) => Impl.Dorir.ChangeSortingLayer(aLayerName);

    public void SetDorirAppearCallback(Action? aAction) => Impl.Dorir.SetAppearCallback(aAction);

    public void SetDorirDisappearCallback(Action? aAction) => Impl.Dorir.SetDisappearCallback(aAction);

    // The gallery behind her.
    public void StartGalleryAppear() => Impl.Dorir.StartGallery(GalleryAnim.Appear);

    public void StartGalleryWait() => Impl.Dorir.StartGallery(GalleryAnim.Wait);

    public void StartGalleryDisappear() => Impl.Dorir.StartGallery(GalleryAnim.Disappear);

    public bool IsGalleryDisappearEnd() => Impl.Dorir.IsGalleryEnd(GalleryAnim.Disappear);

    // The balloon.
    public void StartBalloonAppearShout() => Impl.Stage.StartBalloonAppearShout();

    // Pages.
    public void SetBalloonText(MessageKind aKind, string aLabelPrefix) => Impl.Stage.SetPages(aKind, aLabelPrefix);

    public void SetBalloonOnePageText(string aText) => Impl.Stage.SetOnePage(aText);

    public bool IsBalloonTextLastPage() => Impl.PageManager.IsLastPage();

    /// <summary>Opens the balloon over a stand-in's rectangle, or in its own place for none.</summary>
    public void PlaceBalloonOver(Engine.Node? aStandIn) => Impl.Balloon.PlaceOver(aStandIn);

    public void UseImageBalloon(bool aIsUse) => Impl.Balloon.UseImage(aIsUse);

    public void SetImageBalloon(string aSpritePath) => Impl.Balloon.SetImage(aSpritePath);

    // Choices.
    public void StartBalloonYesNoBtnAppear() => Impl.Balloon.SetTriggerYesNoBtnAppear();

    public bool IsBalloonYesNoBtnAppearEnd() => Impl.Balloon.IsYesNoBtnAppearEnd();

    public void StartBalloonYesNoBtnDisappear() => Impl.Balloon.SetTriggerYesNoBtnDisappear();

    public bool IsBtnDisappearEnd() => Impl.Balloon.IsYesNoBtnDisappearEnd();

    public void BalloonYesNoBtnDisactive() => Impl.Balloon.YesNoBtnDisactive();

    public bool IsBalloonClickYesOrNoBtn() => Impl.Balloon.IsClickLeftOrRightBtn();

    public bool IsBalloonChoiceYesBtn() => Impl.Balloon.IsClickRightBtn();

    public bool IsChoiceNoBtn() => Impl.Balloon.IsClickLeftBtn();

    public void ChangeYesBtnText(MessageKind aKind, string aLabel) => Impl.Balloon.ChangeYesBtnText(aKind, aLabel);

    public void ChangeNoBtnText(MessageKind aKind, string aLabel) => Impl.Balloon.ChangeNoBtnText(aKind, aLabel);

    public void ResetYesNoBtnText() => Impl.Balloon.InitYesNoBtnText();

    // The tortoise and the trophy shelf.
    public void StartKameAppear() => Impl.Kame.StartAppear();

    public bool IsKameAppearEnd() => Impl.Kame.IsAppearEnd();

    public void SetTrophyImage(int aSlot, string aSpritePath) => Impl.Trophy.SetTrophyImage(aSlot, aSpritePath);

    public void SetTriggerTrophyDisapper() => Impl.Trophy.SetTriggerDisappear();

    public bool IsTrophyDisappearEnd() => Impl.Trophy.IsDisappearEnd();
}
