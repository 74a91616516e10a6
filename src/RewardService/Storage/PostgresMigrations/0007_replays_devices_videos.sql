-- The first answer to each client request id, so a retried paying request is answered again without a second effect.
CREATE TABLE request_answers (
    player_id INTEGER NOT NULL REFERENCES players (id),
    request_id TEXT NOT NULL,
    http_status INTEGER NOT NULL,
    body TEXT NOT NULL,
    created_at BIGINT NOT NULL,
    PRIMARY KEY (player_id, request_id)
);
CREATE INDEX request_answers_age ON request_answers (created_at);

-- The hash of the secret issued to the installation that first logged in with the player's device id.
CREATE TABLE device_secrets (
    player_id INTEGER NOT NULL PRIMARY KEY REFERENCES players (id),
    secret_hash TEXT NOT NULL,
    issued_at BIGINT NOT NULL
);

-- Rewarded views the ad network reported, signed; counted once by a video report and used once by a reward.
CREATE TABLE video_views (
    view_id TEXT NOT NULL PRIMARY KEY,
    player_id INTEGER NOT NULL REFERENCES players (id),
    placement TEXT NOT NULL,
    view_time BIGINT NOT NULL,
    counted BOOLEAN NOT NULL,
    used BOOLEAN NOT NULL,
    created_at BIGINT NOT NULL
);
CREATE INDEX video_views_age ON video_views (created_at);
