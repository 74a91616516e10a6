using System.Text.Json;

namespace RewardService.Answers;

/// <summary>Writes "recordList": one object per row.</summary>
public static class RecordListMembers
{
    public static void Write<T>(Utf8JsonWriter w, IEnumerable<T> rows, Action<Utf8JsonWriter, T> writeRow)
    {
        w.WriteStartArray("recordList");
        foreach (var row in rows)
        {
            w.WriteStartObject();
            writeRow(w, row);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
