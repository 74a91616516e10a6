-- Every buy of a lottery term, in buying order: the order settles quiz ties and the raid's first and last times.
CREATE TABLE lottery_entries (
    id INTEGER NOT NULL PRIMARY KEY AUTOINCREMENT,
    activity TEXT NOT NULL,
    term_id BIGINT NOT NULL,
    player_id INTEGER NOT NULL,
    number INTEGER NOT NULL,
    run_count INTEGER NOT NULL,
    created_at BIGINT NOT NULL
);
CREATE INDEX lottery_entries_term ON lottery_entries (activity, term_id, id);
CREATE INDEX lottery_entries_player ON lottery_entries (activity, player_id, term_id);

-- One row per drawn term, written in the unit whose term_closures insert succeeded.
CREATE TABLE lottery_draws (
    activity TEXT NOT NULL,
    term_id BIGINT NOT NULL,
    winner_id INTEGER NOT NULL,
    winning_number INTEGER NOT NULL,
    prize BIGINT NOT NULL,
    begin_at BIGINT NOT NULL,
    end_at BIGINT NOT NULL,
    first_at BIGINT NOT NULL,
    last_at BIGINT NOT NULL,
    drawn_at BIGINT NOT NULL,
    PRIMARY KEY (activity, term_id)
);
