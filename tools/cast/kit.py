from common import write, INK
U = "Graphics/Common/UI/Textures"
def doc(w, h, body, slice_=None, vb=None, pivot=None):
    extra = f' data-slice="{slice_}"' if slice_ else ""
    extra += f' data-pivot="{pivot}"' if pivot else ""
    vb = vb or f"0 0 {w} {h}"
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="{vb}"{extra} '
            f'stroke="{INK}" stroke-width="4" stroke-linejoin="round" stroke-linecap="round">\n{body.strip()}\n</svg>\n')

def lipped(w, h, rx, face, lip, shine=True, lip_h=7):
    """A pressable plate: a darker lip under the face, one outline round both."""
    b = f'''<rect x="2" y="2" width="{w-4}" height="{h-4}" rx="{rx}" fill="{lip}" stroke="none"/>
<rect x="2" y="2" width="{w-4}" height="{h-4-lip_h}" rx="{rx}" fill="{face}" stroke="none"/>
<rect x="2" y="2" width="{w-4}" height="{h-4}" rx="{rx}" fill="none"/>'''
    if shine:
        b += f'\n<path d="M{rx*0.7+4} {h*0.28}q4-7 16-7" stroke="#fff" opacity=".6" fill="none"/>'
    return b

def pressed(w, h, rx, face, lip_h=7):
    """The same plate pressed down: the lip is gone and the face sits where the lip was."""
    return f'<rect x="2" y="{2+lip_h}" width="{w-4}" height="{h-4-lip_h}" rx="{rx}" fill="{face}"/>'

BUTTONS = {  # name: face, lip
    "BtnAction": ("#ff9f43", "#d9772a"),
    "BtnQuiet": ("#9fb3c4", "#73899c"),
    "BtnGood": ("#5fb95f", "#3f8f44"),
    "BtnGem": ("#5ec8e8", "#2d8fb8"),
}
def buttons():
    for n, (f, l) in BUTTONS.items():
        write(f"{U}/Btn/{n}.svg", doc(200, 72, lipped(200, 72, 32, f, l), "34 34 34 38"))
        write(f"{U}/Btn/{n}Pressed.svg", doc(200, 72, pressed(200, 72, 32, f), "34 38 34 34"))
    write(f"{U}/Btn/BtnMenu.svg", doc(108, 111, lipped(108, 111, 24, "#fff8e7", "#e6cfa0", shine=False), "28 28 28 32"))
    write(f"{U}/Btn/BtnMenuPressed.svg", doc(108, 111, pressed(108, 111, 24, "#fff8e7"), "28 32 28 28"))
    write(f"{U}/Btn/BtnClose.svg", doc(72, 76, '''<circle cx="36" cy="40" r="32" fill="#c84a3a" stroke="none"/><circle cx="36" cy="35" r="32" fill="#ee6352" stroke="none"/>
<path d="M4 35a32 32 0 0 1 64 0v5a32 32 0 0 1-64 0Z" fill="none"/><path d="M24 23l24 24M48 23L24 47" stroke="#fff" stroke-width="8"/><path d="M24 23l24 24M48 23L24 47" stroke="none"/>'''))
    write(f"{U}/Btn/BtnPlus.svg", doc(44, 46, '''<circle cx="22" cy="25" r="19" fill="#3f8f44" stroke="none"/><circle cx="22" cy="21" r="19" fill="#5fb95f" stroke="none"/>
<path d="M3 21a19 19 0 0 1 38 0v4a19 19 0 0 1-38 0Z" fill="none"/><path d="M13 21h18M22 12v18" stroke="#fff" stroke-width="5"/>'''))
    write(f"{U}/Btn/BtnSubFavorite.svg", doc(96, 100, lipped(96, 100, 26, "#ffe9a8", "#e9b949", shine=False) +
        '<path d="M48 76C20 56 22 34 36 32q10-1 12 10q2-11 12-10C74 34 76 56 48 76Z" fill="#ee6352"/><path d="M34 40q3-4 8-3" stroke="#fff" stroke-width="3" fill="none"/>'))
    write(f"{U}/Btn/BtnSubNonActive.svg", doc(96, 100, lipped(96, 100, 26, "#e8e2d6", "#c2b9a8", shine=False) +
        '<path d="M48 76C20 56 22 34 36 32q10-1 12 10q2-11 12-10C74 34 76 56 48 76Z" fill="#c9c1b3" stroke="#9a8f7e"/>'))
    write(f"{U}/Btn/IconShareAndroid.svg", doc(64, 64, '''<path d="M20 32L44 18M20 32L44 46" stroke-width="5"/>
<circle cx="18" cy="32" r="9" fill="#5ec8e8"/><circle cx="46" cy="16" r="9" fill="#5ec8e8"/><circle cx="46" cy="48" r="9" fill="#5ec8e8"/>'''))
    write(f"{U}/Btn/BtnArrowNext.svg", doc(40, 34, '<path d="M6 6h28L20 28Z" fill="#ff9f43"/>'))
    write(f"{U}/Btn/BtnArrowLeft.svg", doc(56, 64, '<path d="M40 8L12 32l28 24Z" fill="#fff8e7"/><path d="M30 22l-10 10 10 10" fill="none" stroke="#d9772a" stroke-width="5"/>'))
    write(f"{U}/Btn/BtnArrowRight.svg", doc(56, 64, '<path d="M16 8l28 24-28 24Z" fill="#fff8e7"/><path d="M26 22l10 10-10 10" fill="none" stroke="#d9772a" stroke-width="5"/>'))
    write(f"{U}/Btn/Toggle.svg", doc(96, 52, '<rect x="2" y="2" width="92" height="48" rx="24" fill="#5fb95f"/><circle cx="70" cy="26" r="18" fill="#fff8e7"/>'))
    write(f"{U}/Btn/ToggleOff.svg", doc(96, 52, '<rect x="2" y="2" width="92" height="48" rx="24" fill="#c9c1b3"/><circle cx="26" cy="26" r="18" fill="#fff8e7"/>'))

