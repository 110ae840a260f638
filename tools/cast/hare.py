from rig import *
from build import inner, place
P = "Graphics/Common/Character/Textures/Player"
FUR, SHADE, CREAM, SCARF = "#e6b47c", "#cf9a64", "#fff3dc", "#ee6352"
HEADP = 'M-56-146C-56-178-32-194-6-194C24-194 44-174 44-148C44-122 20-112-8-112C-36-112-56-122-56-146Z'
EARS = f'''<path d="M6-184C8-232 40-268 56-256C70-242 48-200 28-178Z" fill="{SHADE}"/>
<path d="M-28-184C-42-232-22-276-4-270C14-262 10-214-2-182Z" fill="{FUR}"/>
<path d="M-17-198C-24-226-16-252-7-252C0-246-4-218-10-198Z" fill="#f5a9a0" stroke="none"/>'''
HEAD = EARS + f'''
<path d="{HEADP}" fill="{FUR}"/>
<g stroke="none"><ellipse cx="-19" cy="-133" rx="23" ry="16" fill="{CREAM}"/>
<ellipse cx="19" cy="-138" rx="9" ry="5.5" fill="#f09078"/><ellipse cx="-50" cy="-140" rx="5" ry="4.5" fill="#f09078"/>
<path d="M-26-145h13l-6.5 7Z" fill="#d9605a"/></g>'''
PARTS = {
    # name: (content, pivot)
    "Tail": (f'<circle cx="40" cy="-62" r="15" fill="#fff8ea"/>', (34, -60)),
    "LegFar": (f'<path d="M8-48L30-30Q48-36 52-24Q50-8 26-10Q8-16-6-38Z" fill="{SHADE}"/>', (4, -44)),
    "ArmFar": (f'<path d="M18-104Q48-104 52-84Q44-74 34-84L16-86Z" fill="{SHADE}"/>', (18, -96)),
    "LegNear": (f'<path d="M-14-50L-22-22Q-46-24-46-8Q-44 2-16 0Q-2-2 0-14L10-44Z" fill="{FUR}"/>', (0, -46)),
    "Body": (f'''<path d="M-26-112C-42-70-32-38 2-38C38-38 42-74 24-114Z" fill="{FUR}"/>
<ellipse cx="-8" cy="-68" rx="17" ry="22" fill="{CREAM}" stroke="none"/>
<path d="M-32-120Q0-102 30-122L32-106Q0-88-32-104Z" fill="{SCARF}"/>''', (0, -76)),
    "ArmNear": (f'<path d="M-20-98Q-36-86-48-98Q-60-98-58-86Q-44-66-16-80" fill="{FUR}"/>', (-18, -92)),
    "ScarfTail": (f'<path d="M22-118Q52-134 76-120L64-112L72-100Q46-112 22-108Z" fill="#d94c42"/>', (24, -114)),
    "Face": (HEAD, (-6, -116)),
}
EYES = [(-36, -156), (2, -155)]
MOUTH = (-19, -132)
SMILE = '<path d="M-11-1Q-5 6-0.5-4Q4 6 11-1" fill="none" stroke-width="2.8"/>'
BOOST = {
    "SpeedLines": ('<g fill="none" stroke="#fff" stroke-width="7"><path d="M60-180h60M70-140h80M60-100h56M70-60h70"/></g><g fill="none" stroke="#6cc3ec" stroke-width="3"><path d="M60-180h60M70-140h80M60-100h56M70-60h70"/></g>', (100, -120)),
    "EffectShine": ('<path d="M0-40L9-9L40 0L9 9L0 40L-9 9L-40 0L-9-9Z" fill="#ffe28a"/><circle r="8" fill="#fff" stroke="none"/>', (0, 0)),
}
def gen():
    for n, (c, p) in PARTS.items():
        write(f"{P}/{n}.svg", part(c, *p))
    write(f"{P}/Mouth.svg", part(SMILE, 0, 0))
    write(f"{P}/MouthOpen.svg", part('<path d="M-8-3Q0-5 8-3Q7 9 0 9Q-7 9-8-3Z" fill="#d9605a" stroke-width="2.8"/>', 0, 0))
    write(f"{P}/MouthPout.svg", part('<path d="M-6 2Q0-4 6 2" fill="none" stroke-width="2.8"/>', 0, 0))
    write(f"{P}/Blush.svg", part('<g stroke="#f09078" stroke-width="3"><path d="M-6-4l-4 8M0-4l-4 8M6-4l-4 8"/></g>', 0, 0))
    for n, (c, p) in BOOST.items():
        write(f"{P}/{n}.svg", part(c, *p))
    eyes = "".join(f'<g transform="translate({x} {y})">{inner("Graphics/Common/Character/Textures/Tortoise/Common/Eye.svg")}</g>' for x, y in EYES)
    face = HEAD + eyes + f'<g transform="translate({MOUTH[0]} {MOUTH[1]})">{SMILE}</g>'
    # the face icon keeps the ears' roots only, so the face fills the frame
    write("Graphics/Common/Character/Textures/FaceIcon/Player.svg",
          f'<svg xmlns="http://www.w3.org/2000/svg" width="150" height="150" viewBox="-81 -226 150 150" stroke="#4a3328" stroke-width="4" stroke-linejoin="round" stroke-linecap="round">'
          f'<clipPath id="c"><circle cx="-6" cy="-151" r="71"/></clipPath><circle cx="-6" cy="-151" r="71" fill="#fff8e7"/><g clip-path="url(#c)">{face}</g><circle cx="-6" cy="-151" r="71" fill="none"/></svg>\n')

def preview():
    order = ["Tail", "LegFar", "ArmFar", "LegNear", "ScarfTail", "Body", "ArmNear", "Face"]
    g = [place("Graphics/Common/Character/Textures/Tortoise/Common/Shadow.svg", 0, 0)]
    g = ['<g transform="scale(.62 .9)">' + g[0] + '</g>']
    g += [place(f"{P}/{n}.svg", *PARTS[n][1]) for n in order]
    g += [place("Graphics/Common/Character/Textures/Tortoise/Common/Eye.svg", x, y) for x, y in EYES]
    g += [place(f"{P}/Mouth.svg", *MOUTH)]
    return "".join(g)
