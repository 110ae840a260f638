using Kivo.Msg;
using Kivo.Util;

namespace Kivo.Review;

/// <summary>Asks the player for a review in a small alert, and opens the game's store page on yes.</summary>
public static class ReviewRequestor
{
    public static void RequestAlertReview()
    {
        // Yes stands on the right, the warm button, as in every other question the game asks.
        App.SystemNotice.Show(Text("AndroidReviewTitle"), Text("AndroidReviewMsg"),
            [Text("ButtonNo"), Text("ButtonYes")], OnAndroidReviewButtonPressed);
    }

    public static void OnAndroidReviewButtonPressed(string caption)
    {
        if (caption == Text("ButtonYes"))
        {
            RequestStoreReview();
        }
    }

    public static void RequestStoreReview() => UrlUtil.OpenURL(UrlUtil.GetStoreUrl());

    private static string Text(string label) => Msg.Util.Text(MessageKind.Dialog, label);
}
