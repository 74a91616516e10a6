-- Counters may also be kept over all players, under player_id 0, which names no player row,
-- so the table is rebuilt without its reference to players.
CREATE TABLE daily_counters_new (
    player_id INTEGER NOT NULL,
    name TEXT NOT NULL,
    day INTEGER NOT NULL,
    counter_value INTEGER NOT NULL,
    PRIMARY KEY (player_id, name, day)
);
INSERT INTO daily_counters_new (player_id, name, day, counter_value)
    SELECT player_id, name, day, counter_value FROM daily_counters;
DROP TABLE daily_counters;
ALTER TABLE daily_counters_new RENAME TO daily_counters;
