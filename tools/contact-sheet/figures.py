#!/usr/bin/env python3
"""Draws figures from their templates and clips, the way the game poses them, onto contact sheets.

    tools/contact-sheet/figures.py figures OUT.png [--silhouette] TEMPLATE...
    tools/contact-sheet/figures.py frames OUT.png TEMPLATE STATE... [--frames N] [--settled STATE]

Templates and clips are read from assets/ (the folder beside tools/). Needs rsvg-convert (librsvg2-bin).
A figure is posed at time 0.4 s of its default states; "frames" samples each state over its length, with the
animators that lack it in their default state, or at the end of a --settled state.
"""
import math, os, re, subprocess, sys, tempfile
import xml.etree.ElementTree as ET

ASSETS = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets")
LAYERS = ["Default", "Background", "Character", "UI", "CutIn"]


def source(path):
    if path.endswith(".png"):
        path = path[:-4] + ".svg"
    return os.path.join(ASSETS, path)


class Node:
    def __init__(self, name):
        self.name, self.children, self.image, self.controller = name, [], None, None
        self.pos, self.rot, self.scale, self.active = (0.0, 0.0), 0.0, (1.0, 1.0), True
        self.layer = self.order = None
        self.color = (1.0, 1.0, 1.0)
        self.alpha = 1.0

    def child(self, path):
        node = self
        for part in [p for p in path.split("/") if p]:
            node = next((c for c in node.children if c.name == part), None)
            if node is None:
                return None
        return node


def floats(text):
    return [float(v) for v in re.split(r"[ ,]+", text.strip()) if v]


def vec2(text, one=False):
    v = floats(text)
    return (v[0], v[0]) if len(v) == 1 else (v[0], v[1])


def build(e, node=None):
    if e.get("template"):
        node = build(ET.parse(source(e.get("template"))).getroot())
    node = node or Node(e.get("name", "Node"))
    apply(node, e)
    return node


def apply(node, e):
    if e.get("name"):
        node.name = e.get("name")
    if e.get("at"):
        node.pos = tuple(floats(e.get("at"))[:2])
    if e.get("rotation"):
        node.rot = float(e.get("rotation"))
    if e.get("scale"):
        node.scale = vec2(e.get("scale"))
    if e.get("active"):
        node.active = e.get("active") == "true"
    if e.get("layer"):
        node.layer = e.get("layer")
    if e.get("order"):
        node.order = int(e.get("order"))
    for c in e:
        if c.tag == "Node":
            existing = next((n for n in node.children if n.name == c.get("name")), None) if not c.get("template") else None
            if existing:
                apply(existing, c)
            else:
                node.children.append(build(c))
        elif c.tag == "Image" and c.get("sprite"):
            node.image = c.get("sprite")
        elif c.tag == "Animator":
            node.controller = c.get("controller")


EASE = {
    "Linear": lambda x: x, "Step": lambda x: 0.0,
    "InQuad": lambda x: x * x, "OutQuad": lambda x: 1 - (1 - x) ** 2,
    "InOutQuad": lambda x: 2 * x * x if x < .5 else 1 - (-2 * x + 2) ** 2 / 2,
    "InOutSine": lambda x: -(math.cos(math.pi * x) - 1) / 2,
    "InSine": lambda x: 1 - math.cos(x * math.pi / 2), "OutSine": lambda x: math.sin(x * math.pi / 2),
    "OutBack": lambda x: 1 + 2.70158 * (x - 1) ** 3 + 1.70158 * (x - 1) ** 2,
    "InBack": lambda x: 2.70158 * x ** 3 - 1.70158 * x ** 2,
}


def colour(text):
    t = text.lstrip("#")
    return tuple(int(t[i:i + 2], 16) / 255 for i in (0, 2, 4))


