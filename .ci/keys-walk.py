#!/usr/bin/env python3
"""Runs inside an X server, under a window manager it starts: walks the game with keys alone, sent
by a real X client (undelayed taps and held presses alternating). Start → menu → Tab to the
style page → arrows to Food, Space → the page's return → Play → the level browser (Page Down,
Home) → level 1 with Enter, cleared with the arrows and Enter or Space → the final panel, its
Next focused first → level 2 → Escape pauses → Home on the overlay → the browser → Escape →
menu → Escape quits. Then prefs.json holds RecordRunMax 1, RecordCount_0 1 and SelStyle 3.
With a third argument, screenshots of the focus ring on each screen go to that folder."""
import json
import os
import shutil
import sys
import time

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from keyplay import Game  # noqa: E402

exe, out = sys.argv[1], sys.argv[2]
shots = sys.argv[3] if len(sys.argv) > 3 else None
data = os.path.join(out, "keys-walk")
shutil.rmtree(data, ignore_errors=True)
game = Game("keys walk", exe, ["--seconds", "400", "--data-dir", data, "--verbose"], os.path.join(out, "keys-walk.err"))


def say(what):
    print("keys walk: " + what)


def shot(name):
    if shots:
        time.sleep(0.3)
        game.screenshot(os.path.join(shots, name + ".png"))


game.wait_line("probe scene Menu", 30)
time.sleep(0.3)
game.key("Tab")
game.wait(lambda: game.focus() == "PB_Play", 5, "the first key did not show the ring on Play")
shot("menu")
game.focus_to("PB_Style")
n = game.count()
game.key("Return")
game.wait_line("probe page 20", 5, n)
game.wait(lambda: game.focus() == "PBS_Mahjong", 5, "the style page did not open on its choice")
time.sleep(0.6)
game.focus_to("PBS_Food", ("Right", "Down"))
n = game.count()
game.key("space")
game.wait_line("probe style 3", 5, n)
time.sleep(0.3)
game.focus_to("PBS_Return", ("Down",))
n = game.count()
game.key("Return")
game.wait_line("probe page 0", 5, n)
say("style page: Food chosen with the arrows and Space, the return button pressed with Enter")

time.sleep(0.6)
game.focus_to("PB_Play", ("Up",))
n = game.count()
game.key("Return")
game.wait_line("probe scene LevelRandomPortrait", 10, n)
game.wait(lambda: game.focus() == "View1", 10, "the browser did not show the ring on the level to clear")
n = game.count()
game.key("Next")
game.wait(lambda: (game.last("probe browser page 2 ", n)[1] or "") != "", 5, "Page Down did not turn the page")
time.sleep(0.3)
n = game.count()
game.key("Home")
game.wait(lambda: (game.last("probe browser page 1 ", n)[1] or "") != "", 5, "Home did not go to the first page")
shot("browser")
say("level browser: Page Down and Home turned the pages")

time.sleep(0.6)
n = game.count()
game.key("Return")
game.wait_line("probe scene MainGame", 10, n)
triples = game.clear_level(n)
game.wait(lambda: game.focus() == "Pbf_Next", 10, "the final panel did not focus Next first")
shot("final")
say("level 1 cleared with keys: %d triples; the final panel focuses Next" % triples)

time.sleep(0.8)
n = game.count()
game.key("Return")
game.wait(lambda: (game.last("probe level 2 ", n)[1] or "") != "", 15, "Next did not open level 2")
game.wait(lambda: game.last("probe keys ", n)[1] is not None, 60, "level 2 did not begin")
time.sleep(0.3)
game.key("Escape")
game.wait(lambda: game.focus() == "Pbp_Resume", 5, "Escape did not pause with the ring on Resume")
shot("pause")
game.focus_to("Pbp_Home", ("Right",))
n = game.count()
game.key("Return")
game.wait_line("probe scene LevelRandomPortrait", 10, n)
say("level 2 paused with Escape; Home on the overlay opened the browser")

time.sleep(0.6)
n = game.count()
game.key("Escape")
game.wait_line("probe scene Menu", 10, n)
time.sleep(0.6)
game.key("Escape")
try:
    code = game.proc.wait(timeout=10)
except Exception:
    game.fail("Escape on the menu did not quit")
game.wm.kill()
if code != 0:
    game.fail("the game exited with %d" % code)

with open(os.path.join(data, "prefs.json")) as f:
    ints = json.load(f).get("ints", {})
want = {"RecordRunMax": 1, "RecordCount_0": 1, "SelStyle": 3}
got = {k: ints.get(k) for k in want}
if got != want:
    print("keys walk: prefs.json holds %s, not %s" % (got, want), file=sys.stderr)
    sys.exit(1)
say("quit from the menu; prefs.json holds %s; %d quick and %d held key presses"
    % (", ".join("%s %d" % kv for kv in got.items()), game.taps["quick"], game.taps["held"]))
