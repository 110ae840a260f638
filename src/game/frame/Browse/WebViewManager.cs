using System.Collections;
using Kivo.Device.Pages;
using Kivo.Msg;
using Kivo.Util;
using Kivo.Util.Dialog;
using Engine = Kivo.Engine;

namespace Kivo.Browse;

/// <summary>Creates the page viewer object; it lives through scene changes until the manager destroys it.</summary>
public static class WebViewGenerator
{
    public const string fObjectName = "WebView";

    public static PageView Generate()
    {
        var world = App.Application.Instance.Runtime.World;
        var node = world.CreateNode(fObjectName);
        world.Persist(node);
        return node.AddComponent<PageView>();
    }
}

/// <summary>
/// Shows the game's own pages (terms, privacy, notices, help) over the game, with the shared dialog for the
/// offline and load-error messages. Callers open a page and then poll <see cref="IsShowing"/> each frame.
/// </summary>
public sealed class WebViewManager
{
    private static readonly Engine.Color fBackgroundColor = new(0.9608f, 1.0f, 0.5765f);

    private PageView? mWebView;
    private bool mIsOpen;
    private bool mIsLoad;
    private bool mIsError;
    private Dialog? mDialogRef;
    private string mURLRef = "";
    private readonly StateMachine<State> mStateMachine = new();

    public enum State
    {
        Init = 0,
        Open = 1,
        Wait = 2,
        Close = 3,
    }

    public void Initialize()
    {
        mStateMachine.AddState(State.Init, StateInit);
        mStateMachine.AddState(State.Open, StateOpen);
        mStateMachine.AddState(State.Wait, StateWait);
        mStateMachine.AddState(State.Close, StateClose);
        mStateMachine.ChangeState(State.Init);
        mStateMachine.PreUpdate();
    }

    public void Update() => mStateMachine.Step();

    /// <summary>Opens a page; without a dialog, a page that cannot be shown is only written to the log.</summary>
    public void OpenWebView(string address, Dialog? dialog)
    {
        mURLRef = address;
        mDialogRef = dialog;
        ChangeState(State.Open);
        Update();
    }

    public bool IsShowing => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() is State.Open or State.Wait;

    public bool IsOpen => mIsOpen;

    /// <summary>The viewer object while one exists.</summary>
    public PageView? WebView => mWebView;

    public void HideForce()
    {
        if (mIsOpen)
        {
            mWebView?.Hide();
        }

        mIsOpen = false;
        mIsLoad = false;
        mIsError = false;
    }

    public void ChangeState(State state) => mStateMachine.ChangeState(state);

    public static void DebugPrint(object? message)
    {
    }

    public static string Text(string label) => Msg.Util.Text(MessageKind.Dialog, label);

    private void SetUpWebView()
    {
        if (mWebView is not null)
        {
            return;
        }

        Generate();
        mWebView = SceneObjectUtil.Find(WebViewGenerator.fObjectName)?.GetComponent<PageView>();
        if (mWebView is null)
        {
            return;
        }

        mWebView.AutoShow = true;
        mWebView.BackgroundColor = fBackgroundColor;
        mWebView.OnDidStartLoadEvent += OnDidStartLoad;
        mWebView.OnDidFinishLoadEvent += OnDidFinishLoad;
        mWebView.OnDidFailLoadWithErrorEvent += OnDidFailLoadWithError;
        mWebView.OnDidHideEvent += OnDidHide;
    }

    private static void Generate() => WebViewGenerator.Generate();

    private void CloseWebView()
    {
        if (mWebView is not null)
        {
            mWebView.Node.Destroy();
        }

        mWebView = null;
    }

    private void OnDidStartLoad(PageView view)
    {
        if (view == mWebView)
        {
            mIsLoad = true;
        }
    }

    private void OnDidFinishLoad(PageView view)
    {
        if (view == mWebView)
        {
            mIsOpen = true;
            mIsLoad = false;
        }
    }

    private void OnDidFailLoadWithError(PageView view, string error)
    {
        if (view == mWebView)
        {
            mIsOpen = false;
            mIsLoad = false;
            mIsError = true;
        }
    }

    private void OnDidHide(PageView view)
    {
        if (view == mWebView)
        {
            mIsOpen = false;
            mIsLoad = false;
        }
    }

    private void SetDialogOffline() => SetDialogMessage("WebViewOffline");

    private void SetDialogUnknownError() => SetDialogMessage("WebViewLoadError");

    private void SetDialogMessage(string label)
    {
        var context = Dialog.Context.Default;
        context.isOneButton = true;
        context.contentText = Text(label);
        context.leftButtonText = Text("ButtonOK");
        mDialogRef?.SetContext(context);
    }

    private static IEnumerator StateInit()
    {
        yield break;
    }

    private IEnumerator StateOpen()
    {
        if (!NetworkUtil.CanUseNetwork())
        {
            SetDialogOffline();
            yield return RunDialog();

            ChangeState(State.Init);
            yield break;
        }

        if (mWebView is not null)
        {
            ChangeState(State.Wait);
            yield break;
        }

        SetUpWebView();
        mIsLoad = true;
        mWebView?.Load(mURLRef);
        ChangeState(State.Wait);
    }

    private IEnumerator StateWait()
    {
        while (true)
        {
            // A failed load is told as soon as it is known, then the viewer goes: its message never waits
            // for the next page.
            if (mIsError)
            {
                SetDialogUnknownError();
                yield return RunDialog();

                mIsError = false;
                ChangeState(State.Close);
                yield break;
            }

            if (!mIsLoad && !mIsOpen)
            {
                ChangeState(State.Close);
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator StateClose()
    {
        CloseWebView();
        ChangeState(State.Init);
        yield break;
    }

    /// <summary>Starts the dialog and runs it, one step a frame, until it has ended.</summary>
    private IEnumerator RunDialog()
    {
        if (mDialogRef is not { } dialog)
        {
            App.Application.Instance.Runtime.Log.Missing("page", mURLRef);
            yield break;
        }

        dialog.StartDialog();

        // Each frame pumps the dialog and then looks again, so the page goes on in the frame it closes.
        yield return Wait.Until(() =>
        {
            if (dialog.IsEnd())
            {
                return true;
            }

            dialog.OnUpdate();
            return dialog.IsEnd();
        });
    }
}
