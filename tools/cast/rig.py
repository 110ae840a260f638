from common import *
import subprocess, re, tempfile

CHEEKS = '<g stroke="none"><ellipse cx="-63" cy="-81" rx="9" ry="5.5" fill="#f5a58a"/><ellipse cx="-118" cy="-83" rx="5.5" ry="4.5" fill="#f5a58a"/></g>'

def shell(c="#4fa868", sh="#3d8c5a", sc="#86cf7c", ln="#2f7049", hi="#d6f5c4", rim="#f3c65c"):
    return f'''<path d="{SHELL}" fill="{c}"/>
<path d="M50-122C74-106 84-84 84-57H52C60-80 58-104 50-122Z" fill="{sh}" stroke="none"/>
<path d="M-8-112h38l15 22-15 22H-8l-15-22Z" fill="{sc}" stroke="{ln}" stroke-width="3"/>
<path d="M-8-112l-9-15M30-112l10-15M45-90h32M-23-90h-30M-8-68l-7 11M30-68l7 11" stroke="{ln}" stroke-width="3" fill="none"/>
<path d="M-40-102Q-33-116-22-121" stroke="{hi}" stroke-width="5" fill="none"/>
<path d="{SHELL}" fill="none"/>
<path d="{RIM}" fill="{rim}"/>'''

def dome(c, sh, hi, rim=None, d=SHELL):
    s = f'''<path d="{d}" fill="{c}"/>
<path d="M50-122C74-106 84-84 84-57H52C60-80 58-104 50-122Z" fill="{sh}" stroke="none"/>
<path d="M-40-102Q-33-116-22-121" stroke="{hi}" stroke-width="5" fill="none"/>
<path d="{d}" fill="none"/>'''
    if rim:
        s += f'\n<path d="{RIM}" fill="{rim}"/>'
    return s

def head(skin, back="", front="", shape=HEAD):
    h, n = SKINS[skin][0], SKINS[skin][1]
    return f'{back}\n<path d="{NECK}" fill="{n}"/>\n<path d="{shape}" fill="{h}"/>\n{CHEEKS}\n{front}'

def bounds(content):
    """Extent of a drawing in figure coordinates, found by rendering it."""
    W = 700
    doc = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{W}" height="{W}" viewBox="-350 -450 {W} {W}" '
           f'stroke="{INK}" stroke-width="4" stroke-linejoin="round" stroke-linecap="round">{content}</svg>')
    with tempfile.TemporaryDirectory() as d:
        open(f"{d}/a.svg", "w").write(doc)
        subprocess.run(["rsvg-convert", f"{d}/a.svg", "-o", f"{d}/a.png"], check=True)
        g = subprocess.run(["convert", f"{d}/a.png", "-trim", "info:"], capture_output=True, text=True).stdout
    m = re.search(r"(\d+)x(\d+) \d+x\d+\+(\d+)\+(\d+)", g)
    w, hgt, x, y = map(int, m.groups())
    return x - 350, y - 450, x - 350 + w, y - 450 + hgt

def part(content, px, py, margin=4):
    """A picture centred on its joint, just big enough for what it holds."""
    x0, y0, x1, y1 = bounds(content)
    hw = max(px - x0, x1 - px) + margin
    hh = max(py - y0, y1 - py) + margin
    return svg(content, px, py, int(hw + 0.999), int(hh + 0.999))


def on_shell(xs, height=26, width=22, fill="#ff9f43", lift=4):
    """Spikes standing on the shell's curve: each base sits a little into the shell, the tip points away from it."""
    import math
    p0, p1, p2, p3 = (-62, -56), (-62, -160), (86, -160), (86, -56)
    out = []
    for x in xs:
        # find t on the curve whose x is nearest
        best = min((abs(((1-t)**3*p0[0] + 3*(1-t)**2*t*p1[0] + 3*(1-t)*t**2*p2[0] + t**3*p3[0]) - x), t) for t in [i / 400 for i in range(401)])[1]
        t = best
        bx = (1-t)**3*p0[0] + 3*(1-t)**2*t*p1[0] + 3*(1-t)*t**2*p2[0] + t**3*p3[0]
        by = (1-t)**3*p0[1] + 3*(1-t)**2*t*p1[1] + 3*(1-t)*t**2*p2[1] + t**3*p3[1]
        dx = 3*(1-t)**2*(p1[0]-p0[0]) + 6*(1-t)*t*(p2[0]-p1[0]) + 3*t**2*(p3[0]-p2[0])
        dy = 3*(1-t)**2*(p1[1]-p0[1]) + 6*(1-t)*t*(p2[1]-p1[1]) + 3*t**2*(p3[1]-p2[1])
        n = math.hypot(dx, dy); tx, ty = dx / n, dy / n
        nx, ny = ty, -tx                      # outward normal (the curve runs left to right over the top)
        cx, cy = bx - nx * lift, by - ny * lift
        a = (cx - tx * width / 2, cy - ty * width / 2); b = (cx + tx * width / 2, cy + ty * width / 2)
        tip = (bx + nx * height, by + ny * height)
        out.append(f'M{a[0]:.1f} {a[1]:.1f}L{tip[0]:.1f} {tip[1]:.1f}L{b[0]:.1f} {b[1]:.1f}Z')
    return f'<path d="{"".join(out)}" fill="{fill}" stroke-width="3.5"/>'
