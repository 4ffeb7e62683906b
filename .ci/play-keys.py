#!/usr/bin/env python3
"""Runs inside an X server, under a window manager it starts: clears level 1 in the window with keys
alone, sent by a real X client. The game's probe reports the free cubes in keyboard order
with their faces and the highlight's place; this script chooses a face with three free
cubes, walks the highlight to each with Right (or Left) and picks it with Enter (or Space),
until the final panel shows. Keys go both as undelayed taps (`xdotool key`) and as presses
held a tenth of a second."""
import subprocess
import sys
import threading
import time

exe, out = sys.argv[1], sys.argv[2]
wm = subprocess.Popen(["openbox"], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
game = subprocess.Popen(
    [exe, "--level", "1", "--probe", "--ads", "off", "--size", "540x960", "--seconds", "600",
     "--data-dir", out + "/keys-data", "--verbose"],
    stdout=subprocess.PIPE, stderr=open(out + "/keys.err", "w"), text=True)
T0 = time.monotonic()
lines = []
lock = threading.Lock()


def read():
    for line in game.stdout:
        with lock:
            lines.append((time.monotonic(), line.strip()))


threading.Thread(target=read, daemon=True).start()
taps = {"quick": 0, "held": 0}


def fail(why):
    print("play keys: " + why, file=sys.stderr)
    with lock:
        for at, line in lines[-15:]:
            print("  %.2f %s" % (at - T0, line), file=sys.stderr)
    game.kill()
    wm.kill()
    sys.exit(1)


def last(prefix):
    with lock:
        for at, line in reversed(lines):
            if line.startswith(prefix):
                return at, line
    return None, None


def wait(test, seconds, why):
    end = time.monotonic() + seconds
    while time.monotonic() < end:
        if test():
            return
        time.sleep(0.05)
    fail(why)


def key(name):
    # Every other key is a quick tap, the rest are held.
    if (taps["quick"] + taps["held"]) % 2 == 0:
        subprocess.run(["xdotool", "key", name], check=True)
        taps["quick"] += 1
    else:
        subprocess.run(["xdotool", "keydown", name], check=True)
        time.sleep(0.1)
        subprocess.run(["xdotool", "keyup", name], check=True)
        taps["held"] += 1
    # The X client library of the window takes a release followed within 20 ms by a press of
    # the same key for the keyboard's auto-repeat; nobody types that fast, so leave a gap.
    time.sleep(0.05)


def state(settle=0.0):
    """The keyboard order as (line, highlight place, faces), once no new line came for settle seconds."""
    at, line = last("probe keys ")
    if line is None or time.monotonic() - at < settle:
        return None
    words = line.split()[2:]
    return line, int(words[0]), [int(w) for w in words[1:]]


def selected():
    _, line = last("probe selected ")
    return int(line.split()[2]) if line else 0


def score():
    _, line = last("probe score ")
    return int(line.split()[2]) if line else 0


wid = subprocess.run(["xdotool", "search", "--sync", "--pid", str(game.pid)],
                     capture_output=True, text=True, timeout=30).stdout.split()[0]
subprocess.run(["xdotool", "windowactivate", "--sync", wid], timeout=10)
wait(lambda: last("probe keys ")[1] is not None, 60, "play did not begin")
time.sleep(0.5)
key("Right")
wait(lambda: (s := state(0.4)) is not None and s[1] >= 0, 5, "the first arrow key showed no highlight")
triples = 0
while last("probe final")[1] is None:
    # After a removal the board scans again and may slide cubes: wait until its lines stop.
    wait(lambda: state(0.4) is not None or last("probe final")[1] is not None, 20, "the board did not settle")
    if last("probe final")[1] is not None:
        break
    _, at, faces = state(0.4)
    n = len(faces)
    face = next((f for f in faces if faces.count(f) >= 3), None)
    if face is None:
        time.sleep(0.5)  # no free triple: the board redeals by itself
        continue
    before = score()
    for k, target in enumerate([i for i, f in enumerate(faces) if f == face][:3]):
        for _ in range(n + 1):
            line, at, now = state() or (None, -1, [])
            if at == target:
                break
            if now != faces:
                fail("the free cubes changed while a triple was being picked")
            key("Right" if (target - at) % n <= n // 2 else "Left")
            wait(lambda: (s := state()) is not None and s[0] != line, 5, "an arrow key did not move the highlight")
        if state()[1] != target:
            fail("the highlight did not reach place %d" % target)
        want = k + 1 if k < 2 else 0
        key("Return" if (k + triples) % 2 == 0 else "space")
        if k < 2:
            wait(lambda: selected() == want, 5, "Enter or Space did not select the highlighted cube")
    wait(lambda: score() > before, 5, "three picks by key did not remove a triple")
    triples += 1
    wait(lambda: last("probe final")[1] is not None or (state() is not None and state()[2] != faces), 20,
         "the free cubes did not change after a removal")

print("play keys: level 1 cleared with keys alone: %d triples, score %d, %d quick and %d held key presses"
      % (triples, score(), taps["quick"], taps["held"]))
game.terminate()
game.wait(timeout=10)
wm.kill()
