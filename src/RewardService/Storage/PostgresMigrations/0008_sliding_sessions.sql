-- Sessions slide with use up to an absolute limit counted from the login; 0 for sessions from before.
ALTER TABLE sessions ADD COLUMN started_at BIGINT NOT NULL DEFAULT 0;
