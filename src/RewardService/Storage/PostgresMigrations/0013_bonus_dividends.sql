-- One row per dividend dragon; a dragon shares the pools of the service days after the one it was made on (yyyymmdd).
CREATE TABLE bonus_dragons (
    id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
    player_id INTEGER NOT NULL REFERENCES players (id),
    day INTEGER NOT NULL,
    source INTEGER NOT NULL,
    created_at BIGINT NOT NULL
);
CREATE INDEX bonus_dragons_player ON bonus_dragons (player_id, day);
CREATE INDEX bonus_dragons_day ON bonus_dragons (day);

-- Timed income buffs of the bonus wheel: while one runs it counts as incr_milli / 1000 extra dragons.
CREATE TABLE bonus_buffs (
    id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
    player_id INTEGER NOT NULL REFERENCES players (id),
    begin_at BIGINT NOT NULL,
    end_at BIGINT NOT NULL,
    incr_milli INTEGER NOT NULL
);
CREATE INDEX bonus_buffs_player ON bonus_buffs (player_id, end_at);
CREATE INDEX bonus_buffs_end ON bonus_buffs (end_at);

-- One row per settled service day, written by the unit whose term_closures insert ("bonus", day) succeeded.
-- weight is in milli-dragon-seconds: dragons held for the whole day plus the buffs' running time.
CREATE TABLE bonus_days (
    day INTEGER NOT NULL PRIMARY KEY,
    pool_cents BIGINT NOT NULL,
    dragons BIGINT NOT NULL,
    weight BIGINT NOT NULL,
    total_pool_cents BIGINT NOT NULL,
    settled_at BIGINT NOT NULL
);

-- Every change of a player's bonus cash (kept apart from points); the balance itself is the counter "bonus:cash".
CREATE TABLE bonus_ledger (
    id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
    player_id INTEGER NOT NULL REFERENCES players (id),
    kind INTEGER NOT NULL,
    amount_cents BIGINT NOT NULL,
    extra_id INTEGER NOT NULL,
    balance_after_cents BIGINT NOT NULL,
    created_at BIGINT NOT NULL
);
CREATE INDEX bonus_ledger_player ON bonus_ledger (player_id, id);

-- The points ranking reads the top of this index and counts the players ahead of one.
CREATE INDEX players_by_balance ON players (balance DESC, id);
