"""The lottery's stage: a meadow where a box trap drops over a tortoise, and the gate of the challengers."""
from common import write
from people import Clip, img
import scenery as sc
G = "Graphics/Gacha"
GT, GA = f"{G}/Textures", f"{G}/Animation"
INK = "#4a3328"

def doc(w, h, body, defs="", outline=True, pivot=None):
    s = f' stroke="{INK}" stroke-width="4" stroke-linejoin="round" stroke-linecap="round"' if outline else ""
    p = f' data-pivot="{pivot}"' if pivot else ""
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}"{s}{p}>\n<defs>{defs}</defs>\n{body.strip()}\n</svg>\n'

def grad(id_, *stops):
    return f'<linearGradient id="{id_}" x2="0" y2="1">' + "".join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops) + "</linearGradient>"

# The meadow around the carrot: trees along the far hill, a fence on each side, bushes, a signpost and flowers.
MEADOW_BACK = (sc.meadow_row(452, [24, 70, 530, 578], 0.8) + sc.tree(36, 624, 0.95, 0.15) + sc.tree(566, 612, 1.0, 0.15)
               + sc.fence(24, 156, 650, 0.1) + sc.fence(446, 578, 646, 0.1) + sc.bush(120, 664, 0.8, 0.1) + sc.bush(480, 660, 0.75, 0.1))
MEADOW_FRONT = (sc.signpost(508, 742, 0.9) + sc.bush(40, 830, 1.0) + sc.bush(566, 812, 0.9)
                + "".join(sc.flower(x, y, c) for x, y, c in [(150, 694, "#ee6352"), (186, 716, "#fff8e7"), (418, 700, "#ffc93c"),
                                                             (446, 842, "#ee6352"), (138, 846, "#ffc93c"), (330, 858, "#fff8e7"),
                                                             (232, 836, "#5ec8e8"), (392, 880, "#ee6352")]))

