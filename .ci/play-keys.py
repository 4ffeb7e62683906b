#!/usr/bin/env python3
"""Runs inside an X server, under a window manager it starts: clears level 1 in the window with keys
alone, sent by a real X client. The game's probe reports the free cubes in keyboard order
with their faces and the highlight's place; the shared routine chooses a face with three free
cubes, walks the highlight to each with Right (or Left) and picks it with Enter (or Space),
until the final panel shows. Keys go both as undelayed taps (`xdotool key`) and as presses
held a tenth of a second."""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from keyplay import Game  # noqa: E402

exe, out = sys.argv[1], sys.argv[2]
game = Game("play keys", exe, ["--level", "1", "--seconds", "600", "--data-dir", out + "/keys-data", "--verbose"], out + "/keys.err")
triples = game.clear_level()
print("play keys: level 1 cleared with keys alone: %d triples, score %d, %d quick and %d held key presses"
      % (triples, game.number("probe score "), game.taps["quick"], game.taps["held"]))
game.proc.terminate()
game.proc.wait(timeout=10)
game.wm.kill()
