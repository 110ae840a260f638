using System.Globalization;

namespace Kivo.Server;

/// <summary>One form post: its address and its fields in the order they were added.</summary>
public sealed class CallbackRequest
{
    private readonly BackendClient mBackendObject;
    private readonly List<KeyValuePair<string, string>> mForm = [];
    private string mUrl = "";

    public CallbackRequest(BackendClient backendObject) => mBackendObject = backendObject;

    public CallbackRequest SetUrl(string url)
    {
        mUrl = url;
        return this;
    }

    public CallbackRequest SetPostValue(string name, string value)
    {
        mForm.Add(new(name, value));
        return this;
    }

    public CallbackRequest SetPostValue(string name, int value) =>
        SetPostValue(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Posts the form; the callback gets the classified answer on the main loop.</summary>
    public void Send(Action<CallbackResponse>? callback) =>
        mBackendObject.PostForm(mUrl, mForm, exchange => callback?.Invoke(new CallbackResponse(exchange)));
}
