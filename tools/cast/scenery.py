"""Scenery for the backdrops: trees, bushes, flowers, fences, a signpost and a picnic, drawn without an outline.

Each function returns an SVG fragment placed at (x, y), its foot on the ground. `far` (0 near, 1 far) pales a
piece towards the sky, as scenery pales with distance.
"""

def _mix(c, sky, t):
    a = [int(c[i:i + 2], 16) for i in (1, 3, 5)]
    b = [int(sky[i:i + 2], 16) for i in (1, 3, 5)]
    return "#" + "".join(f"{round(x + (y - x) * t):02x}" for x, y in zip(a, b))

SKY = "#dff2f6"

def tree(x, y, s=1.0, far=0.0):
    leaf, shade, trunk = (_mix(c, SKY, far * 0.6) for c in ("#5fae4e", "#4a9440", "#a0704a"))
    return (f'<g transform="translate({x} {y}) scale({s})">'
            f'<path d="M-7 0V-46h14V0Z" fill="{trunk}"/>'
            f'<path d="M-44-52C-58-80-34-110-10-100C-2-128 38-124 42-96C66-92 66-56 42-50C28-36-30-36-44-52Z" fill="{leaf}"/>'
            f'<path d="M-40-56C-20-44 20-44 44-54C30-38-30-38-40-56Z" fill="{shade}"/>'
            f'<path d="M-22-92q10-10 22-6" stroke="#fff" stroke-opacity=".35" stroke-width="6" stroke-linecap="round" fill="none"/></g>')

def bush(x, y, s=1.0, far=0.0):
    leaf, shade = (_mix(c, SKY, far * 0.6) for c in ("#6cbc55", "#52a044"))
    return (f'<g transform="translate({x} {y}) scale({s})">'
            f'<path d="M-46 0C-60-18-44-40-24-34C-18-54 16-56 22-36C44-44 60-18 46 0Z" fill="{leaf}"/>'
            f'<path d="M-46 0C-20-10 20-10 46 0Z" fill="{shade}"/></g>')

def flower(x, y, colour="#ee6352", s=1.0):
    petals = "".join(f'<circle cx="{dx}" cy="{dy - 22}" r="5" fill="{colour}"/>' for dx, dy in ((0, -6), (6, -1), (4, 6), (-4, 6), (-6, -1)))
    return (f'<g transform="translate({x} {y}) scale({s})"><path d="M0 0V-20" stroke="#4f8f3c" stroke-width="3"/>'
            f'<path d="M0-8q8-8 12-4q-6 6-12 4Z" fill="#4f8f3c"/>{petals}<circle cx="0" cy="-22" r="3.5" fill="#ffc93c"/></g>')

def tuft(x, y, s=1.0, colour="#55a34c"):
    return (f'<path d="M-9 0q-2-12-7-16q9 3 12 10q1-12 6-18q3 10 2 18q4-8 12-10q-5 6-6 14Z" fill="{colour}" '
            f'transform="translate({x} {y}) scale({s})"/>')

def fence(x1, x2, y, far=0.0):
    wood, dark = _mix("#d9a866", SKY, far * 0.5), _mix("#b7854c", SKY, far * 0.5)
    posts = "".join(f'<rect x="{x - 5}" y="{y - 40}" width="10" height="40" rx="3" fill="{wood}"/>' for x in range(int(x1), int(x2) + 1, 44))
    return (f'<g><rect x="{x1 - 6}" y="{y - 32}" width="{x2 - x1 + 12}" height="7" rx="3" fill="{dark}"/>'
            f'<rect x="{x1 - 6}" y="{y - 16}" width="{x2 - x1 + 12}" height="7" rx="3" fill="{dark}"/>{posts}</g>')

def signpost(x, y, s=1.0):
    return (f'<g transform="translate({x} {y}) scale({s})"><path d="M-5 0V-70h10V0Z" fill="#a0704a"/>'
            f'<path d="M-34-84H30L42-72L30-60H-34Z" fill="#e6b877"/>'
            f'<path d="M-14-72q6-8 12 0l-4 6h-4Z" fill="#ff9f43"/><path d="M-8-80q-4-6 0-8q2 4 2 2q2-4 4-2q-2 4-6 8Z" fill="#79bf57"/>'
            f'<path d="M6-76h18M6-68h12" stroke="#a0704a" stroke-width="3" stroke-linecap="round"/></g>')

def picnic(x, y, s=1.0):
    """A blanket with a basket of carrots on it."""
    checks = "".join(f'<path d="M{-70 + 28 * i} -2L{-48 + 28 * i} -30" stroke="#fff8e7" stroke-width="6" stroke-opacity=".7"/>' for i in range(5))
    return (f'<g transform="translate({x} {y}) scale({s})"><path d="M-80 0L-50-34H80L56 0Z" fill="#ee6352"/>{checks}'
            f'<path d="M-10-24C-14-54 34-54 30-24Z" fill="#d9a866"/><path d="M-14-24H34L30-6H-10Z" fill="#b7854c"/>'
            f'<path d="M0-44l6 16h-4ZM10-48l6 18h-4ZM20-44l4 14h-4Z" fill="#ff9f43"/>'
            f'<path d="M2-46q-2-8 2-8q1 4 2 8ZM12-50q-2-8 2-8q1 4 2 8ZM21-46q-1-6 2-7q1 4 1 7Z" fill="#79bf57"/></g>')

def bunting(x1, x2, y, sag=24):
    """A string of little flags between two points at one height."""
    n = 9
    flags = []
    colours = ["#ee6352", "#ffc93c", "#5ec8e8", "#79bf57", "#ff9f43"]
    for i in range(n):
        t = (i + 0.5) / n
        fx = x1 + (x2 - x1) * t
        fy = y + sag * 4 * t * (1 - t)
        flags.append(f'<path d="M{fx - 12:.0f} {fy:.0f}H{fx + 12:.0f}L{fx:.0f} {fy + 26:.0f}Z" fill="{colours[i % len(colours)]}"/>')
    return f'<path d="M{x1} {y}Q{(x1 + x2) / 2} {y + 2 * sag} {x2} {y}" stroke="#a0704a" stroke-width="3" fill="none"/>' + "".join(flags)

def meadow_row(y, xs, far):
    """A line of distant trees along a hill's crest."""
    return "".join(tree(x, y, 0.5 + 0.1 * ((x * 7) % 3), far) for x in xs)
