-- The console's data-protection key ring (cookie and form-token keys), kept here so that every node behind one
-- address reads the same keys. Rows are only added; the key ring itself marks keys expired or revoked.
CREATE TABLE data_protection_keys (
    name TEXT NOT NULL PRIMARY KEY,
    xml TEXT NOT NULL,
    created_at BIGINT NOT NULL
);

-- The raid's first-time window in force when the term was drawn, so a published draw can be recomputed after the
-- rule changes. Terms drawn before this column had the built-in 1200 s; a quiz draw has no window (0).
ALTER TABLE lottery_draws ADD COLUMN first_time_window_seconds INTEGER NOT NULL DEFAULT 1200;
UPDATE lottery_draws SET first_time_window_seconds = 0 WHERE activity = 'quiz';
