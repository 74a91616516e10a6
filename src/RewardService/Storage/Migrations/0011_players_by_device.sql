-- The console finds players by their device id alone, whatever their app.
CREATE INDEX players_by_device ON players (device_id);
