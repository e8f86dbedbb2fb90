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
# A graphic stands for a region of changed pixels it holds when it is at most this many times the region's size.
HOLDER_RATIO = 4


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
               "--shots", os.path.join(work, "shots")]
        if page != "boot":
            cmd.append("--start")
        if page not in ("boot", "main"):
            cmd += ["--view", page]
        frames = FRAMES
        for _ in range(3):
            shutil.rmtree(os.path.join(work, "shots"), ignore_errors=True)
            run = subprocess.run(cmd + ["--frames", str(frames), "--shots-every", str(frames)], capture_output=True, text=True, timeout=180)
            shot = os.path.join(work, "shots", "frame-%05d" % frames)
            if run.returncode != 0 or not os.path.exists(shot + ".png"):
                return "%s %s: no picture (exit %d) %s" % (size, page, run.returncode, run.stderr[-300:])
            # On a busy machine the boot screen may still be loading after the frames: run longer.
            if page == "boot" or main_scene_shown(shot + ".json"):
                break
            frames *= 2
        else:
            return "%s %s: still on the boot screen after %d frames" % (size, page, frames)
        target = os.path.join(out_dir, size)
        shutil.move(shot + ".png", os.path.join(target, page + ".png"))
        shutil.move(shot + ".json", os.path.join(target, page + ".json"))
        return None
    finally:
        shutil.rmtree(work, ignore_errors=True)


def main_scene_shown(layout):
    with open(layout, encoding="utf-8") as f:
        return any(k.startswith("Main/") for k in json.load(f).get("rects", {}))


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


def area(b):
    return max(0, b[2] - b[0]) * max(0, b[3] - b[1])


def box(value):
    return value["x"], value["y"], value["x"] + value["w"], value["y"] + value["h"]


def inside(inner, outer):
    return outer[0] <= inner[0] and outer[1] <= inner[1] and inner[2] <= outer[2] and inner[3] <= outer[3]


def magick(*args):
    return subprocess.run(["convert", *args], capture_output=True, text=True, check=True).stdout.strip()


def changed_mask(a, b, out):
    # White where any channel differs at all.
    magick(a, b, "-compose", "difference", "-composite", "-separate", "-evaluate-sequence", "max",
           "-threshold", "0", out)


def components(mask):
    """Bounding boxes (x0, y0, x1, y1) of the white regions of a mask, near pixels merged."""
    out = magick(mask, "-morphology", "Dilate", "Disk:2", "-define", "connected-components:verbose=true",
                 "-connected-components", "8", "null:")
    found = []
    for line in out.splitlines()[1:]:
        m = re.match(r"\s*\d+: (\d+)x(\d+)\+(\d+)\+(\d+) \S+ \d+ (\S+)", line)
        if m and m.group(5) in ("gray(255)", "white", "srgb(255,255,255)"):
            w, h, x, y = (int(g) for g in m.groups()[:4])
            found.append((x, y, x + w, y + h))
    return found


class Page:
    """One page at one size in the three captures, and what moves in it between the two old ones."""

    def __init__(self, size, name, a, b, after, work):
        self.size, self.name, self.a, self.b, self.after = size, name, a, b, after
        self.mask = os.path.join(work, size + "-" + name + "-moving.png")
        self.ea, self.eb, self.eafter = entries(a + ".json"), entries(b + ".json"), entries(after + ".json")
        changed_mask(a + ".png", b + ".png", self.mask)
        # Entries whose place, size or text differs between the old runs move.
        self.moving = {k for k in set(self.ea) | set(self.eb) if self.ea.get(k) != self.eb.get(k)}
        # Each region of pixels that differs moves, and with it the smallest graphic about its size holding it (a
        # turning glow, a zombie's picture): the new run draws such a graphic a little further along.
        self.boxes = []
        graphics = [box(v) for e in (self.ea, self.eb) for k, v in e.items() if k.startswith("graphics ")]
        for region in components(self.mask):
            self.boxes.append(region)
            holders = [g for g in graphics if inside(region, g) and area(g) <= HOLDER_RATIO * area(region)]
            if holders:
                self.boxes.append(min(holders, key=area))

    def layout_changes(self, moving_keys, boxes):
        # Left out: entries that move on some page, and entries lying wholly in a moving part.
        def left_out(k):
            return k in moving_keys or any(inside(box(e[k]), m) for e in (self.ea, self.eafter) if k in e for m in boxes)
        return sorted(k for k in set(self.ea) | set(self.eafter) if self.ea.get(k) != self.eafter.get(k) and not left_out(k))

    def pixel_changes(self, boxes, work, diff_out):
        moving, changed, left = (os.path.join(work, n) for n in ("moving.png", "changed.png", "left.png"))
        draw = ["-fill", "white"]
        for x0, y0, x1, y1 in boxes:
            draw += ["-draw", "rectangle %d,%d %d,%d" % (x0, y0, x1, y1)]
        magick(self.mask, "-morphology", "Dilate", "Disk:%d" % MOVING_MARGIN, *draw, moving)
        changed_mask(self.a + ".png", self.after + ".png", changed)
        magick(changed, "(", moving, "-negate", ")", "-compose", "multiply", "-composite", left)
        count = int(float(magick(left, "-format", "%[fx:mean*w*h]", "info:")) + 0.5)
        if count and diff_out:
            # The new picture, dimmed, with the moving parts in blue and the pixels left over in red.
            magick(self.after + ".png", "-fill", "black", "-colorize", "60%",
                   "(", moving, "-fill", "blue", "-opaque", "white", "-transparent", "black", "-channel", "A",
                   "-evaluate", "multiply", "0.3", "+channel", ")", "-compose", "over", "-composite",
                   "(", left, "-fill", "red", "-opaque", "white", "-transparent", "black", ")", "-compose", "over", "-composite",
                   diff_out)
        return count


def compare(args):
    faults = 0
    work = tempfile.mkdtemp(prefix="screens-")
    try:
        for size in sorted(os.listdir(args.after)):
            pages = []
            for name in sorted(f[:-4] for f in os.listdir(os.path.join(args.after, size)) if f.endswith(".png")):
                paths = [os.path.join(d, size, name) for d in (args.before_a, args.before_b, args.after)]
                if not all(os.path.exists(p + ".png") for p in paths[:2]):
                    print("%s %-30s missing in a before capture" % (size, name))
                    faults += 1
                    continue
                pages.append(Page(size, name, *paths, work))
            # Whatever moves on one page counts as moving on all pages of that size: the main page and its battle are
            # behind every view, and two old runs catch only some of the places a zombie or a fly-out passes.
            moving_keys = set().union(*(p.moving for p in pages))
            boxes = [b for p in pages for b in p.boxes]
            for page in pages:
                diff_out = os.path.join(args.diffs, size + "-" + page.name + ".png") if args.diffs else None
                if diff_out:
                    os.makedirs(args.diffs, exist_ok=True)
                keys = page.layout_changes(moving_keys, boxes)
                pixels = page.pixel_changes(boxes, work, diff_out)
                verdict = "same" if not keys and not pixels else "CHANGED"
                print("%s %-30s %-7s layout: %d of %d entries changed  pixels: %d changed outside the moving parts"
                      % (size, page.name, verdict, len(keys), len(page.eafter), pixels))
                for k in keys[:10]:
                    print("      " + k)
                faults += verdict != "same"
        print("left out as moving: on any page of the same size, what differs between the two old captures (entries, "
              "regions of pixels, and the smallest graphic about the size of such a region that holds it)")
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
