import re
from kit import doc
from common import write, ROOT
E = "Graphics/Common/Effect/Textures"
I = "Graphics/Home/Item/Textures"
PUFF = 'M{x} {y}m-30 0a18 18 0 0 1 12-24a20 20 0 0 1 36-4a16 16 0 0 1 14 26a14 14 0 0 1-20 14a18 18 0 0 1-30-2a14 14 0 0 1-12-10Z'
def puff(x, y, fill, op=1): return f'<path d="{PUFF.format(x=x, y=y)}" fill="{fill}" opacity="{op}"/>'
def gen():
    write(f"{E}/Smoke.svg", doc(100, 80, puff(46, 48, "#fff8e7")))
    write(f"{E}/SmokeDrag.svg", doc(100, 80, puff(46, 48, "#e9d9b4", .9)))
    write(f"{E}/AngrySmoke.svg", doc(100, 80, puff(46, 48, "#d9dfe6") + '<path d="M40 30q6 6 0 12M52 30q-6 6 0 12M34 36h12M48 36h12" stroke="#ee6352" stroke-width="4" fill="none"/>'))
    write(f"{E}/AngerMark.svg", doc(48, 48, '<path d="M20 6v10q0 4-4 4H6M28 6v10q0 4 4 4h10M20 42V32q0-4-4-4H6M28 42V32q0-4 4-4h10" stroke="#ee6352" stroke-width="6" fill="none"/>'))
    write(f"{E}/Sweat.svg", doc(30, 40, '<path d="M15 4Q26 22 22 30Q15 38 8 30Q4 22 15 4Z" fill="#bfe9fb"/><path d="M12 26q0 4 4 5" stroke="#fff" stroke-width="3" fill="none"/>'))
    write(f"{E}/Shine.svg", doc(80, 80, '<path d="M40 2L47 33L78 40L47 47L40 78L33 47L2 40L33 33Z" fill="#ffe28a"/><circle cx="40" cy="40" r="9" fill="#fff" stroke="none"/>'))
    write(f"{E}/Sparkle.svg", doc(32, 32, '<path d="M16 2L19 13L30 16L19 19L16 30L13 19L2 16L13 13Z" fill="#fff8e7" stroke-width="3"/>'))
    write(f"{E}/Flame.svg", doc(60, 90, '<path d="M30 86Q4 70 10 44Q14 30 24 20Q22 36 32 40Q30 20 42 4Q44 24 52 36Q60 54 50 72Q44 84 30 86Z" fill="#ff9f43"/><path d="M30 80Q18 70 22 56Q26 48 30 44Q32 54 38 56Q42 70 30 80Z" fill="#ffe28a" stroke="none"/>'))
    write(f"{E}/SpeedLine.svg", doc(120, 16, '<path d="M8 8H112" stroke="#fff" stroke-width="8"/><path d="M8 8H112" stroke="#6cc3ec" stroke-width="3"/>', None))
    write(f"{E}/Ring.svg", doc(120, 120, '<circle cx="60" cy="60" r="52" fill="none" stroke="#fff" stroke-width="8"/>'))
    for i, c in enumerate(["#ee6352", "#ffc93c", "#5ec8e8", "#79bf57", "#f9b4c4"]):
        write(f"{E}/Confetti{i:02}.svg", doc(20, 28, f'<rect x="3" y="3" width="14" height="22" rx="3" fill="{c}" stroke="none"/>'))
    write(f"{E}/HeartSmall.svg", doc(32, 32, '<path d="M16 28C3 19 3 8 10 6q5-2 6 4q1-6 6-4C29 8 29 19 16 28Z" fill="#ee6352" stroke-width="3"/>'))
    write(f"{E}/Note.svg", doc(36, 44, '<path d="M14 34V8l16-4v24" fill="none" stroke-width="5"/><ellipse cx="10" cy="34" rx="8" ry="6" fill="#4a3328" stroke="none"/><ellipse cx="26" cy="30" rx="8" ry="6" fill="#4a3328" stroke="none"/>'))
    # Home items
    write(f"{I}/Barricade.svg", doc(260, 150, '''<rect x="26" y="60" width="14" height="86" fill="#c98f52"/><rect x="220" y="60" width="14" height="86" fill="#c98f52"/>
<rect x="8" y="36" width="244" height="50" rx="8" fill="#fff8e7"/>
<clipPath id="bar"><rect x="8" y="36" width="244" height="50" rx="8"/></clipPath>
<g clip-path="url(#bar)" fill="#ee6352" stroke="none"><path d="M10 36h30L8 86H-22Z"/><path d="M70 36h30L68 86H38Z"/><path d="M130 36h30l-32 50H98Z"/><path d="M190 36h30l-32 50h-30Z"/><path d="M250 36h30l-32 50h-30Z"/></g>
<rect x="8" y="36" width="244" height="50" rx="8" fill="none"/>
<circle cx="40" cy="28" r="10" fill="#ffc93c"/><circle cx="220" cy="28" r="10" fill="#ffc93c"/>
<path d="M4 146H256" stroke-width="6"/>'''))
    write(f"{I}/Hook.svg", doc(60, 100, '<path d="M30 4V60Q30 84 14 80Q4 76 8 64" fill="none" stroke-width="9"/><path d="M30 4V60Q30 84 14 80Q4 76 8 64" fill="none" stroke="#d9dfe6" stroke-width="4"/><path d="M8 64l-6 10 12-2" fill="#d9dfe6" stroke-width="3"/>'))
    write(f"{I}/Line.svg", doc(8, 200, '<path d="M4 0V200" stroke="#fff8e7" stroke-width="3"/>'))
    write(f"{I}/Float.svg", doc(40, 56, '<path d="M20 4V14" stroke-width="4"/><circle cx="20" cy="34" r="16" fill="#fff8e7"/><path d="M4 34a16 16 0 0 1 32 0Z" fill="#ee6352"/>'))
    write(f"{I}/Rod.svg", open(f"{ROOT}/Graphics/Common/UI/Textures/Icon/Rod.svg").read())
    write(f"{I}/JunkN.svg", doc(100, 100, '<path d="M20 92L14 34H86L80 92Z" fill="#d9a866"/><path d="M14 34L24 18H76L86 34Z" fill="#c48b4c"/><path d="M36 50q14 10 28 0" fill="none" stroke="#a46e38"/><path d="M40 26q10-14 20 0" fill="none" stroke-width="5"/>'))
    write(f"{I}/JunkR.svg", doc(110, 100, '<rect x="10" y="30" width="90" height="62" rx="6" fill="#c98f52"/><path d="M10 52h90M10 72h90M32 30v62M78 30v62" stroke="#a46e38" stroke-width="4"/><rect x="10" y="30" width="90" height="62" rx="6" fill="none"/><path d="M50 22l4 8 8 1-6 5 2 8-8-4-8 4 2-8-6-5 8-1Z" fill="#fff8e7" stroke-width="2.5"/>'))
    write(f"{I}/JunkSR.svg", doc(120, 110, '<rect x="12" y="50" width="96" height="52" rx="8" fill="#d94c42"/><path d="M12 50Q12 18 60 18Q108 18 108 50Z" fill="#ee6352"/><path d="M12 66h96M60 18v32" stroke="#ffc93c" stroke-width="8"/><path d="M12 66h96M60 18v32" stroke-width="0"/><rect x="50" y="58" width="20" height="20" rx="4" fill="#ffc93c"/><path d="M20 10l3 6 6 2-6 2-3 6-3-6-6-2 6-2Z" fill="#fff8e7" stroke-width="2.5"/><path d="M100 6l3 6 6 2-6 2-3 6-3-6-6-2 6-2Z" fill="#fff8e7" stroke-width="2.5"/>'))
    write(f"{I}/JunkBarricade.svg", doc(100, 100, '<path d="M50 8L78 88H22Z" fill="#ff9f43"/><path d="M40 36h20M32 60h36" stroke="#fff" stroke-width="8"/><path d="M40 36h20M32 60h36" stroke-width="0"/><rect x="12" y="86" width="76" height="10" rx="4" fill="#ff9f43"/>'))
    # The mask a tortoise wears when it runs in the hare's place, sized for a tortoise head.
    M = "Graphics/Common/Character/Textures/Mask"
    write(f"{M}/MaskImage.svg", doc(120, 150, '''<path d="M58 64C56 30 66 6 76 8C88 12 82 42 72 66Z" fill="#cf9a64"/>
<path d="M40 64C28 30 38 4 50 6C62 10 58 42 54 66Z" fill="#e6b47c"/><path d="M46 58C42 36 44 18 50 18C54 22 54 40 52 58Z" fill="#f5a9a0" stroke="none"/>
<path d="M16 100C16 74 36 60 60 60C86 60 104 74 104 100C104 126 84 140 60 140C34 140 16 126 16 100Z" fill="#e6b47c"/>
<ellipse cx="52" cy="116" rx="20" ry="13" fill="#fff3dc" stroke="none"/>
<ellipse cx="38" cy="96" rx="10" ry="8" fill="#4a3328" stroke="none"/><ellipse cx="70" cy="96" rx="10" ry="8" fill="#4a3328" stroke="none"/>
<path d="M46 108h12l-6 6Z" fill="#d9605a" stroke="none"/><path d="M40 120q6 6 12-2q6 8 12 2" fill="none" stroke-width="3"/>
<ellipse cx="90" cy="112" rx="7" ry="4.5" fill="#f09078" stroke="none"/>
<path d="M16 100H4M104 100h12" stroke="#ee6352" stroke-width="3"/>''', pivot="0.5 0.35"))
    write(f"{M}/Rocket.svg", doc(90, 60, '<rect x="14" y="14" width="56" height="30" rx="15" fill="#d9dfe6"/><path d="M70 14l16 15-16 15Z" fill="#ee6352"/><path d="M14 20L2 10V48L14 38Z" fill="#ee6352"/><circle cx="40" cy="29" r="7" fill="#5ec8e8"/>'))
    # Tutorial pictures shown inside the guide's balloon.
    T = "Graphics/Tutorial/Textures/TutorialImage"
    junk = open(f"{ROOT}/{I}/JunkR.svg").read()
    write(f"{T}/ImageJunk.svg", doc(320, 200, '<rect x="2" y="2" width="316" height="196" rx="18" fill="#e2f6f1"/><path d="M2 140Q160 110 318 140V180Q318 198 300 198H20Q2 198 2 180Z" fill="#79bf57" stroke="none"/><path d="M120 198L150 118H170L200 198Z" fill="#f7e6bb" stroke="none"/>'
        + '<g transform="translate(110 80) scale(.9)"><rect x="10" y="30" width="90" height="62" rx="6" fill="#c98f52"/><path d="M10 52h90M10 72h90M32 30v62M78 30v62" stroke="#a46e38" stroke-width="4"/><rect x="10" y="30" width="90" height="62" rx="6" fill="none"/></g>'
        + '<g transform="translate(190 110) scale(.7)"><path d="M38 8Q48 8 48 18V46L74 50Q86 54 84 66L78 88Q76 96 66 96H40Q32 96 26 88L10 64Q6 56 12 52Q18 48 26 56L28 58V18Q28 8 38 8Z" fill="#fff8e7"/></g>'
        + '<g transform="translate(250 40)"><circle cx="19" cy="19" r="19" fill="#ffc93c"/><circle cx="19" cy="19" r="11" fill="#ffe28a" stroke="#d9951c" stroke-width="2.5"/></g><rect x="2" y="2" width="316" height="196" rx="18" fill="none"/>'))
    write(f"{T}/ImageStepBoard.svg", doc(320, 200, '<rect x="2" y="2" width="316" height="196" rx="18" fill="#fdf3dd"/>'
        + '<rect x="30" y="40" width="260" height="56" rx="20" fill="#ffe9a8"/><rect x="30" y="110" width="220" height="50" rx="18" fill="#fff8e7"/>'
        + '<circle cx="64" cy="68" r="20" fill="#e6b47c"/><circle cx="64" cy="135" r="18" fill="#f5e08f"/>'
        + '<path d="M110 68h150M104 135h120" stroke="#4a3328" stroke-width="10" opacity=".8"/><rect x="2" y="2" width="316" height="196" rx="18" fill="none"/>'))