def windows():
    write(f"{U}/Window.svg", doc(160, 160, lipped(160, 160, 36, "#fff8e7", "#e6cfa0", shine=False), "48 48 48 56"))
    write(f"{U}/WindowTitle.svg", doc(300, 58, '<path d="M4 4h292l-15 25 15 25H4l15-25Z" fill="#4fa868"/><path d="M24 14h252" stroke="#86cf7c" stroke-width="4"/>', "40 10 40 10"))
    write(f"{U}/Panel.svg", doc(120, 120, '<rect x="2" y="2" width="116" height="116" rx="20" fill="#f3e6c8" stroke="none"/>', "28 28 28 28"))
    write(f"{U}/Plate.svg", doc(150, 47, lipped(150, 47, 22, "#fff8e7", "#e6cfa0", shine=False), "24 20 24 26"))
    write(f"{U}/PlateYellow.svg", doc(150, 63, lipped(150, 63, 20, "#ffe9a8", "#e9b949", shine=False), "24 20 24 26"))
    write(f"{U}/Board.svg", doc(162, 103, lipped(162, 103, 16, "#d9a066", "#a9713f", shine=False), "22 22 22 26"))
    write(f"{U}/Fade.svg", doc(8, 8, '<rect width="8" height="8" fill="#2b1d16" fill-opacity=".55" stroke="none"/>'))
    write(f"{U}/White.svg", doc(8, 8, '<rect width="8" height="8" fill="#fff" stroke="none"/>'))

