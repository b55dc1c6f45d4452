#!/usr/bin/env python3
"""Draws who uses whom from the code: the projects, and the game's folders, joined by the namespaces their
files name (`using` lines and qualified names). The picture is written into docs/architecture.md between
its two code-map markers; with --check it only says whether the page still shows what the code does.
"""
import re
import sys
from pathlib import Path

ROOT = Path(__file__).resolve().parent.parent
PAGE = ROOT / "docs/architecture.md"
BEGIN, END = "<!-- code-map: begin -->", "<!-- code-map: end -->"
NAME = re.compile(r"\bQuandora\.([A-Z]\w*)")
COMMENT = re.compile(r"//.*?$|/\*.*?\*/", re.S | re.M)
STRING = re.compile(r'"(?:\\.|[^"\\\n])*"')


def sources(folder):
    return sorted(p for p in folder.rglob("*.cs") if not {"bin", "obj"} & set(p.parts))


def rooms():
    """Each room of the code with its source files: the engine, each folder of the game, the desktop."""
    found = {"Engine": sources(ROOT / "src/Quandora.Engine"), "Desktop": sources(ROOT / "src/Quandora.Desktop")}
    for folder in sorted(p for p in (ROOT / "src/Quandora").iterdir() if p.is_dir() and p.name not in ("bin", "obj")):
        found[folder.name] = sources(folder)
    return found


def room_of(namespace, names):
    if namespace == "Platform":
        return "Engine"
    if namespace == "Desktop":
        return "Desktop"
    lower = namespace.lower()
    return lower if lower in names else None


def uses():
    found = rooms()
    edges = set()
    for room, files in found.items():
        for file in files:
            code = COMMENT.sub("", STRING.sub('""', file.read_text(encoding="utf-8")))
            for match in NAME.finditer(code):
                target = room_of(match.group(1), found)
                if target and target != room:
                    edges.add((room, target))
    return list(found), sorted(edges)


def rooms_of_game():
    """The game's rooms, lowest first, as src/Quandora/rooms.txt lists them."""
    lines = (ROOT / "src/Quandora/rooms.txt").read_text(encoding="utf-8").splitlines()
    return [line.split() for line in lines if line.strip() and not line.startswith("#")]


def picture():
    names, edges = uses()
    rooms = rooms_of_game()
    game = [n for n in names if n not in ("Engine", "Desktop")]
    lines = ["```mermaid", "graph TD", "  Desktop", "  subgraph Game"]
    for number, room in reversed(list(enumerate(rooms))):
        lines.append(f'    subgraph room{number} ["room {number}"]')
        lines += [f"      {folder}" for folder in room]
        lines.append("    end")
    lines += ["  end", "  Engine"]
    # Every room of the game uses the engine: one arrow from the game says so.
    if any(a in game and b == "Engine" for a, b in edges):
        lines.append("  Game --> Engine")
    lines += [f"  {a} --> {b}" for a, b in edges if not (a in game and b == "Engine")]
    lines.append("```")
    loops = sorted({f"{a} <-> {b}" for a, b in edges if (b, a) in edges and a < b})
    if loops:
        lines += ["", "Folders that use each other: " + ", ".join(loops) + "."]
    return "\n".join(lines)


def main():
    page = PAGE.read_text(encoding="utf-8")
    start, end = page.index(BEGIN) + len(BEGIN), page.index(END)
    drawn = "\n" + picture() + "\n"
    if "--check" in sys.argv:
        if page[start:end] != drawn:
            sys.exit("docs/architecture.md no longer shows who uses whom: run python3 tools/code-map.py")
        return
    PAGE.write_text(page[:start] + drawn + page[end:], encoding="utf-8")


if __name__ == "__main__":
    main()
