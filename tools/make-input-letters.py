#!/usr/bin/env python3
"""Fills in the 12 input letters of the riddles in data/riddles.json.

Rerun from the repository root:  python3 tools/make-input-letters.py [--all]
Without --all only riddles whose inputLetters are empty or cannot spell the answer get new letters;
with --all every riddle is redone. The output is the same on every run (each riddle is seeded by
its number and answer), and the JSON file stays the source of truth: hand edits to it are fine.
"""

import json
import random
import sys
from collections import Counter
from pathlib import Path

CATALOGUE = Path(__file__).resolve().parent.parent / "data" / "riddles.json"
TILE_COUNT = 12

# Rough English letter frequencies: common letters make the best filler.
FREQUENCY = {
    "E": 12, "T": 9, "A": 8, "O": 8, "I": 7, "N": 7, "S": 6, "R": 6, "H": 5, "L": 4, "D": 4,
    "C": 3, "U": 3, "M": 3, "F": 2, "P": 2, "G": 2, "W": 2, "Y": 2, "B": 2, "V": 1, "K": 1,
}

# Letters that look or sound close to an answer letter and so tempt a wrong guess.
LOOKALIKES = {
    "A": "EO", "B": "DP", "C": "KS", "D": "BT", "E": "AI", "F": "PV", "G": "JC", "H": "NK",
    "I": "EY", "J": "G", "K": "CH", "L": "IT", "M": "NW", "N": "MH", "O": "AU", "P": "BR",
    "Q": "KU", "R": "PN", "S": "CZ", "T": "DL", "U": "OV", "V": "WU", "W": "VM", "X": "KS",
    "Y": "IE", "Z": "S",
}

# Other fitting answers that the tiles must not be able to spell, so that the riddle stays fair.
RIVALS = {
    "CLOCK": ["WATCH"],
    "STAIRS": ["LADDER"],
    "CHAIR": ["COUCH", "BENCH", "STOOL"],
    "STONE": ["ALONE"],
    "PEA": ["TEA", "BEE"],
    "ALL": ["ONE", "NONE"],
    "SNOW": ["RAIN", "HAIL"],
    "BLACKBOARD": ["CHALKBOARD"],
    "TOWEL": ["CLOTH"],
}

MAX_TRIES = 1000


def spells(tiles, word):
    have = Counter(tiles)
    return all(have[letter] >= count for letter, count in Counter(word).items())


def pick_decoys(answer, rng):
    count = TILE_COUNT - len(answer)
    tempting = sorted({near for letter in answer for near in LOOKALIKES.get(letter, "")} - set(answer))
    letters, weights = zip(*FREQUENCY.items())
    for _ in range(MAX_TRIES):
        decoys = []
        if tempting and count >= 2:
            decoys += rng.sample(tempting, min(len(tempting), max(1, count // 3)))
        while len(decoys) < count:
            decoys.append(rng.choices(letters, weights)[0])
        tiles = list(answer) + decoys
        repeats_of_answer = sum(1 for letter in decoys if letter in answer)
        too_many = any(n > max(2, answer.count(letter)) for letter, n in Counter(tiles).items())
        rival_spellable = any(spells(tiles, rival) for rival in RIVALS.get(answer, []))
        if repeats_of_answer <= 2 and not too_many and not rival_spellable:
            return decoys
    raise SystemExit(f"no fitting decoys for {answer}")


def make_tiles(number, answer):
    rng = random.Random(f"{number}:{answer}")
    tiles = list(answer) + pick_decoys(answer, rng)
    while True:
        rng.shuffle(tiles)
        if "".join(tiles[: len(answer)]) != answer:
            break
    if number == 1:
        # The tutorial's first tap places tile 0: let it start the answer.
        first = tiles.index(answer[0])
        tiles[0], tiles[first] = tiles[first], tiles[0]
    return "".join(tiles)


def needs_tiles(riddle):
    letters = riddle.get("inputLetters", "")
    return len(letters) != TILE_COUNT or not spells(letters.upper(), riddle["questionAnswer"].upper())


def main():
    redo_all = "--all" in sys.argv[1:]
    riddles = json.loads(CATALOGUE.read_text(encoding="utf-8"))
    changed = 0
    for riddle in riddles:
        if redo_all or needs_tiles(riddle):
            riddle["inputLetters"] = make_tiles(riddle["questionNumber"], riddle["questionAnswer"].upper())
            changed += 1
    CATALOGUE.write_text(json.dumps(riddles, indent=2, ensure_ascii=False) + "\n", encoding="utf-8")
    print(f"{changed} of {len(riddles)} riddles got new input letters")


if __name__ == "__main__":
    main()
