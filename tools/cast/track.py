from common import write
B = "Graphics/Home/BG"
def doc(w, h, body, defs="", pivot=None):
    extra = f' data-pivot="{pivot}"' if pivot else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}"{extra}>\n'
            f'<defs>{defs}</defs>\n{body.strip()}\n</svg>\n')
def grad(id_, *stops):
    s = "".join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
    return f'<linearGradient id="{id_}" x2="0" y2="1">{s}</linearGradient>'
CLOUD = 'M-60 0C-82 0-80-30-56-28C-52-56-12-60-2-36C14-52 42-42 40-22C66-26 68 0 48 0Z'
def cloud(x, y, s, o=1, c="#fff"):
    return f'<path d="{CLOUD}" fill="{c}" opacity="{o}" transform="translate({x} {y}) scale({s})"/>'
def stars():
    import random
    r = random.Random(7)
    return "".join(f'<circle cx="{r.randint(10, 590)}" cy="{r.randint(10, 380)}" r="{r.choice([1.5, 2, 2.5, 3])}" fill="#fff8e7" opacity="{r.choice([.5, .7, .9])}"/>' for _ in range(46))
def skyline(c, win=None):
    """A row of far buildings along the horizon."""
    xs = [(0, 60, 120), (56, 44, 160), (96, 70, 96), (162, 50, 190), (208, 64, 130), (268, 40, 210), (304, 76, 120), (376, 52, 170), (424, 66, 110), (486, 46, 180), (528, 72, 140)]
    out = []
    for x, w, h in xs:
        out.append(f'<rect x="{x}" y="{470 - h}" width="{w}" height="{h + 60}" fill="{c}"/>')
        if win:
            for yy in range(470 - h + 16, 450, 26):
                for xx in range(x + 10, x + w - 12, 18):
                    if (xx * 7 + yy * 3) % 5 < 2:
                        out.append(f'<rect x="{xx}" y="{yy}" width="8" height="11" rx="2" fill="{win}"/>')
    return "".join(out)

def skies():
    hills = '<path d="M0 400Q70 320 170 370Q260 300 380 365Q500 310 600 385V620H0Z" fill="{c}"/>'
    write(f"{B}/Textures/SkyGrassNoon.svg", doc(600, 620,
        '<rect width="600" height="620" fill="url(#s)"/>' + cloud(110, 250, 1) + cloud(480, 200, .7, .85) + cloud(300, 120, .5, .7)
        + hills.format(c="#a6d9c2"), grad("s", (0, "#6cc3ec"), (1, "#e2f6f1"))))
    write(f"{B}/Textures/SkyGrassNight.svg", doc(600, 620,
        '<rect width="600" height="620" fill="url(#s)"/>' + stars() + '<circle cx="470" cy="130" r="38" fill="#fff3c4"/><circle cx="486" cy="120" r="34" fill="#2d3a6b"/>'
        + cloud(140, 260, .8, .25, "#c9d1e2") + hills.format(c="#3f5f6e"), grad("s", (0, "#1f2a55"), (1, "#4f6a94"))))
    write(f"{B}/Textures/SkyCityNoon.svg", doc(600, 620,
        '<rect width="600" height="620" fill="url(#s)"/>' + cloud(120, 200, .9) + cloud(470, 150, .6, .85) + skyline("#c9d9e4") + skyline("#b4c8d6")[0:0],
        grad("s", (0, "#7cc7ec"), (1, "#f1eadb"))))
    write(f"{B}/Textures/SkyCityNight.svg", doc(600, 620,
        '<rect width="600" height="620" fill="url(#s)"/>' + stars() + '<circle cx="110" cy="110" r="30" fill="#fff3c4"/>' + skyline("#46558c", "#ffd36e"),
        grad("s", (0, "#1a2148"), (1, "#5a5a8a"))))

def ground():
    # The field either side of the road: its top edge is the horizon's curve.
    top = 'M0 76Q300-54 600 61V640H0Z'
    looks = {
        "GrassNoon": ("#b5e07c", "#79bf57", "#5fa84a"),
        "GrassNight": ("#4f7a63", "#3a5f4f", "#2f4f43"),
        "CityNoon": ("#e8dcc6", "#d2c4aa", "#bfae92"),
        "CityNight": ("#6a6784", "#55526e", "#47445e"),
    }
    for n, (a, b, c) in looks.items():
        extra = ""
        if n.startswith("City"):
            # paving joints, fading with distance
            lines = "".join(f'<path d="M0 {y}H600" stroke="{c}" stroke-width="{2 + (y - 100) / 120}" opacity=".7"/>' for y in (140, 200, 280, 380, 500))
            extra = lines
        else:
            extra = "".join(f'<path d="M{x} {y}q-2-10-7-14q9 3 12 10q1-12 6-18q3 10 2 18q4-8 12-10q-5 6-6 14Z" fill="{c}"/>' for x, y in ((40, 200), (120, 320), (520, 260), (560, 480), (70, 520), (480, 600)))
        write(f"{B}/Model/Assets/Textures/Plane/{n}.svg", doc(600, 640, f'<path d="{top}" fill="url(#g)"/>{extra}', grad("g", (0, a), (.6, b), (1, c))))
    roads = {
        "GrassNoon": ("#f7e6bb", "#e9c688", "#fff8e7", "#d9b070"),
        "GrassNight": ("#b3a88f", "#8f8570", "#e6dcc4", "#6f6754"),
        "CityNoon": ("#a7a9b4", "#8c8e9a", "#fff8e7", "#d9dfe6"),
        "CityNight": ("#4f5066", "#3f4055", "#ffe9a8", "#6a6c84"),
    }
    for n, (a, b, line, edge) in roads.items():
        road = 'M268 8Q300 4 332 8L590 640H10Z'
        kerb = f'<path d="M268 8L10 640M332 8L590 640" stroke="{edge}" stroke-width="14" fill="none" opacity=".9"/>' if n.startswith("City") else \
               f'<path d="M268 8L10 640M332 8L590 640" stroke="{edge}" stroke-width="6" fill="none" opacity=".6"/>'
        write(f"{B}/Model/Assets/Textures/Sphere/{n}.svg", doc(600, 640, f'<path d="{road}" fill="url(#r)"/>{kerb}', grad("r", (0, a), (1, b))))
        write(f"{B}/Textures/RoadDash{n}.svg", doc(24, 60, f'<path d="M6 4H18L20 56H4Z" fill="{line}"/>'))

