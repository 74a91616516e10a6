#!/usr/bin/env python3
"""Builds words.tsv, the word list the level generator reads, from Debian's SCOWL lists.

Run once where the Debian package `scowl` is installed; the result is committed so the generator
runs from the repository alone. Keeps lowercase a-z words of 3 to 7 letters (no proper nouns, no
apostrophes, no abbreviations) with a tier: 1 = SCOWL sizes 10 and 20 (common words, used as
targets), 2 = SCOWL size 35 (known words, accepted as bonus words only).
"""
import argparse
import re
from pathlib import Path

TIERS = {
    1: ["english-words.10", "english-words.20", "american-words.10", "american-words.20"],
    2: ["english-words.35", "american-words.35"],
}
WORD = re.compile(r"^[a-z]{3,7}$")


def main():
    parser = argparse.ArgumentParser(description=__doc__)
    parser.add_argument("--scowl", default="/usr/share/dict/scowl", help="folder of the SCOWL lists")
    parser.add_argument("--out", default=str(Path(__file__).with_name("words.tsv")))
    args = parser.parse_args()

    tier_of = {}
    for tier, names in sorted(TIERS.items()):
        for name in names:
            for line in (Path(args.scowl) / name).read_text(encoding="utf-8").splitlines():
                word = line.strip()
                if WORD.match(word) and word not in tier_of:
                    tier_of[word] = tier

    with open(args.out, "w", encoding="utf-8", newline="\n") as out:
        out.write("# SCOWL words of 3-7 letters; see SCOWL-LICENSE.txt. Columns: word, tier.\n")
        for word in sorted(tier_of):
            out.write(f"{word}\t{tier_of[word]}\n")
    print(f"{len(tier_of)} words -> {args.out}")


if __name__ == "__main__":
    main()