class Clip:
    def __init__(self, path):
        e = ET.parse(source(path)).getroot()
        self.loop = e.get("loop") == "true"
        self.tracks = []
        end = 0
        for t in e.findall("Track"):
            keys = sorted(((float(k.get("t", 0)), k.get("v"), k.get("ease")) for k in t.findall("Key")), key=lambda k: k[0])
            end = max(end, keys[-1][0])
            self.tracks.append((t.get("node", ""), t.get("property", "position").lower(), keys))
        self.length = float(e.get("length", end))

    def pose(self, root, time):
        if self.loop and self.length > 0:
            time = time % self.length
        for path, prop, keys in self.tracks:
            node = root.child(path)
            if node is None:
                continue
            value = sample(prop, keys, time)
            if prop == "position":
                node.pos = tuple(value[:2])
            elif prop == "x":
                node.pos = (value[0], node.pos[1])
            elif prop == "y":
                node.pos = (node.pos[0], value[0])
            elif prop == "rotation":
                node.rot = value[0]
            elif prop == "scale":
                node.scale = (value[0], value[0]) if len(value) == 1 else (value[0], value[1])
            elif prop == "active":
                node.active = value
            elif prop == "sprite":
                node.image = value
            elif prop == "color":
                node.color = value
            elif prop == "alpha":
                node.alpha = value[0]


def sample(prop, keys, time):
    discrete = prop in ("active", "sprite")
    parse = (lambda v: v == "true") if prop == "active" else (lambda v: v) if prop == "sprite" else colour if prop == "color" else floats
    if time <= keys[0][0] or len(keys) == 1:
        return parse(keys[0][1])
    for (t0, v0, _), (t1, v1, ease) in zip(keys, keys[1:]):
        if time <= t1:
            if discrete or ease == "Step":
                return parse(v0 if time < t1 else v1)
            x = (time - t0) / (t1 - t0) if t1 > t0 else 1
            f = EASE.get(ease or "Linear", EASE["Linear"])(x)
            a, b = parse(v0), parse(v1)
            if len(a) == 1 and len(b) == 2:
                a = (a[0], a[0])
            if len(b) == 1 and len(a) == 2:
                b = (b[0], b[0])
            return tuple(p + (q - p) * f for p, q in zip(a, b))
    return parse(keys[-1][1])


def controller(path):
    e = ET.parse(source(path)).getroot()
    layers = [(e.get("default"), {s.get("name"): s.get("clip") for s in e.findall("State")})]
    for layer in e.findall("Layer"):
        layers.append((layer.get("default"), {s.get("name"): s.get("clip") for s in layer.findall("State")}))
    return layers


def animators(root):
    found, stack = [], [root]
    while stack:
        n = stack.pop(0)
        if n.controller:
            found.append(n)
        stack += n.children
    return found


def clip_of(root, state):
    for node in animators(root):
        states = controller(node.controller)[0][1]
        if state in states:
            return Clip(states[state])
    raise SystemExit(f"no animator of this figure has a state {state}")


def pose(root, state, time, settled=()):
    """Poses the figure: every animator that has the named state plays it on its first layer; an animator that has one
    of the settled states shows that state's end; all else plays its default."""
    for node in animators(root):
        for i, (default, states) in enumerate(controller(node.controller)):
            name, t = default, time
            if i == 0 and state in states:
                name = state
            elif i == 0:
                for s in settled:
                    if s in states:
                        name, t = s, Clip(states[s]).length
            if states.get(name):
                Clip(states[name]).pose(node, t)


def picture(path, key):
    text = open(source(path), encoding="utf-8").read()
    text = re.sub(r'id="([^"]+)"', rf'id="{key}\1"', text)
    text = re.sub(r'url\(#([^)]+)\)', rf'url(#{key}\1)', text)
    start = text.index("<svg")
    tag = text[start:text.index(">", start)]
    w, h = float(re.search(r'\swidth="([\d.]+)"', tag).group(1)), float(re.search(r'\sheight="([\d.]+)"', tag).group(1))
    pivot = re.search(r'data-pivot="([^"]+)"', tag)
    px, py = floats(pivot.group(1)) if pivot else (0.5, 0.5)
    return text[start:], w, h, px, py


