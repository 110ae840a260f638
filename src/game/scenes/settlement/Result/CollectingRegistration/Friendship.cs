/*
 * Animates the friendship hearts with a small state machine: Init idles, HeartGet fills and
 * HeartEnd raises IsEnd. SetBeforeHeart or SetBeforeHeartMax first draws the old standing, then
 * StartFriendshipUp begins the filling, and the owner must call Update each frame until IsEnd. The
 * amount still to add is kept in mAddFillRate, and HeartGet moves it bit by bit into the hearts.
 * Only the picture changes here, not the saved friendship.
 */
using System.Collections;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Result.CollectingRegistration;

/// <summary>
/// The three hearts in the interview balloon. After a win they fill by one whole heart, after a loss by a
/// quarter, spilling from each full heart into the next.
/// </summary>
public sealed class Friendship
{
    public const string fHeartPathBase = "FriendshipHeart";
    /// <summary>
    /// Speeds are in hearts per unit of clock time: a win's whole heart takes 1.0, a loss's quarter
    /// takes 0.25 / 0.4 = 0.625.
    /// </summary>
    public const float fWinSpeed = 1.0f;
    public const float fLoseSpeed = 0.4f;

    private readonly StateMachine<State> mStateMachine = new();
    private Component mComponentRef = null!;
    private Node? mObj;
    private int mFriendship;
    /// <summary>
    /// The amount left to add, in hearts, where 1.0 equals four points. HeartGet uses it up and
    /// only Initialize sets it back to 1.0, so one Initialize serves one filling.
    /// </summary>
    private float mAddFillRate = 1.0f;

    public enum State
    {
        Init = 0,
        HeartGet = 1,
        HeartEnd = 2,
        TERM = 3,
    }

    public List<Heart> HeartList { get; } = [];

    public bool IsEnd { get; private set; }

    public void Initialize(Node? obj, Component component)
    {
        mObj = obj;
        mComponentRef = component;
        if (obj?.FindChild("TxtFriendship")?.GetComponent<Label>() is { } text)
        {
            text.Text = Msg.Util.Text(MessageKind.Result, "Friendship");
        }

        // Emptied first, so a repeated Initialize leaves three hearts and not six.
        HeartList.Clear();
        foreach (var label in new[] { "01", "02", "03" })
        {
            var heart = new Heart();
            heart.Initialize(obj?.FindChild(fHeartPathBase + label));
            HeartList.Add(heart);
        }

        mStateMachine.AddState(State.Init, Idle);
        mStateMachine.AddState(State.HeartGet, HeartGet);
        mStateMachine.AddState(State.HeartEnd, HeartEnd);
        mStateMachine.ChangeState(State.Init);
        mFriendship = 0;
        mAddFillRate = 1.0f;
    }

    public void SetVisibility(bool visible) => mObj?.SetActive(visible);

    public void SetBeforeHeartMax()
    {
        foreach (var heart in HeartList)
        {
            heart.SetTriggerComplete();
        }
    }

    /// <summary>The hearts as they were before the race: four points to a heart.</summary>
    public void SetBeforeHeart(int f)
    {
        foreach (var heart in HeartList)
        {
            // Each heart takes up to four points and passes on the rest: 6 points give 1, then 0.5
            // from the remaining 2, then 0. The Max keeps the remainder from going negative.
            heart.Fill = f < 4 ? f * 0.25f : 1f;
            f = System.Math.Max(f - 4, 0);
        }
    }

    public void StartFriendshipUp(int f)
    {
        if (!mComponentRef.IsWin)
        {
            mAddFillRate = 0.25f;
        }

        mFriendship = f;
        IsEnd = false;
        mStateMachine.ChangeState(State.HeartGet);
    }

    public void Update() => mStateMachine.Step();

    private static IEnumerator Idle()
    {
        yield break;
    }

    private IEnumerator HeartGet()
    {
        var speed = mComponentRef.IsWin ? fWinSpeed : fLoseSpeed;
        // Kept across frames, so filling resumes at the heart it had reached.
        var i = 0;
        while (true)
        {
            var dt = Application.Instance.Runtime.Clock.DeltaTime;
            var stop = false;
            while (i < HeartList.Count)
            {
                var heart = HeartList[i];
                // Gives this frame's share to the first heart with room, then leaves the inner
                // loop to wait for the next frame. A win from 6 points fills the second heart's
                // open half, and about half a heart goes on into the third.
                if (mAddFillRate > 0 && !heart.IsFull)
                {
                    mAddFillRate -= speed * dt;
                    heart.Fill += speed * dt;
                    stop = true;
                    break;
                }

                // This heart is full but some amount is left, so the next one is tried within the
                // same frame.
                if (mAddFillRate > 0)
                {
                    i++;
                    continue;
                }

                // The amount is spent, so the current heart is told to stop, except when it is the
                // last one and full; the balloon sequence then plays the completion on all the
                // hearts.
                if (!(i == HeartList.Count - 1 && heart.IsFull))
                {
                    heart.SetTriggerHeartStop();
                }

                mStateMachine.ChangeState(State.HeartEnd);
                yield break;
            }

            // Reached when every heart is full with some amount left over. A win from 11 points
            // needs only a quarter heart, and the rest is dropped.
            if (!stop)
            {
                mStateMachine.ChangeState(State.HeartEnd);
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator HeartEnd()
    {
        // Ends the wait in FukidashiIn, which stops stepping this machine from then on.
        IsEnd = true;
        yield break;
    }

    internal int StartFriendship => mFriendship;
}
