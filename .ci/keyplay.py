"""What the checks that play by keys share: the game started with its probe under a window
manager, its probe lines read as they come, keys sent by a real X client (every other one an
undelayed `xdotool key`, the rest held a tenth of a second), and a level cleared with the
arrows and Enter or Space from the probe's keyboard order of the free cubes and their faces."""
import subprocess
import sys
import threading
import time


class Game:
    def __init__(self, name, exe, args, err):
        self.name = name
        self.wm = subprocess.Popen(["openbox"], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        self.proc = subprocess.Popen([exe, "--probe", "--ads", "off", "--size", "540x960"] + args,
                                     stdout=subprocess.PIPE, stderr=open(err, "w"), text=True)
        self.t0 = time.monotonic()
        self.lines = []
        self.lock = threading.Lock()
        self.taps = {"quick": 0, "held": 0}
        threading.Thread(target=self._read, daemon=True).start()
        self.wid = subprocess.run(["xdotool", "search", "--sync", "--pid", str(self.proc.pid)],
                                  capture_output=True, text=True, timeout=30).stdout.split()[0]
        subprocess.run(["xdotool", "windowactivate", "--sync", self.wid], timeout=10)

    def _read(self):
        for line in self.proc.stdout:
            with self.lock:
                self.lines.append((time.monotonic(), line.strip()))

    def fail(self, why):
        print(self.name + ": " + why, file=sys.stderr)
        with self.lock:
            for at, line in self.lines[-15:]:
                print("  %.2f %s" % (at - self.t0, line), file=sys.stderr)
        self.stop()
        sys.exit(1)

    def stop(self):
        self.proc.kill()
        self.wm.kill()

    def count(self):
        with self.lock:
            return len(self.lines)

    def last(self, prefix, since=0):
        with self.lock:
            for at, line in reversed(self.lines[since:]):
                if line.startswith(prefix):
                    return at, line
        return None, None

    def wait(self, test, seconds, why):
        end = time.monotonic() + seconds
        while time.monotonic() < end:
            if test():
                return
            time.sleep(0.05)
        self.fail(why)

    def wait_line(self, line, seconds, since=0):
        self.wait(lambda: self.last(line, since)[1] == line, seconds, "no line '%s'" % line)

    def key(self, name):
        # Every other key is a quick tap, the rest are held.
        if (self.taps["quick"] + self.taps["held"]) % 2 == 0:
            subprocess.run(["xdotool", "key", name], check=True)
            self.taps["quick"] += 1
        else:
            subprocess.run(["xdotool", "keydown", name], check=True)
            time.sleep(0.1)
            subprocess.run(["xdotool", "keyup", name], check=True)
            self.taps["held"] += 1
        # The X client library of the window takes a release followed within 20 ms by a press of
        # the same key for the keyboard's auto-repeat; nobody types that fast, so leave a gap.
        time.sleep(0.05)

    def focus(self):
        _, line = self.last("probe focus ")
        return line.split()[2] if line else "none"

    def focus_to(self, name, keys=("Tab",), limit=30):
        """Sends the keys in turn until the focus ring is on the named stop."""
        for k in range(limit):
            if self.focus() == name:
                return
            before = self.count()
            self.key(keys[k % len(keys)])
            self.wait(lambda: self.count() > before or self.focus() == name, 3, "a key did not move the focus (at %s)" % self.focus())
            time.sleep(0.1)
        self.fail("the focus did not reach %s (at %s)" % (name, self.focus()))

    def screenshot(self, path):
        subprocess.run(["import", "-window", self.wid, path], check=False)

    # The play screen's probe: the free cubes in keyboard order with their faces.
    def state(self, settle=0.0):
        """The keyboard order as (line, highlight place, faces), once no new line came for settle seconds."""
        at, line = self.last("probe keys ")
        if line is None or time.monotonic() - at < settle:
            return None
        words = line.split()[2:]
        return line, int(words[0]), [int(w) for w in words[1:]]

    def number(self, prefix):
        _, line = self.last(prefix)
        return int(line.split()[2]) if line else 0

    def clear_level(self, since=0):
        """Clears the level in play with the arrows and Enter or Space; returns the triples taken."""
        self.wait(lambda: self.last("probe keys ", since)[1] is not None, 60, "play did not begin")
        time.sleep(0.5)
        self.key("Right")
        self.wait(lambda: (s := self.state(0.4)) is not None and s[1] >= 0, 5, "the first arrow key showed no highlight")
        triples = 0
        while self.last("probe final", since)[1] is None:
            # After a removal the board scans again and may slide cubes: wait until its lines stop.
            self.wait(lambda: self.state(0.4) is not None or self.last("probe final", since)[1] is not None, 20, "the board did not settle")
            if self.last("probe final", since)[1] is not None:
                break
            _, at, faces = self.state(0.4)
            n = len(faces)
            face = next((f for f in faces if faces.count(f) >= 3), None)
            if face is None:
                time.sleep(0.5)  # no free triple: the board redeals by itself
                continue
            before = self.number("probe score ")
            for k, target in enumerate([i for i, f in enumerate(faces) if f == face][:3]):
                for _ in range(n + 1):
                    line, at, now = self.state() or (None, -1, [])
                    if at == target:
                        break
                    if now != faces:
                        self.fail("the free cubes changed while a triple was being picked")
                    self.key("Right" if (target - at) % n <= n // 2 else "Left")
                    self.wait(lambda: (s := self.state()) is not None and s[0] != line, 5, "an arrow key did not move the highlight")
                if self.state()[1] != target:
                    self.fail("the highlight did not reach place %d" % target)
                want = k + 1 if k < 2 else 0
                self.key("Return" if (k + triples) % 2 == 0 else "space")
                if k < 2:
                    self.wait(lambda: self.number("probe selected ") == want, 5, "Enter or Space did not select the highlighted cube")
            self.wait(lambda: self.number("probe score ") > before, 5, "three picks by key did not remove a triple")
            triples += 1
            self.wait(lambda: self.last("probe final", since)[1] is not None or (self.state() is not None and self.state()[2] != faces), 20,
                      "the free cubes did not change after a removal")
        return triples
