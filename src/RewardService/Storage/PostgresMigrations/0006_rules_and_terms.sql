-- Every rules change is a new row; each node serves the newest one, so a change made on one node reaches all.
CREATE TABLE rules_revisions (
    revision BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
    rules_json TEXT NOT NULL,
    created_at BIGINT NOT NULL
);

-- A term is closed by inserting its row; the one insert that succeeds draws it, whichever node made it.
CREATE TABLE term_closures (
    activity TEXT NOT NULL,
    term_id BIGINT NOT NULL,
    closed_at BIGINT NOT NULL,
    PRIMARY KEY (activity, term_id)
);
