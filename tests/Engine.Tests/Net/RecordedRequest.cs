/*
 * Holds one received request and offers its body as UTF-8 text.
 */
using System.Text;

namespace Engine.Tests.Net;

internal sealed record RecordedRequest(string Method, string Path, string ContentType, byte[] Body)
{
    public string Text => Encoding.UTF8.GetString(Body);
}
