"""Pictures for the book, the result and the tutorial's own tortoise."""
from common import write
from people import Clip, img
import scenery as sc
INK = "#4a3328"
def doc(w, h, body, slice_=None, outline=True):
    s = f' stroke="{INK}" stroke-width="4" stroke-linejoin="round" stroke-linecap="round"' if outline else ""
    sl = f' data-slice="{slice_}"' if slice_ else ""
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}"{s}{sl}>\n{body.strip()}\n</svg>\n'

def book():
    C = "Graphics/Collection/Textures"
    write(f"{C}/BookBG.svg", doc(600, 760, '''<rect x="6" y="14" width="588" height="740" rx="34" fill="#4f8f5c"/>
<rect x="6" y="6" width="588" height="736" rx="34" fill="#5fa86a"/>
<rect x="26" y="26" width="548" height="696" rx="22" fill="#fff8e7"/>
<path d="M300 26V722" stroke="#e6cfa0" stroke-width="6"/>
<path d="M300 26V722" stroke-width="2" opacity=".4"/>
<g fill="none" stroke="#f1e2c0" stroke-width="3"><path d="M56 110H270M56 170H270M330 110H544M330 170H544"/></g>
<path d="M20 60q-14 0-14 14v40q0 14 14 14M20 620q-14 0-14 14v40q0 14 14 14" fill="none" stroke="#ffc93c" stroke-width="8"/>''', "60 60 60 60"))
    write(f"{C}/Card.svg", doc(180, 220, '''<rect x="4" y="10" width="172" height="206" rx="20" fill="#e6cfa0" stroke="none"/>
<rect x="4" y="4" width="172" height="204" rx="20" fill="#fdf3dd" stroke="none"/>
<rect x="4" y="4" width="172" height="212" rx="20" fill="none"/>
<rect x="18" y="18" width="144" height="130" rx="14" fill="#e2f6f1" stroke="none"/>
<path d="M18 120Q90 100 162 120V134Q162 148 148 148H32Q18 148 18 134Z" fill="#b5e07c" stroke="none"/>''', "30 30 30 40"))
    write(f"{C}/CardLocked.svg", doc(180, 220, '''<rect x="4" y="10" width="172" height="206" rx="20" fill="#c2b9a8" stroke="none"/>
<rect x="4" y="4" width="172" height="204" rx="20" fill="#e8e2d6" stroke="none"/>
<rect x="4" y="4" width="172" height="212" rx="20" fill="none"/>
<rect x="18" y="18" width="144" height="130" rx="14" fill="#d8d0c2" stroke="none"/>
<path d="M72 70Q72 50 90 50Q110 50 110 70Q110 84 96 90V100" fill="none" stroke="#a99f8c" stroke-width="12"/><circle cx="96" cy="120" r="7" fill="#a99f8c" stroke="none"/>''', "30 30 30 40"))
    write(f"{C}/Bookmark.svg", doc(70, 150, '''<path d="M8 4H62V146L35 120L8 146Z" fill="#ee6352"/><path d="M18 4V120" stroke="#ffb1a6" stroke-width="5"/>
<path d="M35 46C20 36 21 24 28 22q6-1 7 6q1-7 7-6C49 24 50 36 35 46Z" fill="#fff8e7" stroke-width="3"/>'''))
    write(f"{C}/Tab.svg", doc(120, 64, '<path d="M4 64V24Q4 6 22 6H98Q116 6 116 24V64Z" fill="#ffe9a8"/>', "24 24 24 8"))
    write(f"{C}/TabOff.svg", doc(120, 64, '<path d="M4 64V24Q4 6 22 6H98Q116 6 116 24V64Z" fill="#e6cfa0"/>', "24 24 24 8"))

# The field under the race's result: trees on the far rise, bushes, a picnic of carrots, flowers and tufts.
RESULT_GROUND = (sc.meadow_row(640, [20, 76, 524, 582], 0.6) + sc.bush(40, 740, 0.9) + sc.bush(566, 760, 0.8)
                 + sc.picnic(150, 930, 1.15) + sc.bush(28, 1000, 1.1) + sc.bush(300, 1020, 0.9)
                 + "".join(sc.flower(x, y, c) for x, y, c in [(110, 800, "#ffc93c"), (160, 830, "#fff8e7"), (250, 790, "#ee6352"),
                                                              (280, 860, "#5ec8e8"), (360, 830, "#ffc93c"), (440, 860, "#fff8e7"),
                                                              (520, 830, "#ee6352"), (230, 950, "#fff8e7"), (60, 880, "#ee6352")])
                 + "".join(sc.tuft(x, y, 1.0, "#4f9a40") for x, y in [(200, 760), (420, 790), (90, 960), (330, 900), (560, 900)]))

