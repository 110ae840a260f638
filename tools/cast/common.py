import os
ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets")
INK = "#4a3328"
HEAD = 'M-128-92C-128-124-104-136-84-136C-58-136-42-118-42-94C-42-68-62-56-86-56C-112-56-128-68-128-92Z'
NECK = 'M-92-66Q-82-40-52-40L-46-66Z'
SHELL = 'M-62-56C-62-160 86-160 86-56Z'
RIM = 'M-64-62Q12-50 88-62Q98-52 88-44Q12-30-64-44Q-74-52-64-62Z'
LEG = 'M-15 0C-19 18-22 30-21 37Q-20 44-3 44Q14 44 15 36C16 24 15 10 13 0Z'
TOES = 'M-12 43v-6M-3 44v-6'

def svg(body, px, py, hw, hh):
    """A part picture centred on its pivot (px, py), given in figure coordinates."""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{2*hw}" height="{2*hh}" viewBox="{-hw} {-hh} {2*hw} {2*hh}" '
            f'stroke="{INK}" stroke-width="4" stroke-linejoin="round" stroke-linecap="round">\n'
            f'<g transform="translate({-px} {-py})">\n{body.strip()}\n</g>\n</svg>\n')

# Every file written in this run, by its path under assets/: the list of what the cast owns.
WRITTEN = set()

def write(rel, text):
    WRITTEN.add(rel.replace(os.sep, "/"))
    p = os.path.join(ROOT, rel)
    os.makedirs(os.path.dirname(p), exist_ok=True)
    with open(p, "w") as f:
        f.write(text)

SKINS = {
    # head, neck/shade, near leg, far leg, belly
    "Sand":   ("#f5e08f", "#dfc570", "#efd985", "#cfb562", "#fbeec0"),
    "Leaf":   ("#9bd66f", "#74b552", "#8fcd66", "#6fa84c", "#e4f5b8"),
    "Stone":  ("#c3c9c4", "#9ea7a2", "#b9c0bb", "#959f99", "#eef0e6"),
    "Mist":   ("#f4f6fb", "#cfd6e6", "#eef1f8", "#c9d1e2", "#ffffff"),
    "Violet": ("#c7a6ea", "#9f7fcc", "#bb98e2", "#9476c2", "#efe2fb"),
    "Ember":  ("#f28a5c", "#cf6340", "#ec7f52", "#c55a3a", "#ffd9a8"),
    "Wood":   ("#e8b57d", "#c48b55", "#dfa96f", "#b9824f", "#f6dcb6"),
    "Teal":   ("#7fcfc0", "#58a99a", "#72c4b5", "#529b8e", "#dbf3e6"),
    "Rose":   ("#f7d2a0", "#e0b27c", "#f0c992", "#d4a874", "#fff0d6"),
}
