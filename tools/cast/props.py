from kit import doc, U
from common import write
COIN = '<circle cx="{x}" cy="{y}" r="19" fill="#ffc93c"/><circle cx="{x}" cy="{y}" r="11" fill="#ffe28a" stroke="#d9951c" stroke-width="2.5"/><path d="M{x} {a}v10" stroke="#d9951c"/>'
def coin(x, y): return COIN.format(x=x, y=y, a=y - 5)
GEM = '<g transform="translate({x} {y}) scale({s})"><path d="M-11-15h22l10 12L0 19-21-3Z" fill="#5ec8e8"/><path d="M-19-3h38M-7-3L0 16 7-3 0-14Z" fill="#b9efff" stroke="#2d8fb8" stroke-width="2"/></g>'
def gem(x, y, s=1): return GEM.format(x=x, y=y, s=s)
HEART = 'M24 42C4 28 4 12 14 8q8-3 10 6q2-9 10-6C44 12 44 28 24 42Z'
ICONS = {
    "Coin": (44, 44, coin(22, 22)),
    "Gem": (48, 44, gem(24, 22)),
    "GemImage01": (120, 100, gem(60, 58, 2.2) + '<path d="M26 24l4 8 8 2-8 3-4 8-3-8-8-3 8-2Z" fill="#fff" stroke-width="2.5"/>'),
    "GemImage02": (120, 100, '<path d="M24 88Q12 60 34 44H86Q108 60 96 88Z" fill="#c98f52"/><path d="M34 44Q60 54 86 44" fill="none"/>' + gem(44, 36, 1.2) + gem(72, 32, 1.3) + gem(58, 22, 1.1)),
    "GemImage03": (120, 100, '<rect x="14" y="46" width="92" height="46" rx="8" fill="#a9713f"/><path d="M14 46Q14 20 60 20Q106 20 106 46Z" fill="#c98f52"/><path d="M14 64h92M60 20v26" stroke="#ffc93c" stroke-width="6"/><path d="M14 64h92M60 20v26" stroke-width="0"/>' + gem(36, 44, 1.1) + gem(84, 42, 1.2) + gem(60, 40, 1.4) + '<rect x="52" y="58" width="16" height="16" rx="4" fill="#ffc93c"/>'),
    "GemImage04": (120, 100, '<path d="M10 52H110V88Q110 94 104 94H16Q10 94 10 88Z" fill="#55506b"/><path d="M10 52Q10 26 60 26Q110 26 110 52Z" fill="#6f6a8c"/><path d="M10 52h100M34 26v68M86 26v68" stroke="#ffc93c" stroke-width="7"/><path d="M10 52h100" stroke-width="0"/>' + gem(30, 30, 1.1) + gem(60, 20, 1.4) + gem(90, 30, 1.1) + gem(45, 70, .9) + gem(75, 72, .9) + '<path d="M104 10l3 7 7 2-7 2-3 7-3-7-7-2 7-2Z" fill="#fff" stroke-width="2.5"/>'),
    "Sack": (90, 96, '<path d="M30 26Q8 50 12 74Q16 92 45 92Q74 92 78 74Q82 50 60 26Z" fill="#d9a866"/><path d="M30 26Q45 34 60 26L66 12Q45 20 24 12Z" fill="#c48b4c"/><path d="M28 28Q45 36 62 28" stroke="#a46e38" stroke-width="5" fill="none"/>' + coin(45, 62)),
    "Ticket": (80, 52, '<path d="M6 8H74V20Q66 26 74 32V44H6V32Q14 26 6 20Z" fill="#f9b4c4"/><path d="M52 10v32" stroke="#fff" stroke-width="3" stroke-dasharray="4 4"/><path d="M18 18h24M18 26h18M18 34h22" stroke="#e586aa" stroke-width="4"/>'),
    "BoostTicket": (80, 52, '<path d="M6 8H74V20Q66 26 74 32V44H6V32Q14 26 6 20Z" fill="#ffe28a"/><path d="M52 10v32" stroke="#fff" stroke-width="3" stroke-dasharray="4 4"/><path d="M32 10L20 28h8l-4 14 14-18h-8l4-14Z" fill="#ff9f43" stroke-width="3"/>'),
    "Heart": (48, 48, f'<path d="{HEART}" fill="#ee6352"/><path d="M12 16q2-5 7-5" stroke="#fff" stroke-width="3" fill="none"/>'),
    "HeartEmpty": (48, 48, f'<path d="{HEART}" fill="#f3d9ac"/>'),
    "HeartFill": (48, 48, f'<path d="{HEART}" fill="#ee6352" stroke="none"/>'),
    "Clock": (48, 48, '<circle cx="24" cy="25" r="19" fill="#fff8e7"/><path d="M24 14v11l8 5" fill="none" stroke-width="4"/><path d="M16 4h16" stroke-width="5"/>'),
    "Steps": (48, 48, '<ellipse cx="16" cy="28" rx="8" ry="12" fill="#cf9a64" transform="rotate(-12 16 28)"/><ellipse cx="32" cy="18" rx="8" ry="12" fill="#e6b47c" transform="rotate(12 32 18)"/>'),
    "Carrot": (48, 56, '<path d="M16 20Q24 14 32 20L26 52Q24 56 22 52Z" fill="#ff9f43"/><path d="M20 30h6M22 40h4" stroke="#d9772a" stroke-width="3"/><path d="M24 18q-12-12-6-16q6 8 6 0q4-8 10-2q-6 6-10 18Z" fill="#79bf57" stroke-width="3"/>'),
    "Lock": (48, 52, '<path d="M14 24v-8a10 10 0 0 1 20 0v8" fill="none" stroke-width="6"/><rect x="8" y="22" width="32" height="26" rx="6" fill="#ffc93c"/><circle cx="24" cy="33" r="4" fill="#4a3328" stroke="none"/>'),
    "Book": (64, 56, '<path d="M32 14Q18 4 4 10V50Q18 44 32 54Q46 44 60 50V10Q46 4 32 14Z" fill="#86cf7c"/><path d="M32 14V54"/>'),
    "Cage": (90, 100, '<path d="M10 90V40Q10 10 45 10Q80 10 80 40V90Z" fill="#fff8e7" fill-opacity=".35"/><path d="M24 90V22M38 90V12M52 90V12M66 90V22" stroke-width="3.5"/><path d="M10 90V40Q10 10 45 10Q80 10 80 40V90" fill="none"/><rect x="4" y="86" width="82" height="10" rx="4" fill="#9fb3c4"/><circle cx="45" cy="8" r="6" fill="#9fb3c4"/>'),
    "Badge": (56, 56, '<circle cx="28" cy="28" r="24" fill="#ee6352"/><path d="M28 14v16" stroke="#fff" stroke-width="7"/><circle cx="28" cy="40" r="4" fill="#fff" stroke="none"/>'),
    "PointFinger": (90, 100, '<path d="M38 8Q48 8 48 18V46L74 50Q86 54 84 66L78 88Q76 96 66 96H40Q32 96 26 88L10 64Q6 56 12 52Q18 48 26 56L28 58V18Q28 8 38 8Z" fill="#fff8e7"/><path d="M48 50v16M62 52v14" stroke-width="3"/><path d="M34 14q4-3 8 0" stroke="#e6cfa0" stroke-width="3" fill="none"/>'),
    "Rod": (120, 120, '<path d="M14 112Q40 40 96 14" fill="none" stroke-width="9"/><path d="M14 112Q40 40 96 14" fill="none" stroke="#c98f52" stroke-width="4"/><path d="M96 14V70" stroke-width="2"/><circle cx="96" cy="78" r="9" fill="#ee6352"/><circle cx="30" cy="86" r="9" fill="#5ec8e8"/>'),
    "Trophy00": (96, 110, '<path d="M26 24H10Q10 50 30 52M70 24H86Q86 50 66 52" fill="none" stroke-width="6"/><path d="M24 14H72Q74 56 54 60V76H66V92H30V76H42V60Q22 56 24 14Z" fill="#ffc93c"/><path d="M32 22q0 20 8 28" stroke="#fff2b8" stroke-width="5" fill="none"/><rect x="22" y="92" width="52" height="12" rx="3" fill="#a9713f"/><path d="M48 26l4 8 8 1-6 6 2 8-8-4-8 4 2-8-6-6 8-1Z" fill="#fff8e7" stroke-width="2.5"/>'),
}
TROPHY_COLOURS = [("Trophy01", "#d9dfe6", "#ffffff"), ("Trophy02", "#e0a070", "#ffd9b8"), ("Trophy03", "#5ec8e8", "#d4f4ff"), ("Trophy04", "#ee6352", "#ffd0c4"), ("Trophy05", "#b48be0", "#f0e4ff")]
def gen():
    for n, (w, h, b) in ICONS.items():
        folder = "Trophy/" if n.startswith("Trophy") else "Icon/" if not n.startswith("GemImage") else ""
        write(f"{U}/{folder}{n}.svg", doc(w, h, b))
    t = ICONS["Trophy00"][2]
    for n, c, hi in TROPHY_COLOURS:
        write(f"{U}/Trophy/{n}.svg", doc(96, 110, t.replace("#ffc93c", c).replace("#fff2b8", hi)))
    # Inline icons for texts, by number: what <sprite=N> shows.
    inline = ["Gem", "BoostTicket", "Coin", "Ticket", "Steps", "Heart", "Clock", "Carrot"]
    for i, n in enumerate(inline):
        w, h, b = ICONS[n]
        write(f"{U}/InlineIcon/Icon{i:02}.svg", doc(w, h, b))
    write(f"{U}/StickerExclamation.svg", doc(56, 56, ICONS["Badge"][2]))
gen()
