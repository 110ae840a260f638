#!/usr/bin/env python3
"""Lays every picture under the given folders on one labelled sheet and renders it to PNG.

    tools/contact-sheet/tile.py OUT.png assets/Graphics/Common/UI/Textures [more folders...]

Needs rsvg-convert (Debian package librsvg2-bin). Pictures keep their own size unless they are wider than a cell.
"""
import html, os, re, subprocess, sys, tempfile

CELL, COLS = 220, 7


def pictures(folders):
    for folder in folders:
        for root, _, files in sorted(os.walk(folder)):
            for f in sorted(files):
                if f.endswith(".svg"):
                    yield os.path.join(root, f)


def nested(path, x, y, w, h, key):
    """The picture as an inner <svg> fitted into a box, its ids made unique on the sheet."""
    text = open(path, encoding="utf-8").read()
    text = re.sub(r'id="([^"]+)"', rf'id="{key}\1"', text)
    text = re.sub(r'url\(#([^)]+)\)', rf'url(#{key}\1)', text)
    text = re.sub(r'href="#([^"]+)"', rf'href="#{key}\1"', text)
    start = text.index("<svg")
    end = text.index(">", start)
    tag = re.sub(r'\s(width|height|x|y)="[^"]*"', "", text[start:end])
    tag = tag.replace("<svg", f'<svg x="{x}" y="{y}" width="{w}" height="{h}"', 1)
    return tag + text[end:]


def main():
    out, folders = sys.argv[1], sys.argv[2:]
    files = list(pictures(folders))
    rows = (len(files) + COLS - 1) // COLS
    cells = []
    for i, path in enumerate(files):
        x, y = (i % COLS) * CELL, (i // COLS) * CELL
        label = html.escape(os.path.splitext(os.path.basename(path))[0])
        cells.append(
            f'<rect x="{x + 4}" y="{y + 4}" width="{CELL - 8}" height="{CELL - 8}" rx="12" fill="#f6e8c8"/>' +
            nested(path, x + 14, y + 12, CELL - 28, CELL - 52, f"p{i}_") +
            f'<text x="{x + CELL / 2}" y="{y + CELL - 14}" font-family="sans-serif" font-size="15" text-anchor="middle" fill="#4a3328">{label}</text>')
    sheet = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{COLS * CELL}" height="{rows * CELL}">'
             f'<rect width="100%" height="100%" fill="#fdf3dd"/>{"".join(cells)}</svg>')
    with tempfile.NamedTemporaryFile("w", suffix=".svg", delete=False) as f:
        f.write(sheet)
    subprocess.run(["rsvg-convert", "--unlimited", f.name, "-o", out], check=True)
    os.unlink(f.name)


if __name__ == "__main__":
    main()
