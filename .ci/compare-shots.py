#!/usr/bin/env python3
"""Compares two screenshots of the same size pixel by pixel: a pixel differs when any of its
colour channels is off by more than TOLERANCE; passes when at most SHARE percent differ.
compare-shots.py A.png B.png TOLERANCE SHARE  (ImageMagick's convert reads the pictures)."""
import subprocess
import sys


def pixels(path):
    size = subprocess.run(["identify", "-format", "%w %h", path], check=True, capture_output=True, text=True).stdout.split()
    raw = subprocess.run(["convert", path, "-alpha", "off", "-depth", "8", "rgb:-"], check=True, capture_output=True).stdout
    return (int(size[0]), int(size[1])), raw


def main():
    a, b, tolerance, share = sys.argv[1], sys.argv[2], int(sys.argv[3]), float(sys.argv[4])
    (size_a, raw_a), (size_b, raw_b) = pixels(a), pixels(b)
    if size_a != size_b:
        print(f"compare: sizes differ, {size_a} and {size_b}")
        return 1
    count = size_a[0] * size_a[1]
    differ = 0
    worst = 0
    for i in range(0, len(raw_a), 3):
        d = max(abs(raw_a[i] - raw_b[i]), abs(raw_a[i + 1] - raw_b[i + 1]), abs(raw_a[i + 2] - raw_b[i + 2]))
        worst = max(worst, d)
        if d > tolerance:
            differ += 1
    percent = 100.0 * differ / count
    print(f"compare: {differ} of {count} pixels ({percent:.3f} %) differ by more than {tolerance} in a channel; largest difference {worst}")
    return 0 if percent <= share else 1


if __name__ == "__main__":
    sys.exit(main())
