-- Counters may also be kept over all players, under player_id 0, which names no player row.
ALTER TABLE daily_counters DROP CONSTRAINT daily_counters_player;