def draw(root, silhouette=False):
    items, seq = [], [0]

    def walk(node, matrix, layer, order, alpha=1.0):
        if not node.active:
            return
        alpha *= node.alpha
        x, y = node.pos
        m = f"{matrix} translate({x * 100:.2f} {-y * 100:.2f}) rotate({-node.rot:.2f}) scale({node.scale[0]:.4f} {node.scale[1]:.4f})"
        layer = node.layer or layer
        order = node.order if node.order is not None else order
        if node.image and os.path.exists(source(node.image)):
            seq[0] += 1
            items.append(((LAYERS.index(layer) if layer in LAYERS else 0, order, seq[0]), m, node, alpha))
        for c in node.children:
            walk(c, m, layer, order, alpha)

    walk(root, "", root.layer or "Default", root.order or 0)
    out = []
    for i, (_, m, node, alpha) in enumerate(sorted(items, key=lambda it: it[0])):
        text, w, h, px, py = picture(node.image, f"i{id(node)}_{i}_")
        text = re.sub(r'\s(width|height)="[^"]*"', "", text[:text.index(">")], count=2) + text[text.index(">"):]
        text = text.replace("<svg", f'<svg x="{-px * w}" y="{-(1 - py) * h}" width="{w}" height="{h}"', 1)
        r, g, b = node.color
        filt = ""
        if silhouette:
            filt = ' filter="url(#ink)"'
        elif (r, g, b) != (1.0, 1.0, 1.0):
            out.append(f'<filter id="t{i}"><feColorMatrix type="matrix" values="{r} 0 0 0 0 0 {g} 0 0 0 0 0 {b} 0 0 0 0 0 1 0"/></filter>')
            filt = f' filter="url(#t{i})"'
        out.append(f'<g transform="{m}"{filt} opacity="{alpha:.3f}">{text}</g>')
    return "".join(out)


def sheet(cells, cols, cell_w, cell_h, out):
    rows = (len(cells) + cols - 1) // cols
    body = []
    for i, (label, svg, scale) in enumerate(cells):
        cx, cy = (i % cols) * cell_w + cell_w / 2, (i // cols) * cell_h + cell_h - 46
        body.append(f'<g transform="translate({cx} {cy}) scale({scale})">{svg}</g>'
                    f'<text x="{cx}" y="{cy + 34}" font-family="sans-serif" font-size="17" text-anchor="middle" fill="#4a3328">{label}</text>')
    doc = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{cols * cell_w}" height="{rows * cell_h}">'
           '<filter id="ink"><feColorMatrix type="matrix" values="0 0 0 0 0.16 0 0 0 0 0.12 0 0 0 0 0.1 0 0 0 1 0"/></filter>'
           f'<rect width="100%" height="100%" fill="#fdf3dd"/>{"".join(body)}</svg>')
    with tempfile.NamedTemporaryFile("w", suffix=".svg", delete=False) as f:
        f.write(doc)
    subprocess.run(["rsvg-convert", "--unlimited", f.name, "-o", out], check=True)
    os.unlink(f.name)


def load(path):
    root = build(ET.parse(source(path)).getroot())
    body, face = root.child("Bottom/Body"), root.child("Bottom/Body/Face")
    if body and face:
        # As the game sets a tortoise's drawing order: the shell, then the face, then the face's details.
        body.order, face.order = 1, 2
        stack = list(face.children)
        while stack:
            n = stack.pop()
            n.order = 3
            stack += n.children
    return root


def main():
    mode, out, args = sys.argv[1], sys.argv[2], sys.argv[3:]
    if mode == "figures":
        silhouette = "--silhouette" in args
        cells = []
        for path in [a for a in args if not a.startswith("--")]:
            root = load(path)
            pose(root, None, 0.4)
            cells.append((os.path.splitext(os.path.basename(path))[0], draw(root, silhouette), 0.7))
        sheet(cells, 6, 250, 270, out)
    elif mode == "frames":
        n = int(args[args.index("--frames") + 1]) if "--frames" in args else 6
        settled = [args[i + 1] for i, a in enumerate(args) if a == "--settled"]
        args = [a for i, a in enumerate(args) if a not in ("--frames", "--settled") and (i == 0 or args[i - 1] not in ("--frames", "--settled"))]
        template, states = args[0], args[1:]
        cells = []
        for state in states:
            clip = clip_of(load(template), state)
            for f in range(n):
                t = clip.length * f / (n - 1) if not clip.loop else clip.length * f / n
                root = load(template)
                pose(root, state, t, settled)
                cells.append((f"{state} {t:.2f}s", draw(root), 0.62))
        sheet(cells, n, 230, 260, out)


if __name__ == "__main__":
    main()
