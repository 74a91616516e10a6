-- Past service days are deleted in batches by day; these let a batch find its rows without reading the kept ones.
CREATE INDEX daily_counters_by_day ON daily_counters (day);
CREATE INDEX task_progress_by_day ON task_progress (period_day);
CREATE INDEX pay_tallies_by_day ON pay_tallies (day);
