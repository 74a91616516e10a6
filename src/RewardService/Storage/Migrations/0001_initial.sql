-- Players are identified by application and device; balance and msg_id move only together with a ledger row.
CREATE TABLE players (
    id INTEGER NOT NULL PRIMARY KEY,
    app_id TEXT NOT NULL,
    device_id TEXT NOT NULL,
    balance BIGINT NOT NULL,
    msg_id BIGINT NOT NULL,
    earned_since_reborn BIGINT NOT NULL,
    redeem_count INTEGER NOT NULL,
    tickets INTEGER NOT NULL,
    channel TEXT NOT NULL,
    notice_seen TEXT NOT NULL,
    tasks_seen_day INTEGER NOT NULL,
    tasks_stale INTEGER NOT NULL,
    last_video_at BIGINT NOT NULL,
    buff_status INTEGER NOT NULL,
    buff_begin BIGINT NOT NULL,
    buff_end BIGINT NOT NULL,
    created_at BIGINT NOT NULL,
    CONSTRAINT players_identity UNIQUE (app_id, device_id),
    CONSTRAINT players_balance_not_negative CHECK (balance >= 0)
);

-- Only a hash of the session id is kept, so a copy of the database opens no session.
CREATE TABLE sessions (
    sid_hash TEXT NOT NULL PRIMARY KEY,
    player_id INTEGER NOT NULL REFERENCES players (id),
    expires_at BIGINT NOT NULL
);
CREATE INDEX sessions_player ON sessions (player_id);

CREATE TABLE ledger (
    player_id INTEGER NOT NULL REFERENCES players (id),
    msg_id BIGINT NOT NULL,
    amount BIGINT NOT NULL,
    cs_type INTEGER NOT NULL,
    extra_id INTEGER NOT NULL,
    balance_after BIGINT NOT NULL,
    created_at BIGINT NOT NULL,
    PRIMARY KEY (player_id, msg_id)
);

-- period_day is the service-clock date (yyyymmdd) for daily tasks and 0 for lasting ones.
CREATE TABLE task_progress (
    player_id INTEGER NOT NULL REFERENCES players (id),
    task_id INTEGER NOT NULL,
    period_day INTEGER NOT NULL,
    target_finish_count INTEGER NOT NULL,
    task_finish_count INTEGER NOT NULL,
    PRIMARY KEY (player_id, task_id, period_day)
);

CREATE TABLE redemptions (
    player_id INTEGER NOT NULL REFERENCES players (id),
    msg_id BIGINT NOT NULL,
    tier_type INTEGER NOT NULL,
    ext_type INTEGER NOT NULL,
    amount_cents BIGINT NOT NULL,
    points BIGINT NOT NULL,
    way INTEGER NOT NULL,
    union_id TEXT NOT NULL,
    open_id TEXT NOT NULL,
    result_code TEXT NOT NULL,
    created_at BIGINT NOT NULL,
    PRIMARY KEY (player_id, msg_id)
);

CREATE TABLE accounts (
    union_id TEXT NOT NULL PRIMARY KEY,
    player_id INTEGER NOT NULL REFERENCES players (id),
    open_id TEXT NOT NULL,
    nickname TEXT NOT NULL,
    head_img_url TEXT NOT NULL,
    bound_at BIGINT NOT NULL,
    CONSTRAINT accounts_one_per_player UNIQUE (player_id)
);

CREATE TABLE daily_counters (
    player_id INTEGER NOT NULL REFERENCES players (id),
    name TEXT NOT NULL,
    day INTEGER NOT NULL,
    counter_value INTEGER NOT NULL,
    PRIMARY KEY (player_id, name, day)
);
