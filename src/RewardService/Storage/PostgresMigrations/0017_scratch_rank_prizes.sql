-- The winners of each settled service day's scratch ranking (term_closures activity 'scratchrank', term = the day),
-- frozen in the ranking's order when the day was settled; never changed. A winner is paid once, in the winner's own
-- write unit, up to the day of the counter 'scratch:rankPaidThrough'.
CREATE TABLE scratch_rank_prizes (
    day INTEGER NOT NULL,
    ranking INTEGER NOT NULL,
    player_id INTEGER NOT NULL,
    score INTEGER NOT NULL,
    cents INTEGER NOT NULL,
    settled_at BIGINT NOT NULL,
    PRIMARY KEY (day, ranking),
    CONSTRAINT scratch_rank_prizes_player FOREIGN KEY (player_id) REFERENCES players (id)
);
CREATE INDEX scratch_rank_prizes_by_player ON scratch_rank_prizes (player_id, day);