def gallery():
    """Friends who watch the guide's talks: five faces on little bodies, waving pennants."""
    cast = ["Kametumuri", "Lion", "Frog", "Default", "Cat"]
    parts = []
    for i, n in enumerate(cast):
        t = open(f"{ROOT}/Graphics/Common/Character/Textures/FaceIcon/{n}.svg").read()
        s = t.index("<svg"); e = t.index(">", s)
        tag = re.sub(r'\s(width|height)="[^"]*"', "", t[s:e])
        body = re.sub(r'id="([^"]+)"', rf'id="g{i}\1"', t[e:]); body = re.sub(r'url\(#([^)]+)\)', rf'url(#g{i}\1)', body)
        x = 20 + i * 112
        col = ["#ee6352", "#ffc93c", "#5ec8e8", "#79bf57", "#f9b4c4"][i]
        parts.append(f'<path d="M{x+30} 210Q{x+20} 150 {x+50} 140Q{x+80} 150 {x+70} 210Z" fill="#4fa868"/>'
                     f'<path d="M{x+74} 170L{x+96} 86" stroke-width="4"/><path d="M{x+96} 86l-30 10 22 14Z" fill="{col}" stroke-width="3"/>')
        parts.append(tag.replace("<svg", f'<svg x="{x}" y="{60 + (i % 2) * 14}" width="100" height="100"', 1) + body)
    write("Graphics/Tutorial/Textures/Gallery.svg", doc(600, 212, "".join(parts)))
gen(); gallery()
