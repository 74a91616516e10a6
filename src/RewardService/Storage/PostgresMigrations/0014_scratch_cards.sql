-- One scratch card per player, service day and section: the prize drawn when it was taken, and its claim.
CREATE TABLE scratch_cards (
    player_id INTEGER NOT NULL,
    day INTEGER NOT NULL,
    scratch_id INTEGER NOT NULL,
    card_type INTEGER NOT NULL,
    cate INTEGER NOT NULL,
    prize_count INTEGER NOT NULL,
    taken_at BIGINT NOT NULL,
    claimed_at BIGINT NOT NULL,
    paid_count INTEGER NOT NULL,
    PRIMARY KEY (player_id, day, scratch_id),
    CONSTRAINT scratch_cards_player FOREIGN KEY (player_id) REFERENCES players (id)
);
CREATE INDEX scratch_cards_by_day ON scratch_cards (day);

-- A player's scratch score of one service day; the rankings read a day's best, first reached first.
CREATE TABLE scratch_scores (
    player_id INTEGER NOT NULL,
    day INTEGER NOT NULL,
    score INTEGER NOT NULL,
    reached_at BIGINT NOT NULL,
    PRIMARY KEY (player_id, day),
    CONSTRAINT scratch_scores_player FOREIGN KEY (player_id) REFERENCES players (id)
);
CREATE INDEX scratch_scores_ranking ON scratch_scores (day, score DESC, reached_at, player_id);
