using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Msg;

namespace Kivo.Scn.Error;

/// <summary>
/// The end of the road after a fatal error: a message without buttons, no fade and no way out. It can come on
/// the first frame, before the fonts and sounds have loaded, so its template draws with the built-in face.
/// </summary>
public sealed class ErrorScene : Component
{
    private Util.Dialog.Dialog? mDialog;

    protected override void Start()
    {
        // The error may come before the start-up loads have read the text styles.
        if (!Runtime.TextStyles.Contains("body"))
        {
            Runtime.LoadSettings();
        }

        var node = World.Find("Canvas/Content/Dialog");
        mDialog = node?.GetComponent<Util.Dialog.Dialog>();
        if (mDialog is null)
        {
            Runtime.Log.Missing("node", "Canvas/Content/Dialog");
            return;
        }

        mDialog.Initialize();
        var context = Util.Dialog.Dialog.Context.Default;
        var errors = Application.Instance.ErrorManager;
        context.contentText = errors.Problem is { } problem ? ProblemText(problem) : ErrorText(errors.ErrorKind);
        context.isNotAllButton = true;
        mDialog.SetContext(context);
        mDialog.StartDialog();
    }

    protected override void Update() => mDialog?.OnUpdate();

    /// <summary>The message of a file that cannot be used, with where the files are.</summary>
    public static string ProblemText(string problem) =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            Msg.Util.Text(MessageKind.Dialog, "DamagedFile"),
            Vorn.Application.Platform.FilesDirectory,
            problem);

    /// <summary>The message of an error kind; the save errors say where the files are.</summary>
    public static string ErrorText(ErrorKind kind)
    {
        var label = kind switch
        {
            ErrorKind.CryptographicException => "CryptographicExceptionMsg",
            ErrorKind.NotEnoughStorageSize => "NotEnoughStorageSize",
            ErrorKind.AssetBundleException => "AssetBundleException",
            _ => "UnexpectedSaveError",
        };

        var text = Msg.Util.Text(MessageKind.Dialog, label);
        return kind == ErrorKind.AssetBundleException
            ? text
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, text, Vorn.Application.Platform.FilesDirectory);
    }
}
