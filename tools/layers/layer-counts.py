#!/usr/bin/env python3
"""Counts the dependencies between the game library's folders and files, from type references.

usage: layer-counts.py [SRC_GAME_DIR]   (default: src/Game under the current directory)

A file names a type when the type's simple name appears as a word in its code (comments and string literals
removed). Folders are the top-level folders of src/Game, with each daily/<feature> its own (cashout/ui counts as
cashout, ui/kit and ui/main as ui, tables/rules as tables, player/records as player). The layers: the composition
(boot, scenes), the features (each daily/<feature>, cashout, rewards), the core (every other folder).
"""
import os
import re
import sys
from collections import defaultdict

FEATURES = ["daily/benefits", "daily/lottery", "daily/roulette", "daily/sevengoal", "daily/sign", "daily/tasks",
            "daily/technology", "cashout", "rewards"]
COMPOSITION = ["boot", "scenes"]
# Top-level declarations only (file-scoped namespaces: no indentation); nested private types stay local to their file.
DECL = re.compile(r"^(?:[a-z]+\s+)*(?:class|struct|record|enum|interface)\s+(?:struct\s+|class\s+)?([A-Za-z_][A-Za-z0-9_]*)", re.M)
DELEGATE = re.compile(r"^(?:[a-z]+\s+)*delegate\s+[A-Za-z0-9_<>?,\s\[\]]+?\s([A-Za-z_][A-Za-z0-9_]*)\s*\(", re.M)
WORD = re.compile(r"[A-Za-z_][A-Za-z0-9_]*")


def strip(code):
    code = re.sub(r"/\*.*?\*/", " ", code, flags=re.S)
    code = re.sub(r"//[^\n]*", " ", code)
    code = re.sub(r'@"(?:[^"]|"")*"', '""', code)
    code = re.sub(r'"(?:\\.|[^"\\\n])*"', '""', code)
    code = re.sub(r"'(?:\\.|[^'\\\n])'", "''", code)
    return code


def folder_of(rel):
    parts = rel.split("/")
    if parts[0] == "daily" and len(parts) > 2:
        return "daily/" + parts[1]
    return parts[0] if len(parts) > 1 else "."


def layer_of(folder):
    """0 core, 1 feature, 2 composition."""
    return 2 if folder in COMPOSITION else 1 if folder in FEATURES else 0


def sccs(nodes, edges):
    index, low, on, stack, out, counter = {}, {}, set(), [], [], [0]
    sys.setrecursionlimit(100000)

    def visit(v):
        index[v] = low[v] = counter[0]
        counter[0] += 1
        stack.append(v)
        on.add(v)
        for w in edges.get(v, ()):
            if w not in index:
                visit(w)
                low[v] = min(low[v], low[w])
            elif w in on:
                low[v] = min(low[v], index[w])
        if low[v] == index[v]:
            comp = []
            while True:
                w = stack.pop()
                on.discard(w)
                comp.append(w)
                if w == v:
                    break
            out.append(comp)

    for v in nodes:
        if v not in index:
            visit(v)
    return out


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else "src/Game"
    files = {}
    for d, subdirs, names in os.walk(root):
        subdirs[:] = [s for s in subdirs if s not in ("bin", "obj")]
        for n in names:
            if n.endswith(".cs"):
                p = os.path.join(d, n)
                files[os.path.relpath(p, root).replace(os.sep, "/")] = strip(open(p, encoding="utf-8").read())
    declared = defaultdict(set)
    for rel, code in files.items():
        for m in DECL.finditer(code):
            declared[m.group(1)].add(rel)
        for m in DELEGATE.finditer(code):
            declared[m.group(1)].add(rel)
    file_edges = defaultdict(set)
    names_used = {}
    for rel, code in files.items():
        words = set(WORD.findall(code))
        used = {w for w in words if w in declared}
        names_used[rel] = used - {w for w in used if rel in declared[w]}
        for w in used:
            for target in declared[w]:
                if target != rel:
                    file_edges[rel].add(target)
    folders = sorted({folder_of(r) for r in files})
    folder_edges = defaultdict(set)
    for a, targets in file_edges.items():
        for b in targets:
            fa, fb = folder_of(a), folder_of(b)
            if fa != fb:
                folder_edges[fa].add(fb)
    pairs = sorted({tuple(sorted((a, b))) for a in folder_edges for b in folder_edges[a] if a in folder_edges.get(b, ())})
    feature_pairs = [p for p in pairs if p[0] in FEATURES or p[1] in FEATURES]
    core_feature = [p for p in feature_pairs if not (p[0] in FEATURES and p[1] in FEATURES)
                    and not (p[0] in COMPOSITION or p[1] in COMPOSITION)]
    folder_cycle = max(sccs(folders, folder_edges), key=len)
    file_cycle = max(sccs(sorted(files), file_edges), key=len)
    print(f"files: {len(files)}, folders: {len(folders)}")
    print(f"two-way folder pairs: {len(pairs)}, with a feature folder: {len(feature_pairs)}, "
          f"a feature with a core folder: {len(core_feature)}")
    for p in core_feature:
        print(f"  core<->feature: {p[0]} <-> {p[1]}")
    print(f"largest folder cycle: {len(folder_cycle)} of {len(folders)} folders")
    feature_cycle = max(sccs(FEATURES, {f: folder_edges[f] & set(FEATURES) for f in FEATURES}), key=len)
    print(f"largest cycle of feature folders: {len(feature_cycle)}")
    upward = sorted((a, b) for a, targets in file_edges.items() for b in targets if layer_of(folder_of(b)) > layer_of(folder_of(a)))
    print(f"file references up the layers (core -> feature or composition, feature -> composition): {len(upward)}")
    for a, b in upward[:10]:
        print(f"  {a} -> {b}")
    print(f"largest file cycle: {len(file_cycle)} of {len(files)} files")
    print("files outside a feature's folder naming it (all / outside the composition):")
    for feature in FEATURES:
        outside = [r for r in files if folder_of(r) != feature
                   and any(folder_of(t) == feature for t in file_edges[r])]
        core = [r for r in outside if folder_of(r) not in COMPOSITION and folder_of(r) not in FEATURES]
        print(f"  {feature}: {len(outside)} / core {len(core)}" + (f" ({', '.join(sorted(core))})" if core else ""))
    big = sorted(((len(u), r) for r, u in names_used.items() if len(u) > 15), reverse=True)
    print(f"files naming more than 15 of the project's types: {len(big)}")
    for n, r in big[:5]:
        print(f"  {r}: {n}")


if __name__ == "__main__":
    main()