def props():
    P = {
        "Tree": (120, 150, '<path d="M54 150V96h12v54Z" fill="#a9825a"/><path d="M28 100C4 96 6 60 28 56C30 22 90 20 92 56C114 58 116 96 92 100Z" fill="#5fb06a"/><path d="M32 62C34 36 70 30 82 46C62 44 46 50 32 62Z" fill="#8fd083"/>'),
        "TreeTall": (100, 190, '<path d="M44 190V140h12v50Z" fill="#a9825a"/><path d="M50 6L88 80H70L94 146H6L30 80H12Z" fill="#4f9a5c"/><path d="M50 18L70 66H56Z" fill="#7cc285"/>'),
        "Bush": (110, 60, '<path d="M8 60Q0 30 26 28Q34 4 58 14Q80 2 92 26Q112 30 104 60Z" fill="#6fb86a"/><circle cx="34" cy="34" r="5" fill="#f9b4c4"/><circle cx="72" cy="26" r="5" fill="#fff"/>'),
        "Tuft": (40, 28, '<path d="M8 28Q6 16 1 11Q12 14 16 23Q17 10 22 3Q26 14 25 23Q30 14 39 12Q33 19 32 28Z" fill="#55a34c"/>'),
        "Flower": (28, 36, '<path d="M14 18v18" stroke="#55a34c" stroke-width="3"/><g fill="#f9b4c4"><circle cx="21" cy="14" r="5.5"/><circle cx="16" cy="21" r="5.5"/><circle cx="8" cy="18" r="5.5"/><circle cx="8" cy="10" r="5.5"/><circle cx="16" cy="7" r="5.5"/></g><circle cx="14" cy="14" r="4" fill="#ffc93c"/>'),
        "Rock": (70, 44, '<path d="M6 44Q4 18 26 12Q44 2 60 18Q70 30 66 44Z" fill="#b9c0bb"/><path d="M22 20Q32 12 44 14" stroke="#e3e7e4" stroke-width="5" fill="none"/>'),
        "LampPost": (60, 220, '<rect x="26" y="40" width="8" height="176" fill="#55506b"/><rect x="16" y="206" width="28" height="12" rx="4" fill="#55506b"/><path d="M12 40Q30 10 48 40Z" fill="#55506b"/><ellipse cx="30" cy="42" rx="14" ry="6" fill="#ffe9a8"/>'),
        "Building": (160, 260, '<rect x="10" y="20" width="140" height="240" fill="#e0a070"/><rect x="10" y="20" width="140" height="16" fill="#c98f52"/>' + "".join(f'<rect x="{x}" y="{y}" width="22" height="30" rx="3" fill="#bfe9fb"/>' for x in (26, 68, 110) for y in (54, 104, 154)) + '<rect x="62" y="206" width="36" height="54" fill="#a9713f"/>'),
        "BuildingTall": (130, 330, '<rect x="10" y="10" width="110" height="320" fill="#9fb3c4"/>' + "".join(f'<rect x="{x}" y="{y}" width="18" height="24" rx="3" fill="#e2f6f1"/>' for x in (24, 56, 88) for y in range(30, 290, 40))),
        "Hydrant": (44, 64, '<rect x="10" y="16" width="24" height="44" rx="6" fill="#ee6352"/><path d="M8 16Q22 0 36 16Z" fill="#ee6352"/><rect x="2" y="30" width="40" height="10" rx="4" fill="#d94c42"/>'),
        "Sign": (70, 150, '<rect x="31" y="50" width="8" height="100" fill="#9fb3c4"/><circle cx="35" cy="36" r="30" fill="#fff8e7"/><circle cx="35" cy="36" r="24" fill="#5ec8e8"/><path d="M23 36h24M37 26l10 10-10 10" stroke="#fff" stroke-width="6" fill="none" stroke-linecap="round" stroke-linejoin="round"/>'),
        "Cloud": (140, 64, f'<path d="{CLOUD}" fill="#fff" transform="translate(70 62)"/>'),
        "Star": (20, 20, '<path d="M10 0L12.5 7.5L20 10L12.5 12.5L10 20L7.5 12.5L0 10L7.5 7.5Z" fill="#fff8e7"/>'),
    }
    for n, (w, h, b) in P.items():
        # Scenery stands on its foot, so the roll places it on the ground.
        write(f"{B}/Textures/{n}.svg", doc(w, h, b, pivot=None if n in ("Cloud", "Star") else "0.5 0"))

skies(); ground(); props()