def pictures():
    write(f"{GT}/Meadow.svg", doc(600, 1024, '''<rect width="600" height="1024" fill="url(#s)"/>
<path d="M0 470Q150 400 300 440Q450 400 600 460V1024H0Z" fill="#a6d9c2"/>
<path d="M0 560Q300 470 600 560V1024H0Z" fill="url(#g)"/>
''' + MEADOW_BACK + '''
<ellipse cx="300" cy="760" rx="220" ry="46" fill="#6fa84c" opacity=".5"/>
''' + MEADOW_FRONT + '''
<g fill="#55a34c"><path d="M60 700q-2-12-7-16q9 3 12 10q1-12 6-18q3 10 2 18q4-8 12-10q-5 6-6 14Z"/><path d="M520 660q-2-12-7-16q9 3 12 10q1-12 6-18q3 10 2 18q4-8 12-10q-5 6-6 14Z"/><path d="M110 900q-2-12-7-16q9 3 12 10q1-12 6-18q3 10 2 18q4-8 12-10q-5 6-6 14Z"/><path d="M470 880q-2-12-7-16q9 3 12 10q1-12 6-18q3 10 2 18q4-8 12-10q-5 6-6 14Z"/></g>
<path d="M-60 0C-82 0-80-30-56-28C-52-56-12-60-2-36C14-52 42-42 40-22C66-26 68 0 48 0Z" fill="#fff" transform="translate(120 230)"/>
<path d="M-60 0C-82 0-80-30-56-28C-52-56-12-60-2-36C14-52 42-42 40-22C66-26 68 0 48 0Z" fill="#fff" opacity=".8" transform="translate(470 170) scale(.7)"/>''',
        grad("s", (0, "#6cc3ec"), (1, "#e2f6f1")) + grad("g", (0, "#b5e07c"), (.5, "#79bf57")), outline=False))
    write(f"{GT}/Arena.svg", doc(600, 1024, '''<rect width="600" height="1024" fill="url(#s)"/>
<g fill="#3d3a5c"><rect x="0" y="300" width="90" height="300"/><rect x="80" y="240" width="70" height="360"/><rect x="450" y="260" width="80" height="340"/><rect x="520" y="320" width="80" height="280"/></g>
<g fill="#ffd36e" opacity=".8"><rect x="20" y="330" width="14" height="18" rx="3"/><rect x="50" y="380" width="14" height="18" rx="3"/><rect x="100" y="280" width="14" height="18" rx="3"/><rect x="470" y="300" width="14" height="18" rx="3"/><rect x="540" y="360" width="14" height="18" rx="3"/></g>
<path d="M0 600H600V1024H0Z" fill="url(#g)"/>
<path d="M0 600H600" stroke="#8c6a4a" stroke-width="6"/>
<ellipse cx="300" cy="770" rx="230" ry="50" fill="#d9a866" opacity=".6"/>
<g fill="#ffe28a" opacity=".5"><path d="M120 0L200 600H140Z"/><path d="M480 0L460 600H400Z"/></g>''',
        grad("s", (0, "#2a2550"), (1, "#6a4e8c")) + grad("g", (0, "#c98f52"), (1, "#a9713f")), outline=False))
    write(f"{GT}/Trap.svg", doc(300, 300, '''<path d="M30 280V70Q30 30 70 30H230Q270 30 270 70V280Z" fill="#fff8e7" fill-opacity=".25"/>
<path d="M70 280V34M110 280V30M150 280V30M190 280V30M230 280V34" stroke-width="7"/>
<path d="M70 280V34M110 280V30M150 280V30M190 280V30M230 280V34" stroke="#9fb3c4" stroke-width="3"/>
<path d="M30 280V70Q30 30 70 30H230Q270 30 270 70V280" fill="none" stroke-width="10"/>
<path d="M30 280V70Q30 30 70 30H230Q270 30 270 70V280" fill="none" stroke="#c98f52" stroke-width="5"/>
<rect x="18" y="270" width="264" height="20" rx="6" fill="#a9713f"/>
<path d="M150 30V6" stroke-width="5"/><circle cx="150" cy="8" r="7" fill="#ffc93c"/>''', pivot="0.5 0"))
    write(f"{GT}/Thing.svg", doc(120, 80, '''<path d="M20 70Q60 50 100 70" fill="#79bf57"/>
<path d="M44 60Q60 40 76 60L66 74H54Z" fill="#ff9f43"/><path d="M52 58h16" stroke="#d9772a" stroke-width="3"/>
<path d="M60 42q-14-14-6-22q6 8 6 0q4-10 12-4q-6 8-12 26Z" fill="#79bf57" stroke-width="3"/>''', pivot="0.5 0"))
    write(f"{GT}/Question.svg", doc(120, 120, '''<path d="M36 44Q36 16 60 16Q86 16 86 42Q86 58 66 66V78" fill="none" stroke-width="22"/>
<path d="M36 44Q36 16 60 16Q86 16 86 42Q86 58 66 66V78" fill="none" stroke="#fff8e7" stroke-width="12"/>
<circle cx="66" cy="100" r="11" fill="#fff8e7"/>'''))
    for side, x in [("L", 0), ("R", 1)]:
        path = "M6 6H150V1018H6Z" if side == "L" else "M6 6H150V1018H6Z"
        studs = "".join(f'<circle cx="{30 if side == "L" else 126}" cy="{y}" r="8" fill="#ffc93c"/>' for y in range(80, 1000, 130))
        write(f"{GT}/Door{side}.svg", doc(156, 1024, f'''<path d="{path}" fill="#7a4e2a"/>
<path d="M6 300H150M6 620H150" stroke="#5a3a20" stroke-width="10"/>
<path d="M{'140' if side == 'L' else '16'} 6V1018" stroke="#5a3a20" stroke-width="6"/>{studs}
<rect x="{'112' if side == 'L' else '20'}" y="480" width="24" height="64" rx="8" fill="#ffc93c"/>'''))
    write(f"{GT}/Crest.svg", doc(200, 200, '''<path d="M100 10L180 40V100Q180 160 100 192Q20 160 20 100V40Z" fill="#d94c42"/>
<path d="M100 30L160 52V100Q160 146 100 172Q40 146 40 100V52Z" fill="#ffc93c"/>
<path d="M60 100C60 64 140 64 140 100Z" fill="#4fa868"/><path d="M88 78h24l8 11-8 11H88l-8-11Z" fill="#86cf7c" stroke="#2f7049" stroke-width="3"/>
<path d="M56 100h88" stroke-width="6"/>'''))

