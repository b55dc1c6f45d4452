#!/usr/bin/env python3
"""Turns the JSON of `save show` (on stdin) into a save for a guide picture (on stdout).

  save.py SOLVED [--open N[:MASK]]... [--hints H] [--seen-tutorials]

SOLVED riddles from riddle 1 on are solved and the next one is open; each --open opens riddle N as
well, MASK ("1001") marking the letters already found; --seen-tutorials marks tutorials 4 and 5 as
shown and every milestone before the next open riddle as passed.
"""
import argparse
import json
import sys

parser = argparse.ArgumentParser()
parser.add_argument("solved", type=int)
parser.add_argument("--open", action="append", default=[])
parser.add_argument("--hints", type=int)
parser.add_argument("--seen-tutorials", action="store_true")
args = parser.parse_args()

save = json.load(sys.stdin)
riddles = save["savedQuestions"]
for number, riddle in enumerate(riddles, start=1):
    riddle["state"] = "Completed" if number <= args.solved else "Unlocked" if number == args.solved + 1 else "Locked"
for entry in args.open:
    number, _, mask = entry.partition(":")
    riddle = riddles[int(number) - 1]
    riddle["state"] = "Unlocked"
    for i, flag in enumerate(mask):
        riddle["revealedLetters"][i] = int(flag)
if args.hints is not None:
    save["savedHints"] = args.hints
save["termsAccepted"] = True
if args.seen_tutorials:
    save["tutorial4WasDisplayed"] = save["tutorial5WasDisplayed"] = True
    for first, flag in [(21, "levelTwoMilestone"), (41, "levelThreeMilestone"), (61, "levelFourMilestone"), (81, "levelFiveMilestone")]:
        save[flag] = save[flag] or args.solved + 1 > first
json.dump(save, sys.stdout, indent=2)
