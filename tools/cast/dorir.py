from rig import *
from build import inner, place
D = "Graphics/Common/Character/Textures/Dorir"
FUR, SHADE, PINK, APRON, APRONS = "#fbf3ea", "#e3d6c8", "#f7b7b0", "#7fb8e8", "#5e98cc"
PARTS = {
    "FootL": (f'<ellipse cx="-30" cy="-10" rx="26" ry="14" fill="{FUR}"/><path d="M-42-6v-6M-32-4v-6" stroke-width="2.5"/>', (-30, -14)),
    "FootR": (f'<ellipse cx="30" cy="-10" rx="26" ry="14" fill="{FUR}"/><path d="M42-6v-6M32-4v-6" stroke-width="2.5"/>', (30, -14)),
    "Tail": (f'<circle cx="52" cy="-46" r="16" fill="#fff"/>', (46, -46)),
    "Body": (f'''<path d="M-50-140Q-76-70-62-30Q-40-12 0-12Q40-12 62-30Q76-70 50-140Z" fill="{FUR}"/>
<path d="M54-128Q72-70 60-32Q44-18 20-14Q52-50 40-128Z" fill="{SHADE}" stroke="none"/>
<path d="M-40-110H40Q52-60 44-30Q22-18 0-18Q-22-18-44-30Q-52-60-40-110Z" fill="{APRON}"/>
<path d="M20-108Q42-60 40-30Q30-24 22-22Q36-60 12-108Z" fill="{APRONS}" stroke="none"/>
<path d="M-40-110H40Q52-60 44-30Q22-18 0-18Q-22-18-44-30Q-52-60-40-110Z" fill="none"/>
<path d="M-40-110L-50-140M40-110L50-140" stroke-width="6"/><path d="M-40-110L-50-140M40-110L50-140" stroke="{APRON}" stroke-width="2"/>
<rect x="-20" y="-78" width="40" height="30" rx="8" fill="#fff8e7"/>
<path d="M-6-92l10 34" stroke="#ff9f43" stroke-width="9"/><path d="M-6-92q-8-10 0-14q4 8 8 2" fill="#79bf57" stroke-width="3"/>
<rect x="-20" y="-66" width="40" height="18" rx="6" fill="#fff8e7"/>''', (0, -76)),
    "Head": (f'''<path d="M-72-204C-72-262-34-282 0-282C34-282 72-262 72-204C72-160 40-140 0-140C-40-140-72-160-72-204Z" fill="{FUR}"/>
<path d="M40-268Q72-244 70-200Q66-166 36-148Q58-186 40-268Z" fill="{SHADE}" stroke="none"/>
<path d="M-72-204C-72-262-34-282 0-282C34-282 72-262 72-204C72-160 40-140 0-140C-40-140-72-160-72-204Z" fill="none"/>
<path d="M-18-282Q-8-300 6-294Q0-286 4-280" fill="{FUR}" stroke-width="3.5"/>
<g stroke="none"><ellipse cx="0" cy="-180" rx="26" ry="17" fill="#fff"/><ellipse cx="-44" cy="-186" rx="11" ry="7" fill="#f5a9a0"/><ellipse cx="44" cy="-186" rx="11" ry="7" fill="#f5a9a0"/>
<path d="M-7-192h14l-7 8Z" fill="#e57a8a"/></g>
<path d="M30-276l14-10 2 18Z" fill="#ff9f43" stroke-width="3"/><path d="M30-276l-4-18 16 4Z" fill="#79bf57" stroke-width="3"/>''', (0, -150)),
    "EarL": (f'''<path d="M-46-262Q-96-270-104-210Q-110-150-84-124Q-64-118-62-146Q-70-200-40-250Z" fill="{FUR}"/>
<path d="M-56-248Q-88-236-90-196Q-92-160-80-140Q-72-150-72-170Q-76-210-50-240Z" fill="{PINK}" stroke="none"/>''', (-48, -256)),
    "EarR": (f'''<path d="M46-262Q96-270 104-210Q110-150 84-124Q64-118 62-146Q70-200 40-250Z" fill="{FUR}"/>
<path d="M56-248Q88-236 90-196Q92-160 80-140Q72-150 72-170Q76-210 50-240Z" fill="{PINK}" stroke="none"/>''', (48, -256)),
    "HandL": (f'''<path d="M-46-122Q-72-110-78-84" fill="none" stroke-width="22"/><path d="M-46-122Q-72-110-78-84" fill="none" stroke="{FUR}" stroke-width="14"/>
<circle cx="-80" cy="-80" r="15" fill="{FUR}"/><path d="M-86-70v-6M-78-68v-6" stroke-width="2.5"/>''', (-46, -122)),
    "HandR": (f'''<path d="M46-122Q72-110 78-84" fill="none" stroke-width="22"/><path d="M46-122Q72-110 78-84" fill="none" stroke="{FUR}" stroke-width="14"/>
<circle cx="80" cy="-80" r="15" fill="{FUR}"/><path d="M86-70v-6M78-68v-6" stroke-width="2.5"/>''', (46, -122)),
    "Glasses": ('<circle cx="-27" cy="-208" r="17" fill="#fff" fill-opacity=".3"/><circle cx="27" cy="-208" r="17" fill="#fff" fill-opacity=".3"/><path d="M-10-210q10-6 20 0" fill="none" stroke-width="3.5"/>', (0, -208)),
    "HandPoint": (f'''<path d="M46-122Q80-130 100-150" fill="none" stroke-width="22"/><path d="M46-122Q80-130 100-150" fill="none" stroke="{FUR}" stroke-width="14"/>
<circle cx="104" cy="-154" r="15" fill="{FUR}"/><path d="M110-164l16-16" stroke-width="13"/><path d="M110-164l16-16" stroke="{FUR}" stroke-width="6"/>''', (46, -122)),
    "Carrot": ('<path d="M-10-20Q0-28 10-20L2 26Q0 30-2 26Z" fill="#ff9f43"/><path d="M-4-10h6M-2 4h4" stroke="#d9772a" stroke-width="3"/><path d="M0-22q-14-16-6-24q6 10 6 0q4-12 12-2q-6 8-12 26Z" fill="#79bf57" stroke-width="3"/>', (0, 0)),
}
EYES = [(-27, -208), (27, -208)]
EYE = '<g stroke="none"><ellipse rx="6" ry="8.5" fill="#4a3328"/><circle cx="-2" cy="-3" r="2.4" fill="#fff"/></g>'
MOUTH = (0, -178)
MOUTHS = {"Mouth": '<path d="M-12-2Q-6 6 0-2Q6 6 12-2" fill="none" stroke-width="3"/><path d="M-4 0h8v7h-8Z" fill="#fff" stroke-width="2.5"/>',
          "MouthOpen": '<path d="M-10-4Q0-6 10-4Q9 12 0 12Q-9 12-10-4Z" fill="#d9605a" stroke-width="3"/><path d="M-4-4h8v5h-8Z" fill="#fff" stroke-width="2"/>',
          "MouthChew": '<path d="M-10 0q5-6 10 0q5-6 10 0" fill="none" stroke-width="3"/>'}
def gen():
    for n, (c, p) in PARTS.items():
        write(f"{D}/{n}.svg", part(c, *p))
    write(f"{D}/Eye.svg", part(EYE, 0, 0))
    write(f"{D}/Lid.svg", part('<path d="M-8-1Q0 7 8-1" fill="none" stroke-width="3.4"/>', 0, 0))
    for n, c in MOUTHS.items():
        write(f"{D}/{n}.svg", part(c, 0, 0))

def preview(hand_r="HandR", item=None):
    order = ["Tail", "FootL", "FootR", "Body", "Head", "EarL", "EarR", "HandL", hand_r]
    g = [f'<g transform="scale(.7 .9)">{place("Graphics/Common/Character/Textures/Tortoise/Common/Shadow.svg", 0, 0)}</g>']
    g += [place(f"{D}/{n}.svg", *PARTS[n][1]) for n in order]
    g += [place(f"{D}/Eye.svg", x, y) for x, y in EYES]
    g += [place(f"{D}/Glasses.svg", *PARTS["Glasses"][1]), place(f"{D}/Mouth.svg", *MOUTH)]
    return "".join(g)
