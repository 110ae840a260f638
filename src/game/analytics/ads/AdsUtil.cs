using Kivo.Ads;
using Kivo.App;
using Kivo.Device.Ads;

namespace Kivo.Util;

/// <summary>When the house advert takes the place of a video that cannot be shown.</summary>
public static class AdsUtil
{
    public static bool NeedShowAdImageDialog(PlacementState aState, AdsFailedCount aCounts) =>
        NeedShowAdImageDialog(aState, aCounts, NetworkUtil.CanUseNetwork());

    public static bool IsForceShowImageDialog(int aFailedCount) => IsForceShowImageDialog(aFailedCount, NetworkUtil.CanUseNetwork());

    /// <summary>The placement has been found in this state often enough in this place. Never without a network.</summary>
    public static bool NeedShowAdImageDialog(PlacementState aState, AdsFailedCount aCounts, bool aCanUseNetwork) =>
        aCanUseNetwork && aCounts.Get(aState) >= Constant.NeedPlacementStateCountForZirraDialogShow[(int)aState];

    /// <summary>A video failed again in a place where one failed before. Never without a network.</summary>
    public static bool IsForceShowImageDialog(int aFailedCount, bool aCanUseNetwork) =>
        aCanUseNetwork && aFailedCount >= Constant.NeedFailedCountForZirraDialogShow && AdsManager.Instance?.IsFailed() == true;
}
