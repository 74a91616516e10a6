#!/usr/bin/env python3
"""Generates the puzzle's levels from words.tsv into assets/puzzle/levels.json.

Each level has a wheel of 3 to 7 letters (the letters of one common base word, shuffled), its
target words (common words of 3+ letters spellable from the wheel, the base word among them) and
its bonus words (every other known word the wheel spells). Wheel size, number of targets and the
share of long targets rise with the level number. The output is the same on every run.
"""
import argparse
import json
import random
from collections import Counter
from pathlib import Path

HERE = Path(__file__).resolve().parent
DEFAULT_OUT = HERE.parent.parent / "assets" / "puzzle" / "levels.json"
SEED = 20260101
INFLECTIONS = ("s", "es", "ed", "d", "ing", "er", "ers", "y")

# (last level of the band, wheel letters, targets at the band's start, targets at its end); a band
# starts with no fewer targets than the one before ends with, so difficulty never steps back.
BANDS = [
    (8, 3, 2, 2),
    (40, 4, 3, 4),
    (100, 5, 4, 5),
    (180, 6, 5, 7),
    (300, 7, 7, 8),
]

# A level avoids the targets of this many levels before it, so words do not come back too soon.
RECENT_LEVELS = 12


def read_words(path):
    tiers = {}
    for line in path.read_text(encoding="utf-8").splitlines():
        if not line or line.startswith("#"):
            continue
        word, tier = line.split("\t")
        tiers[word] = int(tier)
    return tiers


def read_blocklist(path):
    return {line.strip() for line in path.read_text(encoding="utf-8").splitlines()
            if line.strip() and not line.startswith("#")}


def is_blocked(word, blocked):
    if word in blocked:
        return True
    for ending in INFLECTIONS:
        if word.endswith(ending) and len(word) > len(ending) and word[: -len(ending)] in blocked:
            return True
    # A doubled final consonant before the ending ("stem" + last letter + ending).
    for ending in ("ed", "ing", "er", "y"):
        stem = word[: -len(ending)] if word.endswith(ending) else ""
        if len(stem) > 2 and stem[-1] == stem[-2] and stem[:-1] in blocked:
            return True
    return False


def spellable(word, letters):
    """True when the multiset of letters holds every letter of the word."""
    return all(letters[c] >= n for c, n in Counter(word).items())


def band_of(level):
    first = 1
    for last, wheel, start_targets, end_targets in BANDS:
        if level <= last:
            progress = 0.0 if last == first else (level - first) / (last - first)
            return wheel, start_targets, end_targets, progress
        first = last + 1
    raise ValueError(f"level {level} is past the last band")


def target_count(level):
    _, start_targets, end_targets, progress = band_of(level)
    return start_targets + int(progress * (end_targets - start_targets + 0.999))


# From here on three-letter words are only bonus words.
FOUR_LETTER_TARGETS_FROM = 141


def shortest_target(level):
    return 4 if level >= FOUR_LETTER_TARGETS_FROM else 3


class Generator:
    def __init__(self, tiers, blocked, levels):
        self.levels = levels
        self.rng = random.Random(SEED)
        allowed = {w: t for w, t in tiers.items() if not is_blocked(w, blocked)}
        self.common = sorted(w for w, t in allowed.items() if t == 1)
        self.known = sorted(allowed)
        self.used_wheels = set()
        self.recent_targets = []
        self.subwords_of = {}

    def generate(self):
        return [self.level(number) for number in range(1, self.levels + 1)]

    def level(self, number):
        wheel = band_of(number)[0]
        count = target_count(number)
        shortest = shortest_target(number)
        options = []
        recent = self.recent_set()
        for base in self.common:
            if len(base) != wheel or "".join(sorted(base)) in self.used_wheels:
                continue
            fresh = [w for w in self.subwords(base) if w != base and len(w) >= shortest and w not in recent]
            if len(fresh) >= count - 1:
                options.append((base, fresh))
        if not options:
            raise SystemExit(f"level {number}: no base word of {wheel} letters with {count} targets left")
        # Prefer wheels rich in words, which play better, but keep some variety.
        options.sort(key=lambda option: (-len(option[1]), option[0]))
        base, fresh = self.rng.choice(options[: max(8, len(options) // 4)])
        targets = [base] + self.pick(fresh, count - 1, number / self.levels)
        letters = Counter(base)
        bonus = [w for w in self.known if w not in targets and self.fits(w, base, letters)]
        self.used_wheels.add("".join(sorted(base)))
        self.recent_targets.append(targets)
        del self.recent_targets[:-RECENT_LEVELS]
        return {
            "level": number,
            "letters": self.shuffled(base, targets).upper(),
            "words": sorted((w.upper() for w in targets), key=lambda w: (len(w), w)),
            "bonus": [w.upper() for w in bonus],
        }

    def subwords(self, base):
        key = "".join(sorted(base))
        if key not in self.subwords_of:
            letters = Counter(base)
            self.subwords_of[key] = [w for w in self.common if self.fits(w, base, letters)]
        return self.subwords_of[key]

    @staticmethod
    def fits(word, base, letters):
        return len(word) <= len(base) and set(word) <= letters.keys() and spellable(word, letters)

    def recent_set(self):
        return {w for targets in self.recent_targets for w in targets}

    def pick(self, candidates, count, progress):
        # Longer words weigh more as the game goes on, so later levels ask for longer words.
        pool = list(candidates)
        chosen = []
        for _ in range(count):
            weights = [len(w) ** (1 + 3 * progress) for w in pool]
            word = self.rng.choices(pool, weights)[0]
            pool.remove(word)
            chosen.append(word)
        return chosen

    def shuffled(self, base, targets):
        # The wheel must not read as one of the answers.
        letters = list(base)
        while True:
            self.rng.shuffle(letters)
            if "".join(letters) not in targets:
                return "".join(letters)


def main():
    parser = argparse.ArgumentParser(description=__doc__)
    parser.add_argument("--words", default=str(HERE / "words.tsv"))
    parser.add_argument("--blocklist", default=str(HERE / "blocklist.txt"))
    parser.add_argument("--levels", type=int, default=BANDS[-1][0])
    parser.add_argument("--out", default=str(DEFAULT_OUT))
    args = parser.parse_args()

    generator = Generator(read_words(Path(args.words)), read_blocklist(Path(args.blocklist)), args.levels)
    levels = generator.generate()
    out = Path(args.out)
    out.parent.mkdir(parents=True, exist_ok=True)
    with open(out, "w", encoding="utf-8", newline="\n") as f:
        f.write('{\n  "format": 1,\n')
        f.write('  "source": "SCOWL word lists (see tools/levelgen/SCOWL-LICENSE.txt), by tools/levelgen/generate.py",\n')
        f.write('  "levels": [\n')
        f.write(",\n".join("    " + json.dumps(level, separators=(", ", ": ")) for level in levels))
        f.write("\n  ]\n}\n")
    print(f"{len(levels)} levels -> {out}")


if __name__ == "__main__":
    main()
