/*
 * Keeps the records that let a repeated request, a device or a video view be recognised: stored
 * answers, secret hashes and views. Answers and hashes are looked up under their player, views by
 * their own id. Writes go through Hold, and ForgetBefore clears old answers and views but leaves
 * device secrets.
 */
namespace RewardService.Storage.Postgres;

internal sealed partial class PostgresStoreSession
{
    /// <summary>
    /// Null means no answer is stored for this pair of player and request id.
    /// </summary>
    public StoredAnswer? FindRequestAnswer(int playerId, string requestId) =>
        Query(playerId, "SELECT http_status, body, created_at FROM request_answers WHERE player_id = $1 AND request_id = $2",
            r => new StoredAnswer(playerId, requestId, r.GetInt32(0), r.GetString(1), r.GetInt64(2)), playerId, requestId).SingleOrDefault();

    public string? GetDeviceSecretHash(int playerId) =>
        Query(playerId, "SELECT secret_hash FROM device_secrets WHERE player_id = $1", r => r.GetString(0), playerId).SingleOrDefault();

    /// <summary>A view names its player inside the row, so the unit that uses it has locked that player already (or the insert of a reused id fails).</summary>
    public VideoView? FindVideoView(string viewId) =>
        QuerySingle("SELECT player_id, placement, view_time, counted, used, created_at FROM video_views WHERE view_id = $1",
            r => new VideoView(viewId, r.GetInt32(0), r.GetString(1), r.GetInt64(2), r.GetBoolean(3), r.GetBoolean(4), r.GetInt64(5)), viewId);

    /// <summary>
    /// Has no conflict clause, so a stored answer is not replaced here.
    /// </summary>
    public void InsertRequestAnswer(StoredAnswer answer) => Hold(
        "INSERT INTO request_answers (player_id, request_id, http_status, body, created_at) VALUES ($1, $2, $3, $4, $5)",
        answer.PlayerId, answer.RequestId, answer.HttpStatus, answer.Body, answer.CreatedAt);

    /// <summary>
    /// One row per player: a new hash takes the place of the old one, which can then no longer be
    /// matched.
    /// </summary>
    public void SaveDeviceSecretHash(int playerId, string secretHash, long issuedAt) => Hold(
        "INSERT INTO device_secrets (player_id, secret_hash, issued_at) VALUES ($1, $2, $3) " +
        "ON CONFLICT (player_id) DO UPDATE SET secret_hash = excluded.secret_hash, issued_at = excluded.issued_at",
        playerId, secretHash, issuedAt);

    /// <summary>
    /// On a known id only counted and used change; player, placement and times keep their first
    /// values.
    /// </summary>
    public void SaveVideoView(VideoView view) => Hold(
        "INSERT INTO video_views (view_id, player_id, placement, view_time, counted, used, created_at) VALUES ($1, $2, $3, $4, $5, $6, $7) " +
        "ON CONFLICT (view_id) DO UPDATE SET counted = excluded.counted, used = excluded.used",
        view.ViewId, view.PlayerId, view.Placement, view.ViewTime, view.Counted, view.Used, view.CreatedAt);

    /// <summary>
    /// The cutoff is exclusive: a row created exactly at unixSeconds stays. A deleted answer is no
    /// longer found by FindRequestAnswer, so the cutoff must lie further back than a request may be
    /// repeated.
    /// </summary>
    public void ForgetBefore(long unixSeconds)
    {
        Hold("DELETE FROM request_answers WHERE created_at < $1", unixSeconds);
        Hold("DELETE FROM video_views WHERE created_at < $1", unixSeconds);
    }
}
