"""The cut-in panel that frames the two runners when the lead changes, and the tutorial's backdrop."""
import math
from common import write
HOME = "Graphics/Home/UI/Textures"
import scenery as sc
# The ground of the guide's talks: trees on the far rise, a fence, bushes, a picnic, a signpost and flowers.
TALK_GROUND = (sc.meadow_row(712, [30, 92, 508, 572], 0.7) + sc.tree(44, 790, 1.05, 0.1) + sc.tree(560, 800, 1.15, 0.1)
               + sc.fence(96, 228, 800, 0.1) + sc.bush(250, 806, 0.8, 0.1) + sc.signpost(470, 830, 0.95)
               + sc.picnic(150, 948, 1.1) + sc.bush(540, 968, 1.1) + sc.bush(30, 1010, 1.0)
               + "".join(sc.flower(x, y, c) for x, y, c in [(300, 850, "#ee6352"), (340, 872, "#ffc93c"), (262, 896, "#fff8e7"),
                                                            (420, 920, "#5ec8e8"), (380, 980, "#ee6352"), (470, 1000, "#ffc93c"),
                                                            (92, 862, "#fff8e7"), (300, 1004, "#fff8e7")])
               + "".join(sc.tuft(x, y) for x, y in [(200, 870), (520, 880), (80, 930), (330, 940), (250, 1000)]))

def doc(w, h, body, extra=""):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}"{extra} '
            f'stroke="#4a3328" stroke-width="4" stroke-linejoin="round" stroke-linecap="round">\n{body.strip()}\n</svg>\n')
PANEL = "M0 40L600 0V320L0 360Z"
def rays(cx, cy, n, colour):
    out = []
    for i in range(n):
        a0 = 2 * math.pi * i / n; a1 = a0 + math.pi / n * 0.7
        out.append(f'M{cx} {cy}L{cx + 700 * math.cos(a0):.0f} {cy + 700 * math.sin(a0):.0f}L{cx + 700 * math.cos(a1):.0f} {cy + 700 * math.sin(a1):.0f}Z')
    return f'<path d="{"".join(out)}" fill="{colour}" stroke="none"/>'
def gen():
    for name, base, ray in [("CutInFramePlayer", "#ffe9a8", "#fff8e7"), ("CutInFrameKame", "#cfe9c4", "#f1faec")]:
        write(f"{HOME}/{name}.svg", doc(600, 360, f'''<clipPath id="p"><path d="{PANEL}"/></clipPath>
<path d="{PANEL}" fill="{base}" stroke="none"/>
<g clip-path="url(#p)">{rays(300, 200, 28, ray)}</g>
<path d="{PANEL}" fill="none" stroke="#fff" stroke-width="18"/>
<path d="{PANEL}" fill="none" stroke-width="6"/>'''))
    write(f"{HOME}/CutInMask.svg", doc(600, 360, f'<path d="{PANEL}" fill="#fff" stroke="none"/>'))
    write(f"{HOME}/CutInSpeed.svg", doc(600, 360, '<g stroke="#fff" stroke-width="6" opacity=".8"><path d="M40 90H220M380 120H560M20 250H180M400 280H580M120 170H260"/></g>'))
    # Behind the guide's talks: a soft card of sky and grass, so the scene beneath rests while she speaks.
    write("Graphics/Tutorial/Textures/TutorialBG.svg", doc(600, 1024, '''<defs><linearGradient id="s" x2="0" y2="1"><stop stop-color="#bfe6f6"/><stop offset="1" stop-color="#f4fbf6"/></linearGradient></defs>
<rect width="600" height="1024" fill="url(#s)" stroke="none"/>
<path d="M0 700Q300 620 600 700V1024H0Z" fill="#b5e07c" stroke="none"/>
<path d="M0 760Q300 690 600 760V1024H0Z" fill="#9fd26e" stroke="none"/>
<g stroke="none">''' + TALK_GROUND + '''</g>
<g fill="#fff" stroke="none" opacity=".9"><path d="M-60 0C-82 0-80-30-56-28C-52-56-12-60-2-36C14-52 42-42 40-22C66-26 68 0 48 0Z" transform="translate(140 220)"/><path d="M-60 0C-82 0-80-30-56-28C-52-56-12-60-2-36C14-52 42-42 40-22C66-26 68 0 48 0Z" transform="translate(470 150) scale(.7)"/></g>'''))
gen()
