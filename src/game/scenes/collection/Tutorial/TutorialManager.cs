namespace Kivo.Scn.Collection.Tutorial;

/// <summary>Holds back the shop and the proxy run until the tutorial's third race has begun.</summary>
public sealed class TutorialManager
{
    private Component? mComponentRef;

    public void Initialize(Component aComponent) => mComponentRef = aComponent;

    public void SetIsActiveBtnShop(bool aIsActive) => mComponentRef!.UiManager.BtnPlus.SetInteractable(aIsActive);

    public void SetIsActiveProxyRunButton(bool aIsActive) => mComponentRef!.InfoManager.Book.BtnProxy.Button.SetInteractable(aIsActive);

    public void SetIsVisibleBtnProxyDetail(bool aIsVisible) => mComponentRef!.InfoManager.Book.BtnProxyDetail.SetVisibility(aIsVisible);
}
