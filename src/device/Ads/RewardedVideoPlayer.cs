using System.Globalization;
using System.Numerics;
using Kivo.Engine;

namespace Kivo.Device.Ads;

/// <summary>
/// Runs the local rewarded-video service from the frame loop and shows its spot above everything, in the
/// persistent scene so that no scene change takes it away. The skip button is read from the pointer
/// itself, so it answers while the scene below has its input switched off.
/// </summary>
public sealed class RewardedVideoPlayer : Component
{
    public const string SpotTemplatePath = "Graphics/Common/UI/Prefabs/AdvertSpot.prefab";

    private readonly List<Node> mHits = [];
    private Node? mSpot;
    private Node? mSkip;
    private Label? mCountdown;
    private Image? mProgress;
    private int mShownSeconds = -1;
    private bool mIsPressOnSkip;

    public LocalRewardedVideo? Service { get; set; }

    /// <summary>The spot on screen, or null.</summary>
    public Node? Spot => Node.Exists(mSpot) ? mSpot : null;

    /// <summary>Puts a player for the service into a runtime's persistent scene.</summary>
    public static RewardedVideoPlayer Attach(Runtime aRuntime, LocalRewardedVideo aService)
    {
        var node = aRuntime.World.CreateNode("RewardedVideo");
        aRuntime.World.Persist(node);
        var player = node.AddComponent<RewardedVideoPlayer>();
        player.Service = aService;
        return player;
    }

    protected override void Update()
    {
        if (Service is null)
        {
            return;
        }

        // A tap is a press and a release both on the offered button, also when both came within one frame.
        foreach (var change in Runtime.Input.PointerChanges)
        {
            var onSkip = mSkip is { ActiveInHierarchy: true } && IsPointOn(change.Position, mSkip);
            if (change.IsDown)
            {
                mIsPressOnSkip = onSkip;
            }
            else if (mIsPressOnSkip && onSkip)
            {
                mIsPressOnSkip = false;
                Service.Skip();
            }
        }

        Service.Update(Runtime.Clock.RealDeltaTime);
        if (Service.Current is { } spot)
        {
            Show(spot);
        }
        else
        {
            Hide();
        }
    }

    private bool IsPointOn(Vector2 aViewport, Node aButton)
    {
        mHits.Clear();
        Runtime.Input.HitTestAll(aViewport, mHits);
        foreach (var hit in mHits)
        {
            for (var n = hit; n is not null; n = n.Parent)
            {
                if (n == aButton)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void Show(LocalRewardedVideo.Spot aSpot)
    {
        if (!Node.Exists(mSpot))
        {
            mSpot = World.Instantiate(SpotTemplatePath, Node);
            mSpot.SortingLayer = FrontLayer();
            mSkip = mSpot.FindChild("BtnSkip");
            mCountdown = mSpot.FindChild("Countdown/Txt")?.GetComponent<Label>();
            mProgress = mSpot.FindChild("ProgressTrack/Progress")?.GetComponent<Image>();
            mShownSeconds = -1;
        }

        if (aSpot.SecondsLeft != mShownSeconds && mCountdown is not null)
        {
            mShownSeconds = aSpot.SecondsLeft;
            mCountdown.Text = mShownSeconds.ToString(CultureInfo.InvariantCulture);
        }

        if (mProgress is not null)
        {
            mProgress.FillAmount = (float)aSpot.Progress;
        }

        if (mSkip is not null && mSkip.ActiveSelf != aSpot.CanSkip)
        {
            mSkip.SetActive(aSpot.CanSkip);
        }
    }

    private string? FrontLayer()
    {
        var layers = Runtime.SortingLayers;
        return layers.Names.MaxBy(layers.IndexOf);
    }

    private void Hide()
    {
        if (Node.Exists(mSpot))
        {
            mSpot!.Destroy();
        }

        mSpot = null;
        mSkip = null;
        mIsPressOnSkip = false;
        mCountdown = null;
        mProgress = null;
    }
}
