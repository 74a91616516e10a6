-- A delivery payout (the free phone) carries the address it is posted to; cash-outs leave it empty.
ALTER TABLE redemptions ADD COLUMN address TEXT NOT NULL DEFAULT '';