def balloons():
    write(f"{U}/Balloon.svg", doc(160, 100, '<rect x="2" y="2" width="156" height="96" rx="22" fill="#fff"/>', "30 30 30 30"))
    write(f"{U}/BalloonTail.svg", doc(40, 30, '<path d="M4 0L20 26L34 0" fill="#fff"/><path d="M2 2H38" stroke="#fff" stroke-width="6"/>'))
    write(f"{U}/BalloonShout.svg", doc(200, 140, '<path d="M20 40L8 14L44 26L70 4L92 24L124 2L138 26L180 10L172 44L198 62L174 84L192 124L150 110L124 136L100 112L66 136L56 108L12 122L26 90L2 70L28 56Z" fill="#fff"/>'))
    f = "#fff"
    parts = {
        "BtnFukidashiT": ('#ffffff', 'M8 8H152Q164 8 164 20V52Q164 64 152 64H96L84 80L72 64H8Q-4 64-4 52V20Q-4 8 8 8Z'),
    }
    # The three balloons of the distance label: pointing down, sideways and up; each over a soft shadow.
    shapes = {
        "T": 'M20 4H140Q156 4 156 20V46Q156 62 140 62H92L80 78L68 62H20Q4 62 4 46V20Q4 4 20 4Z',
        "M": 'M22 4H142Q158 4 158 20V46Q158 62 142 62H22Q6 62 6 46V42L-6 33L6 24V20Q6 4 22 4Z',
        "B": 'M20 20H68L80 4L92 20H140Q156 20 156 36V62Q156 78 140 78H20Q4 78 4 62V36Q4 20 20 20Z',
    }
    for k, d in shapes.items():
        write(f"{U}/BtnFukidashi/BtnFukidashi{k}.svg", doc(172, 84, f'<path d="{d}" fill="#fff" transform="translate(6 0)"/>'))
        write(f"{U}/BtnFukidashi/BtnFukidashi{k}Shadow.svg", doc(172, 84, f'<path d="{d}" fill="#4a3328" fill-opacity=".22" stroke="none" transform="translate(6 4)"/>'))
    write(f"{U}/BtnFukidashi/BtnFUkidashiMYellow.svg", doc(172, 84, f'<path d="{shapes["M"]}" fill="#ffe9a8" transform="translate(6 0)"/>'))

def gauges():
    write(f"{U}/Gauge/GaugeRing.svg", doc(96, 96, '<circle cx="48" cy="48" r="44" fill="#fff8e7"/><circle cx="48" cy="48" r="33" fill="none" stroke="#ecdcb8" stroke-width="10"/>'))
    write(f"{U}/Gauge/GaugeRingFill.svg", doc(96, 96, '<circle cx="48" cy="48" r="33" fill="none" stroke="#ff9f43" stroke-width="10"/>'))
    write(f"{U}/Gauge/GaugeRingFull.svg", doc(96, 96, '<circle cx="48" cy="48" r="33" fill="none" stroke="#ffc93c" stroke-width="10"/><circle cx="48" cy="48" r="40" fill="none" stroke="#fff" stroke-width="3" opacity=".8"/>'))
    write(f"{U}/Gauge/GaugeBar.svg", doc(200, 32, '<rect x="2" y="2" width="196" height="28" rx="14" fill="#ecdcb8"/>', "16 14 16 14"))
    write(f"{U}/Gauge/GaugeBarFill.svg", doc(200, 32, '<rect x="2" y="2" width="196" height="28" rx="14" fill="#ff9f43"/><path d="M14 10H186" stroke="#ffd3a4" stroke-width="4"/>', "16 14 16 14"))
    write(f"{U}/Gauge/GaugeBarFillGreen.svg", doc(200, 32, '<rect x="2" y="2" width="196" height="28" rx="14" fill="#79bf57"/><path d="M14 10H186" stroke="#b5e07c" stroke-width="4"/>', "16 14 16 14"))
    write(f"{U}/Gauge/RarityStar.svg", doc(40, 40, '<path d="M20 3l5 11 12 1-9 8 3 12-11-6-11 6 3-12-9-8 12-1Z" fill="#ffc93c"/>'))
    write(f"{U}/Gauge/RarityStarEmpty.svg", doc(40, 40, '<path d="M20 3l5 11 12 1-9 8 3 12-11-6-11 6 3-12-9-8 12-1Z" fill="#ecdcb8" stroke="#c2b9a8"/>'))

if __name__ == "__main__":
    buttons(); windows(); balloons(); gauges()
