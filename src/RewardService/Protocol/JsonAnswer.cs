using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace RewardService.Protocol;

/// <summary>Builds answers: a JSON object that starts with "result", followed by the operation's members.</summary>
public static class JsonAnswer
{
    // Chinese texts go out as UTF-8 rather than \u escapes; answers are never embedded in HTML.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    [ThreadStatic] private static ArrayBufferWriter<byte>? buffer;
    [ThreadStatic] private static Utf8JsonWriter? writer;

    public static Answer Success(Action<Utf8JsonWriter>? members = null) =>
        Build(200, w =>
        {
            w.WriteString("result", "success");
            members?.Invoke(w);
        });

    /// <summary>A failed answer: "result" "error" with "status" and "retMsg", then any extra members.</summary>
    public static Answer Error(int status, string retMsg, int httpStatus = 200, Action<Utf8JsonWriter>? extra = null) =>
        Build(httpStatus, w =>
        {
            w.WriteString("result", "error");
            w.WriteNumber("status", status);
            w.WriteString("retMsg", retMsg);
            extra?.Invoke(w);
        });

    public static Answer Build(int httpStatus, Action<Utf8JsonWriter> members)
    {
        var target = buffer ??= new ArrayBufferWriter<byte>(1024);
        target.ResetWrittenCount();
        var json = writer ??= new Utf8JsonWriter(target, WriterOptions);
        json.Reset(target);
        json.WriteStartObject();
        members(json);
        json.WriteEndObject();
        json.Flush();
        return new Answer(httpStatus, target.WrittenSpan.ToArray());
    }
}
