-- The committed seed of each service day (yyyymmdd) that the day's chance draws come from: made ahead (the first
-- insert wins on every node) and never changed. Its hash is published from the day before; the seed once the day ends.
CREATE TABLE draw_seeds (
    day INTEGER PRIMARY KEY,
    seed TEXT NOT NULL,
    seed_hash TEXT NOT NULL,
    committed_at BIGINT NOT NULL
);
