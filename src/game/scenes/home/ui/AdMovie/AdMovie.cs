/*
 * Joins the offer's balloon to its window by way of the home state machine. A tap on the balloon
 * only asks StateManager for the dialog state; RecommendDialog is not opened from here. Initialize
 * comes before Update, which pumps both parts.
 */
using Kivo.Engine;
using Kivo.Scn.Home.Ui.DistanceBalloon;

namespace Kivo.Scn.Home.Ui.AdMovie;

/// <summary>The tortoise's video offer: its balloon on the distance label and the window it opens.</summary>
public sealed class AdMovie
{
    private Component mComponentRef = null!;

    public MovieBalloon MovieBalloon { get; } = new();

    public RecommendDialog RecommendDialog { get; } = new();

    public void Initialize(Node aFukidashiObj, Component aComponent)
    {
        mComponentRef = aComponent;
        MovieBalloon.Initialize(aFukidashiObj, aComponent);
        MovieBalloon.BtnBalloon.SetCallback(OnClickMovieBalloon);
        RecommendDialog.Initialize(aComponent);
    }

    public void Update()
    {
        MovieBalloon.Update();
        RecommendDialog.Update();
    }

    public void OnClickMovieBalloon() => mComponentRef.StateManager.ChangeRecommendDialogState();
}