def stage():
    write(f"{G}/Prefabs/BG.prefab", f'''<!-- The lottery's stage. A draw drops the trap, waits for a tap and lifts it; the challenge page swings a gate shut
     over the meadow and opens it on the challenger. -->
<Node name="BG" layer="Background">
  <Animator controller="{GA}/Bg.controller"/>
  <Node name="Meadow" order="0">{img(f"{GT}/Meadow")}</Node>
  <Node name="Arena" order="0" active="false">{img(f"{GT}/Arena")}</Node>
  <Node name="Thing" at="0 -2.5" order="1">{img(f"{GT}/Thing")}
    <Node name="ThingRareEffect" at="0 0.4">
      <ParticleSystem sprite="Graphics/Common/Effect/Textures/Sparkle.png" playOnAwake="false" maxParticles="20" rate="14" lifetime="0.5 0.9" speed="0.6 1.4" angle="90" spread="60" area="1.2 0.3" startSize="0.9" endSize="0.2" spinRange="-180 180"/>
    </Node>
  </Node>
  <Node name="Trap" at="0 -2.55" order="3">{img(f"{GT}/Trap")}
    <Node name="Question" at="0 1.5" active="false">{img(f"{GT}/Question")}</Node>
  </Node>
  <Node name="TrapRareEffect" at="0 -1.2" order="4">
    <ParticleSystem sprite="Graphics/Common/Effect/Textures/Shine.png" playOnAwake="false" maxParticles="12" rate="6" lifetime="0.6 1.0" speed="0.2 0.6" angle="90" spread="180" area="3 3" startSize="0.6" endSize="0.1" spinRange="-90 90"/>
  </Node>
  <Node name="Gate" order="5">
    <Node name="DoorL" at="-3.78 0">{img(f"{GT}/DoorL")}</Node>
    <Node name="DoorR" at="3.78 0">{img(f"{GT}/DoorR")}</Node>
    <Node name="Crest" at="0 0.6" active="false">{img(f"{GT}/Crest")}</Node>
  </Node>
</Node>
''')

TRAP_UP, TRAP_DOWN = (0, 6.5), (0, -2.55)
DOOR_OPEN, DOOR_SHUT = 3.78, 0.78
def doors(c, t, x, ease=None):
    c.key("Gate/DoorL", "position", t, (-x, 0), ease); c.key("Gate/DoorR", "position", t, (x, 0), ease)

def page(c, challenge):
    c.key("Meadow", "active", 0, not challenge); c.key("Arena", "active", 0, challenge)

