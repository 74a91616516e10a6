using Engine.Net;
using Engine.Scene;

namespace Reward.Service;

/// <summary>One pooled runner: performs one exchange at a time and is free again once its callback ran.</summary>
public sealed class HttpHelperItem : Component
{
    public Action<object>? callback;
    public string responseType = ResponseTypeInfo.TEXT;
    public string url = "";
    public List<KeyValuePair<string, object>>? formData;

    /// <summary>True once the last exchange finished; a new runner is busy until its first one does.</summary>
    public bool isDone;

    private Action<HttpResult>? resultCallback;

    /// <summary>Posts a form and hands the whole result (status, body or failure) to the callback.</summary>
    internal void RequestResult(string url, List<KeyValuePair<string, object>> formData, Action<HttpResult> callback)
    {
        resultCallback = callback;
        Request(url, formData, _ => { }, ResponseTypeInfo.TEXT);
    }

    /// <summary>Posts the form when there is one, otherwise sends a plain GET.</summary>
    public void Request(string url, List<KeyValuePair<string, object>>? formData, Action<object> callback, string responseType)
    {
        this.callback = callback;
        this.responseType = responseType;
        this.url = url;
        this.formData = formData;
        isDone = false;
        var transport = HttpHelper.CurrentTransport(Game);
        if (formData != null) transport.Post(url, formData, Finish);
        else transport.Get(url, Finish);
    }

    private void Finish(HttpResult result)
    {
        object response = !result.Ok || !string.IsNullOrEmpty(result.Error) ? "error"
            : responseType == ResponseTypeInfo.BYTE ? result.Body : result.Text;
        var handler = callback;
        var whole = resultCallback;
        try
        {
            if (whole != null) whole(result);
            else handler?.Invoke(response);
        }
        finally
        {
            // A failing handler must not keep the runner out of the pool.
            callback = null;
            resultCallback = null;
            formData = null;
            isDone = true;
        }
    }
}
