-- Timed sign-in claims move from ledger kind 202 to 204: 202 is the level prize's. A 202 row is a level prize
-- exactly when the player holds that prize's claimed mark (lasting counter 'levelprize.<id>'); every other 202 row
-- was a sign-in claim.
UPDATE ledger SET cs_type = 204
WHERE cs_type = 202
  AND NOT EXISTS (
    SELECT 1 FROM daily_counters c
    WHERE c.player_id = ledger.player_id AND c.day = 0 AND c.name = 'levelprize.' || CAST(ledger.extra_id AS TEXT));
