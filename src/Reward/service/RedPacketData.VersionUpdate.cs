
/*
 * Sends the app id and version, and opens the update view only for a successful answer with
 * isUpdate true and a downloadUrl; other answers are dropped without a message.
 */
namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>Asks whether a newer version should be offered. Not gated.</summary>
    public void SendGetVersionUpdate()
    {
        var json = new JsonBody().Add("appId", AppID).Add("version", Version).ToString();
        Send(UrlConfig.QueryVersionUpdate, json, "jsonString:", answer =>
        {
            if (!answer.IsSuccess || !answer.Has("isUpdate") || !answer.Has("downloadUrl") || !answer.Bool("isUpdate")) return;
            views.OpenUpdateVersion(answer.Text("downloadUrl"), answer.Text("content"));
        });
    }
}
