-- A cash-out moves PENDING -> APPROVED -> PAID, or to REJECTED, which refunds its points in the ledger row refund_msg_id.
ALTER TABLE redemptions ADD COLUMN decided_at BIGINT NOT NULL DEFAULT 0;
ALTER TABLE redemptions ADD COLUMN decided_by TEXT NOT NULL DEFAULT '';
ALTER TABLE redemptions ADD COLUMN note TEXT NOT NULL DEFAULT '';
ALTER TABLE redemptions ADD COLUMN refund_msg_id BIGINT NOT NULL DEFAULT 0;
CREATE INDEX redemptions_by_state ON redemptions (result_code, created_at);

-- One row per player who has an invite code or an inviter. parent_id 0 means not bound.
-- The friend's own unit keeps its standing (best level, active days, points earned since binding).
CREATE TABLE invites (
    player_id INTEGER NOT NULL PRIMARY KEY REFERENCES players (id),
    invite_code TEXT NOT NULL,
    parent_id INTEGER NOT NULL,
    bound_at BIGINT NOT NULL,
    best_level INTEGER NOT NULL,
    active_days INTEGER NOT NULL,
    last_active_day INTEGER NOT NULL,
    earned_for_parent BIGINT NOT NULL,
    CONSTRAINT invites_code UNIQUE (invite_code)
);
CREATE INDEX invites_by_parent ON invites (parent_id);

-- What an inviter has already been paid on for each friend; written only by the inviter's own unit.
CREATE TABLE commission_marks (
    parent_id INTEGER NOT NULL REFERENCES players (id),
    friend_id INTEGER NOT NULL,
    counted BIGINT NOT NULL,
    valid_counted BOOLEAN NOT NULL,
    PRIMARY KEY (parent_id, friend_id)
);
