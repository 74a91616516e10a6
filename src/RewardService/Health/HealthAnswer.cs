/*
 * Writes a health report as JSON straight into the response body, with one member per check.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace RewardService.Health;

/// <summary>The health answer: "status" "ok" or "unhealthy", and each check's own status, as JSON.</summary>
public static class HealthAnswer
{
    public static async Task WriteAsync(HttpContext context, HealthReport report)
    {
        context.Response.ContentType = "application/json; charset=utf-8";
        // Disposal at the end of the method flushes the remaining buffered JSON to the body.
        await using var json = new Utf8JsonWriter(context.Response.Body);
        json.WriteStartObject();
        // Degraded counts as unhealthy too, since only Healthy gives "ok".
        json.WriteString("status", report.Status == HealthStatus.Healthy ? "ok" : "unhealthy");
        json.WriteStartObject("checks");
        // A check that is not healthy shows its description when it has one.
        foreach (var (name, entry) in report.Entries)
            json.WriteString(name, entry.Status == HealthStatus.Healthy ? "ok" : entry.Description ?? "unhealthy");
        json.WriteEndObject();
        json.WriteEndObject();
    }
}
