#!/usr/bin/env python3
"""Screenshots and window layouts of every page, taken from one build and compared with another's.

  screens.py capture DESKTOP OUT_DIR [--sizes 540x960,900x1200] [--jobs 4] [--pages boot,main,...]
      Runs the desktop game (DESKTOP: its executable) once per page and window size: the main page after a fresh
      start and every view of the catalog (--view NAME), 90 frames each, and keeps the last frame's picture and its
      layout (every active button, image and text: window rectangle and text) as OUT_DIR/WxH/PAGE.png and .json.
      The boot screen is the page "boot" (no start press).
      Needs a display (DISPLAY) and ImageMagick.

  screens.py compare BEFORE_A BEFORE_B AFTER [--diffs DIR]
      BEFORE_A and BEFORE_B are two captures of the old build: whatever differs between them moves by itself
      (the battle band, the marquee, particles) and is left out. Reports, per size and page, the layout entries and
      the pixels of AFTER that differ from BEFORE_A anywhere else. With --diffs, writes a picture of those pixels
      for every page that has some. Exits 1 when anything is left.
"""
import argparse
import concurrent.futures
import json
import os
import re
import shutil
import subprocess
import sys
import tempfile

FRAMES = 90
# Moving things are blurred and shifted between frames: a changed pixel counts as moving within this distance
# of a pixel that changed between the two old captures.
MOVING_MARGIN = 6


def pages(desktop):
    # The game names its views in the refusal of an unknown one.
    out = subprocess.run([desktop, "--view", "?"], capture_output=True, text=True)
    m = re.search(r"--view needs one of (.*), not", out.stdout + out.stderr)
    if not m:
        sys.exit("cannot read the view names from " + desktop + ": " + (out.stdout + out.stderr)[:300])
    return ["boot", "main"] + m.group(1).split(", ")


def capture_one(desktop, out_dir, size, page):
    work = tempfile.mkdtemp(prefix="screens-")
    try:
        cmd = [desktop, "--window", size, "--data-dir", os.path.join(work, "data"),
               "--frames", str(FRAMES), "--shots", os.path.join(work, "shots"), "--shots-every", str(FRAMES)]
        if page != "boot":
            cmd.append("--start")
        if page not in ("boot", "main"):
            cmd += ["--view", page]
        run = subprocess.run(cmd, capture_output=True, text=True, timeout=120)
        shot = os.path.join(work, "shots", "frame-%05d" % FRAMES)
        if run.returncode != 0 or not os.path.exists(shot + ".png"):
            return "%s %s: no picture (exit %d) %s" % (size, page, run.returncode, run.stderr[-300:])
        target = os.path.join(out_dir, size)
        shutil.move(shot + ".png", os.path.join(target, page + ".png"))
        shutil.move(shot + ".json", os.path.join(target, page + ".json"))
        return None
    finally:
        shutil.rmtree(work, ignore_errors=True)


def capture(args):
    names = args.pages.split(",") if args.pages else pages(args.desktop)
    sizes = args.sizes.split(",")
    for size in sizes:
        os.makedirs(os.path.join(args.out, size), exist_ok=True)
    with concurrent.futures.ThreadPoolExecutor(args.jobs) as pool:
        jobs = [pool.submit(capture_one, args.desktop, args.out, s, p) for s in sizes for p in names]
        errors = [e for e in (j.result() for j in jobs) if e]
    for e in errors:
        print(e)
    print("captured %d pages x %d sizes into %s, %d failed" % (len(names), len(sizes), args.out, len(errors)))
    return 1 if errors else 0


def entries(path):
    with open(path, encoding="utf-8") as f:
        frame = json.load(f)
    found = {}
    for group in ("rects", "graphics"):
        for key, value in frame.get(group, {}).items():
            found[group + " " + key] = value
    return found


def layout_changes(a, b, after):
    ea, eb, eafter = entries(a), entries(b), entries(after)
    moving = {k for k in set(ea) | set(eb) if ea.get(k) != eb.get(k)}
    return sorted(k for k in set(ea) | set(eafter) if k not in moving and ea.get(k) != eafter.get(k)), len(moving)


def magick(*args):
    return subprocess.run(["convert", *args], capture_output=True, text=True, check=True).stdout.strip()


def changed_mask(a, b, out):
    # White where any channel differs at all.
    magick(a, b, "-compose", "difference", "-composite", "-separate", "-evaluate-sequence", "max",
           "-threshold", "0", out)


def pixel_changes(a, b, after, work, diff_out):
    moving, changed, left = (os.path.join(work, n) for n in ("moving.png", "changed.png", "left.png"))
    changed_mask(a, b, moving)
    magick(moving, "-morphology", "Dilate", "Disk:%d" % MOVING_MARGIN, moving)
    changed_mask(a, after, changed)
    magick(changed, "(", moving, "-negate", ")", "-compose", "multiply", "-composite", left)
    count = int(float(magick(left, "-format", "%[fx:mean*w*h]", "info:")) + 0.5)
    if count and diff_out:
        # The new picture, dimmed, with the pixels left over in red.
        magick(after, "-fill", "black", "-colorize", "60%", "(", left, "-fill", "red", "-opaque", "white",
               "-transparent", "black", ")", "-compose", "over", "-composite", diff_out)
    return count


def compare(args):
    faults = 0
    work = tempfile.mkdtemp(prefix="screens-")
    try:
        for size in sorted(os.listdir(args.after)):
            for name in sorted(f[:-4] for f in os.listdir(os.path.join(args.after, size)) if f.endswith(".png")):
                a, b, after = (os.path.join(d, size, name) for d in (args.before_a, args.before_b, args.after))
                if not all(os.path.exists(p + ".png") for p in (a, b)):
                    print("%s %-30s missing in a before capture" % (size, name))
                    faults += 1
                    continue
                diff_out = os.path.join(args.diffs, size + "-" + name + ".png") if args.diffs else None
                if diff_out:
                    os.makedirs(args.diffs, exist_ok=True)
                keys, moving_keys = layout_changes(a + ".json", b + ".json", after + ".json")
                pixels = pixel_changes(a + ".png", b + ".png", after + ".png", work, diff_out)
                verdict = "same" if not keys and not pixels else "CHANGED"
                print("%s %-30s %-7s layout: %d changed (%d moving left out)  pixels: %d changed outside the moving parts"
                      % (size, name, verdict, len(keys), moving_keys, pixels))
                for k in keys[:10]:
                    print("      " + k)
                faults += verdict != "same"
    finally:
        shutil.rmtree(work, ignore_errors=True)
    print("%d pages changed" % faults)
    return 1 if faults else 0


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    sub = parser.add_subparsers(dest="command", required=True)
    c = sub.add_parser("capture")
    c.add_argument("desktop")
    c.add_argument("out")
    c.add_argument("--sizes", default="540x960,900x1200")
    c.add_argument("--jobs", type=int, default=4)
    c.add_argument("--pages", help="only these pages, comma-separated")
    k = sub.add_parser("compare")
    k.add_argument("before_a")
    k.add_argument("before_b")
    k.add_argument("after")
    k.add_argument("--diffs")
    args = parser.parse_args()
    return capture(args) if args.command == "capture" else compare(args)


if __name__ == "__main__":
    sys.exit(main())