def clips():
    def new(name, length, loop=False, next=None):
        c = Clip(GA, name, length, loop, next)
        c.key("Trap/Question", "active", 0, False)
        c.key("Gate/Crest", "active", 0, False)
        return c
    c = new("Initial", 0.1); page(c, False); c.key("Trap", "position", 0, TRAP_UP); doors(c, 0, DOOR_OPEN); c.key("Thing", "active", 0, True); c.write()
    c = new("Trap", 0.9, next="Wait"); page(c, False); doors(c, 0, DOOR_OPEN)
    c.keys("Trap", "position", (0, TRAP_UP), (0.25, (0, 6.5)), (0.6, TRAP_DOWN, "InQuad"))
    c.keys("Trap", "scale", (0.6, 1), (0.68, (1.06, 0.92), "OutQuad"), (0.9, 1, "OutBack"))
    c.keys("Thing", "active", (0, True), (0.6, False)); c.write()
    c = new("Wait", 1.0, loop=True); page(c, False); doors(c, 0, DOOR_OPEN); c.key("Thing", "active", 0, False)
    c.key("Trap/Question", "active", 0, True)
    c.keys("Trap", "position", (0, TRAP_DOWN)); c.keys("Trap", "scale", (0, 1))
    c.keys("Trap", "rotation", (0, 0), (0.1, 3), (0.2, -3), (0.3, 2), (0.4, 0), (1.0, 0))
    c.keys("Trap/Question", "scale", (0, 1), (0.5, 1.12, "InOutSine"), (1.0, 1, "InOutSine")); c.write()
    c = new("Open", 0.8); page(c, False); doors(c, 0, DOOR_OPEN); c.key("Thing", "active", 0, False)
    c.keys("Trap", "rotation", (0, 0)); c.keys("Trap", "scale", (0, 1), (0.12, (0.94, 1.06), "OutQuad"), (0.2, 1))
    c.keys("Trap", "position", (0.1, TRAP_DOWN), (0.8, TRAP_UP, "InBack")); c.write()
    c = new("ToChallenge", 1.0, next="Challenge"); c.keys("Meadow", "active", (0, True), (0.5, False)); c.keys("Arena", "active", (0, False), (0.5, True))
    c.key("Trap", "position", 0, TRAP_UP); c.key("Thing", "active", 0, False)
    doors(c, 0, DOOR_OPEN); doors(c, 0.45, DOOR_SHUT, "InQuad"); doors(c, 0.55, DOOR_SHUT); doors(c, 1.0, DOOR_OPEN, "OutBack")
    c.keys("Gate/Crest", "active", (0, False), (0.45, True), (0.6, False)); c.write()
    c = new("Challenge", 0.1); page(c, True); doors(c, 0, DOOR_OPEN); c.key("Trap", "position", 0, TRAP_UP); c.key("Thing", "active", 0, False); c.write()
    c = new("ToNormal", 1.0, next="Initial"); c.keys("Meadow", "active", (0, False), (0.5, True)); c.keys("Arena", "active", (0, True), (0.5, False))
    c.key("Trap", "position", 0, TRAP_UP); c.key("Thing", "active", 0, True)
    doors(c, 0, DOOR_OPEN); doors(c, 0.45, DOOR_SHUT, "InQuad"); doors(c, 0.55, DOOR_SHUT); doors(c, 1.0, DOOR_OPEN, "OutBack"); c.write()
    c = new("OpenDoorIn", 0.8); page(c, True); c.key("Trap", "position", 0, TRAP_UP); c.key("Thing", "active", 0, False)
    doors(c, 0, DOOR_OPEN); doors(c, 0.5, DOOR_SHUT, "InQuad")
    c.keys("Gate/Crest", "active", (0, False), (0.5, True)); c.keys("Gate/Crest", "scale", (0.5, 0.6), (0.8, 1, "OutBack")); c.write()
    c = new("OpenDoorOut", 1.0); page(c, True); c.key("Trap", "position", 0, TRAP_UP); c.key("Thing", "active", 0, False)
    c.keys("Gate/Crest", "active", (0, True), (0.3, False))
    doors(c, 0, DOOR_SHUT); doors(c, 0.1, (DOOR_SHUT - 0.06)); doors(c, 0.2, DOOR_SHUT); doors(c, 1.0, DOOR_OPEN, "InOutQuad"); c.write()
    names = ["Initial", "Open", "Wait", "Trap", "ToChallenge", "Challenge", "ToNormal", "OpenDoorIn", "OpenDoorOut"]
    write(f"{GA}/Bg.controller", "\n".join(['<Controller default="Initial">'] + [f'  <State name="{n}" clip="{GA}/{n}.anim"/>' for n in names] + ['</Controller>']) + "\n")

def all():
    pictures(); stage(); clips()