def result():
    R = "Graphics/Result/Textures"
    write(f"{R}/ResultBG.svg", doc(600, 1024, '''<defs><linearGradient id="s" x2="0" y2="1"><stop stop-color="#ffd9a8"/><stop offset="1" stop-color="#fff3dc"/></linearGradient></defs>
<rect width="600" height="1024" fill="url(#s)"/>
<g fill="#fff" opacity=".5"><path d="M300 420L-200 0H0Z"/><path d="M300 420L200 0H400Z"/><path d="M300 420L600 0H800Z"/><path d="M300 420L-200 700V500Z"/><path d="M300 420L800 700V500Z"/></g>
<path d="M0 640Q300 580 600 640V1024H0Z" fill="#79bf57"/>
<path d="M0 700Q300 650 600 700V1024H0Z" fill="#5fa84a"/>''' + RESULT_GROUND, outline=False))
    write(f"{R}/FinishTape.svg", doc(600, 120, '''<path d="M40 110V20M560 110V20" stroke-width="10"/><path d="M40 110V20M560 110V20" stroke="#fff8e7" stroke-width="4"/>
<path d="M40 40Q300 70 560 40V64Q300 94 40 64Z" fill="#fff8e7"/>
<g fill="#ee6352" stroke="none"><path d="M70 45l30 3v24l-30-3Z"/><path d="M150 51l30 2v24l-30-2Z"/><path d="M230 55l30 1v24l-30-1Z"/><path d="M310 56l30-1v24l-30 1Z"/><path d="M390 53l30-2v24l-30 2Z"/><path d="M470 48l30-3v24l-30 3Z"/></g>
<circle cx="40" cy="16" r="10" fill="#ffc93c"/><circle cx="560" cy="16" r="10" fill="#ffc93c"/>'''))
    write(f"{R}/RibbonWin.svg", doc(360, 100, '<path d="M4 30H60V86H4L22 58Z" fill="#d9951c"/><path d="M356 30H300V86H356L338 58Z" fill="#d9951c"/><path d="M40 14H320V74H40Z" fill="#ffc93c"/><path d="M56 26H304" stroke="#fff2b8" stroke-width="5"/>', "60 20 60 20"))
    write(f"{R}/RibbonLose.svg", doc(360, 100, '<path d="M4 30H60V86H4L22 58Z" fill="#73899c"/><path d="M356 30H300V86H356L338 58Z" fill="#73899c"/><path d="M40 14H320V74H40Z" fill="#9fb3c4"/><path d="M56 26H304" stroke="#d6e0ea" stroke-width="5"/>', "60 20 60 20"))

def kame():
    KA = "Graphics/Tutorial/Animation"
    write("Graphics/Tutorial/Prefabs/Kame.prefab", f'''<!-- The tortoise of the first races, who comes up to meet the player in the tutorial. -->
<Node name="TutorialKamePos">
  <Animator controller="{KA}/Kame.controller"/>
  <Node name="Kame" template="Graphics/Common/Character/Prefabs/Default.prefab" scale="0.9">
    <Node name="Bottom"><Node name="Body" layer="Character" order="1"><Node name="Face" order="2"/></Node></Node>
  </Node>
</Node>
''')
    c = Clip(KA, "KameInitial", 0.1); c.keys("Kame", "active", (0, False)); c.write()
    c = Clip(KA, "KameAppear", 0.8); c.keys("Kame", "active", (0, True))
    c.keys("Kame", "position", (0, (0, -2.4)), (0.5, (0, 0.15), "OutQuad"), (0.65, (0, 0), "InQuad"))
    c.keys("Kame", "scale", (0.65, 0.9), (0.72, (1.0, 0.8), "OutQuad"), (0.8, 0.9, "OutBack"))
    c.write()
    write(f"{KA}/Kame.controller", f'''<Controller default="Initial">
  <State name="Initial" clip="{KA}/KameInitial.anim"/>
  <State name="Appear" clip="{KA}/KameAppear.anim"/>
</Controller>
''')

book(); result(); kame()

def finger():
    """The pointing finger of the tutorials: it taps at what it points to, from below or from above."""
    FA = "Graphics/Tutorial/Animation"
    write("Graphics/Tutorial/Prefabs/PointFinger.prefab", f'''<!-- Drawn in world units; the finger always stands among interface pieces, so the whole rig is scaled to pixels.
     It only points: a tap goes through it to the control beneath. -->
<Node name="PointFinger" layer="UI" order="50" scale="100">
  <Animator controller="{FA}/PointFinger.controller"/>
  <Node name="Finger"><Image sprite="Graphics/Common/UI/Textures/Icon/PointFinger.png" raycastTarget="false"/></Node>
  <Node name="Ring" scale="0.5"><Image sprite="Graphics/Common/Effect/Textures/Ring.png" raycastTarget="false"/></Node>
</Node>
''')
    # The fingertip is at the top of the picture: pointing up it sits below the target, pointing down it is turned over.
    for name, sign in [("PointUp", 1), ("PointDown", -1)]:
        c = Clip(FA, name, 0.9, loop=True)
        base = -0.5 * sign
        c.keys("Finger", "rotation", (0, 0 if sign > 0 else 180))
        if sign > 0:
            c.keys("Finger", "position", (0, (0.08, base - 0.12 * sign)), (0.3, (0.08, base), "OutQuad"), (0.45, (0.08, base), "InOutSine"), (0.9, (0.08, base - 0.12 * sign), "InOutSine"))
            c.keys("Finger", "scale", (0.3, 1), (0.36, (1.05, 0.92), "OutQuad"), (0.5, 1, "OutBack"))
        else:
            c.note("Finger", "position", "  <!-- Pointing down at a button of the menu row: the fingertip presses the button's picture and the hand rises\n"
                   "       no higher than just over the button, so the counters above the row stay readable. -->")
            c.keys("Finger", "position", (0, (0.08, 0.26)), (0.3, (0.08, 0.16), "OutQuad"), (0.45, (0.08, 0.16), "InOutSine"), (0.9, (0.08, 0.26), "InOutSine"))
            c.keys("Finger", "scale", (0, 0.8), (0.3, 0.8), (0.36, (0.84, 0.74), "OutQuad"), (0.5, 0.8, "OutBack"))
        c.keys("Ring", "scale", (0, 0.1), (0.3, 0.1), (0.8, 0.7, "OutQuad"))
        c.keys("Ring", "alpha", (0, 0), (0.3, 0.9), (0.8, 0, "InQuad"))
        c.write()
    write(f"{FA}/PointFinger.controller", f'''<Controller default="PointUp">
  <State name="PointUp" clip="{FA}/PointUp.anim"/>
  <State name="PointDown" clip="{FA}/PointDown.anim"/>
</Controller>
''')

finger()
