namespace Kivo.Module.Handoff;

/// <summary>The inner window the frame holds: the backup window or the hand-off window.</summary>
public interface IWindowImpl
{
    void Initialize();

    void Setup();

    bool IsSetupDone();

    void Start();

    bool IsStartEnd();

    void End();

    void Update();

    bool IsEnd();

    void OnClickClose();

    void SetAcitve(bool active);

    Window.Result GetResult();

    void ResetResult();

    string GetId();

    void SetId(string id);

    string GetPassword();

    void SetPassword(string password);

    void SetLastBackupTime(string text);

    void SetCloseCallback(Action action);
}
