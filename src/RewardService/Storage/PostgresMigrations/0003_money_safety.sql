-- What each player was paid per kind of paying operation: one row per service day (yyyymmdd) and one for all time (day 0).
CREATE TABLE pay_tallies (
    player_id INTEGER NOT NULL REFERENCES players (id),
    kind TEXT NOT NULL,
    day INTEGER NOT NULL,
    pay_count INTEGER NOT NULL,
    amount BIGINT NOT NULL,
    last_at BIGINT NOT NULL,
    best_level INTEGER NOT NULL,
    PRIMARY KEY (player_id, kind, day)
);
