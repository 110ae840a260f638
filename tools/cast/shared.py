from common import *
T = "Graphics/Common/Character/Textures/Tortoise"

def leg(fill):
    return f'<path d="{LEG}" fill="{fill}"/>\n<path d="{TOES}" fill="none" stroke-width="2.5"/>'

def tail_default(fill):
    return f'<path d="M82-56Q108-56 116-68Q114-38 80-36Z" fill="{fill}"/>'

def belly(fill):
    return f'<path d="M-62-50Q-55-22 10-22Q78-22 86-50Z" fill="{fill}"/>'

def gen_skins():
    for name, (head, shade, near, far, bel) in SKINS.items():
        write(f"{T}/Skin/{name}/LegNear.svg", svg(leg(near), 0, 0, 26, 50))
        write(f"{T}/Skin/{name}/LegFar.svg", svg(leg(far), 0, 0, 26, 50))
        write(f"{T}/Skin/{name}/Tail.svg", svg(tail_default(near), 84, -48, 40, 26))
        write(f"{T}/Skin/{name}/Belly.svg", svg(belly(bel), 12, -36, 82, 20))

EYE = '<g stroke="none"><ellipse cx="0" cy="0" rx="5.5" ry="8" fill="#4a3328"/><circle cx="-1.5" cy="-3" r="2.2" fill="#fff"/></g>'
LID = '<path d="M-7 0Q0 6 7 0" fill="none" stroke-width="3.2"/>'
MOUTH = {
    "Smile": '<path d="M-10.5-3Q-0.5 8 10.5-3" fill="none" stroke-width="3"/>',
    "Open": '<path d="M-9-4Q0-6 9-4Q8 9 0 9Q-8 9-9-4Z" fill="#d9605a" stroke-width="3"/><path d="M-5 5Q0 2 5 5" fill="none" stroke="#f5a58a" stroke-width="3"/>',
    "Frown": '<path d="M-9 4Q0-5 9 4" fill="none" stroke-width="3"/>',
    "Grin": '<path d="M-11-4H11Q9 7 0 7Q-9 7-11-4Z" fill="#fff" stroke-width="3"/>',
}
def gen_face_bits():
    write(f"{T}/Common/Eye.svg", svg(EYE, 0, 0, 9, 12))
    write(f"{T}/Common/Lid.svg", svg(LID, 0, 0, 10, 8))
    for k, v in MOUTH.items():
        write(f"{T}/Common/Mouth{k}.svg", svg(v, 0, 0, 14, 12))
    write(f"{T}/Common/Shadow.svg", svg('<ellipse cy="0" rx="88" ry="13" fill="#4a3328" opacity=".16" stroke="none"/>', 0, 0, 92, 16))

MARKS = {
    "MarkSurprise": '<path d="M-6-26h12l-2 30h-8Z" fill="#ee6352"/><circle cx="0" cy="16" r="6" fill="#ee6352"/>',
    "MarkQuestion": '<path d="M-12-14Q-12-28 0-28Q14-28 14-14Q14-4 4 0V8" fill="none" stroke-width="12"/><path d="M-12-14Q-12-28 0-28Q14-28 14-14Q14-4 4 0V8" fill="none" stroke="#5ec8e8" stroke-width="6"/><circle cx="4" cy="20" r="6" fill="#5ec8e8"/>',
    "MarkSleep": '<path d="M-14-4H2L-14 14H2" fill="none" stroke-width="9"/><path d="M-14-4H2L-14 14H2" fill="none" stroke="#c9d1e2" stroke-width="4"/><path d="M6-24h12L6-10h12" fill="none" stroke-width="7"/><path d="M6-24h12L6-10h12" fill="none" stroke="#c9d1e2" stroke-width="3"/>',
    "MarkHeart": '<path d="M0 20C-22 6-20-12-10-14q8-2 10 6q2-8 10-6C20-12 22 6 0 20Z" fill="#ee6352"/><path d="M-12-6q2-4 6-4" stroke="#fff" stroke-width="3" fill="none"/>',
    "MarkSweat": '<path d="M0-18Q12 2 8 9Q0 17-8 9Q-12 2 0-18Z" fill="#bfe9fb"/>',
    "MarkAngry": '<path d="M-4-18v10q0 4-4 4h-10M4-18v10q0 4 4 4h10M-4 18V8q0-4-4-4h-10M4 18V8q0-4 4-4h10" stroke="#ee6352" stroke-width="6" fill="none"/>',
    "MarkNote": '<path d="M-2 12V-16l14-4v24" fill="none" stroke-width="5"/><ellipse cx="-6" cy="12" rx="7" ry="5" fill="#4a3328" stroke="none"/><ellipse cx="8" cy="8" rx="7" ry="5" fill="#4a3328" stroke="none"/>',
    "MarkStar": '<path d="M0-20l6 13 14 1-11 9 4 14-13-8-13 8 4-14-11-9 14-1Z" fill="#ffc93c"/>',
}
def gen_marks():
    from rig import part
    for k, v in MARKS.items():
        write(f"{T}/Common/{k}.svg", part(v, 0, 0))
    write(f"{T}/Common/EyeHappy.svg", part('<path d="M-7 3Q0-8 7 3" fill="none" stroke-width="3.6"/>', 0, 0))
